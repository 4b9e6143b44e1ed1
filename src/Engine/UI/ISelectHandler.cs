namespace Engine.UI;

/// <summary>This object became the selected one.</summary>
public interface ISelectHandler
{
    void OnSelect(BaseEventData eventData);
}
