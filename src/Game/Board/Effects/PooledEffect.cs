using Engine;

namespace Game.Board;

/// <summary>
/// Marks a copy of an effect template as the board's effect pool's: when the effect is over it goes back there, to
/// be shown again by a later effect of the same template instead of a new copy being made.
/// </summary>
public sealed class PooledEffect : Behaviour
{
    internal BoardEffectPool? Pool;
    internal string TemplatePath = "";

    /// <summary>The end of an effect: back to its pool when it has one, destroyed otherwise (a copy made elsewhere).</summary>
    public static void Release(GameObject effect)
    {
        if (effect.IsDestroying) return;
        if (effect.GetComponent<PooledEffect>() is { Pool: { } pool } link) pool.Return(effect, link.TemplatePath);
        else Destroy(effect);
    }

    /// <summary>Gone from the board: destroyed or leaving, or given back to its pool.</summary>
    public static bool HasEnded(GameObject copy) =>
        copy.IsDestroying || (copy.GetComponent<PooledEffect>() is { Pool: { } pool } && pool.HasTaken(copy));
}
