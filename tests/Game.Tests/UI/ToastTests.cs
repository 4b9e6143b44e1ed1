/*
 * Checks when toasts appear and vanish by stepping the host in quarter-second frames and watching
 * the tip canvas's own switch. A call to ShowTip sets the text and turns the canvas on at once,
 * and a hide falls due after the given seconds of real time. A later toast does not cancel a hide
 * that is already pending, so the checks count frames from each call. The last test calls
 * TipController directly on a bare canvas, while the others go through GameTool in the full scene.
 */
using Engine;
using Engine.UI;
using Game.Foundation;
using Game.UI;

namespace Game.Tests.UI;

/// <summary>Toasts on the real scene's "TipCanvas": real time, not queued, the earliest pending hide wins.</summary>
public sealed class ToastTests
{
    // Exact binary fractions, so the due times fall on frame boundaries.
    private const float Frame = 0.25f;

    [Fact]
    public void A_toast_shows_for_its_seconds_of_real_time_while_the_board_is_paused()
    {
        using var scene = new GameSceneFixture();
        var tipCanvas = scene.Find(CanvasNames.TipCanvas);
        scene.Registry.ShowUI(PanelNames.PANEL_MENU);
        Assert.Equal(0f, Time.TimeScale);
        var gameTime = scene.Host.Time.GameTime;

        GameTool.ShowTip("Oops!The short video is not ready!", 1.5f);
        Assert.True(tipCanvas.ActiveSelf);
        Assert.Equal("Oops!The short video is not ready!", TipText(scene));

        // 1.5 s is six frames of 0.25 s: after five (1.25 s) the toast is still up, and the sixth
        // takes it down.
        scene.Host.RunFrames(5, Frame);
        Assert.True(tipCanvas.ActiveSelf);
        scene.Host.Step(Frame);
        Assert.False(tipCanvas.ActiveSelf);
        // Game time has not moved, so the toast can only have been counting real time.
        Assert.Equal(gameTime, scene.Host.Time.GameTime);
    }

    [Fact]
    public void A_second_toast_replaces_the_text_at_once_and_goes_when_the_first_ones_time_runs_out()
    {
        using var scene = new GameSceneFixture();
        var tipCanvas = scene.Find(CanvasNames.TipCanvas);

        GameTool.ShowTip("first", 1.5f);
        scene.Host.RunFrames(4, Frame);
        // Called at 1.0 s, so its own hide is due at 2.5 s, but the first toast's hide at 1.5 s
        // comes sooner: on at 1.25 s, off at 1.5 s.
        GameTool.ShowTip("second", 1.5f);
        Assert.Equal("second", TipText(scene));
        Assert.True(tipCanvas.ActiveSelf);

        scene.Host.Step(Frame);
        Assert.True(tipCanvas.ActiveSelf);
        scene.Host.Step(Frame);
        Assert.False(tipCanvas.ActiveSelf);

        // The second toast's own hide, still pending, cuts short a toast shown in between.
        scene.Host.RunFrames(2, Frame);
        // Now at 2.0 s, with its own hide due at 3.5 s; the second toast's hide at 2.5 s ends it
        // after two frames.
        GameTool.ShowTip("third", 1.5f);
        Assert.True(tipCanvas.ActiveSelf);
        scene.Host.Step(Frame);
        Assert.True(tipCanvas.ActiveSelf);
        scene.Host.Step(Frame);
        Assert.False(tipCanvas.ActiveSelf);
        // Hiding switches the canvas off but leaves the last text in place.
        Assert.Equal("third", TipText(scene));
    }

    [Fact]
    public void A_toast_over_an_open_panel_leaves_the_panel_and_its_canvas_alone()
    {
        using var scene = new GameSceneFixture();
        scene.Registry.ShowUI(PanelNames.PANEL_SHOP);

        GameTool.ShowTip("Oops...You need more coins!", 1.5f);
        // Two seconds outlast the 1.5 s toast, so its hide has run by the time the panel is
        // checked.
        scene.Host.RunFor(2f, Frame);

        Assert.False(scene.Find(CanvasNames.TipCanvas).ActiveSelf);
        Assert.True(scene.Find(CanvasNames.UICanvas).ActiveSelf);
        Assert.True(scene.Panel(PanelNames.PANEL_SHOP).ActiveSelf);
    }

    [Fact]
    public void A_toast_without_its_text_child_still_hides_on_time()
    {
        using var ui = new UiTestHost();
        var tipCanvas = UiTestHost.Canvas(CanvasNames.TipCanvas);
        var tip = tipCanvas.AddComponent<TipController>();

        // There is no child to write the text to, yet the hide must still be set: 0.5 s is two
        // frames, on after one and off after the second.
        tip.ShowTip("lost words", 0.5f);
        ui.Host.Step(Frame);
        Assert.True(tipCanvas.ActiveSelf);
        ui.Host.Step(Frame);
        Assert.False(tipCanvas.ActiveSelf);
    }

    /// <summary>
    /// Reads the text by its path from the tip canvas, which also works while that canvas is
    /// hidden.
    /// </summary>
    private static string TipText(GameSceneFixture scene) =>
        scene.Find($"{CanvasNames.TipCanvas}/{TipController.TipChildName}").GetComponent<Text>()!.Value;
}
