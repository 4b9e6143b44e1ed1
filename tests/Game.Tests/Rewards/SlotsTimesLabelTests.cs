/*
 * Checks the label that shows how many spins are queued. A posted notification carries the count,
 * which sets the text and shows or hides the background. Separately, game steps move the label
 * back and forth between its own place and a marker object. The constructor sets speed, marker and
 * background before the first step, since the label starts with that step.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Board.Slots;
using Game.Foundation;

namespace Game.Tests.Rewards;

public sealed class SlotsTimesLabelTests : IDisposable
{
    private readonly RewardsGame game = new();
    private readonly Text text;
    private readonly SlotsTimesController label;
    private readonly GameObject background;

    public SlotsTimesLabelTests()
    {
        var go = new GameObject("slots_times");
        go.Transform.Position = new Vector2(100, 200);
        var end = new GameObject("slots_times_end");
        end.Transform.Position = new Vector2(100, 210);
        text = go.AddComponent<Text>();
        text.Value = "old";
        label = go.AddComponent<SlotsTimesController>();
        label.speed = 100f;
        label.mMovePosition = end.Transform;
        background = new GameObject("slots_times_bg");
        label.mBackground = background;
        game.Step();
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(0, "")]
    [InlineData(-2, "")]
    [InlineData(1, "1")]
    [InlineData(3, "3")]
    [InlineData(12, "12")]
    public void The_label_shows_the_queued_count_and_nothing_when_none(int count, string shown)
    {
        // The background is already hidden before any count arrives, and a negative count is
        // treated like zero.
        Assert.False(background.ActiveSelf);
        NotificationCenter.DefaultCenter().PostNotification(null, SlotsController.TimesNotification, count);
        Assert.Equal(shown, text.Value);
        Assert.Equal(count > 0, background.ActiveSelf);
    }

    [Fact]
    public void The_label_bobs_between_its_place_and_the_far_end_at_its_speed()
    {
        // 10 units at 2 units a step: out in 5 steps, back in 5 (the first step already ran at start).
        var ys = new List<float> { label.Transform.Position.Y };
        for (var i = 0; i < 10; i++)
        {
            game.Step();
            ys.Add(label.Transform.Position.Y);
        }
        Assert.Equal(210f, ys.Max(), 3);
        Assert.Equal(200f, ys.Min(), 3);
        // The list starts at 202, after the first step. Four steps reach 210, five return to 200
        // and one more gives 202, so ten steps close the cycle.
        Assert.Equal(ys[0], ys[10], 3);
        // The turning points are included, so the label neither pauses nor overshoots at either
        // end.
        Assert.All(ys.Zip(ys.Skip(1)), p => Assert.Equal(2f, MathF.Abs(p.Second - p.First), 3));
    }
}
