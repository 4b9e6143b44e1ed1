/*
 * Checks when callbacks given to the scheduler run: not before the next frame, on real time, and
 * in order of due time. The tests step a HeadlessHost by hand and note what ran after each
 * stretch.
 */
using Engine;
using Engine.Testing;
using Services.Scheduling;

namespace Game.Tests.Services;

public sealed class HostServiceSchedulerTests
{
    [Fact]
    public void Zero_waits_run_in_the_next_frame_never_in_the_one_that_asked()
    {
        using var host = new HeadlessHost();
        var scheduler = HostServiceScheduler.For(host);
        var ran = new List<string>();
        var asker = new GameObject("asker").AddComponent<AskingBehaviour>();
        asker.OnUpdate = () =>
        {
            var asked = Time.FrameCount;
            scheduler.After(0f, () => ran.Add($"asked in {asked}, ran in {Time.FrameCount}"));
        };

        host.Step();
        Assert.Empty(ran);
        // Stops the second frame from asking again; the callback from frame 1 is still pending and
        // runs there.
        asker.OnUpdate = null;
        host.Step();

        Assert.Equal(["asked in 1, ran in 2"], ran);
        Assert.Same(scheduler, HostServiceScheduler.For(host));
    }

    [Fact]
    public void Waits_run_on_real_time_earliest_first_ties_in_order_and_a_failing_one_spares_the_rest()
    {
        using var host = new HeadlessHost();
        var scheduler = HostServiceScheduler.For(host);
        var ran = new List<string>();
        // Game time stands still from here on, so the waits can only fall due on real time.
        host.Time.TimeScale = 0f;
        scheduler.After(1f, () => ran.Add("b"));
        scheduler.After(0.5f, () => throw new InvalidOperationException("boom"));
        scheduler.After(0.5f, () => ran.Add("a"));
        scheduler.After(1f, () => ran.Add("c"));

        // Three frames of 0.25 reach 0.75, past both 0.5 waits: the throwing one comes first and
        // "a" still runs. At 1.0 "b" and "c" follow in the order they were asked for.
        host.RunFor(0.75f, 0.25f);
        Assert.Equal(["a"], ran);
        host.RunFor(0.25f, 0.25f);
        Assert.Equal(["a", "b", "c"], ran);
        Assert.Equal(0, scheduler.PendingCount);
    }

    private sealed class AskingBehaviour : Behaviour
    {
        public Action? OnUpdate { get; set; }

        protected override void Update() => OnUpdate?.Invoke();
    }
}
