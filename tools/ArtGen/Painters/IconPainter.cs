/*
 * Describes the interface sprites as a list of output paths, pixel sizes and drawing delegates,
 * then supplies the vector code those delegates run. Sprites() draws nothing itself; the artwork
 * appears when a definition's delegate is invoked with a canvas and its size. Glyph painters share
 * the shape (canvas, centre, s), where s is a scale close to half the glyph's extent, so one glyph
 * can serve a badge, a button or a card. Frames such as Badge, IconButton and RedeemCard paint
 * their background first and then call the glyph, because later drawing covers earlier drawing. No
 * state passes between methods: paints and paths are created per call and disposed through using.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Painters;

/// <summary>Pictograms for menus, settings, the shop, the offer panels, the redeem hub and the
/// rate panel: simple white glyphs on glossy jewel badges, or small illustrated objects.</summary>
public sealed class IconPainter : ISpriteFamily
{
    public string Name => "icons";

    /// <summary>
    /// Being an iterator, this runs only as the caller enumerates it, and a second enumeration
    /// builds fresh definitions. The lambdas adapt painters whose parameters differ from what the
    /// frame or definition expects, or rescale s so that the art fits.
    /// </summary>
    public IEnumerable<SpriteDefinition> Sprites()
    {
        yield return Badge("UI/Menu/ic_shop", Palette.Topaz, ShoppingBag);
        yield return Badge("UI/Menu/ic_fruits", Palette.Emerald, (c, p, s) => FruitPainter.DrawFruit(c, 101, p, s * 1.05f));
        yield return Badge("UI/Menu/ic_settings", Palette.Sapphire, Gear);
        yield return Badge("UI/Menu/ic_redeem", Palette.Gold, MoneyBag);
        yield return Badge("UI/Menu/ic_contact", Palette.Pink, Envelope);
        yield return Badge("UI/Settings/ic_terms", Palette.Sapphire, Document);
        yield return Badge("UI/Settings/ic_privacy", Palette.Emerald, Shield);
        // The rim is the basket's widest part at p.X ± s. Here s is 90 * 0.46 = 41.4, so it runs
        // from 3.6 to 86.4 and stays on the canvas; a factor above 0.5 would cut it off.
        yield return new SpriteDefinition("UI/Hud/icon_fruits", 90, 90, (c, w, h) => Basket(c, new SKPoint(w / 2f, h / 2f), w * 0.46f));
        yield return new SpriteDefinition("Common/icon_video", 80, 60, VideoGlyph);

        // Both stars come from the same geometry and differ only in tone, so one can replace the
        // other on screen without a shift.
        yield return new SpriteDefinition("UI/Rate/star_yellow", 130, 130, (c, w, h) => RateStar(c, w, Palette.Gold));
        yield return new SpriteDefinition("UI/Rate/star_grey", 130, 130, (c, w, h) => RateStar(c, w, Palette.Gray));

        yield return new SpriteDefinition("UI/Shop/item_bg", 420, 440, ShopCard);
        yield return new SpriteDefinition("UI/Shop/pack_balls", 220, 220, (c, w, h) => Pile(c, w, h, (cv, p, r) => Ball(cv, p, r)));
        yield return new SpriteDefinition("UI/Shop/pack_tokens", 220, 220, (c, w, h) => Pile(c, w, h, CurrencyPainter.Token));
        yield return new SpriteDefinition("UI/Shop/pack_coins", 220, 220, (c, w, h) => Pile(c, w, h, CurrencyPainter.Coin));
        yield return new SpriteDefinition("UI/Shop/pack_chest", 220, 220, Chest);

        yield return new SpriteDefinition("UI/Ad/ic_balls", 320, 260, AdBalls);
        yield return new SpriteDefinition("UI/Ad/ic_slots", 320, 260, (c, w, h) => SlotsPainter.MiniMachine(c, new SKRect(30, 20, w - 30, h - 20)));
        yield return new SpriteDefinition("UI/Ad/btn_watch", 420, 130, (c, w, h) => IconButton(c, w, h, Palette.Emerald, VideoGlyphAt));
        yield return new SpriteDefinition("UI/Ad/btn_buy", 420, 130, (c, w, h) => IconButton(c, w, h, Palette.Gold, (cv, p, s) => CurrencyPainter.Coin(cv, p, s * 0.55f)));

        yield return new SpriteDefinition("UI/Redeem/banner", 900, 320, RedeemBanner);
        yield return new SpriteDefinition("UI/Redeem/btn_tokens", 860, 220, (c, w, h) => RedeemCard(c, w, h, Palette.Amethyst, (cv, p, s) => PileAt(cv, p, s, CurrencyPainter.Token)));
        yield return new SpriteDefinition("UI/Redeem/btn_coins", 860, 220, (c, w, h) => RedeemCard(c, w, h, Palette.Gold, (cv, p, s) => PileAt(cv, p, s, CurrencyPainter.Coin)));
        yield return new SpriteDefinition("UI/Redeem/btn_fruits", 860, 220, (c, w, h) => RedeemCard(c, w, h, Palette.Emerald, (cv, p, s) => Basket(cv, p, s * 0.9f)));
        yield return new SpriteDefinition("UI/Redeem/btn_transactions", 420, 110, (c, w, h) => IconButton(c, w, h, Palette.Sapphire, (cv, p, s) => Document(cv, p, s * 0.8f)));
    }

    /// <summary>
    /// Wraps a glyph in a 120 x 120 badge. The rect is 104 wide and 102 high, so the glyph gets
    /// centre (60, 59) and s = 37.44. Nothing clips the glyph to the badge, so a new one has to
    /// keep its own offsets within about 1.1 s.
    /// </summary>
    private static SpriteDefinition Badge(string path, Tone tone, Action<SKCanvas, SKPoint, float> glyph) =>
        new(path, 120, 120, (c, w, h) =>
        {
            var rect = new SKRect(8, 6, w - 8, h - 12);
            using var body = Gfx.RoundRect(rect, 30);
            Gfx.Shadow(c, body, 4, 4, 0.45f);
            Gfx.GlossyPath(c, body, tone, 3, 0.5f);
            glyph(c, new SKPoint(rect.MidX, rect.MidY + 2), rect.Width * 0.36f);
        });

    private static SKPaint White() => Gfx.Fill(SKColors.White);

    /// <summary>
    /// Has to run before the glyph's white fill, or the shadow would lie over the glyph. The
    /// offsets are fixed numbers, not multiples of s, so the shadow weighs more on small glyphs.
    /// </summary>
    private static void GlyphShadow(SKCanvas c, SKPath path)
    {
        Gfx.Shadow(c, path, 2.5f, 1.5f, 0.35f);
    }

    private static void ShoppingBag(SKCanvas c, SKPoint p, float s)
    {
        using var bag = Gfx.RoundRect(new SKRect(p.X - s * 0.8f, p.Y - s * 0.45f, p.X + s * 0.8f, p.Y + s * 0.9f), s * 0.2f);
        GlyphShadow(c, bag);
        using var fill = White();
        c.DrawPath(bag, fill);
        using var handle = Gfx.Stroke(SKColors.White, s * 0.18f);
        // Skia measures angles clockwise from the right, so starting at 180 and sweeping 180 gives
        // the upper half of the oval. Its ends sit at p.Y - 0.5 s, right by the bag's top edge at
        // p.Y - 0.45 s.
        c.DrawArc(new SKRect(p.X - s * 0.45f, p.Y - s * 0.95f, p.X + s * 0.45f, p.Y - s * 0.05f), 180, 180, false, handle);
        // Details inside white glyphs use the mid colour of the badge's own tone, so they read as
        // holes. The tone is named here and again in Sprites(), so recolouring a badge means
        // changing both.
        using var dot = Gfx.Fill(Palette.Topaz.Mid);
        c.DrawCircle(p.X, p.Y + s * 0.2f, s * 0.16f, dot);
    }

    private static void Gear(SKCanvas c, SKPoint p, float s)
    {
        using var teeth = Gfx.RoundStar(p, s * 0.95f, s * 0.72f, 8, s * 0.12f);
        GlyphShadow(c, teeth);
        using var fill = White();
        c.DrawPath(teeth, fill);
        using var hole = Gfx.Fill(Palette.Sapphire.Mid);
        c.DrawCircle(p, s * 0.3f, hole);
    }

    private static void MoneyBag(SKCanvas c, SKPoint p, float s)
    {
        using var bag = new SKPath();
        // The two curves mirror each other around p.X, so an edit to one control point needs the
        // same edit with the opposite sign in the other. The oval joins the same path so that one
        // shadow and one fill cover sack and knot.
        bag.MoveTo(p.X - s * 0.3f, p.Y - s * 0.55f);
        bag.CubicTo(p.X - s * 1.05f, p.Y - s * 0.1f, p.X - s * 1.0f, p.Y + s * 0.95f, p.X, p.Y + s * 0.95f);
        bag.CubicTo(p.X + s * 1.0f, p.Y + s * 0.95f, p.X + s * 1.05f, p.Y - s * 0.1f, p.X + s * 0.3f, p.Y - s * 0.55f);
        bag.Close();
        bag.AddOval(new SKRect(p.X - s * 0.45f, p.Y - s * 0.95f, p.X + s * 0.45f, p.Y - s * 0.5f));
        GlyphShadow(c, bag);
        using var fill = White();
        c.DrawPath(bag, fill);
        Gfx.Label(c, "$", new SKPoint(p.X, p.Y + s * 0.28f), s * 0.95f, Palette.Gold.Dark, SKColors.Transparent, 0, s * 2);
    }

    private static void Envelope(SKCanvas c, SKPoint p, float s)
    {
        var rect = new SKRect(p.X - s * 0.9f, p.Y - s * 0.6f, p.X + s * 0.9f, p.Y + s * 0.65f);
        using var body = Gfx.RoundRect(rect, s * 0.15f);
        GlyphShadow(c, body);
        using var fill = White();
        c.DrawPath(body, fill);
        using var flap = Gfx.Stroke(Palette.Pink.Mid, s * 0.14f);
        using var v = new SKPath();
        v.MoveTo(rect.Left + s * 0.12f, rect.Top + s * 0.12f);
        v.LineTo(p.X, p.Y + s * 0.1f);
        v.LineTo(rect.Right - s * 0.12f, rect.Top + s * 0.12f);
        c.DrawPath(v, flap);
    }

    private static void Document(SKCanvas c, SKPoint p, float s)
    {
        var rect = new SKRect(p.X - s * 0.65f, p.Y - s * 0.9f, p.X + s * 0.65f, p.Y + s * 0.9f);
        using var page = Gfx.RoundRect(rect, s * 0.15f);
        GlyphShadow(c, page);
        using var fill = White();
        c.DrawPath(page, fill);
        // Sapphire suits both users of this glyph, the terms badge and the transactions button.
        // Using it on another tone would leave the lines in a colour that doesn't match the
        // background.
        using var line = Gfx.Stroke(Palette.Sapphire.Mid, s * 0.13f);
        // Lines fall 0.4, 0.78, 1.16 and 1.54 s below the top of a page 1.8 s high. The last one
        // is inset 0.6 s on the right instead of 0.25 s, making it 0.45 s long against 0.8 s, like
        // the end of a paragraph.
        for (var i = 0; i < 4; i++)
        {
            var y = rect.Top + s * (0.4f + i * 0.38f);
            c.DrawLine(rect.Left + s * 0.25f, y, rect.Right - s * (i == 3 ? 0.6f : 0.25f), y, line);
        }
    }

    private static void Shield(SKCanvas c, SKPoint p, float s)
    {
        using var shield = new SKPath();
        // The outline runs clockwise from the top point, down the right side to the tip and back
        // up the left. Close() supplies the remaining edge, from the left shoulder to the top.
        shield.MoveTo(p.X, p.Y - s * 0.95f);
        shield.LineTo(p.X + s * 0.85f, p.Y - s * 0.6f);
        shield.CubicTo(p.X + s * 0.85f, p.Y + s * 0.3f, p.X + s * 0.4f, p.Y + s * 0.75f, p.X, p.Y + s * 0.98f);
        shield.CubicTo(p.X - s * 0.4f, p.Y + s * 0.75f, p.X - s * 0.85f, p.Y + s * 0.3f, p.X - s * 0.85f, p.Y - s * 0.6f);
        shield.Close();
        GlyphShadow(c, shield);
        using var fill = White();
        c.DrawPath(shield, fill);
        using var check = Gfx.Stroke(Palette.Emerald.Mid, s * 0.2f);
        using var tick = new SKPath();
        tick.MoveTo(p.X - s * 0.4f, p.Y);
        tick.LineTo(p.X - s * 0.08f, p.Y + s * 0.32f);
        tick.LineTo(p.X + s * 0.45f, p.Y - s * 0.3f);
        c.DrawPath(tick, check);
    }

    /// <summary>A wicker basket brimming with fruit: the fruit collection's symbol.</summary>
    public static void Basket(SKCanvas c, SKPoint p, float s)
    {
        // The fruits go down before the basket, whose front then hides their lower parts. The
        // middle fruit comes last of the three so that it overlaps its neighbours.
        FruitPainter.DrawFruit(c, 104, new SKPoint(p.X - s * 0.38f, p.Y - s * 0.2f), s * 0.55f);
        FruitPainter.DrawFruit(c, 102, new SKPoint(p.X + s * 0.4f, p.Y - s * 0.22f), s * 0.55f);
        FruitPainter.DrawFruit(c, 101, new SKPoint(p.X, p.Y - s * 0.4f), s * 0.6f);
        using var basket = new SKPath();
        basket.MoveTo(p.X - s * 0.95f, p.Y - s * 0.05f);
        basket.LineTo(p.X + s * 0.95f, p.Y - s * 0.05f);
        basket.LineTo(p.X + s * 0.7f, p.Y + s * 0.85f);
        basket.LineTo(p.X - s * 0.7f, p.Y + s * 0.85f);
        basket.Close();
        Gfx.Shadow(c, basket, 3, 3, 0.4f);
        Gfx.GlossyPath(c, basket, Palette.Wood, Math.Max(s * 0.05f, 1.5f), 0.3f);
        // The lower limit keeps the weave visible on small baskets: under s = 24, 0.05 s would be
        // thinner than 1.2 pixels.
        using var weave = Gfx.Stroke(Palette.Wood.Dark, Math.Max(s * 0.05f, 1.2f));
        // The two lines lie 0.25 s and 0.55 s below p.Y, with half-widths of 0.82 s and 0.74 s.
        // They narrow along with the tapering sides, staying about 0.045 s inside them; a new
        // slope for the basket needs a new 0.08 step.
        for (var i = 1; i < 3; i++)
        {
            var y = p.Y - s * 0.05f + i * s * 0.3f;
            c.DrawLine(p.X - s * 0.9f + i * s * 0.08f, y, p.X + s * 0.9f - i * s * 0.08f, y, weave);
        }

        // Painted last and slightly wider than the basket (s against 0.95 s each way), so it
        // covers the top edge and the place where the fruits go in.
        using var rim = Gfx.RoundRect(new SKRect(p.X - s, p.Y - s * 0.15f, p.X + s, p.Y + s * 0.08f), s * 0.1f);
        Gfx.GlossyPath(c, rim, Palette.Wood, Math.Max(s * 0.05f, 1.5f), 0.5f);
    }

    /// <summary>
    /// The scale comes from the height: at 80 x 60, s is 30, and the glyph, 2.2 s wide, spans x
    /// from 7 to 73.
    /// </summary>
    private static void VideoGlyph(SKCanvas c, int w, int h) => VideoGlyphAt(c, new SKPoint(w / 2f, h / 2f), h * 0.5f);

    private static void VideoGlyphAt(SKCanvas c, SKPoint p, float s)
    {
        var rect = new SKRect(p.X - s * 1.1f, p.Y - s * 0.75f, p.X + s * 0.55f, p.Y + s * 0.75f);
        using var body = Gfx.RoundRect(rect, s * 0.25f);
        GlyphShadow(c, body);
        using var fill = White();
        c.DrawPath(body, fill);
        // The lens begins at 0.5 s, inside the body's right edge at 0.55 s, so no gap shows
        // between them. Body and lens together reach 1.1 s on either side, which keeps the whole
        // glyph centred.
        using var lens = Gfx.Polygon(new[] { new SKPoint(p.X + s * 0.5f, p.Y - s * 0.15f), new SKPoint(p.X + s * 1.1f, p.Y - s * 0.6f), new SKPoint(p.X + s * 1.1f, p.Y + s * 0.6f), new SKPoint(p.X + s * 0.5f, p.Y + s * 0.15f) });
        c.DrawPath(lens, fill);
        using var play = Gfx.Polygon(new[] { new SKPoint(p.X - s * 0.5f, p.Y - s * 0.35f), new SKPoint(p.X + s * 0.1f, p.Y), new SKPoint(p.X - s * 0.5f, p.Y + s * 0.35f) });
        using var playFill = Gfx.Fill(Palette.Emerald.Dark);
        c.DrawPath(play, playFill);
    }

    /// <summary>
    /// Takes a single size, so the canvas must be square.
    /// </summary>
    private static void RateStar(SKCanvas c, int size, Tone tone)
    {
        var p = new SKPoint(size / 2f, size / 2f + 2);
        using var star = Gfx.RoundStar(p, size * 0.46f, size * 0.22f, 5, size * 0.06f);
        Gfx.Shadow(c, star, 4, 4, 0.4f);
        Gfx.GlossyPath(c, star, tone, 3.5f, 0.6f);
        using var inner = Gfx.RoundStar(new SKPoint(p.X, p.Y + 2), size * 0.3f, size * 0.145f, 5, size * 0.04f);
        // This WithAlpha takes a fraction from 0 to 1, whereas SkiaSharp's own takes a byte from 0
        // to 255. Keep the f suffix: a plain 1 would bind to the byte version and be almost
        // invisible.
        using var innerFill = Gfx.Fill(tone.Light.WithAlpha(0.45f));
        c.DrawPath(inner, innerFill);
    }

    private static void ShopCard(SKCanvas c, int w, int h)
    {
        var rect = new SKRect(8, 8, w - 8, h - 14);
        using var path = Gfx.RoundRect(rect, 40);
        Gfx.Shadow(c, path, 5, 6, 0.4f);
        using (var fill = Gfx.Fill(Gfx.Vertical(rect.Top, rect.Bottom, SKColors.White, SKColor.Parse("#EBDDFF"))))
        {
            c.DrawPath(path, fill);
        }

        // Gradient and circle share one radius, so the glow has already faded out at the circle's
        // edge. The outer stop repeats the same colour with zero alpha, so only the opacity
        // changes on the way.
        using (var rays = Gfx.Fill(Gfx.Radial(new SKPoint(rect.MidX, rect.Top + rect.Height * 0.4f), rect.Width * 0.45f,
                   new[] { SKColor.Parse("#FFE9A0").WithAlpha(0.9f), SKColor.Parse("#FFE9A0").WithAlpha(0f) })))
        {
            c.DrawCircle(rect.MidX, rect.Top + rect.Height * 0.4f, rect.Width * 0.45f, rays);
        }

        using var edge = Gfx.Stroke(SKColor.Parse("#A57BE8"), 4);
        c.DrawPath(path, edge);
    }

    private static void Ball(SKCanvas c, SKPoint p, float r)
    {
        using var path = Gfx.Circle(p, r);
        Gfx.Shadow(c, path, r * 0.08f, r * 0.08f, 0.45f);
        Gfx.GlossyBall(c, p, r, Palette.Pearl, Math.Max(r * 0.06f, 1.5f));
    }

    /// <summary>
    /// Scale follows the width alone: a 220 pixel sprite gives s = 110 and pieces of radius 37.4.
    /// </summary>
    private static void Pile(SKCanvas c, int w, int h, Action<SKCanvas, SKPoint, float> piece) =>
        PileAt(c, new SKPoint(w / 2f, h / 2f), w * 0.5f, piece);

    private static void PileAt(SKCanvas c, SKPoint p, float s, Action<SKCanvas, SKPoint, float> piece)
    {
        var r = s * 0.34f;
        // Offsets in units of s, ordered from the bottom row of three up to the single top piece,
        // so higher pieces overlap lower ones. With a radius of 0.34 s the pile reaches 0.89 s
        // sideways, 0.84 s down and 0.72 s up, which callers need when choosing s.
        var spots = new[] { (-0.55f, 0.45f), (0f, 0.5f), (0.55f, 0.45f), (-0.28f, 0.05f), (0.3f, 0.05f), (0f, -0.38f) };
        foreach (var (x, y) in spots)
        {
            piece(c, new SKPoint(p.X + x * s, p.Y + y * s), r);
        }

        Gfx.Sparkle(c, new SKPoint(p.X + s * 0.7f, p.Y - s * 0.6f), s * 0.16f, SKColors.White);
    }

    private static void Chest(SKCanvas c, int w, int h)
    {
        var body = new SKRect(w * 0.12f, h * 0.45f, w * 0.88f, h * 0.86f);
        using var box = Gfx.RoundRect(body, 14);
        Gfx.Shadow(c, box, 5, 6, 0.45f);
        var lidRect = new SKRect(w * 0.1f, h * 0.22f, w * 0.9f, h * 0.5f);
        // The coins must precede the lid, which covers their lower parts and makes them seem to
        // peek out of the chest.
        CurrencyPainter.Coin(c, new SKPoint(w * 0.38f, h * 0.3f), w * 0.12f);
        CurrencyPainter.Coin(c, new SKPoint(w * 0.62f, h * 0.28f), w * 0.12f);
        CurrencyPainter.Token(c, new SKPoint(w * 0.5f, h * 0.24f), w * 0.12f);
        Gfx.GlossyPath(c, box, Palette.Wood, 3.5f, 0.3f);
        using var lid = new SKPath();
        lid.MoveTo(lidRect.Left, lidRect.Bottom);
        lid.LineTo(lidRect.Left, lidRect.Top + 30);
        // A quadratic curve passes midway between its control point and the level of its ends, so
        // -30 and +30 put the lid's peak exactly at lidRect.Top.
        lid.QuadTo(lidRect.MidX, lidRect.Top - 30, lidRect.Right, lidRect.Top + 30);
        lid.LineTo(lidRect.Right, lidRect.Bottom);
        lid.Close();
        // The shift of 26 lowers only the lid, so that it overlaps the body. Without Restore the
        // straps, lock and sparkle would move down too.
        c.Save();
        c.Translate(0, 26);
        Gfx.GlossyPath(c, lid, Palette.Wood, 3.5f, 0.45f);
        c.Restore();
        using var band = Gfx.Fill(Palette.Gold.Mid);
        using var bandEdge = Gfx.Stroke(Palette.Gold.Outline, 2.5f);
        // Subtracting the strap's width of 16 from the right position keeps the pair symmetrical:
        // at w = 220 they cover 55 to 71 and 149 to 165.
        foreach (var x in new[] { w * 0.25f, w * 0.75f - 16 })
        {
            var strap = new SKRect(x, h * 0.3f, x + 16, h * 0.86f);
            c.DrawRect(strap, band);
            c.DrawRect(strap, bandEdge);
        }

        using var lockPath = Gfx.RoundRect(new SKRect(w * 0.43f, h * 0.46f, w * 0.57f, h * 0.62f), 6);
        Gfx.GlossyPath(c, lockPath, Palette.Gold, 2.5f, 0.6f);
        Gfx.Sparkle(c, new SKPoint(w * 0.82f, h * 0.18f), 16, SKColors.White);
    }

    private static void AdBalls(SKCanvas c, int w, int h)
    {
        using (var glow = Gfx.Fill(Gfx.Radial(new SKPoint(w / 2f, h / 2f), h * 0.6f, new[] { SKColor.Parse("#FFF1A0").WithAlpha(0.75f), SKColor.Parse("#FFF1A0").WithAlpha(0f) })))
        {
            c.DrawCircle(w / 2f, h / 2f, h * 0.6f, glow);
        }

        var r = h * 0.14f;
        for (var row = 0; row < 3; row++)
        {
            // Rows hold 4, 3 and 2 balls, nine in total.
            var count = 4 - row;
            for (var i = 0; i < count; i++)
            {
                // Centres each row on w / 2: four balls get offsets -1.5, -0.5, 0.5 and 1.5 steps.
                // The 2f matters, since integer division would push rows of even count sideways by
                // half a step.
                var x = w / 2f + (i - (count - 1) / 2f) * r * 2.05f;
                var y = h * 0.78f - row * r * 1.8f;
                Ball(c, new SKPoint(x, y), r);
            }
        }

        // The amount is painted into the image, so changing it means generating the sprite again.
        using var glyphs = Gfx.TextPath("+30", Fonts.Bold, h * 0.26f, new SKPoint(w * 0.8f, h * 0.2f), w * 0.4f);
        Gfx.Lettering(c, glyphs, SKColors.White, Palette.Gold.Light, Palette.Amethyst.Outline, 5, 3);
    }

    /// <summary>A wide button with room for a pictogram on its left and live text on the right.</summary>
    private static void IconButton(SKCanvas c, int w, int h, Tone tone, Action<SKCanvas, SKPoint, float> glyph)
    {
        PanelPainter.Button(c, w, h, tone);
        // Position and scale depend on the height only, so the glyph stays at the left however
        // wide the button is. At h = 130 the centre is (93.6, 57.2) and s is 39.
        glyph(c, new SKPoint(h * 0.72f, h * 0.44f), h * 0.3f);
    }

    private static void RedeemBanner(SKCanvas c, int w, int h)
    {
        var rect = new SKRect(10, 10, w - 10, h - 16);
        using var path = Gfx.RoundRect(rect, 48);
        Gfx.Shadow(c, path, 6, 8, 0.45f);
        using (var fill = Gfx.Fill(Gfx.Vertical(rect.Top, rect.Bottom, SKColor.Parse("#7B2FF0"), SKColor.Parse("#3A0E9A"))))
        {
            c.DrawPath(path, fill);
        }

        c.Save();
        // Keeps the rays inside the rounded banner. The matching Restore has to come before the
        // edge stroke, whose outer half would otherwise be cut away.
        c.ClipPath(path, SKClipOperation.Intersect, true);
        var center = new SKPoint(rect.MidX, rect.Bottom);
        using (var ray = Gfx.Fill(SKColors.White.WithAlpha(0.08f)))
        {
            // Y grows downwards, so angles from pi to 2 pi fan out above the bottom centre. Each
            // of the 18 steps is 10 degrees, half wedge and half gap. The length w overshoots the
            // banner, so the rays reach its corners and the clip trims them.
            for (var i = 0; i < 18; i++)
            {
                var a0 = MathF.PI + i * MathF.PI / 18f;
                var a1 = a0 + MathF.PI / 36f;
                using var wedge = Gfx.Polygon(new[] { center, new SKPoint(center.X + MathF.Cos(a0) * w, center.Y + MathF.Sin(a0) * w), new SKPoint(center.X + MathF.Cos(a1) * w, center.Y + MathF.Sin(a1) * w) });
                c.DrawPath(wedge, ray);
            }
        }

        c.Restore();
        PileAt(c, new SKPoint(rect.Left + 150, rect.MidY + 20), 120, CurrencyPainter.Coin);
        PileAt(c, new SKPoint(rect.Right - 150, rect.MidY + 20), 120, CurrencyPainter.Token);
        using var edge = Gfx.Stroke(Palette.Gold.Mid, 6);
        c.DrawPath(path, edge);
    }

    private static void RedeemCard(SKCanvas c, int w, int h, Tone tone, Action<SKCanvas, SKPoint, float> art)
    {
        var lip = 12f;
        var rect = new SKRect(8, 8, w - 8, h - 10 - lip);
        // Same shape as the face but 12 pixels lower, so once the face is drawn only a dark strip
        // remains below it as the button's thickness. The face's height already leaves room for
        // lip: at h = 220 the face ends at 198 and this at 210.
        using var under = Gfx.RoundRect(new SKRect(rect.Left, rect.Top + lip, rect.Right, rect.Bottom + lip), 44);
        Gfx.Shadow(c, under, 4, 6, 0.4f);
        using (var lipFill = Gfx.Fill(tone.Dark))
        {
            c.DrawPath(under, lipFill);
        }

        using var face = Gfx.RoundRect(rect, 44);
        Gfx.GlossyPath(c, face, tone, 3.5f, 0.45f);
        using (var plate = Gfx.Fill(SKColors.White.WithAlpha(0.25f)))
        {
            c.DrawCircle(rect.Left + rect.Height * 0.62f, rect.MidY, rect.Height * 0.42f, plate);
        }

        // Shares the plate's horizontal centre. At h = 220 the plate's radius is 79.8 and s is
        // 64.6, so a pile reaching 0.89 s sideways takes 57.5 and stays within it.
        art(c, new SKPoint(rect.Left + rect.Height * 0.62f, rect.MidY + 4), rect.Height * 0.34f);
        using var chevron = Gfx.Stroke(SKColors.White, 12);
        using var arrow = new SKPath();
        arrow.MoveTo(rect.Right - 80, rect.MidY - 26);
        arrow.LineTo(rect.Right - 54, rect.MidY);
        arrow.LineTo(rect.Right - 80, rect.MidY + 26);
        c.DrawPath(arrow, chevron);
    }
}
