/*
 * Checks the offer of 30 balls: how it opens, its payment by video or by coins, and the cases that
 * must pay nothing. A tap on the video button sets mIsWaitingVideo, and the balls come only when
 * the close notification carries a reward; a coin purchase is settled within the tap itself.
 * Amounts are compared in the player's data, often also in the board's counters and in a fresh
 * PlayerData.Load, so a grant that stayed in memory would be noticed. Every test gets its own
 * scene, and WithoutVideos has to run before the panel is opened because it replaces that scene.
 */
using Engine.UI;
using Game.Board;
using Game.Foundation;
using Game.Offers;
using Game.UI;

namespace Game.Tests.Offers;

/// <summary>"panel_ad_tip" on the real scene: opened by a tap without balls, paid by a video or by coins.</summary>
public sealed class OutOfBallsOfferTests : IDisposable
{
    private const string Panel = PanelNames.PANEL_AD_TIP;
    /// <summary>
    /// Replaced by WithoutVideos, so it cannot be readonly.
    /// </summary>
    private OfferScene scene = new();

    public void Dispose() => scene.Dispose();

    private ADTipPanelController Offer => scene.Controller<ADTipPanelController>(Panel);

    /// <summary>
    /// Reads the text on show rather than the player's value, so it also proves that the counter
    /// was refreshed.
    /// </summary>
    private string HudAmount(string hud) => scene.Board.Transform.Find(hud + "/Amount")!.GameObject.GetComponent<Text>()!.Value;

    /// <summary>No balls left, a tap on the board, and the panel's first frame.</summary>
    private void OpenByTap()
    {
        // Only an empty stock makes the tap open the offer. A test that needs both this route and
        // some balls sets them after the call.
        scene.Player.SetPlayerBall(0);
        scene.TapBoard(0f, 0f);
        Assert.True(scene.IsShown(Panel));
        // The step inside TapBoard handles the tap and shows the panel; this one gives the panel
        // its first frame, in which it settles on a layout.
        scene.Host.Step();
    }

    /// <summary>
    /// Disposes first, since both scenes use the same static instances; player values set before
    /// this call do not survive it.
    /// </summary>
    private void WithoutVideos()
    {
        scene.Dispose();
        scene = new OfferScene(videoReady: false);
    }

    [Fact]
    public void A_tap_without_balls_opens_the_offer_with_todays_chances_and_drops_nothing()
    {
        OpenByTap();

        Assert.Equal(["Ball_add_open"], scene.Events);
        Assert.Empty(scene.Board.GameObject.GetComponentsInChildren<BallController>());
        Assert.Equal(0, scene.Player.GetPlayerBall());
        Assert.Equal("Today's free chance(s): 30", scene.PanelText(Panel, "desc_times"));
        // A new install is organic until the attribution says otherwise.
        Assert.True(scene.Child(Panel, "Organic").ActiveSelf);
        Assert.False(scene.Child(Panel, "NonOrganic").ActiveSelf);
        // mAdButton points at the button of the layout on show, so the guard against double taps
        // acts on the one the player can reach.
        Assert.Same(scene.Child(Panel, "Organic/btn_ad").GetComponent<Button>(), Offer.mAdButton);
        Assert.Equal("101", Offer.mAdPos);

        // A tap while the panel is up reaches no board.
        scene.TapBoard(0f, 0f);
        Assert.Equal(1, scene.Count("Ball_add_open"));
    }

    [Fact]
    public void A_video_watched_to_its_reward_grants_30_balls_spends_a_chance_saves_both_and_closes()
    {
        OpenByTap();
        scene.Events.Clear();

        scene.Click(Panel, "Organic/btn_ad");
        // Success is reported as soon as the video shows; the reward itself comes later and adds
        // no event.
        Assert.Equal(["rv_extraBalls_click", "rv_rewardVideoShow", "rv_extraBalls_success"], scene.Events);
        Assert.Equal("101", scene.Bridge.ADPos);
        // True from the showing of the video until it closes; it marks the coming close
        // notification as this offer's own.
        Assert.True(Offer.mIsWaitingVideo);

        scene.WatchVideoToTheEnd();

        Assert.False(Offer.mIsWaitingVideo);
        Assert.False(scene.IsShown(Panel));
        // 0 + 30 balls and 30 - 1 chances, both booked only after the close.
        Assert.Equal(30, scene.Player.GetPlayerBall());
        Assert.Equal(29, scene.Player.GetRecoverBallTimes());
        Assert.Equal("30", HudAmount(GameCanvasController.HudBallName));
        // Both reach the store in the grant's own save: no later change is needed to keep the spent chance.
        var stored = PlayerData.Load();
        Assert.Equal(30, stored.mBall);
        Assert.Equal(29, stored.mRecoverBallTimes);
    }

    [Fact]
    public void Balls_are_added_on_top_of_the_stock_even_past_the_maximum()
    {
        scene.Player.SetPlayerBall(12);
        // Opened directly, because the tap route needs an empty stock.
        scene.Show(Panel);
        scene.Click(Panel, "Organic/btn_ad");
        scene.WatchVideoToTheEnd();

        // 12 + 30 = 42: the grant adds to the stock and is not cut off at the maximum.
        Assert.Equal(42, scene.Player.GetPlayerBall());
        Assert.Equal(42, PlayerData.Load().mBall);
        Assert.Equal("42", HudAmount(GameCanvasController.HudBallName));
    }

    [Fact]
    public void A_video_closed_early_grants_nothing_and_leaves_the_panel_open_for_another_try()
    {
        OpenByTap();
        scene.Click(Panel, "Organic/btn_ad");
        // The chance is spent only when the video pays.
        Assert.Equal(30, scene.Player.GetRecoverBallTimes());
        scene.CloseVideo();

        Assert.False(Offer.mIsWaitingVideo);
        Assert.True(scene.IsShown(Panel));
        Assert.Equal(0, scene.Player.GetPlayerBall());
        Assert.Equal(30, scene.Player.GetRecoverBallTimes());

        // The closed video is used up; without a new one the next tap would only bring the toast.
        scene.WaitForVideo();
        scene.Click(Panel, "Organic/btn_ad");
        scene.WatchVideoToTheEnd();
        Assert.Equal(30, scene.Player.GetPlayerBall());
        Assert.False(scene.IsShown(Panel));
    }

    [Fact]
    public void Another_offers_rewarded_video_grants_nothing_here()
    {
        OpenByTap();
        var skillOffer = new RewardedVideoRequest(RewardVideoManager.SkillPos, null, null, null);
        // The offer is open but its own button was not tapped, so it is not waiting and must
        // ignore this reward. The request has null callbacks, so it pays nothing itself.
        Assert.True(skillOffer.Request());
        scene.WatchVideoToTheEnd();

        Assert.Equal(0, scene.Player.GetPlayerBall());
        Assert.Equal(30, scene.Player.GetRecoverBallTimes());
        Assert.True(scene.IsShown(Panel));
    }

    /// <summary>
    /// If the failed showing left mIsWaitingVideo set, the close notification of the next video,
    /// asked for by another offer, would be taken for this one's and pay 30 balls.
    /// </summary>
    [Fact]
    public void A_video_that_failed_to_show_leaves_no_wait_behind_to_collect_the_next_offers_reward()
    {
        OpenByTap();
        scene.Ads.Settings = scene.Ads.Settings with { FailDisplay = true };
        scene.Click(Panel, "Organic/btn_ad");
        // Switched back so that the next offer's video can be shown; only the tap above meets the
        // failure.
        scene.Ads.Settings = scene.Ads.Settings with { FailDisplay = false };
        scene.WaitForVideo();

        var skillOffer = new RewardedVideoRequest(RewardVideoManager.SkillPos, null, null, null);
        Assert.True(skillOffer.Request());
        scene.WatchVideoToTheEnd();

        Assert.Equal(0, scene.Player.GetPlayerBall());
        Assert.Equal(30, scene.Player.GetRecoverBallTimes());
        Assert.False(Offer.mIsWaitingVideo);
    }

    /// <summary>
    /// Pairs what the notification carries with the balls paid. A text "True" and the number 1 are
    /// not a boxed bool, so they pay as little as null does.
    /// </summary>
    public static readonly TheoryData<object?, int> CloseFlags = new()
    {
        { true, 30 },
        { false, 0 },
        { null, 0 },
        { "True", 0 },
        { 1, 0 },
    };

    [Theory]
    [MemberData(nameof(CloseFlags))]
    public void Only_a_boxed_true_in_the_close_notification_pays(object? flag, int balls)
    {
        OpenByTap();
        scene.Click(Panel, "Organic/btn_ad");
        // Posted by hand while the real video is still on screen, so the test decides what it
        // carries. The wait ends whatever the value is, paid or not.
        NotificationCenter.DefaultCenter().PostNotification(null, MaxSdkController.RewardedVideoClosed, flag);

        Assert.Equal(balls, scene.Player.GetPlayerBall());
        Assert.False(Offer.mIsWaitingVideo);
    }

    [Fact]
    public void Without_a_ready_video_a_toast_shows_the_fail_event_goes_and_nothing_is_spent()
    {
        WithoutVideos();
        OpenByTap();
        scene.Events.Clear();

        scene.Click(Panel, "Organic/btn_ad");

        // The click goes out before the check for a video, so a failed try leaves two events.
        Assert.Equal(["rv_extraBalls_click", "rv_extraBalls_fail"], scene.Events);
        Assert.Equal("Oops!The short video is not ready!", scene.Toast());
        Assert.False(Offer.mIsWaitingVideo);
        Assert.True(scene.IsShown(Panel));
        Assert.Equal(30, scene.Player.GetRecoverBallTimes());
        // Longer than the 1.5 seconds a toast stays, so it must be gone.
        scene.Host.RunFor(1.6f);
        Assert.Null(scene.Toast());
    }

    [Fact]
    public void The_last_chance_pays_then_the_next_watch_tap_says_come_back_tomorrow_and_closes_without_a_video()
    {
        scene.Player.SetRecoverBallTimes(1);
        OpenByTap();
        scene.Click(Panel, "Organic/btn_ad");
        scene.WatchVideoToTheEnd();
        Assert.Equal(0, scene.Player.GetRecoverBallTimes());
        Assert.Equal(0, PlayerData.Load().mRecoverBallTimes);

        // With a video ready again, the refusal below can only come from the used-up chances.
        scene.WaitForVideo();
        scene.Show(Panel);
        Assert.Equal("Today's free chance(s): 0", scene.PanelText(Panel, "desc_times"));
        scene.Events.Clear();
        scene.Click(Panel, "Organic/btn_ad");

        // Only the click: the chances are checked before a video is asked for, so neither a show
        // nor a fail event follows.
        Assert.Equal(["rv_extraBalls_click"], scene.Events);
        Assert.Equal("No free chances for today, \nplease come back tomorrow.", scene.Toast());
        Assert.False(scene.IsShown(Panel));
        Assert.Null(scene.Ads.Overlay);
        // Still the 30 balls of the first video.
        Assert.Equal(30, scene.Player.GetPlayerBall());
    }

    /// <summary>
    /// Run without videos so that no video covers the panel and the offer stays open for the third
    /// tap.
    /// </summary>
    [Fact]
    public void A_second_watch_tap_within_half_a_second_does_nothing()
    {
        WithoutVideos();
        OpenByTap();
        scene.Click(Panel, "Organic/btn_ad");
        Assert.False(Offer.mAdButton!.IsInteractable());
        scene.Click(Panel, "Organic/btn_ad");
        Assert.Equal(1, scene.Count("rv_extraBalls_click"));

        // The guard runs on real time and ends after 0.5 s.
        scene.Host.RunFor(0.5f);
        scene.Click(Panel, "Organic/btn_ad");
        Assert.Equal(2, scene.Count("rv_extraBalls_click"));
    }

    [Fact]
    public void Every_showing_refreshes_the_chances_text()
    {
        scene.Show(Panel);
        Assert.Equal("Today's free chance(s): 30", scene.PanelText(Panel, "desc_times"));
        // Hidden and shown again in the same scene: the second text proves that it is written at
        // each showing and not only at the first.
        Offer.HidePanel();
        scene.Player.SetRecoverBallTimes(7);
        scene.Show(Panel);
        Assert.Equal("Today's free chance(s): 7", scene.PanelText(Panel, "desc_times"));
    }

    [Fact]
    public void The_close_button_hides_the_panel_and_sends_its_event()
    {
        OpenByTap();
        scene.Events.Clear();
        scene.Click(Panel, "btn_close");

        Assert.False(scene.IsShown(Panel));
        Assert.False(CanvasManager.Instance!.GetCanvas(CanvasNames.UICanvas)!.ActiveSelf);
        Assert.Equal(["rv_extraBalls_close"], scene.Events);
    }

    /// <summary>
    /// The price must leave something over: 0.5 - 0.5 = 0 is refused, 0.51 leaves about 0.01 and is
    /// taken, 12.25 leaves 11.75.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.51f, true)]
    [InlineData(0f, false)]
    [InlineData(12.25f, true)]
    public void Organic_players_buy_30_balls_for_half_a_coin_when_more_than_that_is_held(float coins, bool bought)
    {
        scene.Player.SetPlayerCoin(coins);
        OpenByTap();
        // Set after the opening, which needs an empty stock; a purchase then gives 3 + 30 = 33,
        // showing that balls are added and not replaced.
        scene.Player.SetPlayerBall(3);
        scene.Events.Clear();

        scene.Click(Panel, "Organic/btn_buy");

        if (bought)
        {
            Assert.Equal(coins - 0.5f, scene.Player.GetPlayerCoin());
            Assert.Equal(33, scene.Player.GetPlayerBall());
            Assert.False(scene.IsShown(Panel));
            Assert.Null(scene.Toast());
            // The counter shows two decimals, so 12.25 coins become 11.75 there.
            Assert.Equal((coins - 0.5f).ToString("0.00"), HudAmount(GameCanvasController.HudCoinName));
            Assert.Equal("33", HudAmount(GameCanvasController.HudBallName));
        }
        else
        {
            Assert.Equal(coins, scene.Player.GetPlayerCoin());
            Assert.Equal(3, scene.Player.GetPlayerBall());
            Assert.True(scene.IsShown(Panel));
            Assert.Equal("Oops...You need more coins!", scene.Toast());
        }
        // Checked for both outcomes: after a refusal too, the store has to agree with the values
        // in memory.
        var stored = PlayerData.Load();
        Assert.Equal(scene.Player.GetPlayerCoin(), stored.mCoin);
        Assert.Equal(scene.Player.GetPlayerBall(), stored.mBall);
        // A purchase spends no free chance and sends no event.
        Assert.Equal(30, stored.mRecoverBallTimes);
        Assert.Empty(scene.Events);
    }

    [Fact]
    public void A_campaign_install_sees_only_the_video_button_and_it_pays()
    {
        // Must come before the panel's first frame, because the layout is chosen there and then
        // kept.
        scene.Player.SetOrganic("Non-organic");
        OpenByTap();

        Assert.False(scene.Child(Panel, "Organic").ActiveSelf);
        Assert.True(scene.Child(Panel, "NonOrganic").ActiveSelf);
        Assert.Same(scene.Child(Panel, "NonOrganic/btn_ad").GetComponent<Button>(), Offer.mAdButton);

        scene.Click(Panel, "NonOrganic/btn_ad");
        // The half-second guard works on this layout's button as well.
        Assert.False(Offer.mAdButton!.IsInteractable());
        scene.WatchVideoToTheEnd();
        Assert.Equal(30, scene.Player.GetPlayerBall());
        Assert.Equal(29, scene.Player.GetRecoverBallTimes());
    }

    /// <summary>
    /// The first showing settles on the organic layout. A status that arrives afterwards changes
    /// the player but not the panel, even when it is hidden and shown again.
    /// </summary>
    [Fact]
    public void The_layout_chosen_in_the_first_frame_stays_when_the_install_status_arrives_later()
    {
        scene.Show(Panel);
        Offer.HidePanel();
        scene.Player.SetOrganic("Non-organic");
        scene.Show(Panel);

        Assert.True(scene.Child(Panel, "Organic").ActiveSelf);
        Assert.False(scene.Child(Panel, "NonOrganic").ActiveSelf);
    }

    /// <summary>
    /// The stock is left as the scene starts it, so this way in does not depend on having run out
    /// of balls.
    /// </summary>
    [Fact]
    public void The_ball_counters_add_button_opens_the_offer()
    {
        var add = scene.Board.Transform.Find(GameCanvasController.HudBallName + "/add_btn")!;
        var canvas = scene.Board.GetComponent<Canvas>()!;
        scene.Host.Tap(canvas.WorldToScreenPoint(add.Position));
        scene.Host.Step();
        Assert.True(scene.IsShown(Panel));
    }
}
