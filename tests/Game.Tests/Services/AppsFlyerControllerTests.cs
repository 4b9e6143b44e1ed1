/*
 * Checks the path from the attribution service through AppsFlyerController to the player manager,
 * the store and the log. The controller starts the service in its first frame. The service later
 * calls back with conversion data, whose status decides whether the player counts as organic. Some
 * tests use a recording service to see call order, others the local service with a set delay, and
 * others call the callbacks directly. The last two drive LocalAttributionSdk without a controller,
 * to check what it reports and what it keeps between runs.
 */
using System.Text.Json.Nodes;
using Engine;
using Game.Foundation;
using Services.Analytics;
using Services.Attribution;
using Services.Scheduling;
using Services.Settings;

namespace Game.Tests.Services;

/// <summary>The attribution bridge: its first frame, and the install status it hands to the player manager.</summary>
public sealed class AppsFlyerControllerTests
{
    [Fact]
    public void The_first_frame_starts_attribution_with_the_key_then_the_ad_bridge_then_reports_the_load()
    {
        using var game = new ServicesGame(ServicesGame.Settings(), recordEvents: false);
        var calls = new List<string>();
        var attribution = new RecordingAttributionSdk(calls);
        game.Host.SetService<IAttributionSdk>(attribution);
        var bridge = game.AddAdBridge();
        // The lambda reads the bridge's key at the moment the event is sent, not when the test
        // ends. The text "ad bridge set up: True" therefore proves that the bridge was set up
        // before the event.
        game.Host.SetService<IAnalyticsService>(new CallbackAnalytics(name => calls.Add($"event {name}, ad bridge set up: {bridge.sdkKey is not null}")));
        var controller = new GameObject("AppsFlyer").AddComponent<AppsFlyerController>();
        // Adding the component does nothing yet; the start-up work waits for the first step. The
        // services registered above are in place by then.
        Assert.Empty(calls);

        game.Step();

        // The exact list fixes the order: the service gets its key before it starts, and the load
        // event goes to analytics before attribution.
        Assert.Equal(["init", "debug off", "start", "event game_loading_success, ad bridge set up: True", "attribution event game_loading_success"], calls);
        Assert.Equal(ServicesGame.AttributionKey, attribution.DevKey.Reveal());
        Assert.Same(controller, attribution.Receiver);
        Assert.Contains(">>>>>AppsFlyer 启动完成", game.Lines);
        // The attribution SDK is where GameTool sends attribution events and asks for the install id.
        Assert.Same(attribution, game.Host.GetService<IAttributionEventSink>());
        Assert.Equal("install-1", GameTool.GetAppsFlyerId());
    }

    [Theory]
    [InlineData("Organic", true)]
    [InlineData("Non-organic", false)]
    public void The_conversion_data_sets_the_install_status_the_offers_depend_on(string status, bool organicLimit)
    {
        using var game = new ServicesGame(ServicesGame.Settings(attribution: new LocalAttributionSettings { Status = status, DelaySeconds = 0.5f }));
        var player = game.Game.StartPlayerManager();
        new GameObject("AppsFlyer").AddComponent<AppsFlyerController>();
        Assert.Equal("NONE", player.GetOrganic());

        game.Step();
        // The first step starts the service, but its answer is delayed by half a second. Until
        // then the status stays at NONE, so code that reads it early must cope with that value.
        Assert.Equal("NONE", player.GetOrganic());
        game.RunFor(0.5f);

        Assert.Equal(status, player.GetOrganic());
        Assert.Equal(organicLimit, player.IsOrganicLimit());
        // The status is also written to the store under this key, not just held by the player
        // manager.
        Assert.Equal(status, game.Store.GetString("mOrganic"));
        Assert.Contains(">>>>>自然量判断返回: " + status, game.Lines);
    }

    [Fact]
    public void A_conversion_failure_is_only_logged_and_the_stored_status_stays()
    {
        using var game = new ServicesGame(ServicesGame.Settings(attribution: new LocalAttributionSettings { Fail = true, DelaySeconds = 0f }));
        var player = game.Game.StartPlayerManager();
        // A status other than the NONE default is set first, so a failure that reset or overwrote
        // it would show.
        player.SetOrganic("Non-organic");
        new GameObject("AppsFlyer").AddComponent<AppsFlyerController>();

        // One step starts the service, and a further one leaves room for the report, which does
        // not arrive inside the start call even with zero delay.
        game.Step(2);

        Assert.Equal("Non-organic", player.GetOrganic());
        Assert.Contains(game.Lines, l => l.StartsWith(">>>>>获取自然量判断失败 ERROR: conversion data unavailable", StringComparison.Ordinal));
    }

    [Fact]
    public void Conversion_data_arriving_twice_is_passed_on_both_times()
    {
        using var game = new ServicesGame(ServicesGame.Settings());
        var player = game.Game.StartPlayerManager();
        var controller = new GameObject("AppsFlyer").AddComponent<AppsFlyerController>();

        // The callbacks are called without a step, so they work before the controller's first
        // frame.
        controller.OnConversionDataSuccess("""{"af_status":"Organic","is_first_launch":true}""");
        controller.OnConversionDataSuccess("""{"af_status":"Non-organic","is_first_launch":false}""");

        Assert.Equal([">>>>>自然量判断返回: Organic", ">>>>>自然量判断返回: Non-organic"], game.Lines.Where(l => l.StartsWith(">>>>>自然量判断返回", StringComparison.Ordinal)));
        // The later report wins; there is no guard that keeps the first status.
        Assert.Equal("Non-organic", player.GetOrganic());
    }

    [Theory]
    [InlineData(0, ">>>>>打开APP: deep-link")]
    [InlineData(1, ">>>>>打开APP失败: deep-link")]
    [InlineData(2, ">>>>>获取自然量判断失败 ERROR: deep-link")]
    public void The_other_callbacks_only_write_their_debug_line(int callback, string line)
    {
        using var game = new ServicesGame(ServicesGame.Settings());
        var player = game.Game.StartPlayerManager();
        var controller = new GameObject("AppsFlyer").AddComponent<AppsFlyerController>();

        Action<string> call = callback switch
        {
            0 => controller.OnAppOpenAttribution,
            1 => controller.OnAppOpenAttributionFailure,
            _ => controller.OnConversionDataFail,
        };
        call("deep-link");

        Assert.Contains(line, game.Lines);
        // NONE shows that none of these three callbacks touches the player's status.
        Assert.Equal("NONE", player.GetOrganic());
    }

    [Fact]
    public void The_local_service_keeps_its_install_so_only_the_first_run_is_a_first_launch()
    {
        // Both runs share this folder, which stands for one installed copy of the game. The
        // install time, the id and the fact of an earlier launch can carry over only through it.
        var folder = Directory.CreateTempSubdirectory("attribution-").FullName;
        try
        {
            var first = Report(folder);
            var second = Report(folder);

            Assert.True(first.Data["is_first_launch"]!.GetValue<bool>());
            Assert.False(second.Data["is_first_launch"]!.GetValue<bool>());
            // The second run reports the time of the first launch, not its own.
            Assert.Equal(first.Data["install_time"]!.GetValue<string>(), second.Data["install_time"]!.GetValue<string>());
            Assert.Equal("2026-03-10 12:00:00.000", first.Data["install_time"]!.GetValue<string>());
            Assert.Equal("Organic", first.Data["af_status"]!.GetValue<string>());
            Assert.Equal("organic install", first.Data["af_message"]!.GetValue<string>());
            Assert.Equal(first.InstallId, second.InstallId);
            Assert.Equal(32, first.InstallId!.Length);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        static (JsonNode Data, string? InstallId) Report(string folder)
        {
            using var game = new ServicesGame(ServicesGame.Settings(), dataFolder: folder);
            var sdk = new LocalAttributionSdk(HostServiceScheduler.For(game.Host), game.Host.LocalTime, new LocalAttributionSettings { DelaySeconds = 0f }, folder);
            var receiver = new RecordingConversionReceiver();
            sdk.InitSdk(new Secret(ServicesGame.AttributionKey), receiver);
            sdk.StartSdk();
            // The second start must not queue a second report; the single-report check below would
            // fail if it did.
            sdk.StartSdk();
            // Even with zero delay the report waits for the scheduler, so a receiver is not called
            // from inside StartSdk.
            Assert.Empty(receiver.Reports);
            game.Step();
            var report = Assert.Single(receiver.Reports);
            Assert.StartsWith("data ", report);
            // The receiver records data as "data " followed by the JSON, so the prefix is cut off
            // before parsing.
            return (JsonNode.Parse(report["data ".Length..])!, sdk.InstallId);
        }
    }

    [Fact]
    public void Without_a_developer_key_the_local_service_reports_a_failure()
    {
        using var game = new ServicesGame(ServicesGame.Settings());
        var sdk = new LocalAttributionSdk(HostServiceScheduler.For(game.Host), game.Host.LocalTime, new LocalAttributionSettings { DelaySeconds = 0f }, null);
        var receiver = new RecordingConversionReceiver();
        // A default Secret holds no key. Starting still does not throw: the fault reaches the
        // receiver as a failure report on the next step.
        sdk.InitSdk(default, receiver);
        sdk.StartSdk();

        game.Step();

        Assert.Equal(["fail no developer key: the attribution service cannot identify the app"], receiver.Reports);
    }
}
