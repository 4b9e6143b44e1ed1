using System.Globalization;
using Engine;
using Engine.UI;
using Game.Board;
using Game.Foundation;
using Game.UI;

namespace Game.Offers;

/// <summary>
/// Controller of "panel_ad_tip", the out-of-balls offer: more balls for a rewarded video while the player has free
/// chances left today, or, for organic installs, for coins. The organic or non-organic layout is chosen once, in the
/// panel's first frame, and kept.
/// </summary>
public sealed class ADTipPanelController : BaseUIPanel
{
    public const string AdPos = RewardVideoManager.ExtraBallsPos;
    public const string EventPrefix = "rv_extraBalls";
    public const float TipSeconds = 1.5f;
    public const string NoChancesTip = "No free chances for today, \nplease come back tomorrow.";
    public const string NoCoinsTip = "Oops...You need more coins!";
    public const string TimesPrefix = "Today's free chance(s): ";
    public const string OrganicName = "Organic";
    public const string NonOrganicName = "NonOrganic";
    public const string TimesTextName = "desc_times";

    /// <summary>Balls granted by a video or a purchase; set in the panel's layout.</summary>
    public int rewardBallCount = 30;

    /// <summary>The coin price of the balls for organic installs; set in the panel's layout.</summary>
    public float buyCoinPrice = 0.5f;

    // The click event goes before the chances test, so the request sends only its success and fail events.
    internal readonly RewardedVideoRequest mVideo = new(AdPos, null, EventPrefix + "_success", EventPrefix + "_fail");
    internal OnTriggerEvent? mCloseTrigger;
    internal GameObject? mOrganicGroup;
    internal GameObject? mNonOrganicGroup;
    internal Button? mAdButton;

    protected override void Start()
    {
        base.Start();
        mCloseTrigger = BindTrigger("btn_close", OnCloseClick);

        mOrganicGroup = FindChild(OrganicName);
        mNonOrganicGroup = FindChild(NonOrganicName);
        var organicAd = BindButton(OrganicName + "/btn_ad", OnAdClick);
        var nonOrganicAd = BindButton(NonOrganicName + "/btn_ad", OnAdClick);
        BindButton(OrganicName + "/btn_buy", OnBuyClick);

        var organic = PlayerManager.mInstance?.IsOrganicLimit() ?? true;
        mOrganicGroup?.SetActive(organic);
        mNonOrganicGroup?.SetActive(!organic);
        mAdButton = organic ? organicAd : nonOrganicAd;

        NotificationCenter.DefaultCenter().AddObserver(this, MaxSdkController.RewardedVideoClosed);
    }

    internal string mAdPos => mVideo.AdPos;

    /// <summary>A video asked for here has not closed yet.</summary>
    internal bool mIsWaitingVideo => mVideo.IsWaiting;

    protected override void OnEnable() => UpdateTimesText();

    /// <summary>"desc_times" shows the free chances left today.</summary>
    public void UpdateTimesText()
    {
        var player = PlayerManager.mInstance;
        if (player is null) return;
        var text = FindChild(TimesTextName)?.GetComponent<Text>();
        if (text is not null) text.Value = TimesPrefix + player.GetRecoverBallTimes().ToString(CultureInfo.InvariantCulture);
    }

    public void OnCloseClick()
    {
        HidePanel();
        GameTool.SendEvent(EventPrefix + "_close");
    }

    public void OnAdClick()
    {
        GameTool.PreventMultipleClicks(mAdButton, RewardedVideoRequest.WatchButtonGuardSeconds);
        GameTool.SendEvent(EventPrefix + "_click");
        var player = PlayerManager.mInstance;
        if (player is null) return;
        if (player.GetRecoverBallTimes() <= 0)
        {
            GameTool.ShowTip(NoChancesTip, TipSeconds);
            HidePanel();
            return;
        }
        // The free chance is spent only when the video pays out.
        mVideo.Request();
    }

    public void OnRewardedVideoClosed(Notification notification)
    {
        // Only this panel's own video, watched to its reward, pays; any close ends the wait.
        if (!mVideo.TakeOutcome(notification)) return;

        var player = PlayerManager.mInstance;
        if (player is not null)
        {
            // The chance goes first: it is kept in memory only, so the balls' save below takes it to the store too.
            player.SetRecoverBallTimes(player.GetRecoverBallTimes() - 1);
            player.ChangeBall(rewardBallCount);
        }
        GameCanvasController.Find()?.UpdateBall();
        HidePanel();
    }

    public void OnBuyClick()
    {
        var player = PlayerManager.mInstance;
        if (player is null) return;
        if (!BallPurchase.TryPay(player.GetPlayerCoin(), buyCoinPrice, out var remaining))
        {
            GameTool.ShowTip(NoCoinsTip, TipSeconds);
            return;
        }
        player.SetPlayerCoin(remaining);
        player.ChangeBall(rewardBallCount);
        var board = GameCanvasController.Find();
        board?.UpdateBall();
        board?.UpdateCoin();
        HidePanel();
    }

    public void HidePanel() => UIManager.Instance.HideUI(PanelNames.PANEL_AD_TIP);
}
