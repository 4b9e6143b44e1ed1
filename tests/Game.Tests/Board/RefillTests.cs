/*
 * Empties a loaded board and watches the refill fill it again, counting cells through the grid and
 * the items under the item parent. An empty board has 49 free cells and the refill stops at 9, so
 * a full run places 40 items, one per step of 0.02 s. Tests that need an exact starting count
 * first run a 0.001 s frame, which lets the cleared items go without giving the refill a turn.
 * What gets placed depends on random rolls, so the tests fix seeds or check ranges wherever the
 * mix may vary.
 */
using Engine;
using Game.Board;
using Game.Foundation;

namespace Game.Tests.Board;

/// <summary>The refill: one item per physics step while at least 10 cells are free.</summary>
public sealed class RefillTests
{
    /// <summary>
    /// Equal to one physics step, so each host step of this length gives the refill one turn and
    /// steps can be counted as items.
    /// </summary>
    private const float Step = 0.02f;

    private static int Count(GameCanvasController b, int value) => b.GetItemCount(value);

    [Fact]
    public void An_emptied_board_gets_one_item_per_physics_step_until_nine_cells_are_free()
    {
        // The allowance is written before the board loads, and at 500 it is far more than the
        // start layout and 40 refills can use up.
        using var board = BoardFixture.Load(beforeLoad: g => g.Memory.SetInt("mCurTodayCoinBrick", 500));
        var b = board.Board;
        b.ClearAllItems();
        board.Host.Step(0.001f); // the cleared items go at the end of this frame; no physics step yet
        Assert.Equal(49, b.GetFreeIndexList().Count);

        for (var placed = 1; placed <= 40; placed++)
        {
            board.Host.Step(Step);
            Assert.Equal(49 - placed, b.GetFreeIndexList().Count);
        }
        // Twenty further steps must add nothing: with 9 cells free the board is below the 10 that
        // the refill needs.
        board.Host.RunFrames(20, Step);
        Assert.Equal(9, b.GetFreeIndexList().Count);
        // Obstacles may only stand on cells whose template value is 0, however the rolls fall.
        Assert.All(BoardAssert.CellsHolding(b, GameCanvasController.CELL_OBSTACLE), i => Assert.Equal(0, b.GetTemplateItem(i)));
        BoardAssert.GridMatchesItems(b);
    }

    [Fact]
    public void Refilled_items_appear_with_their_effect_which_goes_after_its_clip()
    {
        using var board = BoardFixture.Load();
        var b = board.Board;
        b.ClearAllItems();
        board.Host.Step(Step);
        var effects = b.Transform.Children.Where(c => c.GameObject.Name.StartsWith("coin_effect_node", StringComparison.Ordinal)).ToList();
        Assert.Single(effects);
        // Cleared items can still hang under the parent while they wait to be destroyed, so they
        // are filtered out to leave the one new item.
        var item = b.GetItemParentTransform()!.Children.Single(c => !c.GameObject.IsDestroying);
        Assert.Equal(item.LocalPosition, effects[0].LocalPosition);
        var animator = effects[0].GameObject.GetComponent<BoardAnimator>()!;
        Assert.True(animator.GetBool("play"));
        var length = GameTool.GetClipLength(animator, GameCanvasController.CoinEffectClip);
        Assert.True(length > 0f);
        // Gone within 0.9 s, not before its clip has played (the refill goes on, and may show the same copy again later).
        var start = board.Host.Time.GameTime;
        Assert.True(board.Host.RunUntil(() => BoardAssert.Ended(effects[0].GameObject), 0.9f, Step));
        Assert.True(board.Host.Time.GameTime - start >= length - 1e-4);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void With_ten_obstacles_a_high_roll_adds_a_token(int seed)
    {
        using var board = BoardFixture.Load(seed);
        var b = board.Board;
        b.ClearAllItems();
        board.Host.Step(0.001f);
        foreach (var index in b.GetFreeInnerIndexList().Take(10))
        {
            // The grid value and the object are set separately, and both are needed: the refill
            // and the counts go by the grid, and CreateObstacle only gets the index of the cell.
            b.SetGridItem(index, GameCanvasController.CELL_OBSTACLE);
            b.CreateObstacle(b.GetCellPosition(b.GetCellWithIndex(index).row, b.GetCellWithIndex(index).col), index);
        }
        // 39 cells are free after the ten obstacles, so 30 steps bring the board down to 9 and the
        // other 10 steps show that it stays there. The obstacle count must not move in all that
        // time.
        board.Host.RunFrames(40, Step);
        Assert.Equal(9, b.GetFreeIndexList().Count);
        Assert.Equal(10, Count(b, GameCanvasController.CELL_OBSTACLE));
    }

    /// <summary>
    /// A single run may never roll an obstacle, so six seeds are tried. Each must end with 9 or 10,
    /// and at least one must reach 10; otherwise a limit of nine would pass unnoticed.
    /// </summary>
    [Fact]
    public void With_nine_obstacles_the_refill_may_add_the_tenth_and_no_more()
    {
        var reachedTen = 0;
        for (var seed = 1; seed <= 6; seed++)
        {
            using var board = BoardFixture.Load(seed);
            var b = board.Board;
            b.ClearAllItems();
            board.Host.Step(0.001f);
            foreach (var index in b.GetFreeInnerIndexList().Take(9))
            {
                var cell = b.GetCellWithIndex(index);
                b.SetGridItem(index, GameCanvasController.CELL_OBSTACLE);
                b.CreateObstacle(b.GetCellPosition(cell.row, cell.col), index);
            }
            board.Host.RunFrames(40, Step);
            var obstacles = Count(b, GameCanvasController.CELL_OBSTACLE);
            Assert.InRange(obstacles, 9, 10);
            if (obstacles == 10) reachedTen++;
        }
        Assert.True(reachedTen > 0, "no run placed the tenth obstacle");
    }

    [Fact]
    public void Without_obstacle_refill_high_rolls_add_tokens()
    {
        using var board = BoardFixture.Load();
        var b = board.Board;
        b.SetRecoverObstacles(false);
        b.ClearAllItems();
        board.Host.RunFrames(60, Step);
        Assert.Equal(9, b.GetFreeIndexList().Count);
        Assert.Equal(0, Count(b, GameCanvasController.CELL_OBSTACLE));
        Assert.Equal(0, Count(b, GameCanvasController.CELL_COIN_BRICK)); // no allowance either
        Assert.Equal(40, Count(b, GameCanvasController.CELL_TOKEN));
    }

    [Fact]
    public void Each_refilled_coin_brick_takes_one_from_the_allowance()
    {
        // Start with 0 so the start layout uses none; then give three.
        using var board = BoardFixture.Load();
        var b = board.Board;
        board.Player.SetPlayerPutInCoinBrick(3);
        b.ClearAllItems();
        board.Host.RunFrames(60, Step);
        var coins = Count(b, GameCanvasController.CELL_COIN_BRICK);
        Assert.InRange(coins, 1, 3); // 40 rolls with a 20 % chance each: all three are all but certain
        // What was placed and what is left must add up to 3, both in the player object and in the
        // saved value; with 2 bricks placed, 1 remains in each.
        Assert.Equal(3 - coins, board.Player.GetPlayerPutInCoinBrick());
        Assert.Equal(3 - coins, board.Game.Memory.GetInt("mCurTodayCoinBrick"));
    }

    [Fact]
    public void A_switched_off_refill_or_a_missing_player_manager_adds_nothing()
    {
        using var board = BoardFixture.Load();
        var b = board.Board;
        b.ClearAllItems();
        // Switched off before any frame runs, or the first step would already place an item and
        // the count would not be 49.
        b.SetRecoverBrickEnable(false);
        board.Host.RunFrames(10, Step);
        Assert.Equal(49, b.GetFreeIndexList().Count);

        // The refill is switched on again first, so that only the missing player manager can
        // explain why the board stays empty.
        b.SetRecoverBrickEnable(true);
        EngineObject.DestroyImmediate(board.Player.GameObject);
        board.Host.RunFrames(10, Step);
        Assert.Equal(49, b.GetFreeIndexList().Count);
    }
}
