/*
 * Times a host step over many objects whose Update only raises a counter, so the figure is mainly
 * the engine's own cost of running a frame.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;

namespace Bench;

/// <summary>The cost of one engine frame with many behaviours that have an empty Update.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost host = null!;

    [Params(1000)]
    public int Behaviours { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        for (var i = 0; i < Behaviours; i++) new GameObject("idle" + i).AddComponent<IdleBehaviour>();
        // These frames run before measuring, which keeps first-frame work out of the timings.
        host.RunFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();

    private sealed class IdleBehaviour : Behaviour
    {
        public int Calls;

        protected override void Update() => Calls++;
    }
}
