using SkiaSharp;

namespace App.Tests.Support;

/// <summary>
/// Samples a picture file the way the GPU samples its texture: bilinear between texel centres, clamped at the
/// edges, straight alpha (colour and alpha interpolated apart), so a test can predict a drawn pixel.
/// </summary>
public sealed class TextureSampler : IDisposable
{
    private readonly SKBitmap bitmap;

    public TextureSampler(string pngFile) =>
        bitmap = SKBitmap.Decode(pngFile) ?? throw new InvalidDataException($"not a readable PNG: {pngFile}");

    public int Width => bitmap.Width;

    public int Height => bitmap.Height;

    /// <summary>Red, green, blue and alpha (0..1) at texture coordinates (u, v), origin top-left.</summary>
    public (float R, float G, float B, float A) Sample(float u, float v)
    {
        var x = u * bitmap.Width - 0.5f;
        var y = v * bitmap.Height - 0.5f;
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        var a = Texel(x0, y0);
        var b = Texel(x0 + 1, y0);
        var c = Texel(x0, y0 + 1);
        var d = Texel(x0 + 1, y0 + 1);
        float Mix(float p, float q, float r, float s) => (p * (1 - fx) + q * fx) * (1 - fy) + (r * (1 - fx) + s * fx) * fy;
        return (Mix(a.R, b.R, c.R, d.R), Mix(a.G, b.G, c.G, d.G), Mix(a.B, b.B, c.B, d.B), Mix(a.A, b.A, c.A, d.A));
    }

    private (float R, float G, float B, float A) Texel(int x, int y)
    {
        var p = bitmap.GetPixel(Math.Clamp(x, 0, bitmap.Width - 1), Math.Clamp(y, 0, bitmap.Height - 1));
        return (p.Red / 255f, p.Green / 255f, p.Blue / 255f, p.Alpha / 255f);
    }

    public void Dispose() => bitmap.Dispose();
}
