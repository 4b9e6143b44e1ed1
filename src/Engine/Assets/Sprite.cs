namespace Engine.Assets;

/// <summary>A picture loaded by resource path; the backend turns it into a texture on first draw.</summary>
public sealed class Sprite
{
    public Sprite(string path, string filePath, int width, int height)
    {
        Path = path;
        FilePath = filePath;
        Width = width;
        Height = height;
    }

    /// <summary>The resource path it was loaded by, without extension ("UI/Cash/paypal_l").</summary>
    public string Path { get; }

    /// <summary>The file on disk.</summary>
    public string FilePath { get; }

    /// <summary>Size in pixels.</summary>
    public int Width { get; }

    public int Height { get; }

    public override string ToString() => Path;
}
