using BenchmarkDotNet.Attributes;

namespace Bench;

/// <summary>
/// One physics step of a live board with N balls: our world (sync from transforms, step, write-back, contact
/// delivery) against the bare Aether world step for the same bodies. Goals: at most 1.5 times the bare step, and
/// under 1 ms with 200 balls.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    private RawAetherBoard raw = null!;
    private EngineBoard engine = null!;

    [Params(10, 50, 200)]
    public int Balls { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        raw = new RawAetherBoard(Balls);
        engine = new EngineBoard(Balls);
        // Let the balls spread over the board first.
        for (var i = 0; i < 150; i++)
        {
            raw.Step();
            engine.Step();
        }
        if (raw.BodyCount != engine.BodyCount)
            throw new InvalidOperationException($"Boards differ: {raw.BodyCount} bare bodies, {engine.BodyCount} engine bodies.");
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark(Baseline = true)]
    public void AetherStep() => raw.Step();

    [Benchmark]
    public void EngineStep() => engine.Step();
}
