using Engine;

namespace Game.Foundation;

/// <summary>The ad-mediation ids of the build, from the build settings; used only through <see cref="GetMaxSdkIds"/>.</summary>
public sealed class ConstantsDefined : Behaviour
{
    /// <summary>A new array: [0] the ad-mediation SDK key, [1] the rewarded-video ad unit id ("" when not configured).</summary>
    public static string[] GetMaxSdkIds()
    {
        var settings = GameBuildSettings.For(GameHost.Current);
        return [settings.AdSdkKey.Reveal(), settings.RewardedAdUnitId.Reveal()];
    }
}
