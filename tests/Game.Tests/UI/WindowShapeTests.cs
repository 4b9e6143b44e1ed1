using System.Numerics;
using Engine.UI;
using Game.Board;
using Game.UI;

namespace Game.Tests.UI;

/// <summary>
/// Whatever shape the window has, at start or after a resize, the whole 1080 x 1920 board and its HUD are in view,
/// as large as fits (bars on the other axis), and taps land where the board is drawn.
/// </summary>
public sealed class WindowShapeTests
{
    private const float Reference = 1080f, ReferenceHeight = 1920f;

    // What must be in view: the board's frame and walls, the pots, the HUD counters and the menu button.
    private static readonly string[] Visible =
    [
        "board_panel", "wall_left", "wall_right", "pot_1", "pot_4",
        "hud_ball_show", "hud_coin_show", "hud_token_show", "hud_fruits_show", "btn_menu",
    ];

    public static TheoryData<int, int> Shapes => new()
    {
        { 400, 960 }, { 540, 960 }, { 1080, 2400 }, { 960, 540 }, { 1536, 2048 }, { 300, 1200 }, { 2400, 600 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void At_start_the_whole_board_and_HUD_are_in_view(int width, int height)
    {
        using var scene = new GameSceneFixture(beforeLoad: g => g.Host.SetScreenSize(width, height));
        scene.Host.Step();

        AssertFitted(scene, width, height);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void After_a_resize_the_whole_board_and_HUD_are_in_view_and_taps_land_on_the_board(int width, int height)
    {
        using var scene = new GameSceneFixture(beforeLoad: g => g.Host.SetScreenSize(540, 960));
        scene.Host.Step();

        scene.Host.SetScreenSize(width, height);
        scene.Host.Step();

        AssertFitted(scene, width, height);
        // A tap where the fit draws a board point drops a ball at that point's x.
        var board = GameCanvasController.Find()!;
        scene.Host.Tap(ExpectedScreen(new Vector2(-380, 300), width, height));
        scene.Host.Step();
        var ball = Assert.Single(board.GameObject.GetComponentsInChildren<BallController>());
        Assert.Equal(-380f, ball.Transform.LocalPosition.X, 1f);
    }

    [Fact]
    public void The_menu_button_opens_the_menu_after_the_window_turns_narrow_and_the_panels_fit_it_too()
    {
        using var scene = new GameSceneFixture(beforeLoad: g => g.Host.SetScreenSize(540, 960));
        scene.Host.Step();
        scene.Host.SetScreenSize(400, 960);
        scene.Host.Step();

        var menuButton = scene.Find($"{CanvasNames.GameCanvas}/btn_menu").RectTransform!.WorldRect.Center;
        scene.Host.Tap(ExpectedScreen(menuButton, 400, 960));
        scene.Host.Step();

        Assert.True(scene.Panel(PanelNames.PANEL_MENU).ActiveInHierarchy, "the menu did not open");
        // The panel canvas was hidden while the window changed shape: shown again, it fits the window as the board does.
        var panels = scene.Find(CanvasNames.UICanvas).GetComponent<Canvas>()!;
        Assert.Equal(400f / Reference, panels.ScaleFactor, 4);
    }

    private static float FitScale(int width, int height) => MathF.Min(width / Reference, height / ReferenceHeight);

    /// <summary>Where a board point must be drawn: the reference area as large as fits, centred.</summary>
    private static Vector2 ExpectedScreen(Vector2 board, int width, int height)
    {
        var scale = FitScale(width, height);
        return new Vector2(width / 2f + board.X * scale, height / 2f - board.Y * scale);
    }

    private static void AssertFitted(GameSceneFixture scene, int width, int height)
    {
        var scale = FitScale(width, height);
        foreach (var root in scene.Host.ActiveScene.RootObjects)
        {
            var canvas = root.GetComponent<Canvas>();
            if (canvas is null || !root.ActiveInHierarchy || root.GetComponent<CanvasScaler>() is null) continue;
            Assert.True(MathF.Abs(canvas.ScaleFactor - scale) < 1e-4f, $"{root.Name} draws at {canvas.ScaleFactor} pixels a unit, the fit is {scale}");
        }

        var board = scene.Find(CanvasNames.GameCanvas).GetComponent<Canvas>()!;
        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (var name in Visible)
        {
            scene.Find($"{CanvasNames.GameCanvas}/{name}").RectTransform!.GetWorldCorners(corners);
            foreach (var corner in corners)
            {
                var drawn = board.WorldToScreenPoint(corner);
                var expected = ExpectedScreen(corner, width, height);
                Assert.True(Vector2.Distance(drawn, expected) < 0.5f, $"{name}'s corner {corner} is drawn at {drawn}, the fit puts it at {expected}");
                Assert.True(drawn.X >= -0.5f && drawn.X <= width + 0.5f && drawn.Y >= -0.5f && drawn.Y <= height + 0.5f,
                    $"{name}'s corner {corner} is drawn at {drawn}, outside the {width} x {height} window");
            }
        }
    }
}
