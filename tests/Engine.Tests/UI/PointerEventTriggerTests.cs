/*
 * Checks how PointerEventTrigger receives pointer events, through overridden callbacks or added
 * listeners, and which object gets an event when several lie under the pointer. The tests drive
 * the host with presses, moves, scrolls and releases, then compare the names that the nested
 * recorders collected, so both the choice of receiver and the order are covered. Positions are
 * given from the centre of the canvas and turned into screen points by the scene. An event that a
 * trigger neither overrides nor listens for goes on to its parents.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class PointerEventTriggerTests : IDisposable
{
    private readonly UiScene ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>Overrides a few callbacks, as the game's relays do, and records them.</summary>
    private sealed class Relay : PointerEventTrigger
    {
        public readonly List<string> Calls = new();

        public override void OnPointerClick(PointerEventData eventData) => Calls.Add("click");
        public override void OnPointerUp(PointerEventData eventData) => Calls.Add("up");
        public override void OnBeginDrag(PointerEventData eventData) => Calls.Add("begin");
        public override void OnDrag(PointerEventData eventData) => Calls.Add("drag");
        public override void OnEndDrag(PointerEventData eventData) => Calls.Add("end");
    }

    /// <summary>
    /// Overrides none of the callbacks that Relay does, so with one on a parent and the other on
    /// its child the two lists show where each event ended up.
    /// </summary>
    private sealed class TriggerRecorder : PointerEventTrigger
    {
        public readonly List<string> Calls = new();

        public override void OnPointerEnter(PointerEventData eventData) => Calls.Add("enter");
        public override void OnPointerExit(PointerEventData eventData) => Calls.Add("exit");
        public override void OnPointerDown(PointerEventData eventData) => Calls.Add("down");
        public override void OnScroll(PointerEventData eventData) => Calls.Add("scroll " + eventData.ScrollDelta.Y);
        public override void OnDrop(PointerEventData eventData) => Calls.Add("drop");
    }

    [Fact]
    public void Overridden_callbacks_receive_tap_and_drag_in_order()
    {
        var relay = ui.Image("btn", Vector2.Zero, new Vector2(300, 300)).GameObject.AddComponent<Relay>();
        ui.Tap(0, 0);
        Assert.Equal(["up", "click"], relay.Calls);

        // Drops the tap's entries so that the next comparison covers the drag alone.
        relay.Calls.Clear();
        ui.Host.PointerDown(ui.Screen(0, 0));
        // This first move already passes the drag threshold and yields both "begin" and "drag";
        // the second adds just another "drag". The release is still over the button, so a click
        // comes too, ahead of "end".
        ui.Host.PointerMove(ui.Screen(40, 0));
        ui.Host.PointerMove(ui.Screen(80, 0));
        ui.Host.PointerUp(ui.Screen(80, 0));
        ui.Host.Step();
        Assert.Equal(["begin", "drag", "drag", "up", "click", "end"], relay.Calls);
    }

    [Fact]
    public void Events_a_trigger_does_not_override_pass_on_to_its_parents()
    {
        var parent = ui.Image("parent", Vector2.Zero, new Vector2(600, 600)).GameObject;
        var below = parent.AddComponent<TriggerRecorder>();
        var child = ui.Image("child", Vector2.Zero, new Vector2(200, 200), parent).GameObject;
        var relay = child.AddComponent<Relay>();

        // The centre is covered by the child, so whatever the parent records here was passed up to
        // it.
        ui.Host.PointerMove(ui.Screen(0, 0));
        ui.Host.Step();
        ui.Host.Scroll(ui.Screen(0, 0), 2f);
        ui.Host.Tap(ui.Screen(0, 0));
        ui.Host.Step();

        // The parent took the press, so the release goes to it (which has no up callback); the click to the child.
        Assert.Equal(["enter", "scroll 2", "down"], below.Calls);
        Assert.Equal(["click"], relay.Calls);
    }

    [Fact]
    public void Listeners_make_a_plain_trigger_handle_an_event()
    {
        var parent = ui.Image("parent", Vector2.Zero, new Vector2(600, 600)).GameObject;
        var parentClicks = 0;
        // The button counts the clicks that get past the child.
        parent.AddComponent<Button>().OnClick.AddListener(() => parentClicks++);
        var child = ui.Image("child", Vector2.Zero, new Vector2(200, 200), parent).GameObject;
        var trigger = child.AddComponent<PointerEventTrigger>();

        ui.Tap(0, 0);
        Assert.Equal(1, parentClicks); // a trigger without listeners passes the click on

        var seen = new List<UIEventType>();
        // One listener for the click is enough to make the trigger keep it: the next tap is seen
        // here and the parent's count stays at 1.
        trigger.AddListener(UIEventType.PointerClick, _ => seen.Add(UIEventType.PointerClick));
        ui.Tap(0, 0);
        Assert.Equal([UIEventType.PointerClick], seen);
        Assert.Equal(1, parentClicks);
    }

    [Fact]
    public void Enter_and_exit_follow_the_pointer_and_drop_reaches_the_release_target()
    {
        // The images span x from -250 to -150 and from 150 to 250, so the stops at 0 and 400 are
        // over neither of them.
        var source = ui.Image("source", new Vector2(-200, 0), new Vector2(100, 100)).GameObject.AddComponent<Relay>();
        var target = ui.Image("target", new Vector2(200, 0), new Vector2(100, 100)).GameObject.AddComponent<TriggerRecorder>();

        ui.Host.PointerDown(ui.Screen(-200, 0));
        ui.Host.PointerMove(ui.Screen(0, 0));
        ui.Host.PointerMove(ui.Screen(200, 0));
        ui.Host.PointerUp(ui.Screen(200, 0));
        // Leaves the target after the release, which is what produces its "exit".
        ui.Host.PointerMove(ui.Screen(400, 0));
        ui.Host.Step();

        Assert.Equal(["enter", "drop", "exit"], target.Calls);
        // The drag and the release stay with the object that was pressed, even while the pointer
        // is over the target.
        Assert.Equal(["begin", "drag", "drag", "up", "end"], source.Calls); // released elsewhere: no click
    }

    [Fact]
    public void Drag_below_the_threshold_is_still_a_tap()
    {
        var relay = ui.Image("btn", Vector2.Zero, new Vector2(300, 300)).GameObject.AddComponent<Relay>();
        ui.Host.PointerDown(ui.Screen(0, 0));
        // Three units are too little to start a drag, so neither "begin" nor "end" appears and the
        // release counts as a click.
        ui.Host.PointerMove(ui.Screen(3, 0));
        ui.Host.PointerUp(ui.Screen(3, 0));
        ui.Host.Step();
        Assert.Equal(["up", "click"], relay.Calls);
    }
}
