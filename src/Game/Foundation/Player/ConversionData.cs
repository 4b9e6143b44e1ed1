/*
 * Turns attribution JSON into a plain record by walking the root object's members once, ignoring
 * unknown names and letting a repeated name's last value win. Values are copied out as strings and
 * a bool because the parsed document is disposed on return.
 */
using System.Text.Json;

namespace Game.Foundation;

/// <summary>The install's attribution data; only <see cref="af_status"/> decides anything.</summary>
public sealed class ConversionData
{
    public bool is_first_launch;
    public string? install_time;
    public string? af_message;
    public string? af_status;

    /// <summary>Reads the members by name; a member of another JSON kind is left at its default.</summary>
    /// <exception cref="JsonException">The text is not JSON.</exception>
    public static ConversionData Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        var data = new ConversionData();
        // Valid JSON with another root, such as [] or 5, gives a record of defaults instead of an
        // exception.
        if (document.RootElement.ValueKind != JsonValueKind.Object) return data;
        foreach (var member in document.RootElement.EnumerateObject())
        {
            var value = member.Value;
            switch (member.Name)
            {
                case nameof(is_first_launch):
                    // Accepts true or a string such as "True" in any casing; 1, "1" and null all
                    // give false.
                    data.is_first_launch = value.ValueKind == JsonValueKind.True
                        || (value.ValueKind == JsonValueKind.String && bool.TryParse(value.GetString(), out var b) && b);
                    break;
                case nameof(install_time):
                    data.install_time = Text(value);
                    break;
                case nameof(af_message):
                    data.af_message = Text(value);
                    break;
                case nameof(af_status):
                    data.af_status = Text(value);
                    break;
            }
        }
        return data;
    }

    /// <summary>
    /// Non-string values keep their raw JSON text, so 5 becomes "5" and false becomes "false"; only
    /// null gives null.
    /// </summary>
    private static string? Text(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString(),
        JsonValueKind.Null or JsonValueKind.Undefined => null,
        _ => value.GetRawText(),
    };
}
