using System.Numerics;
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

    /// <summary>
    /// The walls and pot dividers skip the physics library's sweeps like the bricks do, so plain overlap must catch
    /// every ball: one thrown at each of them as fast as a ball falling from the top of the board to the floor,
    /// from every distance within one step of touching, bounces back on its own side.
    /// </summary>
    [Theory]
    [InlineData("wall_left", -1f)]   // thrown from the board at the walls' inner faces
    [InlineData("wall_right", 1f)]
    [InlineData("pot_wall_1", 1f)]
    [InlineData("pot_wall_1", -1f)]
    [InlineData("pot_wall_2", 1f)]
    [InlineData("pot_wall_3", -1f)]
    public void A_ball_at_the_top_falling_speed_never_passes_through_a_wall(string wallName, float direction)
    {
        using var board = BoardFixture.Load();
        board.ClearBoard();
        var top = board.Board.Transform.Find("top_y")!.LocalPosition.Y;
        var floor = board.Board.Transform.Find("floor")!.LocalPosition.Y;
        var wall = board.Board.Transform.Find(wallName)!;
        var collider = wall.GameObject.GetComponent<BoxCollider2D>()!;
        Assert.True(collider.SkipSweeps, $"{wallName} is expected to skip sweeps");
        var gravity = Physics2D.Gravity.Length();
        var speed = MathF.Sqrt(2f * gravity * (top - floor)) * 1.1f;
        var perStep = speed * board.Host.Time.FixedDelta;
        const float ballRadius = 26f;
        var touching = collider.Size.X / 2f + ballRadius;
        var centre = wall.LocalPosition.X + collider.Offset.X;

        for (var gap = 1f; gap <= perStep; gap += perStep / 8f)
        {
            var ball = board.Board.CreateBall(Vector2.Zero)!;
            var start = new Vector2(centre - direction * (touching + gap), wall.LocalPosition.Y);
            ball.Transform.LocalPosition = start;
            board.Host.Step(0.001f);
            var body = ball.GetComponent<Rigidbody2D>()!;
            body.GravityScale = 0f;
            body.LinearVelocity = new Vector2(direction * speed, 0f);
            board.Host.RunFrames(10);
            var side = MathF.Sign(ball.Transform.LocalPosition.X - centre);
            Assert.True(side == -direction, $"a ball {gap:0.0} units off {wallName} at {perStep:0.0} units a step went through to x {ball.Transform.LocalPosition.X:0.0}");
            ball.GetComponent<BallController>()!.removeBall();
            board.Host.Step(0.001f);
        }
    }

    /// <summary>A ball that lands on a pot divider, even one dropped at exactly its x, rolls off into a pot.</summary>
    [Theory]
    [InlineData("pot_wall_1", 0f)]
    [InlineData("pot_wall_2", 0f)]
    [InlineData("pot_wall_3", 0f)]
    [InlineData("pot_wall_1", 5f)]
    [InlineData("pot_wall_2", -12f)]
    [InlineData("pot_wall_3", 15f)]
    public void A_ball_landing_on_a_divider_does_not_stay_on_it(string dividerName, float offset)
    {
        using var board = BoardFixture.Load();
        board.ClearBoard();
        var x = board.Board.Transform.Find(dividerName)!.LocalPosition.X + offset;
        var ball = board.Board.CreateBall(new Vector2(x, 0f))!;
        Assert.True(board.Host.RunUntil(() => BoardAssert.Ended(ball), 6f), $"the ball dropped at {x} stays at {ball.Transform.LocalPosition}");
    }

    /// <summary>A ball dropped at exactly a peg's x does not balance on the never-breaking peg.</summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 4)]
    [InlineData(3, 2)]
    public void A_ball_dropped_right_over_a_peg_does_not_stay_on_it(int row, int col)
    {
        using var board = BoardFixture.Load();
        board.ClearBoard();
        var peg = board.Place(GameCanvasController.CELL_OBSTACLE, row, col);
        var ball = board.Board.CreateBall(new Vector2(peg.Transform.LocalPosition.X, 0f))!;
        Assert.True(board.Host.RunUntil(() => BoardAssert.Ended(ball), 10f), $"the ball stays at {ball.Transform.LocalPosition} over the peg at {peg.Transform.LocalPosition}");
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
