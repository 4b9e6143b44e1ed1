using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>
/// A box. On a rect transform with <see cref="FitToRect"/> on (the default) it covers the rect; otherwise it is
/// <see cref="Size"/> centred on the object's origin. <see cref="Collider2D.Offset"/> moves it either way.
/// </summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = new(100f, 100f);
    private bool fitToRect = true;

    /// <summary>Width and height in the object's local world units, used unless the box fits a rect.</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            if (!(value.X >= 0f && value.Y >= 0f) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Size must be finite and 0 or more.");
            if (size == value) return;
            size = value;
            MarkGeometryDirty();
        }
    }

    /// <summary>On a rect transform: take the box from the rect (pivot included).</summary>
    public bool FitToRect
    {
        get => fitToRect;
        set
        {
            if (fitToRect == value) return;
            fitToRect = value;
            MarkGeometryDirty();
        }
    }

    /// <summary>Centre and size in the object's local space.</summary>
    public (Vector2 Centre, Vector2 Size) LocalBox => fitToRect && OwnRect is { } rect ? (rect.Center + Offset, rect.Size) : (Offset, size);

    internal override void BuildShapes(in ShapeFrame frame, List<Shape> shapes)
    {
        var (centre, extent) = LocalBox;
        var half = extent * 0.5f;
        var vertices = new Vertices(4)
        {
            frame.Point(centre + new Vector2(-half.X, -half.Y)),
            frame.Point(centre + new Vector2(half.X, -half.Y)),
            frame.Point(centre + new Vector2(half.X, half.Y)),
            frame.Point(centre + new Vector2(-half.X, half.Y)),
        };
        if (!(MathF.Abs(vertices.GetSignedArea()) > ShapeLimits.MinimumArea)) return;
        ShapeLimits.CounterClockwise(vertices);
        shapes.Add(new PolygonShape(vertices, 1f));
    }
}
