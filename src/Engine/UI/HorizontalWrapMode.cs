namespace Engine.UI;

public enum HorizontalWrapMode
{
    /// <summary>Lines break at spaces (or inside a word too long for the rect) to stay within the rect's width.</summary>
    Wrap,

    /// <summary>Lines break only at line feeds and may run past the rect.</summary>
    Overflow,
}
