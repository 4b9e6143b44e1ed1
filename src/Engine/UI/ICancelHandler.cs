namespace Engine.UI;

/// <summary>Escape while this object is selected (and not editing text).</summary>
public interface ICancelHandler
{
    void OnCancel(BaseEventData eventData);
}
