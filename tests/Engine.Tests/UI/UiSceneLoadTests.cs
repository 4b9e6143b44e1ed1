/*
 * Loads the UiToolkit scene into a headless host and checks that its stored fields and object
 * references arrive on the live UI components, that they draw in the right order and that they
 * react to input. The constructor loads the scene and runs one frame, and xUnit builds the class
 * anew for each test, so no test sees another's input. Input tests share one pattern: hand the
 * host a tap, text or scroll, step once, then read the component. The last two tests clone a
 * loaded object, and write the scene to disk to load it back in a second host.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Serialization;
using Engine.Tests.Assets;
using Engine.Tests.Serialization;
using Engine.UI;

namespace Engine.Tests.UI;

public class UiSceneLoadTests : IDisposable
{
    private readonly Engine.Testing.HeadlessHost host = TestResources.FixtureHost();

    public UiSceneLoadTests()
    {
        SceneLoader.Load(host, "Scenes/UiToolkit");
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The null-forgiving operators only quiet the compiler: a wrong path fails here with a null
    /// reference, while a missing component is passed on as null and fails where the caller first
    /// uses it.
    /// </summary>
    private static T Get<T>(string path) where T : class => GameObject.Find(path)!.GetComponent<T>()!;

    [Fact]
    public void Canvas_scaler_image_text_and_button_fields_load_by_name()
    {
        var canvas = Get<Canvas>("UICanvas");
        Assert.Equal(3, canvas.SortingOrder);
        Assert.Equal(1f, Get<CanvasScaler>("UICanvas").MatchWidthOrHeight);
        Assert.Equal(new Vector2(1080, 1920), canvas.RectTransform!.Size);

        var bg = Get<Image>("UICanvas/bg");
        Assert.False(bg.RaycastTarget);
        Assert.Equal(Color.FromBytes(0x20, 0x30, 0x40, 0x80), bg.Color);

        var ring = Get<Image>("UICanvas/waitting_progress_bg");
        Assert.Equal(ImageType.Filled, ring.Type);
        Assert.Equal(FillMethod.Radial360, ring.FillMethod);
        Assert.Equal(0.86f, ring.FillAmount);
        Assert.False(ring.FillClockwise);
        Assert.Equal("Sprites/ball", ring.Sprite!.Path);

        var title = Get<Text>("UICanvas/title");
        Assert.Equal("Cash\nOut", title.Value);
        Assert.Equal(48, title.FontSize);
        Assert.Equal(TextAnchor.MiddleCenter, title.Alignment);
        Assert.Equal(8 * 4, title.Mesh.VertexCount); // seven letters and the line feed

        var close = Get<Button>("UICanvas/btn_close");
        Assert.Same(Get<Image>("UICanvas/btn_close"), close.TargetGraphic);
        Assert.Equal(Color.FromBytes(0x80, 0x80, 0x80), close.PressedColor);
    }

    [Fact]
    public void Loaded_button_clicks_from_a_headless_tap_at_its_corner_of_the_screen()
    {
        var clicks = 0;
        Get<Button>("UICanvas/btn_close").OnClick.AddListener(() => clicks++);
        // Screen y grows downwards, so (1000, 80) lies 80 pixels in from the right edge and 80
        // below the top.
        host.Tap(new Vector2(1080 - 80, 80));
        host.Step();
        Assert.Equal(1, clicks);
        Assert.True(EventSystem.IsPointerOverUI());
    }

    [Fact]
    public void Loaded_input_field_and_scroll_view_are_wired()
    {
        var field = Get<InputField>("UICanvas/Input1");
        Assert.Same(Get<Text>("UICanvas/Input1/Text"), field.TextComponent);
        Assert.Same(Get<Text>("UICanvas/Input1/Placeholder"), field.Placeholder);
        // The tap at the screen centre gives Input1 the focus, without which the typed text would
        // have no target. The field holds an e-mail address, so the space in "a b@c" is dropped
        // and "ab@c" remains.
        host.Tap(new Vector2(540, 960));
        host.TypeText("a b@c");
        host.Step();
        Assert.Equal("ab@c", field.Text);
        Assert.False(field.Placeholder!.Enabled);

        var scroll = Get<ScrollRect>("UICanvas/scroll_view");
        Assert.False(scroll.Horizontal);
        Assert.Equal(80f, scroll.ScrollSensitivity);
        Assert.Equal("Viewport", scroll.Viewport!.GameObject.Name);
        // The pointer must be over the scroll view for it to take the wheel. Two notches down at a
        // sensitivity of 80 move the content by 2 * 80 = 160 units.
        host.Scroll(new Vector2(540, 960 + 500), -2f);
        host.Step();
        Assert.Equal(160f, scroll.Content!.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Loaded_renderers_draw_in_sorting_order_with_the_canvas()
    {
        var line = Get<LineRenderer>("guide");
        Assert.Equal([new Vector2(0, 0), new Vector2(100, 50), new Vector2(200, 0)], line.Points);
        Assert.Equal(6f, line.Width);

        var list = DrawListBuilder.Build(host);
        // Distinct keeps the first appearance of a name, so each object stands where its first
        // draw command is, however many commands it has.
        var order = list.Commands.ToArray().Select(c => ((Component)c.Source!).GameObject.Name).Distinct().ToArray();
        Assert.Equal("guide", order[0]);
        Assert.Equal("top_sky", order[^1]);
        Assert.Contains("title", order);
        Assert.Contains("waitting_progress_bg", order);
    }

    [Fact]
    public void Instantiated_ui_copies_keep_their_fields_and_wiring_and_take_taps()
    {
        var content = GameObject.Find("UICanvas/scroll_view/Viewport/Content")!.Transform;
        var template = GameObject.Find("UICanvas/Input1")!;
        var copy = EngineObject.Instantiate(template, content);
        // Both anchors go to the top middle of the content, so the anchored position counts from
        // its top edge and -60 puts the copy 60 units below it.
        copy.RectTransform!.AnchorMin = copy.RectTransform.AnchorMax = new Vector2(0.5f, 1);
        copy.RectTransform.AnchoredPosition = new Vector2(0, -60);
        host.Step();

        var field = copy.GetComponent<InputField>()!;
        Assert.Equal(30, field.CharacterLimit);
        // The copy's references must point to its own children; had they kept pointing at the
        // template's, text typed into the copy would show up in the template.
        Assert.Same(copy.Transform.Find("Text")!.GameObject.GetComponent<Text>(), field.TextComponent);
        Assert.Same(copy.Transform.Find("Placeholder")!.GameObject.GetComponent<Text>(), field.Placeholder);

        // The scroll view's top edge is at canvas y -300, so the copy is centred at y -360: screen y 960 + 360.
        host.Tap(new Vector2(540, 960 + 360));
        host.TypeText("x@y");
        host.Step();
        Assert.Equal("x@y", field.Text);
        Assert.Equal("", template.GetComponent<InputField>()!.Text);
    }

    [Fact]
    public void Written_ui_scene_loads_back_with_the_same_fields()
    {
        var text = SceneWriter.WriteScene(host.ActiveScene);
        var root = Path.Combine(Path.GetTempPath(), "ui-roundtrip-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Scenes"));
        try
        {
            File.WriteAllText(Path.Combine(root, "Scenes", "Again.json"), text);
            // The second host reads resources from the temporary root alone, so the sprites that
            // the written scene names by path have to be there too.
            foreach (var dir in new[] { "Sprites" })
            {
                Directory.CreateDirectory(Path.Combine(root, dir));
                foreach (var f in Directory.GetFiles(Path.Combine(TestResources.FixtureRoot, dir))) File.Copy(f, Path.Combine(root, dir, Path.GetFileName(f)));
            }
            // The using declaration ends with the try block, so this host is disposed before the
            // finally block deletes the folder it reads from.
            using var again = new Engine.Testing.HeadlessHost(new HostOptions { ResourcesRoot = root });
            SceneLoader.Load(again, "Scenes/Again");
            var ring = GameObject.Find("UICanvas/waitting_progress_bg")!.GetComponent<Image>()!;
            Assert.Equal(ImageType.Filled, ring.Type);
            Assert.Equal(0.86f, ring.FillAmount);
            var field = GameObject.Find("UICanvas/Input1")!.GetComponent<InputField>()!;
            Assert.Equal(InputContentType.EmailAddress, field.ContentType);
            Assert.Equal("Placeholder", ((Component)field.Placeholder!).GameObject.Name);
            Assert.Equal(3, GameObject.Find("guide")!.GetComponent<LineRenderer>()!.Points.Count);
            Assert.Equal("Content", GameObject.Find("UICanvas/scroll_view")!.GetComponent<ScrollRect>()!.Content!.GameObject.Name);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
