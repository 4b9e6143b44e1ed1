using Engine;
using Engine.UI;

namespace Game.Foundation;

/// <summary>
/// The debug panel over the game: its buttons call the handlers of the <see cref="DebugController"/> beside it.
/// Only a build whose settings ask for it shows the panel; otherwise the panel switches itself off before it is drawn.
/// </summary>
public sealed class DebugPanelController : Behaviour
{
    public const string AddCoinButton = "btn_add_coin";
    public const string AddTokenButton = "btn_add_token";
    public const string AddBallButton = "btn_add_ball";
    public const string ClearMoneyButton = "btn_clear_money";
    public const string SurfaceSpinButton = "btn_surface_spin";

    protected override void Awake()
    {
        if (!GameBuildSettings.For(GameHost.Current).DebugPanel)
        {
            GameObject.SetActive(false);
            return;
        }
        var debug = GetComponent<DebugController>() ?? GameObject.AddComponent<DebugController>();
        Bind(AddCoinButton, debug.AddCoin);
        Bind(AddTokenButton, debug.AddToken);
        Bind(AddBallButton, debug.AddBall);
        Bind(ClearMoneyButton, debug.ClearMoney);
        Bind(SurfaceSpinButton, debug.BeginSurfaceSpin);
    }

    private void Bind(string buttonName, Action handler)
    {
        var button = Transform.Find(buttonName)?.GameObject.GetComponent<Button>();
        if (button is null) Log.Warning($"Debug panel: no button {buttonName}; its handler stays unbound.");
        else button.OnClick.AddListener(handler);
    }
}
