/*
 * Checks on three cash-out panels that an icon is large enough, sharp enough and clear of its
 * text. One theory builds the headless scene, finds the icon and text by path, and compares their
 * sizes and rectangles. The TrueType metrics are registered before the text is measured, because
 * the overlap check depends on real word widths.
 */
using Engine;
using Engine.UI;
using Game.Tests.Fakes;
using Game.Tests.UI;

namespace Game.Tests.CashOut;

/// <summary>The cash-out panels' icons stand at the size of the words they head, sharp, and clear of them.</summary>
public sealed class CashIconLayoutTests
{
    [Theory]
    [InlineData("panel_cash_email", "img_icon", "title")]
    [InlineData("panel_cash_send_phone", "img_icon", "title")]
    [InlineData("panel_cash_transactions", "no_record_obj/img", "no_record_obj/txt")]
    public void An_icon_is_as_tall_as_two_lines_of_its_words_drawn_from_a_picture_as_large_and_clear_of_them(string panelName, string iconPath, string textPath)
    {
        using var scene = new GameSceneFixture();
        using var metrics = new TrueTypeFontMetrics(Path.Combine(RepoPaths.Resources, "Fonts", "DejaVuSans.ttf"));
        scene.Host.SetService<IFontMetrics>(metrics);
        var panel = scene.Panel(panelName).Transform;
        var icon = (RectTransform)panel.Find(iconPath)!;
        var text = panel.Find(textPath)!.GameObject.GetComponent<Text>()!;
        var sprite = icon.GameObject.GetComponent<Image>()!.Sprite!;

        Assert.True(icon.Size.Y >= 2 * text.FontSize, $"the icon is {icon.Size.Y} tall beside words of size {text.FontSize}");
        Assert.True(sprite.Height >= icon.Size.Y && sprite.Width >= icon.Size.X, $"a {sprite.Width} x {sprite.Height} picture drawn at {icon.Size}");
        var iconRect = icon.WorldRect;
        var box = ((RectTransform)text.Transform).WorldRect;
        // The text box can be larger than its words, so the words' own rectangle is built around
        // the box's centre: centre (0, 0), width 200 and height 40 start at (-100, -20). This
        // presumes text centred in its box.
        var words = new Rect(box.Center.X - text.LaidWidth / 2, box.Center.Y - text.PreferredHeight / 2, text.LaidWidth, text.PreferredHeight);
        Assert.False(iconRect.Overlaps(words), $"the icon at {iconRect} covers the words at {words}");
    }
}
