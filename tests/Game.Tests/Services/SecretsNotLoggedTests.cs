/*
 * Plays one session through the ad, attribution, analytics and contact bridges, then searches the
 * captured log and the services' files for the configured values. Settings are loaded twice, first
 * from a file of rejected values and then with environment values on top, so both acceptance and
 * rejection write their lines. The session next passes through a failed load, an earned video, a
 * failed display and the contact link, because each of these paths may log an id. The search comes
 * last, since it covers only what has been written by then.
 */
using Engine;
using Game.Foundation;
using Services.Attribution;
using Services.Settings;

namespace Game.Tests.Services;

/// <summary>No key, id or address of the build reaches the log or the services' files, whether valid or rejected.</summary>
public sealed class SecretsNotLoggedTests
{
    /// <summary>
    /// The JSON below picks these by index, so their order must match its fields: ad key, ad unit,
    /// attribution key, feedback address.
    /// </summary>
    private static readonly string[] RejectedValues =
    [
        "RejectedAdKeyValue0042",
        "REJECTEDUNIT0042",
        "RejectedDevKey0042!",
        "rejected address@mail.example.net",
    ];

    private static readonly string[] AcceptedValues =
    [
        ServicesGame.AdSdkKey,
        ServicesGame.AdUnitId,
        ServicesGame.AttributionKey,
        ServicesGame.FeedbackEmail,
    ];

    [Fact]
    public void A_whole_session_with_every_bridge_logs_no_secret()
    {
        // Events are not recorded here, so that they reach the analytics and attribution bridges
        // and end up in the files searched below.
        using var game = new ServicesGame(recordEvents: false);
        var file = Path.Combine(game.DataFolder, "settings-with-rejects.json");
        File.WriteAllText(file, $$"""
            {
              "adSdkKey": "{{RejectedValues[0]}}", "rewardedAdUnitId": "{{RejectedValues[1]}}", "attributionDevKey": "{{RejectedValues[2]}}",
              "feedbackEmail": "{{RejectedValues[3]}}",
              "localAds": {"initSeconds": 0.25, "loadSeconds": 0.5, "videoSeconds": 1, "failLoads": true},
              "localAttribution": {"delaySeconds": 0.25}
            }
            """);
        var environment = new Dictionary<string, string>
        {
            [BuildSettingNames.SettingsFileVariable] = file,
            [BuildSettingNames.AdSdkKeyVariable] = ServicesGame.AdSdkKey,
            [BuildSettingNames.RewardedAdUnitIdVariable] = ServicesGame.AdUnitId,
            [BuildSettingNames.AttributionDevKeyVariable] = "x" + ServicesGame.AttributionKey,
            [BuildSettingNames.FeedbackEmailVariable] = ServicesGame.FeedbackEmail,
        };
        // First the file alone, so that each of its rejected values gets its line; then with the environment's values.
        GameBuildSettings.Load(game.Host, name => name == BuildSettingNames.SettingsFileVariable ? file : null);
        var settings = GameBuildSettings.Load(game.Host, name => environment.GetValueOrDefault(name));
        // The attribution key from the environment was one letter too long: neither it nor the file's reaches the SDK.
        Assert.True(settings.AttributionDevKey.IsEmpty);
        // Both attribution keys were rejected, so a valid one is put in before the scene loads;
        // otherwise the attribution bridge would run without a key to leak.
        game.Host.SetService(settings with { AttributionDevKey = new Secret(ServicesGame.AttributionKey) });

        game.LoadGameScene();
        game.Step();
        game.RunFor(1f);
        Assert.Contains(game.Lines, l => l.StartsWith(">>>>>激励视频加载失败", StringComparison.Ordinal));
        game.Ads.Settings = game.Ads.Settings with { FailLoads = false };
        // The retry comes 8 s after the failure and its load takes another 0.5 s, so a video is
        // ready when this ends.
        game.RunFor(8.5f);
        Assert.True(RewardVideoManager.Instance.ShowRewardVideoWithADPos(RewardVideoManager.SpinPos));
        game.RunFor(1.25f);
        game.Ads.Overlay!.Close();
        game.RunFor(0.5f);
        game.Ads.Settings = game.Ads.Settings with { FailDisplay = true };
        Assert.True(RewardVideoManager.Instance.ShowRewardVideoWithADPos(RewardVideoManager.SkillPos));
        game.Step();
        NativeUtilManager.Instance.OnContactUS();
        // This waits on real time, since the readiness task is not driven by frames. The event
        // sent afterwards must show up in the analytics file.
        Assert.True(SpinWait.SpinUntil(() => FirebaseController.ReadinessCheck?.IsCompleted == true, TimeSpan.FromSeconds(10)));
        GameTool.SendEvent("after_ready");
        // Logs the ids and the whole settings object on purpose, to prove that their text forms
        // are masked.
        Log.Info("ids: " + string.Join(",", ConstantsDefined.GetMaxSdkIds().Select(id => new Secret(id))) + " settings: " + settings);

        Assert.Single(game.Links.Opened);
        Assert.Contains(game.Lines, l => l == ">>>>>激励视频播放关闭: ***");
        // Four from the file alone, then the attribution key twice: from the environment and again from the file.
        Assert.Equal(6, game.Lines.Count(l => l.StartsWith("build setting ", StringComparison.Ordinal) && l.EndsWith("; it is ignored", StringComparison.Ordinal)));
        var files = new[] { LocalAttributionSdk.EventsFileName, LocalAttributionSdk.InstallFileName, LocalAnalyticsSettings.DefaultFileName }
            .Select(name => File.ReadAllText(Path.Combine(game.DataFolder, name)))
            .ToArray();
        Assert.Contains("after_ready", files[2]);
        foreach (var secret in AcceptedValues.Concat(RejectedValues).Append("x" + ServicesGame.AttributionKey))
        {
            // Case is ignored, so a value written in upper or lower case is caught too.
            Assert.DoesNotContain(game.Lines, l => l.Contains(secret, StringComparison.OrdinalIgnoreCase));
            Assert.All(files, text => Assert.DoesNotContain(secret, text, StringComparison.OrdinalIgnoreCase));
        }
    }
}
