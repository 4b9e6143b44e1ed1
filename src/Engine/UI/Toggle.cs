namespace Engine.UI;

/// <summary>
/// An on/off switch: a click (or Enter while selected) flips <see cref="IsOn"/> and calls the
/// <see cref="OnValueChanged"/> listeners; the <see cref="Checkmark"/> graphic shows only while on.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    private bool isOn;
    private bool awake;

    /// <summary>Setting it at run time notifies the listeners when the value changes.</summary>
    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: awake);
    }

    /// <summary>Shown while on, hidden (fully transparent) while off.</summary>
    public Graphic? Checkmark { get; set; }

    public UIEvent<bool> OnValueChanged { get; } = new();

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        Flip();
    }

    public virtual void OnSubmit(BaseEventData eventData) => Flip();

    protected override void Awake()
    {
        base.Awake();
        awake = true;
        ShowCheckmark();
    }

    private void Flip()
    {
        if (!IsInteractable()) return;
        Set(!isOn, notify: true);
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        ShowCheckmark();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowCheckmark()
    {
        if (Checkmark is not null) Checkmark.TintColor = Color.White.WithAlpha(isOn ? 1f : 0f);
    }
}
