using System.Text;
using System.Text.Json.Nodes;
using Engine;

namespace Services.Files;

/// <summary>
/// A file that grows by one JSON object per line. Each line is appended and flushed on its own, so a crash loses
/// at most the line being written. Safe to call from any thread. A write that fails is logged (once until a write
/// succeeds again) and dropped: a full disk must not stop the game.
/// </summary>
public sealed class JsonLinesFile
{
    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
    private readonly Lock gate = new();
    private bool failing;

    public JsonLinesFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
    }

    public string Path { get; }

    /// <summary>Appends <paramref name="line"/>; false when it could not be written.</summary>
    public bool Append(JsonObject line)
    {
        ArgumentNullException.ThrowIfNull(line);
        var text = line.ToJsonString() + "\n";
        lock (gate)
        {
            try
            {
                var folder = System.IO.Path.GetDirectoryName(Path);
                if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
                using (var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
                {
                    var bytes = Utf8.GetBytes(text);
                    stream.Write(bytes);
                }
                failing = false;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!failing) Log.Fault($"cannot append to {Path}: {e.Message}; lines are dropped until it works again");
                failing = true;
                return false;
            }
        }
    }
}
