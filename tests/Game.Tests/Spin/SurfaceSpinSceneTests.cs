/*
 * Plays the spin bubble on a loaded SpinScene and checks when it comes out, how it travels, what
 * holds it and what sends it away. Each test calls Load, which sets up the player and keeps the
 * scene for Dispose; those that need the bubble out then call RunToTimedAppearance. From there
 * they move game time on with the host and read the bubble's state, its button's position, the
 * animator and the analytics events. Time, UIManager and NotificationCenter are reached through
 * static members, so the tests work on the state the loaded scene put there.
 */
using System.Numerics;
using Engine;
using Game.Foundation;
using Game.UI;

namespace Game.Tests.Spin;

/// <summary>The floating bubble on the real scene, headless, driven by the game clock.</summary>
public sealed class SurfaceSpinSceneTests : IDisposable
{
    /// <summary>Long waits run in quarter-second frames: the bubble reads game time only.</summary>
    private const float Coarse = 0.25f;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so this holds one scene per
    /// case. It stays null if building the scene throws, which is why Dispose uses a null check.
    /// </summary>
    private SpinScene? scene;

    public void Dispose() => scene?.Dispose();

    /// <summary>
    /// The defaults are a combination that does get the bubble, so a test names only the value it
    /// wants to differ. Call it once per test: a second call would replace the field and leave the
    /// first scene undisposed.
    /// </summary>
    private SpinScene Load(string organic = "Non-organic", string group = "B", int spinsToday = 0)
    {
        scene = new SpinScene(player =>
        {
            player.SetOrganic(organic);
            player.ABTest.group = group;
            player.SetPlayerSpinTodayTimes(spinsToday);
        });
        return scene;
    }

    /// <summary>Runs until the bubble's timed appearance; the game time it came out at.</summary>
    private float RunToTimedAppearance(SpinScene s)
    {
        // The limit is the 300 s interval plus 5 s of slack, at most 1220 quarter-second frames; a
        // bubble that never comes out fails here.
        Assert.True(s.Host.RunUntil(() => s.Bubble.IsShowing, 305f, Coarse));
        return Time.GameTime;
    }

    [Fact]
    public void A_campaign_install_of_group_B_sees_the_bubble_in_the_first_frame_after_300_s_of_game_time()
    {
        var s = Load();
        // After loading, lastShowTime holds the time the interval is counted from, though nothing
        // has been shown yet.
        var firstFrame = s.Bubble.lastShowTime;
        Assert.False(s.BubbleButton.ActiveSelf);
        s.Host.RunFor(299.75f - firstFrame, Coarse);
        Assert.False(s.Bubble.IsShowing);
        var shownAt = RunToTimedAppearance(s);
        // The wait must be strictly longer than 300 s. A frame landing on exactly 300 s does not
        // show the bubble, the next one at 300.25 s does, and the last 0.001 allows for float
        // rounding.
        Assert.InRange(shownAt - firstFrame, 300.001f, 300f + Coarse + 0.001f);
        Assert.True(s.BubbleButton.ActiveSelf);
        Assert.Contains("rv_spinNow_show", s.Game.Analytics.Events);
        Assert.Equal(shownAt, s.Bubble.lastShowTime);
    }

    /// <summary>
    /// Each row breaks at least one condition: the install value, the group, both of them, or only
    /// the number of spins today.
    /// </summary>
    [Theory]
    [InlineData("Organic", "B", 0)]
    [InlineData("NONE", "B", 0)]
    [InlineData("Non-organic", "A", 0)]
    [InlineData("Organic", "A", 0)]
    [InlineData("Non-organic", "B", 5)]
    public void Organic_installs_group_A_and_a_player_with_five_spins_today_never_see_it(string organic, string group, int spinsToday)
    {
        var s = Load(organic, group, spinsToday);
        // Runs 20 s past the 300 s interval, so a bubble that is still hidden was held back by the
        // player's state and not by the clock.
        s.Host.RunFor(320f, Coarse);
        Assert.False(s.Bubble.IsShowing);
        Assert.False(s.BubbleButton.ActiveInHierarchy);
        Assert.DoesNotContain("rv_spinNow_show", s.Game.Analytics.Events);
        // Group A switches the whole bubble object off; it still waits at home.
        Assert.Equal(group != "A", s.Find("GameCanvas/surface_spin").ActiveSelf);
        Assert.Equal(s.Find("GameCanvas/surface_spin/home").Transform.Position, s.BubbleButton.Transform.Position);
    }

    [Fact]
    public void Out_it_travels_the_path_at_140_a_second_vanishes_at_its_end_and_stays_away_for_180_s()
    {
        // Four spins today is the highest count that still gets the bubble; five is a blocked row
        // in the theory above.
        var s = Load(spinsToday: 4);
        RunToTimedAppearance(s);
        var bubble = s.BubbleButton.Transform;
        var home = s.Find("GameCanvas/surface_spin/home").Transform.LocalPosition;
        var firstPoint = s.Bubble.PathPointLocal(0);
        // The first frame out already took one step from home toward the first point.
        var start = bubble.LocalPosition;
        // One coarse frame covers at most 140 * 0.25 = 35 units.
        Assert.InRange(Vector2.Distance(home, start), 0.1f, 140f * Coarse + 0.01f);
        // The two partial distances add up to the whole only if the start lies on the straight
        // line from home to the first point.
        Assert.Equal(Vector2.Distance(home, firstPoint) - Vector2.Distance(home, start), Vector2.Distance(start, firstPoint), 0.01f);
        s.Host.RunFor(1f);
        Assert.Equal(140f, Vector2.Distance(start, bubble.LocalPosition), 0.5f);
        Assert.Equal(Vector2.Distance(start, firstPoint) - 140f, Vector2.Distance(bubble.LocalPosition, firstPoint), 0.5f);
        Assert.Equal(1f, s.Bubble.spinAnimator!.speed);

        // It disappears once it reached the second-to-last point, off the right edge of the board.
        var points = s.Bubble.linePath!.Points.Count;
        Assert.True(s.Host.RunUntil(() => !s.Bubble.IsShowing, 20f));
        var hiddenAt = Time.GameTime;
        Assert.Equal(hiddenAt, s.Bubble.lastHideTime);
        Assert.Equal(points, s.Bubble.PathIndex);
        Assert.False(s.BubbleButton.ActiveSelf);
        // The bubble is already back home in the frame it hides, so its next trip starts from
        // there.
        Assert.Equal(home, bubble.LocalPosition);

        // The 300 s interval is long past, but the hide blocks up to and including 180 s.
        s.Bubble.lastShowTime = hiddenAt - 400f;
        // 179.75 s is 719 coarse frames, one short of the 180 s mark. The frame at 180 s must
        // still block, and the one at 180.25 s lets the bubble out.
        s.Host.RunFor(179.75f, Coarse);
        Assert.False(s.Bubble.IsShowing);
        Assert.True(s.Host.RunUntil(() => s.Bubble.IsShowing, 1f, Coarse));
        Assert.True(Time.GameTime - hiddenAt > 180f);
    }

    [Fact]
    public void An_open_panel_holds_the_bubble_and_its_animation_and_closing_it_lets_it_travel_on()
    {
        var s = Load();
        RunToTimedAppearance(s);
        s.Host.RunFor(0.5f);
        var bubble = s.BubbleButton.Transform;

        UIManager.Instance.ShowUI(PanelNames.PANEL_SHOP);
        // One frame lets the bubble notice the open panel before its resting position and
        // animation time are read.
        s.Host.Step();
        var held = bubble.LocalPosition;
        var breath = s.Bubble.spinAnimator!.AnimationTime;
        // At 140 units a second an unheld bubble would move about 280 units in this time.
        s.Host.RunFor(2f);
        Assert.Equal(held, bubble.LocalPosition);
        Assert.Equal(0f, s.Bubble.spinAnimator.speed);
        Assert.Equal(breath, s.Bubble.spinAnimator.AnimationTime);
        Assert.True(s.BubbleButton.ActiveSelf);

        UIManager.Instance.HideUI(PanelNames.PANEL_SHOP);
        s.Host.RunFor(0.5f);
        Assert.NotEqual(held, bubble.LocalPosition);
        Assert.Equal(1f, s.Bubble.spinAnimator.speed);
        Assert.NotEqual(breath, s.Bubble.spinAnimator.AnimationTime);
    }

    [Fact]
    public void Tapping_the_bubble_opens_the_wheel_pauses_the_board_and_the_bubble_waits_out_for_the_wheel_to_close()
    {
        var s = Load();
        RunToTimedAppearance(s);
        // Well onto the board, where a tap on it cannot miss.
        s.Host.RunFor(3f);
        // The ball count is compared after the tap to show that the tap did not also drop a ball
        // on the board.
        var balls = s.Player.GetPlayerBall();
        s.Tap(s.BubbleButton);
        Assert.True(s.Panel(PanelNames.PANEL_SPIN).ActiveSelf);
        Assert.Contains("rv_spinNow_click", s.Game.Analytics.Events);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(balls, s.Player.GetPlayerBall());
        var held = s.BubbleButton.Transform.LocalPosition;
        s.Host.RunFor(1f);
        Assert.True(s.Bubble.IsShowing);
        Assert.Equal(held, s.BubbleButton.Transform.LocalPosition);

        s.Tap(s.Panel(PanelNames.PANEL_SPIN).Transform.Find("btn_back")!.GameObject);
        s.Host.RunFor(0.5f);
        Assert.NotEqual(held, s.BubbleButton.Transform.LocalPosition);
    }

    [Fact]
    public void The_wheels_notification_and_the_debug_button_leave_the_bubble_where_it_is()
    {
        var s = Load();
        RunToTimedAppearance(s);
        s.Host.RunFor(1f);
        var at = s.BubbleButton.Transform.LocalPosition;
        var center = NotificationCenter.DefaultCenter();
        // Being registered is checked first; otherwise posting to nobody would leave the bubble in
        // place and prove nothing.
        Assert.Contains(s.Bubble, center.notifyList["HideSurfaceSpin"]);
        Assert.Contains(s.Bubble, center.notifyList["DebugShowSurSpin"]);
        center.PostNotification(null, "HideSurfaceSpin");
        center.PostNotification(null, "DebugShowSurSpin");
        Assert.True(s.Bubble.IsShowing);
        Assert.Equal(at, s.BubbleButton.Transform.LocalPosition);
    }
}
