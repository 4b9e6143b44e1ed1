/*
 * Checks how a player's A/B group is chosen, stored and read back through the player manager's
 * start. Tests seed the settings store before StartPlayerManager, because the start settles both
 * the login day and the group.
 */
using Game.Foundation;
using Game.Tests.Fakes;

namespace Game.Tests.Foundation;

public sealed class ABTestDataTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_new_player_gets_A_or_B_and_keeps_it()
    {
        var manager = game.StartPlayerManager();
        var group = manager.ABTest.group;
        Assert.Contains(group, new[] { "A", "B" });
        Assert.Equal("{\"group\":\"" + group + "\"}", game.Memory.Raw(ABTestData.StorageKey));

        // A stored group is read back, never drawn again.
        game.Store.SetString(ABTestData.StorageKey, "{\"group\":\"E\"}");
        // Load changes what the running manager reports, without a new start. "E" lies outside the
        // two groups drawn for new players, so it can only have come from the store.
        ABTestData.Load();
        Assert.Equal("E", manager.ABTest.group);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{\"group\":\"\"}")]
    [InlineData("{\"group\":null}")]
    [InlineData("not json")]
    public void A_player_past_the_first_day_without_a_group_gets_A(string? stored)
    {
        if (stored is not null) game.Store.SetString(ABTestData.StorageKey, stored);
        game.Store.SetInt("loginDay", 3);
        // The next roll-over is an hour away, so the start leaves the login day at 3.
        game.Store.SetString("addLoginDayTimestamp", (game.Now + 3600).ToString());
        var manager = game.StartPlayerManager();
        Assert.Equal(3, manager.GetPalyerLoginDay());
        Assert.Equal("A", manager.ABTest.group);
        Assert.Equal("{\"group\":\"A\"}", game.Memory.Raw(ABTestData.StorageKey));
    }

    [Fact]
    public void The_group_is_assigned_after_the_day_roll_over_so_a_first_day_player_starting_on_day_2_gets_A()
    {
        game.Store.SetInt("loginDay", 1);
        game.Store.SetString("createTimestamp", (game.Now - 86400).ToString());
        // The roll-over stamp passed a minute ago, so the start raises the day from 1 to 2.
        // Choosing the group before that step would still see a first-day player.
        game.Store.SetString("addLoginDayTimestamp", (game.Now - 60).ToString());
        var manager = game.StartPlayerManager();
        Assert.Equal(2, manager.GetPalyerLoginDay());
        Assert.Equal("A", manager.ABTest.group);
    }

    [Fact]
    public void Clear_empties_the_entry_but_not_the_live_group()
    {
        var manager = game.StartPlayerManager();
        var group = manager.ABTest.group;
        ABTestData.Clear();
        // The key stays with an empty text; a removed key would give null here.
        Assert.Equal("", game.Memory.Raw(ABTestData.StorageKey));
        Assert.Equal(group, manager.ABTest.group);
    }
}
