using System.Buffers.Binary;

namespace Engine.Assets;

/// <summary>
/// Checks that a TrueType file's tables lie inside the file before the rasteriser gets it: the rasteriser trusts
/// every offset it reads, so a cut or scrambled font would crash the game instead of costing only itself. It checks
/// the table directory, the tables the rasteriser needs, and that every glyph's place in 'loca' lies inside 'glyf'.
/// </summary>
internal static class TrueTypeHeader
{
    /// <summary>Larger font files are refused: the game ships fonts of a few hundred kilobytes.</summary>
    public const int MaxBytes = 32 * 1024 * 1024;

    private static readonly string[] Required = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// <summary>True when the file is usable; otherwise null with <paramref name="problem"/> saying why.</summary>
    public static bool? Read(Stream stream, out string problem)
    {
        if (stream.CanSeek && stream.Length > MaxBytes)
        {
            problem = $"font file larger than {MaxBytes / (1024 * 1024)} MB";
            return null;
        }
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        problem = Check(copy.GetBuffer().AsSpan(0, (int)copy.Length)) ?? string.Empty;
        return problem.Length == 0 ? true : null;
    }

    /// <summary>Null when the font file is usable, else what is wrong with it (or why it cannot be read).</summary>
    public static string? Check(string file)
    {
        try
        {
            using var stream = File.OpenRead(file);
            return Read(stream, out var problem) is null ? problem : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>Null when the font is usable, else what is wrong with it.</summary>
    public static string? Check(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) return "file too short for a font";
        var tag = font[..4];
        var known = tag.SequenceEqual((ReadOnlySpan<byte>)[0, 1, 0, 0]) || tag.SequenceEqual("true"u8) || tag.SequenceEqual("OTTO"u8);
        if (!known) return "not a TrueType font (bad signature)";
        int count = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (12 + count * 16 > font.Length) return "table directory runs past the end of the file";

        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var record = font.Slice(12 + i * 16, 16);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            var name = System.Text.Encoding.ASCII.GetString(record[..4]);
            if (offset > (uint)font.Length || length > (uint)font.Length - offset) return $"table '{name}' lies outside the file";
            tables[name] = ((int)offset, (int)length);
        }
        foreach (var name in Required)
            if (!tables.ContainsKey(name)) return $"no '{name}' table";
        if (!tables.ContainsKey("CFF ") && !(tables.ContainsKey("glyf") && tables.ContainsKey("loca"))) return "no glyph outlines ('glyf' and 'loca', or 'CFF ')";

        var head = Table(font, tables["head"]);
        var maxp = Table(font, tables["maxp"]);
        var hhea = Table(font, tables["hhea"]);
        if (head.Length < 54 || maxp.Length < 6 || hhea.Length < 36) return "'head', 'maxp' or 'hhea' table too short";
        int glyphs = BinaryPrimitives.ReadUInt16BigEndian(maxp[4..]);
        int metrics = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
        if (glyphs == 0) return "no glyphs";
        if (metrics == 0 || metrics > glyphs || tables["hmtx"].Length < metrics * 4 + (glyphs - metrics) * 2) return "'hmtx' table does not cover the glyphs";
        if (CheckCmap(Table(font, tables["cmap"])) is { } cmapProblem) return cmapProblem;
        return tables.ContainsKey("loca") ? CheckLoca(font, head, tables["loca"], tables.GetValueOrDefault("glyf"), glyphs) : null;
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, (int Offset, int Length) table) => font.Slice(table.Offset, table.Length);

    internal static string? CheckCmap(ReadOnlySpan<byte> cmap)
    {
        if (cmap.Length < 4) return "'cmap' table too short";
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        if (4 + count * 8 > cmap.Length) return "'cmap' records run past the table";
        for (var i = 0; i < count; i++)
        {
            var offset = BinaryPrimitives.ReadUInt32BigEndian(cmap[(4 + i * 8 + 4)..]);
            if (offset + 4 > (uint)cmap.Length) return "a 'cmap' subtable lies outside the table";
            var sub = cmap[(int)offset..];
            var length = BinaryPrimitives.ReadUInt16BigEndian(sub[2..]);
            int format = BinaryPrimitives.ReadUInt16BigEndian(sub);
            // Formats 8, 10, 12 and 13 keep a 32-bit length after a reserved field; format 14 (variation sequences)
            // keeps it straight after the format.
            long size = format switch
            {
                14 => offset + 6 <= (uint)cmap.Length ? BinaryPrimitives.ReadUInt32BigEndian(sub[2..]) : uint.MaxValue,
                >= 8 => offset + 8 <= (uint)cmap.Length ? BinaryPrimitives.ReadUInt32BigEndian(sub[4..]) : uint.MaxValue,
                _ => length,
            };
            if (size > sub.Length) return "a 'cmap' subtable runs past the table";
        }
        return null;
    }

    private static string? CheckLoca(ReadOnlySpan<byte> font, ReadOnlySpan<byte> head, (int Offset, int Length) locaTable, (int Offset, int Length) glyfTable, int glyphs)
    {
        var longOffsets = BinaryPrimitives.ReadInt16BigEndian(head[50..]) != 0;
        var entry = longOffsets ? 4 : 2;
        if (locaTable.Length < (glyphs + 1) * entry) return "'loca' table does not cover the glyphs";
        var loca = Table(font, locaTable);
        long previous = 0;
        for (var i = 0; i <= glyphs; i++)
        {
            long at = longOffsets ? BinaryPrimitives.ReadUInt32BigEndian(loca[(i * 4)..]) : BinaryPrimitives.ReadUInt16BigEndian(loca[(i * 2)..]) * 2L;
            if (at < previous || at > glyfTable.Length) return "a glyph lies outside the 'glyf' table";
            previous = at;
        }
        return null;
    }
}
