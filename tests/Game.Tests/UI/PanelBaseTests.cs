/*
 * Checks how BaseUIPanel collects the pointer relays below it by object name, and which callbacks
 * an OnTriggerEvent raises for taps and drags. The walk tests build small trees with UiTestHost,
 * step once so the panel gathers its relays, then query it with GetTrigger. The event tests put a
 * relay on a canvas, send pointer input through the host and compare the recorded calls.
 */
using System.Numerics;
using Engine.UI;
using Game.UI;

namespace Game.Tests.UI;

/// <summary>The panel base's relay walk and the pointer relay's events.</summary>
public sealed class PanelBaseTests
{
    [Fact]
    public void The_walk_goes_depth_first_parent_before_children_and_the_first_relay_of_a_name_wins()
    {
        using var ui = new UiTestHost();
        var root = UiTestHost.Node("panel_test");
        var panel = root.AddComponent<BaseUIPanel>();
        // A relay on the panel's own object counts as well and is found under the panel's name.
        var rootRelay = root.AddComponent<OnTriggerEvent>();

        var first = UiTestHost.Node("first", root);
        var deepDuplicate = UiTestHost.Node("btn_close", first).AddComponent<OnTriggerEvent>();
        var second = UiTestHost.Node("btn_close", root).AddComponent<OnTriggerEvent>();
        var parentNamesake = UiTestHost.Node("btn_ok", root).AddComponent<OnTriggerEvent>();
        // This namesake sits inside the first btn_ok, so it tells a parent-first walk from a
        // child-first one.
        UiTestHost.Node("btn_ok", parentNamesake.GameObject).AddComponent<OnTriggerEvent>();
        // The group is inactive, yet the relay inside it must still be found.
        var hidden = UiTestHost.Node("hidden_group", root, active: false);
        var hiddenRelay = UiTestHost.Node("btn_hidden", hidden).AddComponent<OnTriggerEvent>();
        UiTestHost.Node("plain", root);

        ui.Host.Step();

        // Depth first: the relay inside the first child comes before its later sibling of the same name.
        Assert.Same(deepDuplicate, panel.GetTrigger("btn_close"));
        Assert.NotSame(second, panel.GetTrigger("btn_close"));
        Assert.Same(parentNamesake, panel.GetTrigger("btn_ok"));
        Assert.Same(rootRelay, panel.GetTrigger("panel_test"));
        Assert.Same(hiddenRelay, panel.GetTrigger("btn_hidden"));
        // An object without a relay and a name that does not exist both give null.
        Assert.Null(panel.GetTrigger("plain"));
        Assert.Null(panel.GetTrigger("btn_missing"));
        // Six relays share four names: panel_test, btn_close, btn_ok and btn_hidden. The later
        // namesakes add no entry.
        Assert.Equal(4, panel.Triggers.Count);
    }

    [Fact]
    public void A_walk_again_keeps_the_relays_already_found()
    {
        using var ui = new UiTestHost();
        var root = UiTestHost.Node("panel_test");
        var panel = root.AddComponent<BaseUIPanel>();
        var original = UiTestHost.Node("btn_back", root).AddComponent<OnTriggerEvent>();
        ui.Host.Step();

        // Detaching the first relay leaves the replacement as the only btn_back the second walk
        // can meet, so a result of the original must come from the earlier entry.
        original.GameObject.Transform.SetParent(null);
        var replacement = UiTestHost.Node("btn_back", root).AddComponent<OnTriggerEvent>();
        panel.Init();

        Assert.Same(original, panel.GetTrigger("btn_back"));
        Assert.NotSame(replacement, panel.GetTrigger("btn_back"));
    }

    [Fact]
    public void A_tap_reaches_click_subscribers_in_order_and_bypasses_the_toolkit_listeners()
    {
        using var ui = new UiTestHost();
        var canvas = UiTestHost.Canvas("UICanvas");
        var relay = UiTestHost.Target("btn_back", canvas).AddComponent<OnTriggerEvent>();
        var calls = new List<string>();
        relay.onPointerClick += () => calls.Add("first");
        relay.onPointerClick += () => calls.Add("second");
        relay.onPointerUp += () => calls.Add("up");
        // These listeners use the toolkit's own route, next to the relay's events above, to show
        // which of the two a tap reaches.
        relay.AddListener(UIEventType.PointerClick, _ => calls.Add("toolkit click"));
        relay.AddListener(UIEventType.PointerUp, _ => calls.Add("toolkit up"));
        relay.AddListener(UIEventType.PointerEnter, _ => calls.Add("toolkit enter"));

        ui.Host.Tap(ui.Screen(0, 0));
        ui.Host.Step();

        // The up event comes before the click, and click subscribers run in the order they were
        // added. The toolkit listeners for click and up stay silent, while the one for enter is
        // still called.
        Assert.Equal(["toolkit enter", "up", "first", "second"], calls);
    }

    [Fact]
    public void A_drag_raises_begin_drag_and_end_drag_on_the_relay()
    {
        using var ui = new UiTestHost();
        var canvas = UiTestHost.Canvas("UICanvas");
        var relay = UiTestHost.Target("slider", canvas).AddComponent<OnTriggerEvent>();
        var calls = new List<string>();
        relay.onBeginDrag += () => calls.Add("begin");
        relay.onDrag += () => calls.Add("drag");
        relay.onEndDrag += () => calls.Add("end");
        relay.onPointerClick += () => calls.Add("click");

        ui.Host.PointerDown(ui.Screen(0, 0));
        ui.Host.PointerMove(ui.Screen(40, 0));
        ui.Host.PointerUp(ui.Screen(60, 0));
        ui.Host.Step();

        // Only the ends are fixed, as the number of drag calls in between is left open. A click
        // raised after the end of the drag would fail the last check.
        Assert.Equal("begin", calls[0]);
        Assert.Contains("drag", calls);
        Assert.Equal("end", calls[^1]);
    }

    [Fact]
    public void A_relay_without_subscribers_swallows_the_click_so_it_does_not_reach_a_parent_button()
    {
        using var ui = new UiTestHost();
        var canvas = UiTestHost.Canvas("UICanvas");
        var parent = UiTestHost.Target("card", canvas);
        var clicks = 0;
        parent.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var child = UiTestHost.Node("btn_back", parent);
        child.RectTransform!.SizeDelta = new Vector2(100, 100);
        // The image gives the child an area to hit, so the tap lands on it and not directly on the
        // card.
        child.AddComponent<Image>();
        child.AddComponent<OnTriggerEvent>();

        ui.Host.Tap(ui.Screen(0, 0));
        ui.Host.Step();

        // If the click went on up to the parent, its button would have counted 1.
        Assert.Equal(0, clicks);
    }
}
