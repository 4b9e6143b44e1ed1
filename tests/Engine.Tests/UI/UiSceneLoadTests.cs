using System.Numerics;
using Engine.Rendering;
using Engine.Serialization;
using Engine.Tests.Assets;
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
        host.Tap(new Vector2(540, 960));
        host.TypeText("a b@c");
        host.Step();
        Assert.Equal("ab@c", field.Text);
        Assert.False(field.Placeholder!.Enabled);

        var scroll = Get<ScrollRect>("UICanvas/scroll_view");
        Assert.False(scroll.Horizontal);
        Assert.Equal(80f, scroll.ScrollSensitivity);
        Assert.Equal("Viewport", scroll.Viewport!.GameObject.Name);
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
        var order = list.Commands.ToArray().Select(c => ((Component)c.Source!).GameObject.Name).Distinct().ToArray();
        Assert.Equal("guide", order[0]);
        Assert.Equal("top_sky", order[^1]);
        Assert.Contains("title", order);
        Assert.Contains("waitting_progress_bg", order);
    }
}
