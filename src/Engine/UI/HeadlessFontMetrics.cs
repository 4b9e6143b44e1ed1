using Engine.Assets;

namespace Engine.UI;

/// <summary>
/// Deterministic metrics without a font file, so layouts are the same everywhere: ascent 0.8, descent 0.2 and
/// line height 1 times the size; advances by character class, as fractions of the size: line feed and
/// carriage return 0, space 0.3, tab 1.2, narrow marks and letters (i l j I . , : ; ' ! | `) 0.3, wide letters
/// (m w M W @ %) 0.85, other capitals 0.65, digits 0.55, other lower-case letters 0.5, other ASCII signs 0.4,
/// wide scripts (from U+2E80) 1, anything else 0.55.
/// </summary>
public sealed class HeadlessFontMetrics : IFontMetrics
{
    public static readonly HeadlessFontMetrics Instance = new();

    public FontLineMetrics GetLineMetrics(Font? font, float size) => new(size * 0.8f, size * 0.2f, size);

    public float GetAdvance(Font? font, float size, char character) => size * AdvanceFraction(character);

    public static float AdvanceFraction(char c)
    {
        switch (c)
        {
            case '\n' or '\r':
                return 0f;
            case ' ':
                return 0.3f;
            case '\t':
                return 1.2f;
            case 'i' or 'l' or 'j' or 'I' or '.' or ',' or ':' or ';' or '\'' or '!' or '|' or '`':
                return 0.3f;
            case 'm' or 'w' or 'M' or 'W' or '@' or '%':
                return 0.85f;
        }
        if (c is >= 'A' and <= 'Z') return 0.65f;
        if (c is >= '0' and <= '9') return 0.55f;
        if (c is >= 'a' and <= 'z') return 0.5f;
        if (c < 128) return 0.4f;
        return c >= '\u2E80' ? 1f : 0.55f;
    }
}
