namespace Engine.UI;

/// <summary>A press and a release over this object (bubbles to the nearest handler).</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
