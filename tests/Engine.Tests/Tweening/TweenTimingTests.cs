/*
 * Checks the clock side of tweens: delays, loops, pausing, time scale, delayed calls, early
 * completion and failing callbacks. Each test animates a local variable or field, steps a headless
 * host by known amounts and compares the value with what the elapsed share of the duration should
 * give. Linear easing is used where values on the way are compared, so that the expected numbers
 * follow from plain proportion. The last test drives the tween system directly to measure its
 * memory use per frame.
 */
using Engine.Testing;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenTimingTests : IDisposable
{
    private readonly HeadlessHost host = new();

    // Frames here may be long: the usual cap on a frame's game time would only blur the arithmetic.
    public TweenTimingTests() => host.Time.MaximumDelta = 100f;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Starts its tween from inside a frame, which the test method itself cannot do between steps.
    /// </summary>
    private sealed class TweenOnFirstUpdate : Behaviour
    {
        public float Value;
        public Tween? Made;

        protected override void Update()
        {
            // Update runs each frame, but the assignment happens only while Made is null, so there
            // is a single tween.
            Made ??= Tweens.To(() => Value, v => Value = v, 10f, 1f).SetEase(Ease.Linear);
        }
    }

    [Fact]
    public void Time_scale_zero_freezes_a_game_time_tween_while_a_real_time_one_finishes()
    {
        float game = 0f, real = 0f;
        var gameTween = Tweens.To(() => game, v => game = v, 10f, 1f).SetEase(Ease.Linear);
        var realTween = Tweens.To(() => real, v => real = v, 10f, 1f).SetEase(Ease.Linear).SetUpdate(true);

        host.Step(0.25f);
        Time.TimeScale = 0f;
        host.RunFrames(10, 0.1f);
        // The game tween keeps the quarter it played before the freeze, while the other gets a
        // further second of real time and finishes.
        Assert.Equal(2.5f, game);
        Assert.Equal(10f, real);
        Assert.True(realTween.IsComplete);
        Assert.True(gameTween.IsPlaying);

        Time.TimeScale = 0.5f;
        host.Step(1f); // half a second of game time
        Assert.Equal(7.5f, game);
        host.Step(0.5f);
        Assert.Equal(10f, game);
        Assert.False(gameTween.IsActive);
    }

    [Fact]
    public void Start_value_is_read_when_the_delay_runs_out()
    {
        var value = 5f;
        var started = 0;
        var tween = Tweens.To(() => value, v => value = v, 10f, 1f).SetDelay(1f).SetEase(Ease.Linear).OnStart(() => started++);

        host.Step(0.5f);
        Assert.Equal(5f, value);
        Assert.False(tween.IsStarted);
        value = 8f; // moved by something else while the tween waits
        // The delay ends exactly here, and the tween takes the 8 it finds now, not the 5 from when
        // it was made.
        host.Step(0.5f);
        Assert.Equal(1, started);
        host.Step(0.5f);
        // Halfway from 8 to 10.
        Assert.Equal(9f, value);
        // Elapsed includes the delay: 1 s of waiting and 0.5 s of playing.
        Assert.Equal(1.5f, tween.Elapsed);
    }

    [Fact]
    public void Tween_made_during_a_frame_shows_its_start_then_ends_one_duration_later()
    {
        var maker = new GameObject("maker").AddComponent<TweenOnFirstUpdate>();
        maker.Value = 2f;
        host.Step(0.25f);
        Assert.Equal(2f, maker.Value); // that frame's delta is not the tween's
        host.RunFrames(3, 0.25f);
        // Three quarters of the way from 2 to 10: 2 + 8 * 0.75.
        Assert.Equal(8f, maker.Value);
        host.Step(0.25f);
        Assert.Equal(10f, maker.Value);
        Assert.True(maker.Made!.IsComplete);
    }

    [Theory]
    [InlineData(LoopType.Restart, 3, 1.5f, 5f)]
    [InlineData(LoopType.Restart, 3, 2f, 10f)]      // a boundary shows the end of the earlier pass
    [InlineData(LoopType.Restart, 3, 3f, 10f)]
    [InlineData(LoopType.Yoyo, 2, 1.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 2, 2f, 0f)]          // an even yoyo ends back at the start
    [InlineData(LoopType.Yoyo, 3, 2.5f, 5f)]
    [InlineData(LoopType.Yoyo, 3, 3f, 10f)]
    [InlineData(LoopType.Incremental, 3, 1.5f, 15f)]
    [InlineData(LoopType.Incremental, 3, 3f, 30f)]
    public void Loops_play_each_pass_and_a_finite_count_ends_exactly(LoopType type, int loops, float at, float expected)
    {
        var value = 0f;
        var completions = 0;
        // An incremental pass starts where the last one ended, so 1.5 s gives 10 + 5 = 15. A yoyo
        // at 1.25 s is a quarter of the way back, at 7.5.
        var tween = Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completions++);

        host.Step(at);
        Assert.Equal(expected, value, 4);
        host.Step(5f); // far past the end
        // Three incremental passes of 10 add up to 30, an even yoyo rests at its start, and the
        // others rest at 10.
        Assert.Equal(type == LoopType.Incremental ? 30f : loops % 2 == 0 && type == LoopType.Yoyo ? 0f : 10f, value);
        // In the rows that reach the end in the first step, the second step also checks that
        // completion is not reported twice.
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Finished_tween_lands_on_its_end_value_bit_for_bit()
    {
        var value = 0.1f;
        // Adding the rounded difference to 0.1 may miss 0.7 by a bit, so the last frame has to
        // write the end value itself.
        Tweens.To(() => value, v => value = v, 0.7f, 1f).SetEase(Ease.OutBack);
        host.RunFor(1f, 1f / 60f);
        Assert.Equal(0.7f, value);
    }

    [Fact]
    public void Endless_loop_runs_until_completed_and_then_ends_its_current_pass()
    {
        var value = 0f;
        var done = false;
        var tween = Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(-1).OnComplete(() => done = true);
        // 42 quarters of a second are 10.5 passes, so the value is halfway through the eleventh.
        host.RunFrames(42, 0.25f);
        Assert.Equal(5f, value);
        Assert.True(tween.IsPlaying);

        // Without a last pass to jump to, completing goes to the end of the current one and still
        // reports completion.
        tween.Complete();
        Assert.Equal(10f, value);
        Assert.True(done);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Relative_tween_adds_to_the_value_at_start()
    {
        var value = 100f;
        Tweens.To(() => value, v => value = v, 300f, 1f).SetRelative().SetEase(Ease.Linear);
        host.Step(0.5f);
        Assert.Equal(250f, value);
        host.Step(0.5f);
        Assert.Equal(400f, value);

        // Starts from 400 and goes down by 300 in each of two passes: 400 - 600 = -200.
        Tweens.To(() => value, v => value = v, -300f, 1f).SetRelative().SetLoops(2, LoopType.Incremental);
        host.Step(2f);
        Assert.Equal(-200f, value);
    }

    [Fact]
    public void Pause_stops_the_clock_and_play_resumes_it()
    {
        var value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear);
        host.Step(0.25f);
        tween.Pause();
        host.Step(0.5f);
        Assert.Equal(2.5f, value);
        Assert.False(tween.IsPlaying);
        tween.Play();
        host.Step(0.5f);
        // 0.25 s before the pause and 0.5 s after it; the half second in between is not caught up.
        Assert.Equal(7.5f, value);
    }

    [Fact]
    public void Delayed_call_on_game_time_waits_for_the_game_while_a_real_time_one_does_not()
    {
        var gameCalls = 0;
        var realCalls = 0;
        Tweens.DelayedCall(0.3f, () => gameCalls++);
        Tweens.DelayedCall(0.3f, () => realCalls++, realTime: true);

        host.RunFrames(2, 0.1f);
        Assert.Equal((0, 0), (gameCalls, realCalls));
        Time.TimeScale = 0f;
        // Real time reaches 0.3 s here, while game time stands still at 0.2 s.
        host.Step(0.1f);
        Assert.Equal((0, 1), (gameCalls, realCalls));
        host.RunFrames(20, 0.1f);
        Assert.Equal(0, gameCalls);

        Time.TimeScale = 1f;
        // Supplies the missing 0.1 s of game time. The frames after it show that neither call
        // repeats.
        host.Step(0.1f);
        host.RunFrames(20, 0.1f);
        Assert.Equal((1, 1), (gameCalls, realCalls));
        // Calls that have run are removed from the system.
        Assert.Equal(0, TweenSystem.Of(host).ActiveCount);
    }

    [Fact]
    public void Zero_delay_call_runs_in_the_next_tween_update_only_once()
    {
        var calls = 0;
        Tweens.DelayedCall(0f, () => calls++);
        host.Step();
        // Further frames would expose a call that stays registered after running.
        host.RunFrames(3);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Throwing_callback_kills_only_its_own_tween()
    {
        float a = 0f, b = 0f;
        // The exception must not leave host.Step, nor keep the tween beside it from being updated.
        var bad = Tweens.To(() => a, v => a = v, 10f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        var good = Tweens.To(() => b, v => b = v, 10f, 1f).SetEase(Ease.Linear);
        var onCompleteRan = false;
        bad.OnComplete(() => onCompleteRan = true);

        host.Step(0.5f);
        // The bad tween would have completed in this step; having been killed in the one before,
        // it must not report completion.
        host.Step(0.5f);
        Assert.False(bad.IsActive);
        Assert.False(onCompleteRan);
        Assert.Equal(10f, b);
        Assert.True(good.IsComplete);
    }

    [Fact]
    public void Invalid_settings_are_refused()
    {
        var value = 0f;
        Assert.Throws<ArgumentOutOfRangeException>(() => Tweens.To(() => value, v => value = v, 1f, -1f));
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetLoops(0));
        // NaN compares false with everything, so a plain check for negative numbers would let it
        // through.
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetDelay(float.NaN));
        Assert.Throws<ArgumentNullException>(() => Tweens.To(null!, v => value = v, 1f, 1f));
    }

    [Fact]
    public void Running_tweens_do_not_allocate_per_frame()
    {
        var values = new float[64];
        for (var i = 0; i < values.Length; i++)
        {
            // The lambdas need a copy per round. They would otherwise share i, which is 64 after
            // the loop and outside the array.
            var index = i;
            // A hundred seconds and endless loops keep these tweens running throughout the
            // measurement.
            Tweens.To(() => values[index], v => values[index] = v, 1f, 100f).SetLoops(-1, LoopType.Yoyo);
        }
        var sequence = Tweens.Sequence().SetLoops(-1);
        for (var i = 0; i < 8; i++)
        {
            var index = i;
            // Eight steps of 0.5 s make a pass of 4 s, so the 10 s measured below include restarts
            // and callbacks. Adding 0 gives the callback work without changing a value.
            sequence.Append(Tweens.To(() => values[index], v => values[index] = v, 2f, 0.5f)).AppendCallback(() => values[index] += 0f);
        }
        IEngineSystem system = TweenSystem.Of(host);
        // Warm-up, so that one-time allocations such as starting the tweens fall before the
        // measurement.
        host.RunFrames(5);

        // The counter covers this thread only, so tests running in parallel do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Calls the system directly, so that allocations elsewhere in the host's frame are not
        // counted.
        for (var frame = 0; frame < 600; frame++) system.OnAnimate(host, 1f / 60f, 1f / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
