namespace Engine.Tests.Core;

/// <summary>
/// Tests that swap the global log's sink, switches or standard error run alone, after the parallel tests,
/// so no other test's lines land in their sink and they never silence another test.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogTestCollection
{
    public const string Name = "Global log";
}
