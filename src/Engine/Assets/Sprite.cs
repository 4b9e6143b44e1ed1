namespace Engine.Assets;

/// <summary>A .png image; its pixel size is read from the file header, the pixels are loaded by the drawing backend.</summary>
public sealed class Sprite : Asset
{
    public Sprite(string path, string filePath, int width, int height) : base(path)
    {
        FilePath = filePath;
        Width = width;
        Height = height;
    }

    /// <summary>Full path of the image file.</summary>
    public string FilePath { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>False for the stand-in of a picture whose file is damaged: it keeps its place in the layout and draws nothing.</summary>
    public bool IsReadable { get; private init; } = true;

    /// <summary>Stands in for a damaged picture, so the graphic that shows it draws nothing instead of a plain box.</summary>
    public static Sprite Unreadable(string path, string filePath) => new(path, filePath, 0, 0) { IsReadable = false };
}
