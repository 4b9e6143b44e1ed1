/*
 * Checks the fixed first 24 bytes of a PNG and takes the size from them, so a picture's dimensions
 * are known before any pixels are loaded; a null result makes the asset store use its unreadable
 * sprite.
 */
using System.Buffers.Binary;

namespace Engine.Assets;

/// <summary>Reads the pixel size from a PNG file's IHDR chunk without decoding the image.</summary>
internal static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The size, or null with <paramref name="problem"/> saying why the header is unusable.</summary>
    public static (int Width, int Height)? Read(Stream stream, out string problem)
    {
        // Signature 8, chunk length 4, chunk type 4, width 4 and height 4 make 24 bytes, so the
        // type sits at 12 and the size at 16 and 20.
        Span<byte> head = stackalloc byte[24];
        if (stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length)
        {
            problem = "file too short for a PNG header";
            return null;
        }
        if (!head[..8].SequenceEqual(Signature))
        {
            problem = "not a PNG file (bad signature)";
            return null;
        }
        if (!head.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            problem = "PNG without an IHDR chunk first";
            return null;
        }
        var width = BinaryPrimitives.ReadUInt32BigEndian(head.Slice(16, 4));
        var height = BinaryPrimitives.ReadUInt32BigEndian(head.Slice(20, 4));
        // Both values are read unsigned; refusing those above int.MaxValue keeps the casts below
        // from turning negative.
        if (width == 0 || height == 0 || width > int.MaxValue || height > int.MaxValue)
        {
            problem = $"PNG with an impossible size {width} x {height}";
            return null;
        }
        problem = string.Empty;
        return ((int)width, (int)height);
    }
}
