/*
 * Runs skills against the game scene's real board and checks what they do to obstacles, balls, the
 * slot machine, the moving pot and free cells. Use sets the skill id and calls UseADSkill, which
 * bypasses the offer, the panel and the video. The tests then step the host and read the board,
 * often just before and just after a skill should end.
 */
using Engine.UI;
using Game.Board;
using Game.Board.Slots;

namespace Game.Tests.AdSkills;

/// <summary>The skills on the real board of the game scene.</summary>
public sealed class AdSkillBoardSceneTests : IDisposable
{
    private readonly AdSkillScene scene = new();

    /// <summary>
    /// Building the scene may send events of its own; clearing them lets the tests compare the
    /// whole list with what their skill sent.
    /// </summary>
    public AdSkillBoardSceneTests() => scene.Events.Clear();

    public void Dispose() => scene.Dispose();

    private GameCanvasController Board => GameCanvasController.Find()!;

    private void Use(int id)
    {
        scene.Skills.mAdSkillId = id;
        scene.Skills.UseADSkill();
    }

    private List<BallController> Balls() => Board.GameObject.GetComponentsInChildren<BallController>();

    [Fact]
    public void Unstoppable_turns_every_obstacle_into_a_token_and_keeps_new_obstacles_away_for_60_seconds()
    {
        // There must be obstacles to begin with, or the count of 0 after the skill would prove
        // nothing.
        Assert.NotEqual(0, Board.GetItemCount(GameCanvasController.CELL_OBSTACLE));
        Use(7);
        Assert.Equal(0, Board.GetItemCount(GameCanvasController.CELL_OBSTACLE));
        Assert.False(Board.mRecoverObstacles);
        scene.Host.RunFor(1f);
        Assert.DoesNotContain(Board.GetItemParentTransform()!.Children, c => c.GameObject.Name.StartsWith(GameCanvasController.ObstaclePrefix, StringComparison.Ordinal));

        // 1 + 58.8 = 59.8 seconds have passed here and obstacles are still held back; the next 0.3
        // brings the total to 60.1 and lets them return.
        scene.Host.RunFor(58.8f, 0.05f);
        Assert.False(Board.mRecoverObstacles);
        scene.Host.RunFor(0.3f, 0.05f);
        Assert.True(Board.mRecoverObstacles);
        Assert.Equal(["Skill_unstoppable"], scene.Events);
    }

    [Fact]
    public void Ten_balls_drop_free_from_the_right_and_each_one_ends_in_a_pot_or_on_the_floor()
    {
        Use(6);
        // Drops are counted as appearances: a ball that ended may come back from the ball pool as a later drop.
        var onBoard = new HashSet<BallController>();
        var drops = 0;
        for (var t = 0f; t < 14f; t += 0.05f)
        {
            scene.Host.Step(0.05f);
            var now = Balls();
            drops += now.Count(ball => !onBoard.Contains(ball));
            onBoard = now.ToHashSet();
        }
        Assert.Equal(10, drops);
        // None was taken from the player (pots may still pay balls).
        Assert.DoesNotContain("Ball_consume", scene.Events);
        Assert.True(scene.Host.RunUntil(() => Balls().Count == 0, 60f, 0.02f), "a ball dropped by the skill never left the board");
    }

    [Fact]
    public void Pinball_makes_the_next_ten_balls_bouncy()
    {
        Use(5);
        // Eleven balls, one more than the skill covers, are set 60 units apart from x -300 to 300.
        // Ten must carry the ball_high sprite and the last an ordinary one.
        for (var i = 0; i < 11; i++) Board.CreateBall(new System.Numerics.Vector2(-300 + 60 * i, 0));
        scene.Host.Step();
        var sprites = Balls().Select(b => b.GetComponent<Image>()!.Sprite!.Path).ToList();
        Assert.Equal(10, sprites.Count(p => p.EndsWith("ball_high", StringComparison.Ordinal)));
        Assert.Equal(0, scene.Skills.BouncinessBallCount);
    }

    [Fact]
    public void Spin_now_starts_an_idle_machine_and_queues_nothing_on_a_busy_one()
    {
        scene.Host.RunFor(0.1f);
        var machine = SlotsStarter.FindMachine()!;
        Use(3);
        Assert.True(machine.GetStartState() || machine.IsMoving());
        Use(3);
        // The second use still reports Skill_slots, but leaves no pending turn, and Slots_turn has
        // been sent just once.
        Assert.Equal(0, machine.Times);
        Assert.Equal(2, scene.Events.Count(e => e == "Skill_slots"));
        Assert.Single(scene.Events, "Slots_turn");
    }

    [Fact]
    public void Slow_down_slows_the_moving_pot_to_150_and_gives_it_300_again_after_60_seconds()
    {
        var pot = Board.Transform.Find(GameCanvasController.MovePotName)!.GameObject.GetComponent<Game.Board.MovePotController>()!;
        Use(4);
        Assert.Equal(150f, pot.mCurSpeed);
        // The pot is read at 59.9 and at 60.1 seconds, on either side of the skill's end.
        scene.Host.RunFor(59.9f, 0.05f);
        Assert.Equal(150f, pot.mCurSpeed);
        scene.Host.RunFor(0.2f, 0.05f);
        Assert.Equal(300f, pot.mCurSpeed);
    }

    [Fact]
    public void Fulfill_leaves_no_free_cell_and_no_obstacle()
    {
        Use(2);
        // Both checks are needed: an obstacle also occupies its cell, so an empty free list alone
        // would not show that the obstacles are gone.
        Assert.Empty(Board.GetFreeIndexList());
        Assert.Equal(0, Board.GetItemCount(GameCanvasController.CELL_OBSTACLE));
    }
}
