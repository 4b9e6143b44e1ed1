namespace Engine.UI;

/// <summary>
/// A one-line (or multi-line) text entry. A press on it selects it and starts editing, with the caret at the
/// pressed character; typed characters (the host's text events) go in at the caret, filtered by
/// <see cref="ContentType"/> and cut at <see cref="CharacterLimit"/>; Backspace and Delete remove the character
/// before or after the caret, the arrows, Home and End move it. Enter (on a single-line field) or a press anywhere
/// else ends editing; Escape ends it too and restores the text from before editing. The text shows in
/// <see cref="TextComponent"/>, the <see cref="Placeholder"/> only while the text is empty. Every change calls
/// <see cref="OnValueChanged"/>, the end of editing <see cref="OnEndEdit"/>, both with the text.
/// Without wiring, the child "Text" is the text component and the child "Placeholder" the placeholder.
/// </summary>
public class InputField : Selectable, ITextInputHandler
{
    private string text = string.Empty;
    private string textBeforeEditing = string.Empty;
    private int caret;
    private bool awake;

    /// <summary>The content; setting it cuts it to the limit, moves the caret to its end when needed and notifies the listeners.</summary>
    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    /// <summary>The graphic that shows the content.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the content is empty (usually a grey hint text).</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>The most characters the content may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public InputContentType ContentType { get; set; }

    public InputLineType LineType { get; set; }

    /// <summary>Shows and selects, but takes no typing.</summary>
    public bool ReadOnly { get; set; }

    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.2f);

    /// <summary>The caret's width in canvas units.</summary>
    public float CaretWidth { get; set; } = 3f;

    /// <summary>Blinks per second; 0 keeps the caret steady.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    [NonSerializedMember]
    public UIEvent<string> OnValueChanged { get; } = new();

    [NonSerializedMember]
    public UIEvent<string> OnEndEdit { get; } = new();

    /// <summary>Whether it is being edited (selected and taking typing).</summary>
    public bool IsFocused { get; private set; }

    /// <summary>The caret: the index (0..length) of the character it stands before.</summary>
    [NonSerializedMember]
    public int CaretPosition
    {
        get => caret;
        set
        {
            caret = Math.Clamp(value, 0, text.Length);
            Refresh();
        }
    }

    /// <summary>Sets the content without calling <see cref="OnValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Selects the field and starts editing.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        Select();
        if (!IsFocused) BeginEditing();
    }

    /// <summary>Ends editing (calling <see cref="OnEndEdit"/>) and gives up the selection.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        EndEditing();
        var events = EventSystem.For(GameObject.Host);
        if (events.CurrentSelectedGameObject == GameObject) events.SetSelectedGameObject(null);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsFocused || TextComponent is not { } shown || shown.Canvas is not { } canvas) return;
        var world = canvas.ScreenToWorldPoint(eventData.Position);
        caret = Math.Clamp(shown.GetCharacterIndexAt(shown.Transform.InverseTransformPoint(world)), 0, text.Length);
        Refresh();
    }

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        if (IsInteractable() && !IsFocused) BeginEditing();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        base.OnDeselect(eventData);
        if (IsFocused) EndEditing();
    }

    void ITextInputHandler.OnCharacter(char character)
    {
        if (!IsFocused || ReadOnly) return;
        switch (character)
        {
            case '\b':
                Backspace();
                return;
            case '\u007f':
                DeleteForward();
                return;
            case '\n' or '\r':
                if (LineType == InputLineType.SingleLine) DeactivateInputField();
                else Insert('\n');
                return;
        }
        if (char.IsControl(character)) return;
        Insert(character);
    }

    bool ITextInputHandler.OnKeyDown(Key key)
    {
        if (!IsFocused) return false;
        switch (key)
        {
            case Key.Backspace:
                if (!ReadOnly) Backspace();
                return true;
            case Key.Delete:
                if (!ReadOnly) DeleteForward();
                return true;
            case Key.Left:
                CaretPosition = caret - 1;
                return true;
            case Key.Right:
                CaretPosition = caret + 1;
                return true;
            case Key.Home:
                CaretPosition = 0;
                return true;
            case Key.End:
                CaretPosition = text.Length;
                return true;
            case Key.Up or Key.Down:
                return true; // no line navigation; keep the arrows from moving the selection away while typing
            case Key.Enter:
                if (LineType == InputLineType.SingleLine) DeactivateInputField();
                else if (!ReadOnly) Insert('\n');
                return true;
            case Key.Escape:
                SetText(textBeforeEditing, notify: true);
                DeactivateInputField();
                return true;
        }
        return false;
    }

    protected override void Awake()
    {
        base.Awake();
        awake = true;
        TextComponent ??= Transform.Find("Text")?.GameObject.GetComponent<Text>();
        Placeholder ??= Transform.Find("Placeholder")?.GameObject.GetComponent<Graphic>();
        if (TextComponent is null) Log.Warning($"InputField on {GameObject.Name} has no text component (a child \"Text\"); what is typed is not shown.");
        text = Limit(text);
        caret = Math.Clamp(caret, 0, text.Length);
        Refresh();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    protected override void OnDisable()
    {
        if (IsFocused) DeactivateInputField();
        base.OnDisable();
        Refresh();
    }

    private void BeginEditing()
    {
        IsFocused = true;
        textBeforeEditing = text;
        caret = text.Length;
        Refresh();
    }

    private void EndEditing()
    {
        IsFocused = false;
        Refresh();
        OnEndEdit.Invoke(text);
    }

    private void Insert(char character)
    {
        if (CharacterLimit > 0 && text.Length >= CharacterLimit) return;
        if (!Accepts(character)) return;
        text = text.Insert(caret, character.ToString());
        caret++;
        Changed(notify: true);
    }

    private void Backspace()
    {
        if (caret == 0) return;
        text = text.Remove(caret - 1, 1);
        caret--;
        Changed(notify: true);
    }

    private void DeleteForward()
    {
        if (caret >= text.Length) return;
        text = text.Remove(caret, 1);
        Changed(notify: true);
    }

    private void SetText(string? value, bool notify)
    {
        value = awake ? Limit(value ?? string.Empty) : value ?? string.Empty;
        if (value == text) return;
        text = value;
        caret = Math.Min(caret, text.Length);
        if (awake) Changed(notify);
    }

    private string Limit(string value) => CharacterLimit > 0 && value.Length > CharacterLimit ? value[..CharacterLimit] : value;

    private void Changed(bool notify)
    {
        Refresh();
        if (notify) OnValueChanged.Invoke(text);
    }

    /// <summary>Whether a typed character may go in at the caret.</summary>
    private bool Accepts(char c)
    {
        switch (ContentType)
        {
            case InputContentType.IntegerNumber:
                return char.IsAsciiDigit(c) || c == '-' && caret == 0 && !text.Contains('-');
            case InputContentType.DecimalNumber:
                return char.IsAsciiDigit(c)
                    || c == '-' && caret == 0 && !text.Contains('-')
                    || c == '.' && !text.Contains('.') && !(caret == 0 && text.StartsWith('-'));
            case InputContentType.Alphanumeric:
                return char.IsAsciiLetterOrDigit(c);
            case InputContentType.EmailAddress:
                if (char.IsAsciiLetterOrDigit(c)) return true;
                if (c == '@') return !text.Contains('@');
                if (c == '.') return caret > 0 && text[caret - 1] != '.' && (caret >= text.Length || text[caret] != '.');
                return "!#$%&'*+-/=?^_`{|}~".Contains(c);
            default:
                return c == '\n' || !char.IsControl(c);
        }
    }

    /// <summary>Shows the content, the caret and the placeholder as they now are.</summary>
    private void Refresh()
    {
        if (!awake) return;
        if (TextComponent is { } shown)
        {
            shown.Value = text;
            shown.CaretIndex = IsFocused && !ReadOnly ? caret : -1;
            shown.CaretColor = CaretColor;
            shown.CaretWidth = CaretWidth;
            shown.CaretBlinkPeriod = CaretBlinkRate > 0f ? 1f / CaretBlinkRate : 0f;
            // Restart the blink so the caret shows at once after every change.
            shown.CaretBlinkStart = GameObject.Host.Time.RealTime;
        }
        if (Placeholder is { } hint) hint.Enabled = text.Length == 0;
    }
}
