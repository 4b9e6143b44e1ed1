namespace Engine.UI;

/// <summary>Enter while this object is selected (and not editing text).</summary>
public interface ISubmitHandler
{
    void OnSubmit(BaseEventData eventData);
}
