using Engine;
using Engine.Serialization;
using Engine.Testing;
using Game.Tests.Fakes;
using Game.UI;

namespace Game.Tests.UI;

/// <summary>The real game scene loaded on a headless test game, with the UI's singletons reset around it.</summary>
internal sealed class GameSceneFixture : IDisposable
{
    public GameSceneFixture(bool runFirstFrame = true, Action<TestGame>? beforeLoad = null)
    {
        ResetUiSingletons();
        Game = new TestGame();
        beforeLoad?.Invoke(Game);
        SceneManager.LoadScene("Game");
        // The player manager silences the log at start; the tests read it.
        Log.Enabled = true;
        if (runFirstFrame) Host.Step();
    }

    public TestGame Game { get; }

    public HeadlessHost Host => Game.Host;

    public UIManager Registry => UIManager.Instance;

    /// <summary>The object at "root/child/..." in the loaded scene, inactive ones included.</summary>
    public GameObject Find(string path) => TryFind(path) ?? throw new Xunit.Sdk.XunitException($"no object at '{path}' in the game scene");

    public GameObject? TryFind(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        var root = Host.ActiveScene.RootObjects.FirstOrDefault(r => r.Name == rootName && !r.IsDestroyed);
        if (root is null || slash < 0) return root;
        return root.Transform.Find(path[(slash + 1)..])?.GameObject;
    }

    public GameObject Panel(string name) => Find($"{CanvasNames.UICanvas}/{name}");

    public static void ResetUiSingletons()
    {
        CanvasManager.mInstance = null;
        AdapterController.mInstance = null;
        UIManager.instance = null;
    }

    public void Dispose()
    {
        Game.Dispose();
        ResetUiSingletons();
    }
}
