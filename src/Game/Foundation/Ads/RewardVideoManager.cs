using Engine;

namespace Game.Foundation;

/// <summary>
/// Where every offer panel asks for a rewarded video. The answer comes at once (is a video being shown?); whether
/// the reward was earned comes later with "OnRewardedVideoClosed".
/// </summary>
public sealed class RewardVideoManager : Behaviour
{
    /// <summary>Ad positions of the offers.</summary>
    public const string ExtraBallsPos = "101";
    public const string SkillPos = "102";
    public const string SlotsAgainPos = "103";
    public const string SpinPos = "104";

    internal static RewardVideoManager? mInstance;

    /// <summary>The scene's instance; the game scene creates it before any first frame.</summary>
    public static RewardVideoManager Instance =>
        mInstance ?? throw new InvalidOperationException("RewardVideoManager is not loaded: the game scene creates it.");

    protected override void Awake()
    {
        mInstance = this;
        OutsideServices.PublishEventSinks(GameHost.Current);
    }

    protected override void OnDestroy()
    {
        if (mInstance == this) mInstance = null;
    }

    /// <summary>True when a video is being shown for this request; false when none is ready (nothing is queued).</summary>
    public bool ShowRewardVideoWithADPos(string adPos)
    {
        var controller = GameTool.GetMaxSdkController<MaxSdkController>();
        if (controller is null)
        {
            Log.Debug(">>>>>没有找到 MaxSdkController，无法展示激励视频");
            return false;
        }
        var ready = controller.HasRewardedVideo(controller.GetRewardedVideoID());
        Log.Debug(">>>>>广告加载: " + (ready ? "True" : "False"));
        if (!ready)
        {
            // There is no other source of video: these lines are all the fallback does.
            Log.Debug(">>>>>Mopub没有完成加载，开始兜底模式");
            Log.Debug(controller.HasRewardedVideo(controller.GetRewardedVideoID()) ? ">>>>>[兜底]展示Mopub广告" : ">>>>>[兜底]展示无敌广告");
        }
        return TryShowRewardedVideo(adPos);
    }

    private bool TryShowRewardedVideo(string adPos)
    {
        var controller = GameTool.GetMaxSdkController<MaxSdkController>();
        if (controller is null) return false;
        var adUnitId = controller.GetRewardedVideoID();
        if (!controller.HasRewardedVideo(adUnitId)) return false;
        controller.ShowRewardedVideo(adUnitId);
        controller.ADPos = adPos;
        return true;
    }
}
