using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The state of the pointer as UI handlers see it. Positions are screen pixels (origin top-left, y down);
/// convert them with <see cref="Canvas.ScreenToCanvasPoint"/>.
/// </summary>
public sealed class PointerEventData : BaseEventData
{
    public PointerEventData(EventSystem eventSystem) : base(eventSystem)
    {
    }

    public int PointerId { get; set; }

    public PointerButton Button { get; set; }

    public Vector2 Position { get; set; }

    /// <summary>Movement since the previous pointer event, in pixels.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>Wheel movement: y positive when the wheel turns away from the user.</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>Presses on the same object in quick succession: 1, 2 (double click), ...</summary>
    public int ClickCount { get; set; }

    /// <summary>Real time of the last press, seconds.</summary>
    public double ClickTime { get; set; }

    /// <summary>The object the pointer is over (the topmost hit).</summary>
    public GameObject? PointerEnter { get; set; }

    /// <summary>The object that took the press (the handler of pointer down, or failing that of click).</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The nearest click handler above the pressed object; a release over the same handler clicks it.</summary>
    public GameObject? PointerClick { get; set; }

    /// <summary>The object hit by the press, whether it handles anything or not.</summary>
    public GameObject? RawPointerPress { get; set; }

    /// <summary>The object that receives the drag events of this press.</summary>
    public GameObject? PointerDrag { get; set; }

    public RaycastResult PointerCurrentRaycast { get; set; }

    public RaycastResult PointerPressRaycast { get; set; }

    public bool Dragging { get; set; }

    /// <summary>Whether a release over the pressed object still makes a click (a drag of another object cancels it).</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>Whether dragging waits for the event system's threshold; a handler may clear it in InitializePotentialDrag.</summary>
    public bool UseDragThreshold { get; set; } = true;

    public bool IsPointerMoving => Delta.LengthSquared() > 0f;
}
