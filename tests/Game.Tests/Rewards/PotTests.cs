/*
 * Tests the pots' trigger zones and visuals on pots built by PotRig, with a FakeRewardBoard
 * recording the board calls. The constructor sets up the board, the skills and an empty token
 * balance; a test then builds a pot, steps a frame so that the zone takes its skill index, and
 * drops a ball. Results are read from the player's balances, the events, the board's calls and the
 * pot's children. Other tests call BottomPotController directly to check the timing of light and
 * sound.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Game.Board.Pots;
using Game.Board.Slots;
using Game.Foundation;
using Game.Rewards;

namespace Game.Tests.Rewards;

public sealed class PotTests : IDisposable
{
    private readonly RewardsGame game = new();
    private readonly FakeRewardBoard board;
    private readonly SkillManager skills;

    public PotTests()
    {
        board = game.AddBoard();
        skills = new GameObject("SkillManager").AddComponent<SkillManager>();
        // Every pot carries 40 tokens, and draws 40 tokens again after a use.
        skills.mSkillList = [new Skill { id = 4, rewardType = 2, rewardAmount = 40f, ratio_1 = 1, ratio_2 = 1, ratio_3 = 1, ratio_4 = 1 }];
        // Fills the pots from the list above, so a test that wants another skill in a pot
        // overwrites mPotSkills afterwards.
        skills.InitPotSkills();
        // Starting from zero lets the tests compare the balance with the reward itself.
        game.Data.mToken = 0f;
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Runs in steps of 0.02 s, so the default 3 s allows about 150 frames. It returns false on
    /// timeout; tests in which nothing should happen ignore the result and check the state instead.
    /// </summary>
    private bool RunUntil(Func<bool> condition, float seconds = 3f) => game.Game.Host.RunUntil(condition, seconds, 0.02f);

    [Fact]
    public void A_ball_in_a_reward_pot_applies_its_skill_lights_the_pot_and_is_swallowed()
    {
        var pot = PotRig.RewardPot(2, new Vector2(0, 0), board.Transform);
        game.Step();
        var ball = PotRig.Ball(pot);

        Assert.True(RunUntil(() => ball.IsDestroyed));
        Assert.Equal(40f, game.Player.GetPlayerToken());
        Assert.Equal(["Reward_get"], game.Events);
        // The pot stands at (0,0), so the word's place is not the pot's own position. The slots
        // pot differs: its word appears close to where it stands.
        Assert.Contains("Word Effect/bling at (-126,-700)", board.Calls);
        Assert.True(pot.Child("pot_light_gem").ActiveSelf);
        Assert.False(pot.Child("pot_light").ActiveSelf);
        Assert.True(pot.Child("pot_particle").GetComponent<SparkleBurst>()!.isPlaying);
        Assert.True(pot.Child("magic").GetComponent<SparkleBurst>()!.isPlaying);
        Assert.True(pot.Transform.Parent!.GameObject.GetComponent<AudioSource>()!.IsPlaying);

        game.Game.Host.RunFor(0.62f, 0.02f);
        Assert.False(pot.Child("pot_light_gem").ActiveSelf);
    }

    [Fact]
    public void A_collider_that_is_no_ball_still_gets_the_skill_and_stays()
    {
        var pot = PotRig.RewardPot(1, new Vector2(0, 0), board.Transform);
        game.Step();
        var stone = PotRig.Ball(pot, withBallComponent: false);

        Assert.True(RunUntil(() => game.Events.Contains("Reward_get")));
        // One more frame gives a swallow the time to show before the stone is checked.
        game.Step();
        Assert.False(stone.IsDestroyed);
        Assert.Equal(40f, game.Player.GetPlayerToken());
    }

    [Fact]
    public void Two_balls_in_one_pot_each_get_the_skill_the_pot_holds_when_they_arrive()
    {
        var pot = PotRig.RewardPot(3, new Vector2(0, 0), board.Transform);
        // Slot 2 is pot 3. The first ball uses up this coin skill, and the draw after it can only
        // give the 40 tokens of the list.
        skills.mPotSkills[2] = new Skill { id = 1, rewardType = 1, rewardAmount = 0.5f };
        game.Step();
        var first = PotRig.Ball(pot);
        Assert.True(RunUntil(() => first.IsDestroyed));
        // Made only after the first ball is gone, so it meets the newly drawn skill.
        var second = PotRig.Ball(pot);
        Assert.True(RunUntil(() => second.IsDestroyed));

        Assert.Equal(0.5f, game.Player.GetPlayerCoin(), 4);
        Assert.Equal(40f, game.Player.GetPlayerToken());
    }

    [Fact]
    public void The_slots_pot_starts_an_idle_machine_lights_up_shows_its_word_and_lets_the_ball_fall_on()
    {
        var machine = game.AddMachine(board.GameObject);
        var pot = PotRig.SlotsPot(new Vector2(-300, -500), board.Transform);
        game.Step();
        var ball = PotRig.Ball(pot);

        Assert.True(RunUntil(machine.GetStartState));
        Assert.True(pot.Child("pot_light").ActiveSelf);
        Assert.True(pot.Child("pot_particle").GetComponent<SparkleBurst>()!.isPlaying);
        Assert.Contains("Word Effect/slots_chance at (-300,-499.2)", board.Calls);
        Assert.Contains("Slots_turn", game.Events);
        game.Game.Host.RunFor(0.7f, 0.02f);
        Assert.False(pot.Child("pot_light").ActiveSelf);
        Assert.False(ball.IsDestroyed);
        // The zone's half height of 30 plus the ball's radius of 20 is 50, so 60 below the centre
        // is clear of the zone.
        Assert.True(ball.Transform.Position.Y < pot.Transform.Position.Y - 60f);
    }

    [Fact]
    public void The_slots_pot_does_nothing_while_the_machine_runs()
    {
        var machine = game.AddMachine(board.GameObject);
        var pot = PotRig.SlotsPot(new Vector2(0, 0), board.Transform);
        game.Step();
        SlotsStarter.StartSlots(false);
        // The spin started above may have written to the log; emptied here, it can only hold what
        // comes later.
        board.Calls.Clear();
        var spins = game.Player.GetPlayerSlotsTodayTimes();
        var ball = PotRig.Ball(pot);

        // The zone ends at -30, so at -100 the ball has left it behind and a reaction would have
        // come by now.
        RunUntil(() => ball.Transform.Position.Y < -100f);
        Assert.Equal(spins, game.Player.GetPlayerSlotsTodayTimes());
        Assert.Equal(0, machine.Times);
        Assert.False(pot.Child("pot_light").ActiveSelf);
        Assert.False(pot.Transform.Parent!.GameObject.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Empty(board.Calls);
    }

    /// <summary>
    /// 5 and -1 lie just outside the valid indices 0 to 4.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(-1)]
    public void A_zone_outside_the_five_pots_is_inert(int index)
    {
        // A machine is present so that a spin started by mistake would be counted.
        game.AddMachine(board.GameObject);
        var pot = PotRig.RewardPot(1, new Vector2(0, 0), board.Transform);
        pot.PotIndex = index;
        game.Step();
        var ball = PotRig.Ball(pot);

        RunUntil(() => ball.Transform.Position.Y < -100f);
        Assert.False(ball.IsDestroyed);
        Assert.Empty(game.Events);
        Assert.Equal(0f, game.Player.GetPlayerToken());
        Assert.Equal(0, game.Player.GetPlayerSlotsTodayTimes());
    }

    [Theory]
    [InlineData(2, true)]  // still a reward pot: the skill of the index it had at its first frame pays
    [InlineData(7, false)] // no pot any more: inert
    [InlineData(-1, false)]
    public void A_zone_branches_on_its_index_as_it_is_now_and_pays_the_skill_of_its_first_frame_index(int later, bool pays)
    {
        var pot = PotRig.RewardPot(1, new Vector2(0, 0), board.Transform);
        skills.mPotSkills[0] = new Skill { id = 1, rewardType = 1, rewardAmount = 0.5f }; // pot 2 keeps its 40 tokens
        game.Step();
        // The zone took its skill slot for index 1 in the frame above, and this changes only the
        // branch taken when the ball arrives. With 2 it still acts as a reward pot, and it pays
        // pot 1's 0.5 coins, not pot 2's 40 tokens.
        pot.PotIndex = later;
        var ball = PotRig.Ball(pot);

        RunUntil(() => ball.IsDestroyed || ball.Transform.Position.Y < -100f);
        Assert.Equal(pays, ball.IsDestroyed);
        Assert.Equal(pays ? 0.5f : 0f, game.Player.GetPlayerCoin(), 4);
        Assert.Equal(0f, game.Player.GetPlayerToken());
        Assert.Equal(pays ? new[] { "Reward_get" } : [], game.Events);
    }

    [Fact]
    public void A_second_light_within_its_time_goes_off_with_the_first_delay()
    {
        var pot = PotRig.RewardPot(1, new Vector2(0, 0), board.Transform);
        game.Step();
        var visual = pot.Transform.Parent!.GameObject.GetComponent<BottomPotController>()!;
        var light = pot.Child("pot_light_gem");

        // The light's time lies between 0.58 s and 0.62 s: 15 + 14 frames of 0.02 s leave it lit,
        // two more find it off. Had the second call restarted the delay, the light would burn
        // until about 0.9 s.
        visual.PlayPotLight();
        game.Game.Host.RunFrames(15, 0.02f);
        visual.PlayPotLight();
        game.Game.Host.RunFrames(14, 0.02f);
        Assert.True(light.ActiveSelf);
        game.Game.Host.RunFrames(2, 0.02f);
        Assert.False(light.ActiveSelf);
    }

    [Fact]
    public void A_paused_board_keeps_a_lit_pot_lit()
    {
        var pot = PotRig.RewardPot(1, new Vector2(0, 0), board.Transform);
        game.Step();
        pot.Transform.Parent!.GameObject.GetComponent<BottomPotController>()!.PlayPotLight();
        GameTool.PauseGame();
        // More than three times the light's time, so the light would be out if its delay ran on
        // through the pause.
        game.Game.Host.RunFor(2f);
        Assert.True(pot.Child("pot_light_gem").ActiveSelf);
        GameTool.RestartGame();
        game.Game.Host.RunFor(0.7f);
        Assert.False(pot.Child("pot_light_gem").ActiveSelf);
    }

    [Fact]
    public void The_pot_sound_is_not_restarted_while_it_plays()
    {
        var pot = PotRig.RewardPot(1, new Vector2(0, 0), board.Transform);
        game.Step();
        var visual = pot.Transform.Parent!.GameObject.GetComponent<BottomPotController>()!;
        var audio = visual.GetComponent<AudioSource>()!;

        visual.PlayRewardEffect();
        game.Game.Host.RunFor(0.4f, 0.02f);
        visual.PlayRewardEffect();
        // The clip lasts 0.7 s: a restart would keep it playing past that.
        game.Game.Host.RunFor(0.36f, 0.02f);
        // 0.76 s have passed since the first call, which is beyond the clip's end; a restart at
        // 0.4 s would have played until 1.1 s.
        Assert.False(audio.IsPlaying);
    }

    [Theory]
    [InlineData("Gem", "pot_light_gem", "pot_light")]
    [InlineData("Plain", "pot_light", "pot_light_gem")]
    public void A_reward_pot_shows_only_the_light_of_its_theme(string theme, string shown, string hidden)
    {
        // In force before the pot's first frame. The pot carries both lights, so the test also
        // checks that the other theme's light stays dark.
        ThemeManager.Instance.replaceTheme(theme);
        var pot = PotRig.RewardPot(1, new Vector2(0, 0), board.Transform);
        game.Step();
        var visual = pot.Transform.Parent!.GameObject.GetComponent<BottomPotController>()!;
        visual.SetPotLightEnable(true);
        Assert.True(pot.Child(shown).ActiveSelf);
        Assert.False(pot.Child(hidden).ActiveSelf);
        visual.SetPotLightEnable(false);
        Assert.False(pot.Child(shown).ActiveSelf);
    }
}
