using System.Numerics;
using Engine.Assets;

namespace Engine.UI;

/// <summary>
/// A sprite (or, without one, a plain colour) over the rect. Filled images show part of it: horizontally or
/// vertically from an edge, or radially as a sweep of <see cref="FillAmount"/> × 360 degrees round the centre,
/// starting at the midpoint of the <see cref="FillOrigin"/> edge and turning clockwise or counter-clockwise.
/// The radial angle is measured in the rect's normalised square, so on a square rect the sweep's edge points
/// at exactly (cos θ, sin θ) with θ = start angle ± fill × 360 (start: right 0°, top 90°, left 180°, bottom 270°).
/// </summary>
public class Image : Graphic
{
    private Sprite? sprite;
    private ImageType type;
    private FillMethod fillMethod = FillMethod.Radial360;
    private int fillOrigin;
    private bool fillClockwise = true;
    private float fillAmount = 1f;

    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            if (sprite == value) return;
            sprite = value;
            SetVerticesDirty();
        }
    }

    public ImageType Type
    {
        get => type;
        set
        {
            if (type == value) return;
            type = value;
            SetVerticesDirty();
        }
    }

    public FillMethod FillMethod
    {
        get => fillMethod;
        set
        {
            if (fillMethod == value) return;
            fillMethod = value;
            SetVerticesDirty();
        }
    }

    /// <summary>The start edge, read as <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or <see cref="Origin360"/> by fill method.</summary>
    public int FillOrigin
    {
        get => fillOrigin;
        set
        {
            if (fillOrigin == value) return;
            fillOrigin = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Direction of a radial sweep.</summary>
    public bool FillClockwise
    {
        get => fillClockwise;
        set
        {
            if (fillClockwise == value) return;
            fillClockwise = value;
            SetVerticesDirty();
        }
    }

    /// <summary>How much is shown, 0..1 (clamped).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set
        {
            var clamped = Math.Clamp(value, 0f, 1f);
            if (fillAmount == clamped) return;
            fillAmount = clamped;
            SetVerticesDirty();
        }
    }

    public override Sprite? MainTexture => sprite;

    /// <summary>Sizes the rect to the sprite's pixel size (one canvas unit per pixel), collapsing stretched anchors.</summary>
    public void SetNativeSize()
    {
        var rect = RectTransform;
        if (sprite is not { IsReadable: true } || rect is null) return;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = new Vector2(sprite.Width, sprite.Height);
    }

    protected override void OnPopulateMesh(UIMesh mesh, Rect rect)
    {
        if (type == ImageType.Simple || fillAmount >= 1f)
        {
            AddRect(mesh, rect, new Rect(0f, 0f, 1f, 1f));
            return;
        }
        if (fillAmount <= 0f) return;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
                var width = rect.Width * fillAmount;
                var fromRight = fillOrigin == (int)OriginHorizontal.Right;
                AddRect(mesh,
                    new Rect(fromRight ? rect.XMax - width : rect.X, rect.Y, width, rect.Height),
                    new Rect(fromRight ? 1f - fillAmount : 0f, 0f, fillAmount, 1f));
                break;
            case FillMethod.Vertical:
                var height = rect.Height * fillAmount;
                var fromTop = fillOrigin == (int)OriginVertical.Top;
                AddRect(mesh,
                    new Rect(rect.X, fromTop ? rect.YMax - height : rect.Y, rect.Width, height),
                    new Rect(0f, fromTop ? 1f - fillAmount : 0f, 1f, fillAmount));
                break;
            default:
                AddRadial(mesh, rect);
                break;
        }
    }

    /// <summary>A quad over <paramref name="area"/>; <paramref name="uvArea"/> is the same part in 0..1 of the rect, y up.</summary>
    private void AddRect(UIMesh mesh, Rect area, Rect uvArea)
    {
        var c = Color;
        mesh.AddQuad(
            new UIVertex(new Vector2(area.X, area.Y), c, new Vector2(uvArea.X, 1f - uvArea.Y)),
            new UIVertex(new Vector2(area.X, area.YMax), c, new Vector2(uvArea.X, 1f - uvArea.YMax)),
            new UIVertex(new Vector2(area.XMax, area.YMax), c, new Vector2(uvArea.XMax, 1f - uvArea.YMax)),
            new UIVertex(new Vector2(area.XMax, area.Y), c, new Vector2(uvArea.XMax, 1f - uvArea.Y)));
    }

    /// <summary>A fan from the centre, split at the rect's corners so each triangle's far edge lies on one side.</summary>
    private void AddRadial(UIMesh mesh, Rect rect)
    {
        var start = (Origin360)fillOrigin switch
        {
            Origin360.Right => 0f,
            Origin360.Top => 90f,
            Origin360.Left => 180f,
            _ => 270f,
        };
        var sweep = fillAmount * 360f * (fillClockwise ? -1f : 1f);
        var end = start + sweep;
        var centre = mesh.AddVertex(RadialVertex(rect, Vector2.Zero));
        var previous = mesh.AddVertex(RadialVertex(rect, EdgePoint(start)));

        // Corners sit at 45 + 90k degrees; step through those strictly inside the sweep.
        var step = fillClockwise ? -90f : 90f;
        var corner = fillClockwise ? MathF.Floor((start - 45f) / 90f) * 90f + 45f : MathF.Ceiling((start - 45f) / 90f) * 90f + 45f;
        if (corner == start) corner += step;
        while (fillClockwise ? corner > end : corner < end)
        {
            var next = mesh.AddVertex(RadialVertex(rect, EdgePoint(corner)));
            mesh.AddTriangle(centre, previous, next);
            previous = next;
            corner += step;
        }
        var last = mesh.AddVertex(RadialVertex(rect, EdgePoint(end)));
        mesh.AddTriangle(centre, previous, last);
    }

    /// <summary>Where the ray at <paramref name="degrees"/> leaves the square [-1, 1]².</summary>
    private static Vector2 EdgePoint(float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        return direction / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
    }

    private UIVertex RadialVertex(Rect rect, Vector2 square)
    {
        var position = rect.Center + square * (rect.Size * 0.5f);
        var uv = new Vector2((square.X + 1f) * 0.5f, 1f - (square.Y + 1f) * 0.5f);
        return new UIVertex(position, Color, uv);
    }
}
