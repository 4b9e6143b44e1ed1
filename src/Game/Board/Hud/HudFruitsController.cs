/*
 * Writes the fruit tally when the base class starts and again on each updateFruits call.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Foundation;

namespace Game.Board;

/// <summary>"hud_fruits_show": how many of the 25 fruit kinds are held; its "btn" opens the fruit collection.</summary>
public sealed class HudFruitsController : HudCounter
{
    public const int FruitKinds = 25;

    [NonSerializedMember] public Button? mFruitBtn;

    protected override string ButtonName => "btn";

    public void updateFruits() => Redraw();

    public void OnFruitBtn() => Panels.Show("panel_fruits");

    protected override void Redraw()
    {
        // Counts the entries of GetPlayerFruits, so three entries read "3/25"; without a player
        // the old text stays.
        if (PlayerManager.mInstance is { } player)
            Show(player.GetPlayerFruits().Count.ToString(CultureInfo.InvariantCulture) + "/" + FruitKinds.ToString(CultureInfo.InvariantCulture));
    }

    protected override void Bind(Button button)
    {
        // Stays null when "btn" has no Button, because Start then skips Bind.
        mFruitBtn = button;
        button.OnClick.AddListener(OnFruitBtn);
    }
}
