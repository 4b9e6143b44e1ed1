/*
 * Checks that values set in the scene's layout reach what is drawn. The title test shows a panel,
 * runs a frame and compares mesh vertex colours with the gradient's ends. The reward list test
 * lays its rows out with a real font, then uses MeanColour and Contrast to judge legibility and
 * compares text edges with the symbols and the row. The confirm title is read straight after scene
 * creation, before any frame.
 */
using Engine;
using Engine.UI;
using Game.Tests.Fakes;
using Game.Tests.UI;
using Game.UI;
using SkiaSharp;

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
        // Only the outermost vertices carry a pure end colour, so the blend between them is not
        // checked. Exact comparison works because the extremes are taken from the same values.
        var top = vertices.Max(v => v.Position.Y);
        var bottom = vertices.Min(v => v.Position.Y);
        Assert.All(vertices.Where(v => v.Position.Y == top), v => Assert.Equal(Color32.White, Color32.FromColor(v.Color)));
        Assert.All(vertices.Where(v => v.Position.Y == bottom), v => Assert.Equal(gradient.bottomColor, Color32.FromColor(v.Color)));
    }

    [Fact]
    public void Reward_list_rows_read_dark_on_their_light_picture_clear_of_the_symbols_and_inside_the_row()
    {
        using var scene = new GameSceneFixture();
        // The real font's metrics are registered before the panel is shown, because the laid
        // widths measured below depend on them.
        using var metrics = new TrueTypeFontMetrics(Path.Combine(RepoPaths.Resources, "Fonts", "DejaVuSans.ttf"));
        scene.Host.SetService<IFontMetrics>(metrics);
        scene.Registry.ShowUI(PanelNames.PANEL_REWARD_LIST);
        scene.Host.Step();
        var panel = scene.Panel(PanelNames.PANEL_REWARD_LIST).Transform;
        var rows = Enumerable.Range(0, 8).Select(i => panel.Find($"row_{i}")!).ToArray();
        // The mean colour of row 0's picture serves as the ground for all eight rows.
        var ground = MeanColour(rows[0].GameObject.GetComponent<Image>()!.Sprite!.Path);
        foreach (var row in rows)
        {
            var text = row.Find("txt")!.GameObject.GetComponent<Text>()!;
            // A ratio of 4.5 to 1 is the usual accessibility minimum for normal-sized text.
            Assert.True(Contrast(text.Color, ground) >= 4.5, $"{row.Name}: {text.Color} on the row's {ground} reads at {Contrast(text.Color, ground):F1} to 1");
            var box = (RectTransform)text.Transform;
            // Rect.X is relative to the box's own position, so adding LocalPosition.X gives the
            // left edge in the row's space, where the symbol's end is measured too.
            var left = box.LocalPosition.X + box.Rect.X;
            // Left-anchored text starts at the box's edge. Any other anchor is measured as centred
            // on the box's position: at 50 with a laid width of 80, the text starts at 10.
            var start = text.Alignment is TextAnchor.MiddleLeft or TextAnchor.UpperLeft or TextAnchor.LowerLeft ? left : box.LocalPosition.X - text.LaidWidth / 2;
            var symbol = (RectTransform)row.Find("sym_2")!;
            var symbolEnd = symbol.LocalPosition.X + symbol.Rect.XMax;
            Assert.True(start >= symbolEnd, $"{row.Name}: \"{text.Value}\" starts at {start}, under the third symbol that ends at {symbolEnd}");
            Assert.True(text.LaidWidth <= box.Rect.Width, $"{row.Name}: \"{text.Value}\" is {text.LaidWidth:F0} wide in {box.Rect.Width}");
            Assert.True(left + box.Rect.Width <= ((RectTransform)row).Rect.XMax, $"{row.Name}: the text's box leaves the row");
        }
    }

    /// <summary>The mean colour of a picture's opaque pixels.</summary>
    private static Color MeanColour(string spritePath)
    {
        using var bitmap = SKBitmap.Decode(Path.Combine(RepoPaths.Resources, spritePath + ".png"));
        double r = 0, g = 0, b = 0, n = 0;
        for (var y = 0; y < bitmap.Height; y++)
            for (var x = 0; x < bitmap.Width; x++)
            {
                var p = bitmap.GetPixel(x, y);
                // Transparent and soft edge pixels are left out so that they don't tint the mean.
                // The picture needs at least one pixel of alpha 250 or more, since the sums are
                // divided by the count.
                if (p.Alpha < 250) continue;
                r += p.Red; g += p.Green; b += p.Blue; n++;
            }
        // Pixel channels run to 255 and Color channels to 1, so a mean red of 204 becomes 0.8.
        return new Color((float)(r / n / 255), (float)(g / n / 255), (float)(b / n / 255), 1f);
    }

    /// <summary>The contrast ratio of two colours by their relative luminance (1 to 21).</summary>
    private static double Contrast(Color a, Color b)
    {
        // Undoes the sRGB curve, because luminance is a weighted sum of linear light: a channel of
        // 0.5 counts as about 0.214.
        static double Channel(float c) => c <= 0.03928 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        static double Luminance(Color c) => 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
        var (l1, l2) = (Luminance(a), Luminance(b));
        // Taking the larger luminance as numerator makes the argument order irrelevant. Black and
        // white give 1.05 / 0.05 = 21, equal colours give 1.
        return (Math.Max(l1, l2) + 0.05) / (Math.Min(l1, l2) + 0.05);
    }

    [Fact]
    public void The_confirm_buttons_title_is_a_visible_picture_whatever_its_alpha()
    {
        using var scene = new GameSceneFixture(runFirstFrame: false);
        var title = scene.Find("UICanvas/panel_rate/btn_rate/title").GetComponent<Image>()!;
        Assert.NotNull(title.Sprite);
        // Alpha is left out of the comparison because the button's enabled state changes it; only
        // the colour must stay white.
        Assert.Equal((1f, 1f, 1f), (title.Color.R, title.Color.G, title.Color.B));
    }
}
