/*
 * Checks what using a pot's skill does to the balances, the board and the labels. PutOnPot places
 * a chosen skill straight into a pot, UseSkillWithPotIndex spends it, and FakeRewardBoard records
 * the board calls as text in order. A use pays the skill, draws the next one into the same pot and
 * then notifies the observers. The table is cut down to skill 99, so a pot holding 99 shows that
 * the redraw took place.
 */
using Engine;
using Game.Foundation;
using Game.Rewards;

namespace Game.Tests.Rewards;

public sealed class SkillEffectTests : IDisposable
{
    private readonly RewardsGame game = new();
    private readonly FakeRewardBoard board;
    private readonly SkillManager skills;

    public SkillEffectTests()
    {
        board = game.AddBoard();
        skills = new GameObject("SkillManager").AddComponent<SkillManager>();
        // Later draws give a plain token skill, so each case sees only the effect of the skill it put on the pot.
        skills.mSkillList = [new Skill { id = 99, rewardType = 2, rewardAmount = 1f, ratio_1 = 1, ratio_2 = 1, ratio_3 = 1, ratio_4 = 1 }];
        // Known starting balances, from which the expected sums below are worked out.
        game.Data.mCoin = 1f;
        game.Data.mToken = 100f;
        game.Data.mBall = 10;
        game.Data.mFruits.Clear();
        game.Player.SavePlayerData();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Writes the slot directly, without a draw, so no weight or daily limit affects which skill
    /// the test uses.
    /// </summary>
    private void PutOnPot(int potIndex, int id, int type, float amount, int skillAmount = 0, int extraId = 0) =>
        skills.mPotSkills[SkillManager.GetPotSlot(potIndex)] = new Skill
        {
            id = id, rewardType = type, rewardAmount = amount, skillAmount = skillAmount, extraId = extraId,
        };

    /// <summary>
    /// The pots stand 252 units apart from x = -378, so pot 3 is at -378 + 2 * 252 = 126, with tips
    /// at y = -880 and words at y = -700. The last two rows are a board effect with an unknown id
    /// and an unknown reward type: both leave the board untouched and show no word.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 0.05f, 0, new[] { "UpdateCoin", "CoinAnimation 0.05", "MoneyTip (0,255,0,1) at (-378,-880) 0.05 Game/Prefabs/coin_money_tip", "Word Effect/bigwin at (-378,-700)" })]
    [InlineData(2, 4, 2, 500f, 0, new[] { "UpdateToken", "MoneyTip (255,255,0,1) at (-126,-880) 500 default", "Word Effect/bling at (-126,-700)" })]
    [InlineData(3, 5, 3, 2.7f, 0, new[] { "UpdateBall", "Word Effect/extraballs at (126,-700)" })]
    [InlineData(4, 6, 4, 1.9f, 0, new[] { "UpdateFruits", "Word Effect/luckyfruit at (378,-700)" })]
    [InlineData(1, 3, 0, 0f, 0, new[] { "ChangeObstacleToToken", "RecoverAllTokenHP", "Word Effect/midas at (-378,-700)" })]
    [InlineData(2, 2, 0, 0f, 7, new[] { "AddCoinBrickToScene 7", "Word Effect/coinblocks at (-126,-700)" })]
    [InlineData(3, 7, 0, 0f, 0, new string[0])]
    [InlineData(4, 1, 9, 3f, 0, new string[0])]
    public void Each_reward_type_runs_its_board_steps_and_word_at_the_pot(int pot, int id, int type, float amount, int skillAmount, string[] calls)
    {
        PutOnPot(pot, id, type, amount, skillAmount, extraId: 105);
        skills.UseSkillWithPotIndex(pot);
        Assert.Equal(calls, board.Calls);
    }

    /// <summary>
    /// Balls and fruits are cut to whole numbers, not rounded: 2.7 balls turn 10 into 12, and 1.9
    /// fruits give 1. Type 0 is a board effect, so its amount of 5 reaches no balance.
    /// </summary>
    [Theory]
    [InlineData(1, 0.05f, 1.05f, 100f, 10, 0)]
    [InlineData(2, 500f, 1f, 600f, 10, 0)]
    [InlineData(3, 2.7f, 1f, 100f, 12, 0)]
    [InlineData(4, 1.9f, 1f, 100f, 10, 1)]
    [InlineData(0, 5f, 1f, 100f, 10, 0)]
    public void Rewards_reach_the_balances_with_whole_balls_and_fruits(int type, float amount, float coins, float tokens, int balls, int fruits)
    {
        PutOnPot(2, 50, type, amount, extraId: 105);
        skills.UseSkillWithPotIndex(2);
        Assert.Equal(coins, game.Player.GetPlayerCoin(), 4);
        Assert.Equal(tokens, game.Player.GetPlayerToken());
        Assert.Equal(balls, game.Player.GetPlayerBall());
        Assert.Equal(fruits, game.Player.GetPlayerFruitWithID(105));
        // Saved at once.
        Assert.Equal(balls, PlayerData.Load().mBall);
    }

    [Fact]
    public void Without_a_board_the_balances_still_change_and_board_changes_do_nothing()
    {
        // The board is looked up by its object's name, so renaming it hides it from the skills
        // while the fake goes on recording.
        board.GameObject.Name = "NotTheBoard";
        PutOnPot(1, 1, 1, 0.5f);
        skills.UseSkillWithPotIndex(1);
        PutOnPot(2, 2, 0, 0f, skillAmount: 5);
        skills.UseSkillWithPotIndex(2);
        Assert.Equal(1.5f, game.Player.GetPlayerCoin(), 4);
        Assert.Empty(board.Calls);
    }

    [Fact]
    public void Labels_told_of_a_use_read_the_next_skill_never_the_one_just_used()
    {
        var used = new Skill { id = 1, rewardType = 1, rewardAmount = 0.05f };
        skills.mPotSkills[0] = used;
        var label = new GameObject("label").AddComponent<SkillReader>();
        NotificationCenter.DefaultCenter().AddObserver(label, SkillManager.UpdateSkillNotification);

        skills.UseSkillWithPotIndex(1);

        // The label reads the pot during the notification itself. If the notification came before
        // the redraw, it would see the used skill here.
        var seen = Assert.Single(label.Seen);
        Assert.NotSame(used, seen);
        Assert.Equal(99, seen!.id);
        Assert.Same(skills.GetPotSkillWithIndex(1), seen);
    }

    [Fact]
    public void An_empty_pot_pays_nothing_yet_draws_again_and_tells_the_labels()
    {
        // Slot 3 belongs to pot 4, so the label is pointed at that pot as well.
        skills.mPotSkills[3] = null;
        var label = new GameObject("label").AddComponent<SkillReader>();
        label.PotIndex = 4;
        NotificationCenter.DefaultCenter().AddObserver(label, SkillManager.UpdateSkillNotification);

        skills.UseSkillWithPotIndex(4);

        Assert.Empty(board.Calls);
        Assert.Equal(99, Assert.Single(label.Seen)!.id);
    }

    /// <summary>
    /// Index 0 falls on the first pot and 7 on the last. The 40 tokens added to 100 and skill 99 in
    /// the slot show that the same pot was both paid and refilled.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 3)]
    public void Indices_outside_the_pots_use_the_nearest_pot(int potIndex, int slot)
    {
        skills.mPotSkills[slot] = new Skill { id = 4, rewardType = 2, rewardAmount = 40f };
        skills.UseSkillWithPotIndex(potIndex);
        Assert.Equal(140f, game.Player.GetPlayerToken());
        Assert.Equal(99, skills.mPotSkills[slot]!.id);
    }

    /// <summary>
    /// Stands in for a pot label: it notes which skill the pot holds at the moment each
    /// notification arrives.
    /// </summary>
    private sealed class SkillReader : Behaviour
    {
        public int PotIndex = 1;
        public List<Skill?> Seen { get; } = new();

        public void UpdateSkill() => Seen.Add(SkillManager.Instance!.GetPotSkillWithIndex(PotIndex));
    }
}
