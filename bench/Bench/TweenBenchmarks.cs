using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;
using Engine.Tweening;

namespace Bench;

/// <summary>Cost of one frame of the tween system with many running tweens; allocations should read zero.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private HeadlessHost host = null!;
    private IEngineSystem system = null!;
    private float[] values = null!;

    [Params(100, 1000)]
    public int Count { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        values = new float[Count];
        for (var i = 0; i < Count; i++)
        {
            var index = i;
            if (i % 10 == 0)
            {
                // Every tenth one a looping sequence with a callback, like the game's panels and icons.
                Tweens.Sequence()
                    .Append(Tweens.To(() => values[index], v => values[index] = v, 1f, 0.4f))
                    .AppendCallback(() => values[index] += 0f)
                    .Append(Tweens.To(() => values[index], v => values[index] = v, 0f, 0.4f))
                    .SetLoops(-1);
            }
            else
            {
                Tweens.To(() => values[index], v => values[index] = v, 1f, 2f).SetEase(Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo);
            }
        }
        system = TweenSystem.Of(host);
        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void AnimateOneFrame() => system.OnAnimate(host, 1f / 60f, 1f / 60f);
}
