/*
 * Checks how sequences place tweens, pauses and callbacks on one timeline and play them under a
 * headless host. Most tests move the fields x and y with MoveX and MoveY, and the callbacks write
 * to a shared journal, so that both the positions and the order of events can be compared. Build
 * makes the three-second timeline that several tests play in different ways: in frames of various
 * lengths, killed halfway or completed early. A sequence has to be put together before the host's
 * first step, since it takes no more steps once it has started.
 */
using System.Numerics;
using Engine.Testing;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class SequenceTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> journal = new();
    /// <summary>
    /// Both start at 0 in each test, since xUnit makes a new instance per test; the expected
    /// positions rely on that.
    /// </summary>
    private float x;
    private float y;

    // Frames here may be long: the usual cap on a frame's game time would only blur the arithmetic.
    public SequenceTests() => host.Time.MaximumDelta = 100f;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The start entry records x at that moment, which proves that a move begins from where the one
    /// before it ended.
    /// </summary>
    private Tween MoveX(float to, float duration, string name) =>
        Tweens.To(() => x, v => x = v, to, duration).SetEase(Ease.Linear)
            .OnStart(() => journal.Add($"{name} start at x={x}"))
            .OnComplete(() => journal.Add($"{name} done"));

    private Tween MoveY(float to, float duration, string name) =>
        Tweens.To(() => y, v => y = v, to, duration).SetEase(Ease.Linear).OnComplete(() => journal.Add($"{name} done"));

    /// <summary>x: 0→10 then 10→30; y joins the first move; callbacks at 0.5, 1 and 2.5 on a timeline of 3 s.</summary>
    private Sequence Build() =>
        Tweens.Sequence()
            .Append(MoveX(10f, 1f, "a"))
            .Join(MoveY(20f, 1f, "b"))
            .AppendCallback(() => journal.Add("call 1"))
            .Append(MoveX(30f, 1f, "c"))
            .InsertCallback(0.5f, () => journal.Add("call 0.5"))
            .AppendInterval(1f)
            .InsertCallback(2.5f, () => journal.Add("call 2.5"))
            .OnComplete(() => journal.Add("sequence done"));

    /// <summary>
    /// Four entries fall at 1 s: the ends of a and b come first, then c starts, and only then does
    /// the callback run, although it was appended before c.
    /// </summary>
    private static readonly string[] ExpectedJournal =
    [
        "a start at x=0", "call 0.5", "a done", "b done", "c start at x=10", "call 1", "c done", "call 2.5", "sequence done",
    ];

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.25f)]
    [InlineData(0.7f)]
    [InlineData(10f)] // one frame over the whole timeline
    public void Steps_and_callbacks_run_once_each_in_time_order_whatever_the_frame_length(float frame)
    {
        var sequence = Build().SetUpdate(true);
        // Two moves of 1 s and an interval of 1 s. The joined move and the inserted callbacks lie
        // within that and add nothing.
        Assert.Equal(3f, sequence.Duration);
        // Half a second more than the timeline, so rounding in the sum of short frames cannot
        // leave the end unplayed.
        host.RunFor(3.5f, frame);

        Assert.Equal(ExpectedJournal, journal);
        Assert.Equal((30f, 20f), (x, y));
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Appended_tween_starts_where_the_previous_one_ended_and_join_runs_alongside()
    {
        Build();
        host.Step(0.5f);
        // Half of 0→10 and half of 0→20, as both moves run side by side.
        Assert.Equal((5f, 10f), (x, y));
        host.Step(1f);
        // At 1.5 s the second x move is halfway from 10 to 30, while y has finished at 20.
        Assert.Equal((20f, 20f), (x, y));
        Assert.Equal(["a start at x=0", "call 0.5", "a done", "b done", "c start at x=10", "call 1"], journal);
    }

    [Fact]
    public void Nested_tweens_follow_the_sequence_clock_not_their_own()
    {
        var move = MoveX(10f, 1f, "a");
        var sequence = Tweens.Sequence().Append(move).SetDelay(1f);
        // Only the sequence counts as active; the appended move is driven by it.
        Assert.Equal(1, TweenSystem.Of(host).ActiveCount);

        host.Step(0.5f);
        Assert.Equal(0f, x);
        sequence.Pause();
        host.Step(1f);
        Assert.Equal(0f, x);
        sequence.Play();
        // Half a second of delay was used before the pause, and the paused second does not count.
        // This step spends 0.5 s on the rest of the delay and 0.5 s on the move, so x is 5.
        host.Step(1f);
        Assert.Equal(5f, x);
        Assert.True(move.IsPlaying);
    }

    [Fact]
    public void Ease_on_the_sequence_remaps_its_whole_timeline()
    {
        // A flying icon: move and scale together, the whole flight eased in-cubic.
        var position = Vector2.Zero;
        var scale = 1f;
        var landed = false;
        // Join on a sequence without steps starts at 0, so both tweens cover the same two seconds.
        Tweens.Sequence()
            .Join(Tweens.To(() => position, v => position = v, new Vector2(100f, 200f), 2f).SetEase(Ease.Linear))
            .Join(Tweens.To(() => scale, v => scale = v, 50f, 2f).SetEase(Ease.Linear))
            .SetEase(Ease.InCubic)
            .OnComplete(() => landed = true);

        host.Step(1f);
        // Halfway in time is 0.5³ = 0.125 of the timeline, and the linear inner tweens pass that
        // on unchanged.
        Assert.Equal(new Vector2(12.5f, 25f), position);
        Assert.Equal(1f + 49f * 0.125f, scale, 4);
        host.Step(1f);
        Assert.Equal((new Vector2(100f, 200f), 50f, true), (position, scale, landed));
    }

    [Fact]
    public void Restart_loops_rewind_the_steps_and_repeat_the_callbacks_once_per_pass()
    {
        var calls = 0;
        var done = 0;
        Tweens.Sequence()
            .Append(Tweens.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear))
            .InsertCallback(0.5f, () => calls++)
            .SetLoops(3)
            .OnComplete(() => done++);

        host.Step(1.25f); // second pass: the move started again from 0
        Assert.Equal(2.5f, x);
        Assert.Equal(1, calls);
        // One long step covers the rest of the second pass and the whole third. Their callbacks
        // still run once each, and completion is reported once.
        host.Step(10f);
        Assert.Equal((10f, 3, 1), (x, calls, done));
    }

    [Fact]
    public void Yoyo_sequence_plays_back_to_the_start_with_callbacks_on_each_pass()
    {
        var calls = new List<float>();
        Tweens.Sequence()
            .Append(Tweens.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear))
            .InsertCallback(0.25f, () => calls.Add(x))
            .SetLoops(2, LoopType.Yoyo);

        host.Step(1.5f);
        // Half a second into the way back, so x is at 5 again. The callback at 0.25 is not reached
        // until 1.75 s.
        Assert.Equal(5f, x);
        host.Step(1f);
        Assert.Equal(0f, x);
        // Both steps jump far past the callback's time, yet it sees x = 2.5, so the move is
        // brought to that exact moment before the callback runs.
        Assert.Equal([2.5f, 2.5f], calls); // once forward, once on the way back
    }

    [Fact]
    public void Nested_sequence_and_prepend_keep_the_timeline_in_order()
    {
        var inner = Tweens.Sequence()
            .AppendCallback(() => journal.Add("inner begins"))
            .Append(MoveY(5f, 1f, "inner move"));
        // The prepended interval shifts what is already there: a plays from 0.5 to 1.5 s and the
        // inner sequence from 1.5 to 2.5 s. The callback prepended last ends up in front.
        Tweens.Sequence()
            .Append(MoveX(10f, 1f, "a"))
            .Append(inner)
            .PrependInterval(0.5f)
            .PrependCallback(() => journal.Add("first"));

        host.Step(1f);
        Assert.Equal(5f, x);
        host.Step(10f);
        Assert.Equal(["first", "a start at x=0", "a done", "inner begins", "inner move done"], journal);
        Assert.Equal((10f, 5f), (x, y));
    }

    [Fact]
    public void Callback_only_sequence_fires_after_its_delay_on_real_time()
    {
        var calls = 0;
        Tweens.Sequence().AppendCallback(() => calls++).SetDelay(0.5f).SetUpdate(true);
        Time.TimeScale = 0f;
        // 0.4 s of real time, still short of the delay, with game time frozen.
        host.RunFrames(4, 0.1f);
        Assert.Equal(0, calls);
        host.Step(0.1f);
        // Extra frames past the delay show that a sequence of no length does not fire again.
        host.RunFrames(5, 0.1f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Sequence_is_built_before_it_plays_and_owns_its_tweens()
    {
        var first = MoveX(1f, 1f, "a");
        var sequence = Tweens.Sequence().Append(first);
        // A tween belongs to one sequence at most, and a sequence cannot contain itself.
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(first));
        Assert.Throws<ArgumentException>(() => sequence.Append(sequence));
        // An endless loop has no end after which a next step could be placed.
        Assert.Throws<ArgumentException>(() => sequence.Append(MoveX(1f, 1f, "b").SetLoops(-1)));
        // Once nested, the tween's own settings are closed, as its place on the timeline is fixed.
        Assert.Throws<InvalidOperationException>(() => first.SetDelay(1f));

        var started = MoveX(1f, 1f, "c");
        // The first step starts both. From here on the sequence takes no more steps and the
        // started tween can no longer be nested.
        host.Step();
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(started));
    }

    [Fact]
    public void Killing_a_sequence_stops_its_callbacks()
    {
        var sequence = Build();
        host.Step(0.75f);
        sequence.Kill();
        host.Step(5f);
        // Neither "a done" nor "sequence done" appears: killing does not count as finishing, and x
        // stays where it was.
        Assert.Equal(["a start at x=0", "call 0.5"], journal);
        Assert.Equal(7.5f, x);
    }

    [Fact]
    public void Completing_a_sequence_runs_what_is_left_in_order()
    {
        var sequence = Build();
        host.Step(0.75f);
        // Works at once, without another host step, and leaves the same journal and positions as
        // playing to the end.
        sequence.Complete();
        Assert.Equal(ExpectedJournal, journal);
        Assert.Equal((30f, 20f), (x, y));
        Assert.False(sequence.IsActive);
    }
}
