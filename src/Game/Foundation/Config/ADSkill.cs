namespace Game.Foundation;

/// <summary>One rewarded-video skill row of "Json/ADSkillConfigData".</summary>
public class ADSkill
{
    public int id;
    public int ratio;
    public int buff_time;
    public int ratio_1;
    public int today_limit_times;
    public string? desc;
}
