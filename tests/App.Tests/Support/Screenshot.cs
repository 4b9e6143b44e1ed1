using Engine;
using SkiaSharp;

namespace App.Tests.Support;

/// <summary>A PNG the App wrote, read back for pixel checks.</summary>
public sealed class Screenshot : IDisposable
{
    private readonly SKBitmap bitmap;
    // Read once: a native call per pixel makes scanning a whole board slow.
    private readonly SKColor[] pixels;

    private Screenshot(SKBitmap bitmap)
    {
        this.bitmap = bitmap;
        pixels = bitmap.Pixels;
    }

    public int Width => bitmap.Width;

    public int Height => bitmap.Height;

    public static Screenshot Load(string path)
    {
        var bitmap = SKBitmap.Decode(path) ?? throw new InvalidDataException($"not a readable PNG: {path}");
        return new Screenshot(bitmap);
    }

    public SKColor At(float x, float y) => pixels[(int)y * bitmap.Width + (int)x];

    /// <summary>True when the pixel is within <paramref name="tolerance"/> (0..255 per channel) of <paramref name="expected"/>.</summary>
    public bool IsNear(float x, float y, Color expected, int tolerance = 6) => Near(At(x, y), expected, tolerance);

    /// <summary>How many pixels inside <paramref name="area"/> are near <paramref name="expected"/>.</summary>
    public int Count(Rect area, Color expected, int tolerance = 24)
    {
        var count = 0;
        for (var y = (int)area.Y; y < (int)area.YMax; y++)
            for (var x = (int)area.X; x < (int)area.XMax; x++)
                if (Near(At(x, y), expected, tolerance)) count++;
        return count;
    }

    public static bool Near(SKColor actual, Color expected, int tolerance)
    {
        static int B(float c) => (int)MathF.Round(c * 255f);
        return Math.Abs(actual.Red - B(expected.R)) <= tolerance
            && Math.Abs(actual.Green - B(expected.G)) <= tolerance
            && Math.Abs(actual.Blue - B(expected.B)) <= tolerance;
    }

    public void Dispose() => bitmap.Dispose();
}
