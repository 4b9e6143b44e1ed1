namespace Engine.UI;

/// <summary>
/// One laid-out line: its glyphs, the characters it covers (<see cref="EndChar"/> exclusive, a closing line
/// feed not included), where its pen starts, its baseline and its visible width (trailing spaces left out).
/// </summary>
internal readonly record struct LaidLine(int FirstGlyph, int GlyphCount, int FirstChar, int EndChar, float StartX, float Baseline, float Width);
