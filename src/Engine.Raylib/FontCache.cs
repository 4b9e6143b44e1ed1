using Engine.Assets;

namespace Engine.Raylib;

/// <summary>Font faces, loaded once per TrueType file and kept until the window closes.</summary>
public sealed class FontCache : IDisposable
{
    private readonly Dictionary<string, FontFace> faces = new(StringComparer.Ordinal);

    public int Count => faces.Count;

    public FontFace Get(Font font) => Get(font.FilePath);

    public FontFace Get(string filePath)
    {
        if (!faces.TryGetValue(filePath, out var face))
        {
            face = new FontFace(filePath);
            faces[filePath] = face;
        }
        return face;
    }

    /// <summary>Adds characters that last frame's text lacked; between frames, never while a batch is open.</summary>
    internal void RefreshAtlases()
    {
        foreach (var face in faces.Values) face.RefreshIfNeeded();
    }

    public void Dispose()
    {
        foreach (var face in faces.Values) face.Dispose();
        faces.Clear();
    }
}
