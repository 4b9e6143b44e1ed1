namespace Engine.Assets;

/// <summary>Loads assets by resource path through the current host's <see cref="AssetStore"/>.</summary>
public static class Resources
{
    /// <summary>
    /// A <see cref="TextAsset"/>, <see cref="Sprite"/>, <see cref="AudioClip"/>, <see cref="Font"/> or prefab template
    /// (<see cref="GameObject"/>, to be copied with <see cref="EngineObject.Instantiate{T}(T, Transform?, bool)"/>) by its
    /// path without extension, e.g. "Game/Prefabs/ball"; null when missing.
    /// </summary>
    public static T? Load<T>(string path) where T : class => AssetStore.For(GameHost.Current).Load<T>(path);

    /// <inheritdoc cref="Load{T}"/>
    public static object? Load(string path, Type type) => AssetStore.For(GameHost.Current).Load(path, type);

    /// <summary>The text of a .json or .txt resource, e.g. "Json/SkillConfigData"; null when missing.</summary>
    public static string? LoadText(string path) => AssetStore.For(GameHost.Current).LoadText(path);
}
