/*
 * Drops balls into the pots of the loaded game scene and follows the effects through the slots
 * machine, the board, the player data, the analytics and the labels. The constructor loads the
 * scene and runs it briefly; after that a test finds objects by path, drops a ball with DropAbove
 * and drives the frames itself with RunUntil or RunFor. Simulated time stands still between those
 * calls, so the asserts look at one fixed moment. The last test checks the scene's wiring, on
 * which the lookups of the others depend.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Game.Board;
using Game.Board.Pots;
using Game.Board.Slots;
using Game.Foundation;
using Game.Rewards;
using Game.Tests.UI;

namespace Game.Tests.Rewards;

/// <summary>The real game scene, headless: balls dropped into the slots pot and a reward pot.</summary>
public sealed class PotSceneScenarioTests : IDisposable
{
    private readonly GameSceneFixture scene;

    public PotSceneScenarioTests()
    {
        scene = new GameSceneFixture();
        // The reels are set up shortly after the board starts.
        scene.Host.RunFor(0.1f);
    }

    public void Dispose()
    {
        scene.Dispose();
    }

    /// <summary>
    /// Looked up by path on each use. An inactive object is not found, so a wrong path or a hidden
    /// canvas ends in a null reference here.
    /// </summary>
    private GameCanvasController Board => GameObject.Find("GameCanvas")!.GetComponent<GameCanvasController>()!;

    private SlotsController Machine => GameObject.Find("GameCanvas/slots")!.GetComponent<SlotsController>()!;

    private PotColliderController Zone(string potPath) => GameObject.Find("GameCanvas/" + potPath)!.GetComponentInChildren<PotColliderController>()!;

    /// <summary>A board ball put just above <paramref name="zone"/>, falling from there.</summary>
    private GameObject DropAbove(PotColliderController zone)
    {
        var canvas = GameObject.Find("GameCanvas")!.Transform;
        var ball = EngineObject.Instantiate(Resources.Load<GameObject>("Game/Prefabs/ball")!, canvas);
        ball.Name = "ball";
        // Set in world coordinates after parenting, because the zone and the ball have different
        // parents.
        ball.Transform.Position = zone.Transform.Position + new Vector2(0, 70);
        return ball;
    }

    [Fact]
    public void A_ball_in_the_slots_pot_on_login_day_1_spins_6_6_6_and_the_board_turns_to_coin_bricks()
    {
        // The 6 6 6 result belongs to the first login day, so the test states that day as a
        // precondition.
        Assert.Equal(1, PlayerManager.Instance.GetPalyerLoginDay());
        var zone = Zone("move_pot");
        Assert.Equal(0, zone.PotIndex);
        var ball = DropAbove(zone);

        Assert.True(scene.Host.RunUntil(() => Machine.GetStartState(), 2f));
        Assert.Equal([6, 6, 6], Machine.curResults);
        // Read back from the stored data, which shows that the spin was saved and not just counted
        // in memory.
        Assert.Equal(1, PlayerData.Load().slotsTodayTimes);
        // The slots pot keeps its hands off the ball.
        scene.Host.Step();
        Assert.False(ball.IsDestroyed);

        Assert.True(scene.Host.RunUntil(() => !Machine.GetStartState(), 5f));
        Assert.Contains("Slots_win", scene.Game.Analytics.Events);
        // The reels show the triple.
        foreach (var strip in Machine.slotItems) Assert.Equal(-540f, strip!.Transform.LocalPosition.Y);

        scene.Host.RunFor(1.2f);
        // Counted twice, in the board's own tally here and in the scene's objects below, so that a
        // difference between the two would show.
        Assert.Equal(49, Board.GetItemCount(GameCanvasController.CELL_COIN_BRICK));
        var coinBricks = GameObject.Find("GameCanvas/item_parent")!.Transform.Children.Count(c => c.GameObject.Name.StartsWith("reward_", StringComparison.Ordinal));
        Assert.Equal(49, coinBricks);
        Assert.DoesNotContain(scene.Game.Panels.Shown, p => p == SlotsController.AgainPanelName);
    }

    [Fact]
    public void A_ball_in_a_reward_pot_pays_the_pot_skill_is_swallowed_and_the_label_shows_the_next_skill()
    {
        var skills = SkillManager.Instance!;
        // Slot 1 is pot 2. Writing to the array does not redraw the label, hence the notification
        // posted below.
        skills.mPotSkills[1] = new Skill { id = 4, rewardType = 2, rewardAmount = 500f };
        // Must be in place before the ball lands, because using the pot draws its next skill from
        // this list.
        skills.mSkillList = [new Skill { id = 6, rewardType = 3, rewardAmount = 2f, ratio_1 = 1, ratio_2 = 1, ratio_3 = 1, ratio_4 = 1 }];
        NotificationCenter.DefaultCenter().PostNotification(null, SkillManager.UpdateSkillNotification);
        var label = GameObject.Find("GameCanvas/pot_2/pot_label")!;
        Assert.Equal("500", label.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Value);
        var tokens = PlayerManager.Instance.GetPlayerToken();

        var ball = DropAbove(Zone("pot_2"));
        Assert.True(scene.Host.RunUntil(() => ball.IsDestroyed, 2f));

        Assert.Equal(tokens + 500f, PlayerManager.Instance.GetPlayerToken());
        Assert.Equal(tokens + 500f, PlayerData.Load().mToken);
        Assert.Contains("Reward_get", scene.Game.Analytics.Events);
        Assert.Equal("2", label.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Value);
        Assert.EndsWith("/ball", label.Transform.Find("rewardImg")!.GameObject.GetComponent<Image>()!.Sprite!.Path);
        // Lit: only active objects are found.
        Assert.NotNull(GameObject.Find("GameCanvas/pot_2/pot/pot_light_gem"));
    }

    [Fact]
    public void The_scene_carries_the_machine_its_reels_the_pots_and_their_labels()
    {
        Assert.Equal(3, Machine.slotItems.Count(s => s.IsAlive() && s!.GetComponent<SlotsItemController>() is not null));
        foreach (var strip in Machine.slotItems)
            foreach (var fruit in new[] { 3, 7, 11 })
                Assert.NotNull(strip!.Transform.Find("Image_" + fruit)?.GameObject.GetComponent<Image>());
        Assert.NotNull(GameObject.Find("GameCanvas/slots/slots_times")!.GetComponent<SlotsTimesController>());
        // The zone and the label each carry the pot number on their own. If they disagreed, a pot
        // would pay one skill and show another.
        for (var i = 1; i <= 4; i++)
        {
            Assert.Equal(i, Zone("pot_" + i).PotIndex);
            Assert.Equal(i, GameObject.Find($"GameCanvas/pot_{i}/pot_label")!.GetComponent<PotRewardController>()!.potIndex);
            Assert.NotNull(GameObject.Find($"GameCanvas/pot_{i}/pot")!.GetComponent<BottomPotController>());
        }
        Assert.NotNull(GameObject.Find("GameCanvas/move_pot/pot_slots")!.GetComponent<PotController>());
        // The reels stand still on a losing result, and the still light burns under "Gem".
        Assert.False(Machine.IsMoving());
        Assert.True(ThemeManager.Instance.slots_img_light!.ActiveSelf);
        // Find skips inactive objects, so null means that no active slots_light exists.
        Assert.Null(GameObject.Find("GameCanvas/slots/slots_light"));
        Assert.All(SkillManager.Instance!.mPotSkills, Assert.NotNull);
    }
}
