namespace Game.Offers;

/// <summary>
/// The one call an offer panel makes of the rewarded-video bridge: true when a video is being shown for the
/// request. The outcome arrives later as "OnRewardedVideoClosed" with the boxed reward flag.
/// </summary>
public interface IRewardVideoShower
{
    bool ShowRewardVideoWithADPos(string adPos);
}
