using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>
/// An open chain of line segments through <see cref="Points"/> (object-local world units): walls, floors, slopes.
/// It has no inside, so it suits static geometry. Assign a new array to change it.
/// </summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] points = [new(-50f, 0f), new(50f, 0f)];

    /// <summary>The chain; fewer than two distinct points make no shape.</summary>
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
        var vertices = new Vertices(points.Length);
        foreach (var p in points)
        {
            var v = frame.Point(p + Offset);
            // The engine cannot make an edge of two coincident points.
            if (vertices.Count > 0 && (v - vertices[^1]).Length() <= ShapeLimits.MinimumSize) continue;
            vertices.Add(v);
        }
        if (vertices.Count == 2) shapes.Add(new EdgeShape(vertices[0], vertices[1]));
        else if (vertices.Count > 2) shapes.Add(new ChainShape(vertices, false));
    }
}
