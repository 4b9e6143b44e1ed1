namespace Engine.Serialization;

/// <summary>One file being read: its name for messages and the objects its references are resolved against.</summary>
internal sealed class FileScope(string file)
{
    /// <summary>The file as a resource path with extension, for messages.</summary>
    public string File { get; } = file;

    /// <summary>The root object of a prefab file.</summary>
    public GameObject? Root { get; set; }

    /// <summary>The root objects of a scene file.</summary>
    public List<GameObject>? Roots { get; set; }

    public GameObject? Resolve(string path) =>
        Roots is not null ? ObjectPath.FindAmong(Roots, path)
        : Root is not null ? ObjectPath.FindBelow(Root, path)
        : null;

    public SceneFormatException Error(string place, string problem, Exception? inner = null) => new(File, place, problem, inner);
}
