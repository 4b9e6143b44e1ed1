/*
 * Checks TheardCommunication, which passes work to the main thread and runs background actions on
 * a limited number of slots. Queued actions wait until a frame is stepped, so the tests queue,
 * call Host.Step or RunFor, and then look at what ran and in which order. The background tests use
 * real threads and wait on events with long time limits, so a broken build fails instead of
 * hanging at those waits. RunningCount is shared by all callers, which is why these tests end by
 * waiting for it to return to 0.
 */
using Game.Foundation;
using Game.Tests.Fakes;

namespace Game.Tests.Foundation;

public sealed class TheardCommunicationTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Actions_queued_from_a_worker_run_on_the_next_frame_in_order()
    {
        var order = new List<string>();
        var mainThread = Environment.CurrentManagedThreadId;
        // Touches the dispatcher on the main thread, so that it exists before the worker queues to
        // it.
        _ = TheardCommunication.Current;
        var worker = new Thread(() =>
        {
            TheardCommunication.QueueOnMainThread(() => order.Add("first@" + (Environment.CurrentManagedThreadId == mainThread)));
            TheardCommunication.QueueOnMainThread(() => order.Add("second"));
        });
        worker.Start();
        worker.Join();
        // The worker has already finished, so an empty list shows that queueing does not run the
        // action on the calling thread.
        Assert.Empty(order);
        game.Host.Step();
        Assert.Equal(["first@True", "second"], order);
    }

    /// <summary>
    /// Without this rule, an action that queues itself again would keep a single frame from ending.
    /// </summary>
    [Fact]
    public void An_action_queued_by_a_running_action_waits_for_the_next_frame()
    {
        var order = new List<string>();
        TheardCommunication.QueueOnMainThread(() =>
        {
            order.Add("outer");
            TheardCommunication.QueueOnMainThread(() => order.Add("inner"));
        });
        game.Host.Step();
        Assert.Equal(["outer"], order);
        game.Host.Step();
        Assert.Equal(["outer", "inner"], order);
    }

    /// <summary>
    /// The exception must also stay inside the dispatcher, since one escaping from Step would fail
    /// the test.
    /// </summary>
    [Fact]
    public void A_failing_action_does_not_stop_the_rest()
    {
        var ran = false;
        TheardCommunication.QueueOnMainThread(() => throw new InvalidOperationException("boom"));
        TheardCommunication.QueueOnMainThread(() => ran = true);
        game.Host.Step();
        Assert.True(ran);
    }

    [Fact]
    public void A_delayed_action_counts_game_time_only()
    {
        var ran = 0;
        game.Host.Step();
        Game.Foundation.GameTool.PauseGame();
        TheardCommunication.QueueOnMainThread(() => ran++, 2f);
        // Ten seconds of frames pass while paused, five times the delay, and none of it counts.
        game.Host.RunFor(10f, 0.1f);
        Assert.Equal(0, ran);
        Game.Foundation.GameTool.RestartGame();
        game.Host.RunFor(1.9f, 0.1f);
        Assert.Equal(0, ran);
        // Game time since the restart is now 1.9 + 0.2 = 2.1 seconds, just past the delay of 2.
        game.Host.RunFor(0.2f, 0.1f);
        Assert.Equal(1, ran);
        game.Host.RunFor(5f, 0.1f);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void Immediate_actions_run_before_delayed_ones_falling_due_in_the_same_frame()
    {
        var order = new List<string>();
        TheardCommunication.QueueOnMainThread(() => order.Add("delayed"), 0.01f);
        TheardCommunication.QueueOnMainThread(() => order.Add("now"));
        // The 0.1 second frame is longer than the 0.01 second delay, so both actions are due at
        // once, and the delayed one comes second although it was queued first.
        game.Host.Step(0.1f);
        Assert.Equal(["now", "delayed"], order);
    }

    [Fact]
    public void DequeueOnMainThread_removes_the_first_occurrence()
    {
        var count = 0;
        Action add = () => count++;
        TheardCommunication.QueueOnMainThread(add);
        TheardCommunication.QueueOnMainThread(add);
        // The same delegate is queued twice and removed once, so exactly one run must remain.
        TheardCommunication.DequeueOnMainThread(add);
        game.Host.Step();
        Assert.Equal(1, count);
    }

    [Fact]
    public void A_disabled_dispatcher_is_gone_for_good()
    {
        var dispatcher = TheardCommunication.Current!;
        dispatcher.Enabled = false;
        Assert.Null(TheardCommunication.Current);
        // Queueing with no dispatcher left must not throw; that is all this line checks.
        TheardCommunication.QueueOnMainThread(() => { });
    }

    [Fact]
    public void At_most_eight_background_actions_run_at_once_and_the_ninth_caller_waits_for_a_slot()
    {
        using var gate = new ManualResetEventSlim(false);
        using var allStarted = new CountdownEvent(8);
        var running = 0;
        var peak = 0;
        // Holds its slot until the gate opens and records the highest number of actions running
        // together.
        void Blocked()
        {
            var now = Interlocked.Increment(ref running);
            InterlockedMax(ref peak, now);
            allStarted.Signal();
            gate.Wait();
            Interlocked.Decrement(ref running);
        }

        // The calls return at once while slots are free, and their result is null.
        for (var i = 0; i < 8; i++) Assert.Null(TheardCommunication.RunAsync(Blocked));
        Assert.True(allStarted.Wait(TimeSpan.FromSeconds(30)));
        Assert.Equal(8, TheardCommunication.RunningCount);

        using var ninthReturned = new ManualResetEventSlim(false);
        using var ninthRan = new ManualResetEventSlim(false);
        var caller = new Thread(() =>
        {
            TheardCommunication.RunAsync(ninthRan.Set);
            // Set only after RunAsync has returned, so it shows whether the caller was held up,
            // separately from whether the action ran.
            ninthReturned.Set();
        });
        caller.Start();
        // While every slot is taken the ninth call cannot come back.
        Assert.False(ninthReturned.Wait(TimeSpan.FromMilliseconds(200)));
        Assert.False(ninthRan.IsSet);

        gate.Set();
        Assert.True(ninthReturned.Wait(TimeSpan.FromSeconds(30)));
        Assert.True(ninthRan.Wait(TimeSpan.FromSeconds(30)));
        caller.Join();
        // The ninth action does not go through Blocked, so the peak covers only the first eight.
        Assert.Equal(8, peak);
        // Polled because a slot may be given back slightly after the action itself has finished.
        SpinWait.SpinUntil(() => TheardCommunication.RunningCount == 0, TimeSpan.FromSeconds(30));
        Assert.Equal(0, TheardCommunication.RunningCount);
    }

    [Fact]
    public void A_throwing_background_action_frees_its_slot()
    {
        using var done = new ManualResetEventSlim(false);
        TheardCommunication.RunAsync(() => throw new InvalidOperationException("boom"));
        TheardCommunication.RunAsync(done.Set);
        Assert.True(done.Wait(TimeSpan.FromSeconds(30)));
        SpinWait.SpinUntil(() => TheardCommunication.RunningCount == 0, TimeSpan.FromSeconds(30));
        // The second action would run even with one slot lost, as others are free, so only the
        // count shows that the slot came back.
        Assert.Equal(0, TheardCommunication.RunningCount);
    }

    private static void InterlockedMax(ref int target, int value)
    {
        int seen;
        // Retries when another thread changed the target between the read and the exchange, and
        // stops once the target is at least the value, so a higher peak is never overwritten.
        while ((seen = Volatile.Read(ref target)) < value && Interlocked.CompareExchange(ref target, value, seen) != seen)
        {
        }
    }
}
