/*
 * Checks which object the event system holds as selected, what that object receives from the
 * keyboard, and how Toggle reacts to clicks. Selection is set either by a direct call or by a tap,
 * and ends with a press elsewhere or with the object's destruction. The Keys recorder lists the
 * callbacks in the order they arrive, so one comparison covers both content and order.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class SelectionTests : IDisposable
{
    private readonly UiScene ui = new();

    public void Dispose() => ui.Dispose();

    private sealed class Keys : PointerEventTrigger
    {
        public readonly List<string> Calls = new();

        public override void OnSelect(BaseEventData eventData) => Calls.Add("select");
        public override void OnDeselect(BaseEventData eventData) => Calls.Add("deselect");
        public override void OnSubmit(BaseEventData eventData) => Calls.Add("submit");
        public override void OnCancel(BaseEventData eventData) => Calls.Add("cancel");
        public override void OnMove(AxisEventData eventData) => Calls.Add("move " + eventData.MoveDirection);
    }

    [Fact]
    public void Selected_object_gets_submit_cancel_and_move_from_keys_and_deselect_on_a_press_elsewhere()
    {
        var keys = ui.Image("menu", Vector2.Zero, new Vector2(200, 200)).GameObject.AddComponent<Keys>();
        // The call itself raises "select", before a key is pressed.
        ui.Events.SetSelectedGameObject(keys.GameObject);
        ui.Host.PressKey(Key.Enter);
        ui.Host.PressKey(Key.Escape);
        ui.Host.PressKey(Key.Up);
        ui.Host.Step();
        // The menu ends at y = 100, so this tap lands outside it; that clears the selection and
        // raises "deselect".
        ui.Tap(0, 600);

        Assert.Equal(["select", "submit", "cancel", "move Up", "deselect"], keys.Calls);
        Assert.Null(ui.Events.CurrentSelectedGameObject);
    }

    [Fact]
    public void Toggle_flips_on_click_and_shows_its_mark_only_while_on()
    {
        var toggle = ui.Rect("toggle_tab", Vector2.Zero, new Vector2(200, 100));
        toggle.AddComponent<Image>();
        var mark = ui.Image("mark", Vector2.Zero, new Vector2(50, 50), toggle);
        var component = toggle.AddComponent<Toggle>();
        component.Checkmark = mark;
        var values = new List<bool>();
        component.OnValueChanged.AddListener(values.Add);

        ui.Tap(0, 0);
        Assert.True(component.IsOn);
        // The mark is shown and hidden through the alpha of its tint.
        Assert.Equal(1f, mark.TintColor.A);
        ui.Tap(0, 0);
        Assert.False(component.IsOn);
        Assert.Equal(0f, mark.TintColor.A);
        // Changes the state without calling the listener, so the list keeps just the two values
        // from the taps.
        component.SetIsOnWithoutNotify(true);
        Assert.Equal([true, false], values);
    }

    [Fact]
    public void A_destroyed_selection_is_dropped_at_the_next_frame()
    {
        var button = ui.Button("btn", Vector2.Zero, new Vector2(200, 200));
        // A tap on a button also selects it, which gives the test its selection.
        ui.Tap(0, 0);
        Assert.Equal(button.GameObject, ui.Events.CurrentSelectedGameObject);
        EngineObject.Destroy(button.GameObject);
        ui.Host.Step();
        // Enter is pressed when the selected object is already gone, so the key must find no
        // receiver and cause no failure.
        ui.Host.PressKey(Key.Enter);
        ui.Host.Step();
        Assert.Null(ui.Events.CurrentSelectedGameObject);
    }
}
