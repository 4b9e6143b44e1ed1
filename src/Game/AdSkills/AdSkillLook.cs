namespace Game.AdSkills;

/// <summary>The skill offer widget's pictures for one skill id, sprite names under "ADSkill/"; the rows live in the widget's file.</summary>
public sealed class AdSkillLook
{
    public int id;
    public string icon = "";

    /// <summary>The label of the offer face.</summary>
    public string label = "";

    /// <summary>The golden label of the in-use face.</summary>
    public string golden = "";

    public string tip = "";
    public float labelWidth;
}
