using Engine;
using Services.Analytics;

namespace Game.Foundation;

/// <summary>
/// The analytics bridge on "Firebase". When created it starts the SDK's dependency check; the check's continuation
/// runs on a worker thread and only switches collection on, creates the default instance and raises the atomic
/// readiness flag. Until then, and for good when the check fails, events are dropped (no queue, no retry).
/// </summary>
public sealed class FirebaseController : Behaviour
{
    // The flag is the game generation it was raised in: a reset moves the generation on, so a check still running
    // from a torn-down game can never open the gate of the next one, whatever the interleaving.
    private static int readyIn = -1;
    private static int generation;
    private static IAnalyticsSdk? analytics;

    private IAnalyticsSdk? ownSdk;

    /// <summary>True once the analytics SDK reported its dependencies available; set on a worker thread, read on the main one.</summary>
    public static bool isReady => Volatile.Read(ref readyIn) == Volatile.Read(ref generation);

    /// <summary>The continuation of the last dependency check started (tests wait on it).</summary>
    internal static Task? ReadinessCheck { get; private set; }

    /// <summary>Sends the event under exactly this name once the SDK is ready; drops it before.</summary>
    public static void LogEvent(string name)
    {
        if (!isReady) return;
        analytics?.LogEvent(name);
    }

    protected override void Awake()
    {
        var host = GameHost.Current;
        OutsideServices.PublishEventSinks(host);
        var sdk = OutsideServices.Analytics(host);
        ownSdk = sdk;
        analytics = sdk;
        var startedIn = Volatile.Read(ref generation);
        Task<DependencyStatus> check;
        try
        {
            check = sdk.CheckAndFixDependenciesAsync();
        }
        catch (Exception e)
        {
            Log.Error(">>>>>Firebase 依赖检查无法开始: " + e.GetType().Name);
            return;
        }
        ReadinessCheck = check.ContinueWith(t => OnDependenciesChecked(t, sdk, startedIn), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        Log.Debug(">>>>>Firebase 开始初始化");
    }

    protected override void OnDestroy()
    {
        if (analytics == ownSdk) analytics = null;
    }

    /// <summary>On a worker thread: touches nothing but the SDK and the flag.</summary>
    private static void OnDependenciesChecked(Task<DependencyStatus> check, IAnalyticsSdk sdk, int startedIn)
    {
        if (!check.IsCompletedSuccessfully)
        {
            Log.Error(">>>>>Firebase 依赖检查没有结果: " + (check.IsCanceled ? "cancelled" : check.Exception?.GetBaseException().GetType().Name));
            return;
        }
        var status = check.Result;
        if (status != DependencyStatus.Available)
        {
            Log.Error($">>>>>Firebase 依赖不可用: {status} ({(int)status})");
            return;
        }
        // Collection first, flag last: an event let through by the flag finds the SDK collecting.
        sdk.SetAnalyticsCollectionEnabled(true);
        sdk.CreateDefaultInstance();
        Volatile.Write(ref readyIn, startedIn);
    }

    /// <summary>Forgets the flag and the SDK, and disowns checks still running, so a new game in this process starts unready.</summary>
    internal static void ResetForNewGame()
    {
        Interlocked.Increment(ref generation);
        analytics = null;
        ReadinessCheck = null;
    }
}
