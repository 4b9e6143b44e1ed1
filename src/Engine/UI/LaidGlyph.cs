namespace Engine.UI;

/// <summary>One laid-out character: its index in the text, pen position and advance, and its line.</summary>
internal readonly record struct LaidGlyph(int CharIndex, char Character, float X, float Advance, int Line);
