using Engine;

namespace Game.Board;

/// <summary>
/// Items and balls that left the board this frame, in the order they left. They go to their pools at the end of the
/// frame, where a destroyed copy would go: until then they keep their bodies, so the frame's remaining physics steps
/// play exactly as before the pools. Each is renamed at once, so the board no longer finds it by its cell's name.
/// </summary>
public sealed class BoardDepartures
{
    public const string LeavingName = "leaving";

    private readonly List<(BoardEffectPool Pool, GameObject Copy, string TemplatePath)> leaving = new();

    public int Count => leaving.Count;

    public void Add(BoardEffectPool pool, GameObject copy, string templatePath)
    {
        copy.Name = LeavingName;
        leaving.Add((pool, copy, templatePath));
    }

    public bool Contains(GameObject copy)
    {
        for (var i = 0; i < leaving.Count; i++)
            if (leaving[i].Copy == copy) return true;
        return false;
    }

    /// <summary>Every copy that left goes to its pool, in the order they left (the order their bodies leave the world).</summary>
    public void Flush()
    {
        for (var i = 0; i < leaving.Count; i++)
        {
            var (pool, copy, templatePath) = leaving[i];
            pool.Park(copy, templatePath);
        }
        leaving.Clear();
    }
}
