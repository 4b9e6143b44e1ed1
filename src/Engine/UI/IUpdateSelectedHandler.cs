namespace Engine.UI;

/// <summary>Once per frame while this object is selected.</summary>
public interface IUpdateSelectedHandler
{
    void OnUpdateSelected(BaseEventData eventData);
}
