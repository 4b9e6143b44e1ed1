/*
 * Checks the sounds of walls and pegs with a counting audio device, and the path of the moving pot
 * by counting steps. The pot tests get their pot from a shared helper that also confirms the 600
 * unit track and the starting place, since all their step counts are worked out from these. With
 * steps of 0.02 s, a speed of 300 moves the pot 6 units a step, so one way takes 100 steps. The
 * last test checks the movement function alone, without a board.
 */
using System.Numerics;
using Engine.Audio;
using Game.Board;

namespace Game.Tests.Board;

/// <summary>Walls and pegs sound without restarting themselves; the moving pot shuttles exactly between its ends.</summary>
public sealed class SceneryTests
{
    private const float Step = 0.02f;

    [Fact]
    public void A_wall_hit_again_while_its_sound_plays_does_not_restart_it()
    {
        using var board = BoardFixture.Load();
        var device = new CountingAudioDevice();
        board.Host.SetService<IAudioDevice>(device);
        var wall = board.Board.Transform.Find("wall_left")!.GameObject.GetComponent<WallController>()!;
        // Called twice with no time between, so the second call finds the clip still playing and
        // must not start it again.
        wall.PlayRewardEffect();
        wall.PlayRewardEffect();
        Assert.Equal(["AudioEffect/wall"], device.Plays);
        board.Host.RunFor(2f); // past the clip
        wall.PlayRewardEffect();
        Assert.Equal(2, device.Plays.Count);
    }

    [Fact]
    public void A_ball_against_a_wall_or_a_peg_sounds_it()
    {
        using var board = BoardFixture.Load();
        var device = new CountingAudioDevice();
        board.Host.SetService<IAudioDevice>(device);
        // Tokens play sounds with the same s01_ prefix, so they have to be off the board for that
        // sound to point to the peg.
        board.ClearBoard();
        var peg = board.Place(GameCanvasController.CELL_OBSTACLE, 2, 3);
        board.Board.CreateBall(new Vector2(peg.Transform.LocalPosition.X + 10f, 0f));
        var wall = board.Board.Transform.Find("wall_right")!;
        var second = board.Board.CreateBall(Vector2.Zero)!;
        // The second ball is put close to the wall and sent at it at 600 a second, so it covers
        // the 60 units in about 0.1 s, well within the second that is run.
        second.Transform.LocalPosition = new Vector2(wall.LocalPosition.X - 60f, -300f);
        second.GetComponent<Engine.Physics.Rigidbody2D>()!.LinearVelocity = new Vector2(600f, 0f);
        board.Host.RunFor(1f);
        Assert.Contains(device.Plays, p => p.StartsWith("AudioEffect/s01_", StringComparison.Ordinal));
        Assert.Contains("AudioEffect/wall", device.Plays);
    }

    [Theory]
    [InlineData(300f, 100)] // 600 apart at 300 per second: 2 s, 100 steps of 0.02 s
    [InlineData(600f, 50)]
    [InlineData(250f, 120)]
    public void The_moving_pot_lands_exactly_on_its_far_end_and_turns(float speed, int steps)
    {
        using var board = BoardFixture.Load();
        var pot = Pot(board);
        pot.mCurSpeed = speed;
        // Stops one step short, so the checks show that the pot neither arrives nor turns early.
        // The step after it must land on the end with no rounding left over, as the positions are
        // compared exactly.
        for (var i = 0; i < steps - 1; i++) board.Host.Step(Step);
        Assert.NotEqual(pot.mEndPosition, pot.Transform.LocalPosition);
        Assert.False(pot.mReturning);
        board.Host.Step(Step);
        Assert.Equal(pot.mEndPosition, pot.Transform.LocalPosition);
        Assert.True(pot.mReturning);
        // Arriving and turning use up the whole step; the way back only starts with the next one.
        board.Host.Step(Step);
        Assert.True(pot.Transform.LocalPosition.X < pot.mEndPosition.X);
    }

    [Fact]
    public void A_new_speed_halfway_keeps_the_direction_and_makes_the_rest_take_twice_as_long()
    {
        using var board = BoardFixture.Load();
        var pot = Pot(board);
        for (var i = 0; i < 50; i++) board.Host.Step(Step); // halfway at 300
        board.Board.SetMovePotSpeed(150f);
        // 50 steps of 6 units have covered 300 of the 600. At 150 a second a step is 3 units, so
        // the other 300 take 100 steps: 99 here, still on the way out, and one more to arrive.
        for (var i = 0; i < 99; i++) board.Host.Step(Step);
        Assert.False(pot.mReturning);
        Assert.True(pot.Transform.LocalPosition.X < pot.mEndPosition.X);
        board.Host.Step(Step);
        Assert.Equal(pot.mEndPosition, pot.Transform.LocalPosition);
    }

    [Fact]
    public void The_moving_pot_comes_back_to_its_start_and_sets_off_again_and_stands_still_at_speed_zero()
    {
        using var board = BoardFixture.Load();
        var pot = Pot(board);
        // 100 steps out and 100 back, after which the pot is set to go outwards again.
        for (var i = 0; i < 200; i++) board.Host.Step(Step);
        Assert.Equal(pot.mStartPosition, pot.Transform.LocalPosition);
        Assert.False(pot.mReturning);
        board.Board.SetMovePotSpeed(0f);
        board.Host.RunFor(1f, Step);
        Assert.Equal(pot.mStartPosition, pot.Transform.LocalPosition);
    }

    /// <summary>
    /// The rows cover a target further off than the step (10 away, moves 3), one nearer than the
    /// step (2 away, stops at 2) and a purely vertical move. In the last, x stays 0 and only the
    /// distance check covers y.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0f, 3f, 3f)]
    [InlineData(0f, 0f, 2f, 0f, 3f, 2f)]
    [InlineData(0f, 0f, 0f, -4f, 5f, 0f)]
    public void A_move_towards_never_passes_its_target(float fx, float fy, float tx, float ty, float step, float expectedX)
    {
        var moved = MovePotController.MoveTowards(new Vector2(fx, fy), new Vector2(tx, ty), step);
        Assert.Equal(expectedX, moved.X, 4);
        Assert.True(Vector2.Distance(moved, new Vector2(tx, ty)) <= Vector2.Distance(new Vector2(fx, fy), new Vector2(tx, ty)));
    }

    private static MovePotController Pot(BoardFixture board)
    {
        var pot = board.Board.Transform.Find("move_pot")!.GameObject.GetComponent<MovePotController>()!;
        // A change to the pot's track in the scene fails here first, rather than as a puzzling
        // step count in the tests.
        Assert.Equal(600f, Vector2.Distance(pot.mStartPosition, pot.mEndPosition));
        Assert.Equal(pot.mStartPosition, pot.Transform.LocalPosition);
        return pot;
    }
}
