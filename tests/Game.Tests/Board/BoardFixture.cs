using System.Numerics;
using Engine;
using Engine.Serialization;
using Game.Board;
using Game.Foundation;
using Game.Tests.Fakes;

namespace Game.Tests.Board;

/// <summary>The real board scene loaded headless on a <see cref="TestGame"/>, with helpers to tap and step.</summary>
internal sealed class BoardFixture : IDisposable
{
    public const string SceneName = "Game/BoardScene";

    private BoardFixture(TestGame game)
    {
        Game = game;
    }

    public TestGame Game { get; }

    public Engine.Testing.HeadlessHost Host => Game.Host;

    public GameCanvasController Board => GameCanvasController.Find() ?? throw new InvalidOperationException("no board canvas");

    public PlayerManager Player => PlayerManager.mInstance ?? throw new InvalidOperationException("no player manager");

    /// <summary>Loads the board scene and runs its first frame (the start layout).</summary>
    public static BoardFixture Load(int seed = 12345, Action<TestGame>? beforeLoad = null)
    {
        var game = new TestGame(seed: seed);
        beforeLoad?.Invoke(game);
        SceneManager.LoadScene(SceneName);
        Log.Enabled = true;
        var fixture = new BoardFixture(game);
        game.Host.Step();
        return fixture;
    }

    /// <summary>A tap at a board point (canvas units), delivered in the next frame.</summary>
    public void TapBoard(float x, float y)
    {
        var canvas = Board.GetComponent<Engine.UI.Canvas>()!;
        Host.Tap(canvas.CanvasToScreenPoint(new Vector2(x, y)));
        Host.Step();
    }

    public List<BallController> Balls() => Board.GameObject.GetComponentsInChildren<BallController>();

    public Transform ItemParent => Board.GetItemParentTransform()!;

    public void Dispose() => Game.Dispose();
}
