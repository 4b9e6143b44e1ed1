using System.Numerics;
using App.Tests.Support;
using Engine;
using Engine.Raylib;
using Services.Ads;
using SkiaSharp;

namespace App.Tests;

/// <summary>The local ad network's video in a real window: it covers the game and the panel that asked for it.</summary>
[Collection(WindowCollection.Name)]
public sealed class RewardedVideoWindowTests : IDisposable
{
    // The skill offer widget on the board, and the watch button of the skill offer panel it opens.
    private static readonly Vector2 OfferWidget = ReferenceCanvas.ToWindow(420, 726);
    private static readonly Vector2 WatchButton = ReferenceCanvas.ToWindow(0, -320);
    // The panel's frame, with its title and text, lies wholly under the video.
    private static readonly Rect PanelUnderVideo = ReferenceCanvas.ToWindow(0, 0, 900, 940);

    private readonly XvfbFixture xvfb;
    private readonly string folder = Directory.CreateTempSubdirectory("app-video-test-").FullName;

    public RewardedVideoWindowTests(XvfbFixture xvfb) => this.xvfb = xvfb;

    [SkippableFact]
    public void The_video_is_opaque_over_the_panel_that_asked_for_it()
    {
        var display = xvfb.RequireDisplay();
        var png = Path.Combine(folder, "video.png");
        var quickAds = new Dictionary<string, string>
        {
            ["GEM_DROP_ADS_INIT_SECONDS"] = "0.1",
            ["GEM_DROP_ADS_LOAD_SECONDS"] = "0.1",
            ["GEM_DROP_ADS_VIDEO_SECONDS"] = "60",
        };

        using var app = AppProcess.Start(display, quickAds, "--frames", "420", "--screenshot", png, "--data-dir", folder, "--seed", "1");
        Assert.True(app.WaitForErrorLine(GameApp.FirstFrameLine), "the App never presented a frame");
        using (var x11 = X11Client.Open(display))
        {
            var window = x11.WaitForWindow(new WindowSettings().Title, TimeSpan.FromSeconds(20));
            Assert.True(window != 0, "the App's window never appeared");
            x11.Click(window, (int)OfferWidget.X, (int)OfferWidget.Y);
            Thread.Sleep(1500); // the panel opens and the first video loads
            x11.Click(window, (int)WatchButton.X, (int)WatchButton.Y);
        }
        var run = app.WaitForExit();
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");

        using var shot = Screenshot.Load(png);
        var background = RewardedVideoOverlay.BackgroundColor;
        var lines = new[] { RewardedVideoOverlay.TitlePosition, RewardedVideoOverlay.CountdownPosition }
            .Select(p => ReferenceCanvas.ToWindow(p, RewardedVideoOverlay.LabelSize)).ToArray();
        var videoInk = 0;
        var showingThrough = new List<string>();
        foreach (var (x, y) in ReferenceCanvas.Pixels(PanelUnderVideo))
        {
            var pixel = shot.At(x, y);
            if (Screenshot.Near(pixel, background, tolerance: 1)) continue;
            // The video's own white lines, antialiased over its background: greys of its background's tint.
            var onLine = lines.Any(l => l.Contains(new Vector2(x + 0.5f, y + 0.5f)));
            if (onLine && IsWhiteOverBackground(pixel))
            {
                videoInk++;
                continue;
            }
            if (showingThrough.Count < 10) showingThrough.Add($"({x},{y}) {pixel}");
        }

        Assert.True(videoInk > 200, $"the video's title and countdown are not on the screenshot ({videoInk} pixels of their ink)");
        Assert.True(showingThrough.Count == 0, "the game shows through the video at " + string.Join(", ", showingThrough));
    }

    /// <summary>A mix of white and the video's background: the channels rise together from the background's.</summary>
    private static bool IsWhiteOverBackground(SKColor pixel)
    {
        var b = RewardedVideoOverlay.BackgroundColor;
        var t = (pixel.Red / 255f - b.R) / (1f - b.R);
        static bool Near(float actual, float expected) => MathF.Abs(actual - expected) * 255f <= 3f;
        return t is >= 0f and <= 1.01f
            && Near(pixel.Green / 255f, b.G + t * (1f - b.G))
            && Near(pixel.Blue / 255f, b.B + t * (1f - b.B));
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
