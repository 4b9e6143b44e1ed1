/*
 * Keys that panel controllers pass to UIManager, whose dictionary matches them exactly, case
 * included: a value that differs from the scene object's name makes ShowUI return null and HideUI
 * do nothing.
 */
namespace Game.UI;

/// <summary>The scene object names of the 18 panels; each panel's controller is registered under its name.</summary>
public static class PanelNames
{
    public const string PANEL_RATE = "panel_rate";
    public const string PANEL_AD_TIP = "panel_ad_tip";
    public const string PANEL_REWARD_LIST = "panel_reward_list";
    public const string PANEL_AD_SKILL_TIP = "panel_ad_skill_tip";
    public const string PANEL_AD_SLOTS_AGAIN = "panel_ad_slots_again";
    /// <summary>
    /// UIManager switches on this name, so it must stay a compile-time constant.
    /// </summary>
    public const string PANEL_MENU = "panel_menu";
    public const string PANEL_SPIN = "panel_spin";
    /// <summary>
    /// Opened from the menu it adds no pause, and hiding it resumes nothing while the menu or
    /// redeem panel is still shown.
    /// </summary>
    public const string PANEL_FRUITS = "panel_fruits";
    public const string PANEL_REDEEM = "panel_redeem";
    public const string PANEL_SHOP = "panel_shop";
    public const string PANEL_SETTINGS = "panel_settings";
    public const string PANEL_CASH = "panel_cash";
    public const string PANEL_CASH_DETAIL = "panel_cash_detail";
    public const string PANEL_CASH_EMAIL = "panel_cash_email";
    public const string PANEL_CASH_SEND_PHONE = "panel_cash_send_phone";
    public const string PANEL_CASH_VERIFY = "panel_cash_verify";
    public const string PANEL_CASH_CONGRAT = "panel_cash_congrat";
    public const string PANEL_CASH_TRANSACTIONS = "panel_cash_transactions";
}
