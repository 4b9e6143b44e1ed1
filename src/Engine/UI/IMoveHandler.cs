namespace Engine.UI;

/// <summary>A navigation key while this object is selected.</summary>
public interface IMoveHandler
{
    void OnMove(AxisEventData eventData);
}
