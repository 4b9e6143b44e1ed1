using System.Numerics;
using Engine;
using Engine.UI;
using Game.Board;
using Game.Tests.Fakes;

namespace Game.Tests.Board;

/// <summary>Floating amounts at the board's outer cells stay wholly on the screen while they rise and grow.</summary>
public sealed class MoneyTipLayoutTests
{
    private const float Step = 0.02f;

    [Theory]
    // The odd rows' outer cells sit at ±528, the even rows' at ±462; the pot skills' amounts at ±378.
    [InlineData(-528f, 0.01f, "Game/Prefabs/coin_money_tip")]
    [InlineData(-528f, 5f, null)]
    [InlineData(528f, 0.01f, "Game/Prefabs/coin_money_tip")]
    [InlineData(528f, 25f, null)]
    [InlineData(-462f, 0.03f, "Game/Prefabs/coin_money_tip")]
    [InlineData(-378f, 1.5f, "Game/Prefabs/coin_money_tip")]
    [InlineData(378f, 100f, null)]
    public void A_floating_amount_at_a_side_stays_on_screen_until_it_goes(float x, float amount, string? template)
    {
        using var board = BoardFixture.Load();
        using var metrics = new TrueTypeFontMetrics(Path.Combine(RepoPaths.Resources, "Fonts", "DejaVuSans.ttf"));
        board.Host.SetService<IFontMetrics>(metrics);
        board.Board.PlayMoneyTip(255f, 255f, 255f, 1f, x, 300f, amount, template);
        var tip = Assert.Single(board.Effects("moneyTip"));
        var controller = tip.GetComponent<MoneyTipController>()!;
        var steps = 0;
        while (!controller.mFinished && steps++ < 200)
        {
            board.Host.Step(Step);
            var (left, right) = Extent(tip);
            Assert.True(left >= -540f && right <= 540f, $"step {steps}: the label spans {left:F1} to {right:F1}");
        }
        Assert.True(controller.mFinished);
        // The label itself keeps its spawn x; only its text and icon move inward.
        Assert.Equal(x, tip.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_floating_amount_in_the_middle_keeps_its_text_centred_on_its_point()
    {
        using var board = BoardFixture.Load();
        board.Board.PlayMoneyTip(255f, 255f, 255f, 1f, 40f, 300f, 0.05f, "Game/Prefabs/coin_money_tip");
        var tip = Assert.Single(board.Effects("moneyTip"));
        board.Host.Step(Step);
        Assert.Equal(Vector2.Zero, tip.Transform.Find(MoneyTipController.AmountName)!.LocalPosition);
    }

    /// <summary>Left and right of the label's text and icon as drawn now, in the board's space.</summary>
    private static (float Left, float Right) Extent(GameObject tip)
    {
        var amount = tip.Transform.Find(MoneyTipController.AmountName)!;
        var text = amount.GameObject.GetComponent<Text>()!;
        var scale = amount.LocalScale.X;
        var centre = tip.Transform.LocalPosition.X + amount.LocalPosition.X;
        var left = -text.LaidWidth / 2;
        var right = text.LaidWidth / 2;
        foreach (var child in amount.Children)
        {
            var rect = child.GameObject.RectTransform!.Rect;
            left = Math.Min(left, child.LocalPosition.X + rect.X);
            right = Math.Max(right, child.LocalPosition.X + rect.XMax);
        }
        return (centre + left * scale, centre + right * scale);
    }
}
