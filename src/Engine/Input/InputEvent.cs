using System.Numerics;

namespace Engine;

/// <summary>One raw input event of a frame, in arrival order. Screen points are pixels, origin top-left, y down.</summary>
public readonly record struct InputEvent
{
    public InputEventType Type { get; init; }
    public PointerEventKind PointerKind { get; init; }
    public Vector2 Position { get; init; }
    public int PointerId { get; init; }
    public float ScrollDelta { get; init; }
    public Key Key { get; init; }
    public char Character { get; init; }
}
