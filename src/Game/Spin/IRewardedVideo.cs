namespace Game.Spin;

/// <summary>
/// What the wheel needs of the rewarded-video bridge: ask for a video at an ad position and learn at once whether one
/// is being shown. The outcome arrives later as the notification "OnRewardedVideoClosed" (data: reward earned).
/// </summary>
public interface IRewardedVideo
{
    bool ShowRewardVideoWithADPos(string adPos);
}
