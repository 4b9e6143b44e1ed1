namespace Engine.Raylib;

/// <summary>
/// Where one character sits at a given font size, in pixels: the ink box relative to the pen position on the top
/// of the line, and how far the pen moves on.
/// </summary>
public readonly record struct GlyphMetrics(float OffsetX, float OffsetY, float Width, float Height, float Advance);
