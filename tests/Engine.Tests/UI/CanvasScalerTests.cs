/*
 * Checks how CanvasScaler turns a screen size into a scale factor, a root canvas size and a
 * mapping between canvas and screen points. Each test builds its own UiScene at a chosen pixel
 * size and compares the results with figures worked out against a 1080 x 1920 reference, where
 * match 0 scales by width and match 1 by height. The resize tests change the screen under a living
 * scene and check that canvases and pointer input follow.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class CanvasScalerTests
{
    /// <summary>The game's rule: narrower than 9:16 scales by the reference width, otherwise by its height.</summary>
    private static float MatchFor(int width, int height) => width / (float)height < 0.5625f ? 0f : 1f;

    [Theory]
    [InlineData(1080, 1920, 1f, 1f, 1080f, 1920f)]
    [InlineData(540, 960, 1f, 0.5f, 1080f, 1920f)]
    [InlineData(1080, 2400, 0f, 1f, 1080f, 1920f)] // tall phone: 1080 units wide, bars above and below
    [InlineData(1536, 2048, 1f, 2048f / 1920f, 1080f, 1920f)] // tablet: 1920 units high, bars at the sides
    public void Match_follows_the_screen_aspect_and_sets_the_scale(int width, int height, float match, float scale, float rootWidth, float rootHeight)
    {
        using var ui = new UiScene(width, height);
        var scaler = ui.Canvas.GetComponent<CanvasScaler>()!;
        // For 1536 x 2048 the ratio 0.75 gives match 1 and scale 2048 / 1920. The screen is then
        // 1440 units wide, but the root stays at 1080 because bars take up the rest.
        scaler.MatchWidthOrHeight = MatchFor(width, height);

        Assert.Equal(match, scaler.MatchWidthOrHeight);
        Assert.Equal(scale, scaler.ScaleFactor, 4);
        var root = ui.Canvas.RectTransform!.Size;
        Assert.Equal(rootWidth, root.X, 2);
        Assert.Equal(rootHeight, root.Y, 2);
        Assert.Equal(new Vector2(width / 2f, height / 2f), ui.Canvas.CanvasToScreenPoint(Vector2.Zero));
    }

    [Fact]
    public void Switching_the_match_at_run_time_applies_at_once()
    {
        using var ui = new UiScene(1080, 2400);
        var scaler = ui.Canvas.GetComponent<CanvasScaler>()!;
        scaler.MatchWidthOrHeight = 1f;
        // The height rule gives 2400 / 1920 = 1.25 and a width of 1080 / 1.25 = 864 units. No Step
        // runs between setting the match and reading these.
        Assert.Equal(1.25f, scaler.ScaleFactor, 4);
        Assert.Equal(864f, ui.Canvas.RectTransform!.Size.X, 3);
        scaler.MatchWidthOrHeight = 0f;
        Assert.Equal(1f, scaler.ScaleFactor, 4);
        Assert.Equal(1080f, ui.Canvas.RectTransform!.Size.X, 3);
    }

    [Fact]
    public void A_screen_resize_reaches_the_mapping_and_the_pointer()
    {
        using var ui = new UiScene(1080, 1920);
        ui.Canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = 1f;
        var clicks = 0;
        ui.Button("btn", new Vector2(0, 800), new Vector2(200, 100)).OnClick.AddListener(() => clicks++);

        ui.Host.SetScreenSize(540, 960);
        Assert.Equal(0.5f, ui.Canvas.ScaleFactor, 4);
        // Canvas y 800 at scale 0.5 is 400 pixels above the centre, and screen y runs downwards,
        // hence 480 - 400.
        ui.Host.Tap(new Vector2(270, 480 - 400));
        ui.Host.Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_screen_resize_resizes_every_live_root_canvas_in_the_next_frame_and_no_other()
    {
        using var ui = new UiScene(1080, 1920);
        var again = ui.AddCanvas("again", 1);
        var off = ui.AddCanvas("off", 2);
        var inner = ui.AddCanvas("inner", 3);
        // Under another canvas it is no longer a root, so its own 100 x 100 must survive the
        // resize.
        inner.Transform.SetParent(ui.Canvas.Transform, worldPositionStays: false);
        inner.RectTransform!.SizeDelta = new Vector2(100f, 100f);
        // With bars on, match 0 would give 1080 x 1920 on both screens, and a canvas that missed
        // the resize could not be told from one that got it.
        foreach (var canvas in new[] { ui.Canvas, again, off, inner }) canvas.GetComponent<CanvasScaler>()!.Letterbox = false;
        ui.Host.Step();
        // again goes off for one frame and comes back before the resize, so it has to count as
        // live once more; off stays inactive.
        again.GameObject.SetActive(false);
        off.GameObject.SetActive(false);
        ui.Host.Step();
        again.GameObject.SetActive(true);
        var offSize = off.RectTransform!.SizeDelta;

        ui.Host.SetScreenSize(540, 1200);
        ui.Host.Step();

        var scaler = ui.Canvas.GetComponent<CanvasScaler>()!;
        var expected = ScreenMapping.Compute(540, 1200, scaler.ReferenceResolution, scaler.MatchWidthOrHeight, scaler.Letterbox).RootSize;
        Assert.NotEqual(offSize, expected);
        Assert.Equal(expected, ui.Canvas.RectTransform!.SizeDelta);
        Assert.Equal(expected, again.RectTransform!.SizeDelta);
        Assert.Equal(offSize, off.RectTransform.SizeDelta);
        Assert.Equal(new Vector2(100f, 100f), inner.RectTransform.SizeDelta);
    }

    [Fact]
    public void Screen_and_canvas_points_convert_both_ways()
    {
        using var ui = new UiScene(540, 960);
        ui.Canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = 1f;
        var screen = ui.Canvas.CanvasToScreenPoint(new Vector2(100, 200));
        Assert.Equal(new Vector2(270 + 50, 480 - 100), screen);
        Assert.Equal(new Vector2(100, 200), ui.Canvas.ScreenToCanvasPoint(screen));
    }
}
