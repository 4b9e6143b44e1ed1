/*
 * Drives MaxSdkController and RewardVideoManager against the local ad network inside a headless
 * ServicesGame. Time moves only through RunFor and Step, in frames of 0.125 s, so a wait of 0.5, 1
 * or 8 s ends on a predictable frame. A video's path is setup, initialisation wait, load wait,
 * show through the manager, overlay, then close, which posts the outcome that ClosedVideoRecorder
 * collects. The manager instance and the time scale are reached through statics, so a test builds
 * its game and bridge before it touches them.
 */
using Engine;
using Game.Foundation;
using Services.Ads;
using Services.Settings;

namespace Game.Tests.Services;

/// <summary>The ad bridge over the local ad network: start-up, loading, showing, reward and close, failures and retries.</summary>
public sealed class MaxSdkControllerTests
{
    [Fact]
    public void Setup_hands_the_configured_ids_over_and_the_first_load_waits_for_the_initialised_event()
    {
        using var game = new ServicesGame(ServicesGame.Settings());
        var bridge = game.AddAdBridge();

        bridge.SetupMaxSdk();

        Assert.Equal(ServicesGame.AdSdkKey, bridge.sdkKey);
        Assert.Equal(ServicesGame.AdUnitId, bridge.rewardedAdUnitId);
        Assert.False(bridge.isInitialized);
        Assert.Equal("", bridge.GetRewardedVideoID());
        // Setup only starts the SDK. The first load request comes out of the initialised event,
        // due 0.5 s later, so the count is still zero.
        Assert.Equal(0, game.Ads.LoadRequests);
        // Asked before the SDK is up: no video, and nothing is queued for later.
        Assert.False(RewardVideoManager.Instance.ShowRewardVideoWithADPos(RewardVideoManager.SpinPos));

        // Four frames of 0.125 s make up InitSeconds, so the event and the load request it
        // triggers both fall within this call.
        game.RunFor(0.5f);
        Assert.True(bridge.isInitialized);
        Assert.Equal(ServicesGame.AdUnitId, bridge.GetRewardedVideoID());
        Assert.Equal(1, game.Ads.LoadRequests);
        Assert.False(bridge.HasRewardedVideo(ServicesGame.AdUnitId));

        // The network's load wait (1 s here) is the only thing between the first load and a ready video.
        game.RunFor(0.875f);
        // Seven frames after the request, 0.875 s, the wait is still open; the eighth frame, run
        // by the Step below, completes it.
        Assert.False(bridge.HasRewardedVideo(ServicesGame.AdUnitId));
        game.Step();
        Assert.True(bridge.HasRewardedVideo(ServicesGame.AdUnitId));
        Assert.False(bridge.isRewarded);
        Assert.Null(game.Ads.Overlay);
    }

    [Fact]
    public void A_video_watched_to_its_reward_posts_true_once_after_the_reward_with_the_next_load_already_asked_for()
    {
        using var game = new ServicesGame(ServicesGame.Settings());
        var bridge = game.AddReadyAdBridge();
        var recorder = ClosedVideoRecorder.Observe();
        // A real request count is never -1, so a notification that is not delivered fails the
        // later comparison.
        var loadsAtPost = -1;
        var rewardEventBeforePost = false;
        // The order of reward event, load request and post cannot be read from the final state, so
        // both values are sampled while the notification is being delivered.
        recorder.OnDelivery = () =>
        {
            loadsAtPost = game.Ads.LoadRequests;
            rewardEventBeforePost = game.Events.Events.Contains("rv_rewardVideoShow_success");
        };
        var loadsBefore = game.Ads.LoadRequests;

        Assert.True(RewardVideoManager.Instance.ShowRewardVideoWithADPos(RewardVideoManager.SkillPos));
        Assert.True(bridge.isShowing);
        Assert.Equal("102", bridge.ADPos);
        Assert.Equal(["rv_rewardVideoShow"], game.Events.Events);
        var overlay = game.Ads.Overlay!;
        Assert.NotNull(overlay);

        // The 3 s of VideoSeconds plus one frame bring the reward while the overlay is still open.
        // The recorder stays empty because the outcome is posted on closing, not on earning.
        game.RunFor(3f);
        game.Step();
        Assert.True(overlay.RewardGranted);
        Assert.True(bridge.isRewarded);
        Assert.Empty(recorder.Outcomes);

        overlay.Close();
        game.Step();
        Assert.Equal([true], recorder.Outcomes);
        Assert.True(rewardEventBeforePost);
        // The extra request was already counted at delivery: the bridge asks for the replacement
        // first and posts second, so listeners run with a load under way.
        Assert.Equal(loadsBefore + 1, loadsAtPost);
        Assert.False(bridge.isShowing);
        Assert.Equal(["rv_rewardVideoShow", "rv_rewardVideoShow_success"], game.Events.Events);

        // The next video loads, and its load clears the reward flag of the last one.
        game.RunFor(1.125f);
        Assert.True(bridge.HasRewardedVideo(ServicesGame.AdUnitId));
        Assert.False(bridge.isRewarded);
        Assert.Single(recorder.Outcomes);
    }

    [Fact]
    public void A_video_closed_before_its_reward_posts_false()
    {
        using var game = new ServicesGame(ServicesGame.Settings());
        var bridge = game.AddReadyAdBridge();
        var recorder = ClosedVideoRecorder.Observe();

        Assert.True(RewardVideoManager.Instance.ShowRewardVideoWithADPos(RewardVideoManager.ExtraBallsPos));
        // Two of the three seconds have played, so the overlay closes before the reward is due.
        game.RunFor(2f);
        game.Ads.Overlay!.Close();

        // No frame runs between Close and this check, so the outcome must be posted inside the
        // Close call.
        Assert.Equal([false], recorder.Outcomes);
        Assert.False(bridge.isRewarded);
        Assert.DoesNotContain("rv_rewardVideoShow_success", game.Events.Events);
    }

    [Fact]
    public void A_second_show_while_a_video_is_on_screen_shows_nothing_and_sends_no_second_show_event()
    {
        using var game = new ServicesGame(ServicesGame.Settings());
        var bridge = game.AddReadyAdBridge();
        Assert.True(RewardVideoManager.Instance.ShowRewardVideoWithADPos(RewardVideoManager.SpinPos));
        var overlay = game.Ads.Overlay;

        // This call goes straight to the bridge, past the manager's readiness check, so the
        // refusal has to come from below the manager.
        bridge.ShowRewardedVideo(ServicesGame.AdUnitId);
        // The manager sees no ready video while one plays, so the second panel learns it got none.
        Assert.False(RewardVideoManager.Instance.ShowRewardVideoWithADPos(RewardVideoManager.SlotsAgainPos));

        Assert.Same(overlay, game.Ads.Overlay);
        Assert.Single(game.Events.Events, "rv_rewardVideoShow");
        // "104" belongs to SpinPos; the refused SlotsAgainPos request must not overwrite it.
        Assert.Equal("104", bridge.ADPos);
    }

    [Fact]
    public void Three_load_failures_give_three_retries_each_eight_seconds_of_game_time_after_its_failure()
    {
        using var game = new ServicesGame(ServicesGame.Settings(new LocalAdSettings { InitSeconds = 0.5f, LoadSeconds = 1f, FailLoads = true }));
        var bridge = game.AddAdBridge();
        bridge.SetupMaxSdk();
        game.RunFor(0.5f);
        Assert.Equal(1, game.Ads.LoadRequests);

        // One round lasts 9 s: a 1 s load wait, then the 8 s retry delay. In round one the count
        // stays 1 for 63 frames (7.875 s) and becomes 2 on the 64th.
        for (var failure = 1; failure <= 3; failure++)
        {
            game.RunFor(1f);
            Assert.Equal(failure, game.Lines.Count(l => l.StartsWith(">>>>>激励视频加载失败: ", StringComparison.Ordinal)));
            Assert.Equal(failure, game.Ads.LoadRequests);
            game.RunFor(7.875f);
            Assert.Equal(failure, game.Ads.LoadRequests);
            game.Step();
            Assert.Equal(failure + 1, game.Ads.LoadRequests);
        }

        // Once the network fills again, the retry in flight brings the video.
        game.Ads.Settings = game.Ads.Settings with { FailLoads = false };
        // FailLoads was switched off after the fourth request had been made, and that load still
        // succeeds, so the network must read the setting when the wait ends.
        game.RunFor(1f);
        Assert.True(bridge.HasRewardedVideo(ServicesGame.AdUnitId));
        Assert.Contains(game.Lines, l => l == ">>>>>激励视频加载失败: ***->Error: 204");
    }

    [Fact]
    public void A_retry_waits_while_the_game_is_paused()
    {
        using var game = new ServicesGame(ServicesGame.Settings(new LocalAdSettings { InitSeconds = 0.5f, LoadSeconds = 1f, FailLoads = true }));
        var bridge = game.AddAdBridge();
        bridge.SetupMaxSdk();
        // Start-up takes 0.5 s and the load 1 s, so the first failure has just happened and the
        // whole retry delay lies ahead when the pause begins.
        game.RunFor(1.5f);
        Assert.Equal(1, game.Ads.LoadRequests);

        GameTool.PauseGame();
        // Thirty seconds is well past the 8 s delay, so a retry timed in real time would show up
        // here as a second request.
        game.RunFor(30f);
        Assert.Equal(1, game.Ads.LoadRequests);

        GameTool.RestartGame();
        game.RunFor(8f);
        Assert.Equal(2, game.Ads.LoadRequests);
    }

    [Fact]
    public void A_display_failure_sends_its_event_posts_nothing_and_asks_for_a_fresh_video()
    {
        using var game = new ServicesGame(ServicesGame.Settings());
        var bridge = game.AddReadyAdBridge();
        var recorder = ClosedVideoRecorder.Observe();
        // Set after the video has loaded, so the load succeeds and only the display fails.
        game.Ads.Settings = game.Ads.Settings with { FailDisplay = true };
        var loadsBefore = game.Ads.LoadRequests;

        // The call answers true because the failure arrives with the next frame. A caller cannot
        // take true as proof that a video appeared.
        Assert.True(RewardVideoManager.Instance.ShowRewardVideoWithADPos(RewardVideoManager.ExtraBallsPos));
        Assert.True(bridge.isShowing);
        game.Step();

        Assert.False(bridge.isShowing);
        Assert.Equal(["rv_rewardVideoShow", "rv_rewardVideoShow_fail"], game.Events.Events);
        Assert.Contains(">>>>>激励视频播放失败: ***->Error: " + AdErrorCodes.DisplayFailed, game.Lines);
        // A display failure posts no outcome at all, not even false, so code waiting for the
        // closed notification hears nothing.
        Assert.Empty(recorder.Outcomes);
        Assert.Null(game.Ads.Overlay);

        // The spent ad is replaced, so the player is not left without videos for the rest of the session.
        Assert.Equal(loadsBefore + 1, game.Ads.LoadRequests);
        game.Ads.Settings = game.Ads.Settings with { FailDisplay = false };
        game.RunFor(1f);
        Assert.True(RewardVideoManager.Instance.ShowRewardVideoWithADPos(RewardVideoManager.ExtraBallsPos));
        Assert.NotNull(game.Ads.Overlay);
    }

    [Fact]
    public void ADPos_keeps_the_position_of_the_last_request_that_got_a_video()
    {
        using var game = new ServicesGame(ServicesGame.Settings());
        var bridge = game.AddReadyAdBridge();
        Assert.Equal("", bridge.ADPos);

        Assert.True(RewardVideoManager.Instance.ShowRewardVideoWithADPos(RewardVideoManager.SlotsAgainPos));
        // Closing uses up the loaded video and its replacement needs 1 s, so the next request is
        // refused and leaves ADPos alone.
        game.Ads.Overlay!.Close();
        Assert.False(RewardVideoManager.Instance.ShowRewardVideoWithADPos(RewardVideoManager.SpinPos));

        Assert.Equal("103", bridge.ADPos);
    }

    [Fact]
    public void The_readiness_check_writes_its_lines_and_no_source_but_the_network_exists()
    {
        using var game = new ServicesGame(ServicesGame.Settings());
        game.AddAdBridge().SetupMaxSdk();

        // No frame has run since setup, so nothing is loaded and the check walks through its
        // fallback lines before it answers false.
        Assert.False(RewardVideoManager.Instance.ShowRewardVideoWithADPos(RewardVideoManager.SpinPos));

        Assert.Equal([">>>>>广告加载: False", ">>>>>Mopub没有完成加载，开始兜底模式", ">>>>>[兜底]展示无敌广告"],
            game.Lines.Where(l => l.StartsWith(">>>>>广告加载", StringComparison.Ordinal) || l.Contains("兜底", StringComparison.Ordinal)));
        Assert.Empty(game.Events.Events);
    }

    [Fact]
    public void Without_the_MaxSdk_object_no_video_is_shown()
    {
        using var game = new ServicesGame(ServicesGame.Settings());
        new GameObject("RewardVideoManager").AddComponent<RewardVideoManager>();

        Assert.False(RewardVideoManager.Instance.ShowRewardVideoWithADPos(RewardVideoManager.SkillPos));
    }

    [Fact]
    public void A_second_setup_registers_nothing_twice()
    {
        using var game = new ServicesGame(ServicesGame.Settings());
        var bridge = game.AddReadyAdBridge();
        // Handlers registered twice would turn one video into two true outcomes and two success
        // events, which the last two checks rule out.
        bridge.SetupMaxSdk();
        var recorder = ClosedVideoRecorder.Observe();

        Assert.True(RewardVideoManager.Instance.ShowRewardVideoWithADPos(RewardVideoManager.SpinPos));
        game.RunFor(3.125f);
        game.Ads.Overlay!.Close();

        Assert.Equal([true], recorder.Outcomes);
        Assert.Single(game.Events.Events, "rv_rewardVideoShow_success");
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void The_social_sdk_hiding_or_showing_the_game_pauses_or_resumes_it(bool gameShown, float timeScale)
    {
        using var game = new ServicesGame(ServicesGame.Settings());
        var social = new global::Services.Social.LocalSocialSdk();
        // Registered before setup, because setup initialises the SDK it finds in the host and
        // gives it the bridge's callback.
        game.Host.SetService<global::Services.Social.ISocialSdk>(social);
        game.AddAdBridge().SetupMaxSdk();
        // Starts at the opposite of the expected value, so the check passes only if the callback
        // acts: hiding must take 1 to 0, showing 0 to 1.
        Time.TimeScale = gameShown ? 0f : 1f;

        social.SetGameShown(gameShown);

        Assert.Equal(timeScale, Time.TimeScale);
        // The social SDK came up inside setup and was told of the activation.
        Assert.Equal(1, social.Activations);
    }

    [Fact]
    public void An_already_initialised_social_sdk_only_hears_of_the_activation()
    {
        using var game = new ServicesGame(ServicesGame.Settings());
        var social = new global::Services.Social.LocalSocialSdk();
        // These empty callbacks occupy the place the bridge's would take. If setup called Init
        // again, the hide event below would pause the game.
        social.Init(() => { }, _ => { });
        game.Host.SetService<global::Services.Social.ISocialSdk>(social);

        game.AddAdBridge().SetupMaxSdk();

        Assert.Equal(1, social.Activations);
        // Its hide-game callback is still the one it was first given, not the bridge's.
        Time.TimeScale = 1f;
        social.SetGameShown(false);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_network_and_social_stand_ins_are_shared_through_the_host()
    {
        using var game = new ServicesGame(ServicesGame.Settings());
        game.AddAdBridge().SetupMaxSdk();

        // Tests change the network's settings through game.Ads, which works only if the host hands
        // out that same instance.
        Assert.Same(game.Ads, game.Host.GetService<IAdMediationSdk>());
        Assert.IsType<global::Services.Social.LocalSocialSdk>(game.Host.GetService<global::Services.Social.ISocialSdk>());
    }
}
