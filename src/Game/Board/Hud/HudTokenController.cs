using Engine;
using Engine.UI;
using Game.Foundation;

namespace Game.Board;

/// <summary>"hud_token_show": the tokens held, grouped above 1000; its "btn" opens the redeem hub (not for organic installs).</summary>
public sealed class HudTokenController : HudCounter
{
    [NonSerializedMember] public Button? mRedeemBtn;

    protected override string ButtonName => "btn";

    public void updateToken() => Redraw();

    public void OnRedeemBtn() => Panels.OpenRedeem();

    protected override void Redraw()
    {
        if (PlayerManager.mInstance is { } player) Show(BoardNumbers.Tokens(player.GetPlayerToken(), stackalloc char[AmountRoom]));
    }

    protected override void Bind(Button button)
    {
        mRedeemBtn = button;
        button.OnClick.AddListener(OnRedeemBtn);
    }
}
