/*
 * Checks how PrefsTool turns booleans, longs and integer maps into stored text and back. Reads are
 * tested by putting raw text into game.Store, and writes by looking at the raw text in
 * game.Memory, so a matching mistake in both directions cannot cancel out. Absent or unreadable
 * map entries must read as an empty map, without an exception or a log line.
 */
using Game.Foundation;
using Game.Tests.Fakes;

namespace Game.Tests.Foundation;

public sealed class PrefsToolTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Text that is no boolean reads as false here.
    /// </summary>
    [Theory]
    [InlineData("True", true)]
    [InlineData("False", false)]
    [InlineData("true", true)]
    [InlineData("FALSE", false)]
    [InlineData("not a bool", false)]
    public void GetBool_reads_the_stored_text_ignoring_case(string stored, bool expected)
    {
        game.Store.SetString("flag", stored);
        Assert.Equal(expected, PrefsTool.GetBool("flag", "False"));
    }

    [Fact]
    public void GetBool_uses_the_default_text_when_the_key_is_absent()
    {
        // The default is itself text and yields the matching boolean.
        Assert.True(PrefsTool.GetBool("absent", "True"));
        Assert.False(PrefsTool.GetBool("absent", "False"));
    }

    [Fact]
    public void SetBool_and_SetLong_write_text()
    {
        PrefsTool.SetBool("flag", true);
        PrefsTool.SetLong("stamp", -1234567890123L);
        Assert.Equal("True", game.Memory.Raw("flag"));
        Assert.Equal("-1234567890123", game.Memory.Raw("stamp"));
        Assert.Equal(-1234567890123L, PrefsTool.GetLong("stamp"));
        Assert.Equal(0L, PrefsTool.GetLong("absent"));
    }

    [Fact]
    public void GetString_gives_no_value_for_an_absent_key_when_asked_for_none()
    {
        // Null marks an absent key, while a stored empty string comes back as an empty string, so
        // callers can tell the two apart.
        Assert.Null(PrefsTool.GetString("absent", null));
        game.Store.SetString("present", "");
        Assert.Equal("", PrefsTool.GetString("present", null));
    }

    /// <summary>
    /// The second item lists keys and values in turn, so [101, 3, 205, 1] means 101 to 3 and 205 to
    /// 1. Text that does not parse as a whole loses everything, but in a valid object only the bad
    /// pairs drop out: in the last row "x" is no integer key and 1.5 no integer value, leaving 7 to
    /// 2.
    /// </summary>
    public static TheoryData<string?, int[]> MapTexts => new()
    {
        { "{\"101\":3,\"205\":1}", [101, 3, 205, 1] },
        { "  {\"7\":2}\r\n", [7, 2] },
        { "{\"7\":\"4\"}", [7, 4] },
        { "{}", [] },
        { "", [] },
        { "null", [] },
        { null, [] },
        { "[1,2]", [] },
        { "{\"101\":3", [] },
        { "{\"x\":1,\"7\":2,\"8\":1.5}", [7, 2] },
    };

    [Theory]
    [MemberData(nameof(MapTexts))]
    public void GetIntMap_reads_json_objects_and_gives_an_empty_map_for_anything_else(string? stored, int[] expectedPairs)
    {
        // A null row writes nothing, which tests the absent key.
        if (stored is not null) game.Store.SetString("map", stored);
        var map = PrefsTool.GetIntMap("map");
        var expected = new Dictionary<int, int>();
        for (var i = 0; i < expectedPairs.Length; i += 2) expected[expectedPairs[i]] = expectedPairs[i + 1];
        Assert.Equal(expected, map);
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"101\":3")]
    [InlineData("{101:3}")]
    public void An_absent_empty_or_broken_map_entry_reads_as_empty_without_a_message(string stored)
    {
        var lines = new List<string>();
        LogCapture.Start(lines);
        try
        {
            game.Store.SetString("map", stored);
            Assert.Empty(PrefsTool.GetIntMap("map"));
            Assert.Empty(PrefsTool.GetIntMap("absent"));
            Assert.Empty(lines);
        }
        finally
        {
            // Capture has to stop even when an assertion fails, or later tests would run with it
            // still on.
            LogCapture.Stop();
        }
    }

    [Fact]
    public void SetIntMap_writes_compact_json_in_the_maps_order()
    {
        var map = new Dictionary<int, int> { [205] = 1, [101] = 30, [-3] = -4 };
        PrefsTool.SetIntMap("map", map);
        Assert.Equal("{\"205\":1,\"101\":30,\"-3\":-4}", game.Memory.Raw("map"));
        // Compared as lists because dictionary equality ignores order, and the order 205, 101, -3
        // has to survive the round trip.
        Assert.Equal(map.ToList(), PrefsTool.GetIntMap("map").ToList());
        PrefsTool.SetIntMap("empty", new Dictionary<int, int>());
        Assert.Equal("{}", game.Memory.Raw("empty"));
    }

    /// <summary>
    /// A caller may change the map it gets without altering what the next caller reads.
    /// </summary>
    [Fact]
    public void GetIntMap_returns_a_new_map_each_time()
    {
        PrefsTool.SetIntMap("map", new Dictionary<int, int> { [1] = 1 });
        Assert.NotSame(PrefsTool.GetIntMap("map"), PrefsTool.GetIntMap("map"));
    }
}
