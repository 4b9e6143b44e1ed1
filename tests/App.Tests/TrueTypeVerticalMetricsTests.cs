/*
 * Checks how TrueTypeVerticalMetrics gets ascender, descender and line gap out of a font, and the
 * fractions it derives from them. One test reads a shipped file through TryRead; the others feed
 * TryParse bytes from MinimalFont, whole or damaged by WithHheaOffset and WithTag. Failed reads
 * must answer false and still hand out the Fallback metrics.
 */
using System.Buffers.Binary;
using Engine.Raylib;

namespace App.Tests;

public sealed class TrueTypeVerticalMetricsTests
{
    [Fact]
    public void Reads_the_shipped_font_and_its_fractions_make_up_the_size()
    {
        var file = Path.Combine(ResourceFolder.Find() ?? throw new InvalidOperationException("no resources folder"), "Fonts", "DejaVuSans.ttf");

        Assert.True(TrueTypeVerticalMetrics.TryRead(file, out var metrics));

        Assert.True(metrics.Ascender > 0 && metrics.Descender < 0, metrics.ToString());
        Assert.Equal(1f, metrics.AscentFraction + metrics.DescentFraction, 5);
        Assert.InRange(metrics.AscentFraction, 0.6f, 0.95f);
    }

    [Fact]
    public void Parses_hhea_from_a_minimal_table_directory()
    {
        // The height is 1500 + 500 = 2000, so the ascent is 1500 / 2000 = 0.75 and the line with
        // its gap 2100 / 2000 = 1.05.
        var font = MinimalFont(ascender: 1500, descender: -500, lineGap: 100);

        Assert.True(TrueTypeVerticalMetrics.TryParse(font, out var metrics));

        Assert.Equal(new TrueTypeVerticalMetrics(1500, -500, 100), metrics);
        Assert.Equal(0.75f, metrics.AscentFraction, 5);
        Assert.Equal(1.05f, metrics.LineHeightFraction, 5);
    }

    /// <summary>
    /// The cut at 20 bytes keeps the 12-byte header but only 8 of the table record's 16 bytes. An
    /// offset of 10,000 points far outside the 64-byte array.
    /// </summary>
    public static TheoryData<string, byte[]> Damaged => new()
    {
        { "empty", Array.Empty<byte>() },
        { "truncated header", new byte[8] },
        { "table record past the end", MinimalFont(1500, -500, 0)[..20] },
        { "hhea offset past the end", WithHheaOffset(MinimalFont(1500, -500, 0), 10_000) },
        { "no height", MinimalFont(0, 0, 0) },
        { "no hhea table", WithTag(MinimalFont(1500, -500, 0), "head"u8) },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void Damaged_data_answers_false_and_the_fallback(string what, byte[] font)
    {
        Assert.False(TrueTypeVerticalMetrics.TryParse(font, out var metrics), what);
        Assert.Equal(TrueTypeVerticalMetrics.Fallback, metrics);
    }

    [Fact]
    public void A_missing_file_answers_false()
    {
        Assert.False(TrueTypeVerticalMetrics.TryRead(Path.Combine(Path.GetTempPath(), "no-such-font.ttf"), out var metrics));
        Assert.Equal(TrueTypeVerticalMetrics.Fallback, metrics);
    }

    /// <summary>An sfnt header, one table record ("hhea") and the first ten bytes of that table.</summary>
    private static byte[] MinimalFont(short ascender, short descender, short lineGap)
    {
        // Header 12, one table record 16, table 36: 64 bytes, with the table starting at 12 + 16 =
        // 28.
        var bytes = new byte[12 + 16 + 36];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(4), 1);
        "hhea"u8.CopyTo(bytes.AsSpan(12));
        // A record holds tag, checksum, offset and length, four bytes each, so the offset sits 8
        // bytes in and the length 12. The checksum stays zero.
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(12 + 8), 28);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(12 + 12), 36);
        BinaryPrimitives.WriteInt16BigEndian(bytes.AsSpan(28 + 4), ascender);
        BinaryPrimitives.WriteInt16BigEndian(bytes.AsSpan(28 + 6), descender);
        BinaryPrimitives.WriteInt16BigEndian(bytes.AsSpan(28 + 8), lineGap);
        return bytes;
    }

    /// <summary>
    /// Changes the given array in place and returns the same one, so pass a font that nothing else
    /// uses.
    /// </summary>
    private static byte[] WithHheaOffset(byte[] font, uint offset)
    {
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(12 + 8), offset);
        return font;
    }

    private static byte[] WithTag(byte[] font, ReadOnlySpan<byte> tag)
    {
        tag.CopyTo(font.AsSpan(12));
        return font;
    }
}
