using Engine.Assets;
using Engine.UI;

namespace Engine.Raylib;

/// <summary>
/// Text layout metrics from the real font files, so that the cells texts lay out are the cells the backend
/// draws glyphs into. One instance stands for one state of the atlases: when they learn new characters the
/// backend registers a fresh instance, and texts lay themselves out again.
/// </summary>
public sealed class RaylibFontMetrics : IFontMetrics
{
    private readonly FontCache fonts;

    public RaylibFontMetrics(FontCache fonts) => this.fonts = fonts;

    public FontLineMetrics GetLineMetrics(Font? font, float size)
    {
        var v = fonts.Get(font).Vertical;
        return new FontLineMetrics(size * v.AscentFraction, size * v.DescentFraction, size * v.LineHeightFraction);
    }

    public float GetAdvance(Font? font, float size, char character)
    {
        if (character is '\n' or '\r') return 0f;
        if (character == '\t') return 4f * fonts.Get(font).Measure(' ', size).Advance;
        return fonts.Get(font).Measure(character, size).Advance;
    }
}
