/*
 * Checks the colours that UICustomGradient writes into mesh vertices. Some tests attach the effect
 * to an Image or a Text and read the mesh the graphic builds; others hand a UIMesh straight to
 * ModifyMesh or call GetGradientColor, so that the heights can be chosen freely. Red is used at
 * the bottom and Blue at the top, so a blend shows the share of each in its own channel. The test
 * host is created with each test instance and disposed after it.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.UI;
using Game.UI;

namespace Game.Tests.Panels;

/// <summary>Vertex colours of <see cref="UICustomGradient"/> on images, texts and hand-made meshes.</summary>
public sealed class UICustomGradientTests : IDisposable
{
    private static readonly Color32 Red = new(255, 0, 0, 255);
    private static readonly Color32 Blue = new(0, 0, 255, 255);

    /// <summary>
    /// Field initialisers run in textual order, so the host exists before the canvas is made; keep
    /// this one first.
    /// </summary>
    private readonly UiTestHost ui = new();
    private readonly GameObject canvas = UiTestHost.Canvas("Canvas");

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_quad_gets_the_bottom_colour_below_and_the_top_colour_above()
    {
        var image = UiTestHost.Target("img", canvas).GetComponent<Image>()!;
        // Tinted and half transparent, to show that the gradient replaces the image's colour,
        // alpha included, instead of multiplying it.
        image.Color = new Color(0.2f, 0.4f, 0.6f, 0.5f);
        var gradient = image.GameObject.AddComponent<UICustomGradient>();
        gradient.bottomColor = Red;
        gradient.topColor = Blue;

        var mesh = image.Mesh;
        Assert.Equal(4, mesh.VertexCount);
        for (var i = 0; i < 4; i++)
        {
            var v = mesh.GetVertex(i);
            // The sign is enough because the quad's corners lie on both sides of y = 0.
            var expected = v.Position.Y > 0 ? Blue : Red;
            Assert.Equal(expected, Color32.FromColor(v.Color));
        }
    }

    /// <summary>
    /// The mix runs from 0 at the bottom through one half at center to 1 at the top, linear on
    /// either side. With center 0.25 and y 62.5 the height is 0.625, the mix is 0.5 + 0.5 * (0.625
    /// - 0.25) / 0.75 = 0.75, and red 63.75 and blue 191.25 are cut to 3F and BF. At center 0 the
    /// bottom colour holds right up to the top; at center 1 the top colour reaches down to the
    /// bottom.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, "#FF0000FF")]
    [InlineData(0.5f, 25f, "#BF003FFF")]
    [InlineData(0.5f, 50f, "#7F007FFF")]
    [InlineData(0.5f, 100f, "#0000FFFF")]
    [InlineData(0.25f, 25f, "#7F007FFF")]
    [InlineData(0.25f, 12.5f, "#BF003FFF")]
    [InlineData(0.25f, 62.5f, "#3F00BFFF")]
    [InlineData(0f, 100f, "#FF0000FF")]
    [InlineData(0f, 50f, "#FF0000FF")]
    [InlineData(1f, 0f, "#0000FFFF")]
    [InlineData(1f, 50f, "#0000FFFF")]
    public void A_vertex_takes_the_colour_of_its_relative_height(float center, float y, string expected)
    {
        var effect = Effect(center);
        var mesh = new UIMesh();
        mesh.AddVertex(Vertex(0, 0));
        mesh.AddVertex(Vertex(0, 100));
        // The two vertices above fix the range at 0 to 100 and the probe stays within it, so y is
        // the height in percent.
        var probe = mesh.AddVertex(Vertex(5, y));

        effect.ModifyMesh(mesh);

        Assert.Equal(expected, Color32.FromColor(mesh.GetVertex(probe).Color).ToString());
        Assert.Equal(new Vector2(5, y), mesh.GetVertex(probe).Position);
        Assert.Equal(new Vector2(0.25f, 0.75f), mesh.GetVertex(probe).Uv);
    }

    [Fact]
    public void A_text_of_two_lines_spreads_one_gradient_over_both()
    {
        var go = UiTestHost.Node("label", canvas);
        go.RectTransform!.SizeDelta = new Vector2(600, 300);
        var text = go.AddComponent<Text>();
        text.Value = "ab\ncd";
        text.Color = new Color(1f, 1f, 1f, 0.3f);
        var gradient = go.AddComponent<UICustomGradient>();
        gradient.bottomColor = Red;
        gradient.topColor = Blue;

        var vertices = text.Mesh.Vertices.ToArray();
        // The line break counts too: five characters with four vertices each make 20.
        Assert.Equal(5 * 4, vertices.Length);
        var top = vertices.Max(v => v.Position.Y);
        var bottom = vertices.Min(v => v.Position.Y);
        foreach (var v in vertices)
        {
            if (v.Position.Y == top) Assert.Equal(Blue, Color32.FromColor(v.Color));
            else if (v.Position.Y == bottom) Assert.Equal(Red, Color32.FromColor(v.Color));
            else Assert.Equal(255, Color32.FromColor(v.Color).A);
        }
        // The first line's bottom and the second line's top lie inside: neither end colour, both fully opaque.
        Assert.Contains(vertices, v => v.Position.Y != top && v.Position.Y != bottom);
    }

    [Fact]
    public void Disabled_it_leaves_the_colours_alone_and_a_flat_mesh_takes_the_bottom_colour()
    {
        var image = UiTestHost.Target("img", canvas).GetComponent<Image>()!;
        var gradient = image.GameObject.AddComponent<UICustomGradient>();
        gradient.Enabled = false;
        Assert.All(image.Mesh.Vertices.ToArray(), v => Assert.Equal(Color.White, v.Color));

        // Both vertices share one height, so the range is zero and gives no relative height; the
        // bottom colour is the defined result.
        var flat = new UIMesh();
        flat.AddVertex(Vertex(0, 10));
        flat.AddVertex(Vertex(50, 10));
        var effect = Effect(0.5f);
        effect.ModifyMesh(flat);
        Assert.Equal(Red, Color32.FromColor(flat.GetVertex(0).Color));
        Assert.Equal(Red, Color32.FromColor(flat.GetVertex(1).Color));
    }

    /// <summary>
    /// Channels are truncated, not rounded, and alpha blends like the others: 0A to 00 at t 0.25
    /// gives 10 * 0.75 = 7.5, hence 07. A t of 2 or -1 is held to the end colours.
    /// </summary>
    [Theory]
    [InlineData("#00000000", "#FFFFFFFF", 0.5f, 0f, "#00000000")]
    [InlineData("#00000000", "#FFFFFFFF", 0.5f, 0.25f, "#3F3F3F3F")]
    [InlineData("#00000000", "#FFFFFFFF", 0.5f, 0.5f, "#7F7F7F7F")]
    [InlineData("#00000000", "#FFFFFFFF", 0.5f, 0.75f, "#BFBFBFBF")]
    [InlineData("#00000000", "#FFFFFFFF", 0.5f, 1f, "#FFFFFFFF")]
    [InlineData("#0A0A0A0A", "#00000000", 0.5f, 0.25f, "#07070707")]
    [InlineData("#00000000", "#FFFFFFFF", 0.5f, 2f, "#FFFFFFFF")]
    [InlineData("#00000000", "#FFFFFFFF", 0.5f, -1f, "#00000000")]
    [InlineData("#102030FF", "#405060FF", 0f, 1f, "#102030FF")]
    [InlineData("#102030FF", "#405060FF", 1f, 0f, "#405060FF")]
    public void Gradient_colours_blend_in_whole_8_bit_steps(string bottom, string top, float center, float t, string expected)
    {
        var effect = Effect(center);
        var colour = effect.GetGradientColor(Parse(bottom), Parse(top), t);
        Assert.Equal(expected, colour.ToString());
    }

    [Fact]
    public void Defaults_run_from_black_at_the_bottom_to_white_at_the_top_about_the_middle()
    {
        var effect = canvas.AddComponent<UICustomGradient>();
        Assert.Equal((Color32.White, Color32.Black, 0.5f), (effect.topColor, effect.bottomColor, effect.center));
    }

    private UICustomGradient Effect(float center)
    {
        var effect = UiTestHost.Node("fx", canvas).AddComponent<UICustomGradient>();
        effect.bottomColor = Red;
        effect.topColor = Blue;
        effect.center = center;
        return effect;
    }

    private static UIVertex Vertex(float x, float y) => new(new Vector2(x, y), Color.White, new Vector2(0.25f, 0.75f));

    private static Color32 Parse(string hex)
    {
        Assert.True(Color.TryParseHex(hex, out var colour));
        return Color32.FromColor(colour);
    }
}
