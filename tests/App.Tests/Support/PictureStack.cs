using Engine;

namespace App.Tests.Support;

/// <summary>
/// Pictures drawn one over another into window rects, blended the way the renderer blends straight alpha, so a
/// test can predict a pixel where it knows every picture that covers it.
/// </summary>
public sealed class PictureStack
{
    private readonly List<(TextureSampler Picture, Rect Drawn)> layers = new();

    /// <summary>Adds a picture stretched over <paramref name="drawn"/> (window pixels), above the ones added before.</summary>
    public PictureStack Over(TextureSampler picture, Rect drawn)
    {
        layers.Add((picture, drawn));
        return this;
    }

    /// <summary>The colour the stack gives the pixel (x, y) and how much of it the stack covers (0 to 1).</summary>
    public (Color Colour, float Coverage) At(int x, int y)
    {
        float r = 0, g = 0, b = 0, covered = 0;
        foreach (var (picture, drawn) in layers)
        {
            var u = (x + 0.5f - drawn.X) / drawn.Width;
            var v = (y + 0.5f - drawn.Y) / drawn.Height;
            if (u is < 0 or > 1 || v is < 0 or > 1) continue;
            var p = picture.Sample(u, v);
            r = p.R * p.A + r * (1 - p.A);
            g = p.G * p.A + g * (1 - p.A);
            b = p.B * p.A + b * (1 - p.A);
            covered = p.A + covered * (1 - p.A);
        }
        return (new Color(r, g, b), covered);
    }

    /// <summary>
    /// Of <paramref name="points"/> that the stack covers at least <paramref name="minCoverage"/>, how many show its
    /// colour on <paramref name="shot"/> within <paramref name="tolerance"/> (0..255 a channel).
    /// </summary>
    public PixelTally Compare(Screenshot shot, IEnumerable<(int X, int Y)> points, int tolerance, float minCoverage = 0.98f)
    {
        var sampled = 0;
        var matching = 0;
        foreach (var (x, y) in points)
        {
            var (colour, coverage) = At(x, y);
            if (coverage < minCoverage) continue;
            sampled++;
            if (Screenshot.Near(shot.At(x, y), colour, tolerance)) matching++;
        }
        return new PixelTally(sampled, matching);
    }
}
