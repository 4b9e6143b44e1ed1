using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Board;
using Game.Foundation;
using Game.Rewards;
using Game.UI;

namespace Game.AdSkills;

/// <summary>
/// The HUD widget that advertises the rewarded-video skill on offer: icon, label, a 60-second countdown and a
/// shrinking ring; a tap opens "panel_ad_skill_tip". After a watched video ("OnUseADSkill") the tip slides in and the
/// skill is applied 2 seconds later; a skill with a running phase then shows its own countdown and a circling
/// marker until the next offer. An offer left alone for 60 seconds slides the widget out for 30 seconds.
/// Everything runs on game time; delayed steps are never cancelled, repeating calls stop only where noted.
/// </summary>
public sealed class AdSkillController : Behaviour
{
    public const int StateNone = -1;
    public const int StateOffer = 0;
    public const int StateInUse = 1;
    public const int StateTip = 2;
    public const int StateSlidOut = 4;

    public const int OfferSeconds = 60;
    public const float SlideDistance = 300f;
    public const float SlideSeconds = 0.8f;
    public const float SlidOutSeconds = 30f;
    public const float TipStartX = 300f;
    public const float TipSlideSeconds = 1f;
    public const float TipSeconds = 2f;
    public const float NoBuffNextOfferDelay = 0.4f;
    public const float UseTipSeconds = 1.5f;
    public const float LabelHeight = 48f;
    public const string UseTipClip = "ad_use_tip";
    public const string SpriteFolder = "ADSkill/";
    public const string UseADSkillNotification = ADSkillTipPanelController.UseADSkillNotification;
    public const string StartVideoNotification = "OnStartADSkillRewardVideo";

    /// <summary>Icons, labels and tips of each skill id.</summary>
    public List<AdSkillLook> mLooks = new();

    /// <summary>Plays the "ad_use_tip" clip over <see cref="use_tip"/>; set in the widget's file.</summary>
    public BoardAnimator? ani;

    /// <summary>Shown for 1.5 seconds when the widget is tapped while a skill runs; set in the widget's file.</summary>
    public GameObject? use_tip;

    [NonSerializedMember] public int mState = StateNone;
    [NonSerializedMember] public int mSkillId = -1;
    [NonSerializedMember] public int mOfferSeconds = OfferSeconds;
    [NonSerializedMember] public int mUsingSeconds;
    [NonSerializedMember] public float mPointAngle;
    [NonSerializedMember] public GameObject? mPreState;
    [NonSerializedMember] public GameObject? mUsingState;
    [NonSerializedMember] public GameObject? mTip;
    [NonSerializedMember] public Button? mUseButton;

    protected override void Start()
    {
        mOfferSeconds = OfferSeconds;
        mPreState = Child("pre_state");
        mUsingState = Child("using_state");
        mTip = Child("tip");
        UpdateADSkill();
        mUseButton = Child("btn_use")?.GetComponent<Button>();
        mUseButton?.OnClick.AddListener(OnUseButtonClick);
        var center = NotificationCenter.DefaultCenter();
        center.AddObserver(this, SkillManager.UpdateADSkillNotification);
        center.AddObserver(this, UseADSkillNotification);
        center.AddObserver(this, StartVideoNotification);
    }

    /// <summary>Shows the skill on offer and enters the offer state; the countdown runs on from where it is.</summary>
    public void UpdateADSkill()
    {
        mSkillId = SkillManager.Instance?.GetAdSkillID() ?? -1;
        if (mSkillId is < 1 or > 8) return;
        var look = mLooks.Find(l => l.id == mSkillId);
        if (look is not null)
        {
            SetImage("pre_state/icon", look.icon);
            SetImage("using_state/icon", look.icon);
            SetLabel("pre_state/desc", look.label, look.labelWidth);
            SetLabel("using_state/desc", look.golden, look.labelWidth);
            SetImage("tip", look.tip);
        }
        SetSeconds("pre_state/waitting_count_down", mOfferSeconds);
        WaitingProgress(mOfferSeconds);
        SetState(StateOffer);
    }

    public void OnUseADSkill() => SetState(StateTip);

    public void OnStartADSkillRewardVideo()
    {
        StopCountDowns();
        mOfferSeconds = OfferSeconds;
    }

    public void SetState(int state)
    {
        if (state == mState) return;
        Log.Debug(">>>>>切换技能状态: " + state.ToString(CultureInfo.InvariantCulture));
        // Stored before the entry actions: a nested change made by them (a new offer) wins.
        mState = state;
        switch (state)
        {
            case StateOffer:
                mTip?.SetActive(false);
                mPreState?.SetActive(true);
                mUsingState?.SetActive(false);
                InvokeRepeating(nameof(OnOfferCountDown), 0f, 1f);
                break;
            case StateInUse:
                StopCountDowns();
                mOfferSeconds = OfferSeconds;
                if (BuffTime(mSkillId) != 0)
                {
                    mTip?.SetActive(false);
                    mUsingState?.SetActive(true);
                    mPreState?.SetActive(false);
                    UpdateCurrentADSkill();
                }
                else
                {
                    SkillManager.Instance?.UpdateAdSkill();
                }
                break;
            case StateTip:
                mTip?.SetActive(true);
                mUsingState?.SetActive(false);
                mPreState?.SetActive(false);
                if (mTip is not null)
                {
                    var tip = mTip.Transform;
                    tip.LocalPosition = tip.LocalPosition with { X = TipStartX };
                    tip.TweenLocalMoveX(0f, TipSlideSeconds);
                }
                // The offer countdown keeps running here; the in-use state stops it.
                Later(UseSkillAfterTip, TipSeconds);
                break;
            case StateSlidOut:
                Transform.TweenLocalMoveX(SlideDistance, SlideSeconds).SetRelative();
                Later(SlideBackAndRefresh, SlidOutSeconds);
                break;
        }
    }

    public void UseSkillAfterTip()
    {
        SkillManager.Instance?.UseADSkill();
        SetState(StateInUse);
    }

    public void SlideBackAndRefresh()
    {
        Transform.TweenLocalMoveX(-SlideDistance, SlideSeconds).SetRelative();
        SkillManager.Instance?.UpdateAdSkill();
    }

    /// <summary>One tick of the offer: the label, a ring sweep, then one second less, or the end of the offer at 0.</summary>
    public void OnOfferCountDown()
    {
        // A widget switched off keeps its offer.
        if (!GameObject.ActiveInHierarchy) return;
        SetSeconds("pre_state/waitting_count_down", mOfferSeconds);
        WaitingProgress(mOfferSeconds);
        if (mOfferSeconds > 0)
        {
            mOfferSeconds -= 1;
            return;
        }
        StopCountDowns();
        mOfferSeconds = OfferSeconds;
        SetState(StateSlidOut);
    }

    /// <summary>Starts one ring sweep; a sweep still running is left to finish alongside.</summary>
    public void WaitingProgress(int secondsLeft)
    {
        if (!GameObject.ActiveInHierarchy) return;
        StartCoroutine(SweepRing(secondsLeft));
    }

    private IEnumerator SweepRing(int secondsLeft)
    {
        var ring = Child("pre_state/waitting_progress_bg")?.GetComponent<Image>();
        var marker = Child("pre_state/pot")?.Transform;
        if (ring is null) yield break;
        if (secondsLeft >= OfferSeconds)
        {
            ring.FillAmount = OfferRing.FullFill;
            if (marker is not null) marker.LocalPosition = OfferRing.FullMarkerPosition;
        }
        var start = ring.FillAmount;
        var target = OfferRing.Target(secondsLeft);
        foreach (var t in OfferRing.SweepTimes())
        {
            if (!ring.IsAlive()) yield break;
            ring.FillAmount = OfferRing.FillAt(start, target, t);
            if (marker.IsAlive()) marker!.LocalPosition = OfferRing.MarkerPosition(ring.FillAmount);
            yield return new WaitForSeconds(OfferRing.SweepStep);
        }
    }

    /// <summary>The running phase of the skill just applied, and the next offer when it ends.</summary>
    public void UpdateCurrentADSkill()
    {
        var buff = BuffTime(mSkillId);
        var countDown = Child("using_state/count_down");
        if (buff != 0)
        {
            countDown?.SetActive(true);
            mUsingSeconds = buff;
            InvokeRepeating(nameof(OnSkillCountDown), 0f, 1f);
            Later(NextOffer, buff);
            return;
        }
        countDown?.SetActive(false);
        Later(NextOffer, NoBuffNextOfferDelay);
    }

    public void OnSkillCountDown()
    {
        var countDown = Child("using_state/count_down");
        if (countDown is not null) SetSeconds(countDown, mUsingSeconds);
        if (mUsingSeconds <= 0)
        {
            countDown?.SetActive(false);
            CancelInvoke(nameof(OnSkillCountDown));
        }
        mUsingSeconds -= 1;
    }

    /// <summary>Asks for a new offer a minute from now; kept for a refresh without a watched video.</summary>
    public void UpdateFreshSkill() => Later(NextOffer, OfferSeconds);

    public void OnUseButtonClick()
    {
        if (mState == StateOffer)
        {
            var panel = UIManager.Instance.GetUIPanel(PanelNames.PANEL_AD_SKILL_TIP);
            if (panel.IsAlive() && panel!.GameObject.GetComponent<ADSkillTipPanelController>() is { } tipPanel) tipPanel.OnUpdateUI();
            UIManager.Instance.ShowUI(PanelNames.PANEL_AD_SKILL_TIP);
            GameTool.SendEvent("Skill_click_open");
            return;
        }
        if (mState != StateInUse || BuffTime(mSkillId) == 0) return;
        GameTool.PreventMultipleClicks(mUseButton, UseTipSeconds);
        if (ani.IsAlive())
        {
            // From its first frame again, also when the tip is still up from an earlier tap.
            ani!.SetBool(ani.playParameter, false);
            ani.SetBool(ani.playParameter, true);
        }
        use_tip?.SetActive(true);
        Later(HideUseTip, UseTipSeconds);
    }

    public void HideUseTip() => use_tip?.SetActive(false);

    protected override void FixedUpdate()
    {
        if (mState != StateInUse) return;
        mPointAngle += UsingMarker.CounterPerStep;
        var point = Child("using_state/point");
        if (point is not null) point.Transform.LocalPosition = UsingMarker.Position(mPointAngle);
    }

    private static void NextOffer() => SkillManager.Instance?.UpdateAdSkill();

    private static int BuffTime(int id) => SkillManager.Instance?.GetADSkillBuffTime(id) ?? 0;

    /// <summary>
    /// A delayed step on game time. It goes through the invoke scheduler rather than a coroutine so it also runs
    /// while the widget is switched off: a watched video must still be applied.
    /// </summary>
    private void Later(Action action, float seconds) => Invoke(action, seconds);

    /// <summary>Stops the two repeating calls, and only those: delayed steps are never cancelled.</summary>
    private void StopCountDowns()
    {
        CancelInvoke(nameof(OnOfferCountDown));
        CancelInvoke(nameof(OnSkillCountDown));
    }

    private GameObject? Child(string path) => Transform.Find(path)?.GameObject;

    private void SetImage(string path, string sprite)
    {
        var image = Child(path)?.GetComponent<Image>();
        if (image is not null) image.Sprite = ThemeManager.Instance.loadImagePath(SpriteFolder + sprite);
    }

    private void SetLabel(string path, string sprite, float width)
    {
        SetImage(path, sprite);
        if (Child(path)?.Transform is RectTransform rect) rect.Size = new Vector2(width, LabelHeight);
    }

    private void SetSeconds(string path, int seconds)
    {
        var label = Child(path);
        if (label is not null) SetSeconds(label, seconds);
    }

    private static void SetSeconds(GameObject label, int seconds)
    {
        var text = label.GetComponent<Text>();
        if (text is not null) text.Value = seconds.ToString(CultureInfo.InvariantCulture) + "s";
    }
}
