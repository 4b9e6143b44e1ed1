namespace Engine.Serialization;

/// <summary>
/// A scene or prefab file that cannot be built: bad JSON, a wrong value type, a missing reference target, an unknown
/// component or field, a prefab that includes itself. The message names the file and the place in it
/// (a JSON path such as <c>children[3].components[1].sprite</c>), and the files that included it.
/// </summary>
public sealed class SceneFormatException : Exception
{
    public SceneFormatException(string file, string place, string problem, Exception? inner = null)
        : this(file, place, problem, [], inner)
    {
    }

    private SceneFormatException(string file, string place, string problem, IReadOnlyList<string> includedFrom, Exception? inner)
        : base(Compose(file, place, problem, includedFrom), inner)
    {
        File = file;
        Place = place;
        Problem = problem;
        IncludedFrom = includedFrom;
    }

    /// <summary>The file at fault, as a resource path with its extension ("UI/Panels/panel_menu.json").</summary>
    public string File { get; }

    /// <summary>Where in the file: a JSON path, or "line L, column C" for bad JSON; empty for the whole file.</summary>
    public string Place { get; }

    /// <summary>What is wrong, without file or place.</summary>
    public string Problem { get; }

    /// <summary>The including files and places, innermost first ("Scenes/Game.json at objects[0].children[2]").</summary>
    public IReadOnlyList<string> IncludedFrom { get; }

    /// <summary>The same fault, noted as reached through an include at <paramref name="file"/> and <paramref name="place"/>.</summary>
    internal SceneFormatException IncludedAt(string file, string place) =>
        new(File, Place, Problem, [.. IncludedFrom, place.Length == 0 ? file : $"{file} at {place}"], InnerException);

    private static string Compose(string file, string place, string problem, IReadOnlyList<string> includedFrom)
    {
        var text = place.Length == 0 ? $"{file}: {problem}" : $"{file}: {place}: {problem}";
        foreach (var from in includedFrom) text += $" (included from {from})";
        return text;
    }
}
