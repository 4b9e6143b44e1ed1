using Engine;

namespace Services.Ads;

/// <summary>
/// The ad-mediation SDK as the game uses it: one SDK key, rewarded videos by ad unit, and events for each step.
/// Every event is raised on the game's main thread, never inside the call that caused it.
/// </summary>
public interface IAdMediationSdk
{
    /// <summary>True once the SDK has raised <see cref="SdkInitialized"/>.</summary>
    bool IsInitialized { get; }

    /// <summary>The key the SDK is started with; set it before <see cref="InitializeSdk"/>.</summary>
    void SetSdkKey(Secret sdkKey);

    /// <summary>Starts the SDK; some time later it raises <see cref="SdkInitialized"/>. No ad units are named here.</summary>
    void InitializeSdk();

    /// <summary>Loads a rewarded ad of the unit; later raises <see cref="RewardedAdLoaded"/> or <see cref="RewardedAdLoadFailed"/>.</summary>
    void LoadRewardedAd(string adUnitId);

    /// <summary>Whether a rewarded ad of the unit is loaded and ready to show.</summary>
    bool IsRewardedAdReady(string adUnitId);

    /// <summary>
    /// Shows the unit's rewarded ad; later raises <see cref="RewardedAdReceivedReward"/> if the player earned it and
    /// then <see cref="RewardedAdHidden"/> when it closes, or <see cref="RewardedAdFailedToDisplay"/> instead.
    /// </summary>
    void ShowRewardedAd(string adUnitId);

    event Action<AdSdkConfiguration>? SdkInitialized;

    /// <summary>Ad unit id.</summary>
    event Action<string>? RewardedAdLoaded;

    /// <summary>Ad unit id, error code.</summary>
    event Action<string, int>? RewardedAdLoadFailed;

    /// <summary>Ad unit id, reward label, reward amount.</summary>
    event Action<string, string, int>? RewardedAdReceivedReward;

    /// <summary>Ad unit id, error code.</summary>
    event Action<string, int>? RewardedAdFailedToDisplay;

    /// <summary>Ad unit id.</summary>
    event Action<string>? RewardedAdHidden;
}
