using System.Buffers.Binary;

namespace Engine.Raylib;

/// <summary>
/// A TrueType font's ascender, descender and line gap from its 'hhea' table, in font units: the same figures the
/// rasteriser places glyphs by, so text laid out with them lines up with the drawn ink.
/// </summary>
public readonly record struct TrueTypeVerticalMetrics(int Ascender, int Descender, int LineGap)
{
    /// <summary>Used when the file cannot be read: the proportions of a typical Latin face.</summary>
    public static readonly TrueTypeVerticalMetrics Fallback = new(800, -200, 0);

    /// <summary>Part of the font size above the baseline (the rasteriser scales ascender minus descender to the size).</summary>
    public float AscentFraction => Ascender / (float)(Ascender - Descender);

    public float DescentFraction => -Descender / (float)(Ascender - Descender);

    /// <summary>Baseline to baseline, as a fraction of the size.</summary>
    public float LineHeightFraction => (Ascender - Descender + LineGap) / (float)(Ascender - Descender);

    /// <summary>Reads the metrics of <paramref name="filePath"/>; false (and <see cref="Fallback"/>) for a missing or malformed file.</summary>
    public static bool TryRead(string filePath, out TrueTypeVerticalMetrics metrics)
    {
        metrics = Fallback;
        try
        {
            return TryParse(File.ReadAllBytes(filePath), out metrics);
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    public static bool TryParse(ReadOnlySpan<byte> font, out TrueTypeVerticalMetrics metrics)
    {
        metrics = Fallback;
        if (font.Length < 12) return false;
        var tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + i * 16;
            if (record + 16 > font.Length) return false;
            if (!font.Slice(record, 4).SequenceEqual("hhea"u8)) continue;
            var offset = BinaryPrimitives.ReadUInt32BigEndian(font[(record + 8)..]);
            if (offset + 10 > (uint)font.Length) return false;
            var hhea = font[(int)offset..];
            var ascender = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]);
            var descender = BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
            var lineGap = BinaryPrimitives.ReadInt16BigEndian(hhea[8..]);
            if (ascender - descender <= 0) return false;
            metrics = new TrueTypeVerticalMetrics(ascender, descender, Math.Max((short)0, lineGap));
            return true;
        }
        return false;
    }
}
