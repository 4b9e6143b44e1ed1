namespace Engine.UI;

public enum ImageType
{
    /// <summary>The whole sprite stretched over the rect.</summary>
    Simple,

    /// <summary>A part of the sprite, set by the fill method, origin and amount.</summary>
    Filled,
}
