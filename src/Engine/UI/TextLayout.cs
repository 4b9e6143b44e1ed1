/*
 * Turns characters, font metrics and a rect into positioned glyphs and lines that are used for
 * meshes, size queries, caret placement and hit testing. Run does the whole job: it splits the
 * text into character ranges, drops lines when truncating, then places each remaining line from
 * the top down with y pointing up. The caret and hit-test methods read only the glyphs, lines and
 * metrics that Run left behind, so they describe the last Run and need one first. One instance can
 * be run repeatedly, each Run replacing the previous result.
 */
using Engine.Assets;

namespace Engine.UI;

/// <summary>
/// Lays a text out in a rect: lines at line feeds (and, when wrapping, at spaces), one glyph per character in
/// text order with each line feed as a zero-width glyph closing its line, block and lines aligned by the anchor.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>
    /// Start is inclusive and End exclusive; Feed says that a line feed sits at End, outside the
    /// range.
    /// </summary>
    private readonly List<(int Start, int End, bool Feed)> breaks = new();
    // The characters laid out: a string's, or a text's own reused buffer.
    private ReadOnlyMemory<char> text = ReadOnlyMemory<char>.Empty;
    private Font? font;
    private float size;
    private IFontMetrics metrics = HeadlessFontMetrics.Instance;

    public readonly List<LaidGlyph> Glyphs = new();

    public readonly List<LaidLine> Lines = new();

    public FontLineMetrics LineMetrics { get; private set; }

    /// <summary>Baseline to baseline, line spacing included.</summary>
    public float LineHeight { get; private set; }

    /// <summary>The widest line's visible width.</summary>
    public float Width { get; private set; }

    /// <summary>From the first line's top to the last line's bottom.</summary>
    public float Height { get; private set; }

    public void Run(ReadOnlyMemory<char> text, Font? font, float size, TextAnchor anchor, HorizontalWrapMode horizontal, VerticalWrapMode vertical, float lineSpacing, Rect rect, IFontMetrics metrics)
    {
        this.text = text;
        this.font = font;
        this.size = size;
        this.metrics = metrics;
        Glyphs.Clear();
        Lines.Clear();
        breaks.Clear();
        LineMetrics = metrics.GetLineMetrics(font, size);
        LineHeight = LineMetrics.LineHeight * lineSpacing;
        var cellHeight = LineMetrics.Ascent + LineMetrics.Descent;

        // A rect without width turns wrapping off, because an infinite limit leaves only line
        // feeds to break lines.
        BreakLines(horizontal == HorizontalWrapMode.Wrap && rect.Width > 0f ? rect.Width : float.PositiveInfinity);

        var count = breaks.Count;
        if (vertical == VerticalWrapMode.Truncate)
        {
            // The first line needs only its cell and each further one a LineHeight: with cell 20,
            // LineHeight 24 and rect height 70, floor(50 / 24) + 1 = 3 lines. A line height of
            // zero or less would break the division, so every line is kept. The small tolerance
            // keeps a line that fits exactly from being lost to rounding.
            var fit = rect.Height + 1e-3f < cellHeight ? 0
                : LineHeight <= 0f ? count
                : (int)MathF.Floor((rect.Height + 1e-3f - cellHeight) / LineHeight) + 1;
            count = Math.Min(count, fit);
        }

        Height = count == 0 ? 0f : cellHeight + (count - 1) * LineHeight;
        // Relies on TextAnchor's declaration order, three columns per row: MiddleRight is 5,
        // giving row 1 and column 2.
        var row = (int)anchor / 3;
        var column = (int)anchor % 3;
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + Height * 0.5f,
            _ => rect.Y + Height,
        };

        Width = 0f;
        for (var i = 0; i < count; i++)
        {
            var (start, end, feed) = breaks[i];
            // Trailing blanks don't count towards alignment, yet they still get glyphs below,
            // which may reach past the rect's edge.
            var width = VisibleWidth(start, end);
            Width = Math.Max(Width, width);
            var startX = column switch
            {
                0 => rect.X,
                1 => rect.Center.X - width * 0.5f,
                _ => rect.XMax - width,
            };
            var baseline = top - LineMetrics.Ascent - i * LineHeight;
            var firstGlyph = Glyphs.Count;
            var pen = startX;
            for (var j = start; j < end; j++)
            {
                var character = text.Span[j];
                var advance = Advance(character);
                Glyphs.Add(new LaidGlyph(j, character, pen, advance, i));
                pen += advance;
            }
            if (feed) Glyphs.Add(new LaidGlyph(end, '\n', pen, 0f, i));
            // The glyph count includes the line feed's glyph, while the end index stops before it.
            Lines.Add(new LaidLine(firstGlyph, Glyphs.Count - firstGlyph, start, end, startX, baseline, width));
        }
    }

    /// <summary>The pen position before character <paramref name="index"/> (0..length) and its line's baseline.</summary>
    public (float X, float Baseline) CaretPosition(int index)
    {
        if (Lines.Count == 0) return (0f, -LineMetrics.Ascent);
        foreach (var line in Lines)
        {
            // Both ends are inclusive, so an index at a soft wrap, which ends one line and starts
            // the next, resolves to the end of the earlier line.
            if (index < line.FirstChar || index > line.EndChar) continue;
            var x = line.StartX;
            for (var g = line.FirstGlyph; g < line.FirstGlyph + line.GlyphCount; g++)
            {
                var glyph = Glyphs[g];
                if (glyph.CharIndex >= index) break;
                x += glyph.Advance;
            }
            return (x, line.Baseline);
        }
        // Reached when the index lies beyond the lines kept by truncation; the caret then stays at
        // the end of the last one.
        var last = Lines[^1];
        var endGlyph = last.GlyphCount > 0 ? Glyphs[last.FirstGlyph + last.GlyphCount - 1] : default;
        return (last.GlyphCount > 0 ? endGlyph.X + endGlyph.Advance : last.StartX, last.Baseline);
    }

    /// <summary>The caret index nearest to a point in the text's own space.</summary>
    public int CharacterIndexAt(float x, float y)
    {
        if (Lines.Count == 0) return 0;
        var best = Lines[0];
        var bestDistance = float.MaxValue;
        foreach (var line in Lines)
        {
            var middle = line.Baseline + (LineMetrics.Ascent - LineMetrics.Descent) * 0.5f;
            var distance = MathF.Abs(y - middle);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = line;
            }
        }
        for (var g = best.FirstGlyph; g < best.FirstGlyph + best.GlyphCount; g++)
        {
            var glyph = Glyphs[g];
            // Stops at the line feed's glyph, so a point far right gives the index before the
            // feed, not after it.
            if (glyph.CharIndex >= best.EndChar) break;
            // The glyph's midpoint decides the side: for X 10 and advance 8, x = 13 lands before
            // the character and x = 15 after it.
            if (x < glyph.X + glyph.Advance * 0.5f) return glyph.CharIndex;
        }
        return best.EndChar;
    }

    /// <summary>
    /// Always yields at least one line: empty text gives one empty range, and "ab\n" gives (0, 2)
    /// with a feed, then the empty (3, 3).
    /// </summary>
    private void BreakLines(float maxWidth)
    {
        var start = 0;
        while (true)
        {
            var feedAt = text.Span[start..].IndexOf('\n');
            if (feedAt >= 0) feedAt += start;
            var end = feedAt < 0 ? text.Length : feedAt;
            WrapParagraph(start, end, feedAt >= 0, maxWidth);
            if (feedAt < 0) return;
            start = feedAt + 1;
        }
    }

    private void WrapParagraph(int start, int end, bool feed, float maxWidth)
    {
        var chars = text.Span;
        var lineStart = start;
        var width = 0f;
        var lastBreak = -1;
        for (var j = start; j < end; j++)
        {
            var c = chars[j];
            var advance = Advance(c);
            // Blanks widen the line but never wrap it; the position after them becomes the latest
            // place to break.
            if (c is ' ' or '\t')
            {
                width += advance;
                lastBreak = j + 1;
                continue;
            }
            // Requiring j > lineStart gives each line at least one character, even when a single
            // one is wider than the limit.
            if (width + advance > maxWidth + 1e-3f && j > lineStart)
            {
                if (lastBreak > lineStart)
                {
                    // Spaces stay at the end of the line they close.
                    breaks.Add((lineStart, lastBreak, false));
                    lineStart = lastBreak;
                    // The characters since the break move down with the new line. With advances of
                    // 10 and a limit of 50, "ab cdef" overflows at 'e', closes (0, 3) and restarts
                    // with "cd" at width 20.
                    width = Measure(lastBreak, j);
                }
                else
                {
                    breaks.Add((lineStart, j, false));
                    lineStart = j;
                    width = 0f;
                }
                lastBreak = -1;
            }
            width += advance;
        }
        breaks.Add((lineStart, end, feed));
    }

    /// <summary>
    /// Measures the range without its trailing spaces, tabs and carriage returns; a line made only
    /// of these has width 0.
    /// </summary>
    private float VisibleWidth(int start, int end)
    {
        var chars = text.Span;
        while (end > start && chars[end - 1] is ' ' or '\t' or '\r') end--;
        return Measure(start, end);
    }

    private float Measure(int start, int end)
    {
        var chars = text.Span;
        var width = 0f;
        for (var j = start; j < end; j++) width += Advance(chars[j]);
        return width;
    }

    private float Advance(char c) => metrics.GetAdvance(font, size, c);
}
