using Game.Foundation;

namespace Game.AdSkills;

/// <summary>
/// A stand-in for the ad network: a video is ready or not as told, one shows at a time, and closing it posts
/// "OnRewardedVideoClosed" with whether the reward was earned, as the real bridge does.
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
        // A second request while one plays shows nothing; the caller still waits for the one on screen.
        if (IsShowing) return true;
        IsShowing = true;
        Shown.Add(adPos);
        return true;
    }

    /// <summary>Ends the video on screen; nothing happens while none is showing.</summary>
    public void Close(bool rewarded)
    {
        if (!IsShowing) return;
        IsShowing = false;
        NotificationCenter.DefaultCenter().PostNotification(null, RewardVideos.ClosedNotification, rewarded);
    }
}
