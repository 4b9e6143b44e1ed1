namespace Engine.UI;

/// <summary>A press over this object (bubbles to the nearest handler).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
