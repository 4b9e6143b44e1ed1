namespace Engine.UI;

/// <summary>A pointer move during a drag of this object.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
