using System.Buffers.Binary;

namespace Game.Tests.Fakes;

/// <summary>A throw-away resources folder with just the files a test names.</summary>
public sealed class TempResources : IDisposable
{
    public string Root { get; } = Directory.CreateTempSubdirectory("resources-").FullName;

    /// <summary>A PNG of the given size at the resource path (no extension): signature and IHDR, enough for the asset store.</summary>
    public TempResources Png(string path, int width = 4, int height = 4)
    {
        var bytes = new byte[33];
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        signature.CopyTo(bytes);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), (uint)height);
        bytes[24] = 8; // bit depth
        bytes[25] = 6; // RGBA
        Write(path + ".png", bytes);
        return this;
    }

    public TempResources Text(string path, string text)
    {
        Write(path, System.Text.Encoding.UTF8.GetBytes(text));
        return this;
    }

    private void Write(string relative, byte[] bytes)
    {
        var full = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
