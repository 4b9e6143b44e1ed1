using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Foundation;
using Game.UI;

namespace Game.CashOut;

/// <summary>
/// "panel_cash_send_phone": the phone number a code would go to. An accepted send locks "btn_send" for a
/// 60-second resend countdown on real time, which goes on while the board is paused or the panel is hidden.
/// The number and the address are checked here only; they are never logged or stored.
/// </summary>
public sealed class CashSendPhonePanelController : BaseUIPanel
{
    public const int CountdownSeconds = 60;

    private OnTriggerEvent? mBackTrigger;
    private InputField? mInput1;
    private Button? mSendButton;
    private int mCountdown;
    private int mSendTimes;
    private GameObject? mSendButtonObj;
    private string mEmail = "";

    /// <summary>Seconds left on the resend countdown.</summary>
    public int Countdown => mCountdown;

    /// <summary>Accepted sends since the panel was created.</summary>
    public int SendTimes => mSendTimes;

    internal string Email => mEmail;

    internal OnTriggerEvent? BackTrigger => mBackTrigger;

    protected override void Start()
    {
        base.Start();
        mBackTrigger = BindTrigger("btn_back", OnBackClicked);
        mInput1 = CashViews.Widget<InputField>(Transform, "Input1");
        mSendButtonObj = FindChild("btn_send");
        mSendButton = mSendButtonObj?.GetComponent<Button>();
        mSendButton?.OnClick.AddListener(OnSendClick);
        SetSendButtonEnabled(true);
    }

    public void SetEmail(string email) => mEmail = email;

    public void OnSendClick()
    {
        if (string.IsNullOrEmpty(mInput1?.Text))
        {
            GameTool.ShowTip("Please enter a valid phone number.", 1.5f);
            return;
        }
        mCountdown = CountdownSeconds;
        mSendTimes++;
        SetSendButtonEnabled(false);
        // One countdown at a time: a send forced while one runs restarts it instead of ticking twice as fast.
        Tweens.Kill(this);
        // 61 ticks a second apart, the first a second after the tap; the last one brings the button back.
        Tweens.Sequence()
            .AppendInterval(1f)
            .AppendCallback(OnCountdownTick)
            .SetLoops(CountdownSeconds + 1)
            .SetUpdate(realTime: true)
            .SetTarget(this);
    }

    public void OnCountdownTick() => TickCountdown();

    public void SetSendButtonEnabled(bool enabled)
    {
        if (mSendButton is not null) mSendButton.Enabled = enabled;
        if (mSendButtonObj is null) return;
        var enable = FindChild("btn_send/enable");
        var disable = FindChild("btn_send/disable");
        CashViews.SetActive(enable, enabled);
        CashViews.SetActive(disable, !enabled);
        var ownImage = mSendButtonObj.GetComponent<Image>();
        if (enabled)
        {
            CashViews.SetSprite(CashViews.Widget<Image>(mSendButtonObj.Transform, "enable/normal_img"), mSendTimes < 1 ? "UI/Cash/btn_send" : "UI/Cash/btn_resend");
            CashViews.SetSprite(ownImage, "Common/btn_yellow");
        }
        else
        {
            CashViews.SetSprite(CashViews.Widget<Image>(mSendButtonObj.Transform, "disable/Image"), "UI/Cash/btn_resend_gray");
            CashViews.SetSprite(ownImage, "Common/btn_gray");
        }
    }

    public void OnBackClicked() => HidePanel();

    public void HidePanel() => UIManager.Instance.HideUI(PanelNames.PANEL_CASH_SEND_PHONE);

    private void TickCountdown()
    {
        if (!this.IsAlive()) return;
        CashViews.SetText(CashViews.Widget<Text>(Transform, "btn_send/disable/Text"), "(" + mCountdown + "s)");
        if (mCountdown <= 0)
        {
            mCountdown = 0;
            SetSendButtonEnabled(true);
        }
        else
        {
            mCountdown--;
        }
    }
}
