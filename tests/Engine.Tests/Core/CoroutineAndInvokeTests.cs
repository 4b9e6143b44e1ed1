/*
 * Pins down the frame in which coroutines resume and delayed calls fire on a Behaviour. A test
 * builds a Runner, starts routines or invokes on it, then moves the host by frames of known
 * length. Routines leave marks stamped with the frame number, and invokes raise counters, so an
 * early, late or extra call shows up in the comparison. The host's CoroutineCount and
 * PendingInvokeCount show whether ended work was also removed.
 */
using System.Collections;
using Engine.Testing;

namespace Engine.Tests.Core;

public class CoroutineAndInvokeTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private sealed class Runner : Behaviour
    {
        public readonly List<string> Log = new();
        public Func<Runner, IEnumerator>? StartInFirstUpdate;
        public int Pings;
        public int Pongs;

        protected override void Update()
        {
            if (StartInFirstUpdate is null) return;
            StartCoroutine(StartInFirstUpdate(this));
            // Cleared so that later frames don't start the routine again.
            StartInFirstUpdate = null;
        }

        public void Mark(string what) => Log.Add($"{what}@{Time.FrameCount}");

        /// <summary>
        /// Ping and Pong are reached by their names as strings, so renaming one means changing the
        /// Invoke, CancelInvoke and IsInvoking calls too.
        /// </summary>
        private void Ping() => Pings++;

        private void Pong() => Pongs++;
    }

    private static Runner NewRunner(string name = "runner") => new GameObject(name).AddComponent<Runner>();

    [Fact]
    public void Yield_null_waits_exactly_one_frame()
    {
        var runner = NewRunner();
        runner.StartInFirstUpdate = r => Frames(r);
        // Runs past the last expected mark, so an extra resume would have frames in which to show
        // itself.
        host.RunFrames(5);
        Assert.Equal(["a@1", "b@2", "c@3"], runner.Log);

        static IEnumerator Frames(Runner r)
        {
            r.Mark("a");
            yield return null;
            r.Mark("b");
            yield return null;
            r.Mark("c");
        }
    }

    [Fact]
    public void Scaled_wait_stands_still_at_time_scale_zero_while_a_real_time_wait_goes_on()
    {
        var runner = NewRunner();
        runner.StartCoroutine(Wait(runner, "game", new WaitForSeconds(0.3f)));
        runner.StartCoroutine(Wait(runner, "real", new WaitForSecondsRealtime(0.5f)));

        host.RunFrames(3, 0.1f); // 0.3 s at 10 frames a second: the third frame is the one
        Assert.Equal(["game@3"], runner.Log);

        runner.StartCoroutine(Wait(runner, "paused game", new WaitForSeconds(0.1f)));
        Time.TimeScale = 0f;
        // These are frames 4 to 13. The real-time wait reaches 0.5 s in frame 5, while the new
        // scaled wait gains nothing and needs the 0.1 s of frame 14.
        host.RunFrames(10, 0.1f);
        Assert.Equal(["game@3", "real@5"], runner.Log);

        Time.TimeScale = 1f;
        host.Step(0.1f);
        Assert.Equal(["game@3", "real@5", "paused game@14"], runner.Log);

        static IEnumerator Wait(Runner r, string name, object wait)
        {
            yield return wait;
            r.Mark(name);
        }
    }

    /// <summary>
    /// Entering the inner routine and returning from it cost no frame of their own: only the inner
    /// yield null moves the marks from frame 1 to frame 2.
    /// </summary>
    [Fact]
    public void Nested_routine_runs_inline_and_the_outer_one_goes_on_when_it_ends()
    {
        var runner = NewRunner();
        runner.StartInFirstUpdate = r => Outer(r);
        host.RunFrames(5);
        Assert.Equal(["outer@1", "inner@1", "inner again@2", "outer again@2"], runner.Log);

        static IEnumerator Outer(Runner r)
        {
            r.Mark("outer");
            yield return Inner(r);
            r.Mark("outer again");
        }

        static IEnumerator Inner(Runner r)
        {
            r.Mark("inner");
            yield return null;
            r.Mark("inner again");
        }
    }

    [Fact]
    public void Waiting_for_another_coroutine_resumes_only_after_it_has_finished()
    {
        var runner = NewRunner();
        runner.StartInFirstUpdate = r => Waiter(r);
        host.RunFrames(8);
        // The worker's routine ends in frame 4; the waiter goes on in that frame, though it runs before the worker.
        Assert.Equal(["waiter@1", "worker@1", "worker@2", "worker@3", "waiter again@4"], runner.Log);

        static IEnumerator Waiter(Runner r)
        {
            r.Mark("waiter");
            yield return r.StartCoroutine(Worker(r));
            r.Mark("waiter again");
        }

        static IEnumerator Worker(Runner r)
        {
            // Three marks fill frames 1 to 3; a further resume is needed to leave the loop, hence
            // the end in frame 4.
            for (var i = 0; i < 3; i++)
            {
                r.Mark("worker");
                yield return null;
            }
        }
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void Coroutines_stop_for_good_when_their_behaviour_is_disabled_or_destroyed(string how)
    {
        var runner = NewRunner();
        runner.StartCoroutine(Forever(runner));
        host.RunFrames(2);
        Assert.Equal(1, host.CoroutineCount);

        switch (how)
        {
            case "disable": runner.Enabled = false; break;
            case "deactivate": runner.GameObject.SetActive(false); break;
            default: EngineObject.Destroy(runner.GameObject); break;
        }
        // The count is taken after this step, so the test allows a tick in the stopping frame
        // itself but none later.
        host.Step();
        var ticksAtStop = runner.Log.Count;
        // Coming back into play must not revive the routine. The destroyed case has nothing to
        // switch back on.
        if (how == "disable") runner.Enabled = true;
        if (how == "deactivate") runner.GameObject.SetActive(true);
        host.RunFrames(3);

        Assert.Equal(ticksAtStop, runner.Log.Count);
        Assert.Equal(0, host.CoroutineCount);

        static IEnumerator Forever(Runner r)
        {
            while (true)
            {
                r.Mark("tick");
                yield return null;
            }
        }
    }

    [Fact]
    public void Invoke_fires_once_after_its_delay_on_game_time()
    {
        var runner = NewRunner();
        runner.Invoke("Ping", 0.3f);
        host.RunFrames(2, 0.1f);
        Assert.Equal(0, runner.Pings);
        host.Step(0.1f); // 0.3 s at 10 frames a second
        Assert.Equal(1, runner.Pings);

        runner.Invoke("Ping", 0.1f);
        Time.TimeScale = 0f;
        host.RunFrames(5, 0.1f);
        Assert.Equal(1, runner.Pings);
        Time.TimeScale = 1f;
        host.RunFrames(5, 0.1f);
        Assert.Equal(2, runner.Pings);
        Assert.Equal(0, host.PendingInvokeCount);
    }

    [Fact]
    public void Repeating_invoke_keeps_its_period_and_catches_up_over_a_long_frame()
    {
        // Raised so that the 2 s frame below isn't cut short by the limit on a frame's delta.
        host.Time.MaximumDelta = 10f;
        var runner = NewRunner();
        var seenAt = new List<double>();
        runner.InvokeRepeating(() => seenAt.Add(Time.GameTimeAsDouble), 0.25f, 0.5f);

        host.RunFrames(5, 0.25f);
        Assert.Equal([0.25, 0.75, 1.25], seenAt);

        host.Step(2f); // spans the calls due at 1.75, 2.25, 2.75 and 3.25
        Assert.Equal(7, seenAt.Count);
        // Game time goes from 1.25 to 3.25 in one step, so the four late calls all see the frame's
        // time, not the times they were due; with the first three that makes 7.
        Assert.All(seenAt.Skip(3), t => Assert.Equal(3.25, t));
    }

    [Fact]
    public void Cancel_by_name_stops_only_that_method_and_cancel_all_stops_the_rest()
    {
        var runner = NewRunner();
        runner.InvokeRepeating("Ping", 0.1f, 0.1f);
        runner.InvokeRepeating("Pong", 0.1f, 0.1f);
        host.RunFrames(2, 0.1f);

        runner.CancelInvoke("Ping");
        Assert.False(runner.IsInvoking("Ping"));
        Assert.True(runner.IsInvoking("Pong"));
        host.RunFrames(2, 0.1f);
        // Both fire in the first two frames; Ping stays at 2 after its cancel while Pong goes on
        // to 4.
        Assert.Equal((2, 4), (runner.Pings, runner.Pongs));

        runner.CancelInvoke();
        host.RunFrames(2, 0.1f);
        Assert.Equal((2, 4), (runner.Pings, runner.Pongs));
        Assert.Equal(0, host.PendingInvokeCount);
    }

    /// <summary>
    /// Two calls come while the behaviour is disabled and two while its object is inactive, which
    /// gives 4; neither state holds an invoke back, unlike a coroutine.
    /// </summary>
    [Fact]
    public void Invokes_go_on_while_the_behaviour_is_disabled_and_end_when_it_is_destroyed()
    {
        var runner = NewRunner();
        runner.InvokeRepeating("Ping", 0.1f, 0.1f);
        runner.Enabled = false;
        host.RunFrames(2, 0.1f);
        runner.GameObject.SetActive(false);
        host.RunFrames(2, 0.1f);
        Assert.Equal(4, runner.Pings);

        EngineObject.Destroy(runner.GameObject);
        host.RunFrames(3, 0.1f);
        Assert.Equal(5, runner.Pings); // the frame of the destroy still runs its call
        Assert.Equal(0, host.PendingInvokeCount);
    }
}
