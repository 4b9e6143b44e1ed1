/*
 * Sprites pairs each output path and pixel size with a static drawing method, which runs only when
 * the renderer calls it with a canvas of that size. Wheel and Bubble both go through DrawWheel, so
 * a change there shows in the big wheel and in its miniature. Lights repeats the centre, the 0.47
 * radius and the bulb ring of the big wheel so that the two sprites line up when stacked; those
 * numbers must change together.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Painters;

/// <summary>The prize wheel panel: a 16-segment wheel (segment icons and amounts are placed on it
/// by the game), the pointer, the hub button, the floating spin bubble and the reward backdrop.</summary>
public sealed class SpinPainter : ISpriteFamily
{
    /// <summary>
    /// Sets the wedge sweep (360 / 16 = 22.5 degrees) and the bulb count (twice this, 32). Keep it
    /// a multiple of the four SegmentTones: with 17, the last and first wedges would both be
    /// Amethyst and merge.
    /// </summary>
    public const int Segments = 16;

    public string Name => "spin";

    public IEnumerable<SpriteDefinition> Sprites()
    {
        yield return new SpriteDefinition("UI/Spin/wheel", 820, 820, Wheel);
        yield return new SpriteDefinition("UI/Spin/wheel_lights", 820, 820, Lights);
        yield return new SpriteDefinition("UI/Spin/pointer", 110, 150, Pointer);
        yield return new SpriteDefinition("UI/Spin/btn_spin", 240, 240, Hub);
        yield return new SpriteDefinition("UI/Spin/bubble", 160, 160, Bubble);
        yield return new SpriteDefinition("UI/Spin/reward_bg", 560, 280, RewardBackdrop);
    }

    private static readonly Tone[] SegmentTones = { Palette.Amethyst, Palette.Gold, Palette.Sapphire, Palette.Pink };

    private static void Wheel(SKCanvas c, int w, int h) => DrawWheel(c, new SKPoint(w / 2f, h / 2f), w * 0.47f, true);

    /// <summary>
    /// Sizes derive from the rim radius r, with a 1.5 px floor on line widths. The big wheel has r
    /// = 385.4 and seams of about 4.6 px; in the bubble r is about 51.5, where 0.012 would give 0.6
    /// px, so the floor applies.
    /// </summary>
    private static void DrawWheel(SKCanvas c, SKPoint p, float r, bool bulbs)
    {
        using var rim = Gfx.Circle(p, r);
        Gfx.Shadow(c, rim, r * 0.02f, r * 0.03f, 0.5f);
        Gfx.GlossyPath(c, rim, Palette.Gold, Math.Max(r * 0.012f, 1.5f), 0.35f);
        var face = r * 0.86f;
        var sweep = 360f / Segments;
        for (var i = 0; i < Segments; i++)
        {
            // Segment 0 is centred straight up, under the pointer.
            var start = -90f - sweep / 2 + i * sweep;
            var tone = SegmentTones[i % SegmentTones.Length];
            using var wedge = new SKPath();
            wedge.MoveTo(p);
            // Passing false makes ArcTo draw a line from the centre to the start of the arc, so
            // Close yields a full pie slice. Angles grow clockwise from the right: segment 0 runs
            // from -101.25 to -78.75.
            wedge.ArcTo(new SKRect(p.X - face, p.Y - face, p.X + face, p.Y + face), start, sweep, false);
            wedge.Close();
            // The gradient is centred on the wheel, not on the wedge, so shading at a given radius
            // matches across wedges.
            using var fill = Gfx.Fill(Gfx.Radial(p, face, new[] { tone.Light, tone.Mid, tone.Dark }, new[] { 0.15f, 0.7f, 1f }));
            c.DrawPath(wedge, fill);
            using var seam = Gfx.Stroke(Palette.Gold.Light, Math.Max(r * 0.012f, 1.5f));
            c.DrawPath(wedge, seam);
        }

        using (var gloss = Gfx.Fill(Gfx.Vertical(p.Y - face, p.Y, SKColors.White.WithAlpha(0.3f), SKColors.White.WithAlpha(0f))))
        {
            c.DrawCircle(p, face, gloss);
        }

        // Drawn after the wedges so the dark ring covers the outer arcs of their gold seams.
        using (var innerRing = Gfx.Stroke(Palette.Gold.Outline, Math.Max(r * 0.015f, 1.5f)))
        {
            c.DrawCircle(p, face, innerRing);
            c.DrawCircle(p, r, innerRing);
        }

        if (bulbs)
        {
            for (var i = 0; i < Segments * 2; i++)
            {
                // Bulbs sit 11.25 degrees apart, starting at the top: even ones at segment
                // centres, odd ones on the seams. Radius 0.93 is midway between the face (0.86)
                // and the rim (1).
                var a = (i * 360f / (Segments * 2) - 90f) * MathF.PI / 180f;
                var bulb = new SKPoint(p.X + MathF.Cos(a) * r * 0.93f, p.Y + MathF.Sin(a) * r * 0.93f);
                Gfx.GlossyBall(c, bulb, r * 0.028f, Tone.FromHex("#FFFFFF", "#FFF1C0", "#E0B060", "#6E4A10"), 1.2f);
            }
        }
    }

    /// <summary>The lit bulbs alone, laid over the wheel and blinked by the panel.</summary>
    private static void Lights(SKCanvas c, int w, int h)
    {
        var p = new SKPoint(w / 2f, h / 2f);
        var r = w * 0.47f;
        // Stepping by two lights only the 16 bulbs at segment centres. Each is drawn at 0.03 r
        // against 0.028 in the wheel, so it covers the unlit bulb beneath.
        for (var i = 0; i < Segments * 2; i += 2)
        {
            var a = (i * 360f / (Segments * 2) - 90f) * MathF.PI / 180f;
            var bulb = new SKPoint(p.X + MathF.Cos(a) * r * 0.93f, p.Y + MathF.Sin(a) * r * 0.93f);
            using var halo = Gfx.Fill(Gfx.Radial(bulb, r * 0.07f, new[] { SKColor.Parse("#FFF6B0").WithAlpha(0.95f), SKColor.Parse("#FFB400").WithAlpha(0f) }));
            c.DrawCircle(bulb, r * 0.07f, halo);
            Gfx.GlossyBall(c, bulb, r * 0.03f, Palette.Gold, 1.2f);
        }
    }

    private static void Pointer(SKCanvas c, int w, int h)
    {
        using var arrow = new SKPath();
        arrow.MoveTo(w / 2f, h - 8);
        arrow.CubicTo(w * 0.3f, h * 0.6f, w * 0.08f, h * 0.45f, w * 0.08f, h * 0.32f);
        // The box is 0.84 w in both directions, so the cap stays a true half circle whatever the
        // height. Its centre, w * 0.42 + 6, is also the gem's centre below; move both together.
        arrow.ArcTo(new SKRect(w * 0.08f, 6, w * 0.92f, w * 0.84f + 6), 180, 180, false);
        arrow.CubicTo(w * 0.92f, h * 0.45f, w * 0.7f, h * 0.6f, w / 2f, h - 8);
        arrow.Close();
        Gfx.Shadow(c, arrow, 4, 4, 0.45f);
        Gfx.GlossyPath(c, arrow, Palette.Gold, 3.5f, 0.55f);
        var gemCenter = new SKPoint(w / 2f, w * 0.42f + 6);
        var outer = Gfx.PolygonPoints(gemCenter, w * 0.24f, 6, -90);
        var table = Gfx.PolygonPoints(gemCenter, w * 0.12f, 6, -90);
        Gfx.FacetedGem(c, outer, table, Palette.Ruby, 2);
    }

    private static void Hub(SKCanvas c, int w, int h)
    {
        // Raised 4 px to leave more room under the ring for its shadow.
        var p = new SKPoint(w / 2f, h / 2f - 4);
        var r = w * 0.44f;
        using var ring = Gfx.Circle(p, r);
        Gfx.Shadow(c, ring, 5, 6, 0.5f);
        Gfx.GlossyPath(c, ring, Palette.Gold, 3.5f, 0.45f);
        using var face = Gfx.Circle(p, r * 0.8f);
        Gfx.GlossyPath(c, face, Palette.Ruby, 3, 0.55f);
        using var glyphs = Gfx.TextPath("SPIN", Fonts.Bold, r * 0.48f, new SKPoint(p.X, p.Y + r * 0.05f), r * 1.3f);
        Gfx.Lettering(c, glyphs, SKColors.White, Palette.Gold.Light, Palette.Ruby.Outline, 4, 3);
    }

    private static void Bubble(SKCanvas c, int w, int h)
    {
        var p = new SKPoint(w / 2f, h / 2f);
        var r = w * 0.46f;
        // The alpha climbs from 0.15 to 0.5 near the edge, then drops to zero, giving a
        // soap-bubble shell around a clear middle. It goes under the wheel, while the rim and
        // gloss go over it.
        using (var halo = Gfx.Fill(Gfx.Radial(p, r, new[] { SKColor.Parse("#B8F4FF").WithAlpha(0.15f), SKColor.Parse("#B8F4FF").WithAlpha(0.5f), SKColor.Parse("#B8F4FF").WithAlpha(0.0f) }, new[] { 0.6f, 0.93f, 1f })))
        {
            c.DrawCircle(p, r, halo);
        }

        // Bulbs are left out because at this radius they would be under 1.5 px.
        DrawWheel(c, new SKPoint(p.X, p.Y + 2), r * 0.7f, false);
        var hub = new SKPoint(p.X, p.Y + 2);
        Gfx.GlossyBall(c, hub, r * 0.16f, Palette.Ruby, 2);
        using var rim = Gfx.Stroke(SKColors.White.WithAlpha(0.8f), 3);
        c.DrawCircle(p, r * 0.96f, rim);
        using var gloss = Gfx.Fill(Gfx.Vertical(p.Y - r, p.Y - r * 0.2f, SKColors.White.WithAlpha(0.75f), SKColors.White.WithAlpha(0f)));
        c.DrawOval(new SKRect(p.X - r * 0.62f, p.Y - r * 0.9f, p.X + r * 0.3f, p.Y - r * 0.3f), gloss);
    }

    private static void RewardBackdrop(SKCanvas c, int w, int h)
    {
        var p = new SKPoint(w / 2f, h / 2f);
        using (var glow = Gfx.Fill(Gfx.Radial(p, w * 0.5f, new[] { SKColor.Parse("#FFF1A0").WithAlpha(0.85f), SKColor.Parse("#FFB400").WithAlpha(0.35f), SKColor.Parse("#FFB400").WithAlpha(0f) }, new[] { 0f, 0.4f, 1f })))
        {
            c.Save();
            // Squashes the circle about its centre into an ellipse that fits the canvas: 280 / 560
            // = 0.5 turns a radius of 280 into 280 by 140. Without the float cast, integer
            // division would give 0 and flatten everything.
            c.Scale(1f, (float)h / w, p.X, p.Y);
            c.DrawCircle(p, w * 0.5f, glow);
            c.Restore();
        }

        using var ray = Gfx.Fill(SKColors.White.WithAlpha(0.22f));
        c.Save();
        c.Scale(1f, (float)h / w, p.X, p.Y);
        for (var i = 0; i < 16; i++)
        {
            // Rays start every 22.5 degrees and are 7.5 wide, leaving gaps of 15. These angles
            // apply before the squash.
            var a0 = i * MathF.PI / 8f;
            var a1 = a0 + MathF.PI / 24f;
            using var wedge = Gfx.Polygon(new[] { p, new SKPoint(p.X + MathF.Cos(a0) * w * 0.5f, p.Y + MathF.Sin(a0) * w * 0.5f), new SKPoint(p.X + MathF.Cos(a1) * w * 0.5f, p.Y + MathF.Sin(a1) * w * 0.5f) });
            c.DrawPath(wedge, ray);
        }

        c.Restore();
    }
}
