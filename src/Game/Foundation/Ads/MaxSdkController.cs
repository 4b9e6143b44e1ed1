using System.Globalization;
using Engine;
using Services.Ads;
using Services.Social;

namespace Game.Foundation;

/// <summary>
/// The bridge to the ad-mediation SDK on "MaxSdk". It starts the SDK and the social SDK, keeps one rewarded video
/// of the one ad unit loaded (a failed load is retried 8 seconds of game time later, without limit), shows it,
/// notes whether it granted its reward and posts "OnRewardedVideoClosed" with that flag when it closes. The SDK key
/// and the ad unit id never reach the log: debug lines show them masked.
/// </summary>
public sealed class MaxSdkController : Behaviour
{
    public const string RewardedVideoClosed = "OnRewardedVideoClosed";
    public const float LoadRetrySeconds = 8f;

    [NonSerializedMember] public string? sdkKey;
    [NonSerializedMember] public string? rewardedAdUnitId;
    public bool isInitialized;
    public bool isShowing;
    public bool isRewarded;
    public string networkName = "";
    public string networkId = "";
    public double revenue;

    private IAdMediationSdk? sdk;
    private ISocialSdk? social;

    /// <summary>The ad position of the last video shown.</summary>
    public string ADPos { get; set; } = "";

    protected override void Awake() => OutsideServices.PublishEventSinks(GameHost.Current);

    /// <summary>Starts the ad-mediation and social SDKs; called once, from the attribution bridge's first frame.</summary>
    public void SetupMaxSdk()
    {
        if (sdk is not null)
        {
            // A second start would register every callback twice and double each event.
            Log.Debug(">>>>>MaxSdk 已经启动过了");
            return;
        }
        var host = GameHost.Current;
        var ids = ConstantsDefined.GetMaxSdkIds();
        sdkKey = ids[0];
        rewardedAdUnitId = ids[1];

        sdk = OutsideServices.AdMediation(host);
        sdk.SetSdkKey(new Secret(sdkKey));
        sdk.InitializeSdk();

        social = OutsideServices.Social(host);
        if (social.IsInitialized) social.ActivateApp();
        else social.Init(OnSocialInitComplete, OnSocialHideGame);

        sdk.SdkInitialized += OnSdkInitialized;
        sdk.RewardedAdLoaded += OnRewardedAdLoaded;
        sdk.RewardedAdLoadFailed += OnRewardedAdLoadFailed;
        sdk.RewardedAdReceivedReward += OnRewardedAdReceivedReward;
        sdk.RewardedAdFailedToDisplay += OnRewardedAdFailedToDisplay;
        sdk.RewardedAdHidden += OnRewardedAdHidden;
    }

    public string GetRewardedVideoID() => isInitialized ? rewardedAdUnitId ?? "" : "";

    public bool HasRewardedVideo(string adUnitId) => isInitialized && sdk is not null && sdk.IsRewardedAdReady(adUnitId);

    /// <summary>Shows the unit's video when the SDK is up, a video is ready and none is on screen; otherwise does nothing.</summary>
    public void ShowRewardedVideo(string adUnitId)
    {
        if (!isInitialized || !HasRewardedVideo(adUnitId) || isShowing) return;
        isShowing = true;
        sdk!.ShowRewardedAd(adUnitId);
        GameTool.SendEvent("rv_rewardVideoShow");
    }

    public string? GetNetWorkName() => string.IsNullOrEmpty(networkName) ? null : networkName;

    public string? GetNetWorkId() => string.IsNullOrEmpty(networkId) ? null : networkId;

    public double GetRevenue() => revenue;

    public void OnSdkInitialized(AdSdkConfiguration configuration)
    {
        Log.Debug(">>>>>MaxSdk 初始化完成: " + configuration);
        isInitialized = true;
        LoadRewardedAd(rewardedAdUnitId ?? "");
    }

    public void OnRewardedAdLoaded(string adUnitId)
    {
        Log.Debug(">>>>>激励视频加载成功: " + Secret.Mask);
        // A fresh video has granted nothing yet.
        isRewarded = false;
    }

    public void OnRewardedAdLoadFailed(string adUnitId, int errorCode)
    {
        Log.Debug(">>>>>激励视频加载失败: " + Secret.Mask + "->Error: " + errorCode.ToString(CultureInfo.InvariantCulture));
        // Each failure schedules exactly one retry, on game time: a paused game waits with it.
        StartDelayedCall(() => LoadRewardedAd(adUnitId), LoadRetrySeconds);
    }

    public void OnRewardedAdReceivedReward(string adUnitId, string rewardLabel, int rewardAmount)
    {
        isRewarded = true;
        GameTool.SendEvent("rv_rewardVideoShow_success");
    }

    public void OnRewardedAdFailedToDisplay(string adUnitId, int errorCode)
    {
        isShowing = false;
        Log.Debug(">>>>>激励视频播放失败: " + Secret.Mask + "->Error: " + errorCode.ToString(CultureInfo.InvariantCulture));
        GameTool.SendEvent("rv_rewardVideoShow_fail");
        // The failed ad is spent; without a new load no video would ever be ready again this session.
        LoadRewardedAd(adUnitId);
    }

    public void OnRewardedAdHidden(string adUnitId)
    {
        isShowing = false;
        LoadRewardedAd(adUnitId);
        Log.Debug(">>>>>激励视频播放关闭: " + Secret.Mask);
        NotificationCenter.DefaultCenter().PostNotification(this, RewardedVideoClosed, isRewarded);
    }

    public void OnSocialInitComplete()
    {
        if (social is { IsInitialized: true }) social.ActivateApp();
        else Log.Debug(">>>>>社交 SDK 初始化失败");
    }

    /// <summary>The social SDK hides the game behind its own screens (false) and shows it again (true): the board pauses meanwhile.</summary>
    public void OnSocialHideGame(bool isGameShown) => Time.TimeScale = isGameShown ? 1f : 0f;

    protected override void OnDestroy()
    {
        if (sdk is null) return;
        sdk.SdkInitialized -= OnSdkInitialized;
        sdk.RewardedAdLoaded -= OnRewardedAdLoaded;
        sdk.RewardedAdLoadFailed -= OnRewardedAdLoadFailed;
        sdk.RewardedAdReceivedReward -= OnRewardedAdReceivedReward;
        sdk.RewardedAdFailedToDisplay -= OnRewardedAdFailedToDisplay;
        sdk.RewardedAdHidden -= OnRewardedAdHidden;
    }

    private void LoadRewardedAd(string adUnitId) => sdk?.LoadRewardedAd(adUnitId);
}
