using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Serialization;
using Engine.Storage;
using Engine.Testing;
using Game.Board;
using Game.Foundation;

namespace Bench;

/// <summary>
/// The board scene played headless: a full board (a second-day player, so coin bricks too), the player record in
/// SQLite, and a number of balls (30 unless told) kept in flight by dropping a new one at a random x whenever one has
/// ended, one a frame at most.
/// </summary>
public sealed class BoardPlay : IDisposable
{
    public const int DefaultBallsInFlight = 30;

    private readonly string folder;
    private readonly SqliteSettingsStore store;
    private readonly Random random = new(5);
    private readonly List<BallController> balls = new(256);

    public BoardPlay(int ballsInFlight = DefaultBallsInFlight)
    {
        BallsInFlight = ballsInFlight;
        Log.Enabled = false;
        folder = Path.Combine(Path.GetTempPath(), "board-bench-" + Guid.NewGuid().ToString("N"));
        store = new SqliteSettingsStore(Path.Combine(folder, DataFolder.SettingsFileName));
        store.SetInt(nameof(PlayerData.mCurTodayCoinBrick), 100_000);
        Host = new HeadlessHost(new HostOptions { RandomSeed = 99, ScreenWidth = 540, ScreenHeight = 960 });
        Host.SetService<ISettingsStore>(store);
        SceneManager.LoadScene("Game/BoardScene");
        Log.Enabled = false;
        Host.Step();
        Board = GameCanvasController.Find() ?? throw new InvalidOperationException("the board scene has no board canvas");
    }

    public HeadlessHost Host { get; }

    public int BallsInFlight { get; }

    public GameCanvasController Board { get; }

    public int BallCount { get; private set; }

    /// <summary>The fastest ball after the last frame, in board units per fixed step.</summary>
    public float FastestBallPerStep()
    {
        balls.Clear();
        Board.GameObject.CollectBalls(balls);
        var fastest = 0f;
        foreach (var ball in balls)
            if (ball.GetComponent<Engine.Physics.Rigidbody2D>() is { } body)
                fastest = MathF.Max(fastest, body.LinearVelocity.Length() * Engine.Time.FixedDeltaTime);
        return fastest;
    }

    /// <summary>One 60 Hz frame of play: tops the balls up, then runs the frame (update and physics).</summary>
    public void Frame()
    {
        CountBalls();
        DropAndStep();
    }

    /// <summary>The frame's draw list, as the desktop backend builds it after every frame.</summary>
    public DrawList BuildDrawList() => DrawListBuilder.Build(Host);

    /// <summary>
    /// Counts the balls on the board: the bench's own look at the board (a walk of its children), which the game
    /// does not make, so a timed frame may leave it out.
    /// </summary>
    public void CountBalls()
    {
        balls.Clear();
        Board.GameObject.CollectBalls(balls);
        BallCount = balls.Count;
    }

    /// <summary>Drops one more ball when fewer than <see cref="BallsInFlight"/> were counted, as a tap would, then runs the frame.</summary>
    public void DropAndStep()
    {
        if (BallCount < BallsInFlight)
        {
            Board.CreateBall(new Vector2(random.Next(-500, 501), 0f));
            BallCount++;
        }
        Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        store.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
