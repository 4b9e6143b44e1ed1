using Engine;

namespace Game.Spin;

/// <summary>The rewarded-video bridge published on the game host; without one no video is ever ready.</summary>
public static class RewardedVideo
{
    public static bool Show(string adPos)
    {
        var video = GameHost.CurrentOrNull?.GetService<IRewardedVideo>();
        if (video is null)
        {
            Log.Debug(">>>>>没有激励视频服务: " + adPos);
            return false;
        }
        return video.ShowRewardVideoWithADPos(adPos);
    }
}
