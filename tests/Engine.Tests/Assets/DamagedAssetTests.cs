/*
 * Loads small JSON scenes whose picture, sound and font names lead to damaged or absent files, and
 * checks that the loss stays local. The constructor writes the shared files into a temporary
 * resources root, so a test adds at most its own scene and opens a HeadlessHost on that root.
 * Results are read back from the components, from the draw list and from the Fault lines in the
 * captured log. The capture takes over the static Log, so it must be in place before a load and be
 * disposed after the test.
 */
using Engine.Assets;
using Engine.Audio;
using Engine.Rendering;
using Engine.Serialization;
using Engine.Testing;
using Engine.Tests.Core;
using Engine.UI;

namespace Engine.Tests.Assets;

/// <summary>A scene that names a damaged picture, sound or font loads without just that asset, and says so even with the log off.</summary>
[Collection(LogTestCollection.Name)]
public sealed class DamagedAssetTests : IDisposable
{
    private readonly TempResources temp = new();
    private readonly CapturedLog log = new();

    /// <summary>
    /// Takes a new copy of the captured lines on each read, so read it after the load under test; a
    /// copy taken earlier doesn't grow.
    /// </summary>
    private List<(LogLevel Level, string Message)> lines => log.Lines;

    public DamagedAssetTests()
    {
        temp.Write("Sprites/good.png", File.ReadAllBytes(Path.Combine(TestResources.FixtureRoot, "Sprites", "ball.png")));
        // The first bytes are a GIF signature under a .png name, so the file is found but its
        // content is refused.
        temp.Write("Sprites/bad.png", "GIF89a: a picture, but not in the format its name says"u8.ToArray());
        temp.Write("Audio/bad.wav", "MP3? no"u8.ToArray());
        // Cutting the font to 2000 bytes keeps the table directory at its start but drops tables
        // it points to, which gives the "outside the file" error.
        temp.Write("Fonts/bad.ttf", MediaFiles.TrueTypeFont()[..2000]);
        temp.Write("Scenes/Damaged.json", """
            {
              "name": "Damaged",
              "objects": [{
                "name": "Canvas", "rect": {},
                "components": [{ "type": "Canvas" }],
                "children": [
                  { "name": "broken_picture", "rect": { "size": [100, 100] }, "components": [{ "type": "Image", "sprite": "Sprites/bad" }] },
                  { "name": "good_picture", "rect": { "size": [100, 100] }, "components": [{ "type": "Image", "sprite": "Sprites/good" }] },
                  { "name": "label", "rect": { "size": [300, 60] }, "components": [{ "type": "Text", "value": "hi", "font": "Fonts/bad" }] },
                  { "name": "sound", "components": [{ "type": "AudioSource", "clip": "Audio/bad", "playOnAwake": false }] }
                ]
              }]
            }
            """);
    }

    public void Dispose()
    {
        // Also switches the log back on, which undoes the Log.Enabled = false that tests set.
        log.Dispose();
        temp.Dispose();
    }

    [Fact]
    public void Each_damaged_asset_is_left_out_with_an_error_line_and_the_rest_of_the_scene_loads()
    {
        using var host = new HeadlessHost(new HostOptions { ResourcesRoot = temp.Root, ScreenWidth = 540, ScreenHeight = 960 });
        // The game switches its log off at start; these lines must come through all the same.
        Log.Enabled = false;

        var scene = SceneLoader.Load(host, "Scenes/Damaged");
        host.Step();

        var broken = Find(scene, "broken_picture").GetComponent<Image>()!;
        // A picture that can't be read still gives a Sprite object, marked unreadable, whereas the
        // font and the clip come back null.
        Assert.False(broken.Sprite!.IsReadable);
        Assert.True(Find(scene, "good_picture").GetComponent<Image>()!.Sprite!.IsReadable);
        Assert.Null(Find(scene, "label").GetComponent<Text>()!.Font);
        Assert.Null(Find(scene, "sound").GetComponent<AudioSource>()!.Clip);
        var errors = lines.Where(l => l.Level == LogLevel.Fault).Select(l => l.Message).ToList();
        // An exact count rules out a second line for the same asset or one for the good picture;
        // the lines are joined into the message so that a failure shows them.
        Assert.True(errors.Count == 3, string.Join("\n", errors));
        Assert.Contains(errors, e => e.Contains("bad.png") && e.Contains("not a PNG"));
        Assert.Contains(errors, e => e.Contains("bad.wav") && e.Contains("not a RIFF/WAVE"));
        Assert.Contains(errors, e => e.Contains("bad.ttf") && e.Contains("outside the file"));

        // The broken picture keeps its place but draws nothing, not a plain box; the good one and the text draw.
        var drawn = DrawListBuilder.Build(host).Commands.ToArray().Select(c => ((Component)c.Source!).GameObject.Name).ToList();
        Assert.DoesNotContain("broken_picture", drawn);
        Assert.Contains("good_picture", drawn);
        Assert.Contains("label", drawn);
    }

    [Fact]
    public void A_missing_file_costs_only_itself_and_is_named_with_its_place()
    {
        temp.Write("Scenes/Missing.json", """
            { "name": "Missing", "objects": [{ "name": "Canvas", "rect": {}, "components": [{ "type": "Canvas" }],
              "children": [
                { "name": "p", "rect": { "size": [100, 100] }, "components": [{ "type": "Image", "sprite": "Sprites/none" }] },
                { "name": "good_picture", "rect": { "size": [100, 100] }, "components": [{ "type": "Image", "sprite": "Sprites/good" }] },
                { "name": "sound", "components": [{ "type": "AudioSource", "clip": "Audio/none", "playOnAwake": false }] }
              ] }] }
            """);
        using var host = new HeadlessHost(new HostOptions { ResourcesRoot = temp.Root, ScreenWidth = 540, ScreenHeight = 960 });
        Log.Enabled = false;

        var scene = SceneLoader.Load(host, "Scenes/Missing");
        host.Step();

        // The missing picture keeps its place and draws nothing (not a plain box); the rest of the scene is there.
        Assert.False(Find(scene, "p").GetComponent<Image>()!.Sprite!.IsReadable);
        Assert.Null(Find(scene, "sound").GetComponent<AudioSource>()!.Clip);
        var drawn = DrawListBuilder.Build(host).Commands.ToArray().Select(c => ((Component)c.Source!).GameObject.Name).ToList();
        Assert.DoesNotContain("p", drawn);
        Assert.Contains("good_picture", drawn);
        var errors = lines.Where(l => l.Level == LogLevel.Fault).Select(l => l.Message).ToList();
        Assert.True(errors.Count == 2, string.Join("\n", errors));
        // The prefix is the JSON path to the reference: root object 0 is Canvas, its child 0 is p,
        // and component 0 is the Image.
        Assert.Contains(errors, e => e.StartsWith("Scenes/Missing.json: objects[0].children[0].components[0].sprite: no Sprite at 'Sprites/none'"));
        Assert.Contains(errors, e => e.Contains("no AudioClip at 'Audio/none'"));
    }

    [Fact]
    public void A_missing_file_named_in_many_places_is_one_line_naming_the_first()
    {
        temp.Write("Scenes/Many.json", """
            { "name": "Many", "objects": [{ "name": "Canvas", "rect": {}, "components": [{ "type": "Canvas" }],
              "children": [
                { "name": "a", "rect": { "size": [100, 100] }, "components": [{ "type": "Image", "sprite": "Sprites/none" }] },
                { "name": "b", "rect": { "size": [100, 100] }, "components": [{ "type": "Image", "sprite": "Sprites/none" }] },
                { "name": "c", "rect": { "size": [100, 100] }, "components": [{ "type": "Image", "sprite": "Sprites/none" }] }
              ] }] }
            """);
        using var host = new HeadlessHost(new HostOptions { ResourcesRoot = temp.Root, ScreenWidth = 540, ScreenHeight = 960 });
        Log.Enabled = false;

        var scene = SceneLoader.Load(host, "Scenes/Many");

        // Sharing one error line must not cost the later references their unreadable sprite: a, b
        // and c each need one.
        foreach (var name in new[] { "a", "b", "c" }) Assert.False(Find(scene, name).GetComponent<Image>()!.Sprite!.IsReadable);
        var errors = lines.Where(l => l.Level == LogLevel.Fault).Select(l => l.Message).ToList();
        var error = Assert.Single(errors);
        Assert.StartsWith("Scenes/Many.json: objects[0].children[0].components[0].sprite: no Sprite at 'Sprites/none'", error);
    }

    [Fact]
    public void A_damaged_asset_is_reported_once_however_often_it_is_asked_for()
    {
        using var host = new HeadlessHost(new HostOptions { ResourcesRoot = temp.Root });
        Log.Enabled = false;
        var store = AssetStore.For(host);

        // Asks the store directly, with no scene involved. Each of the three loads must return a
        // non-null sprite, while the log gets one line in total.
        for (var i = 0; i < 3; i++) Assert.False(store.Load<Sprite>("Sprites/bad")!.IsReadable);

        Assert.Single(lines, l => l.Level == LogLevel.Fault);
    }

    [Fact]
    public void A_damaged_picture_loaded_while_the_game_runs_draws_nothing_either()
    {
        using var host = new HeadlessHost(new HostOptions { ResourcesRoot = temp.Root, ScreenWidth = 540, ScreenHeight = 960 });
        // GameObject and Resources are used here without naming a host, so this one is made
        // current before the first object is created.
        host.MakeCurrent();
        var canvas = new GameObject("Canvas", rectTransform: true);
        canvas.AddComponent<Canvas>();
        var icon = new GameObject("icon", rectTransform: true);
        icon.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        icon.RectTransform!.SizeDelta = new System.Numerics.Vector2(100, 100);
        var image = icon.AddComponent<Image>();
        // Runs a frame with no sprite set, so the picture arrives on an image already in play.
        host.Step();

        image.Sprite = Resources.Load<Sprite>("Sprites/bad");
        // With an unreadable sprite this call must leave the 100 by 100 set above as it is.
        image.SetNativeSize();

        Assert.NotNull(image.Sprite);
        Assert.Equal(new System.Numerics.Vector2(100, 100), icon.RectTransform.SizeDelta);
        // The icon is the canvas's only child, so an empty list covers everything this test built.
        Assert.Empty(DrawListBuilder.Build(host).Commands.ToArray());
    }

    /// <summary>
    /// Expects exactly one root object, because Single throws otherwise, and searches by name
    /// beneath it. A missing name fails the test with that name in place of a null reference error.
    /// </summary>
    private static GameObject Find(Scene scene, string name) =>
        scene.RootObjects.Single().Transform.Find(name)?.GameObject ?? throw new Xunit.Sdk.XunitException($"no {name}");
}
