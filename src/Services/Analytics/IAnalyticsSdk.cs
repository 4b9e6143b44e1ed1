namespace Services.Analytics;

/// <summary>
/// The analytics SDK as the game uses it: an asynchronous dependency check, then collection switched on and the
/// default app instance created, then named events (<see cref="IAnalyticsService.LogEvent"/>).
/// </summary>
public interface IAnalyticsSdk : IAnalyticsService
{
    /// <summary>Checks (and where it can, fixes) the SDK's dependencies; the task may complete on a worker thread.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>May be called from any thread.</summary>
    void SetAnalyticsCollectionEnabled(bool enabled);

    /// <summary>May be called from any thread.</summary>
    void CreateDefaultInstance();
}
