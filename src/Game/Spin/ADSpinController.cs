using Engine;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;
using Game.Foundation;
using Game.Rewards;
using Game.UI;

namespace Game.Spin;

/// <summary>
/// Controller of "panel_spin", the wheel opened from the floating spin bubble. A rewarded video at ad position "104"
/// buys one turn: a segment is drawn by its weight for the player's coin balance, the wheel turns to it on real time
/// (the board is paused meanwhile), and 0.8 s after it rests the reward shows until OK pays it.
/// </summary>
public sealed class ADSpinController : BaseUIPanel
{
    public const string PanelName = PanelNames.PANEL_SPIN;
    public const string AdPosition = RewardVideoManager.SpinPos;
    public const string DrawFailedTip = "Some error happen. Please try again";
    public const string HideSurfaceSpinNotification = "HideSurfaceSpin";
    public const string VideoClosedNotification = MaxSdkController.RewardedVideoClosed;
    public const string BallRewardIcon = "UI/Spin/spin_ball";
    public const string TokenRewardIcon = "UI/Spin/spin_token";
    public const string CoinRewardIcon = "UI/Spin/spin_coin";

    public const float TurnSeconds = 4.168f;
    public const float RewardDelaySeconds = 0.8f;
    public const float TipSeconds = 1.5f;
    public const int FewestTurns = 6;
    public const int MostTurns = 7;

    public Button? back_button;
    public Button? button;
    public Button? okButton;

    /// <summary>Template of one segment: a picture and a text among its children.</summary>
    public GameObject? spin_item;

    /// <summary>The segments in wheel order.</summary>
    public List<SpinItem> reward_list = new();

    /// <summary>The wheel that turns and carries the segments.</summary>
    public RectTransform? spin;

    public GameObject? reward_tip;
    public Image? icon;
    public Text? valueText;
    public Font? coin_font;
    public Font? token_font;

    /// <summary>Easing of the turn; an out-cubic when the layout gives none.</summary>
    public AnimationCurve? curve;

    internal bool isSpinning;
    internal SpinItem? curSpinItem;

    /// <summary>This panel's video at "104": the guard, the events and the toast, and whether it waits for its video.</summary>
    internal readonly RewardedVideoRequest mVideo = new(AdPosition, "rv_spinNow_click", "rv_spinNow_success", "rv_spinNow_fail");

    public bool IsSpinning => isSpinning;

    /// <summary>The panel's ad position, "104".</summary>
    internal string mAdPos => mVideo.AdPos;

    /// <summary>A video asked for here has not closed yet.</summary>
    internal bool mIsWaitingVideo => mVideo.IsWaiting;

    public SpinItem? CurrentItem => curSpinItem;

    protected override void Start()
    {
        base.Start();
        reward_tip?.SetActive(false);
        back_button?.OnClick.AddListener(OnBackClick);
        okButton?.OnClick.AddListener(OnOkClick);
        button?.OnClick.AddListener(OnSpinButtonClick);
        NotificationCenter.DefaultCenter().AddObserver(this, VideoClosedNotification);
        InitSpinItems();
    }

    /// <summary>Lays one copy of the template per segment onto the wheel; built once for the life of the scene.</summary>
    public void InitSpinItems()
    {
        if (spin_item is null || spin is null)
        {
            Log.Debug(">>>>>转盘没有模板或转盘对象");
            return;
        }
        for (var i = 0; i < reward_list.Count; i++)
        {
            var item = reward_list[i];
            var copy = Instantiate(spin_item, spin);
            // The template waits hidden in the layout; its copies are the visible segments.
            copy.SetActive(true);
            if (copy.GetComponentInChildren<Image>(includeInactive: true) is { } picture) picture.Sprite = item.GetIcon();
            if (copy.GetComponentInChildren<Text>(includeInactive: true) is { } label)
            {
                if (item.GetFont() is { } font) label.Font = font;
                label.Value = item.GetValueText();
            }
            copy.Transform.LocalScale = System.Numerics.Vector2.One;
            if (copy.Transform is RectTransform rect) rect.AnchoredPosition = SpinWheelLayout.SegmentPosition(i);
            else copy.Transform.LocalPosition = SpinWheelLayout.SegmentPosition(i);
            copy.Transform.LocalRotation = SpinWheelLayout.SegmentRotation(i);
            copy.Name = SpinWheelLayout.SegmentName(i);
        }
    }

    /// <summary>Asks for a video at "104"; the button ignores taps for 0.5 s of real time.</summary>
    public void OnSpinButtonClick() => mVideo.Request(button);

    /// <summary>
    /// Only this panel's own video, closed with its reward, turns the wheel; any closed video ends the wait, so a video
    /// of another offer (or one closed early) turns nothing.
    /// </summary>
    public void OnRewardedVideoClosed(Notification notification)
    {
        if (mVideo.TakeOutcome(notification)) StartSpin();
    }

    public void StartSpin()
    {
        if (isSpinning) return;
        isSpinning = true;
        ShowSpinButtons(false);

        var drawn = GameTool.GetRandomList(reward_list, 1);
        var item = drawn is { Count: > 0 } ? drawn[0] : null;
        if (item is null || item.GetRatio <= 0)
        {
            if (item is not null) Log.Debug($">>>>>当前奖励: {item.id}~~权重: {item.GetRatio}");
            GameTool.ShowTip(DrawFailedTip, TipSeconds);
            // The video is spent, but the player can try again or leave.
            isSpinning = false;
            ShowSpinButtons(true);
        }
        else
        {
            curSpinItem = item;
            Log.Debug(">>>>>当前奖励: " + item.id);
            var turns = GameRandom.Range(FewestTurns, MostTurns + 1);
            TurnWheelTo(SpinWheelLayout.RestRotation(item.angle, turns));
        }
        SoundEffectManager.Instance?.Play(SoundEffectManager.SOUND_SPIN_EFFECT);
    }

    private void TurnWheelTo(float rotation)
    {
        if (spin is null)
        {
            OnRotateComplete();
            return;
        }
        spin.LocalRotation = SpinWheelLayout.WithinOneTurn(spin.LocalRotation);
        var turn = spin.TweenLocalRotate(rotation, TurnSeconds).SetUpdate(realTime: true).OnComplete(OnRotateComplete);
        if (curve is { Length: > 0 }) turn.SetEase(curve);
        else turn.SetEase(Ease.OutCubic);
    }

    public void OnRotateComplete() =>
        Tweens.Sequence().AppendCallback(OnSpinFinished).SetDelay(RewardDelaySeconds).SetUpdate(realTime: true).SetTarget(this);

    public void OnSpinFinished()
    {
        isSpinning = false;
        if (curSpinItem is not null) ShowRewardTip();
    }

    /// <summary>The reward display; the spin and back buttons stay hidden until OK.</summary>
    public void ShowRewardTip()
    {
        SoundEffectManager.Instance?.Play(SoundEffectManager.SOUND_SLOTS_REWARD_EFFECT);
        var item = curSpinItem;
        if (item is not null)
        {
            var path = item.type switch
            {
                ItemConfig.ItemType.BALL => BallRewardIcon,
                ItemConfig.ItemType.TOKEN => TokenRewardIcon,
                ItemConfig.ItemType.COIN => CoinRewardIcon,
                _ => null,
            };
            if (path is not null && icon is not null) icon.Sprite = ThemeManager.Instance.loadImagePath(path);
            if (valueText is not null)
            {
                var font = item.type == ItemConfig.ItemType.COIN ? coin_font : token_font;
                if (font is not null) valueText.Font = font;
                valueText.Value = item.GetValueText();
            }
        }
        reward_tip?.SetActive(true);
    }

    public void OnOkClick()
    {
        GameTool.SendEvent("rv_spinNow_reward");
        GiveReward();
        ResetSpinUI();
        NotificationCenter.DefaultCenter().PostNotification(this, HideSurfaceSpinNotification);
        UIManager.Instance.HideUI(PanelName);
        var player = PlayerManager.Instance;
        player.SetPlayerSpinTodayTimes(player.GetPlayerSpinTodayTimes() + 1);
    }

    public void GiveReward()
    {
        var item = curSpinItem;
        if (item is null) return;
        var player = PlayerManager.Instance;
        var board = GameTool.GetGameCanvasController<IRewardBoard>();
        switch (item.type)
        {
            case ItemConfig.ItemType.COIN:
                player.AddCoin(item.value);
                board?.UpdateCoin();
                board?.PlayGetCoinAnimation(item.value);
                break;
            case ItemConfig.ItemType.TOKEN:
                player.AddToken(item.value);
                board?.UpdateToken();
                break;
            case ItemConfig.ItemType.BALL:
                player.ChangeBall((int)item.value);
                board?.UpdateBall();
                break;
        }
    }

    public void OnBackClick()
    {
        GameTool.SendEvent("rv_spinNow_close");
        ResetSpinUI();
        UIManager.Instance.HideUI(PanelName);
    }

    public void ResetSpinUI()
    {
        curSpinItem = null;
        reward_tip?.SetActive(false);
        ShowSpinButtons(true);
    }

    private void ShowSpinButtons(bool shown)
    {
        button?.GameObject.SetActive(shown);
        back_button?.GameObject.SetActive(shown);
    }
}
