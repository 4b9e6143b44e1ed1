using System.Numerics;
using Engine;

namespace App.Demo;

/// <summary>One line of text of the demo scene, drawn glyph by glyph from the font atlas.</summary>
public sealed class DemoLabel : Behaviour
{
    public string Text { get; set; } = string.Empty;

    /// <summary>Top-left of the line on the reference canvas.</summary>
    public Vector2 TopLeft { get; set; }

    /// <summary>Font size in reference pixels.</summary>
    public float Size { get; set; } = 64f;

    public Color Color { get; set; } = Color.White;

    /// <summary>The TrueType file; a missing one falls back to raylib's built-in font.</summary>
    public string FontFile { get; set; } = string.Empty;
}
