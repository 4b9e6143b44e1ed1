using App.Tests.Support;
using Engine;

namespace App.Tests;

/// <summary>
/// The App starts the game scene when there is one: its screenshot must show the board canvas, the background
/// picture stretched over the window and the board's translucent frame over it at the place the scene gives it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GameSceneWindowTests : IDisposable
{
    // The default window is 540 x 960: exactly half the 1080 x 1920 reference.
    private const float Scale = 0.5f;

    // From resources/Game/GameCanvas.json: "board_panel" is 1040 x 1290, centred 40 reference pixels below the middle.
    private const float PanelWidth = 1040, PanelHeight = 1290, PanelBelowCentre = 40;

    private readonly XvfbFixture xvfb;
    private readonly string folder = Directory.CreateTempSubdirectory("app-game-test-").FullName;

    public GameSceneWindowTests(XvfbFixture xvfb) => this.xvfb = xvfb;

    [SkippableFact]
    public void Screenshot_shows_the_background_and_the_board_frame_of_the_game_scene()
    {
        var resources = ResourceFolder.Find() ?? throw new InvalidOperationException("no resources folder");
        Skip.IfNot(File.Exists(Path.Combine(resources, "Scenes", "Game.json")), "there is no game scene yet (resources/Scenes/Game.json)");
        var display = xvfb.RequireDisplay();
        var png = Path.Combine(folder, "game.png");

        var run = AppProcess.Run(display, "--frames", "20", "--screenshot", png, "--data-dir", folder);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        Assert.DoesNotContain("engine demo", run.Errors);
        using var shot = Screenshot.Load(png);
        using var background = new TextureSampler(Path.Combine(resources, "ImagesGem", "bg_game.png"));
        using var panel = new TextureSampler(Path.Combine(resources, "Images", "board_panel.png"));
        var panelLeft = (1080 - PanelWidth) / 2 * Scale;
        var panelTop = (1920 - PanelHeight) / 2 * Scale + PanelBelowCentre * Scale;
        var panelW = PanelWidth * Scale;
        var panelH = PanelHeight * Scale;

        // The strips beside the frame show the background alone.
        var besides = 0;
        var besidesMatching = 0;
        for (var y = 300; y < 800; y += 7)
            foreach (var x in new[] { 2, 6, 535 })
            {
                besides++;
                var (r, g, b, _) = background.Sample((x + 0.5f) / 540, (y + 0.5f) / 960);
                if (Screenshot.Near(shot.At(x, y), new Color(r, g, b), 14)) besidesMatching++;
            }
        Assert.True(besidesMatching >= besides * 0.9, $"only {besidesMatching} of {besides} pixels beside the frame show the background");

        // Along the frame's left, right and bottom sides (inside them the board's own pieces may sit), the screen
        // shows the translucent frame blended over the background: the sides pin it across, the bottom edge down.
        var sides = Enumerable.Range((int)panelLeft, 20).Concat(Enumerable.Range((int)(panelLeft + panelW) - 20, 20));
        var sidePoints = Enumerable.Range(0, 180).SelectMany(i => sides.Select(x => (x, y: 260 + i * 3)));
        var bottomPoints = Enumerable.Range((int)(panelTop + panelH) - 12, 12)
            .SelectMany(y => Enumerable.Range(10, 160).Select(i => (x: (int)panelLeft + i * 3, y)));
        foreach (var (name, points) in new[] { ("sides", sidePoints), ("bottom edge", bottomPoints) })
        {
            var (sampled, matching) = FrameMatches(shot, background, panel, points, panelLeft, panelTop, panelW, panelH);
            Assert.True(sampled > 100, $"only {sampled} frame pixels sampled on the {name}: is the frame picture the one the scene names?");
            Assert.True(matching >= sampled * 0.85, $"only {matching} of {sampled} pixels on the frame's {name} match the frame drawn over the background");
        }
    }

    private static (int Sampled, int Matching) FrameMatches(
        Screenshot shot, TextureSampler background, TextureSampler panel, IEnumerable<(int X, int Y)> points,
        float left, float top, float width, float height)
    {
        var sampled = 0;
        var matching = 0;
        foreach (var (x, y) in points)
        {
            var u = (x + 0.5f - left) / width;
            var v = (y + 0.5f - top) / height;
            if (u is < 0 or > 1 || v is < 0 or > 1) continue;
            var p = panel.Sample(u, v);
            if (p.A < 0.3f) continue;
            var (br, bg, bb, _) = background.Sample((x + 0.5f) / 540, (y + 0.5f) / 960);
            var expected = new Color(p.R * p.A + br * (1 - p.A), p.G * p.A + bg * (1 - p.A), p.B * p.A + bb * (1 - p.A));
            sampled++;
            if (Screenshot.Near(shot.At(x, y), expected, 16)) matching++;
        }
        return (sampled, matching);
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
