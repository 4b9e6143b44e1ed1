using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>
/// A closed polygon through <see cref="Points"/> (object-local board units, either winding, convex or not). Concave
/// outlines and outlines of more than eight corners are split into convex pieces. Assign a new array to change it.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] points = [];

    /// <summary>The outline; fewer than three points make no shape.</summary>
    public Vector2[] Points
    {
        get => points;
        set
        {
            points = value ?? [];
            MarkGeometryDirty();
        }
    }

    internal override void BuildShapes(in ShapeFrame frame, List<Shape> shapes)
    {
        if (points.Length < 3) return;
        var vertices = new Vertices(points.Length);
        foreach (var p in points) vertices.Add(frame.Point(p + Offset));
        if (!(MathF.Abs(vertices.GetSignedArea()) > ShapeLimits.MinimumArea)) return;
        ShapeLimits.CounterClockwise(vertices);
        if (vertices.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && vertices.IsConvex())
        {
            shapes.Add(new PolygonShape(vertices, 1f));
            return;
        }
        foreach (var piece in Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit, true, 0.001f, false))
            if (piece.Count >= 3 && MathF.Abs(piece.GetSignedArea()) > ShapeLimits.MinimumArea)
                shapes.Add(new PolygonShape(piece, 1f));
    }
}
