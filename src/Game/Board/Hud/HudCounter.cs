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
        mAmountText = Transform.Find(AmountName)?.GameObject.GetComponent<Text>();
        Redraw();
        var button = Transform.Find(ButtonName)?.GameObject.GetComponent<Button>();
        if (button is not null) Bind(button);
    }

    /// <summary>Writes the current value into "Amount".</summary>
    protected abstract void Redraw();

    protected abstract void Bind(Button button);

    protected void Show(string text)
    {
        mAmountText ??= Transform.Find(AmountName)?.GameObject.GetComponent<Text>();
        if (mAmountText is not null) mAmountText.Value = text;
    }
}
