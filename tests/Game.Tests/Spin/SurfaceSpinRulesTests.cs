/*
 * Checks when the spin bubble may come out by calling ShouldShowSpin with chosen times instead of
 * waiting. A showing comes either from the timed interval or from a chance roll at certain ball
 * counts, and the block after a hide holds back both. ShouldShowSpin also changes lastShowTime,
 * hasRolled and lastBallCount, so the order and number of calls matter in these tests.
 */
using Engine;
using Game.Foundation;
using Game.Spin;
using Game.Tests.Fakes;

namespace Game.Tests.Spin;

/// <summary>The bubble's show rules on a bare controller: a player and the controller, no scene.</summary>
public sealed class SurfaceSpinRulesTests : IDisposable
{
    private const float Now = 1000f;

    private readonly TestGame game = new();
    private readonly PlayerManager player;
    private readonly SurfaceSpinController bubble;

    public SurfaceSpinRulesTests()
    {
        player = game.StartPlayerManager();
        player.SetOrganic("Non-organic");
        player.ABTest.group = "B";
        var root = new GameObject("surface_spin");
        var spin = new GameObject("spin_bubble");
        spin.Transform.SetParent(root.Transform);
        bubble = root.AddComponent<SurfaceSpinController>();
        bubble.spin = spin.Transform;
        // Runs the first frame before the times are set, so nothing the controller does in it can
        // overwrite them.
        game.Host.Step();
        // Long past every block unless a case says otherwise.
        bubble.lastHideTime = Now - 1000f;
        // 100 s is short of the 300 s interval, so a showing in the ball-count tests can only come
        // from a roll.
        bubble.lastShowTime = Now - 100f;
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Both waits must be exceeded: exactly 180 s after a hide or 300 s after a showing still
    /// refuses, and half a second more passes. Four spins today are allowed, five are not.
    /// </summary>
    [Theory]
    [InlineData("Non-organic", 0, 181f, 301f, true)]
    [InlineData("Organic", 0, 181f, 301f, false)]
    [InlineData("NONE", 0, 181f, 301f, false)]
    [InlineData("Non-organic", 4, 181f, 301f, true)]
    [InlineData("Non-organic", 5, 181f, 301f, false)]
    [InlineData("Non-organic", 0, 180f, 301f, false)]
    [InlineData("Non-organic", 0, 180.5f, 301f, true)]
    [InlineData("Non-organic", 0, 181f, 300f, false)]
    [InlineData("Non-organic", 0, 181f, 300.5f, true)]
    public void The_timed_appearance_follows_install_spin_count_hide_block_and_interval(string organic, int spinsToday, float sinceHide, float sinceShow, bool shows)
    {
        player.playerData.mOrganic = organic;
        player.playerData.spinTodayTimes = spinsToday;
        bubble.lastHideTime = Now - sinceHide;
        bubble.lastShowTime = Now - sinceShow;
        Assert.Equal(shows, bubble.ShouldShowSpin(Now));
        // A timed appearance starts the next interval.
        Assert.Equal(shows ? Now : Now - sinceShow, bubble.lastShowTime);
    }

    [Fact]
    public void A_shown_bubble_does_not_come_out_again_and_without_a_player_none_comes_out()
    {
        // The interval is long over, so the first refusal is due to isShowing alone and the second
        // to the missing player alone.
        bubble.lastShowTime = Now - 400f;
        bubble.isShowing = true;
        Assert.False(bubble.ShouldShowSpin(Now));
        bubble.isShowing = false;
        PlayerManager.mInstance = null;
        Assert.False(bubble.ShouldShowSpin(Now));
    }

    /// <summary>
    /// Rolls come at multiples of 5 from 40 on; 35 is too low, and 41 to 44 lie between two steps.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(35, false)]
    [InlineData(36, false)]
    [InlineData(39, false)]
    [InlineData(40, true)]
    [InlineData(41, false)]
    [InlineData(44, false)]
    [InlineData(45, true)]
    [InlineData(50, true)]
    [InlineData(105, true)]
    public void Ball_counts_40_45_50_and_on_bring_one_roll_each(int balls, bool rolls)
    {
        player.loginBallConsumption = balls;
        bubble.ShouldShowSpin(Now);
        Assert.Equal(rolls, bubble.hasRolled);
        if (!rolls) return;
        Assert.Equal(balls, bubble.lastBallCount);
        // One roll per count, whatever it gave.
        Assert.False(bubble.ShouldShowSpin(Now));
        Assert.False(bubble.ShouldShowSpin(Now + 1f));
        // The next step, such as 45 after 40, opens a new roll although the last count is used up.
        player.loginBallConsumption = balls + 5;
        bubble.ShouldShowSpin(Now + 2f);
        Assert.Equal(balls + 5, bubble.lastBallCount);
    }

    [Fact]
    public void A_roll_draws_1_to_99_from_the_shared_source_and_shows_on_10_or_less_without_moving_the_interval()
    {
        player.loginBallConsumption = 40;
        var shown = 0;
        const int rolls = 3000;
        for (var seed = 1; seed <= rolls; seed++)
        {
            // Clears the mark of the last roll, or the unchanged count of 40 would roll for the
            // first seed only.
            bubble.hasRolled = false;
            game.Host.Random.Reseed(seed);
            // A second source with the same seed foretells the draw, which holds only while
            // ShouldShowSpin takes its roll as the first number from the shared source.
            var expected = new RandomSource(seed).Range(1, 100) <= 10;
            var result = bubble.ShouldShowSpin(Now);
            Assert.Equal(expected, result);
            if (result) shown++;
        }
        // 10 of 99 equally likely numbers show the bubble, about 0.101, which lies inside these
        // bounds.
        Assert.InRange(shown / (double)rolls, 0.08, 0.125);
        Assert.Equal(Now - 100f, bubble.lastShowTime);
    }

    [Fact]
    public void A_count_reached_during_the_hide_block_keeps_its_roll_for_after_the_block()
    {
        // Only 100 of the 180 s have passed, so the count must not use up its roll yet; at Now +
        // 81 it is 181 s and the roll takes place.
        bubble.lastHideTime = Now - 100f;
        player.loginBallConsumption = 45;
        Assert.False(bubble.ShouldShowSpin(Now));
        Assert.False(bubble.hasRolled);
        bubble.ShouldShowSpin(Now + 81f);
        Assert.True(bubble.hasRolled);
        Assert.Equal(45, bubble.lastBallCount);
    }
}
