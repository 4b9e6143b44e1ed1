/*
 * Checks that a board object taken back into use carries nothing over from its earlier life. The
 * item test wears an item down, clears the board, then fills cells in order until the same object
 * returns, and compares it with its first state. The ball test drops a ball on two boards, one of
 * which has already seen a ball end, and expects the same resting point in time from both.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.UI;
using Game.Board;

namespace Game.Tests.Board;

/// <summary>Items and balls that left the board come back from their pools exactly as new copies would.</summary>
public sealed class BoardPoolTests
{
    [Theory]
    [InlineData(GameCanvasController.CELL_COIN_BRICK)]
    [InlineData(GameCanvasController.CELL_TOKEN)]
    [InlineData(GameCanvasController.CELL_OBSTACLE)]
    public void An_item_that_left_comes_back_whole_on_its_new_cell(int kind)
    {
        using var board = BoardFixture.Load();
        board.ClearBoard();
        var first = board.Place(kind, 1, 2);
        var fresh = first.GetComponent<Image>()!.Color;
        if (first.GetComponent<MoneyController>() is { } worn)
        {
            worn.HP_MAX = 3f;
            worn.SetHp(3f);
            worn.TakeDamage(1);
        }
        board.Board.ClearAllItems();
        // Gone from its cell at once, and not handed out again in the frame it left.
        Assert.Null(board.ItemParent.Find("reward_10"));
        // Both names end in the cell index, which Place works out as 1 * 8 + 2 = 10.
        Assert.Null(board.ItemParent.Find("obstacle_10"));
        board.Host.Step(0.001f);
        Assert.True(BoardAssert.Ended(first));

        // Oldest first: the start layout's copies are handed out before the worn one.
        GameObject again;
        var cell = 0;
        // If the item never returns, cell stops at 56, after seven rows of eight, and the Same
        // check fails. Otherwise cell still holds the index the item came back on.
        do again = board.Place(kind, cell / 8, cell % 8);
        while (again != first && ++cell < 56);
        Assert.Same(first, again);
        Assert.Same(board.ItemParent, again.Transform.Parent);
        Assert.True(again.ActiveInHierarchy);
        Assert.Equal(fresh, again.GetComponent<Image>()!.Color);
        Assert.True(again.GetComponent<Collider2D>()!.Enabled);
        if (again.GetComponent<MoneyController>() is { } money)
        {
            Assert.Equal(money.HP_MAX, money.hp);
            Assert.False(money.isInvincible);
            Assert.Equal(cell, money.index);
        }
        BoardAssert.GridMatchesItems(board.Board);
    }

    [Fact]
    public void A_ball_from_the_pool_falls_exactly_as_a_new_one()
    {
        Vector2 Fall(bool reuse)
        {
            using var board = BoardFixture.Load();
            board.ClearBoard();
            if (reuse)
            {
                var old = board.Board.CreateBall(new Vector2(-200f, 0f))!;
                Assert.True(board.Host.RunUntil(() => BoardAssert.Ended(old), 10f, 0.02f));
            }
            var ball = board.Board.CreateBall(new Vector2(100f, 0f))!;
            var body = ball.GetComponent<Rigidbody2D>()!;
            Assert.Equal(Vector2.Zero, body.LinearVelocity);
            Assert.Equal(0f, ball.Transform.LocalRotation);
            board.Host.RunFor(0.6f, 0.02f);
            return ball.Transform.LocalPosition;
        }
        // Compared without tolerance, although the reusing board has run for longer.
        Assert.Equal(Fall(reuse: false), Fall(reuse: true));
    }
}
