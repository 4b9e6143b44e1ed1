using Engine;

namespace Game.Board;

/// <summary>
/// Gives the board's effects back to their pool after a wait of game time, as a coroutine per effect did, without
/// the few hundred bytes each coroutine cost. It runs after every other Update, where coroutines resumed: a wait
/// ends on a later frame once the frame's game time reaches its end, and a wait whose owner is inactive or disabled
/// by then is dropped, as its coroutine would have been stopped.
/// </summary>
[ExecutionOrder(int.MaxValue)]
public sealed class EffectReleases : Behaviour
{
    /// <summary>A wait this close to its end is over, as for coroutines: float seconds and frame steps never quite add up.</summary>
    private const double TimeTolerance = 1e-5;

    private readonly record struct Wait(GameObject Copy, Behaviour Owner, double Due, long Frame);

    private readonly List<Wait> waits = new();

    public int Count => waits.Count;

    /// <summary>Releases <paramref name="copy"/> once <paramref name="seconds"/> of game time have passed, unless <paramref name="owner"/> stops running first.</summary>
    public void Add(GameObject copy, Behaviour owner, float seconds)
    {
        var host = GameHost.Current;
        waits.Add(new Wait(copy, owner, host.Time.GameTime + seconds, host.Time.FrameCount + 1));
    }

    protected override void Update()
    {
        var time = GameHost.Current.Time;
        var kept = 0;
        // By index: a release may add a wait, which then waits for a later frame anyway.
        for (var i = 0; i < waits.Count; i++)
        {
            var wait = waits[i];
            if (!wait.Owner.IsActiveAndEnabled) continue;
            if (time.FrameCount < wait.Frame || time.GameTime < wait.Due - TimeTolerance)
            {
                waits[kept++] = wait;
                continue;
            }
            PooledEffect.Release(wait.Copy);
        }
        waits.RemoveRange(kept, waits.Count - kept);
    }

    // The board going inactive stopped every effect coroutine under it, the board's own included.
    protected override void OnDisable() => waits.Clear();
}
