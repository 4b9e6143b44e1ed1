using System.Numerics;
using Engine;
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

    /// <summary>
    /// Loads the board scene and runs its first frame (the start layout). With <paramref name="effectsInAdvance"/>
    /// false the board makes no effect copies at its start, so every first effect is a new copy.
    /// </summary>
    public static BoardFixture Load(int seed = 12345, Action<TestGame>? beforeLoad = null, bool effectsInAdvance = true)
    {
        var game = new TestGame(seed: seed);
        beforeLoad?.Invoke(game);
        game.LoadScene(SceneName);
        var fixture = new BoardFixture(game);
        if (!effectsInAdvance) fixture.Board.mEffectPoolSizes.Clear();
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

    /// <summary>Empties the board (the cleared items go at the end of a short frame without a physics step) and stops the refill.</summary>
    public void ClearBoard()
    {
        Board.SetRecoverBrickEnable(false);
        Board.ClearAllItems();
        Host.Step(0.001f);
    }

    /// <summary>Puts one item of <paramref name="kind"/> on a cell, as the refill would, and runs its first frame.</summary>
    public GameObject Place(int kind, int row, int col)
    {
        var index = row * 8 + col;
        Board.SetGridItem(index, kind);
        var at = Board.GetCellPosition(row, col);
        var item = kind == GameCanvasController.CELL_OBSTACLE ? Board.CreateObstacle(at, index)! : Board.CreateItem(kind, at, index, false)!;
        Host.Step(0.001f);
        return item;
    }

    /// <summary>The board's effects of a name under "ani_parent" that are still alive.</summary>
    public List<GameObject> Effects(string name) =>
        Board.GetAnimationParentTransform()!.Children.Where(c => c.GameObject.Name == name && !c.GameObject.IsDestroying).Select(c => c.GameObject).ToList();

    public FakeBoardSkills UseSkills()
    {
        var skills = new FakeBoardSkills();
        Host.SetService<IBoardSkills>(skills);
        return skills;
    }

    public void Dispose() => Game.Dispose();
}
