using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine;
using Engine.Storage;

namespace Game.Foundation;

/// <summary>
/// Thin typed access to the host's stored settings. Booleans are kept as "True"/"False" text, 64-bit values as
/// decimal text and int maps as compact JSON objects, because saves made by earlier versions look like that.
/// </summary>
public static class PrefsTool
{
    /// <summary>The store registered on the current host (the app registers the SQLite one, tests their own).</summary>
    public static ISettingsStore Store =>
        GameHost.Current.GetService<ISettingsStore>()
        ?? throw new InvalidOperationException("No settings store is registered on the game host; register an ISettingsStore before loading the game scene.");

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    /// <summary>The stored text, or <paramref name="defaultValue"/> (which may be null) when the key is absent.</summary>
    public static string? GetString(string key, string? defaultValue)
    {
        var store = Store;
        return store.HasKey(key) ? store.GetString(key) : defaultValue;
    }

    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>The stored text, or <paramref name="defaultText"/> when absent, read as a boolean (case ignored).</summary>
    public static bool GetBool(string key, string defaultText) => ParseBool(key, GetString(key, defaultText), defaultText);

    public static void SetBool(string key, bool value) => Store.SetString(key, EncodeBool(value));

    /// <summary>A new map read from the key's JSON object text; empty when the key is absent or not a JSON object.</summary>
    public static Dictionary<int, int> GetIntMap(string key) => ParseIntMap(key, GetString(key, null));

    public static void SetIntMap(string key, Dictionary<int, int> map) => Store.SetString(key, EncodeIntMap(map));

    /// <summary>The stored decimal text of a 64-bit value, "0" when absent.</summary>
    public static long GetLong(string key) => ParseLong(key, GetString(key, "0"));

    public static void SetLong(string key, long value) => Store.SetString(key, EncodeLong(value));

    /// <summary>Several keys in one transaction: either all of them reach the store or none does.</summary>
    public static void WriteBatch(Action<ISettingsBatch> write) => Store.WriteBatch(write);

    public static string EncodeBool(bool value) => value ? "True" : "False";

    public static string EncodeLong(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>{"101":3,"205":1}: one member per entry in the map's order, no white space.</summary>
    public static string EncodeIntMap(Dictionary<int, int> map)
    {
        var text = new StringBuilder(2 + map.Count * 10);
        text.Append('{');
        var first = true;
        foreach (var (key, value) in map)
        {
            if (!first) text.Append(',');
            first = false;
            text.Append('"').Append(key.ToString(CultureInfo.InvariantCulture)).Append("\":").Append(value.ToString(CultureInfo.InvariantCulture));
        }
        text.Append('}');
        return text.ToString();
    }

    internal static bool ParseBool(string key, string? text, string defaultText)
    {
        if (bool.TryParse(text, out var value)) return value;
        // Our writers never produce other text; fall back to the default rather than failing the whole load.
        Log.Warning($"Stored setting {key} is not a boolean; using {defaultText}");
        return bool.TryParse(defaultText, out var fallback) && fallback;
    }

    internal static long ParseLong(string key, string? text)
    {
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return value;
        Log.Warning($"Stored setting {key} is not a whole number; using 0");
        return 0;
    }

    internal static Dictionary<int, int> ParseIntMap(string key, string? text)
    {
        var map = new Dictionary<int, int>();
        if (text is null) return map;
        var trimmed = text.Trim(' ', '\r', '\n');
        if (!(trimmed.StartsWith('{') && trimmed.EndsWith('}')) && !(trimmed.StartsWith('[') && trimmed.EndsWith(']'))) return map;

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(trimmed);
        }
        catch (JsonException)
        {
            // Broken text reads as an empty map without a word, like an absent or empty entry.
            return map;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"Stored setting {key} is not a JSON object; reading it as an empty map");
                return map;
            }
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (!int.TryParse(member.Name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id) || !TryReadInt(member.Value, out var count))
                {
                    Log.Warning($"Stored setting {key} has an entry that is not a whole number; skipped");
                    continue;
                }
                map[id] = count;
            }
        }
        return map;
    }

    private static bool TryReadInt(JsonElement value, out int result)
    {
        result = 0;
        return value.ValueKind switch
        {
            JsonValueKind.Number => value.TryGetInt32(out result),
            JsonValueKind.String => int.TryParse(value.GetString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out result),
            _ => false,
        };
    }
}
