namespace Game.UI;

/// <summary>Controller of "panel_settings": the terms and privacy links, handed to the platform's web handler.</summary>
public sealed class SettingsPanelController : BaseUIPanel
{
    internal OnTriggerEvent? mBackTrigger;

    protected override void Start()
    {
        base.Start();
        mBackTrigger = BindTrigger("btn_back", OnBackClicked);
        BindButton("btn_terms", OnTermsClicked);
        BindButton("btn_privacy", OnPrivacyClicked);
    }

    public void OnBackClicked() => UIManager.Instance.HideUI(PanelNames.PANEL_SETTINGS);

    public void OnTermsClicked() => PanelLinks.OpenPage(PanelLinks.Addresses.TermsPage);

    public void OnPrivacyClicked() => PanelLinks.OpenPage(PanelLinks.Addresses.PrivacyPage);
}
