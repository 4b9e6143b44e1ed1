using Engine;
using Engine.Testing;
using Game.Tests.Fakes;
using Game.UI;

namespace Game.Tests.UI;

/// <summary>The real game scene loaded on a headless <see cref="TestGame"/>.</summary>
internal sealed class GameSceneFixture : IDisposable
{
    /// <param name="runFirstFrame">False leaves the first frame (every manager's Start) to the test.</param>
    /// <param name="beforeLoad">Runs on the game before the scene loads (services the scene's managers pick up when they wake).</param>
    public GameSceneFixture(bool runFirstFrame = true, Action<TestGame>? beforeLoad = null)
    {
        Game = new TestGame();
        beforeLoad?.Invoke(Game);
        Game.LoadScene();
        if (runFirstFrame) Host.Step();
    }

    public TestGame Game { get; }

    public HeadlessHost Host => Game.Host;

    public UIManager Registry => UIManager.Instance;

    /// <summary>The object at "root/child/..." in the loaded scene, inactive ones included.</summary>
    public GameObject Find(string path) => Game.Find(path);

    public GameObject? TryFind(string path) => Game.TryFind(path);

    public GameObject Panel(string name) => Game.Panel(name);

    public void Dispose() => Game.Dispose();
}
