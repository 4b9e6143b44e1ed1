/*
 * Loads a board through BoardFixture and checks what its start left behind: items on the grid,
 * start counters, the coin brick allowance and the events sent. The allowance under
 * mCurTodayCoinBrick is the main input, and it has to be written in the callback that runs before
 * loading, because the layout is already dealt when Load returns. Counts taken from the cells are
 * compared with the board's own counters, and GridMatchesItems then checks the grid against the
 * items.
 */
using Game.Board;

namespace Game.Tests.Board;

/// <summary>The board's first frame: start counts, coin bricks first on the edge cells, obstacles inside.</summary>
public sealed class StartLayoutTests
{
    /// <summary>
    /// Cell indices in the 56-cell grid. They must hold coin bricks under all four seeds, so the
    /// order in which the edge is filled may not depend on the seed.
    /// </summary>
    private static readonly int[] FirstEightEdgeCells = [1, 6, 9, 15, 16, 23, 25, 31];

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    [InlineData(12345)]
    public void With_a_full_allowance_coin_bricks_take_the_first_edge_cells_and_obstacles_stay_inside(int seed)
    {
        using var board = BoardFixture.Load(seed, g => g.Memory.SetInt("mCurTodayCoinBrick", 500));
        var b = board.Board;
        var coins = BoardAssert.CellsHolding(b, GameCanvasController.CELL_COIN_BRICK).ToList();
        var tokens = BoardAssert.CellsHolding(b, GameCanvasController.CELL_TOKEN).ToList();
        var obstacles = BoardAssert.CellsHolding(b, GameCanvasController.CELL_OBSTACLE).ToList();
        var total = coins.Count + tokens.Count + obstacles.Count;

        Assert.InRange(total, 40, 49);
        // The total varies with the seed, so the expected split is computed from the total found.
        // The 500 must equal the allowance stored before loading.
        Assert.Equal(StartCounts.Compute(total, 500, 0.2f, 0.6f), new StartCounts(coins.Count, tokens.Count, obstacles.Count));
        Assert.Equal((b.mStartCoinBrickCount, b.mStartTokenCount, b.mStartObstacleCount), (coins.Count, tokens.Count, obstacles.Count));
        Assert.All(FirstEightEdgeCells, i => Assert.Contains(i, coins));
        Assert.All(obstacles, i => Assert.Equal(GameCanvasController.CELL_FREE_INNER, b.GetTemplateItem(i)));
        // All 14 edge cells are taken by money.
        Assert.All(Enumerable.Range(0, 56).Where(i => b.GetTemplateItem(i) == GameCanvasController.CELL_FREE_EDGE),
            i => Assert.Contains(b.GetGridItem(i), new[] { GameCanvasController.CELL_COIN_BRICK, GameCanvasController.CELL_TOKEN }));
        // Each coin brick laid is charged once to the allowance: with 8 on the board, 492 must
        // remain, both for the player and in the stored value.
        Assert.Equal(500 - coins.Count, board.Player.GetPlayerPutInCoinBrick());
        Assert.Equal(500 - coins.Count, board.Game.Memory.GetInt("mCurTodayCoinBrick"));
        BoardAssert.GridMatchesItems(b);
    }

    [Fact]
    public void A_short_allowance_is_used_up()
    {
        using var board = BoardFixture.Load(beforeLoad: g => g.Memory.SetInt("mCurTodayCoinBrick", 5));
        var b = board.Board;
        // Here the allowance is the limit: 5 are laid and 0 remain.
        Assert.Equal(5, b.mStartCoinBrickCount);
        Assert.Equal(5, BoardAssert.CellsHolding(b, GameCanvasController.CELL_COIN_BRICK).Count());
        Assert.Equal(0, board.Game.Memory.GetInt("mCurTodayCoinBrick"));
        BoardAssert.GridMatchesItems(b);
    }

    [Fact]
    public void Without_an_allowance_the_board_starts_without_coin_bricks()
    {
        using var board = BoardFixture.Load();
        var b = board.Board;
        Assert.Empty(BoardAssert.CellsHolding(b, GameCanvasController.CELL_COIN_BRICK));
        Assert.Equal(0, board.Player.GetPlayerPutInCoinBrick());
        // The total keeps its range without coin bricks, so tokens and obstacles alone make up the
        // 40 to 49 items.
        Assert.InRange(b.mStartTokenCount + b.mStartObstacleCount, 40, 49);
        BoardAssert.GridMatchesItems(b);
    }

    [Fact]
    public void Right_after_the_start_nothing_is_refilled()
    {
        using var board = BoardFixture.Load();
        var before = board.ItemParent.ChildCount;
        board.Host.RunFrames(30);
        // A refill would add children under the item parent, so an equal count after 30 frames
        // shows none came.
        Assert.Equal(before, board.ItemParent.ChildCount);
        Assert.InRange(board.Board.GetFreeIndexList().Count, 0, 9);
    }

    [Fact]
    public void The_first_frame_sends_the_board_event_and_starts_the_ball_countdown()
    {
        using var board = BoardFixture.Load();
        Assert.Contains("game_enter_success_canvas", board.Game.Analytics.Events);
        Assert.Contains("game_enter_success", board.Game.Analytics.Events);
        Assert.NotNull(board.Board.mTopY);
        Assert.True(board.Board.IsInvoking(nameof(GameCanvasController.UpdateBallTimer)));
    }
}
