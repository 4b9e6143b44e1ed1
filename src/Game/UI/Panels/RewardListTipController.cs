namespace Game.UI;

/// <summary>Controller of "panel_reward_list", the slot machine's reward sheet; its rows are fixed scene content.</summary>
public sealed class RewardListTipController : BaseUIPanel
{
    internal OnTriggerEvent? mCloseTrigger;

    protected override void Start()
    {
        base.Start();
        mCloseTrigger = BindTrigger("btn_close", HidePanel);
    }

    public void HidePanel() => UIManager.Instance.HideUI(PanelNames.PANEL_REWARD_LIST);
}
