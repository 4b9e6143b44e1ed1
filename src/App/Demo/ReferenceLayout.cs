using System.Numerics;
using Engine;

namespace App.Demo;

/// <summary>
/// Maps the 1080 x 1920 reference canvas onto the window: uniform scale to fit, centred, so a window of another
/// shape shows bars (letterbox) instead of stretching.
/// </summary>
public readonly record struct ReferenceLayout(float Scale, Vector2 Offset)
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public static ReferenceLayout For(int screenWidth, int screenHeight)
    {
        var scale = MathF.Min(screenWidth / ReferenceWidth, screenHeight / ReferenceHeight);
        var offset = new Vector2((screenWidth - ReferenceWidth * scale) * 0.5f, (screenHeight - ReferenceHeight * scale) * 0.5f);
        return new ReferenceLayout(scale, offset);
    }

    public Vector2 ToScreen(Vector2 reference) => Offset + reference * Scale;

    public Rect ToScreen(Rect reference) => new(Offset.X + reference.X * Scale, Offset.Y + reference.Y * Scale, reference.Width * Scale, reference.Height * Scale);

    public Vector2 ToReference(Vector2 screen) => (screen - Offset) / Scale;
}
