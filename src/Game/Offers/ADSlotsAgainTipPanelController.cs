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
    public const string AdPos = "103";
    public const string EventPrefix = "rv_oneMoreSlot";

    internal string mAdPos = AdPos;
    internal bool mIsWaitingVideo;
    internal OnTriggerEvent? mCloseTrigger;
    internal Button? mAdButton;

    protected override void Start()
    {
        base.Start();
        mCloseTrigger = BindTrigger("btn_close", OnCloseClick);
        mAdButton = BindButton("btn_ad", OnAdClick);
        NotificationCenter.DefaultCenter().AddObserver(this, RewardVideos.ClosedNotification);
    }

    public void OnAdClick()
    {
        GameTool.PreventMultipleClicks(mAdButton, RewardVideos.ClickGuardSeconds);
        GameTool.SendEvent(EventPrefix + "_click");
        if (RewardVideos.Request(mAdPos, EventPrefix)) mIsWaitingVideo = true;
    }

    public void OnCloseClick()
    {
        GameTool.SendEvent(EventPrefix + "_click_close");
        HidePanel();
    }

    public void OnRewardedVideoClosed(Notification notification)
    {
        if (!RewardVideos.RewardEarned(notification))
        {
            mIsWaitingVideo = false;
            return;
        }
        if (!mIsWaitingVideo) return;
        mIsWaitingVideo = false;
        var board = GameCanvasController.Find();
        if (board is null) Log.Warning("One more spin: no board canvas to start the slots on.");
        board?.StartSlots(true);
        HidePanel();
    }

    public void HidePanel() => UIManager.Instance.HideUI(PanelNames.PANEL_AD_SLOTS_AGAIN);
}
