/*
 * Runs a headless host through suspend and resume and compares what depends on game time with what
 * depends on real time. A probe behaviour counts fixed steps, updates and repeated invokes and
 * notes which coroutine waits have ended, while two tweens run beside it, one on each clock. The
 * second test covers who holds the suspension: holders are told apart by object.
 */
using System.Collections;
using Engine.Testing;
using Engine.Tweening;

namespace Engine.Tests.Core;

/// <summary>A suspended host, as an app in the background: game time stands, real time and updates go on.</summary>
public sealed class SuspendTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private sealed class Probe : Behaviour
    {
        public int Steps, Updates, Invokes;
        /// <summary>
        /// Starts at a value no frame delta has, so the later check for 0 proves that an update ran
        /// while suspended.
        /// </summary>
        public float LastDelta = -1f;
        public readonly List<string> Done = new();

        protected override void FixedUpdate() => Steps++;

        protected override void Update()
        {
            Updates++;
            LastDelta = Time.DeltaTime;
        }

        public void Tick() => Invokes++;

        public IEnumerator After(string name, object wait)
        {
            yield return wait;
            Done.Add(name);
        }
    }

    [Fact]
    public void While_suspended_no_game_time_passes_and_after_it_the_game_goes_on_where_it_stood()
    {
        var probe = new GameObject("probe").AddComponent<Probe>();
        host.RunFrames(3);
        probe.InvokeRepeating(probe.Tick, 0.5f, 0.5f);
        probe.StartCoroutine(probe.After("game wait", new WaitForSeconds(1f)));
        probe.StartCoroutine(probe.After("real wait", new WaitForSecondsRealtime(1f)));
        var gameTween = 0f;
        var realTween = 0f;
        Tweens.To(() => gameTween, v => gameTween = v, 1f, 1f).SetEase(Ease.Linear);
        // SetUpdate(true) puts this tween on unscaled time, so it finishes during the suspension
        // while the other one stands still.
        Tweens.To(() => realTween, v => realTween = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        host.RunFor(0.3f);

        host.Suspend(this);
        // Taken right after the hold and before any further frame, as the baseline for the frozen
        // values.
        var (gameTime, steps, updates, tween) = (Time.GameTimeAsDouble, probe.Steps, probe.Updates, gameTween);
        host.RunFor(2f);

        Assert.Equal(gameTime, Time.GameTimeAsDouble);
        Assert.Equal(steps, probe.Steps);
        Assert.Equal(0, probe.Invokes);
        Assert.Equal(tween, gameTween);
        Assert.Equal(["real wait"], probe.Done);
        Assert.Equal(1f, realTween);
        Assert.True(probe.Updates > updates);
        Assert.Equal(0f, probe.LastDelta);
        // Suspension leaves the time scale alone, so a scale the game chose itself is not
        // overwritten.
        Assert.Equal(1f, Time.TimeScale);

        host.Resume(this);
        // 0.3 s before the hold and 0.75 s after it make 1.05 s since the waits began, just past
        // the 1 s that the game wait and the game tween need.
        host.RunFor(0.75f);
        Assert.Equal(gameTime + 0.75, Time.GameTimeAsDouble, 3);
        Assert.True(probe.Steps > steps);
        Assert.Equal(2, probe.Invokes); // at 0.55 and 1.05 s of game time: none came due while suspended
        Assert.Equal(["real wait", "game wait"], probe.Done);
        Assert.Equal(1f, gameTween);
    }

    [Fact]
    public void The_game_stays_suspended_until_every_holder_lets_go_and_a_second_hold_by_one_holder_counts_once()
    {
        var video = new object();
        var other = new object();
        host.Suspend(video);
        host.Suspend(video);
        host.Suspend(other);
        // One Resume undoes both holds by video; only the hold by other keeps the host suspended
        // now.
        host.Resume(video);
        Assert.True(host.IsSuspended);
        host.RunFor(0.5f);
        Assert.Equal(0.0, Time.GameTimeAsDouble);

        host.Resume(other);
        Assert.False(host.IsSuspended);
        host.RunFor(0.5f);
        Assert.Equal(0.5, Time.GameTimeAsDouble, 3);
    }
}
