/*
 * Lists the board's pictures and paints them in code, so a picture is a name, a pixel size and a
 * painting routine. Sprites ties these together, with lambdas fixing the theme flag, tones or word
 * where one routine serves several pictures. The painters keep no state between calls: they work
 * from the width and height passed in, lay shapes down back to front, and take shape and gem
 * drawing from Gfx and colours from Palette. Scattered details come from a SeededRandom created
 * inside the call, so adding or reordering a random draw moves whatever is drawn after it.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Painters;

/// <summary>The board itself: background, decorations, bricks, tokens, obstacles, balls, pots
/// and walls. Most pieces have a plain picture under Images/ and a jewel version under
/// ImagesGem/, which is what the "Gem" theme shows.</summary>
public sealed class BoardPainter : ISpriteFamily
{
    public string Name => "board";

    /// <summary>
    /// Enumerating this paints nothing; a painter runs when its definition's Paint delegate is
    /// called. A path may occur twice because Themed picks the folder: "ball" gives Images/ball.png
    /// and ImagesGem/ball.png.
    /// </summary>
    public IEnumerable<SpriteDefinition> Sprites()
    {
        yield return new SpriteDefinition("bg_game", 1080, 1920, (c, w, h) => Background(c, w, h, false));
        yield return new SpriteDefinition("bg_game", 1080, 1920, (c, w, h) => Background(c, w, h, true), Themed: true);
        yield return new SpriteDefinition("board_panel", 1040, 1290, BoardPanel);
        yield return new SpriteDefinition("top_sky", 1080, 420, (c, w, h) => Sky(c, w, h, false));
        yield return new SpriteDefinition("top_sky", 1080, 420, (c, w, h) => Sky(c, w, h, true), Themed: true);
        yield return new SpriteDefinition("top_chain", 1080, 72, Chain);
        yield return new SpriteDefinition("shrub", 1080, 320, (c, w, h) => Shrub(c, w, h, false, false));
        yield return new SpriteDefinition("shrub2", 1080, 320, (c, w, h) => Shrub(c, w, h, false, true));
        yield return new SpriteDefinition("shrub", 1080, 320, (c, w, h) => Shrub(c, w, h, true, false), Themed: true);
        yield return new SpriteDefinition("shrub2", 1080, 320, (c, w, h) => Shrub(c, w, h, true, true), Themed: true);

        yield return new SpriteDefinition("brick_coin", 116, 116, PlainCoinBrick);
        yield return new SpriteDefinition("brick_coin", 116, 116, GemCoinBrick, Themed: true);
        yield return new SpriteDefinition("brick_token", 116, 116, PlainToken);
        yield return new SpriteDefinition("brick_token", 116, 116, GemToken, Themed: true);
        yield return new SpriteDefinition("obstacle", 100, 100, PlainObstacle);
        yield return new SpriteDefinition("obstacle", 100, 100, GemObstacle, Themed: true);

        yield return new SpriteDefinition("ball", 56, 56, (c, w, h) => Ball(c, w, Palette.Silver));
        yield return new SpriteDefinition("ball", 56, 56, (c, w, h) => Ball(c, w, Palette.Pearl), Themed: true);
        yield return new SpriteDefinition("ball_high", 56, 56, BouncyBall);
        yield return new SpriteDefinition("ball_20", 110, 110, BallCluster);

        yield return new SpriteDefinition("pot_reward", 236, 160, (c, w, h) => Pot(c, w, h, Palette.Wood, Palette.Gold, null, false));
        yield return new SpriteDefinition("pot_reward", 236, 160, (c, w, h) => Pot(c, w, h, Palette.Aqua, Palette.Gold, null, true), Themed: true);
        yield return new SpriteDefinition("pot_slots", 236, 160, (c, w, h) => Pot(c, w, h, Palette.Ruby, Palette.Gold, "SLOTS", false));
        yield return new SpriteDefinition("pot_slots", 236, 160, (c, w, h) => Pot(c, w, h, Palette.Ruby, Palette.Gold, "SLOTS", true), Themed: true);
        yield return new SpriteDefinition("pot_light", 280, 220, (c, w, h) => PotLight(c, w, h, false));
        yield return new SpriteDefinition("pot_light_gem", 280, 220, (c, w, h) => PotLight(c, w, h, true), Themed: true);
        yield return new SpriteDefinition("wall_side", 44, 1180, (c, w, h) => WallSide(c, w, h, false));
        yield return new SpriteDefinition("wall_side", 44, 1180, (c, w, h) => WallSide(c, w, h, true), Themed: true);
        yield return new SpriteDefinition("wall_divider", 32, 180, WallDivider);
    }

    private static void Background(SKCanvas c, int w, int h, bool gem)
    {
        // Both arrays need four colours, because they are matched one to one with the four
        // gradient stops below.
        var colors = gem
            ? new[] { SKColor.Parse("#1A0846"), SKColor.Parse("#3F168E"), SKColor.Parse("#6A2BC2"), SKColor.Parse("#2A1378") }
            : new[] { SKColor.Parse("#5FB8FF"), SKColor.Parse("#8FD0FF"), SKColor.Parse("#C9ECFF"), SKColor.Parse("#8FD8B0") };
        using (var fill = Gfx.Fill(Gfx.Vertical(0, h, colors, new[] { 0f, 0.35f, 0.7f, 1f })))
        {
            c.DrawRect(0, 0, w, h, fill);
        }

        // A soft light pool in the middle of the board keeps the bricks the brightest thing on screen.
        using (var pool = Gfx.Fill(Gfx.Radial(new SKPoint(w / 2f, h * 0.5f), w * 0.8f,
                   new[] { SKColors.White.WithAlpha(gem ? 0.16f : 0.25f), SKColors.White.WithAlpha(0f) })))
        {
            c.DrawRect(0, 0, w, h, pool);
        }

        if (gem)
        {
            // Faint diamond lattice, like light through a cut stone.
            using var line = Gfx.Stroke(SKColors.White.WithAlpha(0.045f), 2);
            // A line shifts sideways by 0.6 of the height on its way down, 1152 px on a 1920 px
            // canvas. Starting at -h and ending past w + h therefore lets both slants reach the
            // left and right edges, with no bare corners.
            for (var x = -h; x < w + h; x += 120)
            {
                c.DrawLine(x, 0, x + h * 0.6f, h, line);
                c.DrawLine(x, 0, x - h * 0.6f, h, line);
            }
        }

        // One generator feeds the light spots and then the gem sparkles, so changing the 38 or the
        // draws per spot also moves the sparkles.
        var random = new SeededRandom(gem ? 71u : 17u);
        for (var i = 0; i < 38; i++)
        {
            var p = new SKPoint(random.Range(0, w), random.Range(0, h));
            var r = random.Range(10, 70);
            // The gem tint costs one extra random draw that the plain sky does not make.
            var tint = gem ? Gfx.Mix(SKColor.Parse("#C58BFF"), SKColor.Parse("#7FE8FF"), random.NextFloat()) : SKColors.White;
            // Fading to zero alpha exactly at radius r leaves the circle drawn with the same r
            // without a visible edge.
            using var bokeh = Gfx.Fill(Gfx.Radial(p, r, new[] { tint.WithAlpha(random.Range(0.06f, 0.16f)), tint.WithAlpha(0f) }));
            c.DrawCircle(p, r, bokeh);
        }

        if (gem)
        {
            for (var i = 0; i < 26; i++)
            {
                var p = new SKPoint(random.Range(20, w - 20), random.Range(20, h - 20));
                Gfx.Sparkle(c, p, random.Range(5, 13), SKColor.Parse("#D9B8FF"));
            }
        }
    }

    private static void BoardPanel(SKCanvas c, int w, int h)
    {
        var rect = new SKRect(10, 10, w - 10, h - 14);
        using var path = Gfx.RoundRect(rect, 60);
        Gfx.Shadow(c, path, 6, 10, 0.35f);
        using (var glass = Gfx.Fill(Gfx.Vertical(rect.Top, rect.Bottom, SKColors.White.WithAlpha(0.16f), SKColors.White.WithAlpha(0.06f))))
        {
            c.DrawPath(path, glass);
        }

        using (var rim = Gfx.Stroke(SKColors.White.WithAlpha(0.35f), 5))
        {
            c.DrawPath(path, rim);
        }

        // The inner line sits 8 px inside the rim, and its radius of 52 is 60 - 8, which keeps the
        // two corner curves concentric. Change inset and radius together.
        using var inner = Gfx.Stroke(SKColor.Parse("#2A0A66").WithAlpha(0.35f), 3);
        c.DrawRoundRect(SKRect.Inflate(rect, -8, -8), 52, 52, inner);
    }

    private static void Sky(SKCanvas c, int w, int h, bool gem)
    {
        var top = gem ? SKColor.Parse("#12053A") : SKColor.Parse("#2E8BEA");
        var mid = gem ? SKColor.Parse("#3B1488") : SKColor.Parse("#5FB8FF");
        // The last stop is the middle colour at zero alpha, so the lower part, from 0.55 of the
        // height down, melts into whatever lies behind the sprite instead of ending in a line.
        using (var fill = Gfx.Fill(Gfx.Vertical(0, h, new[] { top, mid, mid.WithAlpha(0f) }, new[] { 0f, 0.55f, 1f })))
        {
            c.DrawRect(0, 0, w, h, fill);
        }

        var random = new SeededRandom(gem ? 5u : 6u);
        var cloud = gem ? SKColor.Parse("#B68CFF") : SKColors.White;
        for (var i = 0; i < 9; i++)
        {
            // Nine clouds over eight gaps put the first at x = 0 and the last at x = w, 135 px
            // apart at 1080 before the jitter, so both edges are covered.
            var cx = i * w / 8f + random.Range(-40, 40);
            // At a height of 420 the lowest puff reaches less than 285.6 + 20 + 95 = 400.6, so
            // clouds stay clear of the bottom edge. Raising 0.68 or the puff radius much would cut
            // them off flat.
            var cy = h * random.Range(0.5f, 0.68f);
            for (var k = 0; k < 4; k++)
            {
                var r = random.Range(55, 95);
                var p = new SKPoint(cx + random.Range(-70, 70), cy + random.Range(-25, 20));
                // The colour holds until 0.55 of the radius and then fades, which gives a puff a
                // full body with a soft border.
                using var puff = Gfx.Fill(Gfx.Radial(p, r, new[] { cloud.WithAlpha(gem ? 0.35f : 0.75f), cloud.WithAlpha(0f) }, new[] { 0.55f, 1f }));
                c.DrawCircle(p, r, puff);
            }
        }

        // A count of zero skips the loop for the plain sky. Stars come after the clouds, so
        // altering their number leaves the clouds where they are.
        var starCount = gem ? 30 : 0;
        for (var i = 0; i < starCount; i++)
        {
            Gfx.Sparkle(c, new SKPoint(random.Range(10, w - 10), random.Range(10, h * 0.45f)), random.Range(4, 10), SKColor.Parse("#FFE9A8"));
        }
    }

    private static void Chain(SKCanvas c, int w, int h)
    {
        var tones = new[] { Palette.Ruby, Palette.Sapphire, Palette.Emerald, Palette.Amethyst, Palette.Topaz };
        var mid = h * 0.4f;
        using (var cord = Gfx.Stroke(Palette.Gold.Dark, 6))
        {
            using var path = new SKPath();
            path.MoveTo(0, mid);
            // Each span is 90 px wide and starts and ends at the same height. A quadratic curve
            // goes halfway to its control point, so the cord sags 9 px, not 18.
            for (var x = 0; x < w; x += 90)
            {
                path.QuadTo(x + 45, mid + 18, x + 90, mid);
            }

            c.DrawPath(path, cord);
            // The same path is stroked again, thin and light over wide and dark, to make the flat
            // line look like a round cord.
            using var shine = Gfx.Stroke(Palette.Gold.Light, 2);
            c.DrawPath(path, shine);
        }

        // Twelve gems match the twelve 90 px spans of a 1080 px canvas, with x running from 45 to
        // 1035, the middle of each span. The cord loop follows w but this count does not, so a new
        // width needs a new count.
        for (var i = 0; i < 12; i++)
        {
            var x = 45 + i * 90f;
            var y = mid + 18;
            var gem = Gfx.PolygonPoints(new SKPoint(x, y + 8), 17, 4, -90, 1.3f);
            var table = Gfx.PolygonPoints(new SKPoint(x, y + 8), 8, 4, -90, 1.3f);
            using var outline = Gfx.Polygon(gem);
            Gfx.Shadow(c, outline, 3, 3, 0.4f);
            Gfx.FacetedGem(c, gem, table, tones[i % tones.Length], 2);
        }
    }

    private static void Shrub(SKCanvas c, int w, int h, bool gem, bool front)
    {
        // The seed depends on front and not on gem. Both themes make the same draws for the leaf
        // blobs, so a bush keeps its outline between them; the shards then use up further draws,
        // and the flowers land elsewhere.
        var random = new SeededRandom(front ? 31u : 29u);
        var leaf = gem ? Palette.Emerald : Palette.Leaf;
        var back = Gfx.Mix(leaf.Dark, SKColors.Black, 0.25f);

        // Back row, darker, then the lit front row: depth without extra layers.
        for (var row = 0; row < 2; row++)
        {
            var count = row == 0 ? 11 : 9;
            for (var i = 0; i < count; i++)
            {
                // The two rows are staggered by their offsets. At w = 1080 the back row stands at
                // 20, 120 and so on to 1020, the front row at about 74 to 1055, before a jitter of
                // up to 25 px.
                var x = (i + (row == 0 ? 0.2f : 0.6f)) * w / (count - 0.2f) + random.Range(-25, 25);
                var r = random.Range(70, 110) * (row == 0 ? 1f : 1.1f);
                // Back blobs have their centres higher, so they show above the front row. The
                // tallest rises under 1.95 * 110 + 10 = 224.5 px from the bottom, which fits the
                // 320 px canvas.
                var y = h - r * (row == 0 ? 0.95f : 0.6f) + random.Range(-10, 10);
                using var blob = Gfx.Circle(new SKPoint(x, y), r);
                if (row == 0)
                {
                    using var dark = Gfx.Fill(Gfx.Vertical(y - r, y + r, leaf.Mid.WithAlpha(0.95f), back));
                    c.DrawPath(blob, dark);
                }
                else
                {
                    Gfx.Shadow(c, blob, -6, 10, 0.3f);
                    Gfx.GlossyPath(c, blob, leaf, 3, 0.35f);
                }
            }
        }

        if (gem)
        {
            // Crystal shards growing out of the bushes.
            var crystals = new[] { Palette.Amethyst, Palette.Aqua, Palette.Pink, Palette.Sapphire };
            // Shards stand in equal columns, one in the middle of each before the jitter, so this
            // count also sets their spacing.
            var shardCount = front ? 9 : 7;
            for (var i = 0; i < shardCount; i++)
            {
                var x = (i + 0.5f) * w / shardCount + random.Range(-30, 30);
                var baseY = h - random.Range(60, 120);
                var height = random.Range(70, 130);
                var half = height * 0.22f;
                var lean = random.Range(-0.25f, 0.25f);
                var tone = crystals[i % crystals.Length];
                // Lean moves the tip sideways by up to a quarter of the height while the base
                // stays put. The highest tip is below 120 + 130 = 250 px from the bottom, so it
                // stays inside the canvas.
                var tip = new SKPoint(x + lean * height, baseY - height);
                // Outer and table list their five points in the same order: tip, right shoulder,
                // right base, left base, left shoulder. Keep them matched, so that a point of one
                // lies next to its partner in the other.
                var outer = new[] { tip, new SKPoint(x + half, baseY - height * 0.25f), new SKPoint(x + half * 0.7f, baseY), new SKPoint(x - half * 0.7f, baseY), new SKPoint(x - half, baseY - height * 0.25f) };
                var table = new[] { new SKPoint(tip.X, tip.Y + height * 0.2f), new SKPoint(x + half * 0.35f, baseY - height * 0.3f), new SKPoint(x + half * 0.3f, baseY - 6), new SKPoint(x - half * 0.3f, baseY - 6), new SKPoint(x - half * 0.35f, baseY - height * 0.3f) };
                using var outline = Gfx.Polygon(outer);
                Gfx.Glow(c, outline, tone.Mid.WithAlpha(0.5f), 12);
                Gfx.FacetedGem(c, outer, table, tone, 3);
            }
        }

        var flowers = front ? 14 : 8;
        var petals = gem ? SKColor.Parse("#FF8AD8") : SKColor.Parse("#FFE066");
        for (var i = 0; i < flowers; i++)
        {
            var p = new SKPoint(random.Range(30, w - 30), h - random.Range(40, 150));
            for (var k = 0; k < 5; k++)
            {
                // Five petals stand 72 degrees apart, 9 px from the centre. With a radius of 8
                // neighbours overlap, but a small gap remains in the middle, which the heart drawn
                // afterwards covers.
                var a = k * MathF.PI * 2 / 5;
                using var petal = Gfx.Fill(petals);
                c.DrawCircle(p.X + MathF.Cos(a) * 9, p.Y + MathF.Sin(a) * 9, 8, petal);
            }

            using var heart = Gfx.Fill(SKColor.Parse("#FFF6B0"));
            c.DrawCircle(p, 6, heart);
        }

        if (gem)
        {
            for (var i = 0; i < 10; i++)
            {
                Gfx.Sparkle(c, new SKPoint(random.Range(20, w - 20), h - random.Range(50, 220)), random.Range(6, 12), SKColor.Parse("#C8FFFA"));
            }
        }
    }

    /// <summary>Cushion outline: a square with its corners cut, the classic cut-gem block.</summary>
    private static SKPoint[] Cushion(SKPoint c, float half, float cut) => new[]
    {
        new SKPoint(c.X - half + cut, c.Y - half), new SKPoint(c.X + half - cut, c.Y - half),
        new SKPoint(c.X + half, c.Y - half + cut), new SKPoint(c.X + half, c.Y + half - cut),
        new SKPoint(c.X + half - cut, c.Y + half), new SKPoint(c.X - half + cut, c.Y + half),
        new SKPoint(c.X - half, c.Y + half - cut), new SKPoint(c.X - half, c.Y - half + cut),
    };

    private static void GemCoinBrick(SKCanvas c, int w, int h)
    {
        // The centre is raised by 2 px, and the outer and table shapes share it so that the bevel
        // is even all round.
        var center = new SKPoint(w / 2f, h / 2f - 2);
        var outer = Cushion(center, w * 0.43f, w * 0.14f);
        var table = Cushion(center, w * 0.25f, w * 0.08f);
        using var outline = Gfx.Polygon(outer);
        Gfx.Shadow(c, outline, 4, 4, 0.45f);
        Gfx.FacetedGem(c, outer, table, Palette.Gold, 3.5f);
        // At 116 px the emblem's radius is about 20 and the table's half width is 29, so the coin
        // stays on the flat face of the gem.
        CoinEmblem(c, center, w * 0.17f);
        Gfx.Sparkle(c, new SKPoint(w * 0.27f, h * 0.24f), 9, SKColors.White);
    }

    /// <summary>The embossed coin mark that tells a coin brick from any other gold shape.</summary>
    private static void CoinEmblem(SKCanvas c, SKPoint center, float r)
    {
        using var rim = Gfx.Fill(Palette.Gold.Dark);
        c.DrawCircle(center, r, rim);
        // The face is smaller than the dark disc beneath it, and the uncovered 16 percent of the
        // radius forms the rim. The star must come last, since the face would hide it.
        using var face = Gfx.Fill(Gfx.Vertical(center.Y - r, center.Y + r, Palette.Gold.Light, Palette.Gold.Mid));
        c.DrawCircle(center, r * 0.84f, face);
        using var star = Gfx.RoundStar(center, r * 0.62f, r * 0.27f, 5, 1.5f);
        using var starPaint = Gfx.Fill(Palette.Gold.Dark);
        c.DrawPath(star, starPaint);
    }

    private static void PlainCoinBrick(SKCanvas c, int w, int h)
    {
        // The bottom margin is 12 against 8 on top, which puts the middle of the block at y = 56
        // on a 116 px sprite. That equals h / 2 - 2, the centre given to the emblem below.
        var rect = new SKRect(8, 8, w - 8, h - 12);
        using var path = Gfx.RoundRect(rect, 18);
        Gfx.Shadow(c, path, 4, 4, 0.4f);
        Gfx.GlossyPath(c, path, Palette.Gold, 3.5f);
        CoinEmblem(c, new SKPoint(w / 2f, h / 2f - 2), w * 0.24f);
    }

    private static void GemToken(SKCanvas c, int w, int h)
    {
        var center = new SKPoint(w / 2f, h / 2f - 2);
        // Outer and table take the same side count and angle, so their corners line up and the
        // facets between them run straight.
        var outer = Gfx.PolygonPoints(center, w * 0.46f, 6, -90);
        var table = Gfx.PolygonPoints(center, w * 0.26f, 6, -90);
        using var outline = Gfx.Polygon(outer);
        Gfx.Shadow(c, outline, 4, 4, 0.45f);
        Gfx.FacetedGem(c, outer, table, Palette.Amethyst, 3.5f);
        Gfx.Sparkle(c, new SKPoint(w * 0.36f, h * 0.3f), 10, SKColors.White);
    }

    private static void PlainToken(SKCanvas c, int w, int h)
    {
        // The drawing belongs to CurrencyPainter, so a change to its token changes this brick as
        // well.
        CurrencyPainter.Token(c, new SKPoint(w / 2f, h / 2f - 4), w * 0.4f);
    }

    private static void GemObstacle(SKCanvas c, int w, int h)
    {
        var center = new SKPoint(w / 2f, h / 2f - 2);
        // An octagon's corners are 45 degrees apart; the extra 22.5 is half of that and turns it
        // to stand on a flat side instead of a corner.
        var outer = Gfx.PolygonPoints(center, w * 0.44f, 8, -90 + 22.5f);
        var table = Gfx.PolygonPoints(center, w * 0.25f, 8, -90 + 22.5f);
        using var outline = Gfx.Polygon(outer);
        Gfx.Shadow(c, outline, 4, 4, 0.45f);
        Gfx.FacetedGem(c, outer, table, Palette.Slate, 3.5f);
        StoneCracks(c, center, w * 0.22f);
    }

    private static void PlainObstacle(SKCanvas c, int w, int h)
    {
        var rect = new SKRect(8, 8, w - 8, h - 12);
        using var path = Gfx.RoundRect(rect, 22);
        Gfx.Shadow(c, path, 4, 4, 0.4f);
        Gfx.GlossyPath(c, path, Palette.Slate, 3.5f, 0.35f);
        StoneCracks(c, new SKPoint(w / 2f, h / 2f), w * 0.28f);
    }

    private static void StoneCracks(SKCanvas c, SKPoint center, float size)
    {
        using var crack = Gfx.Stroke(Palette.Slate.Outline.WithAlpha(0.55f), 2.5f);
        using var path = new SKPath();
        path.MoveTo(center.X - size, center.Y - size * 0.3f);
        path.LineTo(center.X - size * 0.3f, center.Y + size * 0.05f);
        path.LineTo(center.X + size * 0.1f, center.Y - size * 0.35f);
        // The branch starts at the middle corner of the zigzag above. Both lines must use the same
        // offsets, -0.3 and 0.05, or the crack comes apart.
        path.MoveTo(center.X - size * 0.3f, center.Y + size * 0.05f);
        path.LineTo(center.X - size * 0.1f, center.Y + size * 0.6f);
        c.DrawPath(path, crack);
    }

    private static void Ball(SKCanvas c, int size, Tone tone)
    {
        // At 56 px the radius is 24.64 and the centre is at y = 27, leaving about 2.4 px above the
        // ball and 4.4 px below it. Position and radius both come from the one size, so the sprite
        // has to be square.
        var center = new SKPoint(size / 2f, size / 2f - 1);
        var r = size * 0.44f;
        using var path = Gfx.Circle(center, r);
        Gfx.Shadow(c, path, 2, 2, 0.45f);
        Gfx.GlossyBall(c, center, r, tone, 2);
    }

    private static void BouncyBall(SKCanvas c, int w, int h)
    {
        var center = new SKPoint(w / 2f, h / 2f - 1);
        var r = w * 0.44f;
        using var path = Gfx.Circle(center, r);
        Gfx.Shadow(c, path, 2, 2, 0.45f);
        Gfx.GlossyBall(c, center, r, Palette.Pink, 2);
        // The star is nudged right and down from the ball's centre by a small share of r, so it
        // scales with the ball. It goes on after the gloss, which would otherwise paint over it.
        using var star = Gfx.RoundStar(new SKPoint(center.X + r * 0.05f, center.Y + r * 0.1f), r * 0.5f, r * 0.22f, 5, 1f);
        using var starPaint = Gfx.Fill(SKColor.Parse("#FFF6B0"));
        c.DrawPath(star, starPaint);
        using var starEdge = Gfx.Stroke(Palette.Pink.Outline.WithAlpha(0.6f), 1.2f);
        c.DrawPath(star, starEdge);
    }

    private static void BallCluster(SKCanvas c, int w, int h)
    {
        // Order matters here: the upper ball comes last and overlaps the lower pair. The third
        // number is a share of the width, used as a radius, while y is a share of the height, so
        // the layout relies on a square canvas.
        var spots = new[] { (0.32f, 0.62f, 0.22f), (0.68f, 0.62f, 0.22f), (0.5f, 0.34f, 0.24f) };
        foreach (var (x, y, r) in spots)
        {
            var center = new SKPoint(w * x, h * y);
            using var path = Gfx.Circle(center, w * r);
            Gfx.Shadow(c, path, 3, 3, 0.45f);
            Gfx.GlossyBall(c, center, w * r, Palette.Pearl, 2.5f);
        }

        Gfx.Sparkle(c, new SKPoint(w * 0.82f, h * 0.2f), 11, SKColors.White);
    }

    private static void Pot(SKCanvas c, int w, int h, Tone body, Tone rim, string? word, bool gem)
    {
        var top = h * 0.22f;
        var rimRect = new SKRect(w * 0.04f, top - h * 0.1f, w * 0.96f, top + h * 0.1f);
        using var bowl = new SKPath();
        // The bowl begins and ends on the line through the middle of the rim. The straight edge
        // made by Close lies under the rim oval, which is a little wider than the bowl and is
        // painted later.
        bowl.MoveTo(w * 0.07f, top);
        bowl.CubicTo(w * 0.08f, h * 0.75f, w * 0.2f, h * 0.93f, w * 0.5f, h * 0.93f);
        bowl.CubicTo(w * 0.8f, h * 0.93f, w * 0.92f, h * 0.75f, w * 0.93f, top);
        bowl.Close();
        Gfx.Shadow(c, bowl, 5, 6, 0.45f);
        Gfx.GlossyPath(c, bowl, body, 4, 0.4f);

        if (gem)
        {
            // A band of small cut stones across the belly.
            var tones = new[] { Palette.Ruby, Palette.Sapphire, Palette.Emerald, Palette.Amethyst, Palette.Topaz };
            for (var i = 0; i < 5; i++)
            {
                // Stones sit at 0.22, 0.36, 0.5, 0.64 and 0.78 of the width. The two outer ones
                // are lifted by 0.03 of the height, about 5 px at 160, so the row follows the
                // curve of the belly.
                var p = new SKPoint(w * (0.22f + i * 0.14f), h * (0.52f + (i == 0 || i == 4 ? -0.03f : 0)));
                var outer = Gfx.PolygonPoints(p, 11, 4, -90, 1.2f);
                var table = Gfx.PolygonPoints(p, 5, 4, -90, 1.2f);
                // A pot with a word starts the colour cycle two steps on, at emerald instead of
                // ruby; the modulo wraps it back to ruby at the fourth stone.
                Gfx.FacetedGem(c, outer, table, tones[(i + (word == null ? 0 : 2)) % tones.Length], 1.5f);
            }
        }
        else
        {
            using var band = Gfx.Stroke(body.Dark.WithAlpha(0.6f), 5);
            // Skia measures angles clockwise from the right, so 20 plus a sweep of 140 draws the
            // lower part of the oval, a band that hangs like a smile.
            c.DrawArc(new SKRect(w * 0.1f, h * 0.1f, w * 0.9f, h * 0.66f), 20, 140, false, band);
        }

        // A null word means no lettering. The text is placed at 0.74 of the height, below the
        // stone row at 0.52.
        if (word != null)
        {
            using var glyphs = Gfx.TextPath(word, Fonts.Bold, h * 0.2f, new SKPoint(w / 2f, h * 0.74f), w * 0.5f);
            Gfx.Lettering(c, glyphs, SKColors.White, Palette.Gold.Light, body.Outline, 2.5f, 1.5f);
        }

        // Rim drawn last, with the dark mouth the ball drops into.
        using var rimPath = Gfx.Oval(rimRect);
        Gfx.GlossyPath(c, rimPath, rim, 3.5f, 0.6f);
        using var mouth = Gfx.Fill(Gfx.Vertical(rimRect.Top, rimRect.Bottom, Gfx.Mix(body.Outline, SKColors.Black, 0.4f), body.Dark));
        // Negative values shrink the oval, by about 14 px on each side and 5.6 px at top and
        // bottom for a 236 x 160 pot. What stays uncovered is the visible ring of the rim.
        c.DrawOval(SKRect.Inflate(rimRect, -w * 0.06f, -h * 0.035f), mouth);
    }

    private static void PotLight(SKCanvas c, int w, int h, bool gem)
    {
        var core = gem ? SKColor.Parse("#E6B8FF") : SKColor.Parse("#FFF1A0");
        var edge = gem ? SKColor.Parse("#7A3CFF") : SKColor.Parse("#FFB400");
        // Beam and halo share this line: the beam is brightest where it ends here, and the halo is
        // centred on it.
        var baseY = h * 0.78f;
        using (var beam = new SKPath())
        {
            // The beam widens upwards, from 0.76 of the width at the base to the full width near
            // the top, while its alpha falls from 0.55 to zero.
            beam.MoveTo(w * 0.12f, baseY);
            beam.LineTo(w * 0.0f, h * 0.02f);
            beam.LineTo(w * 1.0f, h * 0.02f);
            beam.LineTo(w * 0.88f, baseY);
            beam.Close();
            using var paint = Gfx.Fill(Gfx.Vertical(0, baseY, core.WithAlpha(0f), core.WithAlpha(0.55f)));
            // The blur softens the slanted sides, which the vertical gradient alone would leave
            // sharp.
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10);
            c.DrawPath(beam, paint);
        }

        using (var halo = Gfx.Fill(Gfx.Radial(new SKPoint(w / 2f, baseY), w * 0.48f, new[] { core.WithAlpha(0.95f), edge.WithAlpha(0.5f), edge.WithAlpha(0f) }, new[] { 0f, 0.45f, 1f })))
        {
            // The base at 0.78 plus 0.22 of the height makes exactly h, so the oval just touches
            // the bottom of the canvas. Moving baseY down would clip it.
            c.DrawOval(new SKRect(0, baseY - h * 0.22f, w, baseY + h * 0.22f), halo);
        }

        var random = new SeededRandom(gem ? 44u : 43u);
        for (var i = 0; i < (gem ? 12 : 7); i++)
        {
            var p = new SKPoint(random.Range(w * 0.15f, w * 0.85f), random.Range(h * 0.1f, h * 0.7f));
            var tint = gem ? (i % 2 == 0 ? SKColor.Parse("#8FF8FF") : SKColor.Parse("#FF9BE6")) : SKColor.Parse("#FFF6B0");
            Gfx.Sparkle(c, p, random.Range(6, 13), tint);
        }
    }

    private static void WallSide(SKCanvas c, int w, int h, bool gem)
    {
        var rect = new SKRect(6, 4, w - 6, h - 4);
        // A radius of half the width turns both ends into half circles.
        using var path = Gfx.RoundRect(rect, rect.Width / 2);
        var tone = gem ? Palette.Gold : Palette.Wood;
        Gfx.Shadow(c, path, 0, 4, 0.45f);
        // The gradient runs across the narrow side, dark at both edges with the light at 0.3, so
        // the flat strip looks like a round post lit from the left.
        using (var body = Gfx.Fill(SKShader.CreateLinearGradient(new SKPoint(rect.Left, 0), new SKPoint(rect.Right, 0),
                   new[] { tone.Dark, tone.Light, tone.Mid, tone.Dark }, new[] { 0f, 0.3f, 0.6f, 1f }, SKShaderTileMode.Clamp)))
        {
            c.DrawPath(path, body);
        }

        using (var edge = Gfx.Stroke(tone.Outline, 3))
        {
            c.DrawPath(path, edge);
        }

        if (gem)
        {
            var tones = new[] { Palette.Ruby, Palette.Sapphire, Palette.Emerald, Palette.Amethyst };
            // Stones are spaced 118 px from y = 60 until the height is used up. At 1180 that makes
            // ten, the last at 1122, so the gaps at top and bottom are nearly equal.
            for (var i = 0; i * 118 + 60 < h; i++)
            {
                var p = new SKPoint(w / 2f, 60 + i * 118);
                var outer = Gfx.PolygonPoints(p, rect.Width * 0.42f, 4, -90, 1.3f);
                var table = Gfx.PolygonPoints(p, rect.Width * 0.2f, 4, -90, 1.3f);
                Gfx.FacetedGem(c, outer, table, tones[i % tones.Length], 1.5f);
            }
        }
    }

    private static void WallDivider(SKCanvas c, int w, int h)
    {
        // The bar starts 14 px down to leave room for the cap, whose centre is at 16 and whose
        // radius is 13.44, so it tops out at about 2.6 px.
        var rect = new SKRect(5, 14, w - 5, h - 4);
        using var path = Gfx.RoundRect(rect, rect.Width / 2);
        Gfx.Shadow(c, path, 3, 3, 0.45f);
        Gfx.GlossyPath(c, path, Palette.Gold, 2.5f, 0.5f);
        var top = new SKPoint(w / 2f, 16);
        using var cap = Gfx.Circle(top, w * 0.42f);
        // Painted after the bar to cover its upper end; the ball is about 27 px across and the bar
        // 22, so it overhangs on both sides.
        Gfx.GlossyBall(c, top, w * 0.42f, Palette.Ruby, 2);
    }
}
