using Engine;
using Game.Board.Slots;
using Game.Tests.UI;

namespace Game.Tests.Rewards;

/// <summary>The machine on the real game scene: its table and the set-up of its reels when the board starts.</summary>
public sealed class SlotsSceneTests : IDisposable
{
    private readonly GameSceneFixture scene;

    public SlotsSceneTests()
    {
        scene = new GameSceneFixture();
    }

    public void Dispose()
    {
        scene.Dispose();
    }

    private SlotsController Machine => GameObject.Find("GameCanvas/slots")!.GetComponent<SlotsController>()!;

    /// <summary>The symbol each reel shows, read back from its strip position.</summary>
    private int[] Shown() => Machine.slotItems.Select(s => 1 - (int)MathF.Round(s!.Transform.LocalPosition.Y / 108f)).ToArray();

    [Fact]
    public void The_machine_reads_the_shipped_table_in_its_first_frame()
    {
        Assert.Equal(Enumerable.Range(1, 9), Machine.slotsConfigs.Select(r => r.id));
    }

    [Fact]
    public void Shortly_after_the_board_starts_the_reels_leave_the_laid_out_triple_for_a_losing_result()
    {
        // The layout puts every strip on symbol 1, which would read as a win.
        Assert.Equal([1, 1, 1], Shown());

        scene.Host.RunFor(0.1f);

        var shown = Shown();
        Assert.All(shown, s => Assert.InRange(s, 1, 12));
        Assert.False(shown[0] == shown[1] && shown[1] == shown[2]);
        Assert.False(Machine.IsMoving());
        Assert.Equal([-1, -1, -1], Machine.curResults);
    }
}
