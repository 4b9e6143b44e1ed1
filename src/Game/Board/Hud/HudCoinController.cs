using Engine;
using Engine.UI;
using Game.Foundation;

namespace Game.Board;

/// <summary>"hud_coin_show": the coins held, two decimals; its "btn" opens the redeem hub (not for organic installs).</summary>
public sealed class HudCoinController : HudCounter
{
    [NonSerializedMember] public Button? mRedeemBtn;

    protected override string ButtonName => "btn";

    public void updateCoin() => Redraw();

    public void OnRedeemBtn() => Panels.OpenRedeem();

    protected override void Redraw()
    {
        if (PlayerManager.mInstance is { } player) Show(BoardNumbers.Coins(player.GetPlayerCoin(), stackalloc char[AmountRoom]));
    }

    protected override void Bind(Button button)
    {
        mRedeemBtn = button;
        button.OnClick.AddListener(OnRedeemBtn);
    }
}
