/*
 * Walks a player from the redeem hub through catalogue, card detail and email entry to the phone
 * entry, then checks what the walk left behind. CashOutScene does the taps and typing, while
 * LogCapture collects log lines into a list for the duration. Each tap relies on the panel opened
 * by the one before, so the order of steps is fixed. Afterwards the logs, the saved values and the
 * analytics are searched for the typed address and number.
 */
using Game.CashOut;
using Game.Tests.Fakes;
using Game.UI;

namespace Game.Tests.CashOut;

/// <summary>The whole road from the hub to the phone entry, tapped and typed as a player would.</summary>
public sealed class CashOutFlowTests
{
    private const string Address = "zq.private.mail@example.org";
    private const string Number = "4155550199";

    [Fact]
    public void From_the_hub_to_a_sent_code_with_the_entries_never_logged_or_stored()
    {
        var lines = new List<string>();
        using var cash = new CashOutScene();
        // Must be set before the hub's token button is tapped, as that button opens the catalogue
        // from 5,000,000 tokens upwards.
        cash.Player.SetPlayerToken(6_000_000f);
        LogCapture.Start(lines);
        try
        {
            cash.Open(PanelNames.PANEL_REDEEM);
            cash.Tap(PanelNames.PANEL_REDEEM, "btn_tokens");
            // The shipped catalogue's first token card: 5,000,000 tokens for a $10 gift card.
            var card = cash.Rows(PanelNames.PANEL_CASH, "scroll_view/Viewport/Content")[0];
            cash.Tap(card.Transform.Find("btn")!.GameObject);
            Assert.Equal("$ 10 Amazon Gift Card", cash.Text(PanelNames.PANEL_CASH_DETAIL, "out_title"));

            cash.Tap(PanelNames.PANEL_CASH_DETAIL, "btn_redeem");
            cash.Type(PanelNames.PANEL_CASH_EMAIL, "Input1", Address);
            cash.Type(PanelNames.PANEL_CASH_EMAIL, "Input2", Address);
            cash.Tap(PanelNames.PANEL_CASH_EMAIL, "btn_redeem");
            cash.Type(PanelNames.PANEL_CASH_SEND_PHONE, "Input1", Number);
            cash.Tap(PanelNames.PANEL_CASH_SEND_PHONE, "btn_send");
            cash.Host.RunFor(2f, 0.25f);
        }
        finally
        {
            // Runs even when a step throws, so the capture does not go on into later tests.
            LogCapture.Stop();
        }

        Assert.Null(cash.Toast);
        // The first tick, one second after the send, writes 60 and the second writes 59, so two
        // seconds of frames end on this label.
        Assert.Equal("(59s)", cash.Text(PanelNames.PANEL_CASH_SEND_PHONE, "btn_send/disable/Text"));
        Assert.Same(cash.Controller<CashDetailController>(PanelNames.PANEL_CASH_DETAIL).CardData, cash.Player.CurCashCardData);
        foreach (var panel in new[] { PanelNames.PANEL_REDEEM, PanelNames.PANEL_CASH, PanelNames.PANEL_CASH_DETAIL, PanelNames.PANEL_CASH_EMAIL, PanelNames.PANEL_CASH_SEND_PHONE })
            Assert.True(cash.IsShown(panel), panel);
        // Spending happens nowhere on the device.
        Assert.Equal(6_000_000f, cash.Player.GetPlayerToken());

        Assert.DoesNotContain(lines, line => line.Contains(Address) || line.Contains(Number));
        Assert.DoesNotContain(cash.Scene.Game.Memory.Values.Values, value => value is string text && (text.Contains(Address) || text.Contains(Number)));
        var analytics = cash.Scene.Game.Analytics;
        // Joins the plain events with the names and parameter values of the attribution events, so
        // one search covers both channels.
        var sent = analytics.Events.Concat(analytics.AttributionEvents.SelectMany(e => e.Parameters.Values.Append(e.Name)));
        Assert.DoesNotContain(sent, text => text.Contains(Address) || text.Contains(Number));
    }
}
