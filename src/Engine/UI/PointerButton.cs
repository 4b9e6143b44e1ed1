namespace Engine.UI;

/// <summary>Which button a pointer event is for; the mouse's left button and touches are <see cref="Left"/>.</summary>
public enum PointerButton
{
    Left,
    Right,
    Middle,
}
