using Engine.Assets;

namespace Engine.Serialization;

/// <summary>
/// Loads scene files (JSON under the resources folder). A scene file is
/// <c>{"name":"Game","objects":[ object, ... ]}</c>; each object is
/// <c>{"name","active","tag","layer","rect"|"transform","components":[...],"children":[...]}</c> or a nested prefab
/// <c>{"prefab":"UI/Panels/panel_menu", ...changes}</c>. The format is described in full in SceneFormat.md next to this file.
/// </summary>
public static class SceneLoader
{
    /// <summary>
    /// Replaces the host's active scene with the scene at <paramref name="sceneResourcePath"/> ("Scenes/Game").
    /// The whole tree is built and wired first, then activated: every active object's Awake runs before any Start.
    /// A missing or malformed file throws <see cref="SceneFormatException"/> and leaves the current scene as it was.
    /// </summary>
    public static Scene Load(GameHost host, string sceneResourcePath)
    {
        var label = sceneResourcePath + ".json";
        var problem = ResourcePath.Problem(sceneResourcePath);
        if (problem is not null) throw new SceneFormatException(label, string.Empty, $"not a resource path: {problem}");
        var store = AssetStore.For(host);
        var file = store.FindFile(sceneResourcePath, [".json"])
            ?? throw new SceneFormatException(label, string.Empty, $"no such scene file under {store.Root ?? "any resources folder"}");
        var text = AssetStore.ReadText(file) ?? throw new SceneFormatException(label, string.Empty, "the file cannot be read");
        using var document = TreeBuilder.Parse(text, label);

        // Built off-stage, so a failure leaves the running scene untouched.
        var staging = new Scene($"loading {sceneResourcePath}");
        var scope = new FileScope(label) { Roots = new List<GameObject>() };
        var name = sceneResourcePath[(sceneResourcePath.LastIndexOf('/') + 1)..];
        try
        {
            host.BuildTree(() =>
            {
                name = new TreeBuilder(host, store).BuildScene(document.RootElement, scope, name, root => MoveTo(host, root, staging));
                return [];
            });
        }
        catch
        {
            foreach (var root in staging.RootObjects.ToArray()) host.DestroyNow(root);
            throw;
        }

        var roots = scope.Roots;
        return host.ReplaceScene(name, scene => host.BuildTree(() =>
        {
            foreach (var root in roots) MoveTo(host, root, scene);
            return roots;
        }));
    }

    private static void MoveTo(GameHost host, GameObject root, Scene scene)
    {
        root.Scene.RemoveRoot(root);
        scene.AddRoot(root);
        host.MoveToScene(root, scene);
    }
}
