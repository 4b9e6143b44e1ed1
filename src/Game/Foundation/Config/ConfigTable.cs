using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;
using Engine.Assets;

namespace Game.Foundation;

/// <summary>Reads the balancing tables: a JSON object {"target":[rows]} mapped onto row fields by name.</summary>
public static class ConfigTable
{
    public const string SkillConfigPath = "Json/SkillConfigData";
    public const string ADSkillConfigPath = "Json/ADSkillConfigData";
    public const string SlotsConfigPath = "Json/SlotsConfigData";

    /// <summary>The engine's JSON mapping: public fields by exact name, unknown keys ignored.</summary>
    public static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// The rows of the table resource at <paramref name="path"/> (for example <see cref="SkillConfigPath"/>), read
    /// through the host's resources. A missing resource is a log line and an empty table.
    /// </summary>
    public static List<T> Load<T>(string path)
    {
        var text = Resources.LoadText(path);
        if (text is null)
        {
            Log.Fault($"Table {path} is missing from the resources; using an empty table.");
            return new List<T>();
        }
        return Parse<T>(text, path);
    }

    /// <summary>
    /// The rows of a table text in file order. An empty or missing text, or one that is not a table, gives an
    /// empty table and a fault line naming <paramref name="source"/> (printed with the log switched off too: the
    /// skills or slots that table drives are gone): the game plays on without those rows.
    /// </summary>
    public static List<T> Parse<T>(string? text, string source)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Fault($"Table {source} is empty; using an empty table.");
            return new List<T>();
        }

        Serialization<T>? table;
        try
        {
            using (var document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }))
            {
                var root = document.RootElement;
                if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("target", out var rows) || rows.ValueKind != JsonValueKind.Array)
                {
                    Log.Fault($"Table {source} is not a JSON object with a \"target\" list; using an empty table.");
                    return new List<T>();
                }
            }
            table = JsonSerializer.Deserialize<Serialization<T>>(text, JsonOptions);
        }
        catch (JsonException e)
        {
            Log.Fault($"Table {source} is not valid table JSON ({e.Message}); using an empty table.");
            return new List<T>();
        }

        if (table?.target is null) return new List<T>();

        if (table.target.Contains(default!) && default(T) is null)
        {
            Log.Fault($"Table {source} has empty rows; they are left out.");
            table.target.RemoveAll(static row => row is null);
        }
        return table.target;
    }
}
