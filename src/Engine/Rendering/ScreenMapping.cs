using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// How canvas units map to screen pixels. Canvas units have their origin at the screen centre, x right and
/// y up; one unit is <see cref="ScaleFactor"/> pixels. The scale follows the reference resolution's width
/// (match 0), its height (match 1) or a blend of both (logarithmic, so 0.5 sits halfway in ratio). With
/// letterboxing the usable area, <see cref="RootSize"/>, is at most the reference resolution on each axis and
/// is centred on the screen; what lies outside it (the bars) is clipped away.
/// </summary>
public readonly record struct ScreenMapping(float ScaleFactor, int ScreenWidth, int ScreenHeight, Vector2 RootSize)
{
    /// <summary>The reference resolution every canvas scaler starts from: portrait 1080 x 1920.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    /// <summary>Pixels for units: no scaling, the root as large as the screen.</summary>
    public static ScreenMapping Identity(int screenWidth, int screenHeight) =>
        new(1f, screenWidth, screenHeight, new Vector2(screenWidth, screenHeight));

    /// <summary>The mapping a canvas scaler with these settings gives on a screen of this size.</summary>
    public static ScreenMapping Compute(int screenWidth, int screenHeight, Vector2 referenceResolution, float matchWidthOrHeight, bool letterbox)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || referenceResolution.X <= 0f || referenceResolution.Y <= 0f)
            return Identity(Math.Max(0, screenWidth), Math.Max(0, screenHeight));
        var match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        var logWidth = MathF.Log2(screenWidth / referenceResolution.X);
        var logHeight = MathF.Log2(screenHeight / referenceResolution.Y);
        var scale = MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
        var root = new Vector2(screenWidth / scale, screenHeight / scale);
        if (letterbox) root = Vector2.Min(root, referenceResolution);
        return new ScreenMapping(scale, screenWidth, screenHeight, root);
    }

    public Vector2 ScreenCenter => new(ScreenWidth * 0.5f, ScreenHeight * 0.5f);

    /// <summary>The root area in screen pixels; everything on the canvas is clipped to it.</summary>
    public ScreenRect Viewport
    {
        get
        {
            var size = RootSize * ScaleFactor;
            return new ScreenRect((ScreenWidth - size.X) * 0.5f, (ScreenHeight - size.Y) * 0.5f, size.X, size.Y);
        }
    }

    /// <summary>Canvas units to screen pixels (y flips).</summary>
    public Matrix3x2 CanvasToScreenMatrix =>
        Matrix3x2.CreateScale(ScaleFactor, -ScaleFactor) * Matrix3x2.CreateTranslation(ScreenCenter);

    public Vector2 CanvasToScreen(Vector2 canvasPoint) =>
        new(ScreenWidth * 0.5f + canvasPoint.X * ScaleFactor, ScreenHeight * 0.5f - canvasPoint.Y * ScaleFactor);

    public Vector2 ScreenToCanvas(Vector2 screenPoint) =>
        new((screenPoint.X - ScreenWidth * 0.5f) / ScaleFactor, (ScreenHeight * 0.5f - screenPoint.Y) / ScaleFactor);
}
