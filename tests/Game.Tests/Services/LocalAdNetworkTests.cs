/*
 * Tests the local ad network without the game's ad bridge: initialising, loading, showing and
 * closing a rewarded video. Network() builds the SDK on the host's scheduler and writes each SDK
 * event into a list as text, so a test can compare the exact sequence. Start() brings the SDK up,
 * after which a test loads, steps frames, shows the video and looks at sdk.Overlay. Results arrive
 * as frames pass, so time has to be moved on between a request and its assertion.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Foundation;
using Services.Ads;
using Services.Scheduling;
using Services.Settings;

namespace Game.Tests.Services;

/// <summary>The local ad network on its own: waits, failures on request, and the video overlay.</summary>
public sealed class LocalAdNetworkTests
{
    private const string Unit = ServicesGame.AdUnitId;

    /// <summary>
    /// The same settings go to the game and to the SDK under test, which is built here directly and
    /// not fetched from the host. The caller must dispose the game.
    /// </summary>
    private static (ServicesGame Game, LocalAdMediationSdk Sdk, List<string> Events) Network(LocalAdSettings settings)
    {
        var game = new ServicesGame(ServicesGame.Settings(settings));
        var sdk = new LocalAdMediationSdk(HostServiceScheduler.For(game.Host), settings);
        var events = new List<string>();
        sdk.SdkInitialized += c => events.Add("initialised " + c);
        sdk.RewardedAdLoaded += u => events.Add("loaded " + u);
        sdk.RewardedAdLoadFailed += (u, code) => events.Add($"load failed {u} {code}");
        sdk.RewardedAdReceivedReward += (u, label, amount) => events.Add($"reward {u} {label} {amount}");
        sdk.RewardedAdFailedToDisplay += (u, code) => events.Add($"display failed {u} {code}");
        sdk.RewardedAdHidden += u => events.Add("hidden " + u);
        return (game, sdk, events);
    }

    /// <summary>
    /// Needs InitSeconds to be no more than the half second run here. It leaves an "initialised"
    /// line in the event list, so callers clear the list before they compare it.
    /// </summary>
    private static void Start(ServicesGame game, LocalAdMediationSdk sdk)
    {
        sdk.SetSdkKey(new Secret(ServicesGame.AdSdkKey));
        sdk.InitializeSdk();
        game.RunFor(0.5f);
        Assert.True(sdk.IsInitialized);
    }

    [Fact]
    public void Initialising_and_loading_each_take_their_wait_and_report_later_never_inside_the_call()
    {
        var (game, sdk, events) = Network(new LocalAdSettings { InitSeconds = 0.5f, LoadSeconds = 1f });
        using (game)
        {
            sdk.SetSdkKey(new Secret(ServicesGame.AdSdkKey));
            sdk.InitializeSdk();
            Assert.Empty(events);
            // 0.375 seconds is still short of the 0.5 second wait; the single step after it
            // reaches the limit.
            game.RunFor(0.375f);
            Assert.False(sdk.IsInitialized);
            game.Step();
            Assert.Equal(["initialised country ZZ, test mode on"], events);

            sdk.LoadRewardedAd(Unit);
            // A second request for the unit while it is loading adds no second report: the list
            // ends with two entries, one "initialised" and one "loaded".
            sdk.LoadRewardedAd(Unit);
            game.RunFor(1f);
            Assert.Equal("loaded " + Unit, events[^1]);
            Assert.Equal(2, events.Count);
            Assert.True(sdk.IsRewardedAdReady(Unit));
            // Readiness is kept per ad unit, so loading one does not make another ready.
            Assert.False(sdk.IsRewardedAdReady("0000000000000000"));
        }
    }

    [Fact]
    public void Without_a_key_the_network_never_comes_up_and_says_why()
    {
        // With a wait of zero a normal start would be over by the next frame, so five silent
        // seconds mean a refusal and not a slow start.
        var (game, sdk, events) = Network(new LocalAdSettings { InitSeconds = 0f });
        using (game)
        {
            sdk.InitializeSdk();
            game.RunFor(5f);

            Assert.False(sdk.IsInitialized);
            Assert.Empty(events);
            Assert.Contains(game.Lines, l => l.Contains("without an SDK key", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// The first case has a valid unit but an SDK that was not started; the second has a running
    /// SDK but an empty unit. Both failures are reported as events and not thrown.
    /// </summary>
    [Theory]
    [InlineData(false, Unit, AdErrorCodes.NotInitialized)]
    [InlineData(true, "", AdErrorCodes.InvalidAdUnit)]
    public void A_load_that_cannot_work_fails_in_a_later_frame(bool started, string unit, int code)
    {
        var (game, sdk, events) = Network(new LocalAdSettings { InitSeconds = 0.5f });
        using (game)
        {
            if (started) Start(game, sdk);
            events.Clear();

            sdk.LoadRewardedAd(unit);
            Assert.Empty(events);
            game.Step();

            Assert.Equal([$"load failed {unit} {code}"], events);
        }
    }

    [Fact]
    public void The_video_counts_down_on_real_time_while_the_game_is_paused_and_rewards_at_the_end()
    {
        var (game, sdk, events) = Network(new LocalAdSettings { InitSeconds = 0.5f, LoadSeconds = 0f, VideoSeconds = 3f });
        using (game)
        {
            Start(game, sdk);
            // LoadSeconds is 0, so a single step is enough to have the ad ready.
            sdk.LoadRewardedAd(Unit);
            game.Step();
            events.Clear();
            // The game is paused before the video starts; a countdown on game time would stay at
            // 3.
            GameTool.PauseGame();

            sdk.ShowRewardedAd(Unit);
            var overlay = sdk.Overlay!;
            Assert.Equal("Reward in 3", overlay.CountdownText);
            // Showing uses up the loaded ad, so another one needs a new load.
            Assert.False(sdk.IsRewardedAdReady(Unit));
            Assert.Equal(RewardedVideoOverlay.SortingOrder, overlay.GameObject.GetComponent<Canvas>()!.SortingOrder);

            game.RunFor(1f);
            Assert.Equal("Reward in 2", overlay.CountdownText);
            game.RunFor(2f);
            // The three seconds are used up by now; this further frame lets the end of the
            // countdown show before the text and the reward are checked.
            game.Step();
            Assert.Equal(RewardedVideoOverlay.RewardEarnedText, overlay.CountdownText);
            Assert.Equal([$"reward {Unit} reward 1"], events);

            // The video stays until the player closes it.
            game.RunFor(5f);
            Assert.False(overlay.IsClosed);
            Assert.Single(events);
        }
    }

    [Fact]
    public void The_close_button_answers_a_tap_and_the_overlay_keeps_taps_from_the_game_under_it()
    {
        // Ten seconds of video leave ample time to close it early, so the list at the end holds
        // "hidden" but no reward.
        var (game, sdk, events) = Network(new LocalAdSettings { InitSeconds = 0.5f, LoadSeconds = 0f, VideoSeconds = 10f });
        using (game)
        {
            var gameCanvas = new GameObject("GameCanvas", rectTransform: true);
            gameCanvas.AddComponent<Canvas>();
            var under = new GameObject("btn_under", rectTransform: true);
            under.Transform.SetParent(gameCanvas.Transform, worldPositionStays: false);
            under.RectTransform!.SizeDelta = new Vector2(600, 600);
            under.AddComponent<Image>();
            var underClicks = 0;
            under.AddComponent<Button>().OnClick.AddListener(() => underClicks++);

            Start(game, sdk);
            sdk.LoadRewardedAd(Unit);
            game.Step();
            events.Clear();
            sdk.ShowRewardedAd(Unit);
            var overlay = sdk.Overlay!;
            game.Step();

            // This tap is aimed at the button under the overlay. It must neither click that button
            // nor close the video, as it misses the close button.
            game.Host.Tap(new Vector2(540, 960));
            game.Step();
            Assert.Equal(0, underClicks);
            Assert.False(overlay.IsClosed);

            var close = overlay.CloseButton!.GameObject.RectTransform!.WorldRect;
            var canvas = overlay.GameObject.GetComponent<Canvas>()!;
            // The centre of the close button is worked out in world coordinates and converted,
            // because Tap takes screen coordinates.
            game.Host.Tap(canvas.WorldToScreenPoint(new Vector2(close.X + close.Width / 2, close.Y + close.Height / 2)));
            game.Step();

            Assert.True(overlay.IsClosed);
            Assert.Null(sdk.Overlay);
            Assert.False(game.Host.IsSuspended);
            Assert.Equal(["hidden " + Unit], events);
            Assert.True(overlay.GameObject.IsDestroyed);
        }
    }

    [Fact]
    public void An_overlay_torn_down_with_its_scene_still_closes_the_video_once()
    {
        var (game, sdk, events) = Network(new LocalAdSettings { InitSeconds = 0.5f, LoadSeconds = 0f });
        using (game)
        {
            Start(game, sdk);
            sdk.LoadRewardedAd(Unit);
            game.Step();
            events.Clear();
            sdk.ShowRewardedAd(Unit);
            Assert.True(game.Host.IsSuspended);

            // Destroys the overlay without its close button, as a scene change would. The network
            // must still notice, or it would go on counting the video as showing and the host
            // would stay suspended.
            EngineObject.Destroy(sdk.Overlay!.GameObject);
            game.Step();

            Assert.Equal(["hidden " + Unit], events);
            Assert.Null(sdk.Overlay);
            Assert.False(game.Host.IsSuspended); // the game is not left standing by a video that went with its scene
            // A new load succeeds, which shows that the lost video does not block the next one.
            sdk.LoadRewardedAd(Unit);
            game.Step();
            Assert.True(sdk.IsRewardedAdReady(Unit));
        }
    }

    [Fact]
    public void A_show_without_a_ready_ad_fails_to_display()
    {
        var (game, sdk, events) = Network(new LocalAdSettings { InitSeconds = 0.5f });
        using (game)
        {
            Start(game, sdk);
            events.Clear();

            // Start() does not load an ad, so none is ready for this unit. The show is answered
            // with an error event and creates no overlay.
            sdk.ShowRewardedAd(Unit);
            game.Step();

            Assert.Equal([$"display failed {Unit} {AdErrorCodes.AdNotReady}"], events);
            Assert.Null(sdk.Overlay);
        }
    }
}
