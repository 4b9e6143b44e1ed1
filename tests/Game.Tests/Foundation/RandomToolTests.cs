/*
 * Checks the weighted draw in RandomTool and the A/B group choice in ABTestTool, using fixed draws
 * for the exact boundaries and repeated random draws for which results can occur.
 */
using Game.Foundation;
using Game.Tests.Fakes;

namespace Game.Tests.Foundation;

public sealed class RandomToolTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Draws count from 1: the running sums are 100 and 200, so 100 still falls on index 0 and 101
    /// is the first to need index 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(100, 0)]
    [InlineData(101, 1)]
    [InlineData(200, 1)]
    public void A_draw_selects_the_first_index_whose_running_sum_reaches_it(int r, int index) =>
        Assert.Equal(index, RandomTool.IndexForDraw([100, 100, 0, 0, 0, 0], r));

    /// <summary>
    /// An empty array has no last index, so its result is -1 and callers must be ready for it.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, 2)]
    [InlineData(new int[0], -1)]
    public void Without_any_weight_the_last_index_comes(int[] weights, int index) =>
        Assert.Equal(index, RandomTool.GetRandomIndex(weights));

    [Fact]
    public void Zero_weights_never_come_and_both_halves_do()
    {
        var seen = new int[6];
        // With two equal weights, 400 draws make a missing half practically impossible, so the
        // random test stays stable.
        for (var i = 0; i < 400; i++) seen[RandomTool.GetRandomIndex([100, 100, 0, 0, 0, 0])]++;
        Assert.True(seen[0] > 0 && seen[1] > 0);
        Assert.Equal(400, seen[0] + seen[1]);
    }

    [Fact]
    public void PickGroup_with_all_weights_0_gives_F()
    {
        Assert.Equal("F", ABTestTool.PickGroup(new ABTestConfig { name = "none" }));
        Assert.Equal("C", ABTestTool.PickGroup(new ABTestConfig { name = "c", weightC = 1 }));
    }

    [Fact]
    public void The_spin_test_splits_between_A_and_B()
    {
        var groups = Enumerable.Range(0, 200).Select(_ => ABTestTool.PickGroup(ABTestTool.spinTest)).ToHashSet();
        Assert.Equal(new HashSet<string> { "A", "B" }, groups);
    }
}
