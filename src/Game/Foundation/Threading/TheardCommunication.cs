using Engine;

namespace Game.Foundation;

/// <summary>
/// Hands work between threads: actions queued from any thread run on the main thread in the next frame (or
/// once a delay of game time has passed), and background actions run on the thread pool, at most 8 at once.
/// </summary>
public sealed class TheardCommunication : Behaviour
{
    public const string ObjectName = "TheardCommunication";

    public static readonly int maxThreads = 8;
    private static int numThreads;
    private static TheardCommunication? mCurrent;
    private static bool initialized;

    private readonly List<Action> actions = new();
    private readonly List<DelayedItem> delayed = new();
    private readonly List<Action> currentActions = new();
    private readonly List<DelayedItem> currentDelayed = new();

    /// <summary>The dispatcher in use, created on first use; null once that one was disabled.</summary>
    public static TheardCommunication? Current
    {
        get
        {
            Initialize();
            return mCurrent;
        }
    }

    /// <summary>Background actions running now.</summary>
    public static int RunningCount => Volatile.Read(ref numThreads);

    private static void Initialize()
    {
        if (initialized) return;
        initialized = true;
        var go = new GameObject(ObjectName);
        mCurrent = go.AddComponent<TheardCommunication>();
    }

    protected override void Awake()
    {
        mCurrent = this;
        initialized = true;
    }

    protected override void OnDisable()
    {
        if (mCurrent == this) mCurrent = null;
    }

    /// <summary>Runs the action on the main thread in the next frame; callable from any thread.</summary>
    public static void QueueOnMainThread(Action action) => QueueOnMainThread(action, 0f);

    /// <summary>With a delay, runs the action once that much game time has passed; the delayed form is main-thread only.</summary>
    public static void QueueOnMainThread(Action action, float seconds)
    {
        var current = Current;
        if (current is null)
        {
            Log.Warning("The main-thread dispatcher is disabled; the queued action is dropped.");
            return;
        }
        if (seconds != 0f)
        {
            var due = Time.GameTime + seconds;
            lock (current.delayed) current.delayed.Add(new DelayedItem(due, action));
            return;
        }
        lock (current.actions) current.actions.Add(action);
    }

    /// <summary>Takes the first queued occurrence of the action off the next-frame queue.</summary>
    public static void DequeueOnMainThread(Action action)
    {
        var current = Current;
        if (current is null) return;
        lock (current.actions) current.actions.Remove(action);
    }

    /// <summary>Runs the action on the thread pool once one of the 8 slots is free; blocks the caller until then.</summary>
    public static Thread? RunAsync(Action action)
    {
        Initialize();
        while (true)
        {
            var taken = Volatile.Read(ref numThreads);
            if (taken >= maxThreads)
            {
                Thread.Sleep(1);
                continue;
            }
            // Only the caller that moves the count from what it read gets the slot.
            if (Interlocked.CompareExchange(ref numThreads, taken + 1, taken) == taken) break;
        }
        ThreadPool.QueueUserWorkItem(static state => RunAction((Action)state!), action);
        return null;
    }

    private static void RunAction(Action action)
    {
        try
        {
            action();
        }
        catch
        {
            // Background work reports nothing; its slot is freed all the same.
        }
        finally
        {
            Interlocked.Decrement(ref numThreads);
        }
    }

    protected override void Update()
    {
        lock (actions)
        {
            currentActions.Clear();
            currentActions.AddRange(actions);
            actions.Clear();
        }
        foreach (var action in currentActions) RunSafely(action);

        var now = Time.GameTime;
        lock (delayed)
        {
            currentDelayed.Clear();
            foreach (var item in delayed)
                if (item.time <= now) currentDelayed.Add(item);
            foreach (var item in currentDelayed) delayed.Remove(item);
        }
        foreach (var item in currentDelayed) RunSafely(item.action);
    }

    private static void RunSafely(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Debug("A queued main-thread action failed: " + e.Message);
        }
    }

    /// <summary>Forgets the dispatcher of an earlier game; tests start each game afresh.</summary>
    internal static void ResetForNewGame()
    {
        mCurrent = null;
        initialized = false;
    }
}
