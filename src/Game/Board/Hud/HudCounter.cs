using Engine;
using Engine.UI;

namespace Game.Board;

/// <summary>
/// A HUD counter: a text "Amount" drawn once at its first frame and again whenever the board asks, and a button
/// that opens something. The counters do not watch the player state.
/// </summary>
public abstract class HudCounter : Behaviour
{
    public const string AmountName = "Amount";

    [NonSerializedMember] public Text? mAmountText;

    /// <summary>The child whose button this counter answers.</summary>
    protected abstract string ButtonName { get; }

    protected override void Start()
    {
        Redraw();
        var button = Transform.Find(ButtonName)?.GameObject.GetComponent<Button>();
        if (button is not null) Bind(button);
    }

    /// <summary>Writes the current value into "Amount".</summary>
    protected abstract void Redraw();

    protected abstract void Bind(Button button);

    /// <summary>Room for any amount a counter writes (the largest float in full, with group separators).</summary>
    protected const int AmountRoom = 64;

    protected void Show(string text)
    {
        if (AmountText is { } amount) amount.Value = text;
    }

    /// <summary>Writes <paramref name="text"/> into "Amount" without a new string: the coin and token counters change on every hit.</summary>
    protected void Show(ReadOnlySpan<char> text) => AmountText?.SetCharacters(text);

    private Text? AmountText => mAmountText ??= Transform.Find(AmountName)?.GameObject.GetComponent<Text>();
}
