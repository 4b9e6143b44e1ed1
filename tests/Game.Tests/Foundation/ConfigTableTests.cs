/*
 * Checks how JSON tables become rows and how key and value lists become dictionaries. A log
 * capture runs throughout each test, so an empty list of lines proves a quiet load and a captured
 * line proves a report. Some tests parse text directly, while others load through the resources of
 * the current game fixture.
 */
using System.Text.Json;
using Game.Foundation;
using Game.Tests.Fakes;

namespace Game.Tests.Foundation;

public sealed class ConfigTableTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly List<string> lines = new();

    /// <summary>
    /// The game field is built before this body runs, so the capture starts after the fixture has
    /// reset the game's statics. Dispose goes the other way round and restores the log first.
    /// </summary>
    public ConfigTableTests() => LogCapture.Start(lines);

    public void Dispose()
    {
        LogCapture.Stop();
        game.Dispose();
    }

    [Fact]
    public void Rows_come_in_file_order_with_fields_by_name_and_extra_keys_ignored()
    {
        const string text = """
            {"target":[
              {"id":3,"ratio_1":5,"ratio_2":6,"ratio_3":7,"ratio_4":8,"desc":"three","bonus":1},
              {"id":1,"ratio_1":1}
            ]}
            """;
        var rows = ConfigTable.Parse<SlotsConf>(text, "test");
        Assert.Equal([3, 1], rows.Select(r => r.id));
        Assert.Equal((5, 6, 7, 8, "three"), (rows[0].ratio_1, rows[0].ratio_2, rows[0].ratio_3, rows[0].ratio_4, rows[0].desc));
        // Fields absent from a row keep their defaults, 0 for numbers and null for text.
        Assert.Equal((0, null), (rows[1].ratio_4, rows[1].desc));
        Assert.Empty(lines);
    }

    [Fact]
    public void An_empty_target_gives_an_empty_table()
    {
        Assert.Empty(ConfigTable.Parse<Skill>("{\"target\":[]}", "test"));
        Assert.Empty(lines);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("{\"target\":[{\"id\":1},")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"rows\":[]}")]
    [InlineData("{\"target\":null}")]
    [InlineData("{\"target\":[{\"id\":\"one\"}]}")]
    public void A_missing_or_malformed_table_is_a_line_even_with_the_log_switched_off_and_an_empty_table(string? text)
    {
        // The capture switched the log on, so it is switched off again here to show that the
        // report still gets through.
        Engine.Log.Enabled = false;
        Assert.Empty(ConfigTable.Parse<ADSkill>(text, "Json/ADSkillConfigData"));
        Assert.Contains(lines, l => l.Contains("Json/ADSkillConfigData"));
    }

    [Theory]
    [InlineData(ConfigTable.SkillConfigPath)]
    [InlineData(ConfigTable.ADSkillConfigPath)]
    [InlineData(ConfigTable.SlotsConfigPath)]
    public void The_shipped_tables_load_from_the_resources_without_complaint(string path)
    {
        // Their rows are balancing data owned by the skills and slots code; here only the form counts.
        using (var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepoPaths.Resources, path + ".json"))))
            Assert.Equal(JsonValueKind.Array, document.RootElement.GetProperty("target").ValueKind);
        // The path picks the row type, and the last arm takes anything else as SlotsConf. A table
        // added to the cases above needs its own arm.
        _ = path switch
        {
            ConfigTable.SkillConfigPath => ConfigTable.Load<Skill>(path).Count,
            ConfigTable.ADSkillConfigPath => ConfigTable.Load<ADSkill>(path).Count,
            _ => ConfigTable.Load<SlotsConf>(path).Count,
        };
        // Any complaint (missing, malformed, empty rows) would be a line here.
        Assert.Empty(lines);
    }

    [Fact]
    public void A_damaged_table_resource_is_reported_when_the_game_has_switched_the_log_off()
    {
        var resources = Directory.CreateTempSubdirectory("damaged-table-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(resources, "Json"));
            // The text breaks off inside a row, after a property name, so the file exists but
            // cannot be parsed.
            File.WriteAllText(Path.Combine(resources, ConfigTable.SkillConfigPath + ".json"), "{\"target\":[{\"id\":1,\"rewardAmount\":");
            using var damaged = new TestGame(resourcesRoot: resources);
            damaged.StartPlayerManager();
            // This has to follow the start, since StartPlayerManager turns the log back on.
            Engine.Log.Enabled = false;

            Assert.Empty(ConfigTable.Load<Skill>(ConfigTable.SkillConfigPath));

            // Exactly one line also means that starting the manager on this folder logged nothing.
            var line = Assert.Single(lines);
            Assert.StartsWith($"Table {ConfigTable.SkillConfigPath} is not valid table JSON", line);
        }
        finally
        {
            // The inner fixture is disposed on leaving the try block, before its folder is
            // deleted.
            Directory.Delete(resources, recursive: true);
        }
    }

    [Fact]
    public void A_missing_table_resource_is_a_log_line_and_an_empty_table()
    {
        Assert.Empty(ConfigTable.Load<Skill>("Json/NoSuchTable"));
        Assert.Contains(lines, l => l.Contains("Json/NoSuchTable") && l.Contains("missing"));
    }

    [Fact]
    public void A_dictionary_wrapper_reads_pairs_up_to_the_shorter_list()
    {
        // Three keys meet two values, so key 3 has no partner and is dropped without an error.
        var read = JsonSerializer.Deserialize<Serialization<int, string>>("{\"keys\":[1,2,3],\"values\":[\"a\",\"b\"]}", ConfigTable.JsonOptions)!;
        Assert.Equal(new Dictionary<int, string> { [1] = "a", [2] = "b" }, read.ToDictionary());
    }

    [Fact]
    public void A_dictionary_wrapper_writes_its_entries_as_two_parallel_lists()
    {
        var wrapper = new Serialization<int, string>(new Dictionary<int, string> { [7] = "x", [3] = "y" });
        var text = JsonSerializer.Serialize(wrapper, ConfigTable.JsonOptions);
        // Entries keep the order they were added in, 7 before 3, and are not sorted by key.
        Assert.Equal("{\"keys\":[7,3],\"values\":[\"x\",\"y\"]}", text);
        // Key 1 appears twice: the later value "b" replaces "a" instead of throwing.
        var twice = JsonSerializer.Deserialize<Serialization<int, string>>("{\"keys\":[1,1],\"values\":[\"a\",\"b\"]}", ConfigTable.JsonOptions)!;
        Assert.Equal("b", Assert.Single(twice.target).Value);
    }
}
