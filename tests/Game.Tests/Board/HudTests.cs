/*
 * Checks what the HUD counters display, when they redraw, and what their buttons open. The
 * formatting tests call `BoardNumbers` directly; the others load a board, change the player or tap
 * a button, and compare the drawn text or the recorded panels. Changing the player does not redraw
 * a counter: the matching update method on the board has to be called afterwards. The coin-gain
 * tests follow one animator flag, which is set when the animation plays and cleared after the
 * clip's length.
 */
using Engine;
using Engine.UI;
using Game.Board;
using Game.Foundation;

namespace Game.Tests.Board;

/// <summary>The four HUD counters, their buttons, the icon positions and the coin-gain animation.</summary>
public sealed class HudTests
{
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(250f, "250")]
    [InlineData(1000f, "1000")]
    [InlineData(1001f, "1,001")]
    [InlineData(1234567f, "1,234,567")]
    public void Tokens_are_grouped_above_1000(float tokens, string text) => Assert.Equal(text, BoardNumbers.Tokens(tokens));

    [Theory]
    [InlineData(0f, "0.00")]
    [InlineData(3.5f, "3.50")]
    [InlineData(12.344f, "12.34")]
    public void Coins_show_two_decimals(float coins, string text) => Assert.Equal(text, BoardNumbers.Coins(coins));

    /// <summary>
    /// 1234.5678 has four digits before the point, which leaves three after it. The limit also
    /// hides float noise, since 0.05f is not exactly 0.05.
    /// </summary>
    [Theory]
    [InlineData(0.05f, "0.05")]
    [InlineData(5f, "5")]
    [InlineData(1.5f, "1.5")]
    [InlineData(0.01f, "0.01")]
    [InlineData(1234.5678f, "1234.568")]
    public void Amounts_show_at_most_seven_significant_digits(float amount, string text) => Assert.Equal(text, BoardNumbers.General(amount));

    [Fact]
    public void The_separators_do_not_follow_the_device_language()
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German swaps the two separators, so formatting that followed the current culture
            // would give 3,50 and 1.001 and fail here.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal("3.50", BoardNumbers.Coins(3.5f));
            Assert.Equal("1,001", BoardNumbers.Tokens(1001f));
        }
        finally
        {
            // The culture outlives the test body, so it is put back even when an assert throws;
            // otherwise later formatting on this thread would change.
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    [Theory]
    [InlineData(0, "0/25")]
    [InlineData(7, "7/25")]
    [InlineData(25, "25/25")]
    public void The_fruit_counter_shows_the_kinds_held(int kinds, string text)
    {
        using var board = BoardFixture.Load();
        var ids = new[] { 101, 102, 103, 104, 105, 106, 107, 108, 109, 110, 111, 112, 201, 202, 203, 204, 205, 206, 207, 208, 209, 301, 302, 303, 304 };
        // Two of each kind are added, so 7 kinds are 14 fruits and the counter must still read 7:
        // it counts kinds, not pieces.
        foreach (var id in ids.Take(kinds)) board.Player.AddPlayerFruit(id, 2);
        board.Board.UpdateFruits();
        Assert.Equal(text, Amount(board, "hud_fruits_show"));
    }

    [Fact]
    public void Counters_draw_at_their_first_frame_and_then_only_when_the_board_asks()
    {
        // The amounts go into the store before the scene loads, so the player starts with them and
        // the first drawing already shows them.
        using var board = BoardFixture.Load(beforeLoad: g =>
        {
            g.Memory.SetFloat("mCoin", 3.5f);
            g.Memory.SetFloat("mToken", 1001f);
        });
        Assert.Equal("3.50", Amount(board, "hud_coin_show"));
        Assert.Equal("1,001", Amount(board, "hud_token_show"));
        Assert.Equal(board.Player.GetPlayerBall().ToString(), Amount(board, "hud_ball_show"));

        board.Player.AddCoin(1f);
        board.Player.AddToken(1000f);
        // Five frames pass with the player's amounts changed and the text stays old, which shows
        // that the counters do not poll.
        board.Host.RunFrames(5);
        Assert.Equal("3.50", Amount(board, "hud_coin_show"));
        board.Board.UpdateCoin();
        board.Board.UpdateToken();
        Assert.Equal("4.50", Amount(board, "hud_coin_show"));
        Assert.Equal("2,001", Amount(board, "hud_token_show"));
    }

    [Fact]
    public void The_ball_counter_s_add_button_offers_more_balls()
    {
        using var board = BoardFixture.Load();
        Click(board, "hud_ball_show/add_btn");
        Assert.Equal(["panel_ad_tip"], board.Game.Panels.Shown);
        var events = board.Game.Analytics.Events;
        Assert.True(events.IndexOf("rv_extraBalls_click") < events.LastIndexOf("Ball_add_open"));
        // The tap on the button must not also count as a tap on the board and launch a ball.
        Assert.Empty(board.Balls());
    }

    [Theory]
    [InlineData("Organic", false)]
    [InlineData("NONE", false)]
    [InlineData("Non-organic", true)]
    public void The_coin_and_token_buttons_open_the_redeem_hub_except_for_organic_installs(string organic, bool opens)
    {
        using var board = BoardFixture.Load();
        // Set after loading, so the buttons have to read the value when they are clicked. "NONE"
        // keeps the hub closed just as "Organic" does.
        board.Player.playerData.mOrganic = organic;
        Click(board, "hud_coin_show/btn");
        Click(board, "hud_token_show/btn");
        Assert.Equal(opens ? ["panel_redeem", "panel_redeem"] : Array.Empty<string>(), board.Game.Panels.Shown);
    }

    [Fact]
    public void The_fruit_button_opens_the_fruit_collection()
    {
        using var board = BoardFixture.Load();
        Click(board, "hud_fruits_show/btn");
        Assert.Equal(["panel_fruits"], board.Game.Panels.Shown);
    }

    [Theory]
    [InlineData("hud_ball_show")]
    [InlineData("hud_coin_show")]
    [InlineData("hud_token_show")]
    [InlineData("hud_fruits_show")]
    public void A_counter_s_icon_position_is_its_place_on_the_board_canvas(string hud)
    {
        using var board = BoardFixture.Load();
        var b = board.Board;
        var icon = b.Transform.Find(hud + "/icon_img")!;
        // The icon's position is relative to its counter and the counter's to the canvas, so their
        // sum is the place on the canvas.
        var expected = b.Transform.Find(hud)!.LocalPosition + icon.LocalPosition;
        var position = hud switch
        {
            "hud_ball_show" => b.GetHudBallPos(),
            "hud_coin_show" => b.GetHudCoinPos(),
            "hud_token_show" => b.GetHudTokenPos(),
            _ => b.GetHudFruitPos(),
        };
        Assert.Equal(expected.X, position.X, 3);
        Assert.Equal(expected.Y, position.Y, 3);
        Assert.Equal(0f, position.Z);
        // Also rules out a counter near the canvas centre, which the comparison with the sum alone
        // would accept.
        Assert.True(position.Y > 800f);
    }

    [Fact]
    public void A_second_coin_animation_shows_its_amount_and_the_first_reset_clears_the_flag()
    {
        using var board = BoardFixture.Load();
        var ani = board.Board.Transform.Find("getCoinAni")!.GameObject;
        var animator = ani.GetComponent<BoardAnimator>()!;
        var length = GameTool.GetClipLength(animator, GetCoinAniController.ClipName);
        Assert.Equal(1f, length);
        // The clip lasts 1 s and the second play comes at 0.2 s. The flag is still set at 0.95 s
        // and gone at 1.05 s, so the first play's reset clears it; a reset counted from the second
        // play would come only at 1.2 s.
        board.Board.PlayGetCoinAnimation(0.05f);
        Assert.True(animator.GetBool("play"));
        board.Host.RunFor(0.2f, 0.01f);
        board.Board.PlayGetCoinAnimation(2f);
        Assert.Equal("+2", ani.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Value);
        board.Host.RunFor(0.75f, 0.01f);
        Assert.True(animator.GetBool("play"));
        board.Host.RunFor(0.1f, 0.01f);
        Assert.False(animator.GetBool("play"));
    }

    [Fact]
    public void Without_its_clip_the_coin_animation_clears_its_flag_after_a_zero_wait()
    {
        using var board = BoardFixture.Load();
        var ani = board.Board.Transform.Find("getCoinAni")!.GameObject;
        var animator = ani.GetComponent<BoardAnimator>()!;
        // With no clip to measure, the wait is zero: the flag is still set right after the call
        // and is cleared by the next frame.
        animator.clips.Clear();
        board.Board.PlayGetCoinAnimation(1f);
        Assert.True(animator.GetBool("play"));
        board.Host.Step();
        Assert.False(animator.GetBool("play"));
    }

    [Fact]
    public void The_debug_panel_s_handlers_redraw_the_board_s_counters()
    {
        using var board = BoardFixture.Load();
        // The controller sits on an object of its own outside the board, and the test calls no
        // update method, so its handlers must do the redrawing themselves.
        var debug = new GameObject("debug").AddComponent<Game.Foundation.DebugController>();
        debug.AddCoin();
        debug.AddToken();
        Assert.Equal(BoardNumbers.Coins(board.Player.GetPlayerCoin()), Amount(board, "hud_coin_show"));
        Assert.Equal(BoardNumbers.Tokens(board.Player.GetPlayerToken()), Amount(board, "hud_token_show"));
        // Without this, the comparisons above would also pass if nothing had been added and both
        // sides were zero.
        Assert.NotEqual("0.00", Amount(board, "hud_coin_show"));
        debug.ClearMoney();
        Assert.Equal("0.00", Amount(board, "hud_coin_show"));
        Assert.Equal("0", Amount(board, "hud_token_show"));
    }

    /// <summary>
    /// Reads the text as drawn, not the player's amount, so a counter that was not redrawn shows
    /// its old value.
    /// </summary>
    private static string Amount(BoardFixture board, string hud) => board.Board.Transform.Find(hud + "/Amount")!.GameObject.GetComponent<Text>()!.Value;

    /// <summary>A real tap on the element's centre, through the event system.</summary>
    private static void Click(BoardFixture board, string path)
    {
        var element = board.Board.Transform.Find(path)!;
        var canvas = board.Board.GetComponent<Canvas>()!;
        // The tap needs a point in canvas space, and buttons are nested inside their counters, so
        // the world position is brought into the board's space first.
        var local = board.Board.Transform.InverseTransformPoint(element.Position);
        board.Host.Tap(canvas.CanvasToScreenPoint(local));
        // One more frame runs before the caller checks its results.
        board.Host.Step();
    }
}
