using SkiaSharp;

namespace ArtGen.Core;

/// <summary>The typefaces shipped in resources/Fonts. Words are drawn with the same files the
/// game ships, never with whatever the build machine has installed.</summary>
public static class Fonts
{
    private static SKTypeface? _bold;
    private static SKTypeface? _condensed;
    private static SKTypeface? _regular;

    public static SKTypeface Bold => _bold ?? throw new InvalidOperationException("Fonts.Load was not called");

    public static SKTypeface Condensed => _condensed ?? throw new InvalidOperationException("Fonts.Load was not called");

    public static SKTypeface Regular => _regular ?? throw new InvalidOperationException("Fonts.Load was not called");

    public static void Load(string resourcesDir)
    {
        _bold = LoadFile(resourcesDir, "DejaVuSans-Bold.ttf");
        _condensed = LoadFile(resourcesDir, "DejaVuSansCondensed-Bold.ttf");
        _regular = LoadFile(resourcesDir, "DejaVuSans.ttf");
    }

    private static SKTypeface LoadFile(string resourcesDir, string name)
    {
        var path = Path.Combine(resourcesDir, "Fonts", name);
        return SKTypeface.FromFile(path) ?? throw new FileNotFoundException("font missing", path);
    }
}
