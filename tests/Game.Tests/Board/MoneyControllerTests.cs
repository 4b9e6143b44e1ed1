/*
 * Drives coin bricks and tokens through their hits and checks what each hit costs, pays, shows and
 * sounds. Every test loads its own board and clears it before placing items, so that nothing from
 * the start layout can pay or be hit. Most tests call TakeDamage or Kill directly and then run
 * frames to let the hit window pass; the last two let real balls make the contacts through the
 * physics. The expected sums rest on a token that starts with 4 points and pays 5 tokens for each,
 * so a whole token is worth 20.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Engine.UI;
using Game.Board;

namespace Game.Tests.Board;

/// <summary>Coin bricks and tokens: the hit window, pay, fade, removal, kill.</summary>
public sealed class MoneyControllerTests
{
    private const int Coin = GameCanvasController.CELL_COIN_BRICK;
    private const int Token = GameCanvasController.CELL_TOKEN;

    /// <summary>
    /// Points and pay are checked together, because a hit inside the window must change neither.
    /// The first hit takes the token from 4 points to 3 and pays 5. After 12 frames the second is
    /// ignored (3 points, 5 tokens); after 13 it counts (2 points, 10 tokens).
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(6, false)]
    [InlineData(12, false)] // 0.2 s of 60 Hz frames: the window has just run down to zero, not below
    [InlineData(13, true)]
    [InlineData(30, true)]
    public void A_second_hit_counts_only_after_the_window_of_0_2_seconds(int frames, bool counts)
    {
        using var board = BoardFixture.Load();
        board.ClearBoard();
        var money = board.Place(Token, 2, 3).GetComponent<MoneyController>()!;
        money.TakeDamage(1);
        board.Host.RunFrames(frames);
        money.TakeDamage(1);
        Assert.Equal(counts ? 2f : 3f, money.GetHp());
        Assert.Equal(counts ? 10f : 5f, board.Player.GetPlayerToken());
    }

    /// <summary>
    /// The two multipliers are set separately, so a row shows that a kind is paid by its own one: a
    /// token at 2 pays 5 x 2 = 10, a coin brick at 2 pays 0.01 x 2 = 0.02. The currency that was
    /// not hit is expected to stay at 0.
    /// </summary>
    [Theory]
    [InlineData(Token, 1, 1, 0f, 5f, "+5")]
    [InlineData(Token, 1, 2, 0f, 10f, "+10")]
    [InlineData(Coin, 1, 1, 0.01f, 0f, "+0.01")]
    [InlineData(Coin, 2, 1, 0.02f, 0f, "+0.02")]
    public void A_hit_pays_by_kind_and_multiplier_and_shows_the_amount(int kind, int coinMultiple, int tokenMultiple, float coins, float tokens, string label)
    {
        using var board = BoardFixture.Load();
        var skills = board.UseSkills();
        skills.CoinUpBuffMultiple = coinMultiple;
        skills.TokenUpBuffMultiple = tokenMultiple;
        board.ClearBoard();
        var item = board.Place(kind, 3, 4);
        item.GetComponent<MoneyController>()!.TakeDamage(1);

        Assert.Equal(coins, board.Player.GetPlayerCoin(), 5);
        Assert.Equal(tokens, board.Player.GetPlayerToken(), 5);
        // The balance has to reach the saved values as well as the player object, so both are read
        // after the same hit.
        Assert.Equal(coins, board.Game.Memory.GetFloat("mCoin"), 5);
        Assert.Equal(tokens, board.Game.Memory.GetFloat("mToken"), 5);
        var tip = Assert.Single(board.Effects("moneyTip"));
        Assert.Equal(label, tip.Transform.Find("Amount")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal(item.Transform.LocalPosition, tip.Transform.LocalPosition);
        var icon = tip.Transform.Find("Amount/icon")!.GameObject.GetComponent<Image>()!.Sprite!.Path;
        Assert.EndsWith(kind == Coin ? "img_coin" : "img_token", icon);
        Assert.Single(board.Effects("ripple"));
        // The counter on the board must already show the new balance, with no frame run since the
        // hit. The expected text comes from BoardNumbers, so this checks that the counter was
        // refreshed, not how numbers are written.
        var hud = kind == Coin ? "hud_coin_show/Amount" : "hud_token_show/Amount";
        Assert.Equal(kind == Coin ? BoardNumbers.Coins(coins) : BoardNumbers.Tokens(tokens), board.Board.Transform.Find(hud)!.GameObject.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void An_item_fades_with_its_points_and_its_last_hit_pays_and_frees_the_cell()
    {
        using var board = BoardFixture.Load();
        board.ClearBoard();
        var item = board.Place(Token, 4, 2);
        var money = item.GetComponent<MoneyController>()!;
        var image = item.GetComponent<Image>()!;
        Assert.Equal(4f, money.HP_MAX);
        var alphas = new List<float>();
        for (var hit = 0; hit < 4; hit++)
        {
            money.TakeDamage(1);
            // Read before any frame runs, so the fade must happen within the hit itself: 3 of 4
            // points left gives 0.75, then 0.5 and 0.25.
            alphas.Add(image.Color.A);
            // 14 frames of 1/60 s are about 0.233 s, just past the 0.2 s window, so the next hit
            // in the loop counts.
            board.Host.RunFrames(14);
        }
        // Only three values are compared, as the fourth hit ends the item and its opacity no
        // longer matters.
        Assert.Equal(new[] { 0.75f, 0.5f, 0.25f }, alphas.Take(3));
        Assert.True(BoardAssert.Ended(item));
        // A cell's index is row x 8 + column, here 34 for row 4, column 2. It must hold the free
        // value again, or the cell would stay taken by an item that is gone.
        Assert.Equal(GameCanvasController.CELL_FREE_INNER, board.Board.GetGridItem(4 * 8 + 2));
        Assert.Equal(20f, board.Player.GetPlayerToken());
        BoardAssert.GridMatchesItems(board.Board);
    }

    [Fact]
    public void A_hit_plays_the_kind_s_sound_without_restarting_it()
    {
        using var board = BoardFixture.Load();
        var device = new CountingAudioDevice();
        // The counting device goes in before the first hit, so that every sound started by the
        // hits is recorded.
        board.Host.SetService<IAudioDevice>(device);
        board.ClearBoard();
        var coin = board.Place(Coin, 2, 2).GetComponent<MoneyController>()!;
        var token = board.Place(Token, 2, 4).GetComponent<MoneyController>()!;
        coin.TakeDamage(1);
        token.TakeDamage(1);
        // Long enough for the next hit to be outside the window, so a missing second play comes
        // from the sound still running and not from an ignored hit.
        board.Host.RunFrames(14);
        coin.TakeDamage(1); // the coin sound is still playing
        Assert.Equal(1, device.Plays.Count(p => p == "AudioEffect/coin"));
        Assert.Equal(1, device.Plays.Count(p => p.StartsWith("AudioEffect/s01_", StringComparison.Ordinal)));
    }

    [Fact]
    public void Kill_pays_every_point_left_at_once_and_does_nothing_inside_the_window()
    {
        using var board = BoardFixture.Load();
        board.ClearBoard();
        var token = board.Place(Token, 2, 3).GetComponent<MoneyController>()!;
        // Nothing has hit this token yet, so no window is open and Kill takes all 4 points in one
        // go: 4 x 5 = 20, shown as a single amount instead of four.
        token.Kill();
        Assert.True(PooledEffect.HasEnded(token.GameObject));
        Assert.Equal(20f, board.Player.GetPlayerToken());
        Assert.Equal("+20", Assert.Single(board.Effects("moneyTip")).Transform.Find("Amount")!.GameObject.GetComponent<Text>()!.Value);

        var other = board.Place(Token, 2, 5).GetComponent<MoneyController>()!;
        other.TakeDamage(1);
        // Three frames are only 0.05 s, so the window opened by the hit is still running and Kill
        // must leave the token with 3 points. The total is the earlier 20 plus 5 for that one hit.
        board.Host.RunFrames(3);
        other.Kill();
        Assert.Equal(3f, other.GetHp());
        Assert.False(PooledEffect.HasEnded(other.GameObject));
        Assert.Equal(25f, board.Player.GetPlayerToken());
    }

    [Fact]
    public void SetHp_takes_the_value_as_given_and_full_points_restore_full_opacity()
    {
        using var board = BoardFixture.Load();
        board.ClearBoard();
        var item = board.Place(Token, 2, 3);
        var money = item.GetComponent<MoneyController>()!;
        money.TakeDamage(1);
        money.SetHp(money.HP_MAX);
        Assert.Equal(1f, item.GetComponent<Image>()!.Color.A);
        // 6 is above the maximum of 4 and is kept, so callers that need a limit have to apply it
        // themselves.
        money.SetHp(6f);
        Assert.Equal(6f, money.GetHp());
    }

    [Fact]
    public void Without_the_board_canvas_a_hit_still_costs_a_point_but_pays_nothing_and_frees_no_cell()
    {
        using var board = BoardFixture.Load();
        board.ClearBoard();
        var item = board.Place(Token, 2, 3);
        var money = item.GetComponent<MoneyController>()!;
        // The reference is taken before the renaming, so the grid can still be read at the end.
        var canvas = board.Board;
        // The canvas object stays alive and keeps its grid; only its name changes, and that is
        // enough for the token's hits to go on without it.
        canvas.GameObject.Name = "renamed";
        for (var i = 0; i < 4; i++)
        {
            money.TakeDamage(1);
            board.Host.RunFrames(14);
        }
        Assert.True(BoardAssert.Ended(item));
        Assert.Equal(0f, board.Player.GetPlayerToken());
        Assert.Equal(Token, canvas.GetGridItem(2 * 8 + 3));
    }

    /// <summary>
    /// The hit window belongs to the token and not to the ball, so a second ball arriving within it
    /// costs nothing: 4 points become 3 and 5 tokens are paid once.
    /// </summary>
    [Fact]
    public void Two_balls_touching_one_token_in_the_same_window_cost_it_one_point()
    {
        using var board = BoardFixture.Load();
        board.ClearBoard();
        var token = board.Place(Token, 3, 4).GetComponent<MoneyController>()!;
        var centre = token.Transform.LocalPosition;
        // Both balls come down on the token's shoulders at the same moment and 80 apart, so they never touch each other.
        var first = board.Board.CreateBall(new Vector2(centre.X - 40f, 0f))!;
        var second = board.Board.CreateBall(new Vector2(centre.X + 40f, 0f))!;
        foreach (var ball in new[] { first, second })
            ball.Transform.LocalPosition = new Vector2(ball.Transform.LocalPosition.X, centre.Y + 70f);
        var recorder = token.GameObject.AddComponent<ContactCounter>();
        // Waiting for two contacts matters: with only one, the 3 points expected below would prove
        // nothing about the second ball.
        board.Host.RunUntil(() => recorder.Enters >= 2, 1f);
        Assert.True(recorder.Enters >= 2);
        Assert.Equal(3f, token.GetHp());
        Assert.Equal(5f, board.Player.GetPlayerToken());
    }

    [Fact]
    public void A_ball_resting_between_two_tokens_hits_each_again_as_soon_as_its_window_is_over()
    {
        using var board = BoardFixture.Load();
        board.ClearBoard();
        var left = board.Place(Token, 2, 3).GetComponent<MoneyController>()!;
        var right = board.Place(Token, 2, 4).GetComponent<MoneyController>()!;
        foreach (var token in new[] { left, right })
        {
            // With the usual 4 points the token would be gone before the eight hits that are timed
            // below.
            token.HP_MAX = 100f;
            token.SetHp(100f);
        }
        var between = (left.Transform.LocalPosition.X + 66f);
        board.Board.CreateBall(new Vector2(between, 0f));
        var hits = new List<double>();
        var last = left.GetHp();
        // The condition also does the recording: whenever it is checked and the left token has
        // lost points since the last check, it notes the game time.
        board.Host.RunUntil(() =>
        {
            if (left.GetHp() < last)
            {
                hits.Add(board.Host.Time.GameTime);
                last = left.GetHp();
            }
            return hits.Count >= 8;
        }, 5f);
        Assert.Equal(8, hits.Count);
        // Once resting, every gap is the window plus at most one frame and one physics step.
        var gaps = hits.Skip(3).Zip(hits.Skip(4), (a, b) => b - a).ToList();
        Assert.All(gaps, g => Assert.InRange(g, 0.2 - 1e-6, 0.2 + 1 / 60.0 + 0.02 + 1e-6));
    }

    /// <summary>
    /// Counts contacts on the token's own object, apart from its points, so a contact that the
    /// window ignores is still seen.
    /// </summary>
    private sealed class ContactCounter : Behaviour
    {
        public int Enters;

        protected override void OnCollisionEnter2D(Collision2D collision) => Enters++;
    }
}
