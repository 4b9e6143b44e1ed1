/*
 * Runs the service bridges on the objects of the loaded game scene, from the first frame to a
 * video that has been watched and closed. Each test loads the scene and moves time on with Step
 * and RunFor, and the assertions depend on that order: the bridges start in the first frame, while
 * initialising and loading a video take further time.
 */
using Engine;
using Engine.UI;
using Game.Foundation;
using Services.Ads;

namespace Game.Tests.Services;

/// <summary>The bridges on the real game scene's manager objects, started and used as the game does.</summary>
public sealed class GameSceneServicesTests
{
    [Fact]
    public void The_manager_objects_carry_the_bridges_and_the_first_frame_starts_them()
    {
        using var game = new ServicesGame(ServicesGame.Settings());
        game.LoadGameScene();

        var bridge = GameTool.GetMaxSdkController<MaxSdkController>();
        Assert.NotNull(bridge);
        Assert.NotNull(RewardVideoManager.Instance);
        Assert.NotNull(NativeUtilManager.Instance);
        Assert.NotNull(GameTool.FindComponentOnObject<AppsFlyerController>("AppsFlyer"));
        Assert.NotNull(GameTool.FindComponentOnObject<FirebaseController>("Firebase"));
        // Loading the scene attaches the bridge but does not start it; the key is set by the first
        // frame below.
        Assert.Null(bridge!.sdkKey);

        game.Step();
        Assert.Equal(ServicesGame.AdSdkKey, bridge.sdkKey);
        Assert.Contains("game_loading_success", game.Events.Events);

        game.RunFor(0.5f);
        Assert.True(bridge.isInitialized);
        Assert.Equal("Organic", PlayerManager.Instance.GetOrganic());
        Assert.True(PlayerManager.Instance.IsOrganicLimit());
        game.RunFor(1f);
        // The test has not asked for a video, so the bridge loads one by itself once it is
        // initialised.
        Assert.True(bridge.HasRewardedVideo(ServicesGame.AdUnitId));
    }

    [Fact]
    public void A_video_over_the_game_is_watched_and_closed_by_taps_and_its_reward_reported()
    {
        using var game = new ServicesGame(ServicesGame.Settings());
        game.LoadGameScene();
        game.RunFor(2f);
        var recorder = ClosedVideoRecorder.Observe();

        Assert.True(RewardVideoManager.Instance.ShowRewardVideoWithADPos(RewardVideoManager.ExtraBallsPos));
        var overlay = game.Ads.Overlay!;
        var canvases = EngineObject.FindObjectsOfType<Canvas>().Where(c => c.GameObject != overlay.GameObject);
        // The overlay must sort above each other canvas, or parts of the game would be drawn over
        // the video.
        Assert.All(canvases, c => Assert.True(c.SortingOrder < overlay.GameObject.GetComponent<Canvas>()!.SortingOrder));

        // Long enough for the reward to be granted before the close tap, which is why the recorded
        // outcome below is true.
        game.RunFor(3.125f);
        Assert.True(overlay.RewardGranted);
        var close = overlay.CloseButton!.GameObject.RectTransform!.WorldRect.Center;
        // Tap expects screen coordinates, while the button's centre is in world coordinates, so
        // the overlay's canvas converts it.
        game.Host.Tap(overlay.GameObject.GetComponent<Canvas>()!.WorldToScreenPoint(close));
        game.Step();

        Assert.True(overlay.IsClosed);
        Assert.Equal([true], recorder.Outcomes);
        // The filter leaves out other events, such as game_loading_success from the first frame.
        Assert.Equal(["rv_rewardVideoShow", "rv_rewardVideoShow_success"], game.Events.Events.Where(e => e.StartsWith("rv_", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_scene_uses_the_local_network_unless_the_host_brings_its_own()
    {
        using var game = new ServicesGame(ServicesGame.Settings());
        game.LoadGameScene();
        game.Step();

        // IsType accepts only the exact class. The test registers none of these services itself,
        // so they are the ones chosen by default.
        Assert.IsType<LocalAdMediationSdk>(game.Host.GetService<IAdMediationSdk>());
        Assert.IsType<global::Services.Social.LocalSocialSdk>(game.Host.GetService<global::Services.Social.ISocialSdk>());
        Assert.IsType<global::Services.Attribution.LocalAttributionSdk>(game.Host.GetService<global::Services.Attribution.IAttributionSdk>());
    }
}
