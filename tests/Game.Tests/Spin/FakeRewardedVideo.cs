using Game.Foundation;
using Game.Spin;

namespace Game.Tests.Spin;

/// <summary>A rewarded-video bridge the test tells whether a video is ready and how the shown video ends.</summary>
public sealed class FakeRewardedVideo : IRewardedVideo
{
    public bool Ready { get; set; } = true;

    /// <summary>The ad positions of the requests that showed a video.</summary>
    public List<string> Shown { get; } = new();

    public bool ShowRewardVideoWithADPos(string adPos)
    {
        if (!Ready) return false;
        Shown.Add(adPos);
        return true;
    }

    /// <summary>The video closes: posts "OnRewardedVideoClosed" with whether the reward was earned.</summary>
    public static void Close(bool rewarded) =>
        NotificationCenter.DefaultCenter().PostNotification(null, "OnRewardedVideoClosed", rewarded);
}
