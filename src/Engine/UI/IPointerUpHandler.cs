namespace Engine.UI;

/// <summary>The release of a press this object took.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
