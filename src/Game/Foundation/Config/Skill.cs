/*
 * Filled through ConfigTable, whose JSON options match fields to keys by exact, case-sensitive
 * name; a renamed field silently stays at its default.
 */
namespace Game.Foundation;

/// <summary>One pot-skill row of "Json/SkillConfigData".</summary>
public class Skill
{
    public int id;
    public float rewardAmount;
    public int rewardType;
    public int skillAmount;
    public int ratio_1;
    public int ratio_2;
    public int ratio_3;
    public int ratio_4;
    public string? desc;
    public int today_limit_times;
    public int extraId;
}
