/*
 * Checks when LoadSlotsConfigFromFile replaces the rows a machine already holds, using a temporary
 * resources folder.
 */
using Engine;
using Game.Board.Slots;
using Game.Foundation;
using Game.Tests.Fakes;

namespace Game.Tests.Rewards;

/// <summary>The machine's table read from a resources folder of the test's own making.</summary>
public sealed class SlotsTableLoadTests
{
    private static readonly SlotsConf LaidOut = new() { id = 9, ratio_1 = 1 };

    /// <summary>
    /// A missing or empty file keeps row 9. Cut-off JSON still counts as text, so it leaves no rows
    /// instead of the old ones. Valid rows keep file order: 2, then 1.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { 9 })]
    [InlineData("", new[] { 9 })]
    [InlineData("""{"target":[{"id":2,"ratio_1":3},{"id":1,"ratio_1":1}]}""", new[] { 2, 1 })]
    [InlineData("""{"target":[{"id":2,""", new int[0])]
    public void Only_a_table_with_text_replaces_the_rows_the_machine_has(string? text, int[] ids)
    {
        using var resources = new TempResources();
        // Null writes no file at all, which separates a missing table from an empty one.
        if (text is not null) resources.Text(ConfigTable.SlotsConfigPath + ".json", text);
        using var game = new TestGame(resourcesRoot: resources.Root);
        var machine = new GameObject(SlotsController.ObjectName).AddComponent<SlotsController>();
        machine.slotsConfigs = [LaidOut];

        machine.LoadSlotsConfigFromFile();

        Assert.Equal(ids, machine.slotsConfigs.Select(r => r.id));
    }
}
