namespace Engine.Assets;

/// <summary>A TrueType font loaded by resource path.</summary>
public sealed class Font
{
    public Font(string path, string filePath)
    {
        Path = path;
        FilePath = filePath;
    }

    public string Path { get; }

    public string FilePath { get; }

    public override string ToString() => Path;
}
