/*
 * Plays each board effect through the board's own methods and checks its motion against game time.
 * A test loads a fresh fixture, starts an effect, finds the object made for it, then steps the
 * host by small fixed frames and reads position, scale, colour or animator state. Expected values
 * are worked out from the speed per second or the change per step, so the step length is part of
 * the expectations. The last test freezes the time scale to show that the effects depend on it.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Board;

namespace Game.Tests.Board;

/// <summary>The floating amount, the ripple, the floating word and the flying reward icon, all on game time.</summary>
public sealed class EffectTests
{
    private const float Step = 0.02f;

    [Theory]
    [InlineData(null, "img_token")]
    [InlineData("", "img_token")]
    [InlineData("Game/Prefabs/coin_money_tip", "img_coin")]
    public void A_floating_amount_uses_the_given_template_or_the_default(string? template, string icon)
    {
        using var board = BoardFixture.Load();
        board.Board.PlayMoneyTip(255f, 255f, 255f, 1f, 10f, 20f, 0.05f, template);
        var tip = Assert.Single(board.Effects("moneyTip"));
        var amount = tip.Transform.Find("Amount")!.GameObject.GetComponent<Text>()!;
        Assert.Equal("+0.05", amount.Value);
        // The colour arguments arrive unscaled: 255 stays 255 and is not brought down to 1.
        Assert.Equal(new Color(255f, 255f, 255f, 1f), amount.Color);
        Assert.Equal(new Vector2(10f, 20f), tip.Transform.LocalPosition);
        Assert.EndsWith(icon, tip.Transform.Find("Amount/icon")!.GameObject.GetComponent<Image>()!.Sprite!.Path);
    }

    [Fact]
    public void A_floating_amount_rises_120_a_second_grows_and_goes_half_a_second_after_passing_80()
    {
        using var board = BoardFixture.Load();
        board.Board.PlayMoneyTip(255f, 255f, 255f, 1f, 0f, 0f, 5f, null);
        var tip = Assert.Single(board.Effects("moneyTip"));
        var controller = tip.GetComponent<MoneyTipController>()!;
        var amount = tip.Transform.Find("Amount")!;
        board.Host.Step(0.001f); // its first frame: start point and start scale
        Assert.Equal(0.7f, amount.LocalScale.X, 4);

        var steps = 0;
        // The limit of 100 makes a tip that never finishes fail on the step count below instead of
        // looping for ever.
        while (!controller.mFinished && steps < 100)
        {
            board.Host.Step(Step);
            steps++;
        }
        // 34 moves of 2.4 take it to 81.6; the 35th step finds it past 80 and stops it there.
        Assert.Equal(35, steps);
        Assert.Equal(81.6f, tip.Transform.LocalPosition.Y, 2);
        // Each of the 34 moves adds 0.01, giving 1.04; the step that stops the tip neither moves
        // nor grows it.
        Assert.Equal(0.7f + 34 * 0.01f, amount.LocalScale.X, 3);
        board.Host.RunFor(0.48f, Step);
        Assert.False(BoardAssert.Ended(tip));
        board.Host.RunFor(0.04f, Step);
        Assert.True(BoardAssert.Ended(tip));
    }

    /// <summary>
    /// The step counts are the starting alpha divided by the fade: 0.6 / 0.008 = 75 and 1 / 0.008 =
    /// 125.
    /// </summary>
    [Theory]
    [InlineData(null, 75)] // the board's template starts at 0.6
    [InlineData(1f, 125)]
    public void A_ripple_fades_by_0_008_a_step_and_never_grows_past_235(float? alpha, int steps)
    {
        using var board = BoardFixture.Load();
        board.Board.playRipple(30f, 40f);
        var ripple = Assert.Single(board.Effects("ripple"));
        Assert.Equal(new Vector2(30f, 40f), ripple.Transform.LocalPosition);
        Assert.Equal(100f, ripple.Transform.LocalScale.X);
        var image = ripple.GetComponent<Image>()!;
        // Set before the first step, so the whole fade starts from the given alpha; null leaves
        // the template's own.
        if (alpha is { } a) image.Color = image.Color.WithAlpha(a);
        var largest = 0f;
        // Runs one step fewer than the fade needs, so that the single step after the loop pins the
        // end to an exact frame.
        for (var step = 1; step < steps; step++)
        {
            board.Host.Step(Step);
            largest = MathF.Max(largest, ripple.Transform.LocalScale.X);
        }
        Assert.False(BoardAssert.Ended(ripple));
        Assert.Equal(235f, largest); // 27 steps of 5 from 100, then no more
        board.Host.Step(Step);
        Assert.True(BoardAssert.Ended(ripple));
    }

    [Fact]
    public void A_floating_word_shows_its_picture_and_goes_at_95_percent_of_its_animation()
    {
        using var board = BoardFixture.Load();
        board.Board.PlayFloatWordEffect("Effect/bigwin", 0f, 464f);
        var word = Assert.Single(board.Effects("wordEffect"));
        var image = word.GetComponent<Image>()!;
        Assert.EndsWith("Effect/bigwin", image.Sprite!.Path);
        var animator = word.GetComponent<BoardAnimator>()!;
        board.Host.RunUntil(() => BoardAssert.Ended(word), 5f, Step);
        Assert.True(BoardAssert.Ended(word));
        // The end has to fall between `EndAt` and 1: the word goes before its animation has run
        // out, and the animator's time can still be read afterwards.
        Assert.True(animator.NormalizedTime >= WordEffectController.EndAt);
        Assert.True(animator.NormalizedTime < 1f);
    }

    [Fact]
    public void A_floating_word_without_a_word_keeps_the_template_s_empty_picture()
    {
        using var board = BoardFixture.Load();
        board.Board.PlayFloatWordEffect("", 0f, 0f);
        var word = Assert.Single(board.Effects("wordEffect"));
        Assert.Null(word.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void A_reward_icon_flies_from_above_the_board_to_its_target_and_shrinks_to_half()
    {
        using var board = BoardFixture.Load();
        var target = board.Board.GetHudCoinPos();
        board.Board.PlaySlotsRewardAnimation("img_coin", target.X, target.Y, target.Z);
        // The icon is picked out by its controller because the parent can hold other children;
        // `Single` also fails if two icons were made.
        var icon = board.Board.GetAnimationParentTransform()!.Children.Single(c => c.GameObject.GetComponent<SlotsRewardAniController>() is not null);
        Assert.Equal(new Vector2(0f, 753f), icon.LocalPosition);
        Assert.Equal(100f, icon.LocalScale.X);
        Assert.EndsWith("img_coin", icon.GameObject.GetComponent<Image>()!.Sprite!.Path);

        // Elapsed time is taken from the game clock, so the expected position follows the frames
        // that really ran and not the requested 0.4 s.
        var start = board.Host.Time.GameTime;
        board.Host.RunFor(0.4f, 0.01f);
        // In-cubic: about half the time covers about an eighth of the way.
        var share = (float)Math.Pow((board.Host.Time.GameTime - start) / 0.8, 3);
        // Checks the sample point itself: (0.4 / 0.8)³ = 0.125, and a frame less or more gives
        // about 0.116 or 0.135, still inside the band.
        Assert.InRange(share, 0.1, 0.15);
        var expected = new Vector2(0f, 753f) + (new Vector2(target.X, target.Y) - new Vector2(0f, 753f)) * share;
        // A float as third argument is a tolerance, here half a unit; the integer 3 used further
        // down is a number of decimal places.
        Assert.Equal(expected.X, icon.LocalPosition.X, 0.5f);
        Assert.Equal(expected.Y, icon.LocalPosition.Y, 0.5f);

        // Stops just short of the 0.8 s flight, so the 0.04 s that follow must contain the
        // landing.
        board.Host.RunUntil(() => board.Host.Time.GameTime - start >= 0.775, 1f, 0.01f);
        Assert.False(BoardAssert.Ended(icon.GameObject));
        board.Host.RunFor(0.04f, 0.01f);
        Assert.True(BoardAssert.Ended(icon.GameObject));
        Assert.Equal(target.X, icon.LocalPosition.X, 3);
        Assert.Equal(target.Y, icon.LocalPosition.Y, 3);
        Assert.Equal(50f, icon.LocalScale.X, 3);
    }

    [Fact]
    public void A_reward_icon_without_a_picture_is_not_made()
    {
        using var board = BoardFixture.Load();
        var before = board.Board.GetAnimationParentTransform()!.ChildCount;
        board.Board.PlaySlotsRewardAnimation("", 0f, 0f, 0f);
        Assert.Equal(before, board.Board.GetAnimationParentTransform()!.ChildCount);
    }

    [Fact]
    public void While_the_board_is_paused_the_effects_stand_still()
    {
        using var board = BoardFixture.Load();
        board.Board.PlayMoneyTip(255f, 255f, 255f, 1f, 0f, 0f, 5f, null);
        board.Board.playRipple(0f, 0f);
        board.Board.PlaySlotsRewardAnimation("img_coin", 200f, 800f, 0f);
        // The 0.1 s before the pause and the 0.1 s after it keep all three effects in mid-motion:
        // the tip stops rising after 35 steps (0.7 s), the icon lands at 0.8 s and the ripple
        // needs 75 steps (1.5 s).
        board.Host.RunFor(0.1f, Step);
        var parent = board.Board.GetAnimationParentTransform()!;
        // `ToList` takes the values now. A lazy query would be read again at the comparison and
        // would match whatever the effects had done since.
        var before = parent.Children.Select(c => (c.LocalPosition, c.LocalScale)).ToList();
        Time.TimeScale = 0f;
        board.Host.RunFor(1f, Step);
        Assert.Equal(before, parent.Children.Select(c => (c.LocalPosition, c.LocalScale)).ToList());
        Time.TimeScale = 1f;
        board.Host.RunFor(0.1f, Step);
        // One changed position or scale is enough here; this shows that the effects resume, not
        // that each of them moved.
        Assert.NotEqual(before, parent.Children.Select(c => (c.LocalPosition, c.LocalScale)).ToList());
    }
}
