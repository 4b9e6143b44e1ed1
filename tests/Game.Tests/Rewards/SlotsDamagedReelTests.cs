/*
 * Checks the slot machine with the controller missing from its middle reel. The constructor
 * removes the component before the first step and captures the log from then on; the test then
 * spins the two working reels by calling the machine directly.
 */
using Engine;
using Engine.UI;
using Game.Board.Slots;
using Game.Tests.Fakes;

namespace Game.Tests.Rewards;

/// <summary>A reel strip that lost its controller: the machine says so at start, skips it and never reads as idle.</summary>
public sealed class SlotsDamagedReelTests : IDisposable
{
    private readonly RewardsGame game = new();
    private readonly List<string> log = new();
    private readonly SlotsController machine;

    public SlotsDamagedReelTests()
    {
        machine = game.AddMachine(game.AddBoard().GameObject);
        var broken = machine.Transform.Find("slots_item_1/item_container")!.GameObject;
        // Only the component goes; the strip and its pictures stay, so the reel can still be found
        // and its fruit inspected.
        EngineObject.DestroyImmediate(broken.GetComponent<SlotsItemController>());
        LogCapture.Start(log);
        game.Step();
    }

    public void Dispose()
    {
        LogCapture.Stop();
        game.Dispose();
    }

    [Fact]
    public void The_machine_logs_the_reel_skips_it_everywhere_and_counts_it_as_moving()
    {
        Assert.Contains(log, line => line.Contains("slots_item_1", StringComparison.Ordinal) && line.Contains(nameof(SlotsItemController), StringComparison.Ordinal));
        Assert.True(machine.IsMoving());
        // Busy for the board: the pot and the one-more offer cannot start it.
        Assert.False(SlotsStarter.StartSlots(false));

        // Called on the machine itself, because SlotsStarter refuses one that reads as moving.
        machine.initSlotItems();
        machine.StartSlots(false);
        var reels = new[] { 0, 2 }.Select(i => machine.slotItems[i]!.GetComponent<SlotsItemController>()!).ToArray();
        Assert.All(reels, r => Assert.True(r.isMoving));
        var brokenFruit = machine.slotItems[1]!.Transform.Find("Image_3")!.GameObject.GetComponent<Image>()!;
        Assert.Null(brokenFruit.Sprite);
        // The longest spin takes 138 loop steps, 50 approach steps and 1 to stop, 3.78 s in all,
        // so 5 s is enough for both reels.
        game.Game.Host.RunFor(5f, 0.02f);
        Assert.All(reels, r => Assert.False(r.isMoving));
        Assert.True(machine.IsMoving());
        // The payout waits for every reel to stop, so this spin stays open.
        Assert.True(machine.GetStartState());
    }
}
