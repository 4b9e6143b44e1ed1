using Engine;
using Engine.UI;
using Game.Board;
using Game.Foundation;
using Game.UI;

namespace Game.Offers;

/// <summary>
/// Controller of "panel_ad_slots_again", offered after a losing or fruit-paying slot spin: one more spin for a
/// rewarded video. The spin is asked for with the queueing form, so a busy machine runs it after the current one.
/// </summary>
public sealed class ADSlotsAgainTipPanelController : BaseUIPanel
{
    public const string AdPos = RewardVideoManager.SlotsAgainPos;
    public const string EventPrefix = "rv_oneMoreSlot";

    internal readonly RewardedVideoRequest mVideo = new(AdPos, EventPrefix + "_click", EventPrefix + "_success", EventPrefix + "_fail");
    internal OnTriggerEvent? mCloseTrigger;
    internal Button? mAdButton;

    protected override void Start()
    {
        base.Start();
        mCloseTrigger = BindTrigger("btn_close", OnCloseClick);
        mAdButton = BindButton("btn_ad", OnAdClick);
        NotificationCenter.DefaultCenter().AddObserver(this, MaxSdkController.RewardedVideoClosed);
    }

    internal string mAdPos => mVideo.AdPos;

    /// <summary>A video asked for here has not closed yet.</summary>
    internal bool mIsWaitingVideo => mVideo.IsWaiting;

    /// <summary>Guards the button, sends the click event and asks for the video.</summary>
    public void OnAdClick() => mVideo.Request(mAdButton);

    public void OnCloseClick()
    {
        GameTool.SendEvent(EventPrefix + "_click_close");
        HidePanel();
    }

    public void OnRewardedVideoClosed(Notification notification)
    {
        // Only this panel's own video, watched to its reward, pays; any close ends the wait.
        if (!mVideo.TakeOutcome(notification)) return;
        var board = GameCanvasController.Find();
        if (board is null) Log.Warning("One more spin: no board canvas to start the slots on.");
        board?.StartSlots(true);
        HidePanel();
    }

    public void HidePanel() => UIManager.Instance.HideUI(PanelNames.PANEL_AD_SLOTS_AGAIN);
}
