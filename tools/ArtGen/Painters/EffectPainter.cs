/*
 * Paints effect pictures, mostly on transparent ground, by layering soft radial gradients, strokes
 * and sparkles. Sprites pairs names and sizes with painters; a few entries call shared helpers
 * straight from a lambda, and the bomb comes from SkillPainter. Measures are mostly fractions of
 * the width, and the canvases are square. AppearFlash and Explosion scatter shapes with a fixed
 * seed, where the order of the random draws is part of the result: an extra or moved draw changes
 * everything after it.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Painters;

/// <summary>Short-lived effect pictures: the hit ripple, particles for the pots and the appear
/// flash, light rays behind rewards, and the bomb with its blast. Most are white or pale so the
/// game can tint them.</summary>
public sealed class EffectPainter : ISpriteFamily
{
    public string Name => "effects";

    public IEnumerable<SpriteDefinition> Sprites()
    {
        yield return new SpriteDefinition("Effect/ripple", 180, 180, Ripple);
        yield return new SpriteDefinition("Effect/sparkle", 64, 64, (c, w, h) => Gfx.Sparkle(c, new SKPoint(w / 2f, h / 2f), w * 0.45f, SKColor.Parse("#FFF6B0")));
        yield return new SpriteDefinition("Effect/star", 64, 64, Star);
        yield return new SpriteDefinition("Effect/magic", 64, 64, (c, w, h) => Gfx.Sparkle(c, new SKPoint(w / 2f, h / 2f), w * 0.45f, SKColor.Parse("#D08BFF")));
        yield return new SpriteDefinition("Effect/glow", 200, 200, Glow);
        yield return new SpriteDefinition("Effect/coin_effect", 200, 200, AppearFlash);
        yield return new SpriteDefinition("Effect/light_rays", 700, 700, Rays);
        yield return new SpriteDefinition("Effect/bomb", 240, 240, (c, w, h) => SkillPainter.Bomb(c, new SKPoint(w / 2f - 6, h / 2f + 10), w * 0.4f));
        yield return new SpriteDefinition("Effect/explosion", 600, 600, Explosion);
    }

    /// <summary>
    /// A blurred wide stroke lies under a sharp thin one of the same radius, with a fainter ring
    /// inside.
    /// </summary>
    private static void Ripple(SKCanvas c, int w, int h)
    {
        var p = new SKPoint(w / 2f, h / 2f);
        using var glow = Gfx.Stroke(SKColors.White.WithAlpha(0.5f), w * 0.1f);
        // The halo's stroke ends at 0.43 of the width, leaving 0.07 for the blur to fade out: 12.6
        // px at 180, with a blur sigma of 5.4.
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, w * 0.03f);
        c.DrawCircle(p, w * 0.38f, glow);
        using var ring = Gfx.Stroke(SKColors.White, w * 0.035f);
        c.DrawCircle(p, w * 0.38f, ring);
        using var inner = Gfx.Stroke(SKColors.White.WithAlpha(0.45f), w * 0.015f);
        c.DrawCircle(p, w * 0.28f, inner);
    }

    private static void Star(SKCanvas c, int w, int h)
    {
        using var star = Gfx.RoundStar(new SKPoint(w / 2f, h / 2f + 2), w * 0.45f, w * 0.2f, 5, 2);
        Gfx.GlossyPath(c, star, Palette.Gold, 2, 0.6f);
    }

    private static void Glow(SKCanvas c, int w, int h)
    {
        // Three stops make the light fall quickly, to 40% at about a third of the radius, and then
        // slowly to nothing at the edge, so no rim shows.
        using var paint = Gfx.Fill(Gfx.Radial(new SKPoint(w / 2f, h / 2f), w / 2f, new[] { SKColors.White, SKColors.White.WithAlpha(0.4f), SKColors.White.WithAlpha(0f) }, new[] { 0f, 0.35f, 1f }));
        c.DrawCircle(w / 2f, h / 2f, w / 2f, paint);
    }

    private static void AppearFlash(SKCanvas c, int w, int h)
    {
        var p = new SKPoint(w / 2f, h / 2f);
        using (var flash = Gfx.Fill(Gfx.Radial(p, w * 0.5f, new[] { SKColor.Parse("#FFF6B0"), SKColor.Parse("#FFC42E").WithAlpha(0.5f), SKColor.Parse("#FFC42E").WithAlpha(0f) }, new[] { 0f, 0.4f, 1f })))
        {
            c.DrawCircle(p, w * 0.5f, flash);
        }

        var random = new SeededRandom(77);
        for (var i = 0; i < 8; i++)
        {
            // One sparkle per 45 degree step, moved by at most 0.2 radians, about 11 degrees, so
            // neighbours keep their order around the circle.
            var a = i * MathF.PI / 4 + random.Range(-0.2f, 0.2f);
            // At 200 px a sparkle sits 56 to 80 px from the centre and measures 10 to 16, which
            // keeps it within the 100 px half-width.
            var d = w * random.Range(0.28f, 0.4f);
            Gfx.Sparkle(c, new SKPoint(p.X + MathF.Cos(a) * d, p.Y + MathF.Sin(a) * d), w * random.Range(0.05f, 0.08f), SKColors.White);
        }
    }

    private static void Rays(SKCanvas c, int w, int h)
    {
        var p = new SKPoint(w / 2f, h / 2f);
        // One gradient centred on p serves all the wedges, since they share that point; it reaches
        // zero alpha at their outer corners.
        using var ray = Gfx.Fill(Gfx.Radial(p, w / 2f, new[] { SKColors.White.WithAlpha(0.7f), SKColors.White.WithAlpha(0f) }));
        for (var i = 0; i < 14; i++)
        {
            var a0 = i * MathF.PI * 2 / 14;
            // With 14 rays the step is about 25.7 degrees and a wedge takes 40% of it, about 10.3,
            // so the gaps are wider than the rays.
            var a1 = a0 + MathF.PI / 14 * 0.8f;
            using var wedge = Gfx.Polygon(new[] { p, new SKPoint(p.X + MathF.Cos(a0) * w / 2, p.Y + MathF.Sin(a0) * w / 2), new SKPoint(p.X + MathF.Cos(a1) * w / 2, p.Y + MathF.Sin(a1) * w / 2) });
            c.DrawPath(wedge, ray);
        }
    }

    private static void Explosion(SKCanvas c, int w, int h)
    {
        var p = new SKPoint(w / 2f, h / 2f);
        var random = new SeededRandom(99);
        // Even indexes are spikes and odd ones notches, so the count must stay even for the last
        // notch to meet the first spike. At 600 px spikes reach 240 to 288 and notches 144 to 180.
        var points = new SKPoint[28];
        for (var i = 0; i < points.Length; i++)
        {
            var a = i * MathF.PI * 2 / points.Length;
            var r = w * (i % 2 == 0 ? random.Range(0.4f, 0.48f) : random.Range(0.24f, 0.3f));
            points[i] = new SKPoint(p.X + MathF.Cos(a) * r, p.Y + MathF.Sin(a) * r);
        }

        using var burst = Gfx.Polygon(points);
        // Rounds the outline's corners when the fill is drawn; the points themselves stay sharp.
        using var corner = SKPathEffect.CreateCorner(18);
        using (var outer = Gfx.Fill(Gfx.Radial(p, w * 0.5f, new[] { SKColor.Parse("#FFF6B0"), SKColor.Parse("#FFB42E"), SKColor.Parse("#FF4A1A") }, new[] { 0f, 0.5f, 1f })))
        {
            outer.PathEffect = corner;
            c.DrawPath(burst, outer);
        }

        using (var core = Gfx.Fill(Gfx.Radial(p, w * 0.28f, new[] { SKColors.White, SKColor.Parse("#FFF6B0").WithAlpha(0f) })))
        {
            c.DrawCircle(p, w * 0.28f, core);
        }

        for (var i = 0; i < 10; i++)
        {
            // Uses the same generator as the outline, so these positions also depend on the number
            // of points drawn above.
            var a = random.Range(0, MathF.PI * 2);
            var d = w * random.Range(0.3f, 0.46f);
            Gfx.Sparkle(c, new SKPoint(p.X + MathF.Cos(a) * d, p.Y + MathF.Sin(a) * d), w * random.Range(0.025f, 0.05f), SKColors.White);
        }
    }
}
