/*
 * Checks what a skill does the moment it is used, with a FakeAdSkillBoard that writes down each
 * call as text and a list of the events sent. Use sets the skill id and calls UseADSkill directly.
 * Other tests cover ids out of range, a board that is missing or replaced while a skill is
 * running, and the limits on the multiplier setters.
 */
namespace Game.Tests.AdSkills;

/// <summary>What each of the eight skills does at once, on a recording board.</summary>
public sealed class AdSkillEffectTests : IDisposable
{
    private readonly AdSkillGame game = new();
    private readonly FakeAdSkillBoard board;

    public AdSkillEffectTests()
    {
        // The manager's first frame makes its first offer; each test sets its own.
        game.Step();
        board = game.AddBoard();
        // Comes last, so that events from the first frame and from adding the board do not count
        // as the skill's.
        game.Events.Clear();
    }

    public void Dispose() => game.Dispose();

    private void Use(int id)
    {
        game.Skills.mAdSkillId = id;
        game.Skills.UseADSkill();
    }

    /// <summary>
    /// Each row gives the id, the event and the board calls in order. Skills 1 and 5 only change
    /// counters in the manager and skill 6 releases its balls over time, so their call lists are
    /// empty.
    /// </summary>
    public static readonly TheoryData<int, string, string[]> ImmediateSteps = new()
    {
        { 1, "Skill_double", [] },
        { 2, "Skill_midas", ["ChangeNotMoneyToMoney"] },
        { 3, "Skill_slots", ["StartSlots False"] },
        { 4, "Skill_slots_slow", ["SetMovePotSpeed 150"] },
        { 5, "Skill_pinball", [] },
        { 6, "Skill_drop", [] },
        { 7, "Skill_unstoppable", ["ChangeObstacleToToken", "RecoverAllTokenHP", "SetRecoverObstacles False"] },
        { 8, "Skill_bomb", ["BombAllItems"] },
    };

    [Theory]
    [MemberData(nameof(ImmediateSteps))]
    public void Each_skill_changes_the_board_at_once_then_sends_its_event(int id, string expectedEvent, string[] expectedCalls)
    {
        Use(id);
        Assert.Equal(expectedCalls, board.Calls);
        Assert.Equal([expectedEvent], game.Events);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(9)]
    public void An_id_outside_1_to_8_does_nothing_and_sends_nothing(int id)
    {
        Use(id);
        // Runs past 60 seconds, the length of the timed skills, so a delayed end would show up as
        // well.
        game.RunFor(61f);
        Assert.Empty(board.Calls);
        Assert.Empty(game.Events);
        Assert.Equal((1, 1, 0), (game.Skills.TokenUpBuffMultiple, game.Skills.CoinUpBuffMultiple, game.Skills.BouncinessBallCount));
    }

    [Theory]
    [InlineData(2, "Skill_midas")]
    [InlineData(3, "Skill_slots")]
    [InlineData(4, "Skill_slots_slow")]
    [InlineData(6, "Skill_drop")]
    [InlineData(7, "Skill_unstoppable")]
    [InlineData(8, "Skill_bomb")]
    public void Without_a_board_the_board_steps_are_skipped_and_the_event_still_goes(int id, string expectedEvent)
    {
        // The board is found by the name of its object, so renaming hides it from the skills while
        // its call list can still be read.
        board.GameObject.Name = "elsewhere";
        Use(id);
        // Sixteen seconds outlast the 15 in which skill 6 drops its balls, so a late drop would
        // also be recorded.
        game.RunFor(16f);
        Assert.Empty(board.Calls);
        Assert.Equal([expectedEvent], game.Events);
    }

    [Theory]
    [InlineData(4, "SetMovePotSpeed 150")]
    [InlineData(7, "SetRecoverObstacles False")]
    public void A_skills_later_end_is_dropped_once_its_board_is_gone_and_never_reaches_the_next_board(int id, string lastCallOnOldBoard)
    {
        Use(id);
        Engine.EngineObject.Destroy(board.GameObject);
        // The step completes the removal of the old board before the next one is added.
        game.Step();
        var next = game.AddBoard();

        // Twice the 60 seconds of these skills, so their end has surely come due. The last call on
        // the old board must still be the one that started the skill.
        game.RunFor(120f);

        Assert.Equal(lastCallOnOldBoard, board.Calls[^1]);
        Assert.Empty(next.Calls);
    }

    [Fact]
    public void Pinball_twice_makes_the_next_20_balls_bouncy_and_doubling_leaves_coins_alone()
    {
        Use(5);
        Use(5);
        // Uses add up, 10 + 10, instead of starting the count again.
        Assert.Equal(20, game.Skills.BouncinessBallCount);
        Use(1);
        Assert.Equal((2, 1), (game.Skills.TokenUpBuffMultiple, game.Skills.CoinUpBuffMultiple));
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(2, 2)]
    [InlineData(1, 1)]
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    public void The_multiplier_setters_never_go_below_1(int value, int expected)
    {
        game.Skills.TokenUpBuffMultiple = value;
        game.Skills.CoinUpBuffMultiple = value;
        Assert.Equal((expected, expected), (game.Skills.TokenUpBuffMultiple, game.Skills.CoinUpBuffMultiple));
        // The ball count has no lower limit, unlike the multipliers: -4 is kept as it is, while
        // both multipliers turn it into 1.
        game.Skills.BouncinessBallCount = value;
        Assert.Equal(value, game.Skills.BouncinessBallCount);
    }
}
