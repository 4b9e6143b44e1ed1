using Game.Foundation;

namespace Game.Offers;

/// <summary>
/// A stand-in for the ad network that does as it is told: a video is ready or not, one shows at a time, and
/// closing it posts "OnRewardedVideoClosed" with whether the reward was earned, as the real bridge does.
/// A display failure posts nothing, like the real one.
/// </summary>
public sealed class LocalRewardVideo : IRewardVideoShower
{
    /// <summary>Whether a video is loaded; a request while it is false fails.</summary>
    public bool IsReady { get; set; } = true;

    /// <summary>A video is on screen and has not closed yet.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>The ad position of every request that showed a video, in order.</summary>
    public List<string> Shown { get; } = new();

    public bool ShowRewardVideoWithADPos(string adPos)
    {
        if (!IsReady) return false;
        // A second request while one plays shows nothing, but the caller is told a video is on.
        if (IsShowing) return true;
        IsShowing = true;
        Shown.Add(adPos);
        return true;
    }

    /// <summary>Ends the video on screen and posts the outcome; nothing happens while none is showing.</summary>
    public void Close(bool rewarded)
    {
        if (!IsShowing) return;
        IsShowing = false;
        NotificationCenter.DefaultCenter().PostNotification(null, RewardVideos.ClosedNotification, rewarded);
    }

    /// <summary>The video could not be shown after all: it ends without any close notification.</summary>
    public void FailToDisplay() => IsShowing = false;
}
