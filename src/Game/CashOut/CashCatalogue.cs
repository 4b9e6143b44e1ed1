using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Engine.Assets;
using Game.Foundation;

namespace Game.CashOut;

/// <summary>
/// The cash card catalogue: the JSON array in <see cref="PlayerManager.CashConfigs"/>. When nothing has supplied
/// one, the catalogue shipped with the game ("Json/CashConfigData") is read once and put there.
/// </summary>
public static class CashCatalogue
{
    public const string ConfigPath = "Json/CashConfigData";

    /// <summary>The records of the catalogue in force, in catalogue order; empty without a player manager or catalogue.</summary>
    public static JsonArray Records()
    {
        var player = PlayerManager.mInstance;
        if (!player.IsAlive()) return new JsonArray();
        player!.CashConfigs ??= Load(ConfigPath);
        if (player.CashConfigs is JsonArray records) return records;
        Log.Fault($"The cash catalogue is a JSON {player.CashConfigs.GetValueKind()}, not an array of cash cards; no cards are listed.");
        return new JsonArray();
    }

    /// <summary>The records listed under a tab key: "1" to "3" the token sub-tabs, "4" the coin tab.</summary>
    public static List<JsonNode> ForTab(string key)
    {
        var kept = new List<JsonNode>();
        foreach (var record in Records())
        {
            if (record is not null && CashRecordValues.TryInt(record, "num", out var num) && Fits(key, num)) kept.Add(record);
        }
        return kept;
    }

    public static bool Fits(string key, int num) => key switch
    {
        "1" => num is 2 or 3,
        "2" => num is 4 or 5,
        "3" => num is 6 or 7,
        "4" => num == 1,
        _ => false,
    };

    /// <summary>The catalogue resource at <paramref name="path"/>; a missing or malformed one is a log line and an empty catalogue.</summary>
    public static JsonArray Load(string path)
    {
        var text = Resources.LoadText(path);
        if (text is null)
        {
            Log.Fault($"Cash catalogue {path} is missing from the resources; the catalogue is empty.");
            return new JsonArray();
        }
        return Parse(text, path);
    }

    /// <summary>A catalogue text: a JSON array of records, or the tables' wrapper {"target": [...]}.</summary>
    public static JsonArray Parse(string? text, string source)
    {
        JsonNode? root;
        try
        {
            root = string.IsNullOrWhiteSpace(text)
                ? null
                : JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            Log.Fault($"Cash catalogue {source} is not valid JSON ({e.Message}); the catalogue is empty.");
            return new JsonArray();
        }

        var list = root is JsonObject wrapper ? wrapper["target"] : root;
        if (list is JsonArray records) return records;
        Log.Fault($"Cash catalogue {source} is not a JSON array of cash cards (nor {{\"target\": [...]}}); the catalogue is empty.");
        return new JsonArray();
    }
}
