using Engine.UI;

namespace Game.Foundation;

/// <summary>
/// An offer panel's side of one rewarded video: guard the watch button, send the click event, ask for the video;
/// on a yes wait for it and send the success event, on a no show the not-ready toast and send the fail event.
/// The panel's "OnRewardedVideoClosed" handler asks <see cref="TakeOutcome"/> whether to grant its reward.
/// </summary>
public sealed class RewardedVideoRequest
{
    public const string NotReadyTip = "Oops!The short video is not ready!";
    public const float NotReadyTipSeconds = 1.5f;
    public const float WatchButtonGuardSeconds = 0.5f;

    private readonly string? clickEvent;
    private readonly string? successEvent;
    private readonly string? failEvent;

    /// <param name="adPos">The offer's ad position ("101" to "104").</param>
    /// <param name="clickEvent">Sent on every tap of the watch button; null for none.</param>
    /// <param name="successEvent">Sent when a video is being shown; null for none.</param>
    /// <param name="failEvent">Sent when no video is ready; null for none.</param>
    public RewardedVideoRequest(string adPos, string? clickEvent, string? successEvent, string? failEvent)
    {
        AdPos = adPos;
        this.clickEvent = clickEvent;
        this.successEvent = successEvent;
        this.failEvent = failEvent;
    }

    public string AdPos { get; }

    /// <summary>True from a request that got a video until its outcome is taken.</summary>
    public bool IsWaiting { get; private set; }

    /// <summary>Asks for the video; true when one is being shown.</summary>
    public bool Request(Button? watchButton = null)
    {
        GameTool.PreventMultipleClicks(watchButton, WatchButtonGuardSeconds);
        if (clickEvent is not null) GameTool.SendEvent(clickEvent);
        var shown = RewardVideoManager.mInstance is { } manager && manager.ShowRewardVideoWithADPos(AdPos);
        if (shown)
        {
            IsWaiting = true;
            if (successEvent is not null) GameTool.SendEvent(successEvent);
        }
        else
        {
            GameTool.ShowTip(NotReadyTip, NotReadyTipSeconds);
            if (failEvent is not null) GameTool.SendEvent(failEvent);
        }
        return shown;
    }

    /// <summary>
    /// For the panel's "OnRewardedVideoClosed" handler: true when this request was waiting, the video that closed was
    /// shown for this offer's ad position and it granted its reward. Either way the wait is over: only one video
    /// plays at a time, so a wait whose video never came (it failed to display) must not collect another offer's reward.
    /// </summary>
    public bool TakeOutcome(Notification notification)
    {
        if (!IsWaiting) return false;
        IsWaiting = false;
        var forThisOffer = notification.sender is not MaxSdkController bridge || bridge.ADPos == AdPos;
        return forThisOffer && notification.data is true;
    }
}
