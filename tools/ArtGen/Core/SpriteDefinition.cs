using SkiaSharp;

namespace ArtGen.Core;

/// <summary>One picture to paint: its resource path (no extension), its pixel size on the
/// 1080 x 1920 reference canvas, and whether it is the "Gem" theme's override.</summary>
public sealed record SpriteDefinition(string Path, int Width, int Height, Action<SKCanvas, int, int> Paint, bool Themed = false)
{
    public string Folder => Themed ? "ImagesGem" : "Images";

    public string RelativeFile => $"{Folder}/{Path}.png";
}
