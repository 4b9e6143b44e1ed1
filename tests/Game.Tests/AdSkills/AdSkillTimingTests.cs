/*
 * Checks when skill effects begin and end, measured in game time against a recording board. The
 * constructor steps one frame, adds the board and notes the start; each test then applies skills
 * through Use, moves the clock with RunTo, and reads the token multiplier or the board's calls.
 * RunTo's frames are at most 0.05 s and its last one is cut to land on the wanted second, so
 * values can be read just before and just after an end.
 */
using Engine;

namespace Game.Tests.AdSkills;

/// <summary>The timed parts of the skills, on game time: ends that are never cancelled, drops, pauses.</summary>
public sealed class AdSkillTimingTests : IDisposable
{
    private readonly AdSkillGame game = new();
    private readonly FakeAdSkillBoard board;
    private readonly double start;

    public AdSkillTimingTests()
    {
        // The manager makes its own first offer in this frame, so it has to be over before Use
        // sets an id by hand.
        game.Step();
        board = game.AddBoard();
        start = Time.GameTimeAsDouble;
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Applies a skill directly, with no offer, panel or video, so its effect starts at the current
    /// game time.
    /// </summary>
    private void Use(int id)
    {
        game.Skills.mAdSkillId = id;
        game.Skills.UseADSkill();
    }

    /// <summary>Frames of 0.05 s until <paramref name="seconds"/> after the test's start.</summary>
    private void RunTo(double seconds)
    {
        while (Time.GameTimeAsDouble - start < seconds - 1e-6) game.Step((float)Math.Min(0.05, seconds - (Time.GameTimeAsDouble - start)));
    }

    // Token doubling used at 0 and again at 30: the first end at 60 already brings the multiplier back to 1.
    [Theory]
    [InlineData(30.0, 2)]
    [InlineData(59.9, 2)]
    [InlineData(60.05, 1)]
    [InlineData(89.9, 1)]
    [InlineData(90.05, 1)]
    public void Doubling_used_twice_ends_with_the_first_end(double at, int expected)
    {
        Use(1);
        RunTo(30);
        Use(1);
        // For the 30.0 row no frame runs here, and the value is read right after the second use.
        RunTo(at);
        Assert.Equal(expected, game.Skills.TokenUpBuffMultiple);
    }

    [Theory]
    [InlineData(59.9, 2)]
    [InlineData(60.05, 1)]
    public void Doubling_lasts_60_seconds_of_game_time(double at, int expected)
    {
        Use(1);
        Assert.Equal(2, game.Skills.TokenUpBuffMultiple);
        RunTo(at);
        Assert.Equal(expected, game.Skills.TokenUpBuffMultiple);
    }

    /// <summary>
    /// Uses at 0, 30 and 70 bring ends at 60, 90 and 130, so the end at 90 stops the third doubling
    /// after 20 s.
    /// </summary>
    [Fact]
    public void A_second_end_still_comes_and_cuts_a_later_doubling_short()
    {
        Use(1);
        RunTo(30);
        Use(1);
        RunTo(70);
        Use(1);
        RunTo(89.9);
        Assert.Equal(2, game.Skills.TokenUpBuffMultiple);
        RunTo(90.05);
        Assert.Equal(1, game.Skills.TokenUpBuffMultiple);
    }

    [Fact]
    public void A_pause_holds_the_doubling_and_the_pot_speed_until_the_game_runs_again()
    {
        Use(1);
        Use(4);
        RunTo(30);
        Time.TimeScale = 0f;
        // Game time stands still at scale 0, so RunTo would loop forever here; the frames are
        // counted by hand instead.
        for (var i = 0; i < 100; i++) game.Step(1f);
        Assert.Equal(2, game.Skills.TokenUpBuffMultiple);
        Assert.Equal(["SetMovePotSpeed 150"], board.Calls);
        Time.TimeScale = 1f;
        var resumed = Time.GameTimeAsDouble;
        game.Game.Host.RunFor(29.9f, 0.05f);
        Assert.Equal(2, game.Skills.TokenUpBuffMultiple);
        game.Game.Host.RunFor(0.2f, 0.05f);
        Assert.Equal(1, game.Skills.TokenUpBuffMultiple);
        Assert.Equal(["SetMovePotSpeed 150", "SetMovePotSpeed 300"], board.Calls);
        // The pause began at 30 of 60 s, which leaves 30 s after the resume, give or take one
        // frame.
        Assert.InRange(board.Timed[1].At - resumed, 29.95, 30.05);
    }

    // Each fixed value comes back on its own time, whatever was set meanwhile.
    [Theory]
    [InlineData(4, 60.0, new[] { "SetMovePotSpeed 150", "SetMovePotSpeed 300" })]
    [InlineData(7, 60.0, new[] { "ChangeObstacleToToken", "RecoverAllTokenHP", "SetRecoverObstacles False", "SetRecoverObstacles True" })]
    public void Slow_pot_and_unstoppable_end_after_60_seconds_on_the_board_they_began_on(int id, double endAt, string[] calls)
    {
        Use(id);
        // A second board appears meanwhile: the end still goes to the first.
        board.GameObject.Name = "old_board";
        var newer = game.AddBoard();
        RunTo(endAt - 0.1);
        // Everything except the last expected call, the one that restores the normal value, has
        // come by now.
        Assert.Equal(calls[..^1], board.Calls);
        RunTo(endAt + 0.05);
        Assert.Equal(calls, board.Calls);
        Assert.InRange(board.Timed[^1].At - start, endAt - 0.05, endAt + 0.05);
        Assert.Empty(newer.Calls);
    }

    [Fact]
    public void Ten_free_balls_drop_at_the_same_point_1_5_seconds_apart_over_13_5_seconds()
    {
        var balls = game.Player.GetPlayerBall();
        Use(6);
        // Running well past the tenth drop at 13.5 s also shows that no eleventh follows.
        RunTo(20);
        Assert.Equal(Enumerable.Repeat("CreateBall (500,0)", 10), board.Calls);
        var times = board.Timed.Select(t => t.At - start).ToArray();
        for (var i = 0; i < 10; i++) Assert.InRange(times[i], i * 1.5 - 0.001, i * 1.5 + 0.051);
        Assert.Equal(balls, game.Player.GetPlayerBall());
    }

    [Fact]
    public void With_the_game_paused_after_the_third_drop_the_other_seven_wait_for_the_resume()
    {
        Use(6);
        RunTo(3.1);
        Assert.Equal(3, board.Calls.Count);
        Time.TimeScale = 0f;
        for (var i = 0; i < 50; i++) game.Step(1f);
        Assert.Equal(3, board.Calls.Count);
        Time.TimeScale = 1f;
        // 3.1 + 10.5 = 13.6 s of game time, just past the last drop at 13.5 s.
        game.Game.Host.RunFor(10.5f, 0.05f);
        Assert.Equal(10, board.Calls.Count);
    }

    [Fact]
    public void Each_drop_uses_the_board_there_at_that_moment()
    {
        Use(6);
        RunTo(1.6);
        Assert.Equal(2, board.Calls.Count);
        // The drop at 3.0 s falls while no board exists and is not made up later: 2 + 7 calls in
        // the end, not 10.
        EngineObject.Destroy(board.GameObject);
        RunTo(3.1);
        var later = game.AddBoard();
        RunTo(14);
        Assert.Equal(2, board.Calls.Count);
        // Drops at 4.5 to 13.5 find the new board; the one at 3.0 found none.
        Assert.Equal(7, later.Calls.Count);
    }
}
