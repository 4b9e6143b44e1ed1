/*
 * Paints the slot machine's parts as separate sprites, and also offers two drawings to other
 * painters: Symbol for one reel picture and MiniMachine for a complete small machine. Machine,
 * ReelWindow and MiniMachine draw their windows through DrawWindow, so a change there shows in the
 * cabinet, the loose reel background and the small version alike. Symbol maps a number from 1 to
 * 12 to a drawing, and several numbers share one helper with different text. The only shared data
 * are constants, so the order of painting between sprites does not matter.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Painters;

/// <summary>The slot machine at the top of the board: its cabinet with three reel windows, the
/// bulb frame (still and running, shown under the "Gem" theme only), the twelve reel symbols
/// and the queued-spins badge. Symbols 3, 7 and 11 are fruit symbols; their pictures are
/// swapped for "Fruit/" icons during play, so the defaults here are fruits too.</summary>
public sealed class SlotsPainter : ISpriteFamily
{
    public const int SymbolSize = 100;

    public string Name => "slots";

    /// <summary>
    /// Yields the six machine parts first and then one sprite for each symbol number from 1 to 12,
    /// the same range that Symbol accepts.
    /// </summary>
    public IEnumerable<SpriteDefinition> Sprites()
    {
        yield return new SpriteDefinition("Slots/machine", 700, 300, Machine);
        yield return new SpriteDefinition("Slots/reel_bg", 160, 124, ReelWindow);
        // Both bulb sprites have the same canvas and the same bulb positions, so swapping one for
        // the other changes the light and moves nothing.
        yield return new SpriteDefinition("Slots/light_off", 740, 330, (c, w, h) => Bulbs(c, w, h, false), Themed: true);
        yield return new SpriteDefinition("Slots/light_on", 740, 330, (c, w, h) => Bulbs(c, w, h, true), Themed: true);
        yield return new SpriteDefinition("Slots/times_bg", 120, 64, TimesBadge);
        yield return new SpriteDefinition("Slots/reward_row", 800, 120, RewardRow);
        for (var symbol = 1; symbol <= 12; symbol++)
        {
            // A for loop has a single variable for all its passes. Without this copy, delegates
            // that run after the loop would all see 13, and Symbol would throw.
            var s = symbol;
            // The radius is 42 px on the 100 px canvas, which leaves 8 px on each side for shadows
            // and for labels that stick out.
            yield return new SpriteDefinition($"Slots/symbol_{s}", SymbolSize, SymbolSize, (c, w, h) => Symbol(c, s, new SKPoint(w / 2f, h / 2f), w * 0.42f));
        }
    }

    /// <summary>
    /// Offsets from the middle as fractions of the machine's width: at 700 px the reel centres lie
    /// at x 175, 350 and 525.
    /// </summary>
    private static readonly float[] ReelCentres = { -0.25f, 0f, 0.25f };

    /// <summary>
    /// Layers the gold body, the ruby face, the framed windows and last the crest, which overlaps
    /// the top edge of the body. The body starts at y 34 to leave room for the crest, which runs
    /// from 4 to 62.
    /// </summary>
    private static void Machine(SKCanvas c, int w, int h)
    {
        var body = new SKRect(14, 34, w - 14, h - 18);
        using var path = Gfx.RoundRect(body, 46);
        Gfx.Shadow(c, path, 8, 10, 0.5f);
        Gfx.GlossyPath(c, path, Palette.Gold, 4, 0.5f);
        var inner = SKRect.Inflate(body, -18, -18);
        using var face = Gfx.RoundRect(inner, 32);
        Gfx.GlossyPath(c, face, Palette.Ruby, 3, 0.35f);

        foreach (var offset in ReelCentres)
        {
            var cx = w / 2f + offset * w;
            // Each window is 160 by 124, the canvas size of the reel background sprite, so the two
            // must change together. At 700 px wide the windows are 15 px apart and the 7 px frames
            // on both sides leave 1 px between them, so there is no room for wider windows without
            // moving the reel centres.
            var window = new SKRect(cx - 80, inner.MidY - 62, cx + 80, inner.MidY + 62);
            using var frame = Gfx.RoundRect(SKRect.Inflate(window, 7, 7), 22);
            Gfx.GlossyPath(c, frame, Palette.Gold, 2.5f, 0.4f);
            DrawWindow(c, window);
        }

        using var crest = Gfx.RoundRect(new SKRect(w / 2f - 110, 4, w / 2f + 110, 62), 28);
        Gfx.Shadow(c, crest, 4, 4, 0.4f);
        Gfx.GlossyPath(c, crest, Palette.Amethyst, 3, 0.5f);
        var gem = Gfx.PolygonPoints(new SKPoint(w / 2f, 33), 22, 6, -90);
        var table = Gfx.PolygonPoints(new SKPoint(w / 2f, 33), 11, 6, -90);
        Gfx.FacetedGem(c, gem, table, Palette.Aqua, 2);
        Gfx.Sparkle(c, new SKPoint(w / 2f - 70, 33), 9, SKColors.White);
        Gfx.Sparkle(c, new SKPoint(w / 2f + 70, 33), 9, SKColors.White);
    }

    private static void DrawWindow(SKCanvas c, SKRect window)
    {
        using var glass = Gfx.RoundRect(window, 16);
        // The darker tone fills only the top and bottom quarters and the middle half is plain
        // white, which makes the flat window look like part of a drum.
        using (var fill = Gfx.Fill(Gfx.Vertical(window.Top, window.Bottom, new[] { SKColor.Parse("#D8C8EE"), SKColors.White, SKColors.White, SKColor.Parse("#D8C8EE") }, new[] { 0f, 0.25f, 0.75f, 1f })))
        {
            c.DrawPath(glass, fill);
        }

        using var edge = Gfx.Stroke(Palette.Ruby.Outline, 2.5f);
        c.DrawPath(glass, edge);
    }

    private static void ReelWindow(SKCanvas c, int w, int h) => DrawWindow(c, new SKRect(3, 3, w - 3, h - 3));

    /// <summary>
    /// Spaces 34 bulbs evenly along a closed rounded rectangle. The lit version paints the even
    /// bulbs gold, larger and with a halo, and the odd ones topaz; the unlit version gives all of
    /// them one pale tone.
    /// </summary>
    private static void Bulbs(SKCanvas c, int w, int h, bool lit)
    {
        var rect = new SKRect(20, 20, w - 20, h - 20);
        using var track = Gfx.RoundRect(rect, 60);
        using (var line = Gfx.Stroke(Palette.Gold.Dark.WithAlpha(0.8f), 8))
        {
            c.DrawPath(track, line);
        }

        using var measure = new SKPathMeasure(track, true);
        // Has to stay even. Bulb 33 is next to bulb 0, and with an odd count two lit bulbs would
        // meet there.
        var count = 34;
        for (var i = 0; i < count; i++)
        {
            // Divides by count and not by count - 1, because on a closed path the full length is
            // the starting point again and the last bulb would land on the first. On the 740 by
            // 330 canvas the bulbs are about 55 px apart.
            measure.GetPositionAndTangent(measure.Length * i / count, out var pos, out _);
            var on = lit && i % 2 == 0;
            var tone = on ? Palette.Gold : (lit ? Palette.Topaz : Tone.FromHex("#FFF3D0", "#E8C98A", "#A8824A", "#5A4020"));
            if (on)
            {
                using var halo = Gfx.Fill(Gfx.Radial(pos, 22, new[] { SKColor.Parse("#FFF6B0").WithAlpha(0.9f), SKColor.Parse("#FFB400").WithAlpha(0f) }));
                c.DrawCircle(pos, 22, halo);
            }

            Gfx.GlossyBall(c, pos, on ? 10 : 8.5f, tone, 1.5f);
        }
    }

    private static void TimesBadge(SKCanvas c, int w, int h)
    {
        var rect = new SKRect(4, 4, w - 4, h - 8);
        using var path = Gfx.RoundRect(rect, rect.Height / 2);
        Gfx.Shadow(c, path, 3, 3, 0.4f);
        Gfx.GlossyPath(c, path, Palette.Ruby, 3, 0.55f);
        using var ring = Gfx.Stroke(SKColors.White, 3);
        // The inner ring is inset by 4 px and its radius reduced by the same 4, so it stays
        // parallel to the pill: at 120 by 64 the radii are 26 and 22.
        c.DrawRoundRect(SKRect.Inflate(rect, -4, -4), rect.Height / 2 - 4, rect.Height / 2 - 4, ring);
    }

    /// <summary>
    /// The bottom margin is 2 px larger than the others. The radius is fixed at 30, so the corners
    /// do not change with the height.
    /// </summary>
    private static void RewardRow(SKCanvas c, int w, int h)
    {
        var rect = new SKRect(4, 4, w - 4, h - 6);
        using var path = Gfx.RoundRect(rect, 30);
        using (var fill = Gfx.Fill(Gfx.Vertical(rect.Top, rect.Bottom, SKColors.White, SKColor.Parse("#EFE3FF"))))
        {
            c.DrawPath(path, fill);
        }

        using var edge = Gfx.Stroke(SKColor.Parse("#C3A4F0"), 3);
        c.DrawPath(path, edge);
    }

    /// <summary>One reel symbol, drawn to fill a circle of radius <paramref name="s"/>.</summary>
    public static void Symbol(SKCanvas c, int symbol, SKPoint p, float s)
    {
        // Fruits are scaled to 0.9 or 0.85 of the radius. A number outside 1 to 12 throws, so a
        // new symbol needs a case here as well as a higher loop limit in Sprites.
        switch (symbol)
        {
            case 1: BallWithNumber(c, p, s, "20"); break;
            case 2: Jewel(c, p, s, Palette.Amethyst, 6); break;
            case 3: FruitPainter.DrawFruit(c, 101, p, s * 0.9f); break;
            case 4: Seven(c, p, s); break;
            case 5: CoinBlocks(c, p, s, "x10"); break;
            case 6: Bolt(c, p, s); break;
            case 7: FruitPainter.DrawFruit(c, 201, p, s * 0.9f); break;
            case 8: BallWithNumber(c, p, s, "+"); break;
            case 9: CurrencyPainter.Coin(c, new SKPoint(p.X, p.Y - s * 0.05f), s * 0.85f); break;
            case 10: CoinBlocks(c, p, s, "x20"); break;
            case 11: FruitPainter.DrawFruit(c, 301, p, s * 0.85f); break;
            case 12: BallWithNumber(c, p, s, "5"); break;
            default: throw new ArgumentOutOfRangeException(nameof(symbol));
        }
    }

    private static void BallWithNumber(SKCanvas c, SKPoint p, float s, string number)
    {
        var r = s * 0.72f;
        // The ball is moved to the lower left so that its label, placed to the upper right, covers
        // less of it.
        var center = new SKPoint(p.X - s * 0.12f, p.Y + s * 0.05f);
        using var path = Gfx.Circle(center, r);
        Gfx.Shadow(c, path, 3, 3, 0.4f);
        Gfx.GlossyBall(c, center, r, Palette.Sapphire, 2.5f);
        using var glyphs = Gfx.TextPath(number, Fonts.Bold, s * 0.75f, new SKPoint(p.X + s * 0.45f, p.Y - s * 0.45f), s * 1.1f);
        Gfx.Lettering(c, glyphs, SKColors.White, Palette.Gold.Light, Palette.Ruby.Outline, s * 0.09f, 2);
    }

    /// <summary>
    /// Shadow needs a path and FacetedGem needs points, so the outer polygon is built once as
    /// points and then turned into a path.
    /// </summary>
    private static void Jewel(SKCanvas c, SKPoint p, float s, Tone tone, int sides)
    {
        var outer = Gfx.PolygonPoints(p, s * 0.9f, sides, -90);
        var table = Gfx.PolygonPoints(p, s * 0.5f, sides, -90);
        using var outline = Gfx.Polygon(outer);
        Gfx.Shadow(c, outline, 3, 3, 0.4f);
        Gfx.FacetedGem(c, outer, table, tone, 2.5f);
        Gfx.Sparkle(c, new SKPoint(p.X - s * 0.35f, p.Y - s * 0.35f), s * 0.2f, SKColors.White);
    }

    /// <summary>
    /// Used for the reel symbol and again for each window of MiniMachine, so its look changes in
    /// both.
    /// </summary>
    private static void Seven(SKCanvas c, SKPoint p, float s)
    {
        using var glyphs = Gfx.TextPath("7", Fonts.Bold, s * 2.1f, p, s * 1.8f);
        Gfx.Lettering(c, glyphs, Palette.Ruby.Light, Palette.Ruby.Mid, Palette.Ruby.Outline, s * 0.08f, 3);
    }

    private static void CoinBlocks(SKCanvas c, SKPoint p, float s, string count)
    {
        // The two lower blocks come first and the upper one last, since it overlaps them by 0.17
        // s: its bottom edge is at 0.06 s and their tops are at -0.11 s. The count is painted
        // after all the blocks, across the foot of the pile.
        foreach (var (x, y) in new[] { (-0.38f, 0.25f), (0.38f, 0.25f), (0f, -0.3f) })
        {
            var center = new SKPoint(p.X + x * s, p.Y + y * s);
            var half = s * 0.36f;
            using var block = Gfx.RoundRect(new SKRect(center.X - half, center.Y - half, center.X + half, center.Y + half), half * 0.3f);
            Gfx.Shadow(c, block, 2, 2, 0.4f);
            Gfx.GlossyPath(c, block, Palette.Gold, 2, 0.55f);
            using var star = Gfx.RoundStar(center, half * 0.5f, half * 0.22f, 5, 1);
            using var starFill = Gfx.Fill(Palette.Gold.Dark);
            c.DrawPath(star, starFill);
        }

        using var glyphs = Gfx.TextPath(count, Fonts.Bold, s * 0.55f, new SKPoint(p.X, p.Y + s * 0.78f), s * 1.4f);
        Gfx.Lettering(c, glyphs, SKColors.White, Palette.Gold.Light, Palette.Ruby.Outline, s * 0.08f, 1.5f);
    }

    private static void Bolt(SKCanvas c, SKPoint p, float s)
    {
        using var glow = Gfx.Fill(Gfx.Radial(p, s, new[] { SKColor.Parse("#FFF6B0").WithAlpha(0.8f), SKColor.Parse("#FFF6B0").WithAlpha(0f) }));
        c.DrawCircle(p, s, glow);
        // The six points follow the outline in order; changing their order would make the edges
        // cross. The glow is painted before the bolt so that it stays behind it.
        using var bolt = Gfx.Polygon(new[]
        {
            new SKPoint(p.X + s * 0.2f, p.Y - s * 0.95f), new SKPoint(p.X - s * 0.55f, p.Y + s * 0.1f), new SKPoint(p.X - s * 0.05f, p.Y + s * 0.1f),
            new SKPoint(p.X - s * 0.25f, p.Y + s * 0.95f), new SKPoint(p.X + s * 0.55f, p.Y - s * 0.15f), new SKPoint(p.X + s * 0.05f, p.Y - s * 0.15f),
        });
        Gfx.Shadow(c, bolt, 3, 3, 0.4f);
        Gfx.GlossyPath(c, bolt, Palette.Gold, 2.5f, 0.6f);
    }

    /// <summary>A small complete machine, for offer panels that advertise a slot spin.</summary>
    public static void MiniMachine(SKCanvas c, SKRect r)
    {
        var body = new SKRect(r.Left, r.Top + r.Height * 0.12f, r.Right - r.Width * 0.1f, r.Bottom);
        using var path = Gfx.RoundRect(body, r.Height * 0.14f);
        Gfx.Shadow(c, path, 5, 6, 0.45f);
        Gfx.GlossyPath(c, path, Palette.Ruby, 3.5f, 0.45f);
        using var lever = Gfx.Stroke(Palette.Silver.Dark, r.Width * 0.035f);
        c.DrawLine(body.Right + r.Width * 0.04f, body.MidY, body.Right + r.Width * 0.04f, r.Top + r.Height * 0.12f, lever);
        Gfx.GlossyBall(c, new SKPoint(body.Right + r.Width * 0.04f, r.Top + r.Height * 0.1f), r.Width * 0.05f, Palette.Ruby, 2);
        // Window centres are 1.1 cells apart, so three windows span 3.2 of the 3.6 cells and leave
        // 0.2 at each side. For the small skill icon the rectangle is 96 px wide, the body 86.4
        // and a cell 24. The window height also comes from the cell, so a very flat rectangle
        // would let the windows outgrow the body.
        var cell = body.Width / 3.6f;
        for (var i = 0; i < 3; i++)
        {
            var cx = body.MidX + (i - 1) * cell * 1.1f;
            var window = new SKRect(cx - cell / 2, body.MidY - cell * 0.62f, cx + cell / 2, body.MidY + cell * 0.62f);
            DrawWindow(c, window);
            Seven(c, new SKPoint(cx, body.MidY), cell * 0.42f);
        }

        // Painted last because it reaches down to 22 percent of the height while the body starts
        // at 12, so it has to cover the body's top edge.
        using var crest = Gfx.RoundRect(new SKRect(body.MidX - body.Width * 0.25f, r.Top, body.MidX + body.Width * 0.25f, r.Top + r.Height * 0.22f), r.Height * 0.1f);
        Gfx.GlossyPath(c, crest, Palette.Gold, 2.5f, 0.55f);
    }
}
