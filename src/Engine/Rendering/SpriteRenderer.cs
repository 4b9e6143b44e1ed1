using System.Numerics;
using Engine.Assets;

namespace Engine.Rendering;

/// <summary>
/// Draws a sprite centred on its object, one unit per sprite pixel (or over <see cref="Size"/> when set), turned
/// and scaled by the transform, in the shared drawing order (<see cref="Renderer.SortingOrder"/>, then hierarchy).
/// Without a sprite it draws nothing.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    /// <summary>Multiplies the sprite's pixels (straight alpha).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The drawn size in units; zero on an axis uses the sprite's pixel size on that axis.</summary>
    public Vector2 Size { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>The size drawn in the object's own space.</summary>
    public Vector2 DrawnSize
    {
        get
        {
            var sprite = Sprite;
            var native = sprite is null ? Vector2.Zero : new Vector2(sprite.Width, sprite.Height);
            return new Vector2(Size.X > 0f ? Size.X : native.X, Size.Y > 0f ? Size.Y : native.Y);
        }
    }

    protected internal override void Emit(DrawList list, in RenderContext context)
    {
        var sprite = Sprite;
        if (sprite is not { IsReadable: true }) return;
        var half = DrawnSize * 0.5f;
        if (half.X <= 0f || half.Y <= 0f) return;
        var toScreen = Transform.LocalToWorld * context.WorldToScreen;
        var (u0, u1) = FlipX ? (1f, 0f) : (0f, 1f);
        var (vTop, vBottom) = FlipY ? (1f, 0f) : (0f, 1f);
        var color = Color;
        var mark = list.BeginGeometry();
        var v0 = list.AddVertex(Vector2.Transform(new Vector2(-half.X, -half.Y), toScreen), color, new Vector2(u0, vBottom));
        list.AddVertex(Vector2.Transform(new Vector2(-half.X, half.Y), toScreen), color, new Vector2(u0, vTop));
        list.AddVertex(Vector2.Transform(new Vector2(half.X, half.Y), toScreen), color, new Vector2(u1, vTop));
        list.AddVertex(Vector2.Transform(new Vector2(half.X, -half.Y), toScreen), color, new Vector2(u1, vBottom));
        list.AddTriangle(v0, v0 + 1, v0 + 2);
        list.AddTriangle(v0 + 2, v0 + 3, v0);
        list.EndTriangles(mark, sprite, Material, context.Clip, this);
    }
}
