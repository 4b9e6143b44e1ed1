using System.Numerics;
using App.Demo;
using App.Tests.Support;
using Engine;
using Engine.Raylib;

namespace App.Tests;

/// <summary>The real App in a real window under Xvfb: what the demo scene draws must be on its screenshot.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTests : IDisposable
{
    private readonly XvfbFixture xvfb;
    private readonly string folder = Directory.CreateTempSubdirectory("app-window-test-").FullName;

    public WindowTests(XvfbFixture xvfb) => this.xvfb = xvfb;

    // The default window is 540 x 960: exactly half the reference canvas, no bars.
    private static readonly ReferenceLayout Layout = ReferenceLayout.For(540, 960);

    [SkippableFact]
    public void Screenshot_shows_the_demo_scene_at_its_places()
    {
        var display = xvfb.RequireDisplay();
        var png = Path.Combine(folder, "nested", "frame.png");

        var run = AppProcess.Run(display, "--frames", "10", "--screenshot", png, "--data-dir", folder);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        using var shot = Screenshot.Load(png);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        AssertColourAt(shot, Centre(DemoScene.RedArea), DemoScene.Red);
        AssertColourAt(shot, Centre(DemoScene.GreenArea), DemoScene.Green);
        AssertColourAt(shot, Centre(DemoScene.BlueArea), DemoScene.Blue);
        AssertColourAt(shot, Layout.ToScreen(DemoScene.DiscCenter), DemoScene.Yellow);
        // Between the red and the green block, and outside the disc's radius beside its centre.
        AssertColourAt(shot, Layout.ToScreen(new Vector2(540, 420)), DemoScene.Background);
        AssertColourAt(shot, Layout.ToScreen(DemoScene.DiscCenter + new Vector2(DemoScene.DiscRadius + 40, 0)), DemoScene.Background);
        // Block edges land where the layout puts them: one pixel inside is red, one outside is background.
        var red = Layout.ToScreen(DemoScene.RedArea);
        AssertColourAt(shot, new Vector2(red.X + 1, red.Y + 1), DemoScene.Red);
        AssertColourAt(shot, new Vector2(red.X - 2, red.Y + 1), DemoScene.Background);
        AssertSpriteDrawn(shot);
    }

    /// <summary>The coin picture is drawn 1:1 at this window size: its opaque pixels must reappear unchanged.</summary>
    private static void AssertSpriteDrawn(Screenshot shot)
    {
        var file = Path.Combine(ResourceFolder.Find() ?? throw new InvalidOperationException("no resources folder"), DemoScene.SpriteResource);
        using var source = SkiaSharp.SKBitmap.Decode(file);
        var area = Layout.ToScreen(DemoScene.SpriteArea);
        Assert.Equal((source.Width, source.Height), ((int)area.Width, (int)area.Height));
        var compared = 0;
        for (var y = 8; y < source.Height; y += 8)
            for (var x = 8; x < source.Width; x += 8)
            {
                var expected = source.GetPixel(x, y);
                if (expected.Alpha != 255) continue;
                var actual = shot.At(area.X + x, area.Y + y);
                Assert.True(
                    Screenshot.Near(actual, Color.FromBytes(expected.Red, expected.Green, expected.Blue), 10),
                    $"sprite pixel ({x}, {y}) is {actual} on screen, {expected} in the file");
                compared++;
            }
        Assert.True(compared > 20, $"only {compared} opaque pixels compared");
    }

    [SkippableFact]
    public void Text_line_is_drawn_as_glyphs_in_its_band()
    {
        var display = xvfb.RequireDisplay();
        var png = Path.Combine(folder, "text.png");

        var run = AppProcess.Run(display, "--frames", "5", "--screenshot", png);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        using var shot = Screenshot.Load(png);
        var band = Layout.ToScreen(new Rect(DemoScene.TextTopLeft.X, DemoScene.TextTopLeft.Y, 900, DemoScene.TextSize));
        var white = shot.Count(band, DemoScene.TextColor, tolerance: 40);
        var background = shot.Count(band, DemoScene.Background, tolerance: 12);
        var area = (int)(band.Width * band.Height);
        // Glyphs, not a filled box: a fair share of ink and most of the band still background.
        Assert.True(white > 300, $"only {white} text pixels in the band");
        Assert.True(background > area / 2, $"only {background} of {area} band pixels are background");
        // Nothing of the text above or below its band.
        var above = Layout.ToScreen(new Rect(DemoScene.TextTopLeft.X, DemoScene.TextTopLeft.Y - 80, 900, 60));
        Assert.Equal(0, shot.Count(above, DemoScene.TextColor, tolerance: 40));
    }

    [SkippableFact]
    public void A_press_and_release_inside_one_frame_still_taps()
    {
        var display = xvfb.RequireDisplay();
        var png = Path.Combine(folder, "tapped.png");
        var target = Centre(DemoScene.GreenArea);

        using var app = AppProcess.Start(display, "--frames", "150", "--screenshot", png);
        using (var x11 = X11Client.Open(display))
        {
            ulong window = 0;
            for (var i = 0; i < 400 && window == 0; i++)
            {
                window = x11.FindWindow(new WindowSettings().Title);
                if (window == 0) Thread.Sleep(50);
            }
            Assert.True(window != 0, "the App's window never appeared");
            // Press and release go out in one flush, so both reach the App between two of its frames. A few
            // of them, in case the first arrive before the App listens; each one alone would turn the block.
            for (var i = 0; i < 5; i++)
            {
                x11.Click(window, (int)target.X, (int)target.Y);
                Thread.Sleep(100);
            }
        }
        var run = app.WaitForExit();

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        using var shot = Screenshot.Load(png);
        AssertColourAt(shot, target, DemoScene.Orange);
        AssertColourAt(shot, Centre(DemoScene.RedArea), DemoScene.Red);
    }

    [SkippableFact]
    public void Dead_display_answers_the_message_instead_of_crashing()
    {
        xvfb.RequireDisplay();
        // A display number Xvfb did not take (ours is small; this one is far above any in use).
        var run = AppProcess.Run(":4999", "--frames", "1");

        Assert.Equal(Program.NoDisplay, run.ExitCode);
        Assert.Contains(DisplayCheck.NoDisplayMessage, run.Errors);
    }

    [SkippableFact]
    public void Display_check_sees_the_live_server()
    {
        var display = xvfb.RequireDisplay();

        var status = DisplayCheck.Check(name => name == "DISPLAY" ? display : null);

        Assert.True(status.Available, status.Message);
    }

    private static Vector2 Centre(Rect reference) => Layout.ToScreen(reference.Center);

    private static void AssertColourAt(Screenshot shot, Vector2 at, Color expected)
    {
        var actual = shot.At(at.X, at.Y);
        Assert.True(Screenshot.Near(actual, expected, 6), $"pixel at ({at.X}, {at.Y}) is {actual}, expected {expected.ToHex()}");
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
