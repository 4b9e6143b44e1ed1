/*
 * Checks how frame time turns into game time, fixed steps and local time on a headless host whose
 * clock moves only when a test runs frames. The theory counts FixedUpdate calls for several frame
 * lengths and time scales, and the other time tests compare the clocks before and after a run. The
 * last test needs no frames: it covers the seeded random source and the bounds of its ranges.
 */
using Engine.Testing;

namespace Engine.Tests.Core;

public class TimeStepTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private sealed class StepCounter : Behaviour
    {
        public int Steps;
        public float SeenDelta;
        protected override void FixedUpdate()
        {
            Steps++;
            SeenDelta = Time.DeltaTime;
        }
    }

    [Theory]
    [InlineData(1f / 60f, 60, 1f, 50)]   // a second of 60 Hz frames: 50 steps
    [InlineData(0.02f, 10, 1f, 10)]      // one step per frame, no drift
    [InlineData(0.05f, 4, 1f, 10)]       // 2.5 steps per frame, carried over
    [InlineData(1f / 60f, 60, 0f, 0)]    // paused: none
    [InlineData(1f / 60f, 60, 0.5f, 25)] // slowed down
    [InlineData(2f, 3, 1f, 50)]          // stalls are capped at 1/3 s of game time per frame: 1 s, not 6 s
    public void Fixed_steps_follow_scaled_time(float frame, int frames, float scale, int expectedSteps)
    {
        var counter = new GameObject("c").AddComponent<StepCounter>();
        Time.TimeScale = scale;
        host.RunFrames(frames, frame);
        Assert.Equal(expectedSteps, counter.Steps);
        // Inside FixedUpdate, DeltaTime reads the fixed step and not the frame length. The paused
        // row is left out because SeenDelta is never set there.
        if (expectedSteps > 0) Assert.Equal(0.02f, counter.SeenDelta);
    }

    [Fact]
    public void Time_scale_zero_stops_game_time_but_not_real_time()
    {
        host.RunFrames(30);
        Time.TimeScale = 0f;
        var game = Time.GameTimeAsDouble;
        host.RunFrames(30);
        Assert.Equal(game, Time.GameTimeAsDouble);
        // Both runs of 30 frames count here, 60 frames of 1/60 s, although the second passed at
        // scale zero.
        Assert.Equal(1.0, Time.UnscaledTimeAsDouble, 6);
        Assert.Equal(0f, Time.DeltaTime);
    }

    [Fact]
    public void Negative_time_scale_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.TimeScale = -1f);
    }

    [Fact]
    public void Local_time_moves_with_the_manual_clock_and_can_be_set()
    {
        var start = LocalTime.Now;
        host.RunFor(2f);
        Assert.Equal(2.0, (LocalTime.Now - start).TotalSeconds, 3);
        host.ManualLocalTime!.Advance(TimeSpan.FromDays(1));
        // 2 s from the run plus 86400 s for the day added by hand.
        Assert.Equal(86402.0, (LocalTime.Now - start).TotalSeconds, 3);
        Assert.Equal(0L, LocalTime.ToSeconds(new DateTime(1970, 1, 1)));
        Assert.Equal(86400L, LocalTime.ToSeconds(new DateTime(1970, 1, 2)));
    }

    [Fact]
    public void Same_seed_replays_the_same_draws()
    {
        var a = new RandomSource(7);
        var b = new RandomSource(7);
        var drawsA = Enumerable.Range(0, 20).Select(_ => a.Range(0, 100)).ToArray();
        var drawsB = Enumerable.Range(0, 20).Select(_ => b.Range(0, 100)).ToArray();
        Assert.Equal(drawsA, drawsB);
        // The upper bound is exclusive for integers, so Range(1, 3) gives 1 or 2. Equal bounds,
        // checked last, return that bound instead of throwing.
        Assert.All(Enumerable.Range(0, 1000).Select(_ => a.Range(1, 3)), v => Assert.InRange(v, 1, 2));
        Assert.All(Enumerable.Range(0, 1000).Select(_ => a.Range(0f, 1f)), v => Assert.True(v is >= 0f and < 1f));
        Assert.Equal(5, a.Range(5, 5));
    }
}
