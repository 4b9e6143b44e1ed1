/*
 * Draws the player's ball count through the inherited Show, at the base class's Start and again on
 * each updateBall call.
 */
using System.Globalization;
using Engine.UI;
using Game.Foundation;

namespace Game.Board;

/// <summary>"hud_ball_show": the balls held; its "add_btn" offers more.</summary>
public sealed class HudBallController : HudCounter
{
    protected override string ButtonName => "add_btn";

    public void updateBall() => Redraw();

    /// <summary>Opens the out-of-balls offer.</summary>
    public void OnAdTip()
    {
        // Both events go out before the panel is requested, so they are sent even when Panels.Show
        // finds no panel registry.
        GameTool.SendEvent("rv_extraBalls_click");
        GameTool.SendEvent("Ball_add_open");
        Panels.Show(GameCanvasController.OutOfBallsPanel);
    }

    protected override void Redraw()
    {
        if (PlayerManager.mInstance is { } player) Show(player.GetPlayerBall().ToString(CultureInfo.InvariantCulture));
    }

    protected override void Bind(Button button) => button.OnClick.AddListener(OnAdTip);
}
