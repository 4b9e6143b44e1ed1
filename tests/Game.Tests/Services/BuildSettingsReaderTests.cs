/*
 * Checks how BuildSettingsReader turns the settings file text and the environment into settings. A
 * valid environment value wins over the file, the file wins over the default, and a refused value
 * falls back to the next source with a log line. Those lines name the setting and its source but
 * must not show the refused value. Tests build the text with File, alter it by string replacement
 * and pass a stub environment from Env. The captured log lines are shared by the test's reads, so
 * their order and number matter.
 */
using Game.Tests.Fakes;
using Services.Settings;

namespace Game.Tests.Services;

/// <summary>The build settings: file, environment overrides, and bad input that gets a log line and a default.</summary>
public sealed class BuildSettingsReaderTests : IDisposable
{
    private const string Key86 = ServicesGame.AdSdkKey;
    /// <summary>
    /// Eight pieces of ten characters plus six more make 86, the length the reader asks for, and
    /// the text differs from the key in the file.
    /// </summary>
    private const string OtherKey86 = "EnvAdKey01" + "EnvAdKey02" + "EnvAdKey03" + "EnvAdKey04" + "EnvAdKey05" + "EnvAdKey06" + "EnvAdKey07" + "EnvAdKey08" + "EnvAdK";

    private readonly List<string> lines = new();

    /// <summary>
    /// Capture starts before any read and ends in Dispose, so lines from one test do not reach the
    /// next one's list.
    /// </summary>
    public BuildSettingsReaderTests() => LogCapture.Start(lines);

    public void Dispose() => LogCapture.Stop();

    /// <summary>
    /// With two dollar signs, single braces are plain JSON and double braces insert values. The
    /// extra text lands after the last member, so it must begin with a comma. Other tests replace
    /// exact pieces of this text, spacing included, so a change here can turn their replacements
    /// into no-ops.
    /// </summary>
    private static string File(string? adSdkKey = Key86, string extra = "") => $$"""
        // comments are allowed
        {
          "adSdkKey": "{{adSdkKey}}",
          "rewardedAdUnitId": "{{ServicesGame.AdUnitId}}",
          "attributionDevKey": "{{ServicesGame.AttributionKey}}",
          "feedbackEmail": "{{ServicesGame.FeedbackEmail}}",
          "localAds": {"initSeconds": 0.25, "loadSeconds": 3, "videoSeconds": 20, "failLoads": true, "failDisplay": false},
          "localAttribution": {"status": "Non-organic", "delaySeconds": 2, "fail": true},
          "localAnalytics": {"dependencyStatus": 2, "fileName": "events.jsonl"}{{extra}}
        }
        """;

    /// <summary>
    /// Stands in for the process environment, so variables on the machine running the tests have no
    /// effect. A name not listed gives null, meaning not set, and listing a name twice throws.
    /// </summary>
    private static Func<string, string?> Env(params (string Name, string Value)[] values)
    {
        var map = values.ToDictionary(v => v.Name, v => v.Value);
        return name => map.GetValueOrDefault(name);
    }

    [Theory]
    [InlineData("", null, false)]                         // off unless asked for
    [InlineData(", \"debugPanel\": true", null, true)]
    [InlineData(", \"debugPanel\": true", "off", false)]  // the environment wins
    [InlineData("", "1", true)]
    [InlineData(", \"debugPanel\": \"on\"", null, false)] // a file value must be a JSON true or false
    public void The_debug_panel_is_shown_only_when_the_file_or_the_environment_asks(string extra, string? variable, bool shown)
    {
        // A null variable leaves the environment empty, which differs from setting it to "off":
        // that is a value and beats the file's true.
        var environment = variable is null ? Env() : Env((BuildSettingNames.DebugPanelVariable, variable));
        Assert.Equal(shown, BuildSettingsReader.Read(File(extra: extra), environment).DebugPanel);
    }

    [Fact]
    public void Every_setting_comes_from_the_file()
    {
        var settings = BuildSettingsReader.Read(File(), Env());

        Assert.Equal(Key86, settings.AdSdkKey.Reveal());
        Assert.Equal(ServicesGame.AdUnitId, settings.RewardedAdUnitId.Reveal());
        Assert.Equal(ServicesGame.AttributionKey, settings.AttributionDevKey.Reveal());
        Assert.Equal(ServicesGame.FeedbackEmail, settings.FeedbackEmail.Reveal());
        // FailDisplay is left out because the file's false equals the default.
        Assert.Equal(new LocalAdSettings { InitSeconds = 0.25f, LoadSeconds = 3f, VideoSeconds = 20f, FailLoads = true }, settings.LocalAds);
        Assert.Equal(new LocalAttributionSettings { Status = "Non-organic", DelaySeconds = 2f, Fail = true }, settings.LocalAttribution);
        Assert.Equal(new LocalAnalyticsSettings { DependencyStatus = 2, FileName = "events.jsonl" }, settings.LocalAnalytics);
        // A fully valid file logs nothing, so any line in the other tests comes from what they
        // changed.
        Assert.Empty(lines);
        // Printing the settings shows no key, id or address.
        Assert.DoesNotContain(Key86, settings.ToString());
        Assert.DoesNotContain(ServicesGame.FeedbackEmail, settings.ToString());
    }

    [Fact]
    public void A_valid_environment_value_wins_over_the_file_and_a_bad_one_falls_back_to_it_without_being_logged()
    {
        // Flags accept words such as "no" from the environment, while the file needs a JSON true
        // or false.
        var good = BuildSettingsReader.Read(File(), Env(
            (BuildSettingNames.AdSdkKeyVariable, OtherKey86),
            (BuildSettingNames.AdsLoadSecondsVariable, "0.5"),
            (BuildSettingNames.AdsFailLoadsVariable, "no"),
            (BuildSettingNames.AttributionStatusVariable, "Organic")));
        Assert.Equal(OtherKey86, good.AdSdkKey.Reveal());
        Assert.Equal(0.5f, good.LocalAds.LoadSeconds);
        Assert.False(good.LocalAds.FailLoads);
        Assert.Equal("Organic", good.LocalAttribution.Status);
        Assert.Empty(lines);

        // One character short of 86, so the length alone makes it invalid.
        var badValue = OtherKey86[..85];
        var bad = BuildSettingsReader.Read(File(), Env((BuildSettingNames.AdSdkKeyVariable, badValue)));
        Assert.Equal(Key86, bad.AdSdkKey.Reveal());
        // The first read logged nothing, so this line belongs to the second. It names the setting,
        // the variable and the rule, but not the value.
        var line = Assert.Single(lines);
        Assert.Equal("build setting adSdkKey from GEM_DROP_AD_SDK_KEY is not 86 letters and digits; it is ignored", line);
    }

    /// <summary>
    /// The samples are near misses: the hexadecimal id has the right 16 digits but in upper case,
    /// and the attribution key has 22 characters but ends in "!". Checking length alone would let
    /// both through.
    /// </summary>
    [Theory]
    [InlineData("adSdkKey", "short0key", "86 letters and digits")]
    [InlineData("rewardedAdUnitId", "9F8E7D6C5B4A3F2E", "16 lowercase hexadecimal digits")]
    [InlineData("attributionDevKey", "TstAttrKey7x8y9zQwErT!", "22 letters and digits")]
    [InlineData("feedbackEmail", "support?desk@tests.example.org", "an e-mail address")]
    public void A_value_of_the_wrong_form_in_the_file_is_left_out_with_a_line_that_names_the_setting_but_not_the_value(string member, string badValue, string rule)
    {
        // Swaps the valid value inside the finished text, so the other three keys stay valid and
        // exactly one line is expected.
        var text = File().Replace(OriginalValue(member), badValue, StringComparison.Ordinal);

        var settings = BuildSettingsReader.Read(text, Env());

        var value = member switch
        {
            "adSdkKey" => settings.AdSdkKey,
            "rewardedAdUnitId" => settings.RewardedAdUnitId,
            "attributionDevKey" => settings.AttributionDevKey,
            _ => settings.FeedbackEmail,
        };
        Assert.True(value.IsEmpty);
        Assert.Equal([$"build setting {member} in the build settings file is not {rule}; it is ignored"], lines);
    }

    private static string OriginalValue(string member) => member switch
    {
        "adSdkKey" => Key86,
        "rewardedAdUnitId" => ServicesGame.AdUnitId,
        "attributionDevKey" => ServicesGame.AttributionKey,
        _ => ServicesGame.FeedbackEmail,
    };

    [Fact]
    public void Without_a_file_the_environment_and_the_defaults_apply_and_each_missing_key_is_named()
    {
        // One of the four keys comes from the environment, so the test can tell a missing key,
        // which is named, from a supplied one, which is not.
        var settings = BuildSettingsReader.Read(null, Env((BuildSettingNames.RewardedAdUnitIdVariable, ServicesGame.AdUnitId)));

        Assert.Equal(ServicesGame.AdUnitId, settings.RewardedAdUnitId.Reveal());
        Assert.True(settings.AdSdkKey.IsEmpty);
        Assert.Equal(new LocalAdSettings(), settings.LocalAds);
        Assert.Equal(LocalAttributionSettings.Organic, settings.LocalAttribution.Status);
        Assert.Equal(LocalAnalyticsSettings.DefaultFileName, settings.LocalAnalytics.FileName);
        // The missing file is reported first, before the lines about single settings.
        Assert.Equal("the build settings file is missing; the build settings come from the environment and the defaults", lines[0]);
        Assert.Contains("build setting adSdkKey is not set: neither the build settings file nor GEM_DROP_AD_SDK_KEY gives it", lines);
        Assert.DoesNotContain(lines, l => l.Contains("rewardedAdUnitId", StringComparison.Ordinal));
    }

    [Fact]
    public void A_broken_file_is_reported_by_place_only_since_the_parser_would_quote_the_text_around_the_fault()
    {
        // Removing the quotes leaves a bare id, which is not valid JSON.
        var text = File().Replace($"\"{ServicesGame.AdUnitId}\",", ServicesGame.AdUnitId + ",", StringComparison.Ordinal);

        var settings = BuildSettingsReader.Read(text, Env());

        // This key stands before the fault and is itself well formed, yet it is empty: a broken
        // file is dropped as a whole, not read up to the error.
        Assert.True(settings.AdSdkKey.IsEmpty);
        Assert.StartsWith("the build settings file is not valid JSON (line 4, byte ", lines[0]);
        Assert.DoesNotContain(lines, l => l.Contains("9f8e", StringComparison.Ordinal));
    }

    [Fact]
    public void Misspelt_members_and_out_of_range_numbers_are_named_and_the_defaults_used()
    {
        // Plants one fault of each kind: an unknown member, a negative number, text for a flag, a
        // fraction for a whole number and a path for a file name.
        var text = File(extra: """, "localAd": {}""").Replace("\"loadSeconds\": 3", "\"loadSeconds\": -1", StringComparison.Ordinal)
            .Replace("\"failLoads\": true", "\"failLoads\": \"yes\"", StringComparison.Ordinal)
            .Replace("\"dependencyStatus\": 2", "\"dependencyStatus\": 1.5", StringComparison.Ordinal)
            .Replace("\"fileName\": \"events.jsonl\"", "\"fileName\": \"../events.jsonl\"", StringComparison.Ordinal);

        var settings = BuildSettingsReader.Read(text, Env((BuildSettingNames.AdsVideoSecondsVariable, "forever")));

        // Faults stay with their own setting. InitSeconds keeps the file's 0.25, the refused -1
        // becomes the default 2, and "forever" in the environment leaves the file's 20 in force.
        Assert.Equal(new LocalAdSettings { InitSeconds = 0.25f, VideoSeconds = 20f }, settings.LocalAds);
        Assert.Equal(new LocalAnalyticsSettings(), settings.LocalAnalytics);
        // The wording shows the fallback: a bad file value says which default is used, while a bad
        // environment value is just ignored because the file may still supply one. Unknown members
        // come first.
        Assert.Equal(
        [
            "the build settings file: unknown setting \"localAd\" is ignored",
            "build setting localAds.loadSeconds in the build settings file is not a number of seconds from 0 to 3600; 2 is used",
            "build setting localAds.videoSeconds from GEM_DROP_ADS_VIDEO_SECONDS is not a number of seconds from 0 to 3600; it is ignored",
            "build setting localAds.failLoads in the build settings file is not true or false; false is used",
            "build setting localAnalytics.dependencyStatus in the build settings file is not a whole number from 0; 0 is used",
            "build setting localAnalytics.fileName in the build settings file is not a file name without folders; \"analytics.jsonl\" is used",
        ], lines);
    }

    /// <summary>Every GEM_DROP_* variable that carries one setting.</summary>
    public static TheoryData<string> SettingVariables()
    {
        // Reflection picks up the constants whose names end in "Variable", so a new one is tested
        // without editing a list. It must be a string, or the cast throws. The variable for the
        // settings file is left out because it carries no setting.
        var names = typeof(BuildSettingNames).GetFields()
            .Where(f => f.IsLiteral && f.Name.EndsWith("Variable", StringComparison.Ordinal) && f.Name != nameof(BuildSettingNames.SettingsFileVariable))
            .Select(f => (string)f.GetRawConstantValue()!);
        return new TheoryData<string>(names);
    }

    [Theory]
    [MemberData(nameof(SettingVariables))]
    public void A_refused_variable_is_named_even_with_the_log_switched_off_and_its_value_never_shows(string variable)
    {
        // Wrong for every setting: no key, id, address, number, flag, word or file name has these characters.
        const string Value = "Bad/;$(value)'\"";
        // A refused setting must still be reported with ordinary logging off, or a wrong build
        // value would pass unnoticed.
        Engine.Log.Enabled = false;

        BuildSettingsReader.Read(File(), Env((variable, Value)));

        // The file is valid, so the single line can only come from the bad variable.
        var line = Assert.Single(lines);
        Assert.Contains(variable, line, StringComparison.Ordinal);
        // This piece of the bad value is enough to reveal it if the line quoted it.
        Assert.DoesNotContain("value)", line, StringComparison.Ordinal);
    }
}
