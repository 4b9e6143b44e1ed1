using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// One TrueType file rasterised into glyph atlases at a small and a large size. Text is drawn from the atlas
/// closest above the drawn size, so it stays crisp from small labels to big titles; metrics always come from the
/// large atlas, so measuring never depends on which atlas draws.
/// </summary>
public sealed class FontFace : IDisposable
{
    /// <summary>Sizes the atlases are rasterised at, smallest first.</summary>
    public static readonly int[] AtlasSizes = { 32, 96 };

    private readonly SortedSet<int> codepoints;
    private readonly Raylib_cs.Font[] atlases = new Raylib_cs.Font[AtlasSizes.Length];
    private readonly Dictionary<int, int>[] glyphIndex = new Dictionary<int, int>[AtlasSizes.Length];
    private bool missingCodepoints;

    internal FontFace(string filePath)
    {
        FilePath = filePath;
        codepoints = new SortedSet<int>(DefaultCodepoints());
        Load();
    }

    public string FilePath { get; }

    /// <summary>False when the file could not be read: raylib's small built-in font draws instead.</summary>
    public bool Loaded { get; private set; }

    private bool UsesBuiltIn { get; set; }

    private Raylib_cs.Font Large => atlases[^1];

    /// <summary>The placement of <paramref name="character"/> at <paramref name="size"/> pixels.</summary>
    public GlyphMetrics Measure(char character, float size)
    {
        var atlas = atlases.Length - 1;
        if (!TryGlyph(atlas, character, out var index)) return new GlyphMetrics(0, 0, 0, 0, character == ' ' ? size * 0.3f : size * 0.5f);
        var font = atlases[atlas];
        var scale = size / font.BaseSize;
        unsafe
        {
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width;
            return new GlyphMetrics(glyph.OffsetX * scale, glyph.OffsetY * scale, rec.Width * scale, rec.Height * scale, advance * scale);
        }
    }

    /// <summary>Width of a single line of <paramref name="text"/> at <paramref name="size"/> pixels.</summary>
    public float MeasureWidth(string text, float size)
    {
        var width = 0f;
        foreach (var ch in text) width += Measure(ch, size).Advance;
        return width;
    }

    /// <summary>
    /// Draws <paramref name="character"/> so that its ink fills <paramref name="inkBox"/> (as laid out from
    /// <see cref="Measure"/>), with one colour per corner: top-left, bottom-left, bottom-right, top-right.
    /// </summary>
    internal void DrawGlyph(char character, float size, Rect inkBox, ReadOnlySpan<Color> corners)
    {
        if (char.IsWhiteSpace(character)) return;
        var atlas = PickAtlas(size);
        if (!TryGlyph(atlas, character, out var index)) return;
        var font = atlases[atlas];
        Rectangle rec;
        unsafe
        {
            rec = font.Recs[index];
        }
        if (rec.Width <= 0 || rec.Height <= 0) return;
        // The atlas keeps a few pixels of padding around each glyph: draw them too so bilinear edges fade out.
        var pad = font.GlyphPadding;
        var sx = inkBox.Width / rec.Width;
        var sy = inkBox.Height / rec.Height;
        var tw = (float)font.Texture.Width;
        var th = (float)font.Texture.Height;
        var u0 = (rec.X - pad) / tw;
        var v0 = (rec.Y - pad) / th;
        var u1 = (rec.X + rec.Width + pad) / tw;
        var v1 = (rec.Y + rec.Height + pad) / th;
        var x0 = inkBox.X - pad * sx;
        var y0 = inkBox.Y - pad * sy;
        var x1 = inkBox.X + inkBox.Width + pad * sx;
        var y1 = inkBox.Y + inkBox.Height + pad * sy;
        Span<DrawVertex> quad = stackalloc DrawVertex[4];
        quad[0] = new DrawVertex(new Vector2(x0, y0), new Vector2(u0, v0), corners[0]);
        quad[1] = new DrawVertex(new Vector2(x0, y1), new Vector2(u0, v1), corners[1]);
        quad[2] = new DrawVertex(new Vector2(x1, y1), new Vector2(u1, v1), corners[2]);
        quad[3] = new DrawVertex(new Vector2(x1, y0), new Vector2(u1, v0), corners[3]);
        RaylibRenderer.EmitQuad(font.Texture.Id, quad);
    }

    /// <summary>Rebuilds the atlases when text asked for characters they lack; call between frames.</summary>
    internal void RefreshIfNeeded()
    {
        if (!missingCodepoints) return;
        missingCodepoints = false;
        Unload();
        Load();
    }

    private int PickAtlas(float size)
    {
        for (var i = 0; i < AtlasSizes.Length; i++)
            if (size <= AtlasSizes[i] * 1.25f) return i;
        return AtlasSizes.Length - 1;
    }

    private bool TryGlyph(int atlas, char character, out int index)
    {
        index = 0;
        if (glyphIndex[atlas].TryGetValue(character, out index)) return true;
        if (!UsesBuiltIn && !char.IsSurrogate(character) && codepoints.Add(character)) missingCodepoints = true;
        return false;
    }

    private void Load()
    {
        var points = codepoints.ToArray();
        Loaded = File.Exists(FilePath);
        for (var i = 0; i < AtlasSizes.Length && Loaded; i++)
        {
            var font = RL.LoadFontEx(FilePath, AtlasSizes[i], points, points.Length);
            if (!RL.IsFontValid(font) || font.GlyphCount == 0)
            {
                Loaded = false;
                break;
            }
            RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            atlases[i] = font;
        }
        if (!Loaded)
        {
            Unload();
            Log.Warning($"font could not be loaded: {FilePath}");
            UsesBuiltIn = true;
            for (var i = 0; i < AtlasSizes.Length; i++) atlases[i] = RL.GetFontDefault();
        }
        for (var i = 0; i < AtlasSizes.Length; i++)
        {
            glyphIndex[i] = new Dictionary<int, int>();
            unsafe
            {
                for (var g = 0; g < atlases[i].GlyphCount; g++) glyphIndex[i][atlases[i].Glyphs[g].Value] = g;
            }
        }
    }

    private void Unload()
    {
        for (var i = 0; i < atlases.Length; i++)
        {
            // The built-in font belongs to raylib.
            if (!UsesBuiltIn && atlases[i].GlyphCount > 0) RL.UnloadFont(atlases[i]);
            atlases[i] = default;
        }
    }

    private static IEnumerable<int> DefaultCodepoints()
    {
        for (var c = 32; c < 127; c++) yield return c;
        for (var c = 160; c < 256; c++) yield return c;
        foreach (var c in "€…–—‘’“”•←→↑↓✓×") yield return c;
    }

    public void Dispose() => Unload();
}
