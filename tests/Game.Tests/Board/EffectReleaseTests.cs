/*
 * Drives the board's `Releases` timer with floating amounts, stepping a fixture host by hand in
 * frames of 0.02 s. One test lets the tip's own controller finish and then measures the half
 * second until the tip ends. The other adds zero-length waits directly, first owned by the board
 * and then by a controller that gets disabled.
 */
using Game.Board;

namespace Game.Tests.Board;

/// <summary>The floating amount and the appear glow wait for their end on the board's timer, not on a coroutine each.</summary>
public sealed class EffectReleaseTests
{
    private const float Step = 0.02f;

    [Fact]
    public void A_floating_amount_waits_for_its_end_without_a_coroutine()
    {
        using var board = BoardFixture.Load();
        board.Board.PlayMoneyTip(255f, 255f, 255f, 1f, 0f, 0f, 5f, null);
        var tip = Assert.Single(board.Effects("moneyTip"));
        var controller = tip.GetComponent<MoneyTipController>()!;
        Assert.True(board.Host.RunUntil(() => controller.mFinished, 2f, Step));
        var coroutines = board.Host.CoroutineCount;

        Assert.Equal(1, board.Board.Releases.Count);
        // 24 steps of 0.02 s stay just short of the half second; the two steps run below carry the
        // wait past it.
        board.Host.RunFor(0.48f, Step);
        Assert.Equal(coroutines, board.Host.CoroutineCount);
        Assert.False(BoardAssert.Ended(tip));
        board.Host.RunFor(0.04f, Step);
        Assert.True(BoardAssert.Ended(tip));
        Assert.Equal(0, board.Board.Releases.Count);
    }

    [Fact]
    public void A_wait_of_nothing_ends_on_the_next_frame_and_one_whose_owner_stops_is_dropped()
    {
        using var board = BoardFixture.Load();
        board.Board.PlayMoneyTip(255f, 255f, 255f, 1f, 0f, 0f, 5f, null);
        var tip = Assert.Single(board.Effects("moneyTip"));
        board.Board.Releases.Add(tip, board.Board, 0f);
        Assert.False(BoardAssert.Ended(tip));
        board.Host.Step(Step);
        Assert.True(BoardAssert.Ended(tip));

        board.Board.PlayMoneyTip(255f, 255f, 255f, 1f, 0f, 0f, 5f, null);
        var again = Assert.Single(board.Effects("moneyTip"));
        var controller = again.GetComponent<MoneyTipController>()!;
        board.Board.Releases.Add(again, controller, 0f);
        // The wait belongs to the controller, not to the tip, so disabling the controller drops
        // the entry and leaves the tip alive.
        controller.Enabled = false;
        board.Host.Step(Step);
        Assert.False(BoardAssert.Ended(again));
        Assert.Equal(0, board.Board.Releases.Count);
    }
}
