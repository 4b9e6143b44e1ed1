/*
 * Builds the skill pictures from one table: each row of Skills yields a small and a large sprite,
 * and both go through Icon, which picks the drawing by skill id. Icon turns the canvas into a
 * centre point and a unit s, and the skill drawings place their parts in multiples of s, so the
 * same code serves both sizes. Some parts are borrowed: coins and tokens from CurrencyPainter and
 * the spin picture from SlotsPainter. The widget's disc, ring, track and marker have painters of
 * their own and do not use the table. There is no mutable state, so sprites can be painted in any
 * order.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Painters;

/// <summary>The rewarded-video skills under "ADSkill/": a small icon for the HUD widget and a
/// large one for the offer panel (each large icon at the width the panel gives it and 258 high),
/// plus the widget's ring, track and marker. Labels and tips are lettering, in WordPainter.</summary>
public sealed class SkillPainter : ISpriteFamily
{
    /// <summary>Skill id, icon name and the large icon's width in the offer panel.</summary>
    public static readonly (int Id, string Icon, int LargeWidth)[] Skills =
    {
        (1, "ic_2x", 270), (2, "ic_fulfill", 276), (3, "ic_spin", 246), (4, "ic_slow", 240),
        (5, "ic_pinball", 378), (6, "ic_10balls", 270), (7, "ic_unstop", 276), (8, "ic_bomb", 276),
    };

    public string Name => "skills";

    /// <summary>
    /// Gives two definitions for each row of Skills plus four widget parts, 20 in all. An id in the
    /// table without a case in Icon passes here unnoticed and fails only when its sprite is
    /// painted.
    /// </summary>
    public IEnumerable<SpriteDefinition> Sprites()
    {
        foreach (var (id, icon, largeWidth) in Skills)
        {
            // The deconstructed loop variables are new on each pass, so a delegate that runs later
            // still paints its own skill.
            yield return new SpriteDefinition($"ADSkill/{icon}", 120, 120, (c, w, h) => Icon(c, id, w, h, false));
            yield return new SpriteDefinition($"ADSkill/{icon}_l", largeWidth, 258, (c, w, h) => Icon(c, id, w, h, true));
        }

        yield return new SpriteDefinition("ADSkill/widget_bg", 180, 180, WidgetBackground);
        // Ring and track share one canvas size, and Ring derives the same centre and radius for
        // both, so the two sprites line up when stacked.
        yield return new SpriteDefinition("ADSkill/ring", 170, 170, (c, w, h) => Ring(c, w, true));
        yield return new SpriteDefinition("ADSkill/ring_bg", 170, 170, (c, w, h) => Ring(c, w, false));
        yield return new SpriteDefinition("ADSkill/marker", 32, 32, Marker);
    }

    /// <summary>The small icon of a skill, for other pictures that show it (the tips).</summary>
    internal static void DrawIcon(SKCanvas c, int id, int w, int h) => Icon(c, id, w, h, false);

    /// <summary>
    /// Paints in three layers: a glow for large icons, the skill's own picture, then sparkles for
    /// large icons on top. An id outside 1 to 8 throws, and for a large icon that happens after the
    /// glow has been painted.
    /// </summary>
    private static void Icon(SKCanvas c, int id, int w, int h, bool large)
    {
        // The shorter side sets the unit, so a wide canvas does not enlarge the picture. 120 by
        // 120 gives s = 48, 378 by 258 gives 103.2, and 240 by 258 gives 96, because there the
        // width is the shorter side.
        var side = Math.Min(w, h);
        var p = new SKPoint(w / 2f, h / 2f);
        var s = side * 0.4f;
        if (large)
        {
            using var glow = Gfx.Fill(Gfx.Radial(p, w * 0.5f, new[] { SKColor.Parse("#FFF1A0").WithAlpha(0.6f), SKColor.Parse("#C58BFF").WithAlpha(0.25f), SKColor.Parse("#C58BFF").WithAlpha(0f) }, new[] { 0f, 0.6f, 1f }));
            c.DrawCircle(p, w * 0.5f, glow);
        }

        switch (id)
        {
            case 1: DoubleRewards(c, p, s); break;
            case 2: Fulfill(c, p, s); break;
            case 3: SlotsPainter.MiniMachine(c, new SKRect(p.X - s, p.Y - s * 0.85f, p.X + s, p.Y + s * 0.85f)); break;
            case 4: Hourglass(c, p, s); break;
            // Only this picture uses spare width. The trail is what remains between s and the side
            // edge, for example 189 - 103.2 = 85.8 at 378 wide; the small icon passes 0.
            case 5: Pinball(c, p, s, large ? w / 2f - s : 0); break;
            case 6: TenBalls(c, p, s); break;
            case 7: Unstoppable(c, p, s); break;
            case 8: Bomb(c, p, s); break;
            default: throw new ArgumentOutOfRangeException(nameof(id));
        }

        if (large)
        {
            Gfx.Sparkle(c, new SKPoint(w * 0.12f, h * 0.2f), side * 0.06f, SKColors.White);
            Gfx.Sparkle(c, new SKPoint(w * 0.88f, h * 0.75f), side * 0.05f, SKColors.White);
        }
    }

    /// <summary>
    /// The coin is painted after the token and overlaps it, since their centres are 0.65 s apart
    /// across while each has a radius of 0.55 s. The lettering comes last so that it stays readable
    /// over both.
    /// </summary>
    private static void DoubleRewards(SKCanvas c, SKPoint p, float s)
    {
        CurrencyPainter.Token(c, new SKPoint(p.X + s * 0.35f, p.Y - s * 0.15f), s * 0.55f);
        CurrencyPainter.Coin(c, new SKPoint(p.X - s * 0.3f, p.Y - s * 0.25f), s * 0.55f);
        using var glyphs = Gfx.TextPath("2X", Fonts.Bold, s * 0.95f, new SKPoint(p.X, p.Y + s * 0.55f), s * 1.9f);
        Gfx.Lettering(c, glyphs, SKColors.White, Palette.Gold.Light, Palette.Ruby.Outline, s * 0.08f, s * 0.04f);
    }

    private static void Fulfill(SKCanvas c, SKPoint p, float s)
    {
        var frame = new SKRect(p.X - s, p.Y - s, p.X + s, p.Y + s);
        using var tray = Gfx.RoundRect(frame, s * 0.25f);
        Gfx.Shadow(c, tray, s * 0.05f, s * 0.06f, 0.4f);
        Gfx.GlossyPath(c, tray, Palette.Sapphire, s * 0.05f, 0.3f);
        var half = s * 0.42f;
        // Each entry is a column sign, a row sign and whether the cell holds a coin block. The
        // equal signs carry coins, so coins and gems lie on opposite diagonals.
        var spots = new[] { (-1, -1, true), (1, -1, false), (-1, 1, false), (1, 1, true) };
        foreach (var (x, y, coin) in spots)
        {
            // Cell centres lie 0.441 s from the middle. A coin block reaches 0.357 s around its
            // centre, which leaves a gap of 0.168 s between neighbouring cells and ends at 0.798
            // s, inside the tray's edge at s.
            var center = new SKPoint(p.X + x * half * 1.05f, p.Y + y * half * 1.05f);
            if (coin)
            {
                using var block = Gfx.RoundRect(new SKRect(center.X - half * 0.85f, center.Y - half * 0.85f, center.X + half * 0.85f, center.Y + half * 0.85f), half * 0.25f);
                Gfx.GlossyPath(c, block, Palette.Gold, s * 0.04f, 0.55f);
                using var star = Gfx.RoundStar(center, half * 0.45f, half * 0.2f, 5, 1);
                using var starFill = Gfx.Fill(Palette.Gold.Dark);
                c.DrawPath(star, starFill);
            }
            else
            {
                var outer = Gfx.PolygonPoints(center, half * 0.92f, 6, -90);
                var table = Gfx.PolygonPoints(center, half * 0.5f, 6, -90);
                Gfx.FacetedGem(c, outer, table, Palette.Amethyst, s * 0.04f);
            }
        }
    }

    private static void Hourglass(SKCanvas c, SKPoint p, float s)
    {
        var top = new SKRect(p.X - s * 0.75f, p.Y - s, p.X + s * 0.75f, p.Y - s * 0.8f);
        var bottom = new SKRect(p.X - s * 0.75f, p.Y + s * 0.8f, p.X + s * 0.75f, p.Y + s);
        using var glass = new SKPath();
        glass.MoveTo(p.X - s * 0.6f, p.Y - s * 0.8f);
        glass.LineTo(p.X + s * 0.6f, p.Y - s * 0.8f);
        // The four curves narrow from a half width of 0.6 s at the caps to 0.1 s at the middle.
        // Each mirrors another, so a changed control point has to be changed in all four to keep
        // the glass symmetrical.
        glass.CubicTo(p.X + s * 0.6f, p.Y - s * 0.2f, p.X + s * 0.1f, p.Y - s * 0.15f, p.X + s * 0.1f, p.Y);
        glass.CubicTo(p.X + s * 0.1f, p.Y + s * 0.15f, p.X + s * 0.6f, p.Y + s * 0.2f, p.X + s * 0.6f, p.Y + s * 0.8f);
        glass.LineTo(p.X - s * 0.6f, p.Y + s * 0.8f);
        glass.CubicTo(p.X - s * 0.6f, p.Y + s * 0.2f, p.X - s * 0.1f, p.Y + s * 0.15f, p.X - s * 0.1f, p.Y);
        glass.CubicTo(p.X - s * 0.1f, p.Y - s * 0.15f, p.X - s * 0.6f, p.Y - s * 0.2f, p.X - s * 0.6f, p.Y - s * 0.8f);
        glass.Close();
        using (var fill = Gfx.Fill(SKColor.Parse("#DDF4FF").WithAlpha(0.85f)))
        {
            c.DrawPath(glass, fill);
        }

        // The sand consists of plain rectangles, and the clip gives them the shape of the glass.
        // The lower one fills from 0.35 s down, the upper one from -0.45 s to the waist, and a
        // stream 0.08 s wide joins them. The clip is dropped before the outline is stroked, so
        // that line keeps its full width.
        c.Save();
        c.ClipPath(glass, SKClipOperation.Intersect, true);
        using (var sand = Gfx.Fill(Gfx.Vertical(p.Y, p.Y + s, Palette.Gold.Light, Palette.Gold.Dark)))
        {
            c.DrawRect(new SKRect(p.X - s, p.Y + s * 0.35f, p.X + s, p.Y + s), sand);
            c.DrawRect(new SKRect(p.X - s, p.Y - s * 0.45f, p.X + s, p.Y), sand);
            c.DrawRect(new SKRect(p.X - s * 0.04f, p.Y, p.X + s * 0.04f, p.Y + s * 0.4f), sand);
        }

        c.Restore();
        using (var edge = Gfx.Stroke(Palette.Sapphire.Outline, s * 0.05f))
        {
            c.DrawPath(glass, edge);
        }

        // The caps are painted after the glass because they meet its flat ends at 0.8 s above and
        // below the centre and cover the outer half of the outline there.
        foreach (var cap in new[] { top, bottom })
        {
            using var path = Gfx.RoundRect(cap, s * 0.08f);
            Gfx.GlossyPath(c, path, Palette.Wood, s * 0.04f, 0.5f);
        }

        using var gloss = Gfx.Stroke(SKColors.White.WithAlpha(0.8f), s * 0.07f);
        c.DrawLine(p.X - s * 0.42f, p.Y - s * 0.65f, p.X - s * 0.3f, p.Y - s * 0.35f, gloss);
    }

    /// <summary>
    /// Paints three streaks and then the ball, so that with a trail of 0 the ball, whose left edge
    /// is at -0.8 s, covers the streak ends at -0.65 s. A longer trail lengthens the streaks by 0.8
    /// of it and moves the ball right by 0.3 of it, about 26 px for the 378 px icon.
    /// </summary>
    private static void Pinball(SKCanvas c, SKPoint p, float s, float trail)
    {
        using var streak = Gfx.Stroke(Palette.Pink.Light.WithAlpha(0.7f), s * 0.12f);
        for (var i = -1; i <= 1; i++)
        {
            var y = p.Y + i * s * 0.38f;
            // The middle streak counts 0.9 s and the outer two 0.6 s, which gives the tail a
            // pointed look.
            var length = s * (0.6f + (i == 0 ? 0.3f : 0)) + trail * 0.8f;
            c.DrawLine(p.X - s * 0.55f - length, y, p.X - s * 0.65f, y, streak);
        }

        var ball = new SKPoint(p.X + trail * 0.3f, p.Y);
        using var path = Gfx.Circle(ball, s * 0.8f);
        Gfx.Shadow(c, path, s * 0.06f, s * 0.06f, 0.45f);
        Gfx.GlossyBall(c, ball, s * 0.8f, Palette.Pink, s * 0.05f);
        using var star = Gfx.RoundStar(new SKPoint(ball.X + s * 0.05f, ball.Y + s * 0.1f), s * 0.42f, s * 0.18f, 5, 2);
        using var starFill = Gfx.Fill(SKColor.Parse("#FFF6B0"));
        c.DrawPath(star, starFill);
    }

    private static void TenBalls(SKCanvas c, SKPoint p, float s)
    {
        var r = s * 0.34f;
        // Listed from the bottom row up, three, two and one, because later balls are painted over
        // earlier ones. Neighbours in the bottom row are about 0.55 s apart and 0.68 s wide, so
        // they overlap into a pile. The pile has six balls; the number is given by the lettering.
        foreach (var (x, y) in new[] { (-0.55f, 0.45f), (0f, 0.5f), (0.55f, 0.45f), (-0.28f, 0.0f), (0.28f, 0.0f), (0f, -0.45f) })
        {
            var center = new SKPoint(p.X + x * s, p.Y + y * s);
            using var path = Gfx.Circle(center, r);
            Gfx.Shadow(c, path, s * 0.04f, s * 0.04f, 0.45f);
            Gfx.GlossyBall(c, center, r, Palette.Pearl, s * 0.04f);
        }

        using var glyphs = Gfx.TextPath("10", Fonts.Bold, s * 0.7f, new SKPoint(p.X + s * 0.55f, p.Y - s * 0.5f), s * 1.1f);
        Gfx.Lettering(c, glyphs, SKColors.White, Palette.Gold.Light, Palette.Ruby.Outline, s * 0.07f, s * 0.04f);
    }

    /// <summary>
    /// The order sets the depth: the stone is at the back, the light falls over it, and the gem is
    /// in front. The gem's outline is also built as a path, because Shadow takes a path while
    /// FacetedGem takes points.
    /// </summary>
    private static void Unstoppable(SKCanvas c, SKPoint p, float s)
    {
        var stone = new SKPoint(p.X - s * 0.45f, p.Y + s * 0.3f);
        // An octagon's corners are 45 degrees apart, so turning it by half of that, 22.5, puts a
        // flat side at the top instead of a corner.
        var outer = Gfx.PolygonPoints(stone, s * 0.5f, 8, -90 + 22.5f);
        var table = Gfx.PolygonPoints(stone, s * 0.28f, 8, -90 + 22.5f);
        Gfx.FacetedGem(c, outer, table, Palette.Slate, s * 0.04f);
        using (var rays = Gfx.Fill(Gfx.Radial(new SKPoint(p.X + s * 0.3f, p.Y - s * 0.2f), s * 0.9f, new[] { SKColor.Parse("#FFF1A0").WithAlpha(0.85f), SKColor.Parse("#FFF1A0").WithAlpha(0f) })))
        {
            c.DrawCircle(p.X + s * 0.3f, p.Y - s * 0.2f, s * 0.9f, rays);
        }

        var gem = new SKPoint(p.X + s * 0.3f, p.Y - s * 0.2f);
        var gemOuter = Gfx.PolygonPoints(gem, s * 0.65f, 6, -90);
        var gemTable = Gfx.PolygonPoints(gem, s * 0.36f, 6, -90);
        using var gemPath = Gfx.Polygon(gemOuter);
        Gfx.Shadow(c, gemPath, s * 0.05f, s * 0.05f, 0.45f);
        Gfx.FacetedGem(c, gemOuter, gemTable, Palette.Amethyst, s * 0.045f);
        Gfx.Sparkle(c, new SKPoint(p.X + s * 0.85f, p.Y - s * 0.8f), s * 0.2f, SKColors.White);
    }

    /// <summary>The cartoon bomb, also used for the board's bomb effect.</summary>
    public static void Bomb(SKCanvas c, SKPoint p, float s)
    {
        var body = new SKPoint(p.X - s * 0.08f, p.Y + s * 0.15f);
        using var path = Gfx.Circle(body, s * 0.78f);
        Gfx.Shadow(c, path, s * 0.06f, s * 0.06f, 0.45f);
        Gfx.GlossyBall(c, body, s * 0.78f, Tone.FromHex("#9AA0C8", "#3C3F66", "#15172E", "#07080F"), s * 0.05f);
        using var neck = Gfx.RoundRect(new SKRect(body.X + s * 0.25f, body.Y - s * 0.95f, body.X + s * 0.65f, body.Y - s * 0.55f), s * 0.08f);
        c.Save();
        // Turns around the neck's own centre, halfway between 0.25 and 0.65 s across and between
        // -0.95 and -0.55 s in height, so the neck tilts without moving. Restore follows at once
        // because the fuse points are given in unrotated coordinates.
        c.RotateDegrees(35, body.X + s * 0.45f, body.Y - s * 0.75f);
        Gfx.GlossyPath(c, neck, Palette.Silver, s * 0.04f, 0.5f);
        c.Restore();
        using var fuse = Gfx.Stroke(Palette.Wood.Mid, s * 0.08f);
        using var fusePath = new SKPath();
        fusePath.MoveTo(body.X + s * 0.55f, body.Y - s * 0.85f);
        fusePath.QuadTo(body.X + s * 0.75f, body.Y - s * 1.15f, body.X + s * 0.95f, body.Y - s * 1.0f);
        c.DrawPath(fusePath, fuse);
        // Lies just past the end of the fuse, so flame and sparkle cover the tip of the line.
        // These offsets have to follow if the fuse curve changes.
        var spark = new SKPoint(body.X + s * 0.98f, body.Y - s * 1.02f);
        using (var flame = Gfx.Fill(Gfx.Radial(spark, s * 0.3f, new[] { SKColors.White, SKColor.Parse("#FFD23A"), SKColor.Parse("#FF5A1A").WithAlpha(0f) }, new[] { 0f, 0.4f, 1f })))
        {
            c.DrawCircle(spark, s * 0.3f, flame);
        }

        Gfx.Sparkle(c, spark, s * 0.22f, SKColor.Parse("#FFE066"));
    }

    private static void WidgetBackground(SKCanvas c, int w, int h)
    {
        var p = new SKPoint(w / 2f, h / 2f);
        using var disc = Gfx.Circle(p, w * 0.46f);
        Gfx.Shadow(c, disc, 4, 5, 0.45f);
        // The gradient's centre is a tenth of the width above the disc's centre, so the light
        // seems to come from above.
        using (var fill = Gfx.Fill(Gfx.Radial(new SKPoint(p.X, p.Y - w * 0.1f), w * 0.5f, new[] { SKColor.Parse("#7A3CE0"), SKColor.Parse("#2A0A70") })))
        {
            c.DrawPath(disc, fill);
        }

        using var rim = Gfx.Stroke(Palette.Gold.Mid, 5);
        c.DrawPath(disc, rim);
    }

    /// <summary>The countdown ring: the game fills it radially, so it is a full ring here.</summary>
    private static void Ring(SKCanvas c, int size, bool progress)
    {
        var p = new SKPoint(size / 2f, size / 2f);
        var r = size * 0.42f;
        var width = size * 0.09f;
        if (progress)
        {
            using var glow = Gfx.Stroke(SKColor.Parse("#7DFFB0").WithAlpha(0.6f), width * 1.6f);
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            c.DrawCircle(p, r, glow);
            using var ring = Gfx.Stroke(SKColors.White, width);
            // The shader replaces the white of the paint. The first and last colours are equal, so
            // there is no visible seam where the sweep closes.
            ring.Shader = SKShader.CreateSweepGradient(p, new[] { Palette.Emerald.Light, Palette.Emerald.Mid, Palette.Aqua.Mid, Palette.Emerald.Light });
            c.DrawCircle(p, r, ring);
            using var shine = Gfx.Stroke(SKColors.White.WithAlpha(0.6f), width * 0.3f);
            // Drawn slightly inside the ring's middle line, which sets the highlight off centre
            // and makes the ring look rounded.
            c.DrawCircle(p, r - width * 0.15f, shine);
        }
        else
        {
            using var track = Gfx.Stroke(new SKColor(20, 4, 50, 170), width * 1.25f);
            c.DrawCircle(p, r, track);
        }
    }

    /// <summary>
    /// The halo fades to nothing at half the width, the edge of the canvas, so it is not cut off.
    /// The ball's radius is 0.22 of the width, about 7 px of 32.
    /// </summary>
    private static void Marker(SKCanvas c, int w, int h)
    {
        var p = new SKPoint(w / 2f, h / 2f);
        using var halo = Gfx.Fill(Gfx.Radial(p, w * 0.5f, new[] { SKColors.White, SKColor.Parse("#7DFFB0").WithAlpha(0.7f), SKColor.Parse("#7DFFB0").WithAlpha(0f) }, new[] { 0f, 0.4f, 1f }));
        c.DrawCircle(p, w * 0.5f, halo);
        Gfx.GlossyBall(c, p, w * 0.22f, Palette.Emerald, 1.2f);
    }
}
