/*
 * Loads the board headless and bounds how many children its start layout leaves.
 */
namespace Game.Tests.Board;

public sealed class BoardSceneTests
{
    [Fact]
    public void The_board_scene_lays_out_its_start_items()
    {
        using var board = BoardFixture.Load();
        var items = board.ItemParent.ChildCount;
        Assert.InRange(items, 40, 49);
    }
}
