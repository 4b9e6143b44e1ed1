/*
 * Shows on a pot's label what its current skill gives. Start finds the icon and text children,
 * draws once and then subscribes, and UpdateSkill fetches the skill for potIndex and hands it to
 * UpdateSkillUI. That method chooses picture, text, size and offset by reward type, and Draw
 * applies them to whichever children were found.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Foundation;
using Game.Rewards;

namespace Game.Board.Pots;

/// <summary>
/// The label over a reward pot: the icon and amount of the pot's current skill, redrawn whenever any pot's skill
/// is used ("UpdateSkill").
/// </summary>
public sealed class PotRewardController : Behaviour
{
    public const string IconName = "rewardImg";
    public const string AmountName = "Text";

    private static readonly Vector2 Icon = new(54, 54);

    public int potIndex = 1;
    public Vector2 mImageOriginalPos;

    private RectTransform? mIcon;
    private Image? mIconImage;
    private Text? mText;

    protected override void Start()
    {
        // The cast also gives null for a child that is not a RectTransform; mIconImage is then
        // null too, and draws change only the text.
        mIcon = Transform.Find(IconName) as RectTransform;
        mIconImage = mIcon?.GameObject.GetComponent<Image>();
        mText = Transform.Find(AmountName)?.GameObject.GetComponent<Text>();
        if (mIcon is null || mText is null) Log.Warning($"Pot label {GameObject.Name} lacks its \"{IconName}\" image or \"{AmountName}\" text.");
        // Read before the first draw, because Draw moves the icon.
        mImageOriginalPos = mIcon?.LocalPosition ?? Vector2.Zero;
        UpdateSkill();
        NotificationCenter.DefaultCenter().AddObserver(this, SkillManager.UpdateSkillNotification);
    }

    public void UpdateSkill()
    {
        // Without a manager or a skill for this pot, the label keeps its last look.
        var skill = SkillManager.Instance?.GetPotSkillWithIndex(potIndex);
        if (skill is not null) UpdateSkillUI(skill);
    }

    public void UpdateSkillUI(Skill skill)
    {
        var amount = BoardNumbers.General(skill.rewardAmount);
        switch (skill.rewardType)
        {
            // Cases are tried in order, so the two guarded ids must stand before the plain NONE
            // case.
            case (int)ItemConfig.ItemType.NONE when skill.id == 3:
                Draw("img_to_token", "ALL", new Vector2(96, 36), Vector2.Zero);
                break;
            case (int)ItemConfig.ItemType.NONE when skill.id == 2:
                Draw("shining_coins", null, new Vector2(75, 72), new Vector2(0, -30));
                break;
            case (int)ItemConfig.ItemType.NONE:
                // A board skill the pots do not act on keeps the label's text, size and place.
                SetIcon("img_token");
                break;
            case (int)ItemConfig.ItemType.COIN:
                Draw("img_coin", amount, Icon, Vector2.Zero);
                break;
            case (int)ItemConfig.ItemType.TOKEN:
                Draw("img_token", amount, Icon, Vector2.Zero);
                break;
            case (int)ItemConfig.ItemType.BALL:
                Draw("ball", amount, Icon, Vector2.Zero);
                break;
            case (int)ItemConfig.ItemType.FRUIT:
                // The fruit's id names its picture: extraId 203 loads "Fruit/203".
                Draw("Fruit/" + skill.extraId.ToString(CultureInfo.InvariantCulture), amount, Icon, Vector2.Zero);
                break;
            default:
                Draw("img_token", amount, Icon, Vector2.Zero);
                break;
        }
    }

    /// <summary>A null text hides the amount.</summary>
    private void Draw(string sprite, string? text, Vector2 size, Vector2 offset)
    {
        SetIcon(sprite);
        if (mText is not null)
        {
            // Switched on again here, since an earlier draw with null text may have hidden it.
            mText.GameObject.SetActive(text is not null);
            if (text is not null) mText.Value = text;
        }
        if (mIcon is not null)
        {
            mIcon.Size = size;
            // Counted from the saved position, not the current one, so offsets never add up: skill
            // 2 sets Y 30 below it, and a later zero offset brings the icon back.
            mIcon.LocalPosition = mImageOriginalPos + offset;
        }
    }

    private void SetIcon(string sprite)
    {
        if (mIconImage is not null) mIconImage.Sprite = ThemedSprites.Load(sprite);
    }
}
