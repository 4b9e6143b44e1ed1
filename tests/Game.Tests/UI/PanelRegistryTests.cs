/*
 * Drives the panel registry of the full game scene with show and hide calls and checks what
 * follows: the time scale, the decorations' order and picture, the panel canvas switch and the
 * returned objects. The table-driven test turns short step strings into calls and checks the state
 * after each one through AssertLayout, which reads the sprites that Decoration finds. The other
 * tests follow one rule at a time, such as unknown names or a repeated Init. Tests build their own
 * GameSceneFixture and dispose it at the end, which matters because Time.TimeScale and
 * AdapterController.Instance are static.
 */
using Engine;
using Engine.Rendering;
using Game.UI;

namespace Game.Tests.UI;

/// <summary>Showing and hiding panels of the real scene: the panel canvas switch and the pause rules.</summary>
public sealed class PanelRegistryTests
{
    /// <summary>
    /// Each step is "+panel" (show) or "-panel" (hide), then the game time scale and the decoration layout expected
    /// right after it ("front": sky 25, tree 45 with "shrub2"; "back": sky 0, tree 16 with "shrub").
    /// </summary>
    [Theory]
    [InlineData("+panel_menu 0 front", "+panel_shop 0 front", "-panel_shop 0 front", "-panel_menu 1 back")]
    [InlineData("+panel_spin 0 front", "-panel_spin 1 back")]
    [InlineData("+panel_fruits 0 front", "-panel_fruits 1 back")]
    [InlineData("+panel_menu 0 front", "+panel_fruits 0 front", "-panel_fruits 0 front", "-panel_menu 1 back")]
    [InlineData("+panel_redeem 0 front", "+panel_fruits 0 front", "-panel_fruits 0 front", "-panel_redeem 1 back")]
    [InlineData("+panel_menu 0 front", "+panel_redeem 0 front", "-panel_redeem 0 front", "-panel_menu 1 back")]
    [InlineData("+panel_redeem 0 front", "-panel_redeem 1 back")]
    [InlineData("+panel_redeem 0 front", "-panel_redeem 1 back", "+panel_fruits 0 front", "-panel_fruits 1 back")]
    [InlineData("+panel_menu 0 front", "+panel_spin 0 front", "-panel_spin 1 back")]
    [InlineData("+panel_fruits 0 front", "-panel_menu 1 back")]
    [InlineData("+panel_menu 0 front", "+panel_menu 0 front", "-panel_menu 1 back")]
    [InlineData("+panel_shop 1 back", "+panel_rate 1 back", "+panel_cash 1 back", "-panel_shop 1 back", "-panel_rate 1 back", "-panel_cash 1 back")]
    public void Pause_and_resume_follow_the_panel_rules(params string[] steps)
    {
        using var scene = new GameSceneFixture();
        // The baseline before the first step: time runs and the decorations are at the back, so a
        // later "1 back" means a return to the loaded state.
        Assert.Equal(1f, Time.TimeScale);
        AssertLayout(scene, front: false);

        // Steps share one scene, so each expectation rests on those before it. Hiding the shop
        // over the open menu stays at "0 front", but hiding the spin panel over the same menu
        // gives "1 back" although the menu was not hidden.
        foreach (var step in steps)
        {
            // "+panel_menu 0 front" splits into "+panel_menu", "0" and "front"; the first
            // character picks the call and the rest is the panel name.
            var parts = step.Split(' ');
            var name = parts[0][1..];
            // A null result means the name is not registered, so a misspelt name in a show step
            // fails here and not as a puzzling layout mismatch.
            if (parts[0][0] == '+') Assert.NotNull(scene.Registry.ShowUI(name));
            else scene.Registry.HideUI(name);
            // Exact float equality works because the table holds only 0 and 1. The message names
            // the step, since one row can hold up to six.
            Assert.True(float.Parse(parts[1]) == Time.TimeScale, $"time scale after {step}: {Time.TimeScale}");
            AssertLayout(scene, front: parts[2] == "front", step);
        }
    }

    [Fact]
    public void The_spin_wheel_hides_the_tree_while_it_is_open()
    {
        using var scene = new GameSceneFixture();
        var tree = Decoration(scene, AdapterController.BottomTreeName);
        scene.Registry.ShowUI(PanelNames.PANEL_SPIN);
        // ActiveSelf is the tree's own switch, so the check does not depend on whether a parent is
        // on.
        Assert.False(tree.ActiveSelf);
        scene.Registry.HideUI(PanelNames.PANEL_SPIN);
        Assert.True(tree.ActiveSelf);
    }

    [Fact]
    public void The_board_stays_paused_across_frames_while_the_menu_is_open()
    {
        using var scene = new GameSceneFixture();
        scene.Registry.ShowUI(PanelNames.PANEL_MENU);
        var gameTime = scene.Host.Time.GameTime;
        // A second of host time passes with the scale at 0, so game time must stay exactly equal,
        // not merely close.
        scene.Host.RunFor(1f);
        Assert.Equal(gameTime, scene.Host.Time.GameTime);
        scene.Registry.HideUI(PanelNames.PANEL_MENU);
        scene.Host.RunFor(1f);
        // A full second at scale 1 should add about 1; asking for more than 0.9 keeps the test
        // independent of how exactly the frame steps add up.
        Assert.True(scene.Host.Time.GameTime > gameTime + 0.9);
    }

    [Fact]
    public void The_panel_canvas_is_on_exactly_while_a_registered_panel_is_shown()
    {
        using var scene = new GameSceneFixture();
        var registry = scene.Registry;
        var uiCanvas = scene.Find(CanvasNames.UICanvas);
        var shop = scene.Panel(PanelNames.PANEL_SHOP);
        var settings = scene.Panel(PanelNames.PANEL_SETTINGS);

        Assert.Same(shop, registry.ShowUI(PanelNames.PANEL_SHOP));
        Assert.True(uiCanvas.ActiveSelf);
        // ActiveInHierarchy also needs the parents to be on, so this ties the panel to the canvas
        // switch checked above.
        Assert.True(shop.ActiveInHierarchy);

        // Both panels are open for a moment, so hiding the shop must not take the canvas away from
        // the settings.
        registry.ShowUI(PanelNames.PANEL_SETTINGS);
        registry.HideUI(PanelNames.PANEL_SHOP);
        Assert.True(uiCanvas.ActiveSelf);
        Assert.False(shop.ActiveSelf);
        Assert.True(settings.ActiveInHierarchy);

        // Hiding a panel that is not shown leaves the canvas on while another one is.
        registry.HideUI(PanelNames.PANEL_RATE);
        Assert.True(uiCanvas.ActiveSelf);

        // This is the last shown panel, so the canvas has to go off with it.
        registry.HideUI(PanelNames.PANEL_SETTINGS);
        Assert.False(uiCanvas.ActiveSelf);
        Assert.False(settings.ActiveSelf);
    }

    [Fact]
    public void Unknown_names_change_nothing()
    {
        using var scene = new GameSceneFixture();
        var registry = scene.Registry;
        var uiCanvas = scene.Find(CanvasNames.UICanvas);

        Assert.Null(registry.ShowUI("panel_nothing"));
        Assert.Null(registry.GetUIPanel("panel_nothing"));
        // The canvas is off after loading, so an unknown name that still switched it on would show
        // up in the next check.
        registry.SetPanelActive("panel_nothing", true);
        Assert.False(uiCanvas.ActiveSelf);

        // The opposite starting state: with a known panel open and time stopped, a stray hide
        // would turn the canvas off or set time running.
        registry.ShowUI(PanelNames.PANEL_MENU);
        registry.HideUI("panel_nothing");
        registry.SetPanelActive("panel_nothing", false);
        Assert.True(uiCanvas.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void A_second_init_registers_nothing_and_switches_no_panel()
    {
        using var scene = new GameSceneFixture();
        var registry = scene.Registry;
        var menu = scene.Panel(PanelNames.PANEL_MENU);
        // Shown before the second Init on purpose: start-up switches registered panels off, so a
        // repeated pass over them would hide the menu.
        registry.ShowUI(PanelNames.PANEL_MENU);

        registry.Init();

        // The number of panels registered in the real scene; adding or removing one there means
        // changing this number.
        Assert.Equal(18, registry.Panels.Count);
        Assert.True(menu.ActiveSelf);
        // GetUIPanel returns the panel's component, while ShowUI returns its game object.
        Assert.Same(menu.GetComponent<MenuPanelController>(), registry.GetUIPanel(PanelNames.PANEL_MENU));
    }

    [Fact]
    public void Show_returns_the_panel_before_its_first_frame_which_comes_next_frame()
    {
        using var scene = new GameSceneFixture();
        var shown = scene.Registry.ShowUI(PanelNames.PANEL_SHOP);

        var controller = shown!.GetComponent<ShopPanelController>()!;
        // ShowUI returns before the controller has run a frame, so its triggers are not gathered
        // yet and a caller cannot use them at once.
        Assert.Empty(controller.Triggers);

        scene.Host.Step();
        // After one frame the trigger is found under the name of its child object, "btn_back".
        Assert.Same(scene.Find("UICanvas/panel_shop/btn_back").GetComponent<OnTriggerEvent>(), controller.GetTrigger("btn_back"));
    }

    [Fact]
    public void Panels_open_and_close_through_the_foundation_opener()
    {
        using var scene = new GameSceneFixture();
        // Asks the host for the opener by its interface, so this also checks that the service is
        // registered and reaches the same scene's panels.
        scene.Host.GetService<Game.Foundation.IPanelOpener>()!.ShowUI(PanelNames.PANEL_RATE);
        Assert.True(scene.Panel(PanelNames.PANEL_RATE).ActiveInHierarchy);
    }

    /// <summary>
    /// Finds a decoration by name below the adapter's transform. A missing adapter or child ends in
    /// a null reference error, not in a failed assertion.
    /// </summary>
    private static GameObject Decoration(GameSceneFixture scene, string name) =>
        AdapterController.Instance!.Transform.Find(name)!.GameObject;

    /// <summary>
    /// The default step name "load" labels the check made before any step has run.
    /// </summary>
    private static void AssertLayout(GameSceneFixture scene, bool front, string step = "load")
    {
        var sky = Decoration(scene, AdapterController.TopSkyName).GetComponent<SpriteRenderer>()!;
        var tree = Decoration(scene, AdapterController.BottomTreeName);
        var treeOrder = tree.GetComponent<SpriteRenderer>()!.SortingOrder;
        var treeSprite = tree.GetComponent<SpriteRenderer>()!.Sprite!.Path;
        // The orders come from AdapterController's constants and follow a change there, but the
        // picture paths are written out here and must be kept in step.
        var expected = front
            ? (AdapterController.SkyFrontOrder, AdapterController.TreeFrontOrder, "ImagesGem/shrub2")
            : (AdapterController.SkyBackOrder, AdapterController.TreeBackOrder, "ImagesGem/shrub");
        // Compares all three values as one tuple, so a failure reports the whole layout and not
        // just the first value that differs.
        Assert.True(expected == (sky.SortingOrder, treeOrder, treeSprite), $"layout after {step}: sky {sky.SortingOrder}, tree {treeOrder} {treeSprite}");
    }
}
