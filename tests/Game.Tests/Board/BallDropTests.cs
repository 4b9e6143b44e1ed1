/*
 * Plays the board through simulated input and time and checks which balls appear, what they cost
 * and what the HUD then shows. Each test loads its own board through BoardFixture, taps it in
 * canvas coordinates with TapBoard or in screen pixels with Host.Tap, and moves time on with Step,
 * RunFrames or RunFor. Results are read from the live balls, from the player's stock and from the
 * HUD texts. The countdown tests also set the player's ball clock, which starts when the stock is
 * short.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.UI;
using Game.Board;
using Game.Foundation;

namespace Game.Tests.Board;

/// <summary>Taps that drop balls, free balls, the floor, and the next-ball countdown.</summary>
public sealed class BallDropTests
{
    [Fact]
    public void A_tap_on_the_board_drops_one_ball_at_its_x_from_top_y_and_takes_a_ball_at_once()
    {
        using var board = BoardFixture.Load();
        var before = board.Player.GetPlayerBall();
        board.TapBoard(-200f, -700f); // low on the screen: only the x follows the tap

        var ball = Assert.Single(board.Balls());
        Assert.Equal("ball", ball.GameObject.Name);
        Assert.Equal(board.Board.Transform, ball.Transform.Parent);
        Assert.Equal(GameCanvasController.BallSiblingIndex, ball.Transform.SiblingIndex);
        Assert.Equal(-200f, ball.Transform.LocalPosition.X, 0.5f);
        Assert.InRange(ball.Transform.LocalPosition.Y, 560f, 600f); // one frame of fall below "top_y"
        Assert.Equal(before - 1, board.Player.GetPlayerBall());
        // The new count must already be in the saved memory, not just in the player object, right
        // after the tap.
        Assert.Equal(before - 1, board.Game.Memory.GetInt("mBall"));
        Assert.Equal(1, board.Player.loginBallConsumption);
        Assert.Equal((before - 1).ToString(), board.Board.Transform.Find("hud_ball_show/Amount")!.GameObject.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void With_no_balls_a_tap_offers_more_and_drops_nothing()
    {
        using var board = BoardFixture.Load();
        board.Player.SetPlayerBall(0);
        board.TapBoard(0f, 0f);
        board.TapBoard(100f, 0f);
        Assert.Empty(board.Balls());
        Assert.Equal(0, board.Player.GetPlayerBall());
        // Each of the two taps makes its own offer, so both the event and the panel name are
        // expected twice.
        Assert.Equal(2, board.Game.Analytics.Events.Count(e => e == "Ball_add_open"));
        Assert.Equal(["panel_ad_tip", "panel_ad_tip"], board.Game.Panels.Shown);
    }

    [Fact]
    public void Taps_on_a_HUD_element_or_while_a_panel_is_shown_drop_nothing()
    {
        using var board = BoardFixture.Load();
        var balls = board.Player.GetPlayerBall();
        board.TapBoard(-210f, 895f); // the coin counter
        board.TapBoard(110f, 895f); // the token counter

        // An active object named "UICanvas" with a Canvas counts as a shown panel. The same tap at
        // the centre is made with it active and then inactive, so of the four taps in this test
        // just the last costs a ball.
        var panels = new GameObject("UICanvas", rectTransform: true);
        panels.AddComponent<Canvas>();
        board.TapBoard(0f, 0f);
        panels.SetActive(false);
        board.TapBoard(0f, 0f);

        Assert.Single(board.Balls());
        Assert.Equal(balls - 1, board.Player.GetPlayerBall());
    }

    [Fact]
    public void A_quick_tap_that_closes_a_panel_does_not_reach_the_board()
    {
        using var board = BoardFixture.Load();
        var balls = board.Player.GetPlayerBall();
        var panels = new GameObject("UICanvas", rectTransform: true);
        panels.AddComponent<Canvas>();
        var close = new GameObject("btn_close", rectTransform: true);
        close.Transform.SetParent(panels.Transform, false);
        ((RectTransform)close.Transform).Size = new Vector2(300f, 300f);
        close.AddComponent<Image>();
        close.AddComponent<Button>().OnClick.AddListener(() => panels.SetActive(false));
        board.Host.Step();

        // Press and release in one frame: the click closes the panel before the board looks at the tap.
        board.TapBoard(0f, 0f);
        Assert.False(panels.ActiveSelf);
        Assert.Empty(board.Balls());

        // With the panel gone since the last frame, the same tap now reaches the board; the two
        // taps together cost one ball.
        board.TapBoard(0f, 0f);
        Assert.Single(board.Balls());
        Assert.Equal(balls - 1, board.Player.GetPlayerBall());
    }

    /// <summary>
    /// The board is 1080 wide, so its edges are at ±540. These taps are on the board but beyond the
    /// walls' inner faces, so the drop point has to be brought inwards.
    /// </summary>
    [Theory]
    [InlineData(-539f)]
    [InlineData(-520f)]
    [InlineData(520f)]
    [InlineData(539f)]
    public void A_ball_dropped_at_the_board_s_edge_falls_inside_the_walls(float x)
    {
        using var board = BoardFixture.Load();
        board.TapBoard(x, 0f);
        var ball = Assert.Single(board.Balls());
        board.Host.RunFor(0.5f);
        // The walls' inner faces stand at ±496.
        Assert.InRange(ball.Transform.LocalPosition.X, -496f, 496f);
    }

    [Fact]
    public void A_tap_in_the_bars_beside_the_board_on_a_wide_screen_drops_nothing()
    {
        using var board = BoardFixture.Load();
        board.Host.SetScreenSize(2000, 1920); // the 1080-wide board in the middle, bars of 460 on each side
        board.Host.Step();
        var balls = board.Player.GetPlayerBall();

        // The board covers screen x from 460 to 1540 here, so 200 and 1800 fall in the left and
        // right bars.
        board.Host.Tap(new Vector2(200f, 960f));
        board.Host.Step();
        board.Host.Tap(new Vector2(1800f, 960f));
        board.Host.Step();
        Assert.Empty(board.Balls());
        Assert.Equal(balls, board.Player.GetPlayerBall());

        board.TapBoard(500f, 0f);
        Assert.Single(board.Balls());
    }

    [Theory]
    [InlineData(100f)]  // the bar above the board
    [InlineData(2300f)] // the bar below it
    public void A_tap_in_the_bars_above_or_below_the_board_on_a_tall_screen_drops_a_ball_at_its_x(float screenY)
    {
        // The board matches the width: bars of 240 above and below it.
        using var board = BoardFixture.Load(beforeLoad: game => game.Host.SetScreenSize(1080, 2400));
        var balls = board.Player.GetPlayerBall();

        // The width of 1080 gives a scale of 1, so screen x 740 is 740 - 540 = 200 on the board.
        // The board covers screen y from 240 to 2160, which leaves both 100 and 2300 outside it.
        board.Host.Tap(new Vector2(740f, screenY));
        board.Host.Step();

        var ball = Assert.Single(board.Balls());
        Assert.Equal(200f, ball.Transform.LocalPosition.X, 0.5f);
        Assert.InRange(ball.Transform.LocalPosition.Y, 560f, 600f); // from "top_y", as every ball
        Assert.Equal(balls - 1, board.Player.GetPlayerBall());
    }

    [Fact]
    public void A_held_press_drops_one_ball_in_the_frame_it_begins()
    {
        using var board = BoardFixture.Load();
        var canvas = board.Board.GetComponent<Canvas>()!;
        board.Host.PointerDown(canvas.CanvasToScreenPoint(new Vector2(50f, 0f)));
        // The pointer stays down for ten frames; a board that looked at the held state instead of
        // the press would drop a ball in each.
        board.Host.RunFrames(10);
        board.Host.PointerUp(canvas.CanvasToScreenPoint(new Vector2(50f, 0f)));
        board.Host.Step();
        Assert.Single(board.Balls());
    }

    [Fact]
    public void A_second_finger_drops_nothing()
    {
        using var board = BoardFixture.Load();
        var at = board.Board.GetComponent<Canvas>()!.CanvasToScreenPoint(new Vector2(50f, 0f));
        board.Host.PointerDown(at);
        board.Host.Step();
        // The first pointer is still down when this one lands, and the Step between them puts the
        // two presses in different frames, so the second is judged on its own.
        board.Host.Input.QueuePointer(PointerEventKind.Down, at + new Vector2(80f, 0f), pointerId: 1);
        board.Host.RunFrames(5);
        Assert.Single(board.Balls());
    }

    [Fact]
    public void Bouncy_balls_are_counted_off_by_every_ball_made()
    {
        using var board = BoardFixture.Load();
        var skills = board.UseSkills();
        // The allowance of two is used up by the tapped ball and the free ball, so the third, made
        // directly at x 300, must be the ordinary one.
        skills.BouncinessBallCount = 2;
        board.TapBoard(-100f, 0f);
        board.Board.StartMultiBall(1);
        board.Board.CreateBall(new Vector2(300f, 0f));
        board.Host.Step();
        var sprites = board.Balls().Select(b => b.GetComponent<Image>()!.Sprite!.Path).ToList();
        Assert.Equal(2, sprites.Count(p => p.EndsWith("ball_high", StringComparison.Ordinal)));
        Assert.Equal(0, skills.BouncinessBallCount);
        var ordinary = board.Balls().Single(b => !b.GetComponent<Image>()!.Sprite!.Path.EndsWith("ball_high", StringComparison.Ordinal));
        Assert.Equal(300f, ordinary.Transform.LocalPosition.X, 0.5f);
    }

    [Fact]
    public void Free_balls_start_near_the_centre_line_and_cost_nothing()
    {
        using var board = BoardFixture.Load();
        var balls = board.Player.GetPlayerBall();
        // The counts of 0 and -3 must neither throw nor add balls, so the total stays at the 20 of
        // the first call.
        board.Board.StartMultiBall(20);
        board.Board.StartMultiBall(0);
        board.Board.StartMultiBall(-3);
        Assert.Equal(20, board.Balls().Count);
        Assert.All(board.Balls(), b => Assert.InRange(b.Transform.LocalPosition.X, -5.4f, 5.4f));
        Assert.Equal(balls, board.Player.GetPlayerBall());
        Assert.Equal(0, board.Player.loginBallConsumption);
    }

    [Fact]
    public void The_floor_removes_balls_and_nothing_else()
    {
        using var board = BoardFixture.Load();
        // An empty board leaves no item in the way of the falling ball.
        board.ClearBoard();
        var floor = board.Board.Transform.Find("floor")!;
        var ball = board.Board.CreateBall(Vector2.Zero)!;
        ball.Transform.LocalPosition = floor.LocalPosition + new Vector2(0f, 120f);
        // The crate has a collider and a body like a ball and starts at the same height above the
        // floor, 200 to the side so that the two do not touch. It reaches the floor as the ball
        // does, but must survive it.
        var crate = new GameObject("crate", rectTransform: true);
        crate.Transform.SetParent(board.Board.Transform, worldPositionStays: false);
        crate.Transform.LocalPosition = floor.LocalPosition + new Vector2(200f, 120f);
        crate.AddComponent<CircleCollider2D>();
        crate.AddComponent<Rigidbody2D>();
        board.Host.RunFor(1f);
        // Ended also accepts a ball that went back to the pool, which is inactive but not
        // destroyed.
        Assert.True(BoardAssert.Ended(ball));
        Assert.False(crate.IsDestroyed);
    }

    [Fact]
    public void The_basket_notes_a_ball_passing_and_leaves_it_alone()
    {
        using var board = BoardFixture.Load();
        board.ClearBoard();
        var lines = new List<string>();
        // The sink is shared by the whole process, so the finally block clears it even when an
        // assertion fails; otherwise later tests would keep writing into this list.
        Log.Sink = (_, line) => lines.Add(line);
        try
        {
            var basket = board.Board.Transform.Find("move_pot/basket")!;
            // A pot standing still keeps the basket under the ball, which is released 80 above it.
            board.Board.SetMovePotSpeed(0f);
            var ball = board.Board.CreateBall(Vector2.Zero)!;
            ball.Transform.Position = basket.Position + new Vector2(0f, 80f);
            var coins = board.Player.GetPlayerCoin();
            board.Host.RunFor(0.3f);
            Assert.Contains("shoot basket!!", lines);
            Assert.False(BoardAssert.Ended(ball));
            Assert.Equal(coins, board.Player.GetPlayerCoin());
        }
        finally
        {
            Log.Sink = null;
        }
    }

    /// <summary>
    /// The label needs a clock of 0 or more and fewer than 30 balls: -1 hides it with 29 balls, and
    /// 30 balls hide it with 300 seconds on the clock. Zero still shows, as "00:00".
    /// </summary>
    [Theory]
    [InlineData(-1, 29, false, "")]
    [InlineData(300, 30, false, "")]
    [InlineData(300, 29, true, "Next in 05:00")]
    [InlineData(65, 10, true, "Next in 01:05")]
    [InlineData(600, 29, true, "Next in 10:00")]
    [InlineData(0, 29, true, "Next in 00:00")]
    public void The_next_ball_label_follows_the_ball_clock(int timerCount, int balls, bool shown, string text)
    {
        using var board = BoardFixture.Load();
        var label = board.Board.Transform.Find("ball_timer_down")!.GameObject;
        // The label may be inactive at this point, and a plain search would skip its text.
        // Clearing it, and writing "before" into the counter, makes sure that what is read later
        // was written by UpdateBallTimer.
        label.GetComponentInChildren<Text>(includeInactive: true)!.Value = "";
        var counter = board.Board.Transform.Find("hud_ball_show/Amount")!.GameObject.GetComponent<Text>()!;
        counter.Value = "before";
        // Setting a short stock can start the ball clock, so the clock is cancelled after this and
        // timerCount is written last.
        board.Player.SetPlayerBall(balls);
        board.Player.CancelInvoke(); // the ball clock would move timerCount on
        board.Player.timerCount = timerCount;
        board.Board.UpdateBallTimer();
        Assert.Equal(shown, label.ActiveSelf);
        if (shown) Assert.Equal(text, label.GetComponentInChildren<Text>()!.Value);
        // Shown or hidden, the ball counter is redrawn too.
        Assert.Equal(balls.ToString(), counter.Value);
    }

    [Fact]
    public void The_counter_shows_the_ball_that_fills_the_stock()
    {
        using var board = BoardFixture.Load();
        board.Player.SetPlayerBall(29);
        // Just over a second lets one tick pass, so the counter has been redrawn with 29 before
        // the ball that fills the stock arrives.
        board.Host.RunFor(1.05f);
        var counter = board.Board.Transform.Find("hud_ball_show/Amount")!.GameObject.GetComponent<Text>()!;
        Assert.Equal("29", counter.Value);

        board.Player.timerCount = 2; // the clock's ball is two ticks away
        board.Host.RunFor(3f);

        Assert.Equal(PlayerManager.BALL_MAX, board.Player.GetPlayerBall());
        Assert.False(board.Board.Transform.Find("ball_timer_down")!.GameObject.ActiveSelf);
        Assert.Equal("30", counter.Value);
    }

    /// <summary>
    /// Both parts are padded to two digits: 599 is 9 * 60 + 59 and reads "09:59". The cases stay
    /// below one hour.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(9, "00:09")]
    [InlineData(65, "01:05")]
    [InlineData(599, "09:59")]
    [InlineData(600, "10:00")]
    [InlineData(3599, "59:59")]
    public void The_countdown_reads_minutes_and_seconds(int seconds, string text) => Assert.Equal(text, GameCanvasController.CountdownText(seconds));

    [Fact]
    public void The_countdown_ticks_every_second_of_game_time_and_stands_still_while_paused()
    {
        using var board = BoardFixture.Load();
        board.Player.SetPlayerBall(29);
        board.Host.RunFor(2.05f);
        var label = board.Board.Transform.Find("ball_timer_down")!.GameObject;
        Assert.True(label.ActiveSelf);
        var text = label.GetComponentInChildren<Text>()!.Value;
        Assert.StartsWith("Next in ", text);
        // At scale 0 the host still runs its three seconds of frames but game time stands still,
        // so the text must not change. The scale has to go back to 1 before the last run, which is
        // long enough to hold a tick.
        Time.TimeScale = 0f;
        board.Host.RunFor(3f);
        Assert.Equal(text, label.GetComponentInChildren<Text>()!.Value);
        Time.TimeScale = 1f;
        board.Host.RunFor(1.1f);
        Assert.NotEqual(text, label.GetComponentInChildren<Text>()!.Value);
    }
}
