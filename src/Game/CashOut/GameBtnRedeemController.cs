using Engine;

namespace Game.CashOut;

/// <summary>The in-game redeem button is retired: it hides its own object in its first frame. The hub opens from the HUD and the menu.</summary>
public sealed class GameBtnRedeemController : Behaviour
{
    protected override void Start() => GameObject.SetActive(false);
}
