using Engine;
using Game.Foundation;

namespace Game.Offers;

/// <summary>
/// The offer panels' side of a rewarded video: ask the bridge on the game host, tell the analytics how it went,
/// and read the reward flag of the close notification. Without a bridge no video is ever ready.
/// </summary>
public static class RewardVideos
{
    public const string ClosedNotification = "OnRewardedVideoClosed";
    public const string NotReadyTip = "Oops!The short video is not ready!";
    public const float TipSeconds = 1.5f;

    /// <summary>Watch buttons stop answering for this long after a tap, on real time.</summary>
    public const float ClickGuardSeconds = 0.5f;

    /// <summary>Whether a video is now being shown for <paramref name="adPos"/>.</summary>
    public static bool Show(string adPos)
    {
        var bridge = GameHost.CurrentOrNull?.GetService<IRewardVideoShower>();
        if (bridge is null)
        {
            Log.Debug(">>>>>没有激励视频服务: " + adPos);
            return false;
        }
        return bridge.ShowRewardVideoWithADPos(adPos);
    }

    /// <summary>
    /// Asks for a video and sends <paramref name="eventPrefix"/> followed by "_success" when one shows, or shows
    /// the not-ready toast and sends "_fail". True when the caller now waits for the close.
    /// </summary>
    public static bool Request(string adPos, string eventPrefix)
    {
        if (Show(adPos))
        {
            GameTool.SendEvent(eventPrefix + "_success");
            return true;
        }
        GameTool.ShowTip(NotReadyTip, TipSeconds);
        GameTool.SendEvent(eventPrefix + "_fail");
        return false;
    }

    /// <summary>The close notification's reward flag; anything but a boxed true counts as no reward.</summary>
    public static bool RewardEarned(Notification? notification) => notification?.data is true;
}
