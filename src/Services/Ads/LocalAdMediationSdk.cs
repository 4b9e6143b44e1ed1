using Engine;
using Services.Scheduling;
using Services.Settings;

namespace Services.Ads;

/// <summary>
/// The ad network of the desktop build. It initialises a moment after it is asked (when it has a key), loads one
/// rewarded video per ad unit after a short wait, fails its loads or shows when the settings say so, and plays a
/// video as a <see cref="RewardedVideoOverlay"/>. Every event comes later from the scheduler, on the main thread,
/// like a real SDK's events do.
/// </summary>
public sealed class LocalAdMediationSdk : IAdMediationSdk
{
    private readonly IServiceScheduler scheduler;
    private readonly Dictionary<string, UnitState> units = new(StringComparer.Ordinal);
    private Secret sdkKey;
    private bool initialising;

    public LocalAdMediationSdk(IServiceScheduler scheduler, LocalAdSettings settings)
    {
        this.scheduler = scheduler ?? throw new ArgumentNullException(nameof(scheduler));
        Settings = settings ?? throw new ArgumentNullException(nameof(settings));
    }

    /// <summary>How the network behaves from now on; a change applies to the next wait that ends.</summary>
    public LocalAdSettings Settings { get; set; }

    public bool IsInitialized { get; private set; }

    /// <summary>The video on screen, or null.</summary>
    public RewardedVideoOverlay? Overlay { get; private set; }

    /// <summary>Load requests received, for the developer's log and for tests.</summary>
    public int LoadRequests { get; private set; }

    public event Action<AdSdkConfiguration>? SdkInitialized;
    public event Action<string>? RewardedAdLoaded;
    public event Action<string, int>? RewardedAdLoadFailed;
    public event Action<string, string, int>? RewardedAdReceivedReward;
    public event Action<string, int>? RewardedAdFailedToDisplay;
    public event Action<string>? RewardedAdHidden;

    public void SetSdkKey(Secret key) => sdkKey = key;

    public void InitializeSdk()
    {
        if (IsInitialized || initialising) return;
        if (sdkKey.IsEmpty)
        {
            // A real SDK without its key never comes up; neither does this one, so the fault shows in development.
            Log.Fault("the ad SDK was started without an SDK key: it does not initialise and no rewarded video loads");
            return;
        }
        initialising = true;
        scheduler.After(Settings.InitSeconds, () =>
        {
            initialising = false;
            IsInitialized = true;
            SdkInitialized?.Invoke(new AdSdkConfiguration("ZZ", IsTestMode: true));
        });
    }

    public void LoadRewardedAd(string adUnitId)
    {
        LoadRequests++;
        if (string.IsNullOrEmpty(adUnitId))
        {
            scheduler.After(0f, () => RewardedAdLoadFailed?.Invoke(adUnitId ?? "", AdErrorCodes.InvalidAdUnit));
            return;
        }
        if (!IsInitialized)
        {
            scheduler.After(0f, () => RewardedAdLoadFailed?.Invoke(adUnitId, AdErrorCodes.NotInitialized));
            return;
        }
        // One ad per unit: a load while one is on its way, ready or on screen changes nothing.
        if (State(adUnitId) != UnitState.Idle) return;
        units[adUnitId] = UnitState.Loading;
        scheduler.After(Settings.LoadSeconds, () =>
        {
            if (State(adUnitId) != UnitState.Loading) return;
            if (Settings.FailLoads)
            {
                units[adUnitId] = UnitState.Idle;
                RewardedAdLoadFailed?.Invoke(adUnitId, AdErrorCodes.NoFill);
                return;
            }
            units[adUnitId] = UnitState.Ready;
            RewardedAdLoaded?.Invoke(adUnitId);
        });
    }

    public bool IsRewardedAdReady(string adUnitId) => !string.IsNullOrEmpty(adUnitId) && State(adUnitId) == UnitState.Ready;

    public void ShowRewardedAd(string adUnitId)
    {
        if (!IsRewardedAdReady(adUnitId))
        {
            scheduler.After(0f, () => RewardedAdFailedToDisplay?.Invoke(adUnitId ?? "", AdErrorCodes.AdNotReady));
            return;
        }
        if (Settings.FailDisplay)
        {
            // The ad is spent either way, as with a real network: the next one has to be loaded.
            units[adUnitId] = UnitState.Idle;
            scheduler.After(0f, () => RewardedAdFailedToDisplay?.Invoke(adUnitId, AdErrorCodes.DisplayFailed));
            return;
        }
        units[adUnitId] = UnitState.Showing;
        Overlay = RewardedVideoOverlay.Open(
            Settings.VideoSeconds,
            onReward: () => RewardedAdReceivedReward?.Invoke(adUnitId, "reward", 1),
            onClosed: () =>
            {
                Overlay = null;
                units[adUnitId] = UnitState.Idle;
                RewardedAdHidden?.Invoke(adUnitId);
            });
    }

    private UnitState State(string adUnitId) => units.GetValueOrDefault(adUnitId, UnitState.Idle);

    private enum UnitState
    {
        Idle,
        Loading,
        Ready,
        Showing,
    }
}
