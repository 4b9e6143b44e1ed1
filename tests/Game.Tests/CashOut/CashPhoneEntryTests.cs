/*
 * Drives the phone entry through CashOutScene and checks its send button, label, sprites and
 * counters. Time passes only as the tests step the host, in quarter-second frames, so the label
 * can be checked at exact seconds. A send locks the button at once, the first tick comes a second
 * later and writes 60, and the tick that writes 0 unlocks it, 61 seconds after the send. SendTimes
 * counts accepted sends, and Countdown holds the number the next tick will write until it rests at
 * 0.
 */
using Engine;
using Game.CashOut;
using Game.Foundation;
using Game.UI;

namespace Game.Tests.CashOut;

/// <summary>The phone entry on the real scene: a number is needed, and a send locks the button for 60 seconds of real time.</summary>
public sealed class CashPhoneEntryTests
{
    private const string Phone = PanelNames.PANEL_CASH_SEND_PHONE;
    /// <summary>
    /// Sits under the locked face of the button, yet can be read while that face is hidden, as the
    /// tests do before a send and after the unlock.
    /// </summary>
    private const string Label = "btn_send/disable/Text";

    // A quarter second divides every due time exactly.
    private const float Frame = 0.25f;

    private static bool SendEnabled(CashOutScene cash) => cash.Find(Phone, "btn_send").GetComponent<Engine.UI.Button>()!.Enabled;

    [Fact]
    public void An_empty_number_gets_the_toast_and_leaves_the_button_as_it_is()
    {
        using var cash = new CashOutScene();
        cash.Open(Phone);

        cash.Tap(Phone, "btn_send");

        Assert.Equal("Please enter a valid phone number.", cash.Toast);
        Assert.True(SendEnabled(cash));
        Assert.Equal(0, cash.Controller<CashSendPhonePanelController>(Phone).SendTimes);
    }

    [Fact]
    public void Any_entry_is_accepted_even_a_single_space()
    {
        using var cash = new CashOutScene();
        cash.Open(Phone);
        // Sets the text directly instead of typing it; the entry is tested for being empty, not
        // for looking like a phone number.
        cash.Field(Phone, "Input1").Text = " ";

        cash.Tap(Phone, "btn_send");

        Assert.Null(cash.Toast);
        Assert.False(SendEnabled(cash));
        Assert.Equal(1, cash.Controller<CashSendPhonePanelController>(Phone).SendTimes);
    }

    [Fact]
    public void A_send_counts_down_60_seconds_of_real_time_and_then_offers_a_resend()
    {
        using var cash = new CashOutScene();
        var panel = cash.Open(Phone);
        Assert.EndsWith("UI/Cash/btn_send", CashOutScene.SpriteOf(panel, "btn_send/enable/normal_img"));
        Assert.EndsWith("Common/btn_yellow", CashOutScene.SpriteOf(panel, "btn_send"));
        cash.Type(Phone, "Input1", "5551234567");
        // Kept from before the send, to show that the lock alone does not touch the label.
        var layoutLabel = cash.Text(Phone, Label);
        // The board paused and the panel hidden: the countdown goes on regardless.
        GameTool.PauseGame();

        cash.Tap(Phone, "btn_send");
        Assert.False(SendEnabled(cash));
        Assert.False(cash.Find(Phone, "btn_send/enable").ActiveSelf);
        Assert.True(cash.Find(Phone, "btn_send/disable").ActiveSelf);
        Assert.EndsWith("UI/Cash/btn_resend_gray", CashOutScene.SpriteOf(panel, "btn_send/disable/Image"));
        Assert.EndsWith("Common/btn_gray", CashOutScene.SpriteOf(panel, "btn_send"));

        // Stops one frame short of the first tick, so the label must still be the one from the
        // layout.
        cash.Host.RunFor(0.75f, Frame);
        Assert.Equal(layoutLabel, cash.Text(Phone, Label));
        cash.Host.Step(Frame);
        Assert.Equal("(60s)", cash.Text(Phone, Label));

        cash.Registry.HideUI(Phone);
        // The tick at 1 second wrote 60, so 59 more ticks bring the label to 1 at second 60, with
        // the button still locked.
        cash.Host.RunFor(59f, Frame);
        Assert.Equal("(1s)", cash.Text(Phone, Label));
        Assert.False(SendEnabled(cash));

        cash.Host.RunFor(1f, Frame);
        Assert.Equal("(0s)", cash.Text(Phone, Label));
        Assert.True(SendEnabled(cash));
        Assert.True(cash.Find(Phone, "btn_send/enable").ActiveSelf);
        Assert.False(cash.Find(Phone, "btn_send/disable").ActiveSelf);
        Assert.EndsWith("UI/Cash/btn_resend", CashOutScene.SpriteOf(panel, "btn_send/enable/normal_img"));
        Assert.EndsWith("Common/btn_yellow", CashOutScene.SpriteOf(panel, "btn_send"));
        Assert.Equal(0, cash.Controller<CashSendPhonePanelController>(Phone).Countdown);
        // The board is still paused, so the countdown ran on real time without resuming the game.
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void A_second_send_starts_a_new_countdown_from_the_last_label()
    {
        using var cash = new CashOutScene();
        cash.Open(Phone);
        cash.Type(Phone, "Input1", "5551234567");
        cash.Tap(Phone, "btn_send");
        // Ticks 1 to 61 write 60 down to 0, so 61 seconds is the shortest run that unlocks the
        // button.
        cash.Host.RunFor(61f, Frame);
        Assert.True(SendEnabled(cash));

        cash.Tap(Phone, "btn_send");
        Assert.Equal(2, cash.Controller<CashSendPhonePanelController>(Phone).SendTimes);
        cash.Host.RunFor(0.75f, Frame);
        // The new send does not reset the label, which keeps the last countdown's 0 until the
        // first tick.
        Assert.Equal("(0s)", cash.Text(Phone, Label));
        cash.Host.Step(Frame);
        Assert.Equal("(60s)", cash.Text(Phone, Label));

        // While locked, taps on the button do nothing.
        cash.Tap(Phone, "btn_send");
        Assert.Equal(2, cash.Controller<CashSendPhonePanelController>(Phone).SendTimes);
    }

    [Fact]
    public void A_send_forced_while_a_countdown_runs_restarts_it_rather_than_ticking_twice()
    {
        using var cash = new CashOutScene();
        cash.Open(Phone);
        cash.Type(Phone, "Input1", "5551234567");
        var panel = cash.Controller<CashSendPhonePanelController>(Phone);
        cash.Tap(Phone, "btn_send");
        // The extra half second puts the old countdown out of step with the new one, so a leftover
        // tick would fall between the new ones and lower the count too far.
        cash.Host.RunFor(10.5f, Frame);

        // Called directly, because the locked button ignores taps.
        panel.OnSendClick();
        cash.Host.RunFor(5f, Frame);

        Assert.Equal("(56s)", cash.Text(Phone, Label));
        // Five ticks after the restart wrote 60, 59, 58, 57 and 56. The count is lowered after the
        // label is written, so it is one below the label.
        Assert.Equal(55, panel.Countdown);
        // With the 5 seconds already run this makes 61 since the restart, the moment of unlocking.
        cash.Host.RunFor(56f, Frame);
        Assert.True(SendEnabled(cash));
    }

    [Fact]
    public void The_back_button_closes_the_phone_entry_over_the_email_entry()
    {
        using var cash = new CashOutScene();
        cash.Open(PanelNames.PANEL_CASH_EMAIL);
        cash.Open(Phone);

        cash.Tap(Phone, "btn_back");

        Assert.False(cash.IsShown(Phone));
        Assert.True(cash.IsShown(PanelNames.PANEL_CASH_EMAIL));
    }
}
