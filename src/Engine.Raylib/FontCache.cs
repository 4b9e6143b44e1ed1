using Engine.Assets;

namespace Engine.Raylib;

/// <summary>
/// Font faces, loaded once per TrueType file and kept until the window closes. A text without a font of its own
/// uses <see cref="DefaultFontPath"/>, and so does one whose file cannot be read; without that file, raylib's small built-in font.
/// </summary>
public sealed class FontCache : IDisposable
{
    private readonly Dictionary<string, FontFace> faces = new(StringComparer.Ordinal);

    /// <param name="defaultFontPath">The TrueType file for texts that name no font.</param>
    public FontCache(string? defaultFontPath = null) => DefaultFontPath = defaultFontPath ?? string.Empty;

    public string DefaultFontPath { get; }

    public int Count => faces.Count;

    /// <summary>Sum of the faces' atlas rebuilds; changes when any face learnt new characters.</summary>
    public int Version { get; private set; }

    /// <summary>The face of <paramref name="font"/>; the default face when it names none or its file cannot be read.</summary>
    public FontFace Get(Font? font)
    {
        if (font is null) return Get(DefaultFontPath);
        var face = Get(font.FilePath);
        return face.Loaded || font.FilePath == DefaultFontPath ? face : Get(DefaultFontPath);
    }

    public FontFace Get(string filePath)
    {
        if (!faces.TryGetValue(filePath, out var face))
        {
            face = new FontFace(filePath);
            faces[filePath] = face;
        }
        return face;
    }

    /// <summary>Whether some text asked for characters that an atlas lacks.</summary>
    public bool HasMissingCharacters
    {
        get
        {
            foreach (var face in faces.Values)
                if (face.HasMissingCharacters) return true;
            return false;
        }
    }

    /// <summary>Adds characters that text asked for and the atlases lack; between frames, never while a batch is open.</summary>
    public void RefreshAtlases()
    {
        var changed = false;
        foreach (var face in faces.Values)
        {
            if (!face.HasMissingCharacters) continue;
            face.RefreshIfNeeded();
            changed = true;
        }
        if (changed) Version++;
    }

    public void Dispose()
    {
        foreach (var face in faces.Values) face.Dispose();
        faces.Clear();
    }
}
