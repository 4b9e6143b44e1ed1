using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Board;

/// <summary>The ring where a brick was hit: every physics step it fades by 0.008 and grows by 5 until its scale passes 230.</summary>
public sealed class RippleController : Behaviour, IPooledEffect
{
    public const float AlphaStep = 0.008f;
    public const float ScaleStep = 5f;
    public const float GrowUntil = 230f;
    public const float GoneAlpha = 0.000001f;

    private Graphic? graphic;
    private Color startColor;

    // The template's colour, which a reused ring starts from again.
    protected override void Awake()
    {
        graphic = GetComponent<Graphic>();
        if (graphic is not null) startColor = graphic.Color;
    }

    public void Rewind()
    {
        if (graphic is not null) graphic.Color = startColor;
    }

    protected override void FixedUpdate()
    {
        graphic ??= GetComponent<Graphic>();
        if (graphic is null) return;
        var alpha = graphic.Color.A - AlphaStep;
        graphic.Color = new Color(1f, 1f, 1f, alpha);
        var scale = Transform.LocalScale;
        if (scale.X <= GrowUntil) Transform.LocalScale = new Vector2(scale.X + ScaleStep, scale.Y + ScaleStep);
        if (alpha <= GoneAlpha) PooledEffect.Release(GameObject);
    }
}
