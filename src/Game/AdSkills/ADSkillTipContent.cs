namespace Game.AdSkills;

/// <summary>What the skill offer panel shows for one skill id; the rows live in the panel's file.</summary>
public sealed class ADSkillTipContent
{
    public int id;
    public string title = "";
    public string desc = "";

    /// <summary>Sprite name under "ADSkill/".</summary>
    public string icon = "";

    public float iconWidth;
    public float iconY;
}
