/*
 * Runs the App as a separate process on the fixture's X server and judges it by exit code, error
 * output, settings store and screenshot. Tests that only look use AppProcess.Run, which comes back
 * with the finished run; tests with input use AppProcess.Start, drive the window through an X11
 * client and then call WaitForExit. The screenshot or the store is read only after the exit.
 * Places come from DemoScene in reference coordinates and pass through ToScreen before a pixel is
 * sampled.
 */
using System.Numerics;
using App.Demo;
using App.Tests.Support;
using Engine;
using Engine.Raylib;
using Engine.Storage;

namespace App.Tests;

/// <summary>The real App in a real window under Xvfb: what the demo scene draws must be on its screenshot.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTests : IDisposable
{
    private readonly XvfbFixture xvfb;
    /// <summary>
    /// xUnit builds a new instance of this class for each test, so no settings or screenshots carry
    /// over from one test to the next.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("app-window-test-").FullName;

    public WindowTests(XvfbFixture xvfb) => this.xvfb = xvfb;

    // The default window is 540 x 960: exactly half the reference canvas, no bars.
    private const float Scale = 0.5f;

    /// <summary>
    /// Holds only for a window of the default size. After a resize the bars shift the canvas, and
    /// the test has to add that offset itself.
    /// </summary>
    private static Vector2 ToScreen(Vector2 reference) => reference * Scale;

    /// <summary>
    /// Position and size both shrink: 200 x 100 at (40, 60) becomes 100 x 50 at (20, 30).
    /// </summary>
    private static Rect ToScreen(Rect reference) => new(reference.X * Scale, reference.Y * Scale, reference.Width * Scale, reference.Height * Scale);

    private static Vector2 Centre(Rect reference) => ToScreen(reference.Center);

    [SkippableFact]
    public void Screenshot_shows_the_demo_scene_at_its_places()
    {
        var display = xvfb.RequireDisplay();
        // Nothing here creates "nested", so the test also needs the App to make the missing folder
        // for its screenshot.
        var png = Path.Combine(folder, "nested", "frame.png");

        var run = AppProcess.Run(display, "--scene", DemoScene.SceneName, "--frames", "10", "--screenshot", png, "--data-dir", folder);

        // The exit code is checked before the picture is loaded, so a failed run reports the App's
        // own errors and not a missing file.
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        using var shot = Screenshot.Load(png);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        // The sample lies 100 reference units, 50 pixels, right of and below the centre. The ball
        // is drawn over this block too, and a pixel under it would not be red.
        AssertColourAt(shot, ToScreen(DemoScene.RedArea.Center + new Vector2(100, 100)), DemoScene.Red);
        AssertColourAt(shot, Centre(DemoScene.GreenArea), DemoScene.Green);
        AssertColourAt(shot, Centre(DemoScene.BlueArea), DemoScene.Blue);
        // Between the red and the green block.
        AssertColourAt(shot, ToScreen(new Vector2(540, 420)), DemoScene.Background);
        // Block edges land where the scaler puts them: one pixel inside is red, two outside are background.
        var red = ToScreen(DemoScene.RedArea);
        AssertColourAt(shot, new Vector2(red.X + 1, red.Y + 1), DemoScene.Red);
        AssertColourAt(shot, new Vector2(red.X - 2, red.Y + 1), DemoScene.Background);
    }

    [SkippableFact]
    public void Mask_clips_the_image_under_it_to_its_band()
    {
        var display = xvfb.RequireDisplay();
        var png = Path.Combine(folder, "mask.png");

        var run = AppProcess.Run(display, "--scene", DemoScene.SceneName, "--frames", "5", "--screenshot", png);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        using var shot = Screenshot.Load(png);
        var band = ToScreen(DemoScene.BlueArea);
        // The blue image is three bands tall; only the masked band shows, to the pixel.
        AssertColourAt(shot, new Vector2(band.Center.X, band.Y + 1), DemoScene.Blue);
        // YMax is the first row past the band, so YMax - 1 is the last one that must be blue.
        AssertColourAt(shot, new Vector2(band.Center.X, band.YMax - 1), DemoScene.Blue);
        AssertColourAt(shot, new Vector2(band.Center.X, band.Y - 2), DemoScene.Background);
        AssertColourAt(shot, new Vector2(band.Center.X, band.YMax + 2), DemoScene.Background);
        // A sample half a band below the edge, so the check for clipping does not rest on pixels
        // near the edge alone.
        AssertColourAt(shot, new Vector2(band.Center.X, band.YMax + band.Height / 2), DemoScene.Background);
    }

    [SkippableFact]
    public void Radial_fill_covers_three_quarters_clockwise_from_the_top()
    {
        var display = xvfb.RequireDisplay();
        var png = Path.Combine(folder, "radial.png");

        var run = AppProcess.Run(display, "--scene", DemoScene.SceneName, "--frames", "5", "--screenshot", png);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        using var shot = Screenshot.Load(png);
        var area = DemoScene.RadialArea;
        // A quarter of the width on both axes puts a sample about 0.35 widths from the centre of a
        // square area, which is inside its inscribed circle too. Y grows downwards, so (quarter,
        // -quarter) is top right and the samples below go round clockwise.
        var quarter = area.Width / 4;
        var c = area.Center;
        AssertColourAt(shot, ToScreen(c + new Vector2(quarter, -quarter)), DemoScene.Yellow);
        AssertColourAt(shot, ToScreen(c + new Vector2(quarter, quarter)), DemoScene.Yellow);
        AssertColourAt(shot, ToScreen(c + new Vector2(-quarter, quarter)), DemoScene.Yellow);
        // The sweep stops at the left edge: the top-left quarter stays empty.
        AssertColourAt(shot, ToScreen(c + new Vector2(-quarter, -quarter)), DemoScene.Background);
    }

    [SkippableFact]
    public void Sprites_show_their_pictures_and_the_renderer_sorts_above_the_canvas()
    {
        var display = xvfb.RequireDisplay();
        var png = Path.Combine(folder, "sprites.png");

        var run = AppProcess.Run(display, "--scene", DemoScene.SceneName, "--frames", "5", "--screenshot", png);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        using var shot = Screenshot.Load(png);
        AssertSpriteDrawnOneToOne(shot);

        // The ball is drawn at half its pixel size over the red block: its middle is the picture's, not red.
        using var ball = SkiaSharp.SKBitmap.Decode(ResourceFile(DemoScene.BallResource + ".png"));
        // At half size one screen pixel covers 2 x 2 pixels of the file, so the screen is compared
        // with the mean of the 4 x 4 pixels around the middle and not with a single one.
        var expected = Average(ball, ball.Width / 2 - 2, ball.Height / 2 - 2, 4);
        var centre = ToScreen(DemoScene.BallCentre);
        var actual = shot.At(centre.X, centre.Y);
        // Tested before the match with the picture, so that a wrong drawing order fails with a
        // message that says so.
        Assert.False(Screenshot.Near(actual, DemoScene.Red, 40), $"the ball's middle is red ({actual}): the canvas was drawn over it");
        Assert.True(Screenshot.Near(actual, expected, 24), $"the ball's middle is {actual}, the picture's {expected.ToHex()}");
        // Beside the ball, the red block still shows.
        AssertColourAt(shot, centre + new Vector2(ball.Width * Scale, 0), DemoScene.Red);
    }

    /// <summary>The coin picture is drawn 1:1 at this window size: its opaque pixels must reappear unchanged.</summary>
    private static void AssertSpriteDrawnOneToOne(Screenshot shot)
    {
        using var source = SkiaSharp.SKBitmap.Decode(ResourceFile(DemoScene.SpriteResource + ".png"));
        var area = ToScreen(DemoScene.SpriteArea);
        // The loop below maps file pixel (x, y) to area.X + x, area.Y + y, which is right only if
        // the picture and its area on screen have the same size in pixels.
        Assert.Equal((source.Width, source.Height), ((int)area.Width, (int)area.Height));
        var compared = 0;
        for (var y = 8; y < source.Height; y += 8)
            for (var x = 8; x < source.Width; x += 8)
            {
                var expected = source.GetPixel(x, y);
                // A pixel that is not fully opaque is blended with what lies behind it, so its
                // colour on screen differs from the one in the file.
                if (expected.Alpha != 255) continue;
                var actual = shot.At(area.X + x, area.Y + y);
                Assert.True(
                    Screenshot.Near(actual, Color.FromBytes(expected.Red, expected.Green, expected.Blue), 10),
                    $"sprite pixel ({x}, {y}) is {actual} on screen, {expected} in the file");
                compared++;
            }
        // Without a minimum, a picture with no opaque pixel at the sampled places would pass with
        // nothing compared.
        Assert.True(compared > 20, $"only {compared} opaque pixels compared");
    }

    [SkippableFact]
    public void Text_is_drawn_as_glyphs_in_its_band()
    {
        var display = xvfb.RequireDisplay();
        var png = Path.Combine(folder, "text.png");

        var run = AppProcess.Run(display, "--scene", DemoScene.SceneName, "--frames", "5", "--screenshot", png);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        using var shot = Screenshot.Load(png);
        // 900 reference units are 450 pixels here. The band is exactly one text size tall, with
        // nothing added for line spacing.
        var band = ToScreen(new Rect(DemoScene.TextTopLeft.X, DemoScene.TextTopLeft.Y, 900, DemoScene.TextSize));
        var white = shot.Count(band, DemoScene.TextColor, tolerance: 40);
        // Pixels on smoothed glyph edges can miss both colours, so the two counts need not add up
        // to the band's area.
        var background = shot.Count(band, DemoScene.Background, tolerance: 12);
        var area = (int)(band.Width * band.Height);
        // Glyphs, not filled boxes: a fair share of ink and most of the band still background.
        Assert.True(white > 300, $"only {white} text pixels in the band");
        Assert.True(background > area / 2, $"only {background} of {area} band pixels are background");
        // Nothing of the text above or below its band.
        var above = ToScreen(new Rect(DemoScene.TextTopLeft.X, DemoScene.TextTopLeft.Y - 80, 900, 60));
        // Starts 1.2 text sizes below the text's top, which leaves a gap of a fifth under the band
        // before text pixels count as stray.
        var below = ToScreen(new Rect(DemoScene.TextTopLeft.X, DemoScene.TextTopLeft.Y + DemoScene.TextSize * 1.2f, 900, 40));
        Assert.Equal(0, shot.Count(above, DemoScene.TextColor, tolerance: 40));
        Assert.Equal(0, shot.Count(below, DemoScene.TextColor, tolerance: 40));
        // The line starts at its rect's left edge ("G" has ink near its cell's left) and ends well before the band's end.
        var firstColumn = FirstInkColumn(shot, band);
        // If no ink is found the column is NaN, which compares below any number and so fails the
        // range too.
        Assert.InRange(firstColumn, band.X, band.X + 8);
    }

    [SkippableFact]
    public void A_press_and_release_inside_one_frame_still_taps()
    {
        var display = xvfb.RequireDisplay();
        var png = Path.Combine(folder, "tapped.png");
        var target = Centre(DemoScene.GreenArea);

        // The frame limit has to outlast the wait for the window and five clicks with 100 ms
        // pauses, at least half a second in all. Otherwise the App ends before the taps reach it.
        using var app = AppProcess.Start(display, "--scene", DemoScene.SceneName, "--frames", "150", "--screenshot", png, "--data-dir", folder);
        using (var x11 = X11Client.Open(display))
        {
            // The window is found by the default title from WindowSettings. A result of 0 stands
            // for no window within 20 seconds, and the input below needs a real one.
            var window = x11.WaitForWindow(new WindowSettings().Title, TimeSpan.FromSeconds(20));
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
        // The red block keeps its colour, so the tap acted on its target and not on the scene as a
        // whole.
        AssertColourAt(shot, ToScreen(DemoScene.RedArea.Center + new Vector2(100, 100)), DemoScene.Red);
    }

    [SkippableFact]
    public void Typing_into_the_input_field_shows_the_text_and_Enter_keeps_it_in_the_store()
    {
        var display = xvfb.RequireDisplay();
        var png = Path.Combine(folder, "typed.png");
        // Must name a file in the folder given as --data-dir, because the test opens this path
        // itself after the run.
        var store = Path.Combine(folder, DataFolder.SettingsFileName);
        var field = Centre(DemoScene.FieldArea);

        using var app = AppProcess.Start(display, "--scene", DemoScene.SceneName, "--frames", "300", "--screenshot", png, "--data-dir", folder);
        using (var x11 = X11Client.Open(display))
        {
            var window = x11.WaitForWindow(new WindowSettings().Title, TimeSpan.FromSeconds(20));
            Assert.True(window != 0, "the App's window never appeared");
            // The pauses give the App time to start taking input and then to act on the click
            // before the keys arrive. Keys sent too early could miss the field.
            Thread.Sleep(300);
            x11.Click(window, (int)field.X, (int)field.Y);
            Thread.Sleep(200);
            // Six characters are typed and BackSpace takes off the last, which leaves the "Ada 4"
            // expected from the store. Return has to come after it, as it is the key that keeps
            // the text.
            x11.Type(window, "Ada 42");
            x11.Key(window, "BackSpace");
            x11.Key(window, "Return");
        }
        var run = app.WaitForExit();

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        // Read only after the App has exited, and closed again at the end of this statement.
        using (var settings = new SqliteSettingsStore(store))
            Assert.Equal("Ada 4", settings.GetString(DemoNameField.NameKey));
        using var shot = Screenshot.Load(png);
        var band = ToScreen(DemoScene.FieldArea);
        var ink = shot.Count(band, DemoScene.FieldTextColor, tolerance: 60);
        // The store alone would not show that the text was drawn, so the field's text colour is
        // counted on the screenshot as well.
        Assert.True(ink > 100, $"only {ink} dark text pixels in the field");
    }

    [SkippableFact]
    public void A_wider_window_keeps_the_canvas_shape_and_shows_bars_beside_it()
    {
        var display = xvfb.RequireDisplay();
        var png = Path.Combine(folder, "wide.png");

        using var app = AppProcess.Start(display, "--scene", DemoScene.SceneName, "--frames", "120", "--screenshot", png);
        using (var x11 = X11Client.Open(display))
        {
            var window = x11.WaitForWindow(new WindowSettings().Title, TimeSpan.FromSeconds(20));
            Assert.True(window != 0, "the App's window never appeared");
            // Only the width grows. The 1080 x 1920 canvas would fit by 720 / 1080 = 0.67 across
            // but by 960 / 1920 = 0.5 down, and the smaller factor wins. Scale therefore stays
            // right, and only the bar's offset has to be added to x.
            x11.Resize(window, 720, 960);
        }
        var run = app.WaitForExit();

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        using var shot = Screenshot.Load(png);
        // Also shows that the resize took effect before the picture was taken; without it the
        // samples below would be in the wrong places.
        Assert.Equal((720, 960), (shot.Width, shot.Height));
        // Matched on height the canvas stays 540 wide, centred: 90 pixels of bars on either side.
        var bar = 90f;
        AssertColourAt(shot, new Vector2(bar / 2, 480), Color.Black);
        AssertColourAt(shot, new Vector2(720 - bar / 2, 480), Color.Black);
        // Two pixels inside the canvas edge, so that the edge itself is not sampled.
        AssertColourAt(shot, new Vector2(bar + 2, 480), DemoScene.Background);
        AssertColourAt(shot, Centre(DemoScene.GreenArea) + new Vector2(bar, 0), DemoScene.Green);
        AssertColourAt(shot, Centre(DemoScene.BlueArea) + new Vector2(bar, 0), DemoScene.Blue);
    }

    [SkippableFact]
    public void Closing_the_window_shuts_down_cleanly_and_keeps_the_taps_in_the_store()
    {
        var display = xvfb.RequireDisplay();
        var target = Centre(DemoScene.GreenArea);
        var store = Path.Combine(folder, DataFolder.SettingsFileName);

        // No frame limit: only the window's close ends this run.
        using var app = AppProcess.Start(display, "--scene", DemoScene.SceneName, "--data-dir", folder);
        using (var x11 = X11Client.Open(display))
        {
            var window = x11.WaitForWindow(new WindowSettings().Title, TimeSpan.FromSeconds(20));
            Assert.True(window != 0, "the App's window never appeared");
            for (var i = 0; i < 3; i++)
            {
                x11.Click(window, (int)target.X, (int)target.Y);
                Thread.Sleep(150);
            }
            // Sent after the last click's pause, so the taps have time to be handled before the
            // close request arrives.
            x11.Close(window);
        }
        var run = app.WaitForExit();

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        // A store closed on the way out has folded its journal back into the file and removed it.
        Assert.False(File.Exists(store + "-wal"), "the settings store was not closed: its WAL file is still there");
        // Opened only after the check for the WAL file: opening and closing the database here
        // could fold in and remove a journal the App had left, and so hide it.
        using var settings = new SqliteSettingsStore(store);
        // A click sent before the App listens may be lost, so one or two taps pass as well. Zero
        // means that none was kept.
        Assert.InRange(settings.GetInt(DemoTapTarget.TapsKey), 1, 3);
    }

    [SkippableFact]
    public void An_unknown_scene_ends_the_App_with_a_clear_message_instead_of_showing_the_demo()
    {
        var display = xvfb.RequireDisplay();
        var png = Path.Combine(folder, "unknown.png");

        // A screenshot is asked for although none is expected: its absence is what shows that no
        // frame ran.
        var run = AppProcess.Run(display, "--scene", "NoSuchScene", "--frames", "3", "--screenshot", png);

        Assert.Equal(GameApp.SceneFailed, run.ExitCode);
        Assert.Contains("the scene \"NoSuchScene\" cannot be loaded: there is no Scenes/NoSuchScene.json", run.Errors);
        Assert.False(File.Exists(png), "frames ran although the scene asked for was not there");
    }

    [SkippableFact]
    public void A_cut_default_font_is_refused_before_the_rasteriser_reads_it_and_text_still_shows()
    {
        var display = xvfb.RequireDisplay();
        // The damage is done to a copy, handed to the App through --resources, so the other tests
        // keep a whole font.
        using var copy = new ResourceCopy();
        // Its table directory now points past the end of the file; the rasteriser would read there and crash.
        var font = copy.Cut(GameApp.DefaultFontFile, 5000);
        var png = Path.Combine(folder, "cut-font.png");

        var run = AppProcess.Run(display, "--resources", copy.Root, "--scene", DemoScene.SceneName, "--frames", "5", "--screenshot", png);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        // Both parts must stand on the same line, which ties the fault to the cut file and not to
        // some other font.
        Assert.Contains(run.Errors.Split('\n'), l => l.Contains("FAULT font could not be loaded") && l.Contains(font));
        using var shot = Screenshot.Load(png);
        var band = ToScreen(new Rect(DemoScene.TextTopLeft.X, DemoScene.TextTopLeft.Y, 900, DemoScene.TextSize));
        // A lower bar than the 300 pixels asked for with the normal font: here it is enough that
        // some text is visible.
        Assert.True(shot.Count(band, DemoScene.TextColor, tolerance: 40) > 50, "no text drawn in the text's band");
    }

    [SkippableFact]
    public void A_settings_file_that_cannot_be_opened_ends_the_App_with_a_clear_message()
    {
        var display = xvfb.RequireDisplay();
        // A folder where the database file should be: SQLite cannot open it, and it is not damage to move aside.
        var taken = Directory.CreateDirectory(Path.Combine(folder, "settings-is-a-folder")).FullName;

        // The folder's path is passed as the settings file itself, so this run does not use
        // --data-dir.
        var run = AppProcess.Run(display, "--scene", DemoScene.SceneName, "--frames", "2", "--settings", taken);

        Assert.Equal(GameApp.StoreFailed, run.ExitCode);
        Assert.Contains("the settings store cannot be opened", run.Errors);
        Assert.True(Directory.Exists(taken), "the folder in the way was moved or removed");
    }

    [SkippableFact]
    public void Dead_display_answers_the_message_instead_of_crashing()
    {
        // Called for its skip alone. The address it answers is dropped, since the run below names
        // a display of its own.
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

        // The check reads its variables through the function it is given, so the test can supply
        // DISPLAY without touching the environment of its own process. Other names answer null, as
        // if unset.
        var status = DisplayCheck.Check(name => name == "DISPLAY" ? display : null);

        Assert.True(status.Available, status.Message);
    }

    /// <summary>
    /// The name must include its extension. Callers add ".png", because the scene's resource names
    /// carry none.
    /// </summary>
    private static string ResourceFile(string relative) =>
        Path.Combine(ResourceFolder.Find() ?? throw new InvalidOperationException("no resources folder"), relative);

    /// <summary>
    /// Adds up the 0 to 255 channels and divides by pixel count times 255, which gives the 0 to 1
    /// range Color takes here: for size 4 the divisor is 16 * 255 = 4080. Alpha is ignored, and the
    /// whole square must lie inside the bitmap.
    /// </summary>
    private static Color Average(SkiaSharp.SKBitmap bitmap, int x0, int y0, int size)
    {
        float r = 0, g = 0, b = 0;
        for (var y = y0; y < y0 + size; y++)
            for (var x = x0; x < x0 + size; x++)
            {
                var p = bitmap.GetPixel(x, y);
                r += p.Red;
                g += p.Green;
                b += p.Blue;
            }
        var n = size * size * 255f;
        return new Color(r / n, g / n, b / n);
    }

    /// <summary>
    /// Goes column by column from the left, so the first hit is the leftmost ink. It starts 10
    /// pixels before the band so that text beginning too early is found there and fails the
    /// caller's range.
    /// </summary>
    private static float FirstInkColumn(Screenshot shot, Rect band)
    {
        for (var x = (int)band.X - 10; x < (int)band.XMax; x++)
            for (var y = (int)band.Y; y < (int)band.YMax; y++)
                if (shot.IsNear(x, y, DemoScene.TextColor, 60)) return x;
        return float.NaN;
    }

    /// <summary>
    /// Takes screen pixels, so reference coordinates must have gone through ToScreen first. The
    /// tolerance of 6 allows for small colour differences from drawing.
    /// </summary>
    private static void AssertColourAt(Screenshot shot, Vector2 at, Color expected)
    {
        var actual = shot.At(at.X, at.Y);
        Assert.True(Screenshot.Near(actual, expected, 6), $"pixel at ({at.X}, {at.Y}) is {actual}, expected {expected.ToHex()}");
    }

    /// <summary>
    /// xUnit calls this after each test. An IOException is swallowed, so a folder that cannot be
    /// removed does not fail a test that has otherwise passed.
    /// </summary>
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
