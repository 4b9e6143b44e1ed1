namespace Engine.UI;

/// <summary>
/// Base of the interactive widgets: an <see cref="Interactable"/> flag and a colour tint of a target graphic
/// for its state (normal, highlighted while the pointer is over it, pressed, disabled). The tint is set at
/// once on the graphic's <see cref="Graphic.TintColor"/>, so the mesh is not rebuilt. A press selects it.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, ISelectHandler, IDeselectHandler
{
    private bool interactable = true;
    private Graphic? targetGraphic;
    private bool awoken;
    private bool pointerInside;
    private bool pointerDown;

    /// <summary>Whether it reacts to the pointer and keys; a non-interactable widget shows the disabled colour.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            if (!value) pointerDown = false;
            UpdateTint();
        }
    }

    /// <summary>The graphic tinted by state; defaults to a graphic on the same object.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            targetGraphic = value;
            UpdateTint();
        }
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Whether the state tints the target graphic at all.</summary>
    public bool UseColorTint { get; set; } = true;

    /// <summary>Interactable, enabled and on an active object.</summary>
    public bool IsInteractable() => interactable && IsActiveAndEnabled;

    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : pointerDown ? SelectionState.Pressed
        : pointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Selects this widget in the event system.</summary>
    public void Select()
    {
        if (!IsInteractable()) return;
        EventSystem.For(GameObject.Host).SetSelectedGameObject(GameObject);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        UpdateTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        UpdateTint();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsInteractable()) return;
        Select();
        pointerDown = true;
        UpdateTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        pointerDown = false;
        UpdateTint();
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
    }

    protected override void Awake()
    {
        awoken = true;
        targetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnEnable() => UpdateTint();

    protected override void OnDisable()
    {
        pointerInside = pointerDown = false;
        if (targetGraphic is not null && UseColorTint) targetGraphic.TintColor = NormalColor;
    }

    /// <summary>Puts the colour for the current state on the target graphic.</summary>
    protected void UpdateTint()
    {
        if (!awoken || targetGraphic is null || !UseColorTint) return;
        targetGraphic.TintColor = CurrentState switch
        {
            SelectionState.Disabled => DisabledColor,
            SelectionState.Pressed => PressedColor,
            SelectionState.Highlighted => HighlightedColor,
            _ => NormalColor,
        };
    }
}
