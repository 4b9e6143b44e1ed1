/*
 * Checks that analytics events go out only after the SDK's dependency check has succeeded, and how
 * the local SDK writes them down. The gate tests call Game(), which registers a
 * ControlledAnalyticsSdk and adds the controller; they then complete sdk.Check with the outcome
 * under test, wait for ReadinessCheck and only then look at the gate. The controller's readiness
 * is static, so it outlives a single game, and one test covers a late answer from an earlier game.
 * The remaining tests use LocalAnalyticsSdk, through the controller or directly.
 */
using System.Text.Json.Nodes;
using Engine;
using Game.Foundation;
using Game.Tests.Fakes;
using Services.Analytics;
using Services.Attribution;
using Services.Settings;

namespace Game.Tests.Services;

/// <summary>The analytics bridge: the readiness gate, a failed check, and the local service's JSON-lines file.</summary>
public sealed class FirebaseControllerTests
{
    /// <summary>
    /// An upper limit, not a delay: a check that does not complete makes the waiting assertion fail
    /// after ten seconds instead of hanging the run.
    /// </summary>
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(10);

    /// <summary>Waits for a worker's task without leaving the game's thread (the host is current on this thread only).</summary>
    private static bool Completes(Task task) => SpinWait.SpinUntil(() => task.IsCompleted, Wait);

    /// <summary>
    /// The SDK is registered before the component is added, because the tests use ReadinessCheck
    /// straight afterwards without stepping a frame, so the check has begun by then. The caller
    /// owns the returned game and must dispose it.
    /// </summary>
    private static (ServicesGame Game, ControlledAnalyticsSdk Sdk) Game()
    {
        var game = new ServicesGame(ServicesGame.Settings(), recordEvents: false);
        var sdk = new ControlledAnalyticsSdk();
        game.Host.SetService<IAnalyticsSdk>(sdk);
        new GameObject("Firebase").AddComponent<FirebaseController>();
        return (game, sdk);
    }

    [Fact]
    public void Events_before_the_check_completes_are_dropped_and_after_a_successful_check_go_out_by_name()
    {
        var (game, sdk) = Game();
        using (game)
        {
            // Sent while the check is still pending. Its absence from sdk.Sent at the end shows
            // that early events are dropped, not queued until the gate opens.
            GameTool.SendEvent("early_event");
            Assert.False(FirebaseController.isReady);
            Assert.Contains(">>>>>Firebase 开始初始化", game.Lines);

            sdk.Check.SetResult(DependencyStatus.Available);
            // SetResult returns before the controller's continuation has run, since it is queued
            // to the thread pool. Without this wait the next event could still meet a closed gate.
            Assert.True(Completes(FirebaseController.ReadinessCheck!));
            GameTool.SendEvent("game_loading_success");
            FirebaseController.LogEvent("Ball_consume");

            Assert.True(FirebaseController.isReady);
            // Both ways in, GameTool.SendEvent and FirebaseController.LogEvent, end at the same
            // SDK and keep their order.
            Assert.Equal(["game_loading_success", "Ball_consume"], sdk.Sent);
            Assert.True(sdk.CollectionEnabled);
            Assert.True(sdk.InstanceCreated);
            // The continuation ran on a worker, not on the game's thread.
            Assert.NotEqual(Environment.CurrentManagedThreadId, sdk.SetUpOnThread);
        }
    }

    [Fact]
    public void After_a_failed_check_no_analytics_event_is_ever_sent_while_the_debug_line_and_the_attribution_event_still_are()
    {
        var (game, sdk) = Game();
        using (game)
        {
            sdk.Check.SetResult(DependencyStatus.UnavailableMissing);
            Assert.True(Completes(FirebaseController.ReadinessCheck!));

            GameTool.SendEvent("Reward_get");

            Assert.False(FirebaseController.isReady);
            Assert.Empty(sdk.Sent);
            // The SDK is not set up at all after a bad status, so collection stays off as well.
            Assert.False(sdk.CollectionEnabled);
            Assert.Contains(">>>>>上传事件打点: Reward_get", game.Lines);
            // The line gives the status by name and by number, here 3 for UnavailableMissing.
            Assert.Contains(">>>>>Firebase 依赖不可用: UnavailableMissing (3)", game.Lines);
            // Single() also fails if the attribution file holds more than one line, so the event
            // must have been written there exactly once.
            var attributionEvent = JsonNode.Parse(File.ReadAllLines(Path.Combine(game.DataFolder, LocalAttributionSdk.EventsFileName)).Single())!;
            Assert.Equal("Reward_get", attributionEvent["event"]!.GetValue<string>());
            Assert.Empty(attributionEvent["parameters"]!.AsObject());
        }
    }

    [Fact]
    public void A_check_that_ends_without_a_status_leaves_the_gate_shut()
    {
        var (game, sdk) = Game();
        using (game)
        {
            // A faulted check carries no status at all, unlike the bad status above. The expected
            // line names the exception's type and leaves out its message.
            sdk.Check.SetException(new InvalidOperationException("no play services"));
            Assert.True(Completes(FirebaseController.ReadinessCheck!));

            FirebaseController.LogEvent("game_loading_success");

            Assert.False(FirebaseController.isReady);
            Assert.Empty(sdk.Sent);
            Assert.Contains(">>>>>Firebase 依赖检查没有结果: InvalidOperationException", game.Lines);
        }
    }

    [Fact]
    public void A_check_from_a_torn_down_game_does_not_open_the_gate_of_the_next_one()
    {
        var (game, sdk) = Game();
        using (game)
        {
            // The task is kept before the reset, so the test waits for the old check whatever the
            // reset does to the static property.
            var check = FirebaseController.ReadinessCheck!;
            FirebaseController.ResetForNewGame();

            // The old check succeeds only after the reset. If its late result still set the static
            // flag, the next game would count as ready without a check of its own.
            sdk.Check.SetResult(DependencyStatus.Available);
            Assert.True(Completes(check));

            Assert.False(FirebaseController.isReady);
        }
    }

    [Fact]
    public void The_local_service_appends_each_event_after_readiness_as_one_JSON_line_in_the_data_folder()
    {
        using var game = new ServicesGame(ServicesGame.Settings(analytics: new LocalAnalyticsSettings { FileName = "events-test.jsonl" }), recordEvents: false);
        new GameObject("Firebase").AddComponent<FirebaseController>();
        Assert.True(Completes(FirebaseController.ReadinessCheck!));

        GameTool.SendEvent("game_loading_success");
        // Moves the clock on by two seconds, so the first event is stamped 12:00:00 and the later
        // two 12:00:02. Those two share a time, and only the sequence numbers 2 and 3 tell their
        // order.
        game.RunFor(2f);
        GameTool.SendEvent("rv_spinNow_click");
        GameTool.SendEvent("Skill_double");

        var lines = File.ReadAllLines(Path.Combine(game.DataFolder, "events-test.jsonl"));
        var parsed = lines.Select(l => JsonNode.Parse(l)!.AsObject()).ToArray();
        Assert.Equal(["game_loading_success", "rv_spinNow_click", "Skill_double"], parsed.Select(p => p["event"]!.GetValue<string>()));
        Assert.Equal([1L, 2L, 3L], parsed.Select(p => p["sequence"]!.GetValue<long>()));
        Assert.Equal(["2026-03-10T12:00:00", "2026-03-10T12:00:02", "2026-03-10T12:00:02"], parsed.Select(p => p["time"]!.GetValue<string>()));
    }

    [Fact]
    public void The_local_service_writes_nothing_before_collection_is_on_and_only_counts_without_a_folder()
    {
        var settings = new LocalAnalyticsSettings();
        var folder = Directory.CreateTempSubdirectory("analytics-").FullName;
        try
        {
            using var game = new ServicesGame(ServicesGame.Settings());
            var sdk = new LocalAnalyticsSdk(game.Host.LocalTime, settings, folder);
            sdk.LogEvent("too_early");
            // The path is known before the file exists; an event refused at this stage does not
            // even create it.
            Assert.False(File.Exists(sdk.File!.Path));

            sdk.SetAnalyticsCollectionEnabled(true);
            sdk.CreateDefaultInstance();
            sdk.LogEvent("on_time");
            // One line only: the early event is not written later, once collection is on.
            Assert.Single(File.ReadAllLines(sdk.File.Path));

            // A null folder means there is nowhere to write: File is null, yet the event still
            // raises EventCount.
            var unkept = new LocalAnalyticsSdk(game.Host.LocalTime, settings, null);
            unkept.SetAnalyticsCollectionEnabled(true);
            unkept.CreateDefaultInstance();
            unkept.LogEvent("counted");
            Assert.Null(unkept.File);
            Assert.Equal(1, unkept.EventCount);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The configured number picks the answer: 0 is Available and 3 is UnavailableMissing. 99 is
    /// answered with UnavailableOther, so such a number in the settings still yields a status
    /// instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(0, DependencyStatus.Available)]
    [InlineData(3, DependencyStatus.UnavailableMissing)]
    [InlineData(99, DependencyStatus.UnavailableOther)]
    public async Task The_local_check_answers_the_configured_status(int configured, DependencyStatus expected)
    {
        var sdk = new LocalAnalyticsSdk(new ManualLocalTime(TestGame.DefaultStart, new ManualClock()), new LocalAnalyticsSettings { DependencyStatus = configured }, null);

        Assert.Equal(expected, await sdk.CheckAndFixDependenciesAsync().WaitAsync(Wait));
    }
}
