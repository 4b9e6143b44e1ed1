using Engine.Rendering;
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
    private readonly string? fileProblem;

    internal FontFace(string filePath)
    {
        FilePath = filePath;
        codepoints = new SortedSet<int>(DefaultCodepoints());
        // The rasteriser trusts every offset in the file: a cut or scrambled font must not reach it.
        fileProblem = File.Exists(FilePath) ? Engine.Assets.TrueTypeHeader.Check(FilePath) : "no such file";
        Load();
    }

    public string FilePath { get; }

    /// <summary>Ascender and descender of the file (a typical face's when it cannot be read).</summary>
    public TrueTypeVerticalMetrics Vertical { get; private set; } = TrueTypeVerticalMetrics.Fallback;

    /// <summary>Counts atlas rebuilds: advances of characters first seen since then have changed.</summary>
    public int Version { get; private set; }

    /// <summary>Whether text asked for characters the atlases lack (they are added before the next frame).</summary>
    public bool HasMissingCharacters => missingCodepoints;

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
    /// Draws <paramref name="character"/> into its layout cell: <paramref name="cell"/> holds the cell's corners on
    /// the screen (bottom-left, top-left, top-right, bottom-right), as a text laid out with this face's metrics at
    /// <paramref name="size"/> pixels put them. The ink sits in the cell as the font places it; corners moved or
    /// recoloured by a mesh effect carry the ink and its colours along.
    /// </summary>
    internal void DrawGlyph(QuadBatch batch, char character, float size, ReadOnlySpan<DrawVertex> cell)
    {
        if (char.IsWhiteSpace(character) || size <= 0f) return;
        var ink = Measure(character, size);
        if (ink.Width <= 0f || ink.Height <= 0f) return;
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
        var padX = pad * ink.Width / rec.Width;
        var padY = pad * ink.Height / rec.Height;
        var tw = (float)font.Texture.Width;
        var th = (float)font.Texture.Height;
        var u0 = (rec.X - pad) / tw;
        var v0 = (rec.Y - pad) / th;
        var u1 = (rec.X + rec.Width + pad) / tw;
        var v1 = (rec.Y + rec.Height + pad) / th;
        var left = ink.OffsetX - padX;
        var top = ink.OffsetY - padY;
        var right = ink.OffsetX + ink.Width + padX;
        var bottom = ink.OffsetY + ink.Height + padY;

        var frame = new GlyphCell(cell, ink.Advance, size * (Vertical.AscentFraction + Vertical.DescentFraction));
        var tl = frame.At(left, top, u0, v0);
        var bl = frame.At(left, bottom, u0, v1);
        var br = frame.At(right, bottom, u1, v1);
        var tr = frame.At(right, top, u1, v0);
        batch.Quad(font.Texture.Id, tl, bl, br, tr);
    }

    /// <summary>Rebuilds the atlases when text asked for characters they lack; call between frames.</summary>
    internal void RefreshIfNeeded()
    {
        if (!missingCodepoints) return;
        missingCodepoints = false;
        Unload();
        Load();
        Version++;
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
        Loaded = fileProblem is null;
        if (Loaded && TrueTypeVerticalMetrics.TryRead(FilePath, out var vertical)) Vertical = vertical;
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
            Log.Fault($"font could not be loaded ({fileProblem ?? "the rasteriser refused it"}); its texts are drawn in another font: {FilePath}");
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
