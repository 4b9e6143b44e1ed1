/*
 * Checks that a ScrollRect moves its content by drag, wheel, normalized position and inertia, and
 * keeps it between its two ends. The constructor builds one vertical list of ten cards that the
 * tests share, and Drag plays a press, several moves and a release with a frame after each.
 * Results are mostly read from the content's AnchoredPosition.Y, which is the distance scrolled: 0
 * at the top and 1500 - 600 = 900 at the bottom. Inertia is off except in the glide test, so
 * content rests where the drag leaves it.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class ScrollRectTests : IDisposable
{
    private readonly UiScene ui = new();
    private readonly ScrollRect scroll;
    private readonly RectTransform content;

    public ScrollRectTests()
    {
        // A 400 x 600 view over a 400 x 1500 list anchored to the view's top, as the card catalogue has it.
        var view = ui.Rect("scroll_view", Vector2.Zero, new Vector2(400, 600));
        view.AddComponent<Image>();
        // The names of this object and of the list matter: the ScrollRect is never handed either
        // one and finds them by name.
        var viewport = ui.Rect("Viewport", Vector2.Zero, Vector2.Zero, view);
        viewport.RectTransform!.StretchToParent();
        var list = ui.Rect("Content", Vector2.Zero, new Vector2(0, 1500), viewport);
        content = list.RectTransform!;
        // Anchors and pivot at the top edge make AnchoredPosition.Y zero when the top of the list
        // shows, and growing as the list moves up. The width is stretched, so a SizeDelta.X of 0
        // means as wide as the viewport.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.AnchoredPosition = Vector2.Zero;
        for (var i = 0; i < 10; i++)
        {
            var card = ui.Image("card" + i, Vector2.Zero, new Vector2(380, 140), list).RectTransform!;
            card.AnchorMin = card.AnchorMax = new Vector2(0.5f, 1);
            // Card i is centred 75 + 150 * i below the list's top and is 140 high, so card 1 runs
            // from 155 to 295.
            card.AnchoredPosition = new Vector2(0, -75 - 150 * i);
        }
        scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Inertia = false;
        ui.Host.Step();
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Spreads the travel evenly over the steps, and the last move lands on toY, so the release
    /// adds no distance. Drag(-100, 100) moves to -50, 0, 50 and 100.
    /// </summary>
    private void Drag(float fromY, float toY, int steps = 4)
    {
        ui.Host.PointerDown(ui.Screen(0, fromY));
        ui.Host.Step();
        for (var i = 1; i <= steps; i++)
        {
            ui.Host.PointerMove(ui.Screen(0, fromY + (toY - fromY) * i / steps));
            ui.Host.Step();
        }
        ui.Host.PointerUp(ui.Screen(0, toY));
        ui.Host.Step();
    }

    [Fact]
    public void Finds_its_viewport_and_content_by_name_and_clips_the_viewport()
    {
        Assert.Equal("Viewport", scroll.Viewport!.GameObject.Name);
        Assert.Same(content, scroll.Content);
        Assert.NotNull(scroll.Viewport.GameObject.GetComponent<RectMask>());
    }

    [Fact]
    public void Drag_moves_the_content_with_the_pointer()
    {
        Drag(-100, 100);
        Assert.Equal(200f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, content.AnchoredPosition.X, 3);
    }

    [Theory]
    [InlineData(-200f, 0f)] // pulling down past the top stops at the top
    [InlineData(2000f, 900f)] // pushing up past the bottom stops at the bottom: 1500 - 600
    public void Drag_is_clamped_at_the_ends(float pointerTravel, float expectedY)
    {
        // Long drags run as several drags, each pressed and released inside the 600-high view.
        var remaining = pointerTravel;
        while (MathF.Abs(remaining) > 0f)
        {
            // Clamping keeps the sign, and centring the step keeps both ends within ±250, inside
            // the view's ±300. A travel of 2000 becomes four drags of 500, of which the first two
            // already reach the end; -200 is a single drag from 100 down to -100.
            var step = Math.Clamp(remaining, -500f, 500f);
            Drag(-step / 2, step / 2);
            remaining -= step;
        }
        Assert.Equal(expectedY, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Wheel_scrolls_by_the_sensitivity_and_stops_at_both_ends()
    {
        scroll.ScrollSensitivity = 100f;
        // A negative wheel delta scrolls down the list: 3 × 100 = 300 units.
        ui.Host.Scroll(ui.Screen(0, 0), -3f);
        ui.Host.Step();
        Assert.Equal(300f, content.AnchoredPosition.Y, 3);
        // The normalized position runs the other way from the offset, 1 at the top and 0 at the
        // bottom.
        Assert.Equal(1f - 300f / 900f, scroll.VerticalNormalizedPosition, 3);

        // Twenty notches ask for 2000 units where 600 are left.
        for (var i = 0; i < 20; i++) ui.Host.Scroll(ui.Screen(0, 0), -1f);
        ui.Host.Step();
        Assert.Equal(900f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);

        ui.Host.Scroll(ui.Screen(0, 0), 50f);
        ui.Host.Step();
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_list_that_shrinks_is_pulled_back_inside_its_ends()
    {
        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(900f, content.AnchoredPosition.Y, 3);
        // The range shrinks to 800 - 600 = 200, so an offset of 900 is out of bounds until the
        // next frame corrects it; at a height of 100 there is no range left and the offset must be
        // 0.
        content.SizeDelta = new Vector2(0, 800);
        ui.Host.Step();
        Assert.Equal(200f, content.AnchoredPosition.Y, 3);
        content.SizeDelta = new Vector2(0, 100);
        ui.Host.Step();
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Content_shorter_than_the_view_stays_at_the_top()
    {
        content.SizeDelta = new Vector2(0, 300);
        ui.Host.Scroll(ui.Screen(0, 0), -5f);
        ui.Host.Step();
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
        // With content shorter than the view, a drag has no more effect than the wheel.
        Drag(-100, 200);
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Dragging_over_a_button_in_the_list_scrolls_and_does_not_click_it()
    {
        var clicks = 0;
        content.Find("card1")!.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        // The card travels with the pointer and is still under it at the release, so the absent
        // click is due to the drag and not to a miss.
        Drag(75, 275); // press on card1 (centred 225 below the view's top edge at 300), drag up
        Assert.Equal(0, clicks);
        Assert.Equal(200f, content.AnchoredPosition.Y, 3);

        ui.Tap(0, 75);
        Assert.Equal(0, clicks); // card1 moved away from under the pointer
        // Card 1 is now centred at 75 + 200 = 275, which also shows that its button still works
        // after the drag.
        ui.Tap(0, 275);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Released_drag_glides_on_real_time_and_stays_inside_the_ends()
    {
        scroll.Inertia = true;
        // Stops scaled time, so a glide that depended on it would never move the content.
        ui.Host.Time.TimeScale = 0f;
        // Travels 600 of the 900 units, which leaves room to glide before the end is reached.
        Drag(-300, 300, steps: 6);
        var released = content.AnchoredPosition.Y;
        Assert.True(scroll.Velocity.Y > 0f);
        ui.Host.RunFrames(120);
        Assert.True(content.AnchoredPosition.Y > released);
        Assert.True(content.AnchoredPosition.Y <= 900f + 1e-3f);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void Rows_outside_the_viewport_are_not_drawn()
    {
        var list = Engine.Rendering.DrawListBuilder.Build(ui.Host);
        var drawn = new HashSet<string>();
        foreach (var command in list.Commands) drawn.Add(((Component)command.Source!).GameObject.Name);
        Assert.Contains("card0", drawn);
        Assert.Contains("card3", drawn); // partly inside: 450..590 from the top
        // Card 5 starts 755 below the list's top, past the 600 that the viewport shows.
        Assert.DoesNotContain("card5", drawn);
        var clip = list.Commands.ToArray().First(c => ((Component)c.Source!).GameObject.Name == "card0").Clip;
        // The view is centred on (540, 960), so its clip starts at 540 - 200 = 340 and 960 - 300 =
        // 660.
        Assert.Equal(new Engine.Rendering.ScreenRect(340, 660, 400, 600), clip);
    }
}
