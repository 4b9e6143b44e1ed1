using System.Numerics;
using Engine.Assets;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A string drawn with a font. Its mesh holds one quad per laid-out character in text order, line feeds
/// included (a zero-width quad at the end of the line it closes), each quad being the character's cell
/// (pen position over the advance, descent below to ascent above the baseline) with corners bottom-left,
/// top-left, top-right, bottom-right; as a triangle stream that is six entries per character, corners
/// 0, 1, 2, 2, 3, 0. Mesh effects may move and recolour these vertices. Characters of lines that a
/// truncating rect leaves out get no quads. Glyph metrics come from the host's <see cref="IFontMetrics"/>.
/// </summary>
public class Text : Graphic
{
    private readonly TextLayout layout = new();
    private readonly List<char> quadCharacters = new();
    // The characters shown: a string's, or this text's own buffer when they were written without one. The string
    // is made from the buffer only when someone asks for it.
    private ReadOnlyMemory<char> characters = ReadOnlyMemory<char>.Empty;
    private string? content = string.Empty;
    private char[]? buffer;
    private Font? font;
    private int fontSize = 32;
    private TextAnchor alignment = TextAnchor.UpperLeft;
    private HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode verticalOverflow = VerticalWrapMode.Overflow;
    private float lineSpacing = 1f;
    private bool bestFit;
    private int minFontSize = 10;
    private int laidFontSize = 32;
    private IFontMetrics? builtMetrics;
    private IFontMetrics? metrics;
    private int metricsVersion = -1;

    public Text() => Color = Color.Black;

    /// <summary>The string shown; "\n" breaks lines.</summary>
    public string Value
    {
        get => content ??= characters.ToString();
        set
        {
            value ??= string.Empty;
            if (characters.Span.SequenceEqual(value))
            {
                content ??= value;
                return;
            }
            content = value;
            characters = value.AsMemory();
            SetVerticesDirty();
        }
    }

    /// <summary>
    /// Shows <paramref name="value"/> as <see cref="Value"/> does, copied into a buffer this text keeps, so a text
    /// that changes often (a counter) needs no new string each time.
    /// </summary>
    public void SetCharacters(ReadOnlySpan<char> value)
    {
        if (characters.Span.SequenceEqual(value)) return;
        if (buffer is null || buffer.Length < value.Length) buffer = new char[Math.Max(16, value.Length)];
        value.CopyTo(buffer);
        characters = buffer.AsMemory(0, value.Length);
        content = null;
        SetVerticesDirty();
    }

    /// <summary>The font; null uses the backend's default font.</summary>
    public Font? Font
    {
        get => font;
        set
        {
            if (font == value) return;
            font = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Size in canvas units (the height of a line at line spacing 1).</summary>
    public int FontSize
    {
        get => fontSize;
        set
        {
            if (fontSize == value) return;
            fontSize = Math.Max(0, value);
            SetVerticesDirty();
        }
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set
        {
            if (alignment == value) return;
            alignment = value;
            SetVerticesDirty();
        }
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => horizontalOverflow;
        set
        {
            if (horizontalOverflow == value) return;
            horizontalOverflow = value;
            SetVerticesDirty();
        }
    }

    public VerticalWrapMode VerticalOverflow
    {
        get => verticalOverflow;
        set
        {
            if (verticalOverflow == value) return;
            verticalOverflow = value;
            SetVerticesDirty();
        }
    }

    /// <summary>
    /// When set, the text is drawn at the largest whole size from <see cref="FontSize"/> down to
    /// <see cref="MinFontSize"/> at which all of it fits its rect; below that it is drawn at the minimum and may spill.
    /// </summary>
    public bool BestFit
    {
        get => bestFit;
        set
        {
            if (bestFit == value) return;
            bestFit = value;
            SetVerticesDirty();
        }
    }

    /// <summary>The smallest size <see cref="BestFit"/> shrinks the text to.</summary>
    public int MinFontSize
    {
        get => minFontSize;
        set
        {
            if (minFontSize == value) return;
            minFontSize = Math.Max(1, value);
            SetVerticesDirty();
        }
    }

    /// <summary>The size the text is laid out and drawn at: <see cref="FontSize"/>, or smaller where <see cref="BestFit"/> shrank it.</summary>
    public int LaidFontSize
    {
        get
        {
            EnsureMesh();
            return laidFontSize;
        }
    }

    /// <summary>The width of the text as laid out in its rect (its widest line).</summary>
    public float LaidWidth
    {
        get
        {
            EnsureMesh();
            return layout.Width;
        }
    }

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set
        {
            if (lineSpacing == value) return;
            lineSpacing = value;
            SetVerticesDirty();
        }
    }

    /// <summary>The width the text needs on one line per paragraph (no wrapping).</summary>
    public float PreferredWidth => Measure().Width;

    /// <summary>The height all its lines need at the rect's current width.</summary>
    public float PreferredHeight
    {
        get
        {
            var measure = new TextLayout();
            var rect = RectTransform?.Rect ?? default;
            measure.Run(characters, font, fontSize, alignment, horizontalOverflow, VerticalWrapMode.Overflow, lineSpacing, rect, Metrics);
            return measure.Height;
        }
    }

    /// <summary>The characters of the mesh's quads, in quad order.</summary>
    public IReadOnlyList<char> QuadCharacters
    {
        get
        {
            EnsureMesh();
            return quadCharacters;
        }
    }

    /// <summary>Caret drawn by an input field: the character index it stands before, or -1 for none.</summary>
    internal int CaretIndex { get; set; } = -1;

    internal Color CaretColor { get; set; } = Color.Black;

    internal float CaretWidth { get; set; } = 3f;

    /// <summary>Real time the caret's blink started (it shows for the first half of each period).</summary>
    internal double CaretBlinkStart { get; set; }

    internal float CaretBlinkPeriod { get; set; } = 1f;

    /// <summary>The caret position before character <paramref name="index"/>, in this text's own space: its x and baseline.</summary>
    public Vector2 GetCaretLocalPosition(int index)
    {
        EnsureMesh();
        var (x, baseline) = layout.CaretPosition(Math.Clamp(index, 0, characters.Length));
        return new Vector2(x, baseline);
    }

    /// <summary>The caret index (0..length) nearest to a point in this text's own space.</summary>
    public int GetCharacterIndexAt(Vector2 localPoint)
    {
        EnsureMesh();
        return layout.CharacterIndexAt(localPoint.X, localPoint.Y);
    }

    // Looked up again only when the host's services change: every draw asks whether the metrics are still the same.
    private IFontMetrics Metrics
    {
        get
        {
            var host = GameObject.Host;
            if (metricsVersion != host.ServicesVersion || metrics is null)
            {
                metrics = host.GetService<IFontMetrics>() ?? HeadlessFontMetrics.Instance;
                metricsVersion = host.ServicesVersion;
            }
            return metrics;
        }
    }

    private TextLayout Measure()
    {
        var measure = new TextLayout();
        measure.Run(characters, font, fontSize, alignment, HorizontalWrapMode.Overflow, VerticalWrapMode.Overflow, lineSpacing, default, Metrics);
        return measure;
    }

    /// <summary>
    /// The largest size from the font size down to the minimum whose layout fits the rect. A text's width and height
    /// grow about in step with its size, so the first guess is the size scaled by the room over the need; whole-size
    /// steps from there settle the rounding of the glyphs' advances.
    /// </summary>
    private int FittingSize(Rect rect, IFontMetrics metrics)
    {
        var floor = Math.Min(minFontSize, fontSize);
        if (fontSize <= floor || Fits(fontSize, rect, metrics)) return fontSize;
        var share = Math.Min(layout.Width > 0f ? rect.Width / layout.Width : 1f, layout.Height > 0f ? rect.Height / layout.Height : 1f);
        var size = Math.Clamp((int)MathF.Floor(fontSize * share), floor, fontSize - 1);
        while (size > floor && !Fits(size, rect, metrics)) size--;
        while (size + 1 < fontSize && Fits(size + 1, rect, metrics)) size++;
        return size;
    }

    private bool Fits(int size, Rect rect, IFontMetrics metrics)
    {
        layout.Run(characters, font, size, alignment, horizontalOverflow, VerticalWrapMode.Overflow, lineSpacing, rect, metrics);
        return layout.Width <= rect.Width && layout.Height <= rect.Height;
    }

    protected override bool NeedsRebuild() => !ReferenceEquals(builtMetrics, Metrics);

    protected override void OnPopulateMesh(UIMesh mesh, Rect rect)
    {
        builtMetrics = Metrics;
        laidFontSize = bestFit ? FittingSize(rect, builtMetrics) : fontSize;
        layout.Run(characters, font, laidFontSize, alignment, horizontalOverflow, verticalOverflow, lineSpacing, rect, builtMetrics);
        quadCharacters.Clear();
        var line = layout.LineMetrics;
        var c = Color;
        foreach (var glyph in layout.Glyphs)
        {
            var baseline = layout.Lines[glyph.Line].Baseline;
            var bottom = baseline - line.Descent;
            var top = baseline + line.Ascent;
            var right = glyph.X + glyph.Advance;
            mesh.AddQuad(
                new UIVertex(new Vector2(glyph.X, bottom), c, new Vector2(0f, 1f)),
                new UIVertex(new Vector2(glyph.X, top), c, new Vector2(0f, 0f)),
                new UIVertex(new Vector2(right, top), c, new Vector2(1f, 0f)),
                new UIVertex(new Vector2(right, bottom), c, new Vector2(1f, 1f)));
            quadCharacters.Add(glyph.Character);
        }
    }

    /// <summary>
    /// One glyph command per quad that has ink (spaces and line feeds have none). An effect that adds whole
    /// copies of the quads (a shadow) repeats the characters in order.
    /// </summary>
    protected internal override void Emit(DrawList list, in RenderContext context)
    {
        EnsureMesh();
        var toScreen = Transform.LocalToWorld * context.WorldToScreen;
        var pixelSize = laidFontSize * new Vector2(toScreen.M21, toScreen.M22).Length();
        var tint = TintColor;
        var tinted = tint != Color.White; // a white tint leaves every colour as it is
        var vertices = MeshBuilt.Vertices;
        var quads = vertices.Length / 4;
        if (quadCharacters.Count > 0)
        {
            for (var q = 0; q < quads; q++)
            {
                var character = quadCharacters[q % quadCharacters.Count];
                if (char.IsWhiteSpace(character) || char.IsControl(character)) continue;
                var i = q * 4;
                list.AddGlyph(character, font, pixelSize,
                    ToScreen(vertices[i], toScreen, tint, tinted), ToScreen(vertices[i + 1], toScreen, tint, tinted),
                    ToScreen(vertices[i + 2], toScreen, tint, tinted), ToScreen(vertices[i + 3], toScreen, tint, tinted),
                    context.Clip, Material, this);
            }
        }
        if (CaretIndex >= 0 && CaretShows(context.RealTime)) EmitCaret(list, context, toScreen, tint);
    }

    private bool CaretShows(double realTime)
    {
        if (CaretBlinkPeriod <= 0f) return true;
        var phase = (realTime - CaretBlinkStart) % CaretBlinkPeriod;
        return phase < CaretBlinkPeriod * 0.5f;
    }

    private void EmitCaret(DrawList list, in RenderContext context, System.Numerics.Matrix3x2 toScreen, Color tint)
    {
        var (x, baseline) = layout.CaretPosition(Math.Clamp(CaretIndex, 0, characters.Length));
        var line = layout.LineMetrics;
        var left = x - CaretWidth * 0.5f;
        var right = x + CaretWidth * 0.5f;
        var bottom = baseline - line.Descent;
        var top = baseline + line.Ascent;
        var colour = CaretColor * tint;
        var mark = list.BeginGeometry();
        var v0 = list.AddVertex(Vector2.Transform(new Vector2(left, bottom), toScreen), colour, new Vector2(0f, 1f));
        list.AddVertex(Vector2.Transform(new Vector2(left, top), toScreen), colour, new Vector2(0f, 0f));
        list.AddVertex(Vector2.Transform(new Vector2(right, top), toScreen), colour, new Vector2(1f, 0f));
        list.AddVertex(Vector2.Transform(new Vector2(right, bottom), toScreen), colour, new Vector2(1f, 1f));
        list.AddTriangle(v0, v0 + 1, v0 + 2);
        list.AddTriangle(v0 + 2, v0 + 3, v0);
        list.EndTriangles(mark, null, null, context.Clip, this);
    }

    private static DrawVertex ToScreen(in UIVertex v, System.Numerics.Matrix3x2 toScreen, Color tint, bool tinted) =>
        new(Vector2.Transform(v.Position, toScreen), tinted ? v.Color * tint : v.Color, v.Uv);
}
