/*
 * Drives two buttons with pointer input and counts how often their click listeners run. xUnit
 * builds a new instance for each test case, so the constructor lays out fresh buttons with zeroed
 * counters and Dispose tears the scene down afterwards. The tests send pointer events through the
 * scene's host, run frames, then check the counters, the selection state or the tint.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class ButtonClickTests : IDisposable
{
    private readonly UiScene ui = new();
    private readonly Button ok;
    private readonly Button cancel;
    private int okClicks;
    private int cancelClicks;

    public ButtonClickTests()
    {
        // The buttons are centred at x -200 and 200 and are 200 wide, which leaves a gap from -100
        // to 100 where a tap hits neither.
        ok = ui.Button("btn_ok", new Vector2(-200, 0), new Vector2(200, 100));
        cancel = ui.Button("btn_cancel", new Vector2(200, 0), new Vector2(200, 100));
        ok.OnClick.AddListener(() => okClicks++);
        cancel.OnClick.AddListener(() => cancelClicks++);
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Press_and_release_in_one_frame_clicks_once()
    {
        ui.Tap(-200, 0);
        Assert.Equal(1, okClicks);
        Assert.Equal(0, cancelClicks);
    }

    [Fact]
    public void Press_and_release_over_frames_clicks_on_release_only()
    {
        ui.Host.PointerDown(ui.Screen(-200, 0));
        ui.Host.Step();
        Assert.Equal(0, okClicks);
        Assert.Equal(SelectionState.Pressed, ok.CurrentState);

        // The pointer drifts 20 right and 10 up but stays inside the 200 x 100 button, so the
        // release must still count as a click.
        ui.Host.PointerMove(ui.Screen(-180, 10));
        ui.Host.RunFrames(3);
        ui.Host.PointerUp(ui.Screen(-180, 10));
        ui.Host.Step();
        Assert.Equal(1, okClicks);
    }

    [Theory]
    [InlineData(-200f, 200f)] // pressed on one button, released on the other
    [InlineData(-200f, 0f)] // released over empty canvas
    public void Release_away_from_the_pressed_button_does_not_click(float pressX, float releaseX)
    {
        ui.Host.PointerDown(ui.Screen(pressX, 0));
        ui.Host.Step();
        ui.Host.PointerMove(ui.Screen(releaseX, 300));
        // For releaseX 200 the release drops back to y 0, the centre of cancel; for 0 it stays at
        // y 300, over no button.
        ui.Host.PointerUp(ui.Screen(releaseX, releaseX == 0f ? 300 : 0));
        ui.Host.Step();
        Assert.Equal(0, okClicks);
        Assert.Equal(0, cancelClicks);
    }

    [Fact]
    public void Non_interactable_button_never_clicks_nor_passes_the_click_to_its_parent()
    {
        var panel = ui.Rect("panel", Vector2.Zero, new Vector2(800, 800));
        var parentClicks = 0;
        var parent = panel.AddComponent<Button>();
        panel.AddComponent<Image>();
        parent.OnClick.AddListener(() => parentClicks++);
        var child = ui.Button("child", Vector2.Zero, new Vector2(100, 100), panel);
        var childClicks = 0;
        child.OnClick.AddListener(() => childClicks++);

        child.Interactable = false;
        // The disabled child covers the panel's centre and must swallow the tap, or the enabled
        // parent button would count it.
        ui.Tap(0, 0);
        Assert.Equal(0, childClicks);
        Assert.Equal(0, parentClicks);
        Assert.Equal(SelectionState.Disabled, child.CurrentState);

        child.Interactable = true;
        ui.Tap(0, 0);
        Assert.Equal(1, childClicks);
        Assert.Equal(0, parentClicks);
    }

    [Fact]
    public void Click_on_a_child_graphic_bubbles_to_the_button_above_it()
    {
        var label = ui.Rect("label", Vector2.Zero, new Vector2(100, 50), ok.GameObject).AddComponent<Text>();
        label.Value = "OK";
        ui.Tap(-200, 0);
        Assert.Equal(1, okClicks);
    }

    [Fact]
    public void Tint_follows_hover_press_and_interactable()
    {
        var graphic = ok.GetComponent<Image>()!;
        ui.Host.PointerMove(ui.Screen(-200, 0));
        ui.Host.Step();
        Assert.Equal(ok.HighlightedColor, graphic.TintColor);
        ui.Host.PointerDown(ui.Screen(-200, 0));
        ui.Host.Step();
        Assert.Equal(ok.PressedColor, graphic.TintColor);
        ui.Host.PointerUp(ui.Screen(-200, 0));
        // Release and leaving share one frame, so the tint must settle on normal and not stay
        // highlighted.
        ui.Host.PointerMove(ui.Screen(0, 600));
        ui.Host.Step();
        Assert.Equal(ok.NormalColor, graphic.TintColor);
        ok.Interactable = false;
        // No Step comes before this check: setting Interactable has to recolour the graphic at
        // once.
        Assert.Equal(ok.DisabledColor, graphic.TintColor);
    }

    [Fact]
    public void A_listener_that_throws_does_not_stop_the_others()
    {
        var after = 0;
        ok.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        // The throwing listener sits between okClicks++, added in the constructor, and this one,
        // so both sides of it are checked.
        ok.OnClick.AddListener(() => after++);
        ui.Tap(-200, 0);
        Assert.Equal(1, okClicks);
        Assert.Equal(1, after);
    }
}
