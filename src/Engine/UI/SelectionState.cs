namespace Engine.UI;

/// <summary>The look a selectable shows, by priority: disabled, pressed, highlighted (pointer over it), normal.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
