using System.Numerics;
using Engine;
using SkiaSharp;

namespace App.Tests.Support;

/// <summary>
/// Compares the light ink of a text on a screenshot with that text drawn in its TrueType font, scaled to the same
/// ink height and centred on the same place, so a test can tell "29" from "30" without knowing the glyph atlas.
/// </summary>
public sealed class TextInk : IDisposable
{
    private const float InkThreshold = 0.5f;

    private readonly SKTypeface typeface;

    public TextInk(string fontFile) =>
        typeface = SKTypeface.FromFile(fontFile) ?? throw new InvalidDataException($"not a readable font: {fontFile}");

    /// <summary>
    /// The bounds (window pixels) of the light ink inside <paramref name="area"/>: pixels much lighter than the
    /// area's usual shade, measured by their darkest channel, so white text stands out from coloured ground.
    /// </summary>
    public static Rect? InkBounds(Screenshot shot, Rect area) => Bounds(Ink(shot, area), area);

    /// <summary>
    /// The correlation (-1 to 1) between the ink inside <paramref name="area"/> and <paramref name="text"/> drawn
    /// to the same ink height and centre; 0 when the area holds no ink.
    /// </summary>
    public float Match(Screenshot shot, Rect area, string text)
    {
        var ink = Ink(shot, area);
        if (Bounds(ink, area) is not { } seen) return 0;
        // Only around the ink: the empty ground around it would make any two texts look alike.
        var around = new Rect(seen.X - 2, seen.Y - 2, seen.Width + 4, seen.Height + 4);
        var box = Rect.FromMinMax(Vector2.Max(around.Min, area.Min), Vector2.Min(around.Max, area.Max));
        return BestCorrelation(Soften(ink), text, area, seen, box);
    }

    /// <summary>
    /// The best correlation over small stretches and shifts: the atlas places glyphs on whole pixels and may round
    /// their advances, which at this size moves ink by a pixel; every candidate text gets the same freedom.
    /// </summary>
    private float BestCorrelation(float[,] ink, string text, Rect area, Rect seen, Rect box)
    {
        // Size the text by the ink height it shows when drawn, with the same threshold as the screen's ink.
        var size = 40f;
        for (var i = 0; i < 3; i++)
        {
            if (Bounds(Render(text, size, 1, Vector2.Zero, area, seen), area) is not { } inked || inked.Height <= 0) break;
            size *= seen.Height / inked.Height;
        }
        var best = -1f;
        foreach (var stretch in new[] { 0.92f, 0.96f, 1f, 1.04f, 1.08f })
            for (var dx = -1f; dx <= 1f; dx += 0.5f)
                for (var dy = -0.5f; dy <= 0.5f; dy += 0.5f)
                    best = MathF.Max(best, Correlation(ink, Soften(Render(text, size, stretch, new Vector2(dx, dy), area, seen)), area, box));
        return best;
    }

    /// <summary>The text in white at <paramref name="size"/> pixels, its outline's middle on the middle of <paramref name="seen"/> moved by <paramref name="shift"/>.</summary>
    private float[,] Render(string text, float size, float stretch, Vector2 shift, Rect area, Rect seen)
    {
        var width = (int)area.Width;
        var height = (int)area.Height;
        using var font = new SKFont(typeface, size, stretch) { Edging = SKFontEdging.Antialias, Subpixel = true, Hinting = SKFontHinting.None };
        using var path = font.GetTextPath(text);
        var outline = path.Bounds;
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true })
        {
            canvas.Clear(SKColors.Transparent);
            var x = seen.Center.X - area.X - outline.MidX + shift.X;
            var y = seen.Center.Y - area.Y - outline.MidY + shift.Y;
            canvas.Translate(x, y);
            canvas.DrawPath(path, paint);
        }
        var drawn = new float[height, width];
        for (var j = 0; j < height; j++)
            for (var i = 0; i < width; i++)
                drawn[j, i] = bitmap.GetPixel(i, j).Alpha / 255f;
        return drawn;
    }

    private static float[,] Ink(Screenshot shot, Rect area)
    {
        var width = (int)area.Width;
        var height = (int)area.Height;
        var lightness = new float[height, width];
        for (var j = 0; j < height; j++)
            for (var i = 0; i < width; i++)
            {
                var p = shot.At(area.X + i, area.Y + j);
                lightness[j, i] = Math.Min(p.Red, Math.Min(p.Green, p.Blue)) / 255f;
            }
        var ground = lightness.Cast<float>().Order().ElementAt(width * height / 2);
        var ink = new float[height, width];
        for (var j = 0; j < height; j++)
            for (var i = 0; i < width; i++)
                ink[j, i] = Math.Clamp((lightness[j, i] - ground) / MathF.Max(1 - ground, 0.05f), 0, 1);
        return ink;
    }

    private static Rect? Bounds(float[,] ink, Rect area)
    {
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        for (var j = 0; j < ink.GetLength(0); j++)
            for (var i = 0; i < ink.GetLength(1); i++)
            {
                if (ink[j, i] < InkThreshold) continue;
                x0 = Math.Min(x0, i);
                y0 = Math.Min(y0, j);
                x1 = Math.Max(x1, i);
                y1 = Math.Max(y1, j);
            }
        return x1 < 0 ? null : new Rect(area.X + x0, area.Y + y0, x1 - x0 + 1, y1 - y0 + 1);
    }

    /// <summary>A 1-2-1 blur across and down: the atlas's scaled glyphs and the outline's exact ones differ mostly in their edges.</summary>
    private static float[,] Soften(float[,] ink)
    {
        var h = ink.GetLength(0);
        var w = ink.GetLength(1);
        var across = new float[h, w];
        for (var j = 0; j < h; j++)
            for (var i = 0; i < w; i++)
                across[j, i] = (ink[j, Math.Max(i - 1, 0)] + 2 * ink[j, i] + ink[j, Math.Min(i + 1, w - 1)]) / 4;
        var soft = new float[h, w];
        for (var j = 0; j < h; j++)
            for (var i = 0; i < w; i++)
                soft[j, i] = (across[Math.Max(j - 1, 0), i] + 2 * across[j, i] + across[Math.Min(j + 1, h - 1), i]) / 4;
        return soft;
    }

    /// <summary>Pearson correlation of the two maps over the pixels of <paramref name="box"/> (window pixels; the maps start at <paramref name="area"/>'s corner).</summary>
    private static float Correlation(float[,] a, float[,] b, Rect area, Rect box)
    {
        var i0 = (int)(box.X - area.X);
        var j0 = (int)(box.Y - area.Y);
        var i1 = Math.Min((int)MathF.Ceiling(box.XMax - area.X), a.GetLength(1));
        var j1 = Math.Min((int)MathF.Ceiling(box.YMax - area.Y), a.GetLength(0));
        var n = Math.Max(0, (i1 - i0) * (j1 - j0));
        if (n == 0) return 0;
        float meanA = 0, meanB = 0;
        for (var j = j0; j < j1; j++)
            for (var i = i0; i < i1; i++)
            {
                meanA += a[j, i] / n;
                meanB += b[j, i] / n;
            }
        double ab = 0, aa = 0, bb = 0;
        for (var j = j0; j < j1; j++)
            for (var i = i0; i < i1; i++)
            {
                var da = a[j, i] - meanA;
                var db = b[j, i] - meanB;
                ab += da * db;
                aa += da * da;
                bb += db * db;
            }
        return aa == 0 || bb == 0 ? 0 : (float)(ab / Math.Sqrt(aa * bb));
    }

    public void Dispose() => typeface.Dispose();
}
