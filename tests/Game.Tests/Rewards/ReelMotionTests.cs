/*
 * Checks how a reel strip scrolls, in exact physics steps of 0.02 s. The constructor builds one
 * bare strip at x = -175, and the tests place it with SetToIndex, start it with StartScroll and
 * usually let RunToStop drive it until isMoving falls. Symbols lie 108 units apart, so symbol n
 * rests at y = -(n - 1) * 108. A spin runs three loops down to y = -1080, each ending in a reset
 * to the top, then approaches the result.
 */
using System.Numerics;
using Engine;
using Game.Board.Slots;

namespace Game.Tests.Rewards;

public sealed class ReelMotionTests : IDisposable
{
    private readonly RewardsGame game = new();
    private readonly SlotsItemController reel;

    public ReelMotionTests()
    {
        var strip = new GameObject(SlotsController.StripObjectName);
        strip.Transform.LocalPosition = new Vector2(-175, 0);
        reel = strip.AddComponent<SlotsItemController>();
        game.Step();
    }

    public void Dispose() => game.Dispose();

    private float Y => reel.Transform.LocalPosition.Y;

    /// <summary>Runs physics steps until the reel reports its stop; the travelled distance leaves out the loop resets.</summary>
    private (int Steps, float Travel, List<int> LoopSteps) RunToStop()
    {
        var steps = 0;
        var travel = 0f;
        var loops = new List<int>();
        var sinceLoop = 0;
        while (reel.isMoving && steps < 1000)
        {
            var before = Y;
            var loopsBefore = reel.loopTimes;
            game.Step();
            steps++;
            sinceLoop++;
            if (reel.loopTimes < loopsBefore)
            {
                // The reset has already moved Y back to the top in this step, so the distance is
                // taken from the position before it to the loop end. From symbol 1, step 46 starts
                // at -1069.2 and adds only the last 10.8 units.
                travel += before - reel.loopEndPosition.Y;
                loops.Add(sinceLoop);
                sinceLoop = 0;
            }
            else
            {
                travel += MathF.Abs(Y - before);
            }
        }
        return (steps, travel, loops);
    }

    [Fact]
    public void A_spin_from_symbol_1_to_1_travels_3240_units_in_loops_of_46_steps_and_stops_the_step_after()
    {
        reel.SetToIndex(1);
        reel.StartScroll(1);
        var (steps, travel, loops) = RunToStop();

        Assert.Equal([46, 46, 46], loops);
        Assert.Equal(3240f, travel, 2);
        // The third loop's reset leaves the strip on the target: the stop comes in the very next step.
        Assert.Equal(139, steps);
        Assert.Equal(new Vector2(-175, 0), reel.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(1, 5, -432f)]
    [InlineData(1, 11, -1080f)]
    [InlineData(1, 12, -1188f)]
    [InlineData(6, 2, -108f)]
    public void A_spin_ends_exactly_on_the_result_symbol(int from, int result, float y)
    {
        reel.SetToIndex(from);
        reel.StartScroll(result);
        var (steps, travel, _) = RunToStop();
        Assert.Equal(y, Y);
        Assert.Equal(-175f, reel.Transform.LocalPosition.X);
        // The approach takes whole steps of 23.76 units, then one more step reports the stop.
        var approachSteps = (int)MathF.Ceiling(-y / (1188f * 0.02f));
        // The first loop is shorter the further down the strip starts. From symbol 6 it covers 540
        // units in 23 steps; two full loops add 92, the 108 units to symbol 2 take 5 and the stop
        // takes 1, which makes 121.
        var firstLoopSteps = (int)MathF.Ceiling((1080f + (from - 1) * -108f) / (1188f * 0.02f));
        Assert.Equal(firstLoopSteps + 92 + approachSteps + 1, steps);
        Assert.Equal(1080f + (from - 1) * -108f + 2160f - y, travel, 1);
    }

    [Fact]
    public void From_symbol_12_the_first_loop_moves_up_108_units_to_the_loop_end()
    {
        reel.SetToIndex(12);
        reel.StartScroll(1);
        game.Step();
        Assert.Equal(-1188f + 23.76f, Y, 3);
        var (_, _, loops) = RunToStop();
        // The 108 units need 5 steps of 23.76, and one was already taken before RunToStop began
        // counting.
        Assert.Equal(4, loops[0]);
        Assert.Equal([46, 46], loops.Skip(1));
    }

    [Fact]
    public void SetToIndex_places_the_strip_at_once_and_leaves_a_stopped_reel_stopped()
    {
        reel.SetToIndex(5);
        Assert.Equal(-432f, Y);
        game.Step();
        Assert.False(reel.isMoving);
        Assert.Equal(-432f, Y);
        Assert.Equal(new Vector2(-175, -1080), reel.loopEndPosition);
    }

    [Fact]
    public void A_paused_board_holds_the_reel()
    {
        reel.StartScroll(3);
        game.Step();
        var y = Y;
        // The scale is set in mid-scroll, so the 20 steps would carry the reel about 475 units if
        // it ignored the pause.
        Time.TimeScale = 0f;
        for (var i = 0; i < 20; i++) game.Step();
        Assert.Equal(y, Y);
        Assert.True(reel.isMoving);
    }
}
