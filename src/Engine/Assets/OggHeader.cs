/*
 * Reads just the two ends of an Ogg Vorbis file, so no audio is decoded. The start must hold a
 * valid identification header, or the result is null. The tail is then searched for the stream's
 * last page, whose position gives the length. When that fails, channels and rate are still
 * returned with length 0 and a non-empty problem, which the asset store logs while keeping the
 * clip.
 */
using System.Buffers.Binary;

namespace Engine.Assets;

/// <summary>
/// Reads channels, rate and length from an Ogg Vorbis file: the rate from the identification header on the first
/// page, the sample count from the granule position of the last page.
/// </summary>
internal static class OggHeader
{
    /// <summary>
    /// An Ogg page is at most 27 + 255 + 255 * 255 = 65307 bytes, so a tail this long reaches the
    /// start of a final page that ends the file.
    /// </summary>
    private const int TailBytes = 65536;

    public static (float Length, int Channels, int Frequency)? Read(Stream stream, out string problem)
    {
        // Page header (27 bytes), a one-segment table, then the first packet's 1 + 6 + 4 + 1 + 4 bytes.
        Span<byte> head = stackalloc byte[64];
        var read = stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        if (read < 27 || !head[..4].SequenceEqual("OggS"u8))
        {
            problem = "not an Ogg file";
            return null;
        }
        int segments = head[26];
        var packet = 27 + segments;
        // The length test comes first and guards the reads below; with one segment the packet
        // starts at 28 and 44 bytes are needed.
        if (read < packet + 16 || head[packet] != 1 || !head.Slice(packet + 1, 6).SequenceEqual("vorbis"u8))
        {
            problem = "Ogg file without a Vorbis identification header";
            return null;
        }
        var serial = BinaryPrimitives.ReadUInt32LittleEndian(head.Slice(14, 4));
        int channels = head[packet + 11];
        var rate = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32LittleEndian(head.Slice(packet + 12, 4)));
        if (channels == 0 || rate == 0)
        {
            problem = "Vorbis header with no channels or no sample rate";
            return null;
        }

        if (!stream.CanSeek)
        {
            problem = "cannot seek to the last Ogg page";
            return (0f, channels, rate);
        }
        var tailStart = Math.Max(0, stream.Length - TailBytes);
        stream.Seek(tailStart, SeekOrigin.Begin);
        var tail = new byte[stream.Length - tailStart];
        var tailRead = stream.ReadAtLeast(tail, tail.Length, throwOnEndOfStream: false);
        // Going backwards makes the first match the last page; starting 27 bytes before the end
        // keeps the header slices in range.
        for (var i = tailRead - 27; i >= 0; i--)
        {
            var page = tail.AsSpan(i);
            if (!page[..4].SequenceEqual("OggS"u8) || BinaryPrimitives.ReadUInt32LittleEndian(page.Slice(14, 4)) != serial) continue;
            var granule = BinaryPrimitives.ReadInt64LittleEndian(page.Slice(6, 8));
            if (granule <= 0) break;
            problem = string.Empty;
            // For example, 132300 samples at 44100 per second give 3 s.
            return ((float)((double)granule / rate), channels, rate);
        }
        problem = "no Ogg page with a sample position found";
        return (0f, channels, rate);
    }
}
