namespace Engine.Storage;

/// <summary>
/// The settings store cannot be used at <see cref="Path"/>: it is a directory, it or its folder is read-only, there
/// is no permission, or SQLite refused it. The message names the path and what is wrong with it.
/// </summary>
public sealed class StoreUnavailableException : IOException
{
    public StoreUnavailableException(string path, string problem, Exception? inner = null)
        : base($"{path}: {problem}", inner)
    {
        Path = path;
        Problem = problem;
    }

    /// <summary>The file or folder that is in the way.</summary>
    public string Path { get; }

    /// <summary>What is wrong with it: "is a directory", "is read-only", "no permission" and the like.</summary>
    public string Problem { get; }
}
