using Engine.UI;
using Game.Tests.UI;
using Game.UI;

namespace Game.Tests.Panels;

/// <summary>What the general panels' layout files give the code: the title effects with their values.</summary>
public sealed class PanelLayoutTests
{
    [Theory]
    [InlineData(PanelNames.PANEL_MENU)]
    [InlineData(PanelNames.PANEL_SETTINGS)]
    [InlineData(PanelNames.PANEL_SHOP)]
    [InlineData(PanelNames.PANEL_REWARD_LIST)]
    [InlineData(PanelNames.PANEL_RATE)]
    public void Panel_titles_are_spaced_and_shaded_from_gold_below_to_white_above(string panel)
    {
        using var scene = new GameSceneFixture();
        // Effects run only on shown graphics: a hidden panel's mesh is plain.
        scene.Registry.ShowUI(panel);
        scene.Host.Step();
        var title = scene.Find($"UICanvas/{panel}/img_title/txt_title");
        var spacing = title.GetComponent<TextSpacing>()!;
        var gradient = title.GetComponent<UICustomGradient>()!;
        Assert.Equal(4f, spacing.Spacing);
        Assert.Equal((new Color32(255, 214, 92, 255), Color32.White, 0.5f), (gradient.bottomColor, gradient.topColor, gradient.center));

        var vertices = title.GetComponent<Text>()!.Mesh.Vertices.ToArray();
        Assert.NotEmpty(vertices);
        var top = vertices.Max(v => v.Position.Y);
        var bottom = vertices.Min(v => v.Position.Y);
        Assert.All(vertices.Where(v => v.Position.Y == top), v => Assert.Equal(Color32.White, Color32.FromColor(v.Color)));
        Assert.All(vertices.Where(v => v.Position.Y == bottom), v => Assert.Equal(gradient.bottomColor, Color32.FromColor(v.Color)));
    }

    [Fact]
    public void The_confirm_buttons_title_is_a_visible_picture_whatever_its_alpha()
    {
        using var scene = new GameSceneFixture(runFirstFrame: false);
        var title = scene.Find("UICanvas/panel_rate/btn_rate/title").GetComponent<Image>()!;
        Assert.NotNull(title.Sprite);
        Assert.Equal((1f, 1f, 1f), (title.Color.R, title.Color.G, title.Color.B));
    }
}
