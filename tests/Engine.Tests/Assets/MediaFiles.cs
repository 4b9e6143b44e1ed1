using System.Buffers.Binary;
using System.Text;

namespace Engine.Tests.Assets;

/// <summary>Builds small sound and font files byte by byte, for header cases not worth committing.</summary>
public static class MediaFiles
{
    /// <summary>A RIFF/WAVE file; <paramref name="dataSizeField"/> overrides the data chunk's size field (streamed files).</summary>
    public static byte[] Wav(int rate, short channels, short bits, int frames, int format = 1, uint? dataSizeField = null, bool withData = true)
    {
        var blockAlign = (short)(channels * bits / 8);
        using var s = new MemoryStream();
        using var w = new BinaryWriter(s);
        w.Write("RIFF"u8);
        w.Write(0);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)format);
        w.Write(channels);
        w.Write(rate);
        w.Write(rate * blockAlign);
        w.Write(blockAlign);
        w.Write(bits);
        if (withData)
        {
            w.Write("data"u8);
            w.Write(dataSizeField ?? (uint)(frames * blockAlign));
            w.Write(new byte[frames * blockAlign]);
        }
        var bytes = s.ToArray();
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    /// <summary>
    /// An Ogg Vorbis stream's skeleton: a first page holding the identification header and a last page whose granule
    /// position is <paramref name="lastGranule"/>. Enough for the header reader; not playable.
    /// </summary>
    public static byte[] Ogg(int rate, byte channels, long lastGranule)
    {
        using var s = new MemoryStream();
        var id = new byte[30];
        id[0] = 1;
        Encoding.ASCII.GetBytes("vorbis").CopyTo(id, 1);
        id[11] = channels;
        BinaryPrimitives.WriteInt32LittleEndian(id.AsSpan(12), rate);
        Page(s, 0, id, 0);
        Page(s, 1, new byte[40], lastGranule / 2);
        Page(s, 2, new byte[40], lastGranule);
        return s.ToArray();
    }

    private static void Page(Stream s, int sequence, byte[] packet, long granule)
    {
        var header = new byte[28];
        Encoding.ASCII.GetBytes("OggS").CopyTo(header, 0);
        BinaryPrimitives.WriteInt64LittleEndian(header.AsSpan(6), granule);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(14), 0x1234);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(18), sequence);
        header[26] = 1;
        header[27] = (byte)packet.Length;
        s.Write(header);
        s.Write(packet);
    }

    /// <summary>The game's shipped regular font: a real TrueType file, for cases that damage one part of it.</summary>
    public static byte[] TrueTypeFont()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var file = Path.Combine(dir.FullName, "resources", "Fonts", "DejaVuSans.ttf");
            if (File.Exists(file)) return File.ReadAllBytes(file);
        }
        throw new InvalidOperationException("the shipped font resources/Fonts/DejaVuSans.ttf was not found above the tests");
    }

    /// <summary><paramref name="font"/> claiming only <paramref name="length"/> bytes for its table <paramref name="tag"/>.</summary>
    public static byte[] WithTableLength(byte[] font, string tag, uint length) => PatchRecord(font, tag, 12, length);

    /// <summary><paramref name="font"/> with the offset of its table <paramref name="tag"/> moved past the end of the file.</summary>
    public static byte[] WithTableOutside(byte[] font, string tag) => PatchRecord(font, tag, 8, (uint)font.Length - 8);

    private static byte[] PatchRecord(byte[] font, string tag, int field, uint value)
    {
        var copy = (byte[])font.Clone();
        int count = BinaryPrimitives.ReadUInt16BigEndian(copy.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            var record = 12 + i * 16;
            if (Encoding.ASCII.GetString(copy, record, 4) != tag) continue;
            BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(record + field), value);
            return copy;
        }
        throw new ArgumentException($"the font has no '{tag}' table", nameof(tag));
    }
}
