using Engine;
using Game.Foundation;
using Game.Tests.Fakes;
using Game.Tests.UI;
using Services.Settings;

namespace Game.Tests.Foundation;

/// <summary>The debug buttons of the game scene: off as shipped, and bound to their handlers when a build asks for them.</summary>
public sealed class DebugPanelTests : IDisposable
{
    private GameSceneFixture? scene;

    public void Dispose() => scene?.Dispose();

    private GameObject LoadGame(bool debugPanel)
    {
        scene = new GameSceneFixture(beforeLoad: game =>
            GameBuildSettings.Load(game.Host, name => debugPanel && name == BuildSettingNames.DebugPanelVariable ? "1" : null));
        return scene.Find("DebugCanvas");
    }

    [Fact]
    public void As_shipped_the_debug_panel_is_switched_off()
    {
        var panel = LoadGame(debugPanel: false);
        Assert.False(panel.ActiveSelf);
    }

    [Theory]
    [InlineData(DebugPanelController.AddCoinButton, 10f, 0f, 30)]
    [InlineData(DebugPanelController.AddTokenButton, 0f, 1_000_000f, 30)]
    [InlineData(DebugPanelController.AddBallButton, 0f, 0f, 60)]
    [InlineData(DebugPanelController.ClearMoneyButton, 0f, 0f, 0)]
    public void A_tap_on_a_debug_button_runs_its_handler_and_drops_no_ball(string button, float coins, float tokens, int balls)
    {
        var panel = LoadGame(debugPanel: true);
        Assert.True(panel.ActiveInHierarchy);
        var player = PlayerManager.mInstance!;
        Assert.Equal((0f, 0f, 30), (player.GetPlayerCoin(), player.GetPlayerToken(), player.GetPlayerBall()));

        Tap(panel, button);

        Assert.Equal((coins, tokens, balls), (player.GetPlayerCoin(), player.GetPlayerToken(), player.GetPlayerBall()));
        Assert.Empty(scene!.Find(GameTool.GameCanvasObjectName).GetComponentsInChildren<Game.Board.BallController>());
    }

    [Fact]
    public void The_spin_button_posts_the_debug_spin_notification()
    {
        var panel = LoadGame(debugPanel: true);
        var observer = new GameObject("observer").AddComponent<DebugSpinObserver>();
        NotificationCenter.DefaultCenter().AddObserver(observer, "DebugShowSurSpin");

        Tap(panel, DebugPanelController.SurfaceSpinButton);

        Assert.NotNull(observer.Received);
        Assert.Same(panel.GetComponent<DebugController>(), observer.Received!.sender);
    }

    private void Tap(GameObject panel, string button)
    {
        var at = panel.Transform.Find(button)!.LocalPosition;
        scene!.Host.Tap(panel.GetComponent<Engine.UI.Canvas>()!.CanvasToScreenPoint(at));
        scene.Host.Step();
    }
}
