using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// A circle. On a rect transform with <see cref="FitToRect"/> on (the default) it is the circle inscribed in the
/// rect; otherwise <see cref="Radius"/> about the object's origin. <see cref="Collider2D.Offset"/> moves it either way.
/// A non-uniform scale makes the radius follow the larger axis.
/// </summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 50f;
    private bool fitToRect = true;

    /// <summary>Radius in the object's local world units, used unless the circle fits a rect.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Radius must be finite and 0 or more.");
            if (radius == value) return;
            radius = value;
            MarkGeometryDirty();
        }
    }

    /// <summary>On a rect transform: take centre and radius from the rect (half its smaller side).</summary>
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

    /// <summary>Centre and radius in the object's local space.</summary>
    public (Vector2 Centre, float Radius) LocalCircle
    {
        get
        {
            if (fitToRect && OwnRect is { } rect) return (rect.Center + Offset, MathF.Min(rect.Width, rect.Height) * 0.5f);
            return (Offset, radius);
        }
    }

    internal override void BuildShapes(in ShapeFrame frame, List<Shape> shapes)
    {
        var (centre, r) = LocalCircle;
        var metres = PhysicsUnits.ToMetres(r * MathF.Max(frame.ScaleX, frame.ScaleY));
        if (!(metres > ShapeLimits.MinimumSize)) return;
        shapes.Add(new CircleShape(metres, 1f) { Position = frame.Point(centre) });
    }
}
