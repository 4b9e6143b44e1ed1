/*
 * Loads the real game scene and checks its debug panel: hidden by default, and with the build
 * setting on, bound to the right handlers and clear of the other panels. LoadGame builds the scene
 * with the setting on or off and returns the debug canvas; Tap then sends a screen tap through the
 * host, so input, layout and button binding are tested together. The scene field is filled by
 * LoadGame, so Tap and Panel lookups work only after it.
 */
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
        // The settings are read before the scene loads. The lookup answers "1" for the debug panel
        // variable alone and null for other names, so other settings stay unset.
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

    /// <summary>
    /// The numbers are the coins, tokens and balls expected after one tap, from a start of 0, 0 and
    /// 30; adding balls gives 30 + 30 = 60.
    /// </summary>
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
        // The button lies over the board, so a tap that fell through it would show up here as a
        // dropped ball.
        Assert.Empty(scene!.Find(GameTool.GameCanvasObjectName).GetComponentsInChildren<Game.Board.BallController>());
    }

    /// <summary>
    /// Reads the panel names by reflection from the string constants of PanelNames, so a newly
    /// added constant is tested without a change here.
    /// </summary>
    public static TheoryData<string> Panels => new(typeof(Game.UI.PanelNames).GetFields()
        .Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetRawConstantValue()!));

    /// <summary>
    /// The debug buttons draw over every canvas, so they must lie where no panel has a control or a word: every
    /// button, relay, input field, scroll view and text of the panel, shown or not yet shown, counts.
    /// </summary>
    [Theory]
    [MemberData(nameof(Panels))]
    public void The_debug_buttons_cover_none_of_a_panel_s_controls_or_words(string panelName)
    {
        var debug = LoadGame(debugPanel: true);
        var buttons = debug.Transform.Children.Select(c => (c.GameObject.Name, Rect: ((Engine.RectTransform)c).WorldRect)).ToArray();
        // Guards the overlap check below: with no buttons found it would pass without comparing
        // anything.
        Assert.Equal(5, buttons.Length);
        var panel = scene!.Panel(panelName);
        var screen = ((Engine.RectTransform)scene.Find("UICanvas").Transform).WorldRect;
        var covered = new List<string>();
        foreach (var part in panel.GetComponentsInChildren<Engine.Component>(includeInactive: true))
        {
            // A text counts only if it has characters, since an empty one shows nothing that could
            // be covered.
            var isControl = part is Engine.UI.Selectable or Engine.UI.PointerEventTrigger or Engine.UI.ScrollRect
                || part is Engine.UI.Text { Value.Length: > 0 };
            if (!isControl || part.GameObject.Transform is not Engine.RectTransform rect) continue;
            var at = rect.WorldRect;
            // A control over the whole screen (a tap-anywhere mask) is under anything.
            if (at.Width * at.Height >= 0.9f * screen.Width * screen.Height) continue;
            // Collects the overlaps instead of stopping at the first, so one failure lists what
            // has to move on this panel.
            foreach (var (name, button) in buttons)
                if (button.Overlaps(at)) covered.Add($"{name} covers {part.GetType().Name} \"{part.GameObject.Name}\" at {at}");
        }
        Assert.True(covered.Count == 0, $"{panelName}:\n" + string.Join("\n", covered.Distinct()));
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
        // The button is a direct child of the canvas, so its local position is already a canvas
        // point and needs only the conversion to the screen.
        var at = panel.Transform.Find(button)!.LocalPosition;
        scene!.Host.Tap(panel.GetComponent<Engine.UI.Canvas>()!.CanvasToScreenPoint(at));
        scene.Host.Step();
    }
}
