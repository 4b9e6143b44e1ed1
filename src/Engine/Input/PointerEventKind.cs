/*
 * Down and Up switch InputState's held flag; Move only updates the position.
 */
namespace Engine;

public enum PointerEventKind
{
    Down,
    Move,
    Up,
    Scroll,
}
