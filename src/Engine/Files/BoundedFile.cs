using System.Text;

namespace Engine.Files;

/// <summary>
/// Reads small input files that someone else may have put in place (a settings file named by the environment, an old
/// save) without trusting them: only a regular file of at most a given size is read, so a device such as /dev/zero
/// cannot fill the memory and a named pipe cannot hang the reader.
/// </summary>
public static class BoundedFile
{
    /// <summary>
    /// The bytes of the file at <paramref name="path"/>, or null with <paramref name="problem"/> saying (after the
    /// path) what is wrong: missing, a folder, empty or no regular file, larger than <paramref name="maxBytes"/>,
    /// unreadable.
    /// </summary>
    public static byte[]? TryReadAllBytes(string path, int maxBytes, out string? problem)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        try
        {
            var info = new FileInfo(path);
            if (Directory.Exists(path))
            {
                problem = "is a folder";
                return null;
            }
            if (!info.Exists)
            {
                problem = "does not exist";
                return null;
            }
            // Devices, named pipes and sockets all report no size, and opening a pipe would wait for a writer: the size
            // alone tells them from a file worth reading, without opening them.
            if (info.Length == 0)
            {
                problem = "is empty or not a regular file";
                return null;
            }
            if (info.Length > maxBytes)
            {
                problem = $"is {info.Length} bytes, more than the {maxBytes} it may have";
                return null;
            }

            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            using var bytes = new MemoryStream((int)info.Length);
            var chunk = new byte[Math.Min(81920, maxBytes + 1)];
            int read;
            while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
            {
                bytes.Write(chunk, 0, read);
                // The file may have grown after its size was looked at.
                if (bytes.Length > maxBytes)
                {
                    problem = $"is more than the {maxBytes} bytes it may have";
                    return null;
                }
            }
            problem = null;
            return bytes.ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"cannot be read ({e.GetType().Name})";
            return null;
        }
    }

    /// <summary><see cref="TryReadAllBytes"/> decoded as UTF-8 (a byte order mark is dropped).</summary>
    public static string? TryReadAllText(string path, int maxBytes, out string? problem)
    {
        var bytes = TryReadAllBytes(path, maxBytes, out problem);
        if (bytes is null) return null;
        var text = Encoding.UTF8.GetString(bytes);
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }
}
