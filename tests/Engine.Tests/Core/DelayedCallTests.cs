/*
 * Checks that StartDelayedCall behaves like a coroutine that waits and then acts. Play runs one
 * fixed script of delays in a fresh headless host and returns the log of marks, so that a run with
 * routines can be compared entry by entry with a run with calls. The remaining tests put a bare
 * Counter on the fixture's host and check what ends a pending call and what leaves it running.
 * Time moves through Step and RunFrames, so every delay is counted in simulated seconds.
 */
using System.Collections;
using Engine.Testing;

namespace Engine.Tests.Core;

public class DelayedCallTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>How a delayed mark is started: by a routine that waits and then marks, or by a delayed call.</summary>
    public enum Way { Routine, Call, Alternating }

    private sealed class Scripted : Behaviour
    {
        public readonly List<string> Log = new();
        public Way Way;
        /// <summary>
        /// Counts the marks started so far. It names the next mark and, under Alternating, picks
        /// its kind by parity: d0 is a routine, d1 a call. The two 0.3 s marks of the first script
        /// entry, d0 and d3, are therefore of different kinds yet come due together.
        /// </summary>
        public int Begun;

        // At each of these frames, marks due after these seconds are started from Update.
        public static readonly (int Frame, float[] Seconds)[] Script =
        [
            (1, [0.3f, 0f, 0.1f, 0.3f]),
            (2, [0.05f, 0.2f]),
            (4, [0f, 0.25f, 0.1f]),
            (7, [0.15f, 0.15f, 0.4f]),
            (9, [0f]),
        ];

        protected override void Start() => StartCoroutine(EveryFrame());

        protected override void Update()
        {
            foreach (var (frame, seconds) in Script)
                if (frame == Time.FrameCount)
                    foreach (var s in seconds) Delay($"d{Begun}", s);
        }

        private void Delay(string name, float seconds)
        {
            var routine = Way switch { Way.Routine => true, Way.Call => false, _ => Begun % 2 == 0 };
            Begun++;
            if (routine) StartCoroutine(Wait(this, name, seconds));
            else StartDelayedCall(() => Mark(name), seconds);
        }

        public void Mark(string what) => Log.Add($"{what}@{Time.FrameCount}");

        private static IEnumerator Wait(Scripted s, string name, float seconds)
        {
            yield return new WaitForSeconds(seconds);
            s.Mark(name);
        }

        // A routine that marks every frame shows where the delayed marks fall among the other coroutines.
        private IEnumerator EveryFrame()
        {
            while (true)
            {
                Mark("tick");
                yield return null;
            }
        }
    }

    private List<string> Play(Way way)
    {
        using var h = new HeadlessHost();
        var s = new GameObject("scripted").AddComponent<Scripted>();
        // Start and Update first run inside RunFrames, so setting the field after AddComponent is
        // early enough for Delay to read it.
        s.Way = way;
        // Script frames 1, 2 and 4 fall in this stretch, 7 in the stopped one and 9 after it. The
        // last 24 frames add 4 × 0.1 + 20 × 0.03 = 1 s of scaled time, more than the longest wait
        // of 0.4 s, so even the marks started while time stood still come due.
        h.RunFrames(5, 0.05f);
        Time.TimeScale = 0f; // scaled waits stand still
        h.RunFrames(3, 0.05f);
        Time.TimeScale = 1f;
        h.RunFrames(4, 0.1f);
        h.RunFrames(20, 0.03f);
        return s.Log;
    }

    [Theory]
    [InlineData(Way.Call)]
    [InlineData(Way.Alternating)]
    public void A_delayed_call_runs_on_the_frame_and_in_the_order_of_the_routine_it_stands_for(Way way)
    {
        // Play opens a host of its own, so the fixture's is closed first. The test class's Dispose
        // closes it a second time later, which the host has to tolerate.
        host.Dispose();
        var routines = Play(Way.Routine);
        var calls = Play(way);
        // The script starts 4 + 2 + 3 + 3 + 1 = 13 marks. Without this count, two runs that lost
        // the same marks would still compare equal.
        Assert.Equal(13, routines.Count(e => e.StartsWith('d')));
        Assert.Equal(routines, calls);
    }

    private sealed class Counter : Behaviour
    {
        public int Calls;
        public void Count() => Calls++;
    }

    private static Counter NewCounter(string name = "counter") => new GameObject(name).AddComponent<Counter>();

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop all")]
    public void A_delayed_call_stops_for_good_with_its_behaviours_coroutines(string how)
    {
        var counter = NewCounter();
        host.Step();
        counter.StartDelayedCall(counter.Count, 0.2f);
        switch (how)
        {
            case "disable": counter.Enabled = false; break;
            case "deactivate": counter.GameObject.SetActive(false); break;
            case "destroy": EngineObject.Destroy(counter.GameObject); break;
            default: counter.StopAllCoroutines(); break;
        }
        // Half of the 0.2 s delay passes while the behaviour is off, and a pending Destroy takes
        // effect at the end of this frame. The five frames after switching back on add 0.5 s, so a
        // call that was merely paused would show up in Calls.
        host.Step(0.1f);
        if (how == "disable") counter.Enabled = true;
        if (how == "deactivate") counter.GameObject.SetActive(true);
        host.RunFrames(5, 0.1f);

        Assert.Equal(0, counter.Calls);
        Assert.Equal(0, host.CoroutineCount);
    }

    [Fact]
    public void A_delayed_call_on_an_inactive_behaviour_never_runs()
    {
        var counter = NewCounter();
        counter.GameObject.SetActive(false);
        // The object is active again before the next frame and the delay is zero, so a call kept
        // for later would run; it has to be dropped when it is made.
        counter.StartDelayedCall(counter.Count, 0f);
        counter.GameObject.SetActive(true);
        host.RunFrames(3);
        Assert.Equal(0, counter.Calls);
    }

    [Fact]
    public void A_reused_entry_belongs_to_its_new_behaviour_only()
    {
        var first = NewCounter("first");
        var second = NewCounter("second");
        host.Step();
        first.StartDelayedCall(first.Count, 0.1f);
        host.RunFrames(2, 0.1f);
        Assert.Equal(1, first.Calls);

        // The ended entry now serves the second counter: stopping the first one's coroutines leaves it alone.
        second.StartDelayedCall(second.Count, 0.1f);
        first.StopAllCoroutines();
        host.RunFrames(2, 0.1f);
        Assert.Equal((1, 1), (first.Calls, second.Calls));
    }

    [Fact]
    public void A_call_that_throws_ends_alone_and_the_others_still_run()
    {
        var counter = NewCounter();
        host.Step();
        counter.StartDelayedCall(() => throw new InvalidOperationException("boom"), 0.1f);
        // Due together with the throwing call and started after it, so the exception must not cut
        // the pass short. The call made afterwards shows that the behaviour can still start new
        // ones, which gives the total of 2.
        counter.StartDelayedCall(counter.Count, 0.1f);
        host.RunFrames(2, 0.1f);
        counter.StartDelayedCall(counter.Count, 0.1f);
        host.RunFrames(2, 0.1f);

        Assert.Equal(2, counter.Calls);
        Assert.Equal(0, host.CoroutineCount);
    }
}
