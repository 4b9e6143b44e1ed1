using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Fakes;

namespace Game.Tests.Board;

/// <summary>
/// Each HUD counter shows its largest realistic amount inside its bar, clear of its icon and of the add button,
/// measured with the real font's advances; the canvas scaler scales the HUD as one, so this holds at every window shape.
/// </summary>
public sealed class HudLayoutTests
{
    /// <summary>Below this the amounts no longer read at a glance on a phone-sized window.</summary>
    private const int ReadableSize = 26;

    private static readonly int[] AllFruits = [101, 102, 103, 104, 105, 106, 107, 108, 109, 110, 111, 112, 201, 202, 203, 204, 205, 206, 207, 208, 209, 301, 302, 303, 304];

    public static TheoryData<string, string> Largest => new()
    {
        { "hud_ball_show", "30" },
        { "hud_coin_show", "9999.99" },
        // Tokens are a float written with 7 significant digits: 99,999,999 of them read 100,000,000, a little less 99,999,990.
        { "hud_token_show", "99,999,990" },
        { "hud_token_show", "100,000,000" },
        { "hud_fruits_show", "25/25" },
        // Small amounts keep the full size.
        { "hud_token_show", "0" },
        { "hud_coin_show", "0.00" },
    };

    [Theory]
    [MemberData(nameof(Largest))]
    public void A_counter_shows_its_largest_amount_inside_its_bar_clear_of_its_icon(string hud, string shown)
    {
        using var board = BoardFixture.Load();
        using var metrics = new TrueTypeFontMetrics(Path.Combine(RepoPaths.Resources, "Fonts", "DejaVuSans.ttf"));
        board.Host.SetService<IFontMetrics>(metrics);
        board.Player.SetPlayerBall(30);
        if (shown == "9999.99") board.Player.SetPlayerCoin(9999.99f);
        if (shown.Contains(',')) board.Player.SetPlayerToken(float.Parse(shown.Replace(",", ""), System.Globalization.CultureInfo.InvariantCulture));
        if (shown == "25/25") foreach (var id in AllFruits) board.Player.AddPlayerFruit(id, 1);
        board.Board.UpdateBall();
        board.Board.UpdateCoin();
        board.Board.UpdateToken();
        board.Board.UpdateFruits();

        var counter = board.Board.Transform.Find(hud)!;
        var text = counter.Find("Amount")!.GameObject.GetComponent<Text>()!;
        Assert.Equal(shown, text.Value);
        var bar = Extent(counter.GameObject.RectTransform!, counter);
        var icon = Extent(counter.Find("icon_img")!.GameObject.RectTransform!, counter);
        var box = Extent(text.GameObject.RectTransform!, counter);
        var ink = new Rect(box.Center.X - text.LaidWidth / 2, box.Center.Y - text.PreferredHeight / 2, text.LaidWidth, text.PreferredHeight);

        Assert.True(ink.Width <= box.Width + 0.01f, $"{shown} is {ink.Width:F1} wide in a box of {box.Width:F1} (size {text.LaidFontSize})");
        Assert.True(ink.X >= icon.XMax, $"{shown} starts at {ink.X:F1}, under the icon that ends at {icon.XMax:F1}");
        Assert.True(ink.XMax <= bar.XMax, $"{shown} ends at {ink.XMax:F1}, past the bar's end at {bar.XMax:F1}");
        if (counter.Find("add_btn") is { } add)
        {
            var button = Extent(add.GameObject.RectTransform!, counter);
            Assert.True(ink.XMax <= button.X, $"{shown} ends at {ink.XMax:F1}, under the add button from {button.X:F1}");
        }
        Assert.True(text.LaidFontSize >= ReadableSize, $"{shown} shrank to {text.LaidFontSize}");
        Assert.True(text.LaidFontSize <= text.FontSize);
    }

    [Fact]
    public void The_counters_bars_do_not_overlap_each_other_or_the_menu_button()
    {
        using var board = BoardFixture.Load();
        var canvas = board.Board.Transform;
        var bars = new[] { "hud_ball_show", "hud_coin_show", "hud_token_show", "hud_fruits_show", "btn_menu" }
            .Select(name => (name, Extent(canvas.Find(name)!.GameObject.RectTransform!, canvas))).ToArray();
        for (var i = 1; i < bars.Length; i++)
            Assert.True(bars[i - 1].Item2.XMax <= bars[i].Item2.X, $"{bars[i - 1].name} reaches {bars[i - 1].Item2.XMax}, into {bars[i].name} from {bars[i].Item2.X}");
        Assert.True(bars[0].Item2.X >= -540 && bars[^1].Item2.XMax <= 540);
    }

    /// <summary>A rect transform's rect in the space of <paramref name="frame"/> (an ancestor or itself), without rotation.</summary>
    private static Rect Extent(RectTransform rect, Transform frame)
    {
        var local = rect.Rect;
        var min = new Vector2(local.X, local.Y);
        var max = new Vector2(local.XMax, local.YMax);
        for (var t = (Transform)rect; t != frame && t is not null; t = t.Parent!)
        {
            min = min * t.LocalScale + t.LocalPosition;
            max = max * t.LocalScale + t.LocalPosition;
        }
        return Rect.FromMinMax(min, max);
    }
}
