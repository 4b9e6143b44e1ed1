namespace Engine.UI;

public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit wholly in the rect's height are left out (no quads).</summary>
    Truncate,

    /// <summary>Every line is laid out, even past the rect.</summary>
    Overflow,
}
