namespace Engine.Serialization;

/// <summary>Scene loading by name for game code, on the current host.</summary>
public static class SceneManager
{
    /// <summary>The folder under the resources root that holds scene files.</summary>
    public const string SceneFolder = "Scenes";

    /// <summary>The current host's active scene.</summary>
    public static Scene ActiveScene => GameHost.Current.ActiveScene;

    /// <summary>
    /// Loads a scene now, replacing the active one. A bare name ("Game") means the file "Scenes/Game.json"; a name
    /// holding '/' is taken as a resource path as it is. Throws <see cref="SceneFormatException"/> on a missing or
    /// malformed file. Called during a frame, the rest of that frame already runs on the new scene.
    /// </summary>
    public static Scene LoadScene(string name) => SceneLoader.Load(GameHost.Current, ResourcePathOf(name));

    /// <summary>The resource path a scene name stands for.</summary>
    public static string ResourcePathOf(string name) => name.Contains('/') ? name : $"{SceneFolder}/{name}";
}
