using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Draws a path through <see cref="Points"/> as a band <see cref="Width"/> units wide, untextured, in the shared
/// drawing order. Points are in the object's own space (or world space with <see cref="UseWorldSpace"/>); corners
/// are mitred, a very sharp corner's mitre being capped at twice the width. Repeated points are skipped; fewer than
/// two distinct points draw nothing.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private const float MiterLimit = 2f;

    private Vector2[] scratch = new Vector2[16];

    /// <summary>The path's points, in order; change the list in place or assign a new one.</summary>
    public List<Vector2> Points { get; set; } = new();

    public float Width { get; set; } = 4f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>Points are world positions instead of positions in the object's own space.</summary>
    public bool UseWorldSpace { get; set; }

    public void SetPoints(ReadOnlySpan<Vector2> points)
    {
        Points.Clear();
        foreach (var p in points) Points.Add(p);
    }

    protected internal override void Emit(DrawList list, in RenderContext context)
    {
        var count = Distinct();
        if (count < 2 || Width <= 0f) return;
        var loop = Loop && count > 2;
        var toScreen = UseWorldSpace ? context.WorldToScreen : Transform.LocalToWorld * context.WorldToScreen;
        var half = Width * 0.5f;
        var color = Color;
        var mark = list.BeginGeometry();
        var first = mark.VertexStart;
        for (var i = 0; i < count; i++)
        {
            var p = scratch[i];
            var hasPrevious = i > 0 || loop;
            var hasNext = i < count - 1 || loop;
            var incoming = hasPrevious ? Vector2.Normalize(p - scratch[(i - 1 + count) % count]) : Vector2.Zero;
            var outgoing = hasNext ? Vector2.Normalize(scratch[(i + 1) % count] - p) : Vector2.Zero;
            var offset = Offset(incoming, outgoing, half);
            var u = count == 1 ? 0f : i / (float)(count - 1);
            list.AddVertex(Vector2.Transform(p + offset, toScreen), color, new Vector2(u, 0f));
            list.AddVertex(Vector2.Transform(p - offset, toScreen), color, new Vector2(u, 1f));
        }
        var segments = loop ? count : count - 1;
        for (var s = 0; s < segments; s++)
        {
            var a = first + 2 * s;
            var b = first + 2 * ((s + 1) % count);
            list.AddTriangle(a, b, b + 1);
            list.AddTriangle(b + 1, a + 1, a);
        }
        list.EndTriangles(mark, null, Material, context.Clip, this);
    }

    /// <summary>The left-hand offset at a point: the mitre of the two segment normals, capped.</summary>
    private static Vector2 Offset(Vector2 incoming, Vector2 outgoing, float half)
    {
        if (incoming == Vector2.Zero) return Normal(outgoing) * half;
        if (outgoing == Vector2.Zero) return Normal(incoming) * half;
        var normalIn = Normal(incoming);
        var sum = normalIn + Normal(outgoing);
        if (sum.LengthSquared() < 1e-8f) return normalIn * half; // the path turns straight back
        var miter = Vector2.Normalize(sum);
        var length = half / MathF.Max(Vector2.Dot(miter, normalIn), 1f / MiterLimit);
        return miter * length;
    }

    private static Vector2 Normal(Vector2 direction) => new(-direction.Y, direction.X);

    /// <summary>Copies the points without consecutive repeats (and without a closing repeat of the first) into the scratch buffer.</summary>
    private int Distinct()
    {
        var points = Points;
        if (points is null) return 0;
        if (scratch.Length < points.Count) scratch = new Vector2[Math.Max(points.Count, scratch.Length * 2)];
        var count = 0;
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            if (count > 0 && Vector2.DistanceSquared(p, scratch[count - 1]) < 1e-10f) continue;
            scratch[count++] = p;
        }
        if (Loop && count > 2 && Vector2.DistanceSquared(scratch[0], scratch[count - 1]) < 1e-10f) count--;
        return count;
    }
}
