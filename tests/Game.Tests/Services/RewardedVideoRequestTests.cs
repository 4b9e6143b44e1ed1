/*
 * Follows an offer panel's request from the click to the reward, with TestOfferPanel counting the
 * rewards. Request answers at once whether a video was obtained; the reward comes later, through
 * the closed notification that the ad bridge posts. Between the two the panel is waiting, and
 * these tests pin down what starts that wait, what ends it and whose reward it may collect.
 */
using Engine;
using Engine.UI;
using Game.Foundation;
using Services.Settings;

namespace Game.Tests.Services;

/// <summary>An offer panel asking for a video and learning later whether the reward was earned.</summary>
public sealed class RewardedVideoRequestTests
{
    [Fact]
    public void A_panel_that_got_a_video_waits_for_it_and_grants_its_reward_when_the_video_closes_earned()
    {
        using var game = new ServicesGame(ServicesGame.Settings());
        game.AddReadyAdBridge();
        var panel = TestOfferPanel.Create("101", "ballAdd");

        Assert.True(panel.Request.Request());
        Assert.True(panel.Request.IsWaiting);
        // The panel's success event means that a video was obtained. It is sent before anything is
        // earned, as the zero rewards below show.
        Assert.Equal(["rv_ballAdd_click", "rv_rewardVideoShow", "rv_ballAdd_success"], game.Events.Events);
        Assert.Empty(game.Panels.Tips);

        game.RunFor(3.125f);
        Assert.Equal(0, panel.Rewards);
        game.Ads.Overlay!.Close();

        Assert.Equal(1, panel.Rewards);
        Assert.False(panel.Request.IsWaiting);
    }

    [Fact]
    public void Without_a_ready_video_the_panel_shows_the_toast_sends_its_fail_event_and_does_not_wait()
    {
        using var game = new ServicesGame(ServicesGame.Settings());
        game.AddAdBridge().SetupMaxSdk();
        var panel = TestOfferPanel.Create("104", "spinNow");

        Assert.False(panel.Request.Request());

        // The refused request must leave no observer behind; the notification posted by hand below
        // would otherwise grant a reward.
        Assert.False(panel.Request.IsWaiting);
        Assert.Equal([("Oops!The short video is not ready!", 1.5f)], game.Panels.Tips);
        Assert.Equal(["rv_spinNow_click", "rv_spinNow_fail"], game.Events.Events);
        // An earned video of someone else's later on grants this panel nothing.
        NotificationCenter.DefaultCenter().PostNotification(null, MaxSdkController.RewardedVideoClosed, true);
        Assert.Equal(0, panel.Rewards);
    }

    [Fact]
    public void A_video_closed_before_its_reward_grants_nothing_and_ends_the_wait()
    {
        using var game = new ServicesGame(ServicesGame.Settings());
        game.AddReadyAdBridge();
        var panel = TestOfferPanel.Create();

        Assert.True(panel.Request.Request());
        // One second of a 3 s video, so closing posts false.
        game.RunFor(1f);
        game.Ads.Overlay!.Close();

        Assert.Equal(0, panel.Rewards);
        Assert.False(panel.Request.IsWaiting);
    }

    [Fact]
    public void A_wait_whose_video_failed_to_display_does_not_collect_the_next_offers_reward()
    {
        using var game = new ServicesGame(ServicesGame.Settings());
        game.AddReadyAdBridge();
        var balls = TestOfferPanel.Create("101", "ballAdd");
        var skill = TestOfferPanel.Create("102", "skill");
        game.Ads.Settings = game.Ads.Settings with { FailDisplay = true };

        Assert.True(balls.Request.Request());
        game.Step();
        // A display failure posts no outcome, so this wait is still open when the next offer makes
        // its request.
        Assert.True(balls.Request.IsWaiting);

        game.Ads.Settings = game.Ads.Settings with { FailDisplay = false };
        game.RunFor(1f);
        Assert.True(skill.Request.Request());
        game.RunFor(3.125f);
        game.Ads.Overlay!.Close();

        // One earned outcome is posted while two panels have asked. It must go to the later
        // request alone, and the stale wait must be over by then.
        Assert.Equal(1, skill.Rewards);
        Assert.Equal(0, balls.Rewards);
        Assert.False(balls.Request.IsWaiting);
    }

    [Fact]
    public void The_watch_button_is_guarded_for_half_a_second_of_real_time()
    {
        using var game = new ServicesGame(ServicesGame.Settings());
        game.AddReadyAdBridge();
        var panel = TestOfferPanel.Create();
        var button = new GameObject("btn_watch", rectTransform: true).AddComponent<Button>();
        // With game time stopped, a guard measured in scaled time would never run out.
        GameTool.PauseGame();

        panel.Request.Request(button);

        Assert.False(button.Enabled);
        // Three frames make 0.375 s, still inside the guard; the fourth reaches 0.5 s and enables
        // the button.
        game.RunFor(0.375f);
        Assert.False(button.Enabled);
        game.RunFor(0.125f);
        Assert.True(button.Enabled);
    }

    [Fact]
    public void Without_the_video_manager_the_panel_is_told_no()
    {
        // No ad bridge is added, so there is no RewardVideoManager in the scene. The request must
        // end in the ordinary fail event.
        using var game = new ServicesGame(ServicesGame.Settings(new LocalAdSettings()));
        var panel = TestOfferPanel.Create("103", "slotsAgain");

        Assert.False(panel.Request.Request());
        Assert.Equal(["rv_slotsAgain_click", "rv_slotsAgain_fail"], game.Events.Events);
    }
}
