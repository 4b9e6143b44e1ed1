using BenchmarkDotNet.Attributes;

namespace Bench;

/// <summary>
/// One frame of play (update plus physics) on a full board with 30 balls in flight, as <see cref="BoardMinute"/>
/// plays it. Goals: under 2 ms median and 5 ms at the 99th percentile, under 1 KB allocated per frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BoardFrameBenchmarks
{
    private BoardPlay play = null!;

    [GlobalSetup]
    public void Setup()
    {
        play = new BoardPlay();
        for (var i = 0; i < 1200; i++) play.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => play.Dispose();

    [Benchmark]
    public void Frame() => play.Frame();
}
