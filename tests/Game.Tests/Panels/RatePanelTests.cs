/*
 * Taps through the rate panel in the real scene and checks what each path leaves behind: events,
 * the player record, the raw store, the toast and the opened pages. Tests open the panel by name,
 * or add coins and let the game bring it up, then choose stars and confirm or close. AssertStars
 * and AssertConfirm check the drawn state, AssertRatingStored the saved one. Time stamps are
 * compared exactly, so each test reads the clock directly before the tap that should store it.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Foundation;
using Game.UI;

namespace Game.Tests.Panels;

/// <summary>The rate panel on the real scene: stars, confirm, close, and what reaches the player record and the store.</summary>
public sealed class RatePanelTests
{
    private const string Rate = PanelNames.PANEL_RATE;

    [Fact]
    public void Before_any_star_the_stars_are_grey_and_the_confirm_button_is_off_and_faded()
    {
        using var panels = new PanelScene("Non-organic");
        panels.Open(Rate);

        AssertStars(panels, 0);
        AssertConfirm(panels, enabled: false);
        // Unlike the menu, the rate panel doesn't pause the board.
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// The first argument lists star numbers in tap order, and the last one wins. "5 2" must turn
    /// stars 3 to 5 grey again, and "1 4 4" shows that a second tap on the same star keeps the
    /// choice.
    /// </summary>
    [Theory]
    [InlineData("3", 3)]
    [InlineData("5 2", 2)]
    [InlineData("1 4 4", 4)]
    [InlineData("2 5", 5)]
    public void Each_star_tap_repaints_all_five_and_enables_the_confirm_button(string taps, int chosen)
    {
        using var panels = new PanelScene("Non-organic");
        var controller = panels.Open(Rate).GetComponent<RatePanelController>()!;

        foreach (var n in taps.Split(' ')) panels.Tap($"{Rate}/btn_star_{n}");

        AssertStars(panels, chosen);
        AssertConfirm(panels, enabled: true);
        Assert.Equal(chosen, controller.mStars);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Fewer_than_five_stars_thank_the_player_record_the_rating_and_open_no_page(int stars)
    {
        using var panels = new PanelScene("Non-organic");
        panels.Open(Rate);
        panels.Tap($"{Rate}/btn_star_{stars}");
        // Read just before the confirm tap, since AssertRatingStored expects exactly this stamp.
        var now = GameTool.GetTimestamp();

        panels.Tap($"{Rate}/btn_rate");

        Assert.True(panels.TipCanvas.ActiveSelf);
        Assert.Equal("Thanks for your feedback!", panels.TipText);
        Assert.Equal(1, panels.Events.Count(e => e == $"Rate_star_{stars}"));
        AssertRatingStored(panels, stars, now);
        Assert.Empty(panels.Links.OpenedAddresses);
        Assert.False(panels.Panel(Rate).ActiveSelf);

        // The toast goes after 1.5 seconds of real time.
        panels.Host.RunFor(1.4f);
        Assert.True(panels.TipCanvas.ActiveSelf);
        // Together with the 1.4 seconds above this reaches the limit, so the two checks catch a
        // toast that goes too early as well as one that stays too long.
        panels.Host.RunFor(0.1f);
        Assert.False(panels.TipCanvas.ActiveSelf);
    }

    [Fact]
    public void With_the_store_address_refused_five_stars_open_nothing_but_still_record_the_rating()
    {
        using var panels = new PanelScene("Non-organic");
        var lines = new List<string>();
        // The capture is started through a static call, so the finally block stops it even when an
        // assertion fails and later log lines don't land in this list.
        Fakes.LogCapture.Start(lines);
        try
        {
            // With logging switched off, the message about the refused address must still be
            // captured.
            Log.Enabled = false;
            // Only the store address has a scheme other than http or https, so just one complaint
            // is expected. The service is replaced before the panel opens.
            panels.Host.SetService(LinkAddresses.Checked("https://legal.example", "file:///opt/store"));
            panels.Open(Rate);
            panels.Tap($"{Rate}/btn_star_5");
            var now = GameTool.GetTimestamp();

            panels.Tap($"{Rate}/btn_rate");

            Assert.Empty(panels.Links.OpenedAddresses);
            // The whole list is compared: the message comes once, and the confirm tap adds no
            // second line.
            Assert.Equal(["build setting GemDropAppStoreAddress is not an https or http scheme and host; the store page link opens nothing"], lines);
            AssertRatingStored(panels, 5, now);
        }
        finally
        {
            Fakes.LogCapture.Stop();
        }
    }

    [Fact]
    public void Five_stars_open_the_store_page_and_record_the_rating()
    {
        using var panels = new PanelScene("Non-organic");
        panels.Open(Rate);
        panels.Tap($"{Rate}/btn_star_5");
        var now = GameTool.GetTimestamp();

        panels.Tap($"{Rate}/btn_rate");

        // The expected page is the store base from PanelScene.TestAddresses followed by the path
        // of the app's page.
        Assert.Equal(["https://store.example/store/apps/details?id=com.zorvane.app"], panels.Links.OpenedAddresses);
        // Five stars lead to the store page in place of the thank-you toast that lower ratings
        // show.
        Assert.False(panels.TipCanvas.ActiveSelf);
        Assert.Equal(1, panels.Events.Count(e => e == "Rate_star_5"));
        AssertRatingStored(panels, 5, now);
        Assert.False(panels.Panel(Rate).ActiveSelf);
        Assert.False(panels.Find(CanvasNames.UICanvas).ActiveSelf);
    }

    [Fact]
    public void Closing_records_the_refusal_in_the_store_hides_the_panel_and_starts_it_over()
    {
        using var panels = new PanelScene("Non-organic");
        var controller = panels.Open(Rate).GetComponent<RatePanelController>()!;
        panels.Tap($"{Rate}/btn_star_3");
        var now = GameTool.GetTimestamp();

        panels.Tap($"{Rate}/btn_close");

        Assert.Contains("Rate_click_close", panels.Events);
        Assert.DoesNotContain(panels.Events, e => e.StartsWith("Rate_star_", StringComparison.Ordinal));
        // The stamp is checked in the player record and again in the raw store, which holds it as
        // culture-invariant text.
        Assert.Equal(now, panels.Player.GetRateSkipTimestamp());
        Assert.Equal(now.ToString(CultureInfo.InvariantCulture), panels.Game.Memory.Raw(nameof(PlayerData.mRateSKipTimestamp)));
        // The three stars tapped before closing must not count as a rating.
        Assert.Equal(0, panels.Player.GetPlayerRate());
        Assert.False(panels.Panel(Rate).ActiveSelf);

        panels.Open(Rate);
        AssertStars(panels, 0);
        AssertConfirm(panels, enabled: false);
        // The field still holds the old choice although the panel looks untouched, so mStars alone
        // doesn't tell whether a star is chosen after a close.
        Assert.Equal(3, controller.mStars);
    }

    [Fact]
    public void A_confirm_tap_after_a_close_does_nothing_until_a_star_is_chosen_again()
    {
        using var panels = new PanelScene("Non-organic");
        panels.Open(Rate);
        panels.Tap($"{Rate}/btn_star_4");
        panels.Tap($"{Rate}/btn_close");
        panels.Open(Rate);

        // The controller still remembers four stars from before the close, so a tap that got past
        // the disabled button would record a rating of 4.
        panels.Tap($"{Rate}/btn_rate");

        Assert.True(panels.Panel(Rate).ActiveSelf);
        Assert.DoesNotContain(panels.Events, e => e.StartsWith("Rate_star_", StringComparison.Ordinal));
        Assert.Equal(0, panels.Player.GetPlayerRate());
    }

    [Fact]
    public void After_several_closes_one_confirm_sends_one_rating_event_and_records_the_rating_once()
    {
        using var panels = new PanelScene("Non-organic");
        // Three rounds of open, choose and close come before the real one. If each open added
        // another click handler, the single confirm below would send its event four times.
        for (var i = 0; i < 3; i++)
        {
            panels.Open(Rate);
            panels.Tap($"{Rate}/btn_star_{i + 1}");
            panels.Tap($"{Rate}/btn_close");
        }
        panels.Open(Rate);
        panels.Tap($"{Rate}/btn_star_2");
        // The baselines are taken after the last star tap, so the differences below cover the
        // confirm tap alone.
        var rateWrites = panels.Game.Memory.BatchesChanging("mRate");
        var stampWrites = panels.Game.Memory.BatchesChanging("mRateTimestamp");

        panels.Tap($"{Rate}/btn_rate");

        Assert.Equal(3, panels.Events.Count(e => e == "Rate_click_close"));
        Assert.Equal(["Rate_star_2"], panels.Events.Where(e => e.StartsWith("Rate_star_", StringComparison.Ordinal)));
        Assert.Equal(2, panels.Player.GetPlayerRate());
        // The board saves on its own meanwhile, so count only the saves that changed the rating or its stamp.
        Assert.Equal(rateWrites + 1, panels.Game.Memory.BatchesChanging("mRate"));
        Assert.Equal(stampWrites + 1, panels.Game.Memory.BatchesChanging("mRateTimestamp"));
    }

    [Fact]
    public void A_rated_panel_shown_again_keeps_its_stars_and_its_enabled_confirm_button()
    {
        using var panels = new PanelScene("Non-organic");
        panels.Open(Rate);
        panels.Tap($"{Rate}/btn_star_3");
        panels.Tap($"{Rate}/btn_rate");

        // The panel was left by confirming and not by closing, so the choice is kept; a close
        // would have reset the stars and the button.
        panels.Open(Rate);

        AssertStars(panels, 3);
        AssertConfirm(panels, enabled: true);
    }

    [Fact]
    public void Reaching_five_coins_opens_the_panel_and_five_stars_end_the_prompts()
    {
        using var panels = new PanelScene("Non-organic");
        // Nothing opens the panel by name here: the coins alone must bring it up. The frame that
        // follows lets it bind its buttons before they are tapped.
        panels.Player.AddCoin(5f);
        panels.Host.Step();

        Assert.Contains("Rate_open", panels.Events);
        Assert.True(panels.IsShown(Rate));

        panels.Tap($"{Rate}/btn_star_5");
        panels.Tap($"{Rate}/btn_rate");
        // One more coin would be the occasion for another prompt; the single "Rate_open" below
        // shows that none came.
        panels.Player.AddCoin(1f);

        Assert.False(panels.Panel(Rate).ActiveSelf);
        Assert.Single(panels.Events, e => e == "Rate_open");
    }

    [Fact]
    public void A_closed_panel_stays_away_for_the_rest_of_the_day()
    {
        using var panels = new PanelScene("Non-organic");
        panels.Player.AddCoin(5f);
        panels.Host.Step();
        panels.Tap($"{Rate}/btn_close");

        // The close has stored a skip stamp, so a further coin on the same day must not bring the
        // panel back.
        panels.Player.AddCoin(1f);

        Assert.False(panels.Panel(Rate).ActiveSelf);
        Assert.Single(panels.Events, e => e == "Rate_open");
    }

    /// <summary>
    /// Stars up to the chosen number must be yellow and the rest grey: with 2 chosen, stars 1 and 2
    /// are yellow and 3 to 5 grey. With 0, all are grey.
    /// </summary>
    private static void AssertStars(PanelScene panels, int chosen)
    {
        for (var n = 1; n <= RatePanelController.StarCount; n++)
        {
            var sprite = panels.Find($"UICanvas/{Rate}/btn_star_{n}").GetComponent<Image>()!.Sprite;
            var expected = n <= chosen ? RatePanelController.StarYellowSprite : RatePanelController.StarGreySprite;
            Assert.NotNull(sprite);
            // Only the end of the path is compared, so the folder in front of the sprite's name
            // doesn't matter.
            Assert.True(sprite!.Path.EndsWith(expected, StringComparison.Ordinal), $"star {n}: {sprite.Path}, expected {expected}");
        }
    }

    /// <summary>
    /// The button's Enabled flag and the alpha of both its pictures must change together, so that a
    /// faded button is also one that ignores taps.
    /// </summary>
    private static void AssertConfirm(PanelScene panels, bool enabled)
    {
        var confirm = panels.Find($"UICanvas/{Rate}/btn_rate");
        var alpha = enabled ? 1f : RatePanelController.DisabledAlpha;
        Assert.Equal(enabled, confirm.GetComponent<Button>()!.Enabled);
        Assert.Equal(alpha, confirm.GetComponent<Image>()!.Color.A);
        var title = confirm.Transform.Find("title")!.GameObject.GetComponent<Image>()!;
        Assert.Equal(alpha, title.Color.A);
        // Only the alpha changes: the pictures keep their own colour.
        Assert.Equal((1f, 1f, 1f), (title.Color.R, title.Color.G, title.Color.B));
    }

    /// <summary>
    /// Checks rating and stamp in the player record and in the raw store, so a value that was set
    /// but not saved fails. The store holds the rating as a number and the stamp as text.
    /// </summary>
    private static void AssertRatingStored(PanelScene panels, int stars, long now)
    {
        Assert.Equal(stars, panels.Player.GetPlayerRate());
        Assert.Equal(now, panels.Player.GetRateTimestamp());
        Assert.Equal(stars, panels.Game.Memory.Raw(nameof(PlayerData.mRate)));
        Assert.Equal(now.ToString(CultureInfo.InvariantCulture), panels.Game.Memory.Raw(nameof(PlayerData.mRateTimestamp)));
    }
}
