/*
 * Yields sprite definitions, each made of a path, a pixel size and a delegate that paints on a
 * Skia canvas, so listing the sprites paints nothing by itself. Sprites pairs the sizes with a
 * small set of painters, and some painters serve several sprites: Panel draws three dialog sizes,
 * while RoundButton takes its colour and glyph as arguments. The painters share no state and work
 * out their geometry from the canvas size mixed with fixed pixel insets, so a new size means
 * checking those insets. Skia paints over what is already there, so call order is stacking order:
 * shadow first, then body, shading, edge and details.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Painters;

/// <summary>Panels, buttons, ribbons, fields and the HUD plates: the soft rounded pieces every
/// screen is built from. Texts on them are live text in the game, so none is painted here.</summary>
public sealed class PanelPainter : ISpriteFamily
{
    public string Name => "panels";

    /// <summary>
    /// Runs as an iterator, so a definition is built only when the caller asks for the next one.
    /// The sizes here are the only place where a canvas size is set; the painters adapt to the w
    /// and h they are handed.
    /// </summary>
    public IEnumerable<SpriteDefinition> Sprites()
    {
        var buttons = new (string Name, Tone Tone)[]
        {
            ("btn_yellow", Palette.Gold), ("btn_gray", Palette.Gray), ("btn_green", Palette.Emerald),
            ("btn_blue", Palette.Sapphire), ("btn_purple", Palette.Amethyst), ("btn_red", Palette.Ruby),
        };
        foreach (var (name, tone) in buttons)
        {
            // The lambda captures the loop's tone. A foreach variable is new on each pass, so each
            // button keeps its own colour even when it is painted after the loop has ended.
            yield return new SpriteDefinition($"Common/{name}", 360, 124, (c, w, h) => Button(c, w, h, tone));
        }

        // RoundButton knows one size and gets the width, so the sprites that use it have to be
        // square to keep the circle inside the canvas.
        yield return new SpriteDefinition("Common/btn_close", 100, 100, (c, w, h) => RoundButton(c, w, Palette.Ruby, Cross));
        yield return new SpriteDefinition("Common/btn_back", 100, 100, (c, w, h) => RoundButton(c, w, Palette.Sapphire, BackArrow));
        yield return new SpriteDefinition("Common/panel_large", 920, 1300, Panel);
        yield return new SpriteDefinition("Common/panel_medium", 900, 940, Panel);
        yield return new SpriteDefinition("Common/panel_small", 860, 640, Panel);
        yield return new SpriteDefinition("Common/title_ribbon", 720, 150, Ribbon);
        yield return new SpriteDefinition("Common/toast_bg", 760, 120, Toast);
        yield return new SpriteDefinition("Common/input_bg", 720, 104, Input);
        yield return new SpriteDefinition("Common/item_frame", 200, 200, ItemFrame);
        // Track and fill share one size and one outline, so the fill lies exactly over the track.
        // A null tone selects the track.
        yield return new SpriteDefinition("Common/progress_bg", 600, 40, (c, w, h) => Bar(c, w, h, null));
        yield return new SpriteDefinition("Common/progress_fill", 600, 40, (c, w, h) => Bar(c, w, h, Palette.Emerald));
        yield return new SpriteDefinition("Common/divider", 800, 8, Divider);
        yield return new SpriteDefinition("Common/badge", 48, 48, (c, w, h) => RoundButton(c, w, Palette.Ruby, null));
        yield return new SpriteDefinition("Common/white", 16, 16, (c, w, h) => c.Clear(SKColors.White));
        // Clear replaces pixels instead of blending, so the stored alpha is exactly 170 of 255,
        // about two thirds opaque.
        yield return new SpriteDefinition("Common/dim", 16, 16, (c, w, h) => c.Clear(new SKColor(12, 0, 30, 170)));

        yield return new SpriteDefinition("UI/Hud/bar", 300, 86, HudBar);
        yield return new SpriteDefinition("UI/Hud/btn_add", 70, 70, (c, w, h) => RoundButton(c, w, Palette.Emerald, Plus));
        yield return new SpriteDefinition("UI/Hud/btn_menu", 104, 104, (c, w, h) => RoundButton(c, w, Palette.Amethyst, Burger));
        yield return new SpriteDefinition("UI/Hud/timer_bg", 280, 56, Toast);
        yield return new SpriteDefinition("UI/Menu/btn_item", 760, 150, MenuRow);
    }

    /// <summary>A pill button with a darker lip underneath, so it looks pressable.</summary>
    public static void Button(SKCanvas c, int w, int h, Tone tone)
    {
        // The body gives up the lip's height plus 7 px at the bottom. For 360 by 124 the lip is
        // 9.92, the body runs from y 5 to 107.08, and the shifted copy below it ends at 117, which
        // leaves 7 px for the shadow.
        var lip = h * 0.08f;
        var body = new SKRect(6, 5, w - 6, h - 7 - lip);
        var radius = body.Height * 0.42f;
        // The lip is the body's own shape moved down. It must be painted before the face, which
        // then hides all but the strip at the bottom.
        using var under = Gfx.RoundRect(new SKRect(body.Left, body.Top + lip, body.Right, body.Bottom + lip), radius);
        Gfx.Shadow(c, under, 3, 4, 0.45f);
        using (var lipPaint = Gfx.Fill(tone.Dark))
        {
            c.DrawPath(under, lipPaint);
        }

        using (var lipEdge = Gfx.Stroke(tone.Outline, 3))
        {
            c.DrawPath(under, lipEdge);
        }

        using var face = Gfx.RoundRect(body, radius);
        Gfx.GlossyPath(c, face, tone, 3, 0.6f);
        // A small highlight near the upper left corner, placed in fractions of the corner radius
        // so that it follows the curve when the height changes.
        using var shine = Gfx.Fill(SKColors.White.WithAlpha(0.85f));
        c.DrawOval(new SKRect(body.Left + radius * 0.45f, body.Top + body.Height * 0.16f, body.Left + radius * 0.95f, body.Top + body.Height * 0.32f), shine);
    }

    /// <summary>
    /// Paints a white disc, a smaller glossy disc on top of it, and then the glyph. What stays
    /// visible of the white disc is the ring. At size 100 the radii are 42 and 35.28, so the ring
    /// is 6.72 px wide. The glyph gets the centre and half the outer radius, here 21, as its unit;
    /// null leaves the button plain, as for the badge.
    /// </summary>
    public static void RoundButton(SKCanvas c, int size, Tone tone, Action<SKCanvas, SKPoint, float>? glyph)
    {
        // Raised by 3 percent of the size to leave more room below for the shadow: at size 100 the
        // disc spans y 5 to 89.
        var center = new SKPoint(size / 2f, size / 2f - size * 0.03f);
        var r = size * 0.42f;
        using var path = Gfx.Circle(center, r);
        Gfx.Shadow(c, path, size * 0.04f, size * 0.04f, 0.45f);
        using (var ring = Gfx.Fill(SKColors.White))
        {
            c.DrawCircle(center, r, ring);
        }

        using var inner = Gfx.Circle(center, r * 0.84f);
        Gfx.GlossyPath(c, inner, tone, 0, 0.55f);
        // Below size 60 the proportional width would drop under 1.5 px, so the minimum takes over.
        // The 48 px badge would get 1.2 and is drawn with 1.5.
        using (var edge = Gfx.Stroke(tone.Outline, Math.Max(size * 0.025f, 1.5f)))
        {
            c.DrawCircle(center, r, edge);
        }

        glyph?.Invoke(c, center, r * 0.5f);
    }

    /// <summary>
    /// Draws the same two diagonals twice, first with the wider, darker paint shifted down and then
    /// in white. The array order matters, because the shadow would cover the white strokes if it
    /// came second.
    /// </summary>
    private static void Cross(SKCanvas c, SKPoint p, float s)
    {
        using var shadow = Gfx.Stroke(Palette.Ruby.Outline.WithAlpha(0.6f), s * 0.45f);
        using var stroke = Gfx.Stroke(SKColors.White, s * 0.38f);
        foreach (var paint in new[] { shadow, stroke })
        {
            // Compares references to tell which pass this is; only the shadow pass is shifted, by
            // a tenth of the glyph unit.
            var dy = paint == shadow ? s * 0.1f : 0;
            c.DrawLine(p.X - s * 0.7f, p.Y - s * 0.7f + dy, p.X + s * 0.7f, p.Y + s * 0.7f + dy, paint);
            c.DrawLine(p.X + s * 0.7f, p.Y - s * 0.7f + dy, p.X - s * 0.7f, p.Y + s * 0.7f + dy, paint);
        }
    }

    private static void Plus(SKCanvas c, SKPoint p, float s)
    {
        using var stroke = Gfx.Stroke(SKColors.White, s * 0.42f);
        c.DrawLine(p.X - s * 0.8f, p.Y, p.X + s * 0.8f, p.Y, stroke);
        c.DrawLine(p.X, p.Y - s * 0.8f, p.X, p.Y + s * 0.8f, stroke);
    }

    private static void BackArrow(SKCanvas c, SKPoint p, float s)
    {
        using var stroke = Gfx.Stroke(SKColors.White, s * 0.38f);
        using var path = new SKPath();
        path.MoveTo(p.X + s * 0.15f, p.Y - s * 0.8f);
        path.LineTo(p.X - s * 0.65f, p.Y);
        path.LineTo(p.X + s * 0.15f, p.Y + s * 0.8f);
        // The shaft starts at -0.6 s, just inside the tip at -0.65 s, so its end stays hidden in
        // the head. MoveTo starts a second contour, which lets one stroke call draw both parts.
        path.MoveTo(p.X - s * 0.6f, p.Y);
        path.LineTo(p.X + s * 0.8f, p.Y);
        c.DrawPath(path, stroke);
    }

    /// <summary>
    /// Three bars at -0.6 s, 0 and 0.6 s. Each is 0.3 s thick, so the gaps are as high as the bars.
    /// </summary>
    private static void Burger(SKCanvas c, SKPoint p, float s)
    {
        using var stroke = Gfx.Stroke(SKColors.White, s * 0.3f);
        for (var i = -1; i <= 1; i++)
        {
            c.DrawLine(p.X - s * 0.75f, p.Y + i * s * 0.6f, p.X + s * 0.75f, p.Y + i * s * 0.6f, stroke);
        }
    }

    /// <summary>The big dialog body: amethyst frame, cream face, a lilac header zone for the title.</summary>
    private static void Panel(SKCanvas c, int w, int h)
    {
        // The bottom margin is 16 px against 8 on the other sides, because the shadow falls
        // downwards.
        var outer = new SKRect(8, 8, w - 8, h - 16);
        using var frame = Gfx.RoundRect(outer, 56);
        Gfx.Shadow(c, frame, 8, 10, 0.5f);
        Gfx.GlossyPath(c, frame, Palette.Amethyst, 4, 0.35f);
        // Negative values shrink the rectangle, and the static Inflate returns a new one, so outer
        // stays usable for the studs. The 20 px difference is the visible amethyst frame.
        var inner = SKRect.Inflate(outer, -20, -20);
        using var face = Gfx.RoundRect(inner, 40);
        using (var fill = Gfx.Fill(Gfx.Vertical(inner.Top, inner.Bottom, new[] { Palette.Lilac, Palette.Cream, SKColor.Parse("#F6ECFF") }, new[] { 0f, 0.3f, 1f })))
        {
            c.DrawPath(face, fill);
        }

        // The clip trims the square corners of the header rectangle and the outer half of the
        // blurred stroke to the rounded face. Without it both would spill onto the frame.
        c.Save();
        c.ClipPath(face, SKClipOperation.Intersect, true);
        // Fades to the same colour at alpha 0, so the header zone melts into the face without a
        // line. Its 150 px are fixed and do not grow with the panel height.
        using (var header = Gfx.Fill(Gfx.Vertical(inner.Top, inner.Top + 150, SKColor.Parse("#D9BFFF"), SKColor.Parse("#D9BFFF").WithAlpha(0f))))
        {
            c.DrawRect(inner.Left, inner.Top, inner.Width, 150, header);
        }

        using (var innerShadow = Gfx.Stroke(Palette.Amethyst.Dark.WithAlpha(0.35f), 14))
        {
            innerShadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            c.DrawPath(face, innerShadow);
        }

        // The clip has to be gone before the edge is stroked, or the outer half of that 3 px line
        // would be cut away.
        c.Restore();
        using var edge = Gfx.Stroke(Palette.Amethyst.Outline, 3);
        c.DrawPath(face, edge);
        using var studs = Gfx.Fill(Palette.Gold.Light);
        // The studs sit 30 px in from the frame's corners, which is 10 px in from the face's
        // corners. That is 42.4 px from the centre of the face's 40 px corner arc, so each 11 px
        // stud straddles the curved edge.
        foreach (var (x, y) in new[] { (outer.Left + 30, outer.Top + 30), (outer.Right - 30, outer.Top + 30), (outer.Left + 30, outer.Bottom - 30), (outer.Right - 30, outer.Bottom - 30) })
        {
            Gfx.GlossyBall(c, new SKPoint(x, y), 11, Palette.Gold, 2);
        }
    }

    /// <summary>
    /// Both tails are painted first and the curved band last, so that the band covers their inner
    /// ends. At 720 by 150 the band starts at x 72 while the left tail reaches in to 115.2, an
    /// overlap of 43.2 px that keeps the join hidden.
    /// </summary>
    private static void Ribbon(SKCanvas c, int w, int h)
    {
        var tail = w * 0.1f;
        var bandTop = h * 0.18f;
        var bandBottom = h * 0.78f;
        var tone = Palette.Ruby;
        foreach (var side in new[] { -1, 1 })
        {
            var x0 = side < 0 ? 6f : w - 6f;
            var x1 = side < 0 ? tail * 1.6f : w - tail * 1.6f;
            using var end = new SKPath();
            end.MoveTo(x1, bandTop + h * 0.14f);
            end.LineTo(x0, bandTop + h * 0.14f);
            // The sign pulls the notch towards the middle on both sides: at width 720 it lies at x
            // 38.4 on the left and 681.6 on the right. The added h * 0.14 hangs the tails 21 px
            // lower than the band, as if folded behind it.
            end.LineTo(x0 + side * -tail * 0.45f, (bandTop + bandBottom) / 2 + h * 0.14f);
            end.LineTo(x0, bandBottom + h * 0.14f);
            end.LineTo(x1, bandBottom + h * 0.14f);
            end.Close();
            Gfx.Shadow(c, end, 4, 4, 0.35f);
            using var fill = Gfx.Fill(tone.Dark);
            c.DrawPath(end, fill);
            using var edge = Gfx.Stroke(tone.Outline, 3);
            c.DrawPath(end, edge);
        }

        using var band = new SKPath();
        band.MoveTo(tail, bandTop);
        // A quadratic curve rises half as far as its control point, so h * 0.12 lifts the middle
        // by 9 px at height 150. The lower edge uses the same offset, which keeps the band equally
        // high along its length.
        band.QuadTo(w / 2f, bandTop - h * 0.12f, w - tail, bandTop);
        band.LineTo(w - tail, bandBottom);
        band.QuadTo(w / 2f, bandBottom - h * 0.12f, tail, bandBottom);
        band.Close();
        Gfx.Shadow(c, band, 5, 5, 0.4f);
        Gfx.GlossyPath(c, band, tone, 3.5f, 0.45f);
        using var stitch = Gfx.Stroke(SKColors.White.WithAlpha(0.55f), 2.5f);
        stitch.PathEffect = SKPathEffect.CreateDash(new[] { 12f, 8f }, 0);
        // Repeats the band's top curve 10 px lower and 14 px shorter at each end, so the dashes
        // run parallel to the edge.
        using var top = new SKPath();
        top.MoveTo(tail + 14, bandTop + 10);
        top.QuadTo(w / 2f, bandTop - h * 0.12f + 10, w - tail - 14, bandTop + 10);
        c.DrawPath(top, stitch);
    }

    /// <summary>
    /// The radius is half the height, which gives round ends at any size where the width is the
    /// larger side; the HUD timer plate relies on this.
    /// </summary>
    private static void Toast(SKCanvas c, int w, int h)
    {
        var rect = new SKRect(3, 3, w - 3, h - 3);
        using var path = Gfx.RoundRect(rect, rect.Height / 2);
        using (var fill = Gfx.Fill(Gfx.Vertical(rect.Top, rect.Bottom, new SKColor(40, 10, 80, 220), new SKColor(20, 4, 45, 230))))
        {
            c.DrawPath(path, fill);
        }

        using var edge = Gfx.Stroke(SKColors.White.WithAlpha(0.35f), 2.5f);
        c.DrawPath(path, edge);
    }

    private static void Input(SKCanvas c, int w, int h)
    {
        var rect = new SKRect(4, 4, w - 4, h - 4);
        using var path = Gfx.RoundRect(rect, 26);
        using (var fill = Gfx.Fill(SKColors.White))
        {
            c.DrawPath(path, fill);
        }

        // The clip is set before the translation and therefore stays on the field's real outline
        // while the blurred stroke moves. Before blurring, 5 px of the 10 px stroke fall inside;
        // moving it down by 3 leaves 8 at the top and 2 at the bottom, which reads as a sunken
        // field. Restore undoes both clip and translation, so the edge lands in place.
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using (var inner = Gfx.Stroke(Palette.Amethyst.Dark.WithAlpha(0.25f), 10))
        {
            inner.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            c.Translate(0, 3);
            c.DrawPath(path, inner);
        }

        c.Restore();
        using var edge = Gfx.Stroke(SKColor.Parse("#B99AE8"), 3);
        c.DrawPath(path, edge);
    }

    /// <summary>
    /// Uses the same sunken effect as Input with a stronger shadow: the 12 px stroke moved by 4
    /// shows 10 px at the top and 2 at the bottom before blurring.
    /// </summary>
    private static void ItemFrame(SKCanvas c, int w, int h)
    {
        var rect = new SKRect(6, 6, w - 6, h - 8);
        using var path = Gfx.RoundRect(rect, 30);
        using (var fill = Gfx.Fill(Gfx.Vertical(rect.Top, rect.Bottom, SKColor.Parse("#E4D2FF"), SKColor.Parse("#CDB2F7"))))
        {
            c.DrawPath(path, fill);
        }

        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using (var inner = Gfx.Stroke(Palette.Amethyst.Dark.WithAlpha(0.35f), 12))
        {
            inner.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
            c.Translate(0, 4);
            c.DrawPath(path, inner);
        }

        c.Restore();
        using var edge = Gfx.Stroke(SKColors.White, 4);
        c.DrawPath(path, edge);
    }

    /// <summary>
    /// Draws either the translucent track, when fill is null, or a glossy bar in the given tone.
    /// Both branches use the same path, so a change to the insets keeps the pair aligned.
    /// </summary>
    private static void Bar(SKCanvas c, int w, int h, Tone? fill)
    {
        var rect = new SKRect(2, 2, w - 2, h - 2);
        using var path = Gfx.RoundRect(rect, rect.Height / 2);
        if (fill == null)
        {
            using var back = Gfx.Fill(new SKColor(30, 8, 70, 200));
            c.DrawPath(path, back);
            using var edge = Gfx.Stroke(SKColors.White.WithAlpha(0.5f), 2.5f);
            c.DrawPath(path, edge);
            return;
        }

        Gfx.GlossyPath(c, path, fill, 2, 0.6f);
    }

    private static void Divider(SKCanvas c, int w, int h)
    {
        // The ends use the middle colour at alpha 0, so the line fades out without changing hue.
        using var line = Gfx.Fill(Gfx.Linear(new SKPoint(0, 0), new SKPoint(w, 0),
            Palette.Amethyst.Mid.WithAlpha(0f), Palette.Amethyst.Mid, Palette.Amethyst.Mid.WithAlpha(0f)));
        c.DrawRoundRect(new SKRect(0, h * 0.25f, w, h * 0.75f), h / 4f, h / 4f, line);
    }

    /// <summary>The HUD plate behind a counter: a dark glass pill with a gold edge; the icon sits
    /// over its left end and the amount in the middle.</summary>
    private static void HudBar(SKCanvas c, int w, int h)
    {
        var rect = new SKRect(4, 8, w - 4, h - 8);
        using var path = Gfx.RoundRect(rect, rect.Height / 2);
        Gfx.Shadow(c, path, 3, 4, 0.4f);
        using (var fill = Gfx.Fill(Gfx.Vertical(rect.Top, rect.Bottom, new SKColor(26, 6, 66, 230), new SKColor(60, 20, 130, 230))))
        {
            c.DrawPath(path, fill);
        }

        // The gloss reaches alpha 0 at the pill's middle, exactly where its rectangle ends, so no
        // lower edge shows. It is inset by 14 px at the sides to stay clear of the round ends.
        using (var gloss = Gfx.Fill(Gfx.Vertical(rect.Top, rect.MidY, SKColors.White.WithAlpha(0.22f), SKColors.White.WithAlpha(0f))))
        {
            c.DrawRoundRect(new SKRect(rect.Left + 14, rect.Top + 3, rect.Right - 14, rect.MidY), 16, 16, gloss);
        }

        using var edge = Gfx.Stroke(Palette.Gold.Mid, 3.5f);
        c.DrawPath(path, edge);
    }

    private static void MenuRow(SKCanvas c, int w, int h)
    {
        // Fixed at 10 px, unlike the proportional lip in Button. At height 150 the face ends at y
        // 132 and the lip at 142.
        var lip = 10f;
        var rect = new SKRect(6, 6, w - 6, h - 8 - lip);
        using var under = Gfx.RoundRect(new SKRect(rect.Left, rect.Top + lip, rect.Right, rect.Bottom + lip), 40);
        Gfx.Shadow(c, under, 3, 4, 0.35f);
        using (var lipPaint = Gfx.Fill(SKColor.Parse("#C4A6F2")))
        {
            c.DrawPath(under, lipPaint);
        }

        using var face = Gfx.RoundRect(rect, 40);
        using (var fill = Gfx.Fill(Gfx.Vertical(rect.Top, rect.Bottom, SKColors.White, SKColor.Parse("#F1E6FF"))))
        {
            c.DrawPath(face, fill);
        }

        using var edge = Gfx.Stroke(SKColor.Parse("#A57BE8"), 3);
        c.DrawPath(face, edge);
        c.DrawPath(under, edge);
        using var chevron = Gfx.Stroke(SKColor.Parse("#A57BE8"), 8);
        using var arrow = new SKPath();
        // The chevron is tied to the right edge and to the middle of the face, not of the canvas.
        // At 760 by 150 its tip is at x 710, y 69, while the canvas middle is y 75.
        arrow.MoveTo(w - 70, rect.MidY - 20);
        arrow.LineTo(w - 50, rect.MidY);
        arrow.LineTo(w - 70, rect.MidY + 20);
        c.DrawPath(arrow, chevron);
    }
}
