namespace Game.AdSkills;

/// <summary>
/// The one call the skill offer makes of the rewarded-video bridge. True when a video is being shown for the
/// request; the outcome arrives later as "OnRewardedVideoClosed" with the boxed reward flag.
/// </summary>
public interface IRewardVideoShower
{
    bool ShowRewardVideoWithADPos(string adPos);
}
