using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Game.CashOut;

/// <summary>
/// Reads one value of a cash card or transaction record. Each value is read as its text and that text is parsed,
/// so the number 2 and the string "2" mean the same; a missing or null value, a record that is not a JSON object,
/// and a number that is not finite all count as not parsed.
/// </summary>
public static class CashRecordValues
{
    /// <summary>The value's text: a JSON string as it is, anything else as its JSON text; null when absent.</summary>
    public static string? Text(JsonNode? record, string key)
    {
        if (record is not JsonObject obj || !obj.TryGetPropertyValue(key, out var value) || value is null) return null;
        if (value is JsonValue plain && plain.GetValueKind() == JsonValueKind.String) return plain.GetValue<string>();
        return value.ToJsonString();
    }

    public static bool TryInt(JsonNode? record, string key, out int value)
    {
        value = 0;
        return Text(record, key) is { } text && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    public static bool TryFloat(JsonNode? record, string key, out float value)
    {
        value = 0f;
        if (Text(record, key) is not { } text || !float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value)) return false;
        return float.IsFinite(value);
    }

    public static bool TryDouble(JsonNode? record, string key, out double value)
    {
        value = 0d;
        if (Text(record, key) is not { } text || !double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value)) return false;
        return double.IsFinite(value);
    }
}
