using SkiaSharp;

namespace ArtGen.Core;

/// <summary>The typefaces shipped in resources/Fonts. Words are drawn with the same files the
/// game ships, never with whatever the build machine has installed.</summary>
public static class Fonts
{
    private static SKTypeface? bold;
    private static SKTypeface? condensed;
    private static SKTypeface? regular;

    public static SKTypeface Bold => bold ?? throw new InvalidOperationException("Fonts.Load was not called");

    public static SKTypeface Condensed => condensed ?? throw new InvalidOperationException("Fonts.Load was not called");

    public static SKTypeface Regular => regular ?? throw new InvalidOperationException("Fonts.Load was not called");

    public static void Load(string resourcesDir)
    {
        bold = LoadFile(resourcesDir, "DejaVuSans-Bold.ttf");
        condensed = LoadFile(resourcesDir, "DejaVuSansCondensed-Bold.ttf");
        regular = LoadFile(resourcesDir, "DejaVuSans.ttf");
    }

    private static SKTypeface LoadFile(string resourcesDir, string name)
    {
        var path = Path.Combine(resourcesDir, "Fonts", name);
        return SKTypeface.FromFile(path) ?? throw new FileNotFoundException("font missing", path);
    }
}
