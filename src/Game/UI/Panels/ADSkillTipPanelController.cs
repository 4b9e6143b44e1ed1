namespace Game.UI;

/// <summary>
/// Controller of "panel_ad_skill_tip", the skill offer panel. For now it is registered, shown and hidden like every panel and walks its
/// relays; its own bindings come with the rewarded-video skills.
/// </summary>
public sealed class ADSkillTipPanelController : BaseUIPanel
{
}
