/*
 * Builds Skia paints, gradients and paths, and combines them into finished effects such as glossy
 * bodies, gems, twinkles and lettering. The small factories at the top feed the composite painters
 * below, which layer their passes from back to front: body, then shading clipped to the shape,
 * then the outline. Apart from a constant light direction the class holds no state, and painters
 * that move or clip the canvas restore it before returning. Returned paints, shaders and paths
 * belong to the caller. Coordinates are Skia's, with y growing downwards.
 */
using SkiaSharp;

namespace ArtGen.Core;

/// <summary>The drawing vocabulary every painter shares: glossy bodies, faceted gems, soft
/// shadows, sparkles and outlined words. Keeping the light direction (upper left) and the gloss
/// recipe here is what makes the sprites look like one set.</summary>
public static class Gfx
{
    /// <summary>Light comes from the upper left, as on every sprite of the game.</summary>
    private static readonly SKPoint LightDirection = Normalize(new SKPoint(-0.55f, -0.83f));

    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };

    /// <summary>
    /// The shader supplies the colour, while the paint keeps its default opaque alpha, so any
    /// transparency has to be in the gradient's own colours.
    /// </summary>
    public static SKPaint Fill(SKShader shader) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Shader = shader };

    /// <summary>
    /// Skia centres a stroke on the path, so half of the width falls outside the shape and half
    /// inside.
    /// </summary>
    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = color,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };

    /// <summary>
    /// Without positions the colours are spaced evenly; beyond top and bottom, Clamp continues the
    /// end colours.
    /// </summary>
    public static SKShader Vertical(float top, float bottom, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colors, null, SKShaderTileMode.Clamp);

    /// <summary>
    /// Positions pair with colours by index and run from 0 at top to 1 at bottom, so both arrays
    /// need the same length.
    /// </summary>
    public static SKShader Vertical(float top, float bottom, SKColor[] colors, float[] positions) =>
        SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colors, positions, SKShaderTileMode.Clamp);

    public static SKShader Linear(SKPoint from, SKPoint to, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(from, to, colors, null, SKShaderTileMode.Clamp);

    /// <summary>
    /// The radius is held at 0.01 or more, so a shape that has shrunk to nothing still gets a
    /// usable gradient.
    /// </summary>
    public static SKShader Radial(SKPoint center, float radius, SKColor[] colors, float[]? positions = null) =>
        SKShader.CreateRadialGradient(center, Math.Max(radius, 0.01f), colors, positions, SKShaderTileMode.Clamp);

    /// <summary>
    /// Takes alpha as a fraction and replaces the colour's existing alpha instead of multiplying
    /// it. The cast drops the remainder, so 0.55 gives 140.25 and then 140. The byte argument makes
    /// the inner call bind to SKColor's own method, not back to this one.
    /// </summary>
    public static SKColor WithAlpha(this SKColor color, float alpha) =>
        color.WithAlpha((byte)Math.Clamp(alpha * 255f, 0f, 255f));

    /// <summary>
    /// Interpolates each channel, alpha included, and truncates: red 100 and 200 at t 0.25 give
    /// 125. Clamping t keeps the results inside the byte range.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)(a.Red + (b.Red - a.Red) * t),
            (byte)(a.Green + (b.Green - a.Green) * t),
            (byte)(a.Blue + (b.Blue - a.Blue) * t),
            (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    public static SKPath RoundRect(SKRect rect, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(rect, radius, radius);
        return path;
    }

    public static SKPath Circle(SKPoint center, float radius)
    {
        var path = new SKPath();
        path.AddCircle(center.X, center.Y, radius);
        return path;
    }

    public static SKPath Oval(SKRect rect)
    {
        var path = new SKPath();
        path.AddOval(rect);
        return path;
    }

    /// <summary>
    /// Angle 0 points right and, with y downwards, angles grow clockwise on screen. Four sides at
    /// -90 degrees give top, right, bottom, left. A squashY below 1 flattens the ring as if it were
    /// seen at a slant.
    /// </summary>
    public static SKPoint[] PolygonPoints(SKPoint center, float radius, int sides, float rotationDeg, float squashY = 1f)
    {
        var points = new SKPoint[sides];
        for (var i = 0; i < sides; i++)
        {
            var angle = (rotationDeg + 360f * i / sides) * MathF.PI / 180f;
            points[i] = new SKPoint(center.X + radius * MathF.Cos(angle), center.Y + radius * MathF.Sin(angle) * squashY);
        }

        return points;
    }

    /// <summary>
    /// Needs at least one point, since the first is read unconditionally. Close adds the last edge,
    /// so callers must not repeat the starting point.
    /// </summary>
    public static SKPath Polygon(IReadOnlyList<SKPoint> points)
    {
        var path = new SKPath();
        path.MoveTo(points[0]);
        for (var i = 1; i < points.Count; i++)
        {
            path.LineTo(points[i]);
        }

        path.Close();
        return path;
    }

    /// <summary>
    /// Alternates outer and inner corners in steps of 180 / points degrees. With five points the
    /// step is 36: the first tip is at -90, straight up, and the first notch at -54.
    /// </summary>
    public static SKPath Star(SKPoint center, float outer, float inner, int points, float rotationDeg = -90f)
    {
        var corners = new SKPoint[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var radius = i % 2 == 0 ? outer : inner;
            var angle = (rotationDeg + 180f * i / points) * MathF.PI / 180f;
            corners[i] = new SKPoint(center.X + radius * MathF.Cos(angle), center.Y + radius * MathF.Sin(angle));
        }

        return Polygon(corners);
    }

    /// <summary>Star with softened corners, the friendly casual-game star.</summary>
    public static SKPath RoundStar(SKPoint center, float outer, float inner, int points, float corner)
    {
        using var sharp = Star(center, outer, inner, points);
        using var effect = SKPathEffect.CreateCorner(corner);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var rounded = new SKPath();
        // Bakes the corner effect into real geometry, so the returned path stays rounded when it
        // is clipped, measured or stroked with another paint.
        paint.GetFillPath(sharp, rounded);
        return rounded;
    }

    /// <summary>Soft contact shadow under a shape, drawn before the shape.</summary>
    public static void Shadow(SKCanvas canvas, SKPath path, float dy, float blur, float alpha = 0.35f, SKColor? color = null)
    {
        // The alpha argument overrides whatever alpha the given colour carries.
        using var paint = Fill((color ?? new SKColor(20, 0, 50)).WithAlpha(alpha));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(blur, 0.1f));
        canvas.Save();
        canvas.Translate(0, dy);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>
    /// Unlike Shadow, this uses the colour's own alpha as the strength and applies no offset, so
    /// the halo spreads evenly around the path. Drawn before the shape, only the spill past its
    /// edge stays visible.
    /// </summary>
    public static void Glow(SKCanvas canvas, SKPath path, SKColor color, float blur)
    {
        using var paint = Fill(color);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(blur, 0.1f));
        canvas.DrawPath(path, paint);
    }

    /// <summary>The game's standard glossy body: a lit gradient, a darker rim at the bottom, a
    /// white gloss cap on the upper part and a crisp outline.</summary>
    public static void GlossyPath(SKCanvas canvas, SKPath path, Tone tone, float outline, float glossStrength = 0.75f)
    {
        // The gradient and every band below scale with the path's bounds, so one recipe serves all
        // sizes.
        var b = path.Bounds;
        using (var body = Fill(Vertical(b.Top, b.Bottom, new[] { tone.Light, tone.Mid, tone.Mid, tone.Dark }, new[] { 0f, 0.35f, 0.7f, 1f })))
        {
            canvas.DrawPath(path, body);
        }

        canvas.Save();
        // Confines the rim and gloss to the shape; without the clip, the blurred rim and the cap
        // would spill past curved edges.
        canvas.ClipPath(path, SKClipOperation.Intersect, true);

        // A darker band hugging the lower edge gives the body its thickness.
        using (var rim = Stroke(tone.Dark.WithAlpha(0.55f), Math.Max(b.Height * 0.12f, 2f)))
        {
            rim.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, b.Height * 0.03f + 0.5f);
            canvas.Save();
            // Lifting the stroke favours the lower edge. For a body 100 high the stroke is 12 wide
            // and moves up 4, so before blurring it covers the bottom 10 pixels but just 2 at the
            // top.
            canvas.Translate(0, -b.Height * 0.04f);
            canvas.DrawPath(path, rim);
            canvas.Restore();
        }

        if (glossStrength > 0)
        {
            var cap = new SKRect(b.Left + b.Width * 0.08f, b.Top + b.Height * 0.05f, b.Right - b.Width * 0.08f, b.Top + b.Height * 0.5f);
            var capRadius = Math.Min(cap.Height, cap.Width) * 0.5f;
            using var gloss = Fill(Vertical(cap.Top, cap.Bottom, SKColors.White.WithAlpha(glossStrength), SKColors.White.WithAlpha(0.05f)));
            canvas.DrawRoundRect(cap, capRadius, capRadius, gloss);
        }

        canvas.Restore();

        if (outline > 0)
        {
            // Stroked after the clip is lifted, otherwise the outer half of the line would be cut
            // off.
            using var stroke = Stroke(tone.Outline, outline);
            canvas.DrawPath(path, stroke);
        }
    }

    /// <summary>A shiny sphere: off-centre radial light, rim shade, gloss crescent and a specular dot.</summary>
    public static void GlossyBall(SKCanvas canvas, SKPoint center, float radius, Tone tone, float outline)
    {
        using var path = Circle(center, radius);
        // The highlight sits about 0.53 radii from the centre, so the far rim is about 1.53 radii
        // from it. That lies beyond the 1.45 gradient radius, and the lower right edge therefore
        // reaches the full dark tone.
        var lightCenter = new SKPoint(center.X - radius * 0.35f, center.Y - radius * 0.4f);
        using (var body = Fill(Radial(lightCenter, radius * 1.45f, new[] { tone.Light, tone.Mid, tone.Dark }, new[] { 0f, 0.5f, 1f })))
        {
            canvas.DrawPath(path, body);
        }

        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        // Adds light bounced up from below, opposite the main highlight. Its gradient fades to
        // zero alpha at 0.6 radii, so filling the whole circle with it tints only the lower right
        // part.
        using (var bounce = Fill(Radial(new SKPoint(center.X + radius * 0.3f, center.Y + radius * 0.75f), radius * 0.6f,
                   new[] { tone.Light.WithAlpha(0.45f), tone.Light.WithAlpha(0f) })))
        {
            canvas.DrawCircle(center, radius, bounce);
        }

        var glossRect = new SKRect(center.X - radius * 0.62f, center.Y - radius * 0.86f, center.X + radius * 0.5f, center.Y - radius * 0.12f);
        using (var gloss = Fill(Vertical(glossRect.Top, glossRect.Bottom, SKColors.White.WithAlpha(0.85f), SKColors.White.WithAlpha(0.05f))))
        {
            canvas.DrawOval(glossRect, gloss);
        }

        canvas.Restore();
        using (var dot = Fill(SKColors.White))
        {
            canvas.DrawOval(new SKRect(center.X - radius * 0.5f, center.Y - radius * 0.62f, center.X - radius * 0.22f, center.Y - radius * 0.42f), dot);
        }

        if (outline > 0)
        {
            using var stroke = Stroke(tone.Outline, outline);
            canvas.DrawPath(path, stroke);
        }
    }

    /// <summary>A cut gem seen from above: a flat table in the middle and facets shaded by how
    /// much they face the light.</summary>
    public static void FacetedGem(SKCanvas canvas, SKPoint[] outer, SKPoint[] table, Tone tone, float outline)
    {
        var n = outer.Length;
        var center = Centroid(outer);
        for (var i = 0; i < n; i++)
        {
            // Wraps around, so the last facet joins the last corner to the first.
            var j = (i + 1) % n;
            var mid = new SKPoint((outer[i].X + outer[j].X) * 0.5f - center.X, (outer[i].Y + outer[j].Y) * 0.5f - center.Y);
            // Compares the direction from the centre to the edge's midpoint with the light, both
            // of unit length, so the result runs from -1 to 1. At 1 the facet is mixed 90% towards
            // Light; at -0.5 it goes 47.5% towards Dark.
            var facing = Dot(Normalize(mid), LightDirection);
            var shade = facing >= 0 ? Mix(tone.Mid, tone.Light, facing * 0.9f) : Mix(tone.Mid, tone.Dark, -facing * 0.95f);
            using var facet = Polygon(new[] { outer[i], outer[j], table[j], table[i] });
            using var paint = Fill(shade);
            canvas.DrawPath(facet, paint);
            using var seam = Stroke(tone.Light.WithAlpha(0.35f), Math.Max(outline * 0.25f, 0.8f));
            canvas.DrawPath(facet, seam);
        }

        // Painted after the facets so that its fill covers the inner half of the seams along the
        // table's edge.
        using var tablePath = Polygon(table);
        var tb = tablePath.Bounds;
        using (var top = Fill(Linear(new SKPoint(tb.Left, tb.Top), new SKPoint(tb.Right, tb.Bottom), tone.Light, tone.Mid, Mix(tone.Mid, tone.Dark, 0.35f))))
        {
            canvas.DrawPath(tablePath, top);
        }

        canvas.Save();
        canvas.ClipPath(tablePath, SKClipOperation.Intersect, true);
        using (var streak = Fill(SKColors.White.WithAlpha(0.45f)))
        {
            // A slanted band from the table's left side to its top edge, cut to the table's
            // outline by the clip above.
            using var band = Polygon(new[]
            {
                new SKPoint(tb.Left, tb.Top + tb.Height * 0.55f), new SKPoint(tb.Left + tb.Width * 0.55f, tb.Top),
                new SKPoint(tb.Left + tb.Width * 0.75f, tb.Top), new SKPoint(tb.Left, tb.Top + tb.Height * 0.8f),
            });
            canvas.DrawPath(band, streak);
        }

        canvas.Restore();
        using var outlinePath = Polygon(outer);
        if (outline > 0)
        {
            using var stroke = Stroke(tone.Outline, outline);
            canvas.DrawPath(outlinePath, stroke);
        }
    }

    /// <summary>Four-pointed twinkle with a soft halo.</summary>
    public static void Sparkle(SKCanvas canvas, SKPoint center, float size, SKColor color)
    {
        using (var halo = Fill(Radial(center, size * 0.9f, new[] { color.WithAlpha(0.55f), color.WithAlpha(0f) })))
        {
            canvas.DrawCircle(center, size * 0.9f, halo);
        }

        // The arms are white whatever colour is passed; the colour tints just the halo. An inner
        // radius of 0.18 keeps the four arms thin.
        using var star = Star(center, size, size * 0.18f, 4, -90f);
        using var paint = Fill(SKColors.White);
        canvas.DrawPath(star, paint);
    }

    /// <summary>Text as a path, centred on a point and shrunk to fit a width.</summary>
    public static SKPath TextPath(string text, SKTypeface typeface, float size, SKPoint center, float maxWidth)
    {
        using var font = new SKFont(typeface, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
        var width = font.MeasureText(text);
        // Shrinks but never enlarges: size 40 measuring 200 against a limit of 100 becomes 20.
        // Zero or a negative limit turns fitting off. The width is measured again because the
        // centring below depends on it.
        if (maxWidth > 0 && width > maxWidth)
        {
            font.Size = size * maxWidth / width;
            width = font.MeasureText(text);
        }

        var metrics = font.Metrics;
        // Skia reports ascent as a negative number, so the sum gives the middle of the line box:
        // -40 and 10 around y 100 put the baseline at 115. This value stays in use only when the
        // font reports no cap height.
        var baseline = center.Y - (metrics.Ascent + metrics.Descent) * 0.5f;
        // Capital letters sit optically centred when the cap height, not the full ascent, is centred.
        if (metrics.CapHeight > 0)
        {
            baseline = center.Y + metrics.CapHeight * 0.5f;
        }

        return font.GetTextPath(text, new SKPoint(center.X - width * 0.5f, baseline));
    }

    /// <summary>The game's lettering: drop shadow, thick outline, gradient face and a gloss line.</summary>
    public static void Lettering(SKCanvas canvas, SKPath glyphs, SKColor top, SKColor bottom, SKColor outlineColor, float outline, float shadowDy)
    {
        var b = glyphs.Bounds;
        if (shadowDy > 0)
        {
            using var shadowStroke = Stroke(new SKColor(30, 0, 60).WithAlpha(0.55f), outline * 2f);
            shadowStroke.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, outline * 0.6f + 0.5f);
            canvas.Save();
            canvas.Translate(0, shadowDy);
            canvas.DrawPath(glyphs, shadowStroke);
            canvas.Restore();
        }

        // The width is doubled because the face painted next hides the inner half, leaving a
        // visible border of the requested thickness. Drawing the face first would thin the
        // letters.
        if (outline > 0)
        {
            using var stroke = Stroke(outlineColor, outline * 2f);
            canvas.DrawPath(glyphs, stroke);
        }

        using (var face = Fill(Vertical(b.Top, b.Bottom, top, bottom)))
        {
            canvas.DrawPath(glyphs, face);
        }

        canvas.Save();
        canvas.ClipPath(glyphs, SKClipOperation.Intersect, true);
        using (var gloss = Fill(Vertical(b.Top, b.MidY, SKColors.White.WithAlpha(0.55f), SKColors.White.WithAlpha(0.1f))))
        {
            // Stops at 45% of the height, before the gradient reaches its faint end at the middle,
            // which leaves a visible edge across the letters.
            canvas.DrawRect(new SKRect(b.Left, b.Top, b.Right, b.Top + b.Height * 0.45f), gloss);
        }

        canvas.Restore();
    }

    /// <summary>Plain outlined text for small labels on buttons and cards.</summary>
    public static void Label(SKCanvas canvas, string text, SKPoint center, float size, SKColor fill, SKColor outlineColor, float outline, float maxWidth, SKTypeface? typeface = null)
    {
        // Falls back to Fonts.Bold, which throws until Fonts.Load has run; passing a typeface
        // avoids reading it.
        using var glyphs = TextPath(text, typeface ?? Fonts.Bold, size, center, maxWidth);
        if (outline > 0)
        {
            using var stroke = Stroke(outlineColor, outline * 2f);
            canvas.DrawPath(glyphs, stroke);
        }

        using var face = Fill(fill);
        canvas.DrawPath(glyphs, face);
    }

    /// <summary>
    /// Averages the corners, which equals the centre of area only for regular or symmetric
    /// outlines. An empty list divides zero by zero and yields NaN coordinates.
    /// </summary>
    public static SKPoint Centroid(IReadOnlyList<SKPoint> points)
    {
        float x = 0, y = 0;
        foreach (var p in points)
        {
            x += p.X;
            y += p.Y;
        }

        return new SKPoint(x / points.Count, y / points.Count);
    }

    /// <summary>
    /// Vectors shorter than a millionth become zero instead of being divided by almost nothing. In
    /// FacetedGem such a facet has a facing of 0 and gets the plain Mid tone.
    /// </summary>
    public static SKPoint Normalize(SKPoint v)
    {
        var length = MathF.Sqrt(v.X * v.X + v.Y * v.Y);
        return length < 1e-6f ? new SKPoint(0, 0) : new SKPoint(v.X / length, v.Y / length);
    }

    private static float Dot(SKPoint a, SKPoint b) => a.X * b.X + a.Y * b.Y;
}
