namespace Engine.Assets;

/// <summary>A .ttf font file; the glyphs are loaded by the drawing backend.</summary>
public sealed class Font : Asset
{
    public Font(string path, string filePath) : base(path)
    {
        FilePath = filePath;
    }

    /// <summary>Full path of the font file.</summary>
    public string FilePath { get; }
}
