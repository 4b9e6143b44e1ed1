using System.Numerics;
using Engine.Rendering;

namespace Engine.Raylib;

/// <summary>
/// A character's layout cell on the screen, addressed in pixels from its top-left corner as the font measures
/// them: a point maps bilinearly between the four corners, so the ink follows a cell that an effect moved,
/// rotated or bent, and takes the colour blended from the corners there.
/// </summary>
internal readonly ref struct GlyphCell
{
    private readonly ReadOnlySpan<DrawVertex> corners;
    private readonly float width;
    private readonly float height;
    private readonly Vector2 xAxis;
    private readonly Vector2 yAxis;

    /// <param name="corners">Bottom-left, top-left, top-right, bottom-right.</param>
    /// <param name="width">The cell's width in the font's pixels (the character's advance).</param>
    /// <param name="height">The cell's height in the font's pixels (ascent plus descent).</param>
    public GlyphCell(ReadOnlySpan<DrawVertex> corners, float width, float height)
    {
        this.corners = corners;
        this.width = width;
        this.height = height;
        yAxis = height > 0f ? (corners[0].Position - corners[1].Position) / height : new Vector2(0f, 1f);
        // A cell without width (a mark that does not advance) still has a direction: square to its height.
        xAxis = width > 1e-4f ? (corners[2].Position - corners[1].Position) / width : new Vector2(yAxis.Y, -yAxis.X);
    }

    /// <summary>The screen vertex at (<paramref name="x"/>, <paramref name="y"/>) font pixels from the top-left, with texture coordinates (u, v).</summary>
    public DrawVertex At(float x, float y, float u, float v)
    {
        var tl = corners[1];
        if (width <= 1e-4f || height <= 0f) return new DrawVertex(tl.Position + xAxis * x + yAxis * y, tl.Color, new Vector2(u, v));
        var s = x / width;
        var t = y / height;
        var top = Vector2.Lerp(tl.Position, corners[2].Position, s);
        var bottom = Vector2.Lerp(corners[0].Position, corners[3].Position, s);
        var position = Vector2.Lerp(top, bottom, t);
        var sc = Math.Clamp(s, 0f, 1f);
        var tc = Math.Clamp(t, 0f, 1f);
        var colour = Color.Lerp(Color.Lerp(tl.Color, corners[2].Color, sc), Color.Lerp(corners[0].Color, corners[3].Color, sc), tc);
        return new DrawVertex(position, colour, new Vector2(u, v));
    }
}
