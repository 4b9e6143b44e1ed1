using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.AdSkills;
using Game.Foundation;
using Game.Rewards;

namespace Game.Board;

// Dropping balls and the next-ball countdown.
public sealed partial class GameCanvasController
{
    public const string BallPrefab = "Game/Prefabs/ball";
    public const string HighBallPrefab = "Game/Prefabs/high_ball";
    public const string BallName = "ball";
    public const string BallTimerName = "ball_timer_down";
    public const string OutOfBallsPanel = "panel_ad_tip";

    /// <summary>Balls are drawn above this many of the canvas's first children and below the rest.</summary>
    public const int BallSiblingIndex = 10;

    /// <summary>A tap at a board point: takes one ball from the player and drops it, or offers more balls when none are left.</summary>
    public void StartGame(Vector3 position)
    {
        var player = PlayerManager.mInstance;
        if (player is null) return;
        if (player.GetPlayerBall() <= 0)
        {
            GameTool.SendEvent("Ball_add_open");
            Panels.Show(OutOfBallsPanel);
            return;
        }
        player.ChangeBall(-1);
        UpdateBall();
        CreateBall(new Vector2(position.X, position.Y));
        player.loginBallConsumption += 1;
    }

    /// <summary>Drops one ball at the x of <paramref name="position"/> from the height of "top_y"; the y is not used.</summary>
    public GameObject? CreateBall(Vector2 position)
    {
        var template = BoardSkills.TakeBouncyBall() ? HighBallPrefab : BallPrefab;
        var startY = (mTopY ?? Transform.Find(TopYName))?.LocalPosition.Y ?? 0f;
        var ball = SpawnPooled(BallPool, template, Transform, new Vector2(position.X, startY), Vector2.One);
        if (ball is null) return null;
        ball.Name = BallName;
        ball.Transform.SiblingIndex = BallSiblingIndex;
        BoardSprites.Retheme(ball.GetComponent<Image>());
        ball.GetComponent<BallController>()?.startDown();
        return ball;
    }

    // Rewards and skills drop their free balls through the board's two sides.
    void IRewardBoard.CreateBall(float x, float y) => CreateBall(new Vector2(x, y));

    void IAdSkillBoard.CreateBall(float x, float y) => CreateBall(new Vector2(x, y));

    /// <summary>Drops <paramref name="count"/> free balls within 5.4 units of the centre line.</summary>
    public void StartMultiBall(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var x = GameRandom.Range(-540, 541) / 100f;
            CreateBall(new Vector2(x, 0f));
        }
    }

    /// <summary>The "Next in MM:SS" label, every second (hidden while no countdown runs or the stock is full), and the ball counter.</summary>
    public void UpdateBallTimer()
    {
        var player = PlayerManager.mInstance;
        if (player is null) return;
        var label = Transform.Find(BallTimerName)?.GameObject;
        var t = player.timerCount;
        if (t < 0 || player.GetPlayerBall() >= PlayerManager.BALL_MAX)
        {
            label?.SetActive(false);
            // The tick that grants the last ball ends here: the counter must show it too.
            UpdateBall();
            return;
        }
        if (label is not null)
        {
            label.SetActive(true);
            var text = label.GetComponent<Text>() ?? label.GetComponentInChildren<Text>();
            if (text is not null) text.Value = "Next in " + CountdownText(t);
        }
        UpdateBall();
    }

    /// <summary>Minutes and seconds as "MM:SS" (minutes grow past two digits from 100 minutes on).</summary>
    public static string CountdownText(int seconds)
    {
        var minutes = (seconds / 60).ToString(CultureInfo.InvariantCulture);
        var rest = seconds % 60;
        return (seconds <= 599 ? "0" : "") + minutes + ":" + (rest < 10 ? "0" : "") + rest.ToString(CultureInfo.InvariantCulture);
    }
}
