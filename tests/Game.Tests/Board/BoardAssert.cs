using Engine;
using Game.Board;

namespace Game.Tests.Board;

internal static class BoardAssert
{
    /// <summary>Every occupied cell has exactly its item, named after its index, where the cell sits; free cells have none.</summary>
    public static void GridMatchesItems(GameCanvasController board)
    {
        var parent = board.GetItemParentTransform()!;
        var live = parent.Children.Where(c => !c.GameObject.IsDestroying).Select(c => c.GameObject).ToList();
        var occupied = 0;
        for (var index = 0; index < 56; index++)
        {
            var value = board.GetGridItem(index);
            var cell = board.GetCellWithIndex(index);
            var named = live.Where(g => g.Name == "reward_" + index || g.Name == "obstacle_" + index).ToList();
            if (value is GameCanvasController.CELL_COIN_BRICK or GameCanvasController.CELL_TOKEN)
            {
                occupied++;
                Assert.True(named.Count == 1, $"cell {index} holds kind {value} but {named.Count} live items carry its name");
                var item = named[0];
                Assert.Equal("reward_" + index, item.Name);
                var money = item.GetComponent<MoneyController>()!;
                Assert.Equal(value, money.type);
                Assert.Equal(index, money.index);
                Assert.Equal(board.GetCellPosition(cell.row, cell.col), item.Transform.LocalPosition);
            }
            else if (value == GameCanvasController.CELL_OBSTACLE)
            {
                occupied++;
                var item = Assert.Single(named);
                Assert.Equal("obstacle_" + index, item.Name);
                Assert.NotNull(item.GetComponent<ObstacleController>());
            }
            else
            {
                Assert.Empty(named);
                Assert.Equal(board.GetTemplateItem(index), value);
            }
        }
        Assert.Equal(occupied, live.Count);
    }

    /// <summary>
    /// An effect, item or ball that has ended: destroyed, or given back to one of the board's pools (off the board,
    /// inactive, waiting under "effect_pool", "item_pool" or "ball_pool" to be shown again).
    /// </summary>
    public static bool Ended(GameObject effect) =>
        effect.IsDestroyed || (!effect.ActiveInHierarchy && effect.Transform.Parent?.GameObject.Name is
            BoardEffectPool.HolderName or BoardEffectPool.ItemHolderName or BoardEffectPool.BallHolderName);

    public static IEnumerable<int> CellsHolding(GameCanvasController board, params int[] values) =>
        Enumerable.Range(0, 56).Where(i => values.Contains(board.GetGridItem(i)));
}
