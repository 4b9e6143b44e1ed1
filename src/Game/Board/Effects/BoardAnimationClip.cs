using System.Numerics;
using Game.Foundation;

namespace Game.Board;

/// <summary>
/// One clip of a <see cref="BoardAnimator"/>: its name and length and up to three tracks of [time, value] keys,
/// sampled linearly and held flat outside the keys. Scale is the object's absolute uniform scale, alpha multiplies
/// the opacity of the object's graphics, rise moves the object up from where it stood when the clip began.
/// </summary>
public sealed class BoardAnimationClip : INamedClip
{
    public string name = "";
    public float length = 1f;
    public bool loop;
    public List<Vector2> scale = new();
    public List<Vector2> alpha = new();
    public List<Vector2> rise = new();

    string INamedClip.Name => name;

    float INamedClip.Length => length;

    /// <summary>The value of a track at <paramref name="time"/>; <paramref name="fallback"/> for an empty track.</summary>
    public static float Sample(List<Vector2> keys, float time, float fallback)
    {
        if (keys.Count == 0) return fallback;
        if (time <= keys[0].X) return keys[0].Y;
        for (var i = 1; i < keys.Count; i++)
        {
            var b = keys[i];
            if (time > b.X) continue;
            var a = keys[i - 1];
            var span = b.X - a.X;
            return span <= 0f ? b.Y : a.Y + (b.Y - a.Y) * ((time - a.X) / span);
        }
        return keys[^1].Y;
    }
}
