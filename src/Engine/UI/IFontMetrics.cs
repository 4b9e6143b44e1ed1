using Engine.Assets;

namespace Engine.UI;

/// <summary>
/// Glyph metrics for text layout. The engine's default is <see cref="HeadlessFontMetrics"/>; a backend that
/// rasterises real fonts registers its own with <c>host.SetService&lt;IFontMetrics&gt;(...)</c>, and texts
/// lay themselves out again when the service changes. A character's quad is its cell: from the pen position
/// over its advance, from descent below to ascent above the baseline.
/// </summary>
public interface IFontMetrics
{
    /// <summary>Line metrics of <paramref name="font"/> (null: the default font) at <paramref name="size"/> units.</summary>
    FontLineMetrics GetLineMetrics(Font? font, float size);

    /// <summary>How far the pen moves after <paramref name="character"/>; 0 for a line feed.</summary>
    float GetAdvance(Font? font, float size, char character);
}
