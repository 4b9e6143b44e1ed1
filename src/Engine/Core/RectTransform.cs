using System.Numerics;

namespace Engine;

/// <summary>
/// A transform placed inside its parent's rect: anchors (fractions of the parent rect), a pivot (fraction of
/// its own rect), an anchored position (pivot offset from the anchor point) and a size delta (size beyond the
/// anchors' span). Under a non-rect parent the anchored position is the local position and the size delta the size.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    // Size walks up every stretched parent; it is kept until this transform's world version moves on, which every
    // change of its own rect values, its parent or any rect above bumps.
    private Vector2 cachedSize;
    private int cachedSizeVersion = -1;

    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }
    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value); }
    public Vector2 AnchoredPosition { get => anchoredPosition; set => Set(ref anchoredPosition, value); }
    public Vector2 SizeDelta { get => sizeDelta; set => Set(ref sizeDelta, value); }

    private RectTransform? ParentRect => Parent as RectTransform;

    /// <summary>The actual size: the size delta plus the anchors' share of the parent's size.</summary>
    public Vector2 Size
    {
        get
        {
            if (cachedSizeVersion == WorldVersion) return cachedSize;
            var p = ParentRect;
            cachedSize = p is null ? sizeDelta : sizeDelta + p.Size * (anchorMax - anchorMin);
            cachedSizeVersion = WorldVersion;
            return cachedSize;
        }
        set
        {
            var p = ParentRect;
            SizeDelta = p is null ? value : value - p.Size * (anchorMax - anchorMin);
        }
    }

    /// <summary>The rect in this transform's own space (the pivot at the origin).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public override Vector2 LocalPosition
    {
        get => AnchorReference() + anchoredPosition;
        set => AnchoredPosition = value - AnchorReference();
    }

    /// <summary>The point in the parent's space that an anchored position of zero puts the pivot on.</summary>
    private Vector2 AnchorReference()
    {
        var p = ParentRect;
        if (p is null) return Vector2.Zero;
        var parentRect = p.Rect;
        var anchor = anchorMin + (anchorMax - anchorMin) * pivot;
        return parentRect.Min + parentRect.Size * anchor;
    }

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = Rect;
        var m = LocalToWorld;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    /// <summary>The axis-aligned bounds of the world corners.</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>Whether a world point falls inside this rect (rotation and scale included).</summary>
    public bool ContainsWorldPoint(Vector2 world) => Rect.Contains(InverseTransformPoint(world));

    /// <summary>Stretches to fill the parent exactly.</summary>
    public void StretchToParent()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDelta = Vector2.Zero;
        MarkWorldDirty();
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        MarkWorldDirty();
    }
}
