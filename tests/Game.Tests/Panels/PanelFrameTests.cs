using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Fakes;
using Game.Tests.UI;
using SkiaSharp;

namespace Game.Tests.Panels;

/// <summary>
/// Buttons inside a framed panel stand clear of the frame: the frame's inner edge is read from the frame's own
/// picture, along the row the button sits on.
/// </summary>
public sealed class PanelFrameTests
{
    /// <summary>Room kept between a button and the frame's inner edge, in canvas units.</summary>
    private const float Clearance = 16f;

    [Theory]
    [InlineData("panel_ad_tip", "Organic/btn_ad")]
    [InlineData("panel_ad_tip", "Organic/btn_buy")]
    [InlineData("panel_ad_tip", "NonOrganic/btn_ad")]
    public void A_button_stands_clear_of_its_panel_s_frame(string panelName, string button)
    {
        using var scene = new GameSceneFixture(runFirstFrame: false);
        var panel = scene.Panel(panelName).Transform;
        var frame = panel.Find("img_bg")!;
        var frameRect = Extent((RectTransform)frame, panel);
        var target = Extent((RectTransform)panel.Find(button)!, panel);
        var (inner, outer) = InnerEdges(frame.GameObject.GetComponent<Image>()!.Sprite!.Path, frameRect, target.Center.Y);
        Assert.True(target.X >= inner + Clearance && target.XMax <= outer - Clearance,
            $"{button} spans {target.X} to {target.XMax}; the frame's inside runs from {inner} to {outer}");
        Assert.True(target.Y >= frameRect.Y + Clearance, $"{button} reaches down to {target.Y}, into the frame's foot at {frameRect.Y}");
    }

    /// <summary>
    /// Where the frame's inside starts and ends on the row at <paramref name="y"/> (panel units): from the picture's
    /// middle outward to the first pixel far from the inside's colour.
    /// </summary>
    private static (float Inner, float Outer) InnerEdges(string spritePath, Rect drawn, float y)
    {
        using var bitmap = SKBitmap.Decode(Path.Combine(RepoPaths.Resources, spritePath + ".png"));
        var row = (int)((drawn.YMax - y) / drawn.Height * bitmap.Height);
        var middle = bitmap.Width / 2;
        var inside = bitmap.GetPixel(middle, row);
        bool Far(int x)
        {
            var p = bitmap.GetPixel(x, row);
            return Math.Abs(p.Red - inside.Red) + Math.Abs(p.Green - inside.Green) + Math.Abs(p.Blue - inside.Blue) > 60;
        }
        var left = middle;
        while (left > 0 && !Far(left - 1)) left--;
        var right = middle;
        while (right < bitmap.Width - 1 && !Far(right + 1)) right++;
        float ToPanel(int x) => drawn.X + x / (float)bitmap.Width * drawn.Width;
        return (ToPanel(left), ToPanel(right + 1));
    }

    /// <summary>A rect transform's rect in the space of <paramref name="frame"/>, an ancestor, without rotation or scale.</summary>
    private static Rect Extent(RectTransform rect, Transform frame)
    {
        var local = rect.Rect;
        var offset = Vector2.Zero;
        for (var t = (Transform)rect; t != frame && t is not null; t = t.Parent!) offset += t.LocalPosition;
        return new Rect(local.X + offset.X, local.Y + offset.Y, local.Width, local.Height);
    }
}
