using System.Numerics;
using Engine;
using Engine.UI;
using Game.Foundation;
using Game.Rewards;
using Game.UI;

namespace Game.AdSkills;

/// <summary>
/// Controller of "panel_ad_skill_tip": names the rewarded-video skill on offer and trades it for a video at the
/// ad position "102". A video watched to its end posts "OnUseADSkill" (the widget applies the skill) and hides
/// the panel. The panel does not pause the board.
/// </summary>
public sealed class ADSkillTipPanelController : BaseUIPanel
{
    public const string UseADSkillNotification = "OnUseADSkill";
    public const float IconHeight = 258f;
    public const string IconFolder = "ADSkill/";

    public string mAdPos = RewardVideoManager.SkillPos;

    /// <summary>Title, description and icon of each skill id.</summary>
    public List<ADSkillTipContent> mContents = new();

    [NonSerializedMember] public Button? mAdButton;
    [NonSerializedMember] public OnTriggerEvent? mCloseTrigger;

    private RewardedVideoRequest? request;

    /// <summary>A video was started from this panel and has not closed yet; closing the panel does not clear it.</summary>
    public bool mIsWaitingVideo => request?.IsWaiting ?? false;

    private RewardedVideoRequest Request => request ??= new RewardedVideoRequest(mAdPos, "Skill_click_AD", "Skill_AD_watch", "Skill_AD_fail");

    protected override void Start()
    {
        base.Start();
        mCloseTrigger = BindTrigger("btn_close", OnCloseClick);
        mAdButton = BindButton("btn_ad", OnAdClick);
        var center = NotificationCenter.DefaultCenter();
        center.AddObserver(this, MaxSdkController.RewardedVideoClosed);
        center.AddObserver(this, SkillManager.UpdateADSkillNotification);
    }

    /// <summary>Shows the skill on offer; an id without content leaves the panel as it was.</summary>
    public void OnUpdateUI()
    {
        var id = SkillManager.Instance?.GetAdSkillID() ?? -1;
        var content = mContents.Find(c => c.id == id);
        if (id is < 1 or > 8 || content is null) return;
        SetTitle(content.title);
        SetDesc(content.desc);
        SetIcon(content);
    }

    /// <summary>A new offer refreshes the content, shown or hidden.</summary>
    public void UpdateADSkill() => OnUpdateUI();

    /// <summary>Any close ends the wait; only this panel's own video, watched to its reward, grants the skill.</summary>
    public void OnRewardedVideoClosed(Notification notification)
    {
        if (!Request.TakeOutcome(notification)) return;
        NotificationCenter.DefaultCenter().PostNotification(this, UseADSkillNotification);
        HidePanel();
    }

    /// <summary>Guards "btn_ad" for 0.5 s, asks for the video; without one ready the not-ready toast shows.</summary>
    public void OnAdClick() => Request.Request(mAdButton);

    public void OnCloseClick()
    {
        GameTool.SendEvent("Skill_click_close");
        HidePanel();
    }

    public void HidePanel() => UIManager.Instance.HideUI(PanelNames.PANEL_AD_SKILL_TIP);

    public void SetTitle(string title) => SetText("title", title);

    public void SetDesc(string desc) => SetText("desc", desc);

    public void SetIcon(ADSkillTipContent content)
    {
        var icon = FindChild("icon");
        if (icon is null) return;
        var image = icon.GetComponent<Image>();
        if (image is not null) image.Sprite = ThemeManager.Instance.loadImagePath(IconFolder + content.icon);
        if (icon.Transform is RectTransform rect) rect.Size = new Vector2(content.iconWidth, IconHeight);
        icon.Transform.LocalPosition = new Vector2(0f, content.iconY);
    }

    private void SetText(string child, string value)
    {
        var text = FindChild(child)?.GetComponent<Text>();
        if (text is not null) text.Value = value;
    }
}
