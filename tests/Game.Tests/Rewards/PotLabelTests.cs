/*
 * Tests how PotRewardController draws a pot's skill as an icon and an amount. The constructor
 * builds one label for pot 2 by hand, stocks the SkillManager and steps one frame, so a test
 * starts with a label that already shows 0.05 coins. Tests then either pass a Skill to
 * UpdateSkillUI, or change the SkillManager and let the label read its own pot's skill.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Board.Pots;
using Game.Foundation;
using Game.Rewards;

namespace Game.Tests.Rewards;

public sealed class PotLabelTests : IDisposable
{
    /// <summary>
    /// Away from the origin, so that an offset from home, such as (10,20) to (10,-10), cannot be
    /// mistaken for an absolute position.
    /// </summary>
    private static readonly Vector2 Home = new(10, 20);

    private readonly RewardsGame game = new();
    private readonly SkillManager skills;
    private readonly PotRewardController label;
    private readonly Image icon;
    private readonly Text text;

    public PotLabelTests()
    {
        skills = new GameObject("SkillManager").AddComponent<SkillManager>();
        skills.mSkillList = [new Skill { id = 4, rewardType = 2, rewardAmount = 40f, ratio_1 = 1, ratio_2 = 1, ratio_3 = 1, ratio_4 = 1 }];
        // Pot numbers start at 1 and the array at 0, so slot 1 belongs to pot 2, the label's pot.
        skills.mPotSkills[1] = new Skill { id = 1, rewardType = 1, rewardAmount = 0.05f };

        var go = new GameObject("pot_reward_2", rectTransform: true);
        var iconObject = new GameObject(PotRewardController.IconName, rectTransform: true);
        iconObject.Transform.SetParent(go.Transform, worldPositionStays: false);
        iconObject.Transform.LocalPosition = Home;
        icon = iconObject.AddComponent<Image>();
        var textObject = new GameObject(PotRewardController.AmountName, rectTransform: true);
        textObject.Transform.SetParent(go.Transform, worldPositionStays: false);
        text = textObject.AddComponent<Text>();
        label = go.AddComponent<PotRewardController>();
        // Must be set before the step below, whose frame does the first drawing.
        label.potIndex = 2;
        game.Step();
    }

    public void Dispose() => game.Dispose();

    private RectTransform IconRect => (RectTransform)icon.Transform;

    /// <summary>
    /// Types 1 to 4 choose the icon by type, and type 4 takes the sprite named by extraId. Type 0
    /// chooses by id instead: 3 shows ALL on a wide icon, 2 hides the text and lowers the icon by
    /// 30. The type 7 row expects the token icon. dy counts from Home.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0.05f, 0, "img_coin", "0.05", 54, 54, 0)]
    [InlineData(2, 2, 500f, 0, "img_token", "500", 54, 54, 0)]
    [InlineData(3, 3, 2f, 0, "ball", "2", 54, 54, 0)]
    [InlineData(4, 4, 1.5f, 107, "Fruit/107", "1.5", 54, 54, 0)]
    [InlineData(0, 3, 0f, 0, "img_to_token", "ALL", 96, 36, 0)]
    [InlineData(0, 2, 0f, 0, "shining_coins", null, 75, 72, -30)]
    [InlineData(7, 1, 12345.67f, 0, "img_token", "12345.67", 54, 54, 0)]
    public void The_label_shows_the_skills_icon_amount_size_and_place(int type, int id, float amount, int extraId, string sprite, string? shown, int width, int height, int dy)
    {
        label.UpdateSkillUI(new Skill { id = id, rewardType = type, rewardAmount = amount, extraId = extraId });

        Assert.EndsWith("/" + sprite, icon.Sprite!.Path);
        Assert.Equal(shown is not null, text.GameObject.ActiveSelf);
        if (shown is not null) Assert.Equal(shown, text.Value);
        Assert.Equal(new Vector2(width, height), IconRect.Size);
        Assert.Equal(Home + new Vector2(0, dy), IconRect.LocalPosition);
    }

    [Fact]
    public void The_first_frame_draws_the_pots_skill_and_a_use_redraws_every_label()
    {
        Assert.EndsWith("/img_coin", icon.Sprite!.Path);
        Assert.Equal("0.05", text.Value);

        // With one skill in the list, the draw that follows the use can only give this one.
        skills.mSkillList = [new Skill { id = 2, rewardType = 0, skillAmount = 8, ratio_1 = 1, ratio_2 = 1, ratio_3 = 1, ratio_4 = 1 }];
        // A use of any pot tells all labels; this one shows its own pot's new skill.
        skills.UseSkillWithPotIndex(2);

        Assert.EndsWith("/shining_coins", icon.Sprite!.Path);
        Assert.False(text.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(75, 72), IconRect.Size);
        Assert.Equal(Home + new Vector2(0, -30), IconRect.LocalPosition);
    }

    [Fact]
    public void A_board_skill_the_pots_do_not_know_changes_only_the_icon()
    {
        // Sets the text and size that the id 9 call below must leave standing.
        label.UpdateSkillUI(new Skill { id = 3, rewardType = 0 });
        label.UpdateSkillUI(new Skill { id = 9, rewardType = 0 });
        Assert.EndsWith("/img_token", icon.Sprite!.Path);
        Assert.Equal("ALL", text.Value);
        Assert.Equal(new Vector2(96, 36), IconRect.Size);
    }

    [Fact]
    public void An_empty_pot_leaves_the_label_as_it_was()
    {
        skills.mPotSkills[1] = null;
        label.UpdateSkill();
        Assert.EndsWith("/img_coin", icon.Sprite!.Path);
        Assert.Equal("0.05", text.Value);
    }

    [Fact]
    public void A_coin_label_returns_the_hidden_text_and_the_icon_home()
    {
        label.UpdateSkillUI(new Skill { id = 2, rewardType = 0 });
        // The icon has to be placed from its home and not from where it is now, or it would stay
        // 30 too low.
        label.UpdateSkillUI(new Skill { id = 1, rewardType = 1, rewardAmount = 0.2f });
        Assert.True(text.GameObject.ActiveSelf);
        Assert.Equal("0.2", text.Value);
        Assert.Equal(Home, IconRect.LocalPosition);
        Assert.Equal(new Vector2(54, 54), IconRect.Size);
    }
}
