using System.Numerics;
using Engine;

namespace App.Tests.Support;

/// <summary>
/// Where a place on the 1080 x 1920 reference canvas (origin at its centre, y up, as scene files give positions)
/// lands in the default 540 x 960 window, which shows the canvas at exactly half size with no bars.
/// </summary>
public static class ReferenceCanvas
{
    public const float Scale = 0.5f;
    public const int WindowWidth = 540;
    public const int WindowHeight = 960;

    public static Vector2 ToWindow(Vector2 point) => new(WindowWidth / 2f + point.X * Scale, WindowHeight / 2f - point.Y * Scale);

    public static Vector2 ToWindow(float x, float y) => ToWindow(new Vector2(x, y));

    /// <summary>The window rect (top-left, size) of a canvas rect given by its centre and size.</summary>
    public static Rect ToWindow(Vector2 centre, Vector2 size)
    {
        var c = ToWindow(centre);
        var s = size * Scale;
        return new Rect(c.X - s.X / 2, c.Y - s.Y / 2, s.X, s.Y);
    }

    public static Rect ToWindow(float x, float y, float width, float height) => ToWindow(new Vector2(x, y), new Vector2(width, height));

    /// <summary>The window pixels whose centres lie inside <paramref name="area"/>, every <paramref name="step"/>th in both directions.</summary>
    public static IEnumerable<(int X, int Y)> Pixels(Rect area, int step = 1)
    {
        for (var y = (int)MathF.Ceiling(area.Y - 0.5f); y + 0.5f <= area.YMax; y += step)
            for (var x = (int)MathF.Ceiling(area.X - 0.5f); x + 0.5f <= area.XMax; x += step)
                if (x >= 0 && y >= 0 && x < WindowWidth && y < WindowHeight) yield return (x, y);
    }
}
