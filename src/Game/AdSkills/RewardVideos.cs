using Engine;

namespace Game.AdSkills;

/// <summary>The rewarded-video bridge registered on the game host; without one no video is ever ready.</summary>
public static class RewardVideos
{
    public const string ClosedNotification = "OnRewardedVideoClosed";

    public static bool Show(string adPos)
    {
        var bridge = GameHost.CurrentOrNull?.GetService<IRewardVideoShower>();
        if (bridge is null) Log.Debug(">>>>>没有激励视频服务: " + adPos);
        return bridge?.ShowRewardVideoWithADPos(adPos) ?? false;
    }
}
