namespace Engine.UI;

/// <summary>The release that ends a drag of this object.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
