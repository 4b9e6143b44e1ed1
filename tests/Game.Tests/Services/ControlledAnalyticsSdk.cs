using Services.Analytics;

namespace Game.Tests.Services;

/// <summary>An analytics SDK whose dependency check the test completes; it keeps every event that reached it.</summary>
internal sealed class ControlledAnalyticsSdk : IAnalyticsSdk
{
    private readonly Lock gate = new();
    private readonly List<string> sent = new();

    /// <summary>Continuations run on the thread pool, as with a real SDK's worker.</summary>
    public TaskCompletionSource<DependencyStatus> Check { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public bool CollectionEnabled { get; private set; }
    public bool InstanceCreated { get; private set; }
    public int? SetUpOnThread { get; private set; }

    public IReadOnlyList<string> Sent
    {
        get
        {
            lock (gate) return sent.ToArray();
        }
    }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Check.Task;

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        CollectionEnabled = enabled;
        SetUpOnThread = Environment.CurrentManagedThreadId;
    }

    public void CreateDefaultInstance() => InstanceCreated = true;

    public void LogEvent(string name)
    {
        lock (gate) sent.Add(name);
    }
}
