using Engine;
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
    private readonly OfferScene scene = new();

    public void Dispose() => scene.Dispose();

    private ADTipPanelController Offer => scene.Controller<ADTipPanelController>(Panel);

    private int BallsShown => int.Parse(scene.Board.Transform.Find(GameCanvasController.HudBallName + "/Amount")!.GameObject.GetComponent<Text>()!.Value);

    /// <summary>No balls left, a tap on the board, and the panel's first frame.</summary>
    private void OpenByTap()
    {
        scene.Player.SetPlayerBall(0);
        scene.TapBoard(0f, 0f);
        Assert.True(scene.IsShown(Panel));
        scene.Host.Step();
    }

    [Fact]
    public void A_tap_without_balls_opens_the_offer_with_todays_chances_and_drops_nothing()
    {
        OpenByTap();

        Assert.Equal(["Ball_add_open"], scene.Events);
        Assert.Empty(scene.Board.GameObject.GetComponentsInChildren<Game.Board.BallController>());
        Assert.Equal(0, scene.Player.GetPlayerBall());
        Assert.Equal("Today's free chance(s): 30", scene.PanelText(Panel, "desc_times"));
        // A new install is organic until the attribution says otherwise.
        Assert.True(scene.Scene.Panel(Panel).Transform.Find("Organic")!.GameObject.ActiveSelf);
        Assert.False(scene.Scene.Panel(Panel).Transform.Find("NonOrganic")!.GameObject.ActiveSelf);
        Assert.Same(scene.Scene.Panel(Panel).Transform.Find("Organic/btn_ad")!.GameObject.GetComponent<Button>(), Offer.mAdButton);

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
        Assert.Equal(["rv_extraBalls_click", "rv_extraBalls_success"], scene.Events);
        Assert.Equal(["101"], scene.Video.Shown);
        Assert.True(Offer.mIsWaitingVideo);
        // The chance is spent only when the video pays.
        Assert.Equal(30, scene.Player.GetRecoverBallTimes());

        scene.Video.Close(rewarded: true);

        Assert.False(Offer.mIsWaitingVideo);
        Assert.False(scene.IsShown(Panel));
        Assert.Equal(30, scene.Player.GetPlayerBall());
        Assert.Equal(29, scene.Player.GetRecoverBallTimes());
        Assert.Equal(30, BallsShown);
        // Both reach the store in the grant's own save: no later change is needed to keep the spent chance.
        var stored = PlayerData.Load();
        Assert.Equal(30, stored.mBall);
        Assert.Equal(29, stored.mRecoverBallTimes);
    }

    [Fact]
    public void Balls_are_added_on_top_of_the_stock_even_past_the_maximum()
    {
        scene.Player.SetPlayerBall(12);
        scene.Show(Panel);
        scene.Click(Panel, "Organic/btn_ad");
        scene.Video.Close(rewarded: true);

        Assert.Equal(42, scene.Player.GetPlayerBall());
        Assert.Equal(42, PlayerData.Load().mBall);
        Assert.Equal(42, BallsShown);
    }

    [Fact]
    public void A_video_closed_early_grants_nothing_and_leaves_the_panel_open_for_another_try()
    {
        OpenByTap();
        scene.Click(Panel, "Organic/btn_ad");
        scene.Video.Close(rewarded: false);

        Assert.False(Offer.mIsWaitingVideo);
        Assert.True(scene.IsShown(Panel));
        Assert.Equal(0, scene.Player.GetPlayerBall());
        Assert.Equal(30, scene.Player.GetRecoverBallTimes());

        // Another panel's rewarded video is none of this panel's business.
        NotificationCenter.DefaultCenter().PostNotification(null, RewardVideos.ClosedNotification, true);
        Assert.Equal(0, scene.Player.GetPlayerBall());
        Assert.True(scene.IsShown(Panel));

        scene.Host.RunFor(0.6f);
        scene.Click(Panel, "Organic/btn_ad");
        scene.Video.Close(rewarded: true);
        Assert.Equal(30, scene.Player.GetPlayerBall());
        Assert.False(scene.IsShown(Panel));
    }

    [Fact]
    public void Without_a_ready_video_a_toast_shows_the_fail_event_goes_and_nothing_is_spent()
    {
        scene.Video.IsReady = false;
        OpenByTap();
        scene.Events.Clear();

        scene.Click(Panel, "Organic/btn_ad");

        Assert.Equal(["rv_extraBalls_click", "rv_extraBalls_fail"], scene.Events);
        Assert.Equal("Oops!The short video is not ready!", scene.Toast());
        Assert.False(Offer.mIsWaitingVideo);
        Assert.True(scene.IsShown(Panel));
        Assert.Equal(30, scene.Player.GetRecoverBallTimes());
        scene.Host.RunFor(1.6f);
        Assert.Null(scene.Toast());
    }

    [Fact]
    public void The_last_chance_pays_then_the_next_watch_tap_says_come_back_tomorrow_and_closes_without_a_video()
    {
        scene.Player.SetRecoverBallTimes(1);
        OpenByTap();
        scene.Click(Panel, "Organic/btn_ad");
        scene.Video.Close(rewarded: true);
        Assert.Equal(0, scene.Player.GetRecoverBallTimes());
        Assert.Equal(0, PlayerData.Load().mRecoverBallTimes);

        scene.Host.RunFor(0.6f);
        scene.Show(Panel);
        Assert.Equal("Today's free chance(s): 0", scene.PanelText(Panel, "desc_times"));
        scene.Events.Clear();
        scene.Click(Panel, "Organic/btn_ad");

        Assert.Equal(["rv_extraBalls_click"], scene.Events);
        Assert.Equal("No free chances for today, \nplease come back tomorrow.", scene.Toast());
        Assert.False(scene.IsShown(Panel));
        Assert.Single(scene.Video.Shown);
        Assert.Equal(30, scene.Player.GetPlayerBall());
    }

    [Fact]
    public void A_second_watch_tap_within_half_a_second_does_nothing()
    {
        OpenByTap();
        scene.Video.IsReady = false;
        scene.Click(Panel, "Organic/btn_ad");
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
        Assert.False(scene.Scene.Find(CanvasNames.UICanvas).ActiveSelf);
        Assert.Equal(["rv_extraBalls_close"], scene.Events);
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.51f, true)]
    [InlineData(0f, false)]
    [InlineData(12.25f, true)]
    public void Organic_players_buy_30_balls_for_half_a_coin_when_more_than_that_is_held(float coins, bool bought)
    {
        scene.Player.SetPlayerCoin(coins);
        scene.Player.SetPlayerBall(3);
        OpenByTap();
        scene.Player.SetPlayerBall(3);
        scene.Events.Clear();

        scene.Click(Panel, "Organic/btn_buy");

        var coinText = scene.Board.Transform.Find(GameCanvasController.HudCoinName + "/Amount")!.GameObject.GetComponent<Text>()!.Value;
        if (bought)
        {
            Assert.Equal(coins - 0.5f, scene.Player.GetPlayerCoin());
            Assert.Equal(33, scene.Player.GetPlayerBall());
            Assert.False(scene.IsShown(Panel));
            Assert.Null(scene.Toast());
            Assert.Equal((coins - 0.5f).ToString("0.00"), coinText);
            Assert.Equal(33, BallsShown);
        }
        else
        {
            Assert.Equal(coins, scene.Player.GetPlayerCoin());
            Assert.Equal(3, scene.Player.GetPlayerBall());
            Assert.True(scene.IsShown(Panel));
            Assert.Equal("Oops...You need more coins!", scene.Toast());
        }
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
        scene.Player.SetOrganic("Non-organic");
        OpenByTap();
        var panel = scene.Scene.Panel(Panel).Transform;

        Assert.False(panel.Find("Organic")!.GameObject.ActiveSelf);
        Assert.True(panel.Find("NonOrganic")!.GameObject.ActiveSelf);
        Assert.Same(panel.Find("NonOrganic/btn_ad")!.GameObject.GetComponent<Button>(), Offer.mAdButton);

        scene.Click(Panel, "NonOrganic/btn_ad");
        Assert.False(Offer.mAdButton!.IsInteractable());
        scene.Video.Close(rewarded: true);
        Assert.Equal(30, scene.Player.GetPlayerBall());
        Assert.Equal(29, scene.Player.GetRecoverBallTimes());
    }

    [Fact]
    public void The_layout_chosen_in_the_first_frame_stays_when_the_install_status_arrives_later()
    {
        scene.Show(Panel);
        Offer.HidePanel();
        scene.Player.SetOrganic("Non-organic");
        scene.Show(Panel);

        var panel = scene.Scene.Panel(Panel).Transform;
        Assert.True(panel.Find("Organic")!.GameObject.ActiveSelf);
        Assert.False(panel.Find("NonOrganic")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_ball_counters_add_button_opens_the_offer()
    {
        var hud = scene.Board.Transform.Find(GameCanvasController.HudBallName + "/add_btn")!;
        var canvas = scene.Board.GetComponent<Canvas>()!;
        scene.Host.Tap(canvas.WorldToScreenPoint(hud.Position));
        scene.Host.Step();
        Assert.True(scene.IsShown(Panel));
    }
}
