/*
 * Sprites turns the rows of two tables, plus a few fixed entries, into definitions whose lambdas
 * carry the text and colours to a drawing method. Each drawing method converts its text to a glyph
 * path fitted to the canvas, paints any backing first and finishes with Gfx.Lettering. Tip also
 * relies on SkillPainter for its icon, so the skill ids in the table must be ones that painter can
 * draw.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Painters;

/// <summary>Lettering drawn with the shipped font: the floating reward words under "Effect/",
/// the skill labels (plain and golden) and tips under "ADSkill/", and the send buttons' labels.</summary>
public sealed class WordPainter : ISpriteFamily
{
    /// <summary>
    /// Name becomes the file name under "Effect/" and must be unique; Text is what is painted. The
    /// two may differ, as in "5balls", which shows "+5 BALLS!".
    /// </summary>
    private static readonly (string Name, string Text, Tone Tone)[] Words =
    {
        ("slots_chance", "SLOTS CHANCE!", Palette.Ruby),
        ("bigwin", "BIG WIN!", Palette.Gold),
        ("bling", "BLING!", Palette.Pink),
        ("luckyfruit", "LUCKY FRUIT!", Palette.Emerald),
        ("midas", "MIDAS TOUCH!", Palette.Gold),
        ("extraballs", "EXTRA BALLS!", Palette.Sapphire),
        ("coinblocks", "COIN BLOCKS!", Palette.Topaz),
        ("booster", "BOOSTER!", Palette.Topaz),
        ("20balls", "20 BALLS!", Palette.Sapphire),
        ("5balls", "+5 BALLS!", Palette.Aqua),
        ("shining", "SHINING!", Palette.Gold),
    };

    /// <summary>Skill id, label name, label text, label width in the widget, tip name and tip text.</summary>
    private static readonly (int Id, string Label, string Text, int Width, string Tip, string TipText)[] SkillLabels =
    {
        (1, "reward2x", "2X REWARDS", 216, "tips_2x", "2X REWARDS!"),
        (2, "fulfill", "FULFILL", 108, "tips_fulfill", "BOARD FILLED!"),
        (3, "spin", "SPIN NOW", 183, "tips_slots", "SPIN THE SLOTS!"),
        (4, "slow", "SLOW DOWN", 210, "tips_slow", "SLOW MOTION!"),
        (5, "pinball", "PINBALL", 126, "tips_pinball", "PINBALLS READY!"),
        (6, "balls10", "10 BALLS", 144, "tips_10balls", "10 BALLS INCOMING!"),
        (7, "unstop", "UNSTOPPABLE", 224, "tips_unstoppable", "UNSTOPPABLE!"),
        (8, "bomb", "BIG BOMB", 183, "tips_bomb", "BOMBS AWAY!"),
    };

    /// <summary>
    /// Colours the golden skill labels, and its light tone also shades the tip lettering.
    /// </summary>
    private static readonly Tone Golden = Tone.FromHex("#FFFBD0", "#FFD54A", "#F09A00", "#6E3400");

    public string Name => "words";

    public IEnumerable<SpriteDefinition> Sprites()
    {
        // The loop variables are new for each row, so each lambda keeps its own text and tone even
        // though painting happens after the loop has ended.
        foreach (var (name, text, tone) in Words)
        {
            yield return new SpriteDefinition($"Effect/{name}", 620, 170, (c, w, h) => RewardWord(c, w, h, text, tone));
        }

        // Each row gives three sprites: row 1 yields reward2x and reward2x_golden, both 216 by 48
        // so one can replace the other in place, and the 480 by 130 tips_2x. Only the tip uses the
        // id.
        foreach (var (id, label, text, width, tip, tipText) in SkillLabels)
        {
            yield return new SpriteDefinition($"ADSkill/{label}", width, 48, (c, w, h) => SkillLabel(c, w, h, text, false));
            yield return new SpriteDefinition($"ADSkill/{label}_golden", width, 48, (c, w, h) => SkillLabel(c, w, h, text, true));
            yield return new SpriteDefinition($"ADSkill/{tip}", 480, 130, (c, w, h) => Tip(c, w, h, id, tipText));
        }

        yield return new SpriteDefinition("ADSkill/use_tip", 320, 96, (c, w, h) => Bubble(c, w, h, "SKILL ACTIVE!"));
        yield return new SpriteDefinition("UI/Cash/btn_send", 240, 70, (c, w, h) => ButtonLabel(c, w, h, "SEND", SKColors.White, Palette.Emerald.Outline));
        yield return new SpriteDefinition("UI/Cash/btn_resend", 240, 70, (c, w, h) => ButtonLabel(c, w, h, "RESEND", SKColors.White, Palette.Emerald.Outline));
        yield return new SpriteDefinition("UI/Cash/btn_resend_gray", 240, 70, (c, w, h) => ButtonLabel(c, w, h, "RESEND", SKColor.Parse("#E6E6EA"), SKColor.Parse("#6A6C75")));
    }

    /// <summary>Chunky two-outline lettering with a glow, for the words that pop over the board.</summary>
    private static void RewardWord(SKCanvas c, int w, int h, string text, Tone tone)
    {
        var center = new SKPoint(w / 2f, h / 2f);
        // At 620 by 170 this asks for 93.5 px type within 570 px, keeping 25 px free on each side
        // for the outlines and glow.
        using var glyphs = Gfx.TextPath(text, Fonts.Bold, h * 0.55f, center, w - 50);
        Gfx.Glow(c, glyphs, tone.Mid.WithAlpha(0.55f), 16);
        // Strokes are centred on the glyph edge, so this one reaches 10 px outwards and the white
        // one 4.5, leaving a 5.5 px dark band. The wider stroke must come first or it would hide
        // the white, and the lettering comes last to cover the inner halves.
        using (var outer = Gfx.Stroke(Palette.Night, 20))
        {
            c.DrawPath(glyphs, outer);
        }

        using (var inner = Gfx.Stroke(SKColors.White, 9))
        {
            c.DrawPath(glyphs, inner);
        }

        Gfx.Lettering(c, glyphs, tone.Light, tone.Mid, tone.Outline, 2.5f, 0);
        // The sparkles follow the measured glyphs rather than the canvas, so they stay at the
        // corners of short words too.
        var b = glyphs.Bounds;
        Gfx.Sparkle(c, new SKPoint(b.Left + 8, b.Top + 4), 14, SKColors.White);
        Gfx.Sparkle(c, new SKPoint(b.Right - 6, b.Bottom - 6), 11, SKColors.White);
    }

    private static void SkillLabel(SKCanvas c, int w, int h, string text, bool golden)
    {
        // The 10 px held back from the width leaves room for the 3.5 px outline in even the
        // narrowest label.
        using var glyphs = Gfx.TextPath(text, Fonts.Condensed, h * 0.62f, new SKPoint(w / 2f, h / 2f), w - 10);
        if (golden)
        {
            Gfx.Lettering(c, glyphs, Golden.Light, Golden.Dark, Golden.Outline, 3.5f, 2);
        }
        else
        {
            Gfx.Lettering(c, glyphs, SKColors.White, SKColor.Parse("#E6DAFF"), Palette.Amethyst.Outline, 3.5f, 2);
        }
    }

    private static void Tip(SKCanvas c, int w, int h, int skillId, string text)
    {
        var rect = new SKRect(8, 10, w - 8, h - 14);
        using var banner = Gfx.RoundRect(rect, rect.Height / 2);
        Gfx.Shadow(c, banner, 4, 6, 0.45f);
        Gfx.GlossyPath(c, banner, Palette.Amethyst, 3.5f, 0.45f);
        using (var rim = Gfx.Stroke(Palette.Gold.Mid, 4))
        {
            // The corner radius shrinks by the same 6 px as the rectangle (53 to 47), which keeps
            // the gold line parallel to the banner's edge round the ends. Inflate returns a new
            // rectangle, so rect keeps its size for the layout below.
            c.DrawRoundRect(SKRect.Inflate(rect, -6, -6), rect.Height / 2 - 6, rect.Height / 2 - 6, rim);
        }

        // With a banner 106 px high this gives 111, so the icon's box extends slightly past the
        // banner above and below.
        var iconSize = (int)(rect.Height * 1.05f);
        c.Save();
        // DrawIcon takes only a size, so the canvas is moved to place the icon; Restore must
        // follow before the text, whose coordinates are absolute.
        c.Translate(rect.Left + 4, rect.MidY - iconSize / 2f);
        SkillPainter.DrawIcon(c, skillId, iconSize, iconSize);
        c.Restore();
        // The text gets what is left beside the icon: from 125 to 448 at the current size, so 323
        // px centred on 286.5.
        var textLeft = rect.Left + iconSize + 6;
        var textCenter = new SKPoint((textLeft + rect.Right - 24) / 2f, rect.MidY);
        using var glyphs = Gfx.TextPath(text, Fonts.Bold, rect.Height * 0.4f, textCenter, rect.Right - 24 - textLeft);
        Gfx.Lettering(c, glyphs, SKColors.White, Golden.Light, Palette.Amethyst.Outline, 3, 2);
    }

    private static void Bubble(SKCanvas c, int w, int h, string text)
    {
        // Leaves 22 px below the body for the tail, whose tip ends 6 px above the canvas edge.
        // Being part of the same path, the tail is shadowed and filled with the body.
        var rect = new SKRect(6, 6, w - 6, h - 22);
        using var bubble = Gfx.RoundRect(rect, rect.Height / 2);
        bubble.MoveTo(w / 2f - 14, rect.Bottom - 2);
        bubble.LineTo(w / 2f, h - 6);
        bubble.LineTo(w / 2f + 14, rect.Bottom - 2);
        bubble.Close();
        Gfx.Shadow(c, bubble, 3, 4, 0.4f);
        using (var fill = Gfx.Fill(SKColors.White))
        {
            c.DrawPath(bubble, fill);
        }

        using (var edge = Gfx.Stroke(Palette.Amethyst.Mid, 3))
        {
            c.DrawRoundRect(rect, rect.Height / 2, rect.Height / 2, edge);
        }

        using var glyphs = Gfx.TextPath(text, Fonts.Bold, rect.Height * 0.45f, new SKPoint(rect.MidX, rect.MidY), rect.Width - 30);
        Gfx.Lettering(c, glyphs, Palette.Amethyst.Mid, Palette.Amethyst.Dark, SKColors.White, 0, 0);
    }

    private static void ButtonLabel(SKCanvas c, int w, int h, string text, SKColor face, SKColor outline)
    {
        using var glyphs = Gfx.TextPath(text, Fonts.Bold, h * 0.6f, new SKPoint(w / 2f, h / 2f), w - 16);
        // The second colour is derived from face and outline, so the grey variant needs only its
        // two colours.
        Gfx.Lettering(c, glyphs, face, Gfx.Mix(face, outline, 0.15f), outline, 3.5f, 2);
    }
}
