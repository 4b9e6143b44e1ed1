/*
 * Builds a small tree of game objects for each case and looks children up from its root with a
 * slash-separated path. Expected names are compared with the object found, and null stands for no
 * match. A second test fixes which child wins when two siblings share a name.
 */
using Engine.Testing;

namespace Engine.Tests.Core;

/// <summary>A child lookup by path: one name per level, inactive children included, destroyed ones not.</summary>
public sealed class TransformFindTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("panel", "panel")]
    [InlineData("panel/btn_close", "btn_close")]
    [InlineData("panel/btn_close/label", "label")]
    [InlineData("panel/hidden", "hidden")]
    [InlineData("btn_close", null)] // not a direct child
    [InlineData("panel/btn", null)] // a name is matched whole
    [InlineData("panel/btn_close/", null)] // an empty last part names nothing
    [InlineData("panel//btn_close", null)]
    [InlineData("", null)]
    [InlineData("panel/gone", null)]
    public void Finds_the_child_a_path_names(string path, string? expected)
    {
        var root = new GameObject("root");
        var panel = Child(root, "panel");
        var button = Child(panel, "btn_close");
        Child(button, "label");
        Child(panel, "hidden").SetActive(false);
        // Destroyed at once, because the lookup follows in the same frame with no host update in
        // between.
        EngineObject.DestroyImmediate(Child(panel, "gone"));

        var found = root.Transform.Find(path);

        Assert.Equal(expected, found?.GameObject.Name);
    }

    [Fact]
    public void The_first_of_two_children_of_the_same_name_is_found()
    {
        var root = new GameObject("root");
        var first = Child(root, "twin");
        Child(root, "twin");

        Assert.Same(first.Transform, root.Transform.Find("twin"));
    }

    /// <summary>
    /// Children are attached in call order, which is what makes "first" meaningful in the test with
    /// twins.
    /// </summary>
    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform);
        return go;
    }
}
