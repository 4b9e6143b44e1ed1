/*
 * Works out how long a WAVE clip lasts, and its channels and sample rate, without decoding
 * samples. Read checks the 12-byte RIFF header, then walks the chunks in file order, using Skip to
 * pass what it doesn't need. The fmt chunk has to come before data, because the duration is the
 * data size divided by the byte rate found in fmt. Failure gives null and a reason in problem.
 */
using System.Buffers.Binary;

namespace Engine.Assets;

/// <summary>Reads channels, rate and length from a RIFF/WAVE file by walking its chunks (fmt and data need not be adjacent).</summary>
internal static class WavHeader
{
    private const int FormatPcm = 1, FormatFloat = 3, FormatExtensible = 0xFFFE;

    public static (float Length, int Channels, int Frequency)? Read(Stream stream, out string problem)
    {
        // Shared by all reads: 12 bytes of file header, 8 of chunk header, 16 of fmt body.
        Span<byte> buffer = stackalloc byte[16];
        if (stream.ReadAtLeast(buffer[..12], 12, throwOnEndOfStream: false) < 12
            || !buffer[..4].SequenceEqual("RIFF"u8) || !buffer.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            problem = "not a RIFF/WAVE file";
            return null;
        }

        int channels = 0, rate = 0, blockAlign = 0;
        long byteRate = 0;
        var sawFormat = false;
        // Ends only by returning: at the data chunk, on a bad fmt chunk, or when fewer than 8
        // bytes remain for a chunk header.
        while (true)
        {
            if (stream.ReadAtLeast(buffer[..8], 8, throwOnEndOfStream: false) < 8)
            {
                problem = sawFormat ? "WAVE file without a data chunk" : "WAVE file without a fmt chunk";
                return null;
            }
            var id = buffer[..4];
            // Copied out now, because reading the fmt body overwrites the buffer that id still
            // points into.
            long size = BinaryPrimitives.ReadUInt32LittleEndian(buffer.Slice(4, 4));
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || stream.ReadAtLeast(buffer, 16, throwOnEndOfStream: false) < 16)
                {
                    problem = "WAVE fmt chunk too short";
                    return null;
                }
                int format = BinaryPrimitives.ReadUInt16LittleEndian(buffer[..2]);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(buffer.Slice(2, 2));
                // Capped so that a rate above int.MaxValue doesn't turn negative in the cast.
                rate = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32LittleEndian(buffer.Slice(4, 4)));
                byteRate = BinaryPrimitives.ReadUInt32LittleEndian(buffer.Slice(8, 4));
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(buffer.Slice(12, 2));
                if (format is not (FormatPcm or FormatFloat or FormatExtensible))
                {
                    problem = $"WAVE sample format {format} is not PCM";
                    return null;
                }
                if (channels == 0 || rate == 0)
                {
                    problem = "WAVE fmt chunk with no channels or no sample rate";
                    return null;
                }
                // A missing byte rate is rebuilt from the frame size: 44100 Hz with 4-byte frames
                // gives 176400, so 352800 data bytes last 2 seconds.
                if (byteRate == 0) byteRate = (long)rate * blockAlign;
                sawFormat = true;
                // Chunks are padded to an even length: an 18-byte fmt chunk leaves 2 bytes to
                // skip, a 19-byte one leaves 4.
                Skip(stream, size - 16 + (size & 1));
            }
            else if (id.SequenceEqual("data"u8))
            {
                // The byte rate is still 0 if the block align was 0 too; stopping here avoids
                // dividing by it.
                if (!sawFormat || byteRate == 0)
                {
                    problem = "WAVE data chunk before a usable fmt chunk";
                    return null;
                }
                // Streamed recordings leave the size open (0 or 0xFFFFFFFF): the rest of the file is the data.
                var rest = stream.CanSeek ? stream.Length - stream.Position : size;
                if (size == 0 || size > rest) size = rest;
                problem = string.Empty;
                return ((float)((double)size / byteRate), channels, rate);
            }
            else
            {
                Skip(stream, size + (size & 1));
            }
        }
    }

    private static void Skip(Stream stream, long count)
    {
        if (count <= 0) return;
        if (stream.CanSeek) stream.Seek(count, SeekOrigin.Current);
        else stream.CopyTo(Stream.Null, (int)Math.Min(count, 81920));
    }
}
