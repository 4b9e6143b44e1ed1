namespace Engine.UI;

/// <summary>The events the event system delivers to UI objects.</summary>
public enum UIEventType
{
    PointerEnter,
    PointerExit,
    PointerDown,
    PointerUp,
    PointerClick,
    InitializePotentialDrag,
    BeginDrag,
    Drag,
    EndDrag,
    Drop,
    Scroll,
    UpdateSelected,
    Select,
    Deselect,
    Move,
    Submit,
    Cancel,
}
