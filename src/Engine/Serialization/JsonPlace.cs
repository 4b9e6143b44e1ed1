/*
 * Each call returns a new, longer path built from the one passed in, so nested reads need no
 * shared position.
 */
namespace Engine.Serialization;

/// <summary>Builds the JSON paths that error messages point at ("children[3].components[1].sprite").</summary>
internal static class JsonPlace
{
    /// <summary>
    /// An empty place is the top level, where a key stands without a leading dot.
    /// </summary>
    public static string Key(string place, string key) => place.Length == 0 ? key : $"{place}.{key}";

    public static string Index(string place, string key, int index) => $"{Key(place, key)}[{index}]";

    public static string Index(string place, int index) => $"{place}[{index}]";

    public static string Entry(string place, string name) => $"{place}[\"{name}\"]";

    public static string Quoted(string place, string key, string name) => Entry(Key(place, key), name);
}
