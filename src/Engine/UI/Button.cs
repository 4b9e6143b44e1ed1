namespace Engine.UI;

/// <summary>
/// Calls its <see cref="OnClick"/> listeners on a click (press and release over it, in one frame or several)
/// or on Enter while selected, but only while interactable. A non-interactable button still takes the click,
/// so it does not reach a parent.
/// </summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public UIEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        Press();
    }

    public virtual void OnSubmit(BaseEventData eventData) => Press();

    private void Press()
    {
        if (!IsInteractable()) return;
        OnClick.Invoke();
    }
}
