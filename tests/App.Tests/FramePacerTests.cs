using Engine.Raylib;

namespace App.Tests;

/// <summary>The frame schedule on a clock that moves only when told: when each frame's wait ends.</summary>
public sealed class FramePacerTests
{
    /// <summary>A clock in milliseconds; a wait moves it to the awaited time and notes that time.</summary>
    private sealed class StepClock
    {
        public long Now;
        public readonly List<long> WaitedUntil = new();

        public FramePacer Pacer(int fps) => new(fps, () => Now, until =>
        {
            WaitedUntil.Add(until);
            Now = until;
        }, ticksPerSecond: 1000);
    }

    [Fact]
    public void Frames_that_fit_end_on_a_fixed_schedule()
    {
        var clock = new StepClock();
        var pacer = clock.Pacer(50);
        foreach (var work in new[] { 5, 12, 1 })
        {
            clock.Now += work;
            pacer.Wait();
        }

        // The schedule starts one period after the first frame's end.
        Assert.Equal([25L, 45L, 65L], clock.WaitedUntil);
    }

    [Fact]
    public void A_late_frame_is_made_up_by_the_next_one()
    {
        var clock = new StepClock();
        var pacer = clock.Pacer(50);
        clock.Now += 5;
        pacer.Wait();
        clock.Now += 30; // ends at 55, 10 after its deadline of 45
        pacer.Wait();
        clock.Now += 2;
        pacer.Wait();

        // No wait for the late frame; the next one still ends at 65, not a whole period after 57.
        Assert.Equal([25L, 65L], clock.WaitedUntil);
    }

    [Fact]
    public void A_frame_more_than_a_period_late_starts_the_schedule_again()
    {
        var clock = new StepClock();
        var pacer = clock.Pacer(50);
        clock.Now += 5;
        pacer.Wait();
        clock.Now += 100; // ends at 125, its deadline was 45
        pacer.Wait();
        clock.Now += 2;
        pacer.Wait();

        Assert.Equal([25L, 145L], clock.WaitedUntil);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void Without_a_rate_nothing_waits(int fps)
    {
        var clock = new StepClock();
        var pacer = clock.Pacer(fps);
        clock.Now += 1;
        pacer.Wait();

        Assert.Empty(clock.WaitedUntil);
        Assert.Equal(0, pacer.FramesPerSecond);
    }

    [Fact]
    public void A_new_rate_starts_a_new_schedule()
    {
        var clock = new StepClock();
        var pacer = clock.Pacer(0);
        clock.Now += 1000;
        pacer.Wait();
        pacer.FramesPerSecond = 50;
        clock.Now += 3;
        pacer.Wait();

        Assert.Equal([1023L], clock.WaitedUntil);
        Assert.Equal(50, pacer.FramesPerSecond);
    }
}
