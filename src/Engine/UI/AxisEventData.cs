using System.Numerics;

namespace Engine.UI;

/// <summary>A navigation move (arrow keys) sent to the selected object.</summary>
public sealed class AxisEventData : BaseEventData
{
    public AxisEventData(EventSystem eventSystem) : base(eventSystem)
    {
    }

    public MoveDirection MoveDirection { get; internal set; }

    public Vector2 MoveVector { get; internal set; }
}
