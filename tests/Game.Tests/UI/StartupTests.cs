/*
 * Checks what the first frames do to canvases and panels, using small object trees in place of the
 * full scene. A test usually creates its canvases and panels, adds a CanvasManager, and steps the
 * host once so that canvases and panels get registered and registered panels are switched off. It
 * then questions CanvasManager.Instance or UIManager.Instance. Objects must exist before that
 * first step to take part, and the UiTestHost resets the game's statics before and after each
 * test.
 */
using Engine;
using Game.UI;

namespace Game.Tests.UI;

/// <summary>Start-up of the canvas and panel registries on small scenes built in code.</summary>
public sealed class StartupTests
{
    [Fact]
    public void The_canvas_registry_starts_before_the_second_start_step_whatever_the_creation_order()
    {
        using var ui = new UiTestHost();
        // Created first, so creation order alone would let it hide "UICanvas" before the canvases are registered.
        new GameObject("StartController").AddComponent<StartController>();
        var uiCanvas = UiTestHost.Canvas(CanvasNames.UICanvas);
        var panel = UiTestHost.Node("panel_test", uiCanvas).AddComponent<BaseUIPanel>();
        var tipCanvas = UiTestHost.Canvas(CanvasNames.TipCanvas);
        new GameObject("CanvasManager").AddComponent<CanvasManager>();

        ui.Host.Step();

        // The canvas is already switched off by now, so the registry has to return canvases that
        // are hidden.
        Assert.Same(uiCanvas, CanvasManager.Instance!.GetCanvas(CanvasNames.UICanvas));
        Assert.Same(tipCanvas, CanvasManager.Instance.GetCanvas(CanvasNames.TipCanvas));
        // No canvas of this name was created; the lookup answers null and does not throw.
        Assert.Null(CanvasManager.Instance.GetCanvas(CanvasNames.GameCanvas));
        Assert.False(uiCanvas.ActiveSelf);
        Assert.False(tipCanvas.ActiveSelf);
        Assert.Same(panel, UIManager.Instance.GetUIPanel("panel_test"));
    }

    [Fact]
    public void Panel_first_frames_come_after_the_registry_so_a_panel_walks_its_relays_when_first_shown()
    {
        using var ui = new UiTestHost();
        var uiCanvas = UiTestHost.Canvas(CanvasNames.UICanvas);
        var panelObject = UiTestHost.Node("panel_test", uiCanvas);
        var panel = panelObject.AddComponent<BaseUIPanel>();
        UiTestHost.Node("btn_close", panelObject).AddComponent<OnTriggerEvent>();
        new GameObject("CanvasManager").AddComponent<CanvasManager>();
        new GameObject("StartController").AddComponent<StartController>();

        // Several frames go by to show that waiting is not enough: a panel hidden at start-up
        // gathers no triggers until it is shown.
        ui.Host.RunFrames(3);
        Assert.Null(panel.GetTrigger("btn_close"));

        UIManager.Instance.ShowUI("panel_test");
        // Showing only switches the panel on; its first frame, in which it finds "btn_close",
        // comes with this step.
        ui.Host.Step();
        Assert.NotNull(panel.GetTrigger("btn_close"));
    }

    [Fact]
    public void The_first_panel_of_a_name_wins_and_a_panel_that_starts_inactive_is_never_registered()
    {
        using var ui = new UiTestHost();
        var uiCanvas = UiTestHost.Canvas(CanvasNames.UICanvas);
        var first = UiTestHost.Node("panel_same", uiCanvas).AddComponent<BaseUIPanel>();
        var second = UiTestHost.Node("panel_same", uiCanvas).AddComponent<BaseUIPanel>();
        // Inactive before the first step, so it is not picked up, and the registry later answers
        // null for its name.
        UiTestHost.Node("panel_sleeping", uiCanvas, active: false).AddComponent<BaseUIPanel>();
        new GameObject("CanvasManager").AddComponent<CanvasManager>();

        ui.Host.Step();

        var registry = UIManager.Instance;
        Assert.Same(first, registry.GetUIPanel("panel_same"));
        Assert.False(first.GameObject.ActiveSelf);
        // Still being on is the sign that the second panel was passed over, since registered
        // panels are switched off at start-up.
        Assert.True(second.GameObject.ActiveSelf);
        Assert.Null(registry.GetUIPanel("panel_sleeping"));
        Assert.Null(registry.ShowUI("panel_sleeping"));
    }

    [Fact]
    public void Without_a_registered_panel_canvas_panels_still_switch()
    {
        using var ui = new UiTestHost();
        // This name is not the one the registry looks for, so it has no panel canvas to switch.
        var holder = UiTestHost.Canvas("OtherCanvas");
        var panel = UiTestHost.Node(PanelNames.PANEL_SHOP, holder).AddComponent<BaseUIPanel>();
        new GameObject("CanvasManager").AddComponent<CanvasManager>();
        ui.Host.Step();

        var registry = UIManager.Instance;
        Assert.Same(panel.GameObject, registry.ShowUI(PanelNames.PANEL_SHOP));
        Assert.True(panel.GameObject.ActiveSelf);
        registry.HideUI(PanelNames.PANEL_SHOP);
        Assert.False(panel.GameObject.ActiveSelf);
        // The holder stays on after its only panel is hidden, unlike "UICanvas", which goes off
        // with its last shown panel.
        Assert.True(holder.ActiveSelf);
    }

    [Fact]
    public void Pausing_without_decorations_still_stops_game_time()
    {
        using var ui = new UiTestHost();
        // The menu is a panel that pauses, and this scene has no AdapterController, so the pause
        // must work with no decorations to bring forward.
        UiTestHost.Node(PanelNames.PANEL_MENU, UiTestHost.Canvas(CanvasNames.UICanvas)).AddComponent<BaseUIPanel>();
        new GameObject("CanvasManager").AddComponent<CanvasManager>();
        ui.Host.Step();

        UIManager.Instance.ShowUI(PanelNames.PANEL_MENU);
        Assert.Equal(0f, Time.TimeScale);
        UIManager.Instance.HideUI(PanelNames.PANEL_MENU);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_registry_instance_is_the_scene_one_or_a_new_one_that_is_then_kept()
    {
        using var ui = new UiTestHost();
        // Nothing in this scene holds a UIManager, so reading Instance has to create one, on an
        // object named after the type.
        var made = UIManager.Instance;
        Assert.Equal(nameof(UIManager), made.GameObject.Name);
        Assert.Empty(made.Panels);
        Assert.Same(made, UIManager.Instance);
        // The repeated read above must not have made a second manager; a count over the scene
        // proves it.
        Assert.Single(EngineObject.FindObjectsOfType<UIManager>());
    }

    [Fact]
    public void A_destroyed_panel_is_skipped_without_touching_the_panel_canvas()
    {
        using var ui = new UiTestHost();
        var uiCanvas = UiTestHost.Canvas(CanvasNames.UICanvas);
        var doomed = UiTestHost.Node(PanelNames.PANEL_MENU, uiCanvas).AddComponent<BaseUIPanel>();
        new GameObject("CanvasManager").AddComponent<CanvasManager>();
        ui.Host.Step();

        EngineObject.Destroy(doomed.GameObject);
        // Gives the destruction a frame to finish, so the registry is left with a name whose panel
        // is gone.
        ui.Host.Step();

        // Unlike an unknown name, this one was registered. Using the menu also tests the pause:
        // the time scale must stay at 1 because nothing was shown.
        Assert.Null(UIManager.Instance.ShowUI(PanelNames.PANEL_MENU));
        Assert.False(uiCanvas.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }
}
