using BenchmarkDotNet.Attributes;

namespace Bench;

/// <summary>
/// One frame of play (update plus physics) on a full board with 30 or 200 balls in flight, as <see cref="BoardMinute"/>
/// plays it, and the draw list the backend builds after it.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BoardFrameBenchmarks
{
    private BoardPlay play = null!;

    [Params(30, 200)]
    public int Balls { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        play = new BoardPlay(Balls);
        for (var i = 0; i < 1200; i++) play.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => play.Dispose();

    [Benchmark]
    public void Frame() => play.Frame();

    [Benchmark]
    public void FrameAndDrawList()
    {
        play.Frame();
        play.BuildDrawList();
    }
}
