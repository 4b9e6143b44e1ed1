/*
 * Builds the cash-out pictures with SkiaSharp. Sprites yields one definition per picture: a name,
 * a size and a delegate that paints on the canvas it is given. The painters are static and share
 * no state; the two cards go through CardBase and finish with PriceTag, while the round icons go
 * through Disc, which passes a centre and a half-size to a glyph method. Later shapes cover
 * earlier ones, so the order of draw calls is part of the picture. Many offsets are plain pixels
 * that suit the size declared in Sprites, so a new size there means checking the painter as well.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Painters;

/// <summary>The cash-out screens under "UI/Cash/": the two payout card faces, the catalogue's tab
/// bar and sub-tabs, status and contact icons, transaction rows and the success art. The card
/// faces are generic (a cash account and a gift card) and carry no brand marks.</summary>
public sealed class CashPainter : ISpriteFamily
{
    public string Name => "cash";

    /// <summary>
    /// Painters that already take canvas, width and height are passed by name; the lambdas adapt
    /// those that need a flag, a tone or a glyph.
    /// </summary>
    public IEnumerable<SpriteDefinition> Sprites()
    {
        // Card texts are drawn black on the cash-account face and white on the gift-card face.
        yield return new SpriteDefinition("UI/Cash/paypal_l", 460, 260, CashAccountCard);
        yield return new SpriteDefinition("UI/Cash/amazon_l", 460, 260, GiftCard);
        // Tokens are the left tab, coins the right one; the picture lights the chosen half.
        yield return new SpriteDefinition("UI/Cash/nav_tokens", 900, 120, (c, w, h) => TabBar(c, w, h, true));
        yield return new SpriteDefinition("UI/Cash/nav_coins", 900, 120, (c, w, h) => TabBar(c, w, h, false));
        yield return new SpriteDefinition("UI/Cash/num_nav", 260, 90, (c, w, h) => SubTab(c, w, h, false));
        yield return new SpriteDefinition("UI/Cash/num_nav_hl", 260, 90, (c, w, h) => SubTab(c, w, h, true));
        // Mail, Phone and Clock paint their details in the tone given to the disc here, so
        // changing sapphire, emerald or topaz on these lines means changing the glyph method too.
        yield return new SpriteDefinition("UI/Cash/ic_email", 128, 128, (c, w, h) => Disc(c, w, Palette.Sapphire, Mail));
        yield return new SpriteDefinition("UI/Cash/ic_phone", 128, 128, (c, w, h) => Disc(c, w, Palette.Emerald, Phone));
        yield return new SpriteDefinition("UI/Cash/ic_pending", 128, 128, (c, w, h) => Disc(c, w, Palette.Topaz, Clock));
        yield return new SpriteDefinition("UI/Cash/ic_success", 128, 128, (c, w, h) => Disc(c, w, Palette.Emerald, Check));
        yield return new SpriteDefinition("UI/Cash/ic_failed", 128, 128, (c, w, h) => Disc(c, w, Palette.Ruby, Cross));
        yield return new SpriteDefinition("UI/Cash/item_bg", 900, 160, Row);
        yield return new SpriteDefinition("UI/Cash/congrat", 420, 360, Trophy);
        yield return new SpriteDefinition("UI/Cash/verify", 300, 300, Verify);
    }

    /// <summary>
    /// Paints shadow, diagonal gradient, sheen and edge, in that order, and leaves the canvas state
    /// as it found it. Both card faces call it first, because its fill is opaque and would hide
    /// anything drawn earlier.
    /// </summary>
    private static void CardBase(SKCanvas c, int w, int h, SKColor top, SKColor bottom, SKColor edge)
    {
        // The bottom margin is wider than the others to leave room for the shadow: on a 460 x 260
        // card the face runs from (8, 8) to (452, 246).
        var rect = new SKRect(8, 8, w - 8, h - 14);
        using var path = Gfx.RoundRect(rect, 30);
        Gfx.Shadow(c, path, 5, 6, 0.45f);
        using (var fill = Gfx.Fill(Gfx.Linear(new SKPoint(rect.Left, rect.Top), new SKPoint(rect.Right, rect.Bottom), top, bottom)))
        {
            c.DrawPath(path, fill);
        }

        // The clip must be undone before the edge is stroked. A 4 px stroke is centred on the
        // path, so a clip still in force would cut off its outer 2 px.
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using (var sheen = Gfx.Fill(SKColors.White.WithAlpha(0.16f)))
        {
            // A slanted band: its top side spans 45% to 70% of the card's width and its bottom
            // side 15% to 40%, so it leans right by 30% of the width.
            using var band = Gfx.Polygon(new[] { new SKPoint(rect.Left + rect.Width * 0.45f, rect.Top), new SKPoint(rect.Left + rect.Width * 0.7f, rect.Top), new SKPoint(rect.Left + rect.Width * 0.4f, rect.Bottom), new SKPoint(rect.Left + rect.Width * 0.15f, rect.Bottom) });
            c.DrawPath(band, sheen);
        }

        c.Restore();
        using var stroke = Gfx.Stroke(edge, 4);
        c.DrawPath(path, stroke);
    }

    /// <summary>
    /// The badge hangs from the right edge and the price tag from the left and the bottom. At 460 x
    /// 260 the disc is centred at (382, 74) with radius 46, clear of the tag, which ends at x =
    /// 206.
    /// </summary>
    private static void CashAccountCard(SKCanvas c, int w, int h)
    {
        CardBase(c, w, h, SKColor.Parse("#FFFFFF"), SKColor.Parse("#BFE6FF"), Palette.Sapphire.Mid);
        var p = new SKPoint(w - 78, 74);
        using var disc = Gfx.Circle(p, 46);
        Gfx.GlossyPath(c, disc, Palette.Sapphire, 3, 0.5f);
        using var glyphs = Gfx.TextPath("$", Fonts.Bold, 62, p, 60);
        Gfx.Lettering(c, glyphs, SKColors.White, Palette.Sapphire.Light, Palette.Sapphire.Outline, 2.5f, 1.5f);
        PriceTag(c, h, SKColors.White, Palette.Sapphire.Mid);
    }

    /// <summary>
    /// The present is laid out from one 100 x 90 box near the top right corner, so moving the box
    /// moves body, lid, ribbon and bow together.
    /// </summary>
    private static void GiftCard(SKCanvas c, int w, int h)
    {
        CardBase(c, w, h, SKColor.Parse("#3A2A5E"), SKColor.Parse("#1A1230"), Palette.Topaz.Mid);
        var box = new SKRect(w - 130, 30, w - 30, 120);
        using var body = Gfx.RoundRect(new SKRect(box.Left + 6, box.Top + 30, box.Right - 6, box.Bottom), 10);
        Gfx.GlossyPath(c, body, Palette.Topaz, 2.5f, 0.4f);
        // The lid reaches from 16 to 42 below the box top and the body starts at 30, so the lid
        // has to come second to cover the body's upper 12 px. The ribbon then crosses both.
        using var lid = Gfx.RoundRect(new SKRect(box.Left, box.Top + 16, box.Right, box.Top + 42), 8);
        Gfx.GlossyPath(c, lid, Palette.Topaz, 2.5f, 0.5f);
        using var ribbon = Gfx.Fill(Palette.Ruby.Mid);
        c.DrawRect(new SKRect(box.MidX - 9, box.Top + 16, box.MidX + 9, box.Bottom), ribbon);
        using var bow = Gfx.Stroke(Palette.Ruby.Mid, 9);
        c.DrawOval(new SKRect(box.MidX - 34, box.Top - 4, box.MidX - 4, box.Top + 18), bow);
        c.DrawOval(new SKRect(box.MidX + 4, box.Top - 4, box.MidX + 34, box.Top + 18), bow);
        PriceTag(c, h, SKColor.Parse("#24183F"), Palette.Topaz.Mid);
    }

    /// <summary>
    /// The price label at the card's foot: a tag that holds the currency icon and the price (the card's "Image" and
    /// "amount"), just long enough for prices like "10.5M", so it reads as a label and not as a bar waiting to fill.
    /// </summary>
    private static void PriceTag(SKCanvas c, int h, SKColor fill, SKColor edge)
    {
        // Only the height is needed, as the tag keeps a fixed distance from the left and bottom
        // edges. With h = 260 it spans (22, 184) to (206, 228): 184 wide, 44 high, with corner
        // radius 22 for fully round ends.
        var rect = new SKRect(22, h - 76, 206, h - 32);
        using var tag = Gfx.RoundRect(rect, rect.Height / 2);
        Gfx.Shadow(c, tag, 2, 3, 0.35f);
        using (var paint = Gfx.Fill(fill))
        {
            c.DrawPath(tag, paint);
        }

        using var stroke = Gfx.Stroke(edge, 3);
        c.DrawPath(tag, stroke);
    }

    /// <summary>
    /// Draws the whole bar with one half lit; the two calls in Sprites differ by the flag alone, so
    /// the bar's outline is identical in both pictures.
    /// </summary>
    private static void TabBar(SKCanvas c, int w, int h, bool leftChosen)
    {
        var rect = new SKRect(4, 4, w - 4, h - 8);
        using var bar = Gfx.RoundRect(rect, rect.Height / 2);
        Gfx.Shadow(c, bar, 3, 4, 0.4f);
        using (var fill = Gfx.Fill(new SKColor(40, 12, 96, 230)))
        {
            c.DrawPath(bar, fill);
        }

        var half = rect.Width / 2;
        // The pill is inset 6 px from the bar and stops 3 px short of the middle. At 900 x 120 the
        // left pill runs from x = 10 to 447 and the right one from 453 to 890, mirror images about
        // x = 450.
        var chosen = leftChosen ? new SKRect(rect.Left + 6, rect.Top + 6, rect.Left + half - 3, rect.Bottom - 6) : new SKRect(rect.Left + half + 3, rect.Top + 6, rect.Right - 6, rect.Bottom - 6);
        using var pill = Gfx.RoundRect(chosen, chosen.Height / 2);
        Gfx.GlossyPath(c, pill, Palette.Gold, 2.5f, 0.6f);
        // Stroked after the pill so that the bar's rim stays on top of the gold pill's edge.
        using var edge = Gfx.Stroke(SKColors.White.WithAlpha(0.5f), 3);
        c.DrawPath(bar, edge);
    }

    /// <summary>
    /// Both states use the same rectangle, so exchanging one picture for the other does not shift
    /// the tab's outline.
    /// </summary>
    private static void SubTab(SKCanvas c, int w, int h, bool highlighted)
    {
        var rect = new SKRect(4, 4, w - 4, h - 8);
        using var path = Gfx.RoundRect(rect, rect.Height / 2);
        // The lit state gets a shadow and a glossy pale gold body, then returns; the code below
        // belongs to the plain state, which has a thin white rim and no shadow.
        if (highlighted)
        {
            Gfx.Shadow(c, path, 3, 4, 0.4f);
            Gfx.GlossyPath(c, path, Tone.FromHex("#FFFFFF", "#FFF1C0", "#F0C050", "#8A5A00"), 3, 0.6f);
            return;
        }

        // Alpha 200 of 255 lets about a fifth of the background show through.
        using var fill = Gfx.Fill(new SKColor(60, 20, 130, 200));
        c.DrawPath(path, fill);
        using var edge = Gfx.Stroke(SKColors.White.WithAlpha(0.45f), 2.5f);
        c.DrawPath(path, edge);
    }

    /// <summary>
    /// Takes one size because it assumes a square area starting at the canvas origin; a caller that
    /// wants the disc elsewhere translates the canvas first, as Verify does. For size 128 the
    /// centre is (64, 63), the radius about 56.3 and the glyph's half-size about 28.2.
    /// </summary>
    private static void Disc(SKCanvas c, int size, Tone tone, Action<SKCanvas, SKPoint, float> glyph)
    {
        var p = new SKPoint(size / 2f, size / 2f - 1);
        using var disc = Gfx.Circle(p, size * 0.44f);
        Gfx.Shadow(c, disc, 2, 2, 0.4f);
        Gfx.GlossyPath(c, disc, tone, 2, 0.5f);
        glyph(c, p, size * 0.22f);
    }

    /// <summary>
    /// The glyph methods share one contract: p is the centre, s the half-size, and every measure is
    /// a multiple of s, so they scale with the disc.
    /// </summary>
    private static void Mail(SKCanvas c, SKPoint p, float s)
    {
        using var fill = Gfx.Fill(SKColors.White);
        c.DrawRoundRect(new SKRect(p.X - s, p.Y - s * 0.7f, p.X + s, p.Y + s * 0.7f), s * 0.15f, s * 0.15f, fill);
        // The two strokes start near the upper corners and meet just below the centre, which makes
        // the folded flap.
        using var flap = Gfx.Stroke(Palette.Sapphire.Mid, s * 0.18f);
        c.DrawLine(p.X - s * 0.85f, p.Y - s * 0.55f, p.X, p.Y + s * 0.1f, flap);
        c.DrawLine(p.X + s * 0.85f, p.Y - s * 0.55f, p.X, p.Y + s * 0.1f, flap);
    }

    /// <summary>
    /// The screen's lower margin, 0.45 s, is wider than its upper one, 0.28 s, which gives the
    /// handset its chin.
    /// </summary>
    private static void Phone(SKCanvas c, SKPoint p, float s)
    {
        using var fill = Gfx.Fill(SKColors.White);
        c.DrawRoundRect(new SKRect(p.X - s * 0.6f, p.Y - s, p.X + s * 0.6f, p.Y + s), s * 0.2f, s * 0.2f, fill);
        using var screen = Gfx.Fill(Palette.Emerald.Dark);
        c.DrawRect(new SKRect(p.X - s * 0.42f, p.Y - s * 0.72f, p.X + s * 0.42f, p.Y + s * 0.55f), screen);
    }

    /// <summary>
    /// The long hand points up and the short one right, so the clock reads three.
    /// </summary>
    private static void Clock(SKCanvas c, SKPoint p, float s)
    {
        using var face = Gfx.Fill(SKColors.White);
        c.DrawCircle(p, s, face);
        using var hand = Gfx.Stroke(Palette.Topaz.Dark, s * 0.2f);
        c.DrawLine(p.X, p.Y, p.X, p.Y - s * 0.65f, hand);
        c.DrawLine(p.X, p.Y, p.X + s * 0.5f, p.Y, hand);
    }

    /// <summary>
    /// One open path rather than two lines, so the bend is drawn as a proper stroke join. Verify
    /// uses this glyph as well.
    /// </summary>
    private static void Check(SKCanvas c, SKPoint p, float s)
    {
        using var stroke = Gfx.Stroke(SKColors.White, s * 0.35f);
        using var tick = new SKPath();
        tick.MoveTo(p.X - s * 0.7f, p.Y);
        tick.LineTo(p.X - s * 0.15f, p.Y + s * 0.55f);
        tick.LineTo(p.X + s * 0.75f, p.Y - s * 0.5f);
        c.DrawPath(tick, stroke);
    }

    private static void Cross(SKCanvas c, SKPoint p, float s)
    {
        using var stroke = Gfx.Stroke(SKColors.White, s * 0.35f);
        c.DrawLine(p.X - s * 0.6f, p.Y - s * 0.6f, p.X + s * 0.6f, p.Y + s * 0.6f, stroke);
        c.DrawLine(p.X + s * 0.6f, p.Y - s * 0.6f, p.X - s * 0.6f, p.Y + s * 0.6f, stroke);
    }

    /// <summary>
    /// The background of one list row; like the tabs it leaves 8 px below for the shadow and 4 px
    /// on the other sides.
    /// </summary>
    private static void Row(SKCanvas c, int w, int h)
    {
        var rect = new SKRect(4, 4, w - 4, h - 8);
        using var path = Gfx.RoundRect(rect, 28);
        Gfx.Shadow(c, path, 3, 4, 0.3f);
        using (var fill = Gfx.Fill(Gfx.Vertical(rect.Top, rect.Bottom, SKColors.White, SKColor.Parse("#F1E8FF"))))
        {
            c.DrawPath(path, fill);
        }

        using var edge = Gfx.Stroke(SKColor.Parse("#C9AEF2"), 3);
        c.DrawPath(path, edge);
    }

    /// <summary>
    /// The cup is built from fixed pixel offsets around p, which is (210, 151.2) at 420 x 360. Just
    /// the glow's radius and p follow the canvas, so a different sprite size would not rescale the
    /// trophy.
    /// </summary>
    private static void Trophy(SKCanvas c, int w, int h)
    {
        var p = new SKPoint(w / 2f, h * 0.42f);
        using (var glow = Gfx.Fill(Gfx.Radial(p, w * 0.5f, new[] { SKColor.Parse("#FFF1A0").WithAlpha(0.8f), SKColor.Parse("#FFF1A0").WithAlpha(0f) })))
        {
            c.DrawCircle(p, w * 0.5f, glow);
        }

        // Skia measures arcs clockwise from the right, so 90 plus 180 gives the left half of an
        // oval and 270 plus 180 the right half. They come before the cup, which covers their inner
        // ends.
        using var handles = Gfx.Stroke(Palette.Gold.Dark, 16);
        c.DrawArc(new SKRect(p.X - 150, p.Y - 90, p.X - 50, p.Y + 20), 90, 180, false, handles);
        c.DrawArc(new SKRect(p.X + 50, p.Y - 90, p.X + 150, p.Y + 20), 270, 180, false, handles);
        using var cup = new SKPath();
        cup.MoveTo(p.X - 110, p.Y - 110);
        cup.LineTo(p.X + 110, p.Y - 110);
        cup.CubicTo(p.X + 110, p.Y + 30, p.X + 50, p.Y + 70, p.X + 20, p.Y + 80);
        cup.LineTo(p.X - 20, p.Y + 80);
        cup.CubicTo(p.X - 50, p.Y + 70, p.X - 110, p.Y + 30, p.X - 110, p.Y - 110);
        cup.Close();
        Gfx.Shadow(c, cup, 5, 6, 0.4f);
        Gfx.GlossyPath(c, cup, Palette.Gold, 4, 0.6f);
        // The parts overlap so that no gap shows: the stem starts 10 px above the cup's foot, and
        // the plinth 5 px above the stem's end.
        using var stem = Gfx.RoundRect(new SKRect(p.X - 22, p.Y + 70, p.X + 22, p.Y + 120), 8);
        Gfx.GlossyPath(c, stem, Palette.Gold, 3, 0.4f);
        using var plinth = Gfx.RoundRect(new SKRect(p.X - 85, p.Y + 115, p.X + 85, p.Y + 165), 14);
        Gfx.GlossyPath(c, plinth, Palette.Amethyst, 3.5f, 0.5f);
        using var star = Gfx.RoundStar(new SKPoint(p.X, p.Y - 35), 48, 22, 5, 4);
        Gfx.GlossyPath(c, star, Palette.Ruby, 3, 0.5f);
        Gfx.Sparkle(c, new SKPoint(p.X - 150, p.Y - 140), 18, SKColors.White);
        Gfx.Sparkle(c, new SKPoint(p.X + 160, p.Y - 100), 14, SKColors.White);
    }

    /// <summary>
    /// A handset with a check badge over its lower right corner.
    /// </summary>
    private static void Verify(SKCanvas c, int w, int h)
    {
        var p = new SKPoint(w / 2f, h / 2f);
        var phone = new SKRect(p.X - 75, p.Y - 125, p.X + 75, p.Y + 125);
        using var body = Gfx.RoundRect(phone, 28);
        Gfx.Shadow(c, body, 5, 6, 0.45f);
        Gfx.GlossyPath(c, body, Palette.Sapphire, 4, 0.4f);
        using var screen = Gfx.Fill(Gfx.Vertical(phone.Top, phone.Bottom, SKColor.Parse("#E8F6FF"), SKColor.Parse("#BFE3FF")));
        c.DrawRoundRect(SKRect.Inflate(phone, -14, -30), 12, 12, screen);
        c.Save();
        // Disc places itself relative to the origin, so the origin is moved. At 300 x 300 it goes
        // to (140, 170), and the 120 px badge ends up centred at (200, 229), overhanging the
        // phone's right edge at x = 225.
        c.Translate(p.X - 10, p.Y + 20);
        Disc(c, 120, Palette.Emerald, Check);
        c.Restore();
    }
}
