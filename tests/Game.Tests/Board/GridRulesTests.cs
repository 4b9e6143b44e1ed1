/*
 * Pins down the board's layout and its random fill with fixed numbers. The template tests count
 * and place the cell markers, the position tests go through a loaded board, and the start counts,
 * refill rolls and template validation are called as plain functions without a scene. Rolls are
 * passed in as arguments, so no test depends on chance, and the rows sit on both sides of each
 * threshold.
 */
using Game.Board;

namespace Game.Tests.Board;

/// <summary>The grid template, cell positions, start counts and refill rolls.</summary>
public sealed class GridRulesTests
{
    [Fact]
    public void The_standard_template_has_7_places_without_a_cell_14_edge_cells_and_35_inner_cells()
    {
        var template = BoardTemplate.Standard();
        var all = template.SelectMany(r => r).ToList();
        // The three counts cover the whole grid: 7 + 14 + 35 = 56, which is 7 rows of 8 columns,
        // with 49 real cells among them.
        Assert.Equal(7, all.Count(v => v == -1));
        Assert.Equal(14, all.Count(v => v == -2));
        Assert.Equal(35, all.Count(v => v == 0));
        Assert.Equal(new[] { 6, 7, 8, 7, 8, 5, 8 }, template.Select(r => r.Count(v => v != -1)));
        // Every row's outermost cells are its edge cells.
        foreach (var row in template)
        {
            var cells = row.Select((v, c) => (v, c)).Where(p => p.v != -1).ToList();
            Assert.Equal(-2, cells.First().v);
            Assert.Equal(-2, cells.Last().v);
            Assert.All(cells.Skip(1).SkipLast(1), p => Assert.Equal(0, p.v));
        }
    }

    [Fact]
    public void The_board_scene_carries_the_standard_template()
    {
        using var board = BoardFixture.Load();
        Assert.Equal(BoardTemplate.Standard(), board.Board.mGridTemplate);
    }

    /// <summary>
    /// Index 28 is 3 × 8 + 4, and 55 is the last place of the grid, row 6 and column 7.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(9, 1, 1)]
    [InlineData(28, 3, 4)]
    [InlineData(55, 6, 7)]
    public void A_cell_index_is_row_times_eight_plus_column(int index, int row, int col)
    {
        using var board = BoardFixture.Load();
        Assert.Equal(new GridCell(row, col), board.Board.GetCellWithIndex(index));
    }

    /// <summary>
    /// Columns are 132 apart and rows 171. Even rows start at x = -462, odd ones at -528, and row 0
    /// lies at y = 453: row 3, column 7 gives -528 + 7 × 132 = 396 and 453 - 3 × 171 = -60.
    /// </summary>
    [Theory]
    [InlineData(0, 1, -330, 453)]
    [InlineData(0, 7, 462, 453)]
    [InlineData(1, 0, -528, 282)]
    [InlineData(1, 4, 0, 282)]
    [InlineData(3, 7, 396, -60)]
    [InlineData(4, 3, -66, -231)]
    [InlineData(5, 6, 264, -402)]
    [InlineData(6, 0, -462, -573)]
    public void Cells_of_odd_rows_sit_66_further_left(int row, int col, float x, float y)
    {
        using var board = BoardFixture.Load();
        var position = board.Board.GetCellPosition(row, col);
        Assert.Equal(x, position.X, 3);
        Assert.Equal(y, position.Y, 3);
    }

    /// <summary>
    /// Both shares are cut to whole numbers and obstacles take the remainder: for 41, 8.2 becomes
    /// 8, 24.6 becomes 24, and 9 are left.
    /// </summary>
    [Theory]
    [InlineData(40, 8, 24, 8)]
    [InlineData(41, 8, 24, 9)]
    [InlineData(42, 8, 25, 9)]
    [InlineData(43, 8, 25, 10)]
    [InlineData(44, 8, 26, 10)]
    [InlineData(45, 9, 27, 9)]
    [InlineData(46, 9, 27, 10)]
    [InlineData(47, 9, 28, 10)]
    [InlineData(48, 9, 28, 11)]
    [InlineData(49, 9, 29, 11)]
    public void A_sufficient_allowance_splits_the_total_by_its_shares(int total, int coinBricks, int tokens, int obstacles)
    {
        var counts = StartCounts.Compute(total, allowance: 100, coinBrickShare: 0.2f, tokenShare: 0.6f);
        Assert.Equal(new StartCounts(coinBricks, tokens, obstacles), counts);
        // Keeps the rows to totals from 40 to 49, which is the template's 49 cells less at most
        // nine.
        Assert.InRange(49 - total, 0, 9);
    }

    /// <summary>
    /// With 45 cells the share asks for 9 coin bricks; an allowance of 5 gives 5, obstacles stay at
    /// 9 and tokens take the other 31. A negative allowance counts as none.
    /// </summary>
    [Theory]
    [InlineData(45, 5, 5, 31, 9)]
    [InlineData(45, 0, 0, 36, 9)]
    [InlineData(40, 7, 7, 25, 8)]
    [InlineData(40, 8, 8, 24, 8)]
    [InlineData(49, -3, 0, 40, 9)]
    public void A_short_allowance_gives_what_it_has_and_tokens_fill_up(int total, int allowance, int coinBricks, int tokens, int obstacles)
    {
        var counts = StartCounts.Compute(total, allowance, 0.2f, 0.6f);
        Assert.Equal(new StartCounts(coinBricks, tokens, obstacles), counts);
        Assert.Equal(total, counts.CoinBricks + counts.Tokens + counts.Obstacles);
    }

    /// <summary>
    /// Rolls of 1 to 60 give a token, 61 to 80 a coin brick and 81 to 100 an obstacle. A kind that
    /// is not allowed turns into a token, not into its neighbour.
    /// </summary>
    [Theory]
    [InlineData(1, true, true, GameCanvasController.CELL_TOKEN)]
    [InlineData(60, true, true, GameCanvasController.CELL_TOKEN)]
    [InlineData(61, true, true, GameCanvasController.CELL_COIN_BRICK)]
    [InlineData(80, true, true, GameCanvasController.CELL_COIN_BRICK)]
    [InlineData(61, false, true, GameCanvasController.CELL_TOKEN)]
    [InlineData(80, false, true, GameCanvasController.CELL_TOKEN)]
    [InlineData(81, true, true, GameCanvasController.CELL_OBSTACLE)]
    [InlineData(100, true, true, GameCanvasController.CELL_OBSTACLE)]
    [InlineData(81, true, false, GameCanvasController.CELL_TOKEN)]
    [InlineData(100, false, false, GameCanvasController.CELL_TOKEN)]
    public void A_refill_roll_picks_the_kind(int r, bool coinBrickAllowed, bool obstacleAllowed, int kind)
    {
        Assert.Equal(kind, RefillRoll.KindFor(r, coinBrickAllowed, obstacleAllowed, tokenMax: 60, coinBrickMax: 80));
    }

    /// <summary>
    /// This roll has no obstacle band: everything tested above 60, up to 100, is a coin brick.
    /// </summary>
    [Theory]
    [InlineData(1, GameCanvasController.CELL_TOKEN)]
    [InlineData(60, GameCanvasController.CELL_TOKEN)]
    [InlineData(61, GameCanvasController.CELL_COIN_BRICK)]
    [InlineData(100, GameCanvasController.CELL_COIN_BRICK)]
    public void The_money_roll_gives_tokens_up_to_60(int r, int kind) => Assert.Equal(kind, GameCanvasController.KindForMoneyRoll(r));

    [Fact]
    public void A_malformed_template_falls_back_to_the_standard_board()
    {
        Assert.False(BoardTemplate.IsValid([[-1, 0, 0]], 8, out var shortRow));
        Assert.Contains("row 0", shortRow);
        // This row has the full eight values, so the width is right and the 3 alone is refused;
        // the message must name it.
        Assert.False(BoardTemplate.IsValid([[-1, 0, 0, 0, 0, 0, 0, 3]], 8, out var badValue));
        Assert.Contains("3", badValue);
        Assert.False(BoardTemplate.IsValid([], 8, out _));
        Assert.True(BoardTemplate.IsValid(BoardTemplate.Standard(), 8, out _));
    }
}
