/*
 * Paints the two currencies and the icons composed from them. Coin and Token are the building
 * blocks: each takes a canvas, a centre and a radius, scales its measures by that radius, and
 * restores any canvas state it changes, so it can be called repeatedly on a shared canvas. Sprites
 * wires them up directly for the single icons, while ShiningCoins and Stack call them several
 * times and ObstacleToToken sets a token beside a stone. Pieces are layered from back to front, so
 * call order decides what overlaps what.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Painters;

/// <summary>Coins, tokens and the reward icons built from them. The coin and the token are also
/// drawn by other painters (cards, slot symbols, shop packs) through the shared helpers here,
/// so the two currencies look the same wherever they appear.</summary>
public sealed class CurrencyPainter : ISpriteFamily
{
    public string Name => "currency";

    public IEnumerable<SpriteDefinition> Sprites()
    {
        // At 96 px the radius is about 40.3 and the centre sits at y = 46. The coin's thickness
        // hangs below its face, so its lowest point is near y = 92.8; raising the centre by 2
        // keeps that inside the picture.
        yield return new SpriteDefinition("img_coin", 96, 96, (c, w, h) => Coin(c, new SKPoint(w / 2f, h / 2f - 2), w * 0.42f));
        yield return new SpriteDefinition("img_token", 96, 96, (c, w, h) => Token(c, new SKPoint(w / 2f, h / 2f - 2), w * 0.42f));
        yield return new SpriteDefinition("img_to_token", 192, 72, ObstacleToToken);
        yield return new SpriteDefinition("shining_coins", 150, 144, ShiningCoins);
        // Coin and Token match Stack's delegate parameter, so the two spin icons share one layout.
        yield return new SpriteDefinition("UI/Spin/spin_coin", 140, 140, (c, w, h) => Stack(c, w, h, Coin));
        yield return new SpriteDefinition("UI/Spin/spin_token", 140, 140, (c, w, h) => Stack(c, w, h, Token));
        yield return new SpriteDefinition("UI/Spin/spin_ball", 140, 140, SpinBalls);
    }

    /// <summary>A thick gold coin seen slightly from above, with a star struck in the face.</summary>
    public static void Coin(SKCanvas c, SKPoint center, float r)
    {
        // The thickness comes from a dark disc of the same radius shifted down by this amount; the
        // face drawn later hides all of it but a crescent at the bottom.
        var edge = r * 0.16f;
        using var side = Gfx.Oval(new SKRect(center.X - r, center.Y - r + edge, center.X + r, center.Y + r + edge));
        Gfx.Shadow(c, side, r * 0.06f, r * 0.08f, 0.45f);
        using (var sideFill = Gfx.Fill(Palette.Gold.Dark))
        {
            c.DrawPath(side, sideFill);
        }

        using (var sideEdge = Gfx.Stroke(Palette.Gold.Outline, r * 0.06f))
        {
            c.DrawPath(side, sideEdge);
        }

        using var face = Gfx.Circle(center, r);
        // Gloss is zero here because the highlight is painted at the end, over the star as well.
        Gfx.GlossyPath(c, face, Palette.Gold, r * 0.06f, 0.0f);
        using (var inner = Gfx.Fill(Gfx.Linear(new SKPoint(center.X - r, center.Y - r), new SKPoint(center.X + r, center.Y + r), Palette.Gold.Mid, Palette.Gold.Dark)))
        {
            c.DrawCircle(center, r * 0.76f, inner);
        }

        // This disc is smaller than the one beneath and shifted right and down by 0.03 r. The
        // darker ring left showing is therefore about 0.12 r wide at the upper left and 0.04 r at
        // the lower right, which makes the face look sunken.
        using (var innerFace = Gfx.Fill(Gfx.Vertical(center.Y - r * 0.7f, center.Y + r * 0.7f, Palette.Gold.Light, Palette.Gold.Mid)))
        {
            c.DrawCircle(center.X + r * 0.03f, center.Y + r * 0.03f, r * 0.68f, innerFace);
        }

        using var star = Gfx.RoundStar(center, r * 0.48f, r * 0.21f, 5, r * 0.05f);
        using (var starShadow = Gfx.Fill(Palette.Gold.Dark))
        {
            // The translation is confined to the shadow; without the restore the star's face would
            // land on top of its own shadow.
            c.Save();
            c.Translate(r * 0.03f, r * 0.05f);
            c.DrawPath(star, starShadow);
            c.Restore();
        }

        using (var starFace = Gfx.Fill(Gfx.Vertical(center.Y - r * 0.5f, center.Y + r * 0.5f, SKColors.White, Palette.Gold.Light)))
        {
            c.DrawPath(star, starFace);
        }

        // The highlight oval sticks out past the coin at the upper left, so it is clipped to the
        // face.
        c.Save();
        c.ClipPath(face, SKClipOperation.Intersect, true);
        using (var gloss = Fill(Gfx.Vertical(center.Y - r, center.Y, SKColors.White.WithAlpha(0.6f), SKColors.White.WithAlpha(0f))))
        {
            c.DrawOval(new SKRect(center.X - r * 0.85f, center.Y - r * 0.98f, center.X + r * 0.6f, center.Y - r * 0.15f), gloss);
        }

        c.Restore();
    }

    /// <summary>A purple token chip: notched rim and a pink cut gem in the middle.</summary>
    public static void Token(SKCanvas c, SKPoint center, float r)
    {
        // Same layering as the coin, with a slightly thinner side: 0.14 r instead of 0.16 r.
        var edge = r * 0.14f;
        using var side = Gfx.Oval(new SKRect(center.X - r, center.Y - r + edge, center.X + r, center.Y + r + edge));
        Gfx.Shadow(c, side, r * 0.06f, r * 0.08f, 0.45f);
        using (var sideFill = Gfx.Fill(Palette.Amethyst.Dark))
        {
            c.DrawPath(side, sideFill);
        }

        using (var sideEdge = Gfx.Stroke(Palette.Amethyst.Outline, r * 0.06f))
        {
            c.DrawPath(side, sideEdge);
        }

        using var body = Gfx.Circle(center, r);
        Gfx.GlossyPath(c, body, Palette.Amethyst, r * 0.06f, 0.45f);
        using (var notch = Gfx.Stroke(SKColors.White.WithAlpha(0.85f), r * 0.13f))
        {
            // Any other cap would lengthen the dashes and eat into the gaps between them.
            notch.StrokeCap = SKStrokeCap.Butt;
            var circumference = 2f * MathF.PI * r * 0.8f;
            // Dash and gap are each a sixteenth of the circle, giving 8 notches that close up
            // without a seam. For r = 40.3 the ring's circumference is about 203 and a dash is
            // 12.7 long. The 0.8 r here must equal the radius of the circle drawn below.
            notch.PathEffect = SKPathEffect.CreateDash(new[] { circumference / 16f, circumference / 16f }, 0);
            c.DrawCircle(center, r * 0.8f, notch);
        }

        // Outer hexagon and inner table use the same corner count and start angle, so their
        // corners line up for the facets between them.
        var gem = Gfx.PolygonPoints(center, r * 0.55f, 6, -90);
        var table = Gfx.PolygonPoints(center, r * 0.3f, 6, -90);
        Gfx.FacetedGem(c, gem, table, Palette.Pink, r * 0.05f);
    }

    private static SKPaint Fill(SKShader shader) => Gfx.Fill(shader);

    /// <summary>
    /// Reads left to right: stone, arrow, token. At 192 x 72 the stone is centred at x = 36 and the
    /// token at x = 156, while the arrow keeps fixed pixels from x = 70 to 122 and so fits between
    /// them.
    /// </summary>
    private static void ObstacleToToken(SKCanvas c, int w, int h)
    {
        var stone = new SKPoint(h * 0.5f, h * 0.5f);
        // An octagon's corners are 45 degrees apart; turning it by half of that puts a flat side
        // on top.
        var outer = Gfx.PolygonPoints(stone, h * 0.38f, 8, -90 + 22.5f);
        var table = Gfx.PolygonPoints(stone, h * 0.21f, 8, -90 + 22.5f);
        Gfx.FacetedGem(c, outer, table, Palette.Slate, 2);

        using var arrow = new SKPath();
        var ax = w * 0.5f;
        var ay = h * 0.5f;
        arrow.MoveTo(ax - 26, ay - 8);
        arrow.LineTo(ax + 4, ay - 8);
        arrow.LineTo(ax + 4, ay - 18);
        arrow.LineTo(ax + 26, ay);
        arrow.LineTo(ax + 4, ay + 18);
        arrow.LineTo(ax + 4, ay + 8);
        arrow.LineTo(ax - 26, ay + 8);
        arrow.Close();
        Gfx.GlossyPath(c, arrow, Palette.Gold, 2.5f, 0.5f);

        Token(c, new SKPoint(w - h * 0.5f, h * 0.47f), h * 0.38f);
    }

    private static void ShiningCoins(SKCanvas c, int w, int h)
    {
        var r = w * 0.2f;
        // Centres as fractions of width and height, listed from the bottom row up. That order is
        // the drawing order, so higher coins rest on lower ones.
        var spots = new[] { (0.28f, 0.7f), (0.72f, 0.7f), (0.5f, 0.74f), (0.38f, 0.46f), (0.64f, 0.44f), (0.5f, 0.24f) };
        foreach (var (x, y) in spots)
        {
            Coin(c, new SKPoint(w * x, h * y), r);
        }

        Gfx.Sparkle(c, new SKPoint(w * 0.86f, h * 0.22f), 14, SKColor.Parse("#FFF6B0"));
        Gfx.Sparkle(c, new SKPoint(w * 0.14f, h * 0.3f), 10, SKColor.Parse("#FFF6B0"));
        Gfx.Sparkle(c, new SKPoint(w * 0.8f, h * 0.9f), 8, SKColor.Parse("#FFF6B0"));
    }

    /// <summary>
    /// The piece delegate is called three times over a pale glow. At 140 px the radius is 36.4 and
    /// the lower two centres are 47.6 apart, so they overlap, and the third lies over both.
    /// </summary>
    private static void Stack(SKCanvas c, int w, int h, Action<SKCanvas, SKPoint, float> piece)
    {
        using (var glow = Gfx.Fill(Gfx.Radial(new SKPoint(w / 2f, h / 2f), w * 0.5f, new[] { SKColor.Parse("#FFF1A0").WithAlpha(0.7f), SKColor.Parse("#FFF1A0").WithAlpha(0f) })))
        {
            c.DrawCircle(w / 2f, h / 2f, w * 0.5f, glow);
        }

        var r = w * 0.26f;
        piece(c, new SKPoint(w * 0.33f, h * 0.62f), r);
        piece(c, new SKPoint(w * 0.67f, h * 0.62f), r);
        piece(c, new SKPoint(w * 0.5f, h * 0.38f), r);
        Gfx.Sparkle(c, new SKPoint(w * 0.82f, h * 0.2f), 12, SKColors.White);
    }

    private static void SpinBalls(SKCanvas c, int w, int h)
    {
        using (var glow = Gfx.Fill(Gfx.Radial(new SKPoint(w / 2f, h / 2f), w * 0.5f, new[] { SKColor.Parse("#B8E8FF").WithAlpha(0.7f), SKColor.Parse("#B8E8FF").WithAlpha(0f) })))
        {
            c.DrawCircle(w / 2f, h / 2f, w * 0.5f, glow);
        }

        var r = w * 0.2f;
        // Shadow and ball are drawn together for one position at a time, so a later ball casts its
        // shadow onto those already there.
        foreach (var (x, y) in new[] { (0.32f, 0.64f), (0.68f, 0.64f), (0.5f, 0.36f) })
        {
            var p = new SKPoint(w * x, h * y);
            using var path = Gfx.Circle(p, r);
            Gfx.Shadow(c, path, 3, 3, 0.45f);
            Gfx.GlossyBall(c, p, r, Palette.Pearl, 2.5f);
        }

        Gfx.Sparkle(c, new SKPoint(w * 0.82f, h * 0.2f), 12, SKColors.White);
    }
}
