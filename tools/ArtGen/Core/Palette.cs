/*
 * Holds the shared colours as static values parsed from hex when the type is initialised, so a
 * malformed string fails there and not at the drawing call. The jewel colours are four-shade Tones
 * that a shaded shape takes whole, while the last group holds single flat colours. Painters read
 * them directly and mix or fade them at the point of use.
 */
using SkiaSharp;

namespace ArtGen.Core;

/// <summary>The game's shared colours: a few saturated jewel tones on deep violet, so every
/// family of sprites reads as one set.</summary>
public static class Palette
{
    /// <summary>
    /// Arguments run light, mid, dark, outline; swapping two still compiles but turns the shading
    /// of the shapes using it around.
    /// </summary>
    public static readonly Tone Gold = Tone.FromHex("#FFF6B0", "#FFC42E", "#E07F00", "#8A4300");
    public static readonly Tone Amethyst = Tone.FromHex("#F0C8FF", "#B05CFF", "#6D1FD0", "#3A0A7A");
    public static readonly Tone Ruby = Tone.FromHex("#FFB3C4", "#FF3B62", "#B3002F", "#5E0018");
    public static readonly Tone Emerald = Tone.FromHex("#B8FFD8", "#22D27A", "#08853F", "#03421F");
    public static readonly Tone Sapphire = Tone.FromHex("#B5E6FF", "#2E9BFF", "#0B4FC0", "#05235E");
    public static readonly Tone Topaz = Tone.FromHex("#FFE1B0", "#FF9A2E", "#D55A00", "#6E2600");
    public static readonly Tone Aqua = Tone.FromHex("#C8FFFA", "#2FE0D2", "#0A9A9C", "#034A52");
    public static readonly Tone Slate = Tone.FromHex("#E9EDF3", "#9AA5B8", "#5C667C", "#2C3242");
    public static readonly Tone Pearl = Tone.FromHex("#FFFFFF", "#E8ECFF", "#A9B2D9", "#4E5682");
    public static readonly Tone Silver = Tone.FromHex("#FFFFFF", "#D3DAE6", "#8893A6", "#3C4454");
    public static readonly Tone Gray = Tone.FromHex("#F2F2F2", "#B9BCC4", "#80848E", "#4A4D55");
    public static readonly Tone Pink = Tone.FromHex("#FFD3F1", "#FF5CC8", "#C2188E", "#5E0645");
    public static readonly Tone Leaf = Tone.FromHex("#D9FF9E", "#6BD43A", "#2F8A1A", "#164A0B");
    public static readonly Tone Wood = Tone.FromHex("#F3C58F", "#B97532", "#7A4416", "#3F2008");

    /// <summary>
    /// Six-digit hex parses as fully opaque, so a caller wanting a see-through colour must set the
    /// alpha itself.
    /// </summary>
    public static readonly SKColor Night = SKColor.Parse("#1E0B4A");
    public static readonly SKColor Violet = SKColor.Parse("#4A1FA0");
    public static readonly SKColor Cream = SKColor.Parse("#FFF9EE");
    public static readonly SKColor Lilac = SKColor.Parse("#EFE3FF");
    public static readonly SKColor Ink = SKColor.Parse("#3A1670");
    public static readonly SKColor White = SKColors.White;
}
