/*
 * Resolves one build setting at a time from an environment lookup and a parsed JSON root, with a
 * typed method for each kind of value. Each typed method takes the trimmed environment text first,
 * falls through to the file member when that is absent or rejected, and ends at the fallback.
 * Section and Member do the guarded JSON lookups, so a missing file, a root that is no object and
 * a missing section all look like an unset member. The JSON elements belong to the JsonDocument
 * that BuildSettingsReader disposes, so reads must finish before that.
 */
using System.Globalization;
using System.Text.Json;
using Engine;

namespace Services.Settings;

/// <summary>
/// One settings file (possibly absent or broken) and the environment, read setting by setting: a valid
/// environment value wins, then a valid file value, then the default. Every rejected value gets a fault line
/// (printed even with the game's log switched off) that names the setting and the rule, never the value: a value
/// of the wrong form may well be a key pasted into the wrong variable.
/// </summary>
internal sealed class BuildSettingsSource(JsonElement? root, Func<string, string?> environment, string fileName)
{
    /// <summary>
    /// Accepted from the environment only, in any letter case; the file must use JSON true or
    /// false.
    /// </summary>
    private static readonly string[] TrueWords = ["true", "1", "yes", "on"];
    private static readonly string[] FalseWords = ["false", "0", "no", "off"];

    /// <summary>Logs the members of an object that no setting reads, so a misspelt name does not go unnoticed.</summary>
    public void WarnUnknownMembers(string? section, IReadOnlyCollection<string> known)
    {
        // An absent section or a JSON null passes silently, as both mean that nothing is set. A
        // section such as "localAds": 5 is reported here once, because Section later treats it as
        // absent and its settings would otherwise fall back without a word.
        if (section is not null && root is { ValueKind: JsonValueKind.Object } top && top.TryGetProperty(section, out var raw)
            && raw.ValueKind is not (JsonValueKind.Object or JsonValueKind.Null))
        {
            Log.Fault($"{fileName}: \"{section}\" is not an object; its settings keep their defaults");
            return;
        }
        // Nothing to list when the root is no object or the section is absent; the reader has
        // already logged a bad root.
        if (Section(section) is not { } obj) return;
        foreach (var member in obj.EnumerateObject())
        {
            // The comparison is case-sensitive, like the lookup itself, so "InitSeconds" is
            // reported although "initSeconds" is known.
            if (!known.Contains(member.Name))
                Log.Fault($"{fileName}: unknown setting \"{Qualified(section, member.Name)}\" is ignored");
        }
    }

    /// <summary>
    /// The normalise callback returns the accepted text, or null to reject it; rule completes the
    /// log sentence "is not ...". There is no fallback argument: without a valid value the result
    /// is the default Secret.
    /// </summary>
    public Secret Secret(string name, string variable, Func<string, string?> normalise, string rule)
    {
        var fromEnvironment = EnvironmentText(variable);
        if (fromEnvironment is not null)
        {
            if (normalise(fromEnvironment) is { } value) return new Secret(value);
            Log.Fault($"build setting {name} from {variable} is not {rule}; it is ignored");
        }

        // Also reached after a rejected environment value, so a bad variable does not hide a good
        // file value.
        var member = Member(null, name);
        if (member is null)
        {
            // The other typed methods fall back silently when a member is missing; a secret is
            // reported, since it has no working default.
            Log.Fault($"build setting {name} is not set: neither {fileName} nor {variable} gives it");
            return default;
        }
        // The kind is tested first because GetString throws on a number or an object. Trimming
        // gives file text the same treatment as environment text.
        if (member.Value.ValueKind == JsonValueKind.String && normalise(member.Value.GetString()!.Trim()) is { } fileValue)
            return new Secret(fileValue);
        Log.Fault($"build setting {name} in {fileName} is not {rule}; it is ignored");
        return default;
    }

    /// <summary>
    /// Accepts 0 to 3600 inclusive. With the invariant culture "1.5" reads the same on every
    /// machine and "1,5" is refused; "-1" parses but fails the range check.
    /// </summary>
    public float Seconds(string section, string name, string variable, float fallback)
    {
        const float Most = 3600f;
        var qualified = Qualified(section, name);
        var fromEnvironment = EnvironmentText(variable);
        if (fromEnvironment is not null)
        {
            // "NaN" and "Infinity" parse as floats, so a successful parse alone is not enough.
            if (float.TryParse(fromEnvironment, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && IsSeconds(value)) return value;
            Log.Fault($"build setting {qualified} from {variable} is not a number of seconds from 0 to {Most}; it is ignored");
        }

        var member = Member(section, name);
        if (member is null) return fallback;
        if (member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetSingle(out var fileValue) && IsSeconds(fileValue)) return fileValue;
        Log.Fault($"build setting {qualified} in {fileName} is not a number of seconds from 0 to {Most}; {fallback.ToString(CultureInfo.InvariantCulture)} is used");
        return fallback;

        static bool IsSeconds(float v) => float.IsFinite(v) && v is >= 0f and <= Most;
    }

    /// <summary>
    /// A null section means a member of the root object, as for debugPanel. For a variable, "ON"
    /// gives true, while "2" is logged and the file is tried next.
    /// </summary>
    public bool Flag(string? section, string name, string variable, bool fallback)
    {
        var qualified = Qualified(section, name);
        var fromEnvironment = EnvironmentText(variable);
        if (fromEnvironment is not null)
        {
            if (TrueWords.Contains(fromEnvironment, StringComparer.OrdinalIgnoreCase)) return true;
            if (FalseWords.Contains(fromEnvironment, StringComparer.OrdinalIgnoreCase)) return false;
            Log.Fault($"build setting {qualified} from {variable} is not true or false; it is ignored");
        }

        var member = Member(section, name);
        if (member is null) return fallback;
        // The string "true" and the number 1 are refused in the file, though the same text works
        // in a variable.
        if (member.Value.ValueKind is JsonValueKind.True or JsonValueKind.False) return member.Value.GetBoolean();
        Log.Fault($"build setting {qualified} in {fileName} is not true or false; {(fallback ? "true" : "false")} is used");
        return fallback;
    }

    /// <summary>
    /// The bound least is inclusive, and the upper limit is that of int: "2147483648" fails to
    /// parse and is reported like any other bad value.
    /// </summary>
    public int Integer(string section, string name, string variable, int fallback, int least)
    {
        var qualified = Qualified(section, name);
        var fromEnvironment = EnvironmentText(variable);
        if (fromEnvironment is not null)
        {
            if (int.TryParse(fromEnvironment, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value >= least) return value;
            Log.Fault($"build setting {qualified} from {variable} is not a whole number from {least}; it is ignored");
        }

        var member = Member(section, name);
        if (member is null) return fallback;
        if (member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetInt32(out var fileValue) && fileValue >= least) return fileValue;
        Log.Fault($"build setting {qualified} in {fileName} is not a whole number from {least}; {fallback} is used");
        return fallback;
    }

    /// <summary>A plain text setting that is no secret; <paramref name="normalise"/> answers null for a bad value.</summary>
    public string Text(string section, string name, string variable, string fallback, Func<string, string?> normalise, string rule)
    {
        var qualified = Qualified(section, name);
        var fromEnvironment = EnvironmentText(variable);
        if (fromEnvironment is not null)
        {
            if (normalise(fromEnvironment) is { } value) return value;
            Log.Fault($"build setting {qualified} from {variable} is not {rule}; it is ignored");
        }

        var member = Member(section, name);
        if (member is null) return fallback;
        if (member.Value.ValueKind == JsonValueKind.String && normalise(member.Value.GetString()!.Trim()) is { } fileValue) return fileValue;
        // The fallback may be printed because these settings are not secret; the rejected value is
        // still left out.
        Log.Fault($"build setting {qualified} in {fileName} is not {rule}; \"{fallback}\" is used");
        return fallback;
    }

    /// <summary>
    /// A variable that is unset, empty or only white space gives null, so a blank one neither logs
    /// a fault nor overrides the file. " on " becomes "on" before any check.
    /// </summary>
    private string? EnvironmentText(string variable)
    {
        var text = environment(variable)?.Trim();
        return string.IsNullOrEmpty(text) ? null : text;
    }

    /// <summary>
    /// A null section name selects the root itself. The result is null or a JSON object, which
    /// Member relies on because TryGetProperty throws on other kinds.
    /// </summary>
    private JsonElement? Section(string? section)
    {
        if (root is not { ValueKind: JsonValueKind.Object } top) return null;
        if (section is null) return top;
        if (!top.TryGetProperty(section, out var node)) return null;
        return node.ValueKind == JsonValueKind.Object ? node : null;
    }

    /// <summary>
    /// JSON null counts as not set, so a file can list a setting without giving it a value. If a
    /// name occurs twice in an object, the last one is used.
    /// </summary>
    private JsonElement? Member(string? section, string name)
    {
        if (Section(section) is not { } node) return null;
        return node.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null ? value : null;
    }

    /// <summary>
    /// Gives "localAds.initSeconds" for a section member and plain "debugPanel" for a root one.
    /// </summary>
    private static string Qualified(string? section, string name) => section is null ? name : section + "." + name;
}
