/*
 * Checks which object GraphicRaycaster finds under a screen point and that
 * EventSystem.IsPointerOverUI agrees with it. Each test lays out a few images, casts at chosen
 * points and compares the topmost hit, covering sibling order, canvas order, masks, switched-off
 * objects and letterbox bars. Changes to canvases and targets are mostly checked without stepping
 * a frame, so they have to count from the very next query.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class RaycastTests : IDisposable
{
    private readonly UiScene ui = new();
    /// <summary>
    /// Filled by the raycast inside Top; the tests that look at the full list do so after their
    /// latest cast.
    /// </summary>
    private readonly List<RaycastResult> hits = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Takes a point measured from the canvas centre and gives null when nothing is hit.
    /// </summary>
    private GameObject? Top(float x, float y) => GraphicRaycaster.RaycastTop(ui.Host, ui.Screen(x, y), hits).GameObject;

    [Fact]
    public void Later_sibling_is_on_top_and_every_hit_is_listed_topmost_first()
    {
        var back = ui.Image("back", Vector2.Zero, new Vector2(400, 400));
        // Front covers x from 0 to 200 and back from -200 to 200: both lie under (100, 0), just
        // back under (-150, 0) and neither under (300, 300).
        var front = ui.Image("front", new Vector2(100, 0), new Vector2(200, 200));

        Assert.Equal(front.GameObject, Top(100, 0));
        Assert.Equal(["front", "back"], hits.Select(h => h.GameObject!.Name));
        Assert.Equal(back.GameObject, Top(-150, 0));
        Assert.Null(Top(300, 300));
    }

    [Fact]
    public void Higher_sorting_order_canvas_wins_over_hierarchy_and_its_change_applies_at_once()
    {
        var top = ui.AddCanvas("Top", 5);
        ui.Image("on_top", Vector2.Zero, new Vector2(200, 200), top.GameObject);
        ui.Image("on_main", Vector2.Zero, new Vector2(200, 200));
        Assert.Equal("on_top", Top(0, 0)!.Name);

        // Drops this canvas below the main one; no frame is stepped before the next cast.
        top.SortingOrder = -1;
        Assert.Equal("on_main", Top(0, 0)!.Name);
    }

    [Fact]
    public void Non_targets_are_seen_through()
    {
        ui.Image("under", Vector2.Zero, new Vector2(200, 200));
        var glass = ui.Image("glass", Vector2.Zero, new Vector2(200, 200));
        glass.RaycastTarget = false;
        Assert.Equal("under", Top(0, 0)!.Name);
        // The glass is left out of the list altogether, not merely moved down in it.
        Assert.Single(hits);
    }

    [Fact]
    public void Inactive_canvas_disabled_canvas_and_inactive_objects_receive_nothing()
    {
        var image = ui.Image("only", Vector2.Zero, new Vector2(200, 200));
        // Shows that the point does hit, so that each null below is due to the switch made just
        // before it.
        Assert.NotNull(Top(0, 0));

        ui.Canvas.GameObject.SetActive(false);
        Assert.Null(Top(0, 0));
        ui.Canvas.GameObject.SetActive(true);
        Assert.NotNull(Top(0, 0));

        ui.Canvas.Enabled = false;
        Assert.Null(Top(0, 0));
        // Switched back on so that the last null comes from the inactive image alone.
        ui.Canvas.Enabled = true;

        image.GameObject.SetActive(false);
        Assert.Null(Top(0, 0));
    }

    [Fact]
    public void A_clipping_mask_hides_what_lies_outside_it_from_the_pointer()
    {
        var viewport = ui.Rect("viewport", Vector2.Zero, new Vector2(200, 200));
        viewport.AddComponent<RectMask>();
        ui.Image("row", Vector2.Zero, new Vector2(200, 600), viewport);

        Assert.Equal("row", Top(0, 50)!.Name);
        // The row reaches up to y = 300, but the mask ends at 100.
        Assert.Null(Top(0, 250));
    }

    [Fact]
    public void Pointer_over_ui_follows_the_pointer_and_the_targets()
    {
        var image = ui.Image("hud", new Vector2(0, 800), new Vector2(300, 100));
        ui.Host.PointerMove(ui.Screen(0, 800));
        ui.Host.Step();
        Assert.True(EventSystem.IsPointerOverUI());

        ui.Host.PointerMove(ui.Screen(0, 0));
        ui.Host.Step();
        Assert.False(EventSystem.IsPointerOverUI());

        ui.Host.PointerMove(ui.Screen(0, 800));
        ui.Host.Step();
        // The pointer rests on the image and no frame follows, so the answer must take the current
        // targets into account.
        image.RaycastTarget = false;
        Assert.False(EventSystem.IsPointerOverUI());
    }

    [Fact]
    public void Letterbox_bars_take_no_hits()
    {
        // A screen wider than 9:16 matched on height leaves bars left and right of the 1080-unit canvas.
        using var wide = new UiScene(1920, 1920);
        // Matching on height gives a scale of 1920 / 1920 = 1, so the canvas is 1080 pixels wide
        // and each bar (1920 - 1080) / 2 = 420; x = 100 falls in the left one.
        wide.Canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = 1f;
        var stretched = wide.Rect("full", Vector2.Zero, Vector2.Zero);
        stretched.RectTransform!.StretchToParent();
        stretched.AddComponent<Image>();
        var list = new List<RaycastResult>();
        Assert.True(GraphicRaycaster.RaycastTop(wide.Host, new Vector2(960, 960), list).IsValid);
        Assert.False(GraphicRaycaster.RaycastTop(wide.Host, new Vector2(100, 960), list).IsValid);
    }
}
