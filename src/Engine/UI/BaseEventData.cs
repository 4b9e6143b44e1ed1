namespace Engine.UI;

/// <summary>What every UI event carries: the event system and whether a handler has used the event.</summary>
public class BaseEventData
{
    public BaseEventData(EventSystem eventSystem) => EventSystem = eventSystem;

    public EventSystem EventSystem { get; }

    /// <summary>The selected object when the event was sent.</summary>
    public Engine.GameObject? SelectedObject => EventSystem.CurrentSelectedGameObject;

    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;
}
