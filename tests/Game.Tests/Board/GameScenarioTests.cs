using System.Numerics;
using Engine.UI;
using Game.Board;
using Game.Foundation;
using Game.Tests.Fakes;
using Game.UI;

namespace Game.Tests.Board;

/// <summary>The real game scene, headless: a player taps twenty times and the board pays into the store.</summary>
public sealed class GameScenarioTests
{
    [Fact]
    public void Twenty_taps_take_twenty_balls_pay_coins_and_tokens_into_the_store_and_every_ball_ends()
    {
        using var game = new TestGame(seed: 2024);
        // A second-day player: the board may place coin bricks.
        game.Memory.SetInt("mCurTodayCoinBrick", 500);
        game.LoadScene();
        game.Host.Step();
        var player = PlayerManager.mInstance!;
        var board = GameCanvasController.Find()!;
        var canvas = board.GetComponent<Canvas>()!;
        Assert.Equal(30, player.GetPlayerBall());
        Assert.False(CanvasManager.Instance!.GetCanvas(CanvasNames.UICanvas)!.ActiveSelf);

        var random = new Random(7);
        for (var tap = 0; tap < 20; tap++)
        {
            game.Host.Tap(canvas.CanvasToScreenPoint(new Vector2(random.Next(-500, 501), random.Next(-600, 400))));
            game.Host.RunFor(0.3f);
        }
        Assert.Equal(10, player.GetPlayerBall());
        Assert.Equal(10, game.Memory.GetInt("mBall"));
        Assert.Equal(20, player.loginBallConsumption);

        var settled = game.Host.RunUntil(() => board.GameObject.GetComponentsInChildren<BallController>().Count == 0, 120f);
        Assert.True(settled, "balls were still on the board after two minutes");
        // A slot win may have the whole board turning to coin bricks, one every 0.02 s: cells are taken at once,
        // their bricks come over about a second.
        game.Host.RunFor(2f);
        Assert.True(game.Memory.GetFloat("mCoin") > 0f, "no coin brick paid");
        Assert.True(game.Memory.GetFloat("mToken") > 0f, "no token paid");
        Assert.Equal(player.GetPlayerCoin(), game.Memory.GetFloat("mCoin"));
        Assert.Equal(player.GetPlayerToken(), game.Memory.GetFloat("mToken"));
        // Tokens pay in fives.
        Assert.Equal(0f, game.Memory.GetFloat("mToken") % 5f);
        Assert.Equal(BoardNumbers.Tokens(player.GetPlayerToken()), board.Transform.Find("hud_token_show/Amount")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal(20, game.Analytics.Events.Count(e => e == "Ball_consume"));
        BoardAssert.GridMatchesItems(board);
    }
}
