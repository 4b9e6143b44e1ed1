/*
 * Answers line and character measurements from font files. Both public queries go through Face,
 * which loads a file on first use and caches its typeface with the raw table values until Dispose.
 */
using System.Buffers.Binary;
using Engine.Assets;
using Engine.UI;
using SkiaSharp;

namespace Game.Tests.Fakes;

/// <summary>
/// Text metrics read from the real font files, scaled as the window's rasteriser scales them (ascender minus
/// descender of the 'hhea' table to the font size), so a headless layout measures what the window draws.
/// </summary>
internal sealed class TrueTypeFontMetrics : IFontMetrics, IDisposable
{
    private readonly Dictionary<string, (SKTypeface Face, float Ascent, float Descent, float Gap, float UnitsPerEm)> faces = new();
    private readonly string defaultFont;

    public TrueTypeFontMetrics(string defaultFontFile) => defaultFont = defaultFontFile;

    public FontLineMetrics GetLineMetrics(Font? font, float size)
    {
        var f = Face(font);
        // With ascent 900, descent 300 and no gap, size 12 gives 9 above the baseline, 3 below and
        // a line height of 12.
        var span = f.Ascent + f.Descent;
        return new FontLineMetrics(size * f.Ascent / span, size * f.Descent / span, size * (span + f.Gap) / span);
    }

    public float GetAdvance(Font? font, float size, char character)
    {
        if (character is '\n' or '\r') return 0f;
        var f = Face(font);
        // Skia takes the em size, so the size is converted first: 1000 units per em over a span of
        // 1200 turns 12 into 10.
        using var skia = new SKFont(f.Face, size * f.UnitsPerEm / (f.Ascent + f.Descent));
        return skia.MeasureText(character.ToString());
    }

    private (SKTypeface Face, float Ascent, float Descent, float Gap, float UnitsPerEm) Face(Font? font)
    {
        var file = font?.FilePath ?? defaultFont;
        if (faces.TryGetValue(file, out var known)) return known;
        var face = SKTypeface.FromFile(file) ?? throw new InvalidDataException($"not a readable font: {file}");
        const uint hhea = ('h' << 24) | ('h' << 16) | ('e' << 8) | 'a';
        var table = face.GetTableData(hhea);
        // The descender is normally negative in the table; flipping its sign lets the callers add
        // it to the ascent.
        var entry = (face,
            (float)BinaryPrimitives.ReadInt16BigEndian(table.AsSpan(4)),
            (float)-BinaryPrimitives.ReadInt16BigEndian(table.AsSpan(6)),
            (float)BinaryPrimitives.ReadInt16BigEndian(table.AsSpan(8)),
            (float)face.UnitsPerEm);
        faces[file] = entry;
        return entry;
    }

    public void Dispose()
    {
        foreach (var f in faces.Values) f.Face.Dispose();
    }
}
