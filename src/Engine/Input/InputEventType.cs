/*
 * Selects the branch InputState.BeginFrame takes, and so which InputEvent fields it reads.
 */
namespace Engine;

public enum InputEventType
{
    Pointer,
    KeyDown,
    KeyUp,
    Text,
}
