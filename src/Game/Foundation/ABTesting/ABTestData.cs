using System.Text.Json;
using Engine;

namespace Game.Foundation;

/// <summary>The player's group of the spin test, kept as JSON {"group":"A"} under its own key.</summary>
public sealed class ABTestData
{
    public const string StorageKey = "tumbix_ab_test_data";

    public string? group;

    /// <summary>Loads the stored group, or assigns one (players past their first day get "A"), then saves it.</summary>
    public static void Load()
    {
        var manager = PlayerManager.Instance;
        var text = PrefsTool.GetString(StorageKey, null);
        manager.ABTest = string.IsNullOrEmpty(text) ? new ABTestData() : Parse(text);

        if (string.IsNullOrEmpty(manager.ABTest.group))
        {
            // Players who started before the test existed all see the floating spin.
            manager.ABTest.group = manager.GetPalyerLoginDay() >= 2 ? "A" : ABTestTool.PickGroup(ABTestTool.spinTest);
        }
        Log.Debug(">>>>>当前漂浮转盘AB分组: " + manager.ABTest.group);
        Save();
    }

    public static void Save() => PrefsTool.SetString(StorageKey, JsonSerializer.Serialize(PlayerManager.Instance.ABTest, ConfigTable.JsonOptions));

    /// <summary>Empties the stored entry; the live record keeps its group until the next start.</summary>
    public static void Clear() => PrefsTool.SetString(StorageKey, "");

    private static ABTestData Parse(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<ABTestData>(text, ConfigTable.JsonOptions) ?? new ABTestData();
        }
        catch (JsonException)
        {
            // Only our own writer fills the entry; anything else is treated as no group yet.
            Log.Warning($"Stored setting {StorageKey} is not an A/B record; assigning a group anew.");
            return new ABTestData();
        }
    }
}
