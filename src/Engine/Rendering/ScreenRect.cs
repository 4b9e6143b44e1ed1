using System.Numerics;

namespace Engine.Rendering;

/// <summary>A rectangle in screen pixels: origin top-left, y down; (X, Y) is the top-left corner.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public bool IsEmpty => Width <= 0f || Height <= 0f;

    public static ScreenRect FromEdges(float left, float top, float right, float bottom) =>
        new(left, top, Math.Max(0f, right - left), Math.Max(0f, bottom - top));

    /// <summary>The smallest rectangle holding every point.</summary>
    public static ScreenRect Bounding(ReadOnlySpan<Vector2> points)
    {
        if (points.IsEmpty) return default;
        var min = points[0];
        var max = points[0];
        for (var i = 1; i < points.Length; i++)
        {
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
        }
        return FromEdges(min.X, min.Y, max.X, max.Y);
    }

    public bool Contains(Vector2 point) => point.X >= X && point.X <= Right && point.Y >= Y && point.Y <= Bottom;

    public bool Overlaps(ScreenRect other) => other.X < Right && other.Right > X && other.Y < Bottom && other.Bottom > Y;

    /// <summary>The common part of both rectangles (empty when they do not meet).</summary>
    public ScreenRect Intersect(ScreenRect other) =>
        FromEdges(Math.Max(X, other.X), Math.Max(Y, other.Y), Math.Min(Right, other.Right), Math.Min(Bottom, other.Bottom));
}
