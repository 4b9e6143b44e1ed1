using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Board;

namespace Game.Tests.Board;

/// <summary>How the board plays: the fall, the bounce of ordinary and bouncy balls, and that every ball ends.</summary>
public sealed class PhysicsFeelTests
{
    [Fact]
    public void On_an_open_board_a_ball_falls_from_the_top_to_the_floor_in_about_two_seconds()
    {
        using var board = BoardFixture.Load();
        board.ClearBoard();
        var ball = board.Board.CreateBall(new Vector2(-130f, 0f))!; // over the middle of a pot, clear of the dividers
        var start = board.Host.Time.GameTime;
        Assert.True(board.Host.RunUntil(() => BoardAssert.Ended(ball), 5f));
        Assert.InRange(board.Host.Time.GameTime - start, 1.6, 2.4);
    }

    [Fact]
    public void A_bouncy_ball_bounces_clearly_higher_than_an_ordinary_one()
    {
        var ordinary = ReboundHeight(bouncy: false);
        var high = ReboundHeight(bouncy: true);
        Assert.True(ordinary > 5f, $"an ordinary ball should bounce a little, rose {ordinary}");
        Assert.True(high > 2.5f * ordinary, $"bouncy {high} against ordinary {ordinary}");
    }

    private static float ReboundHeight(bool bouncy)
    {
        using var board = BoardFixture.Load();
        if (bouncy) board.UseSkills().BouncinessBallCount = 1;
        board.ClearBoard();
        var brick = board.Place(GameCanvasController.CELL_TOKEN, 4, 3);
        brick.GetComponent<MoneyController>()!.HP_MAX = 1000f;
        brick.GetComponent<MoneyController>()!.SetHp(1000f);
        var ball = board.Board.CreateBall(new Vector2(brick.Transform.LocalPosition.X, 0f))!;
        var body = ball.GetComponent<Rigidbody2D>()!;
        // From the first step that finds the ball going up again to the top of that rise.
        var bounced = false;
        var low = 0f;
        var high = 0f;
        for (var frame = 0; frame < 240; frame++)
        {
            board.Host.Step();
            var y = ball.Transform.LocalPosition.Y;
            if (!bounced)
            {
                if (body.LinearVelocity.Y <= 0f) continue;
                bounced = true;
                low = high = y;
                continue;
            }
            high = MathF.Max(high, y);
            if (body.LinearVelocity.Y < 0f) break;
        }
        Assert.True(bounced);
        return high - low;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_ball_dropped_on_a_full_board_reaches_the_bottom(int seed)
    {
        using var board = BoardFixture.Load(seed, g => g.Memory.SetInt("mCurTodayCoinBrick", 500));
        var canvas = board.Board.GetComponent<Engine.UI.Canvas>()!;
        var random = new Random(seed);
        for (var i = 0; i < 30; i++)
        {
            board.Host.Tap(canvas.CanvasToScreenPoint(new Vector2(random.Next(-520, 521), 0f)));
            board.Host.RunFrames(12);
        }
        Assert.True(board.Host.RunUntil(() => board.Balls().Count == 0, 90f), $"{board.Balls().Count} balls still on the board");
        Assert.InRange(board.ItemParent.ChildCount, 40, 49); // the refill kept the board full
    }
}
