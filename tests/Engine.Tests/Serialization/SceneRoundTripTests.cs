/*
 * Checks that SceneWriter and the scene and prefab loaders agree with each other. Each test turns
 * a tree into text, loads that text into a headless host and compares the loaded tree with its
 * source. Writing the loaded tree again catches values that changed on the way, while Outline
 * compares structure without going through the writer. References are checked by object identity,
 * because a name can occur in both trees or several times in one.
 */
using Engine.Assets;
using Engine.Serialization;
using Engine.Testing;
using Engine.Tests.Assets;
using Engine.Tests.Core;

namespace Engine.Tests.Serialization;

/// <summary>Writing a loaded tree and loading what was written gives the same tree; the field-by-field checks are in <see cref="SceneFieldTests"/>.</summary>
[Collection(JournalCollection.Name)]
public class SceneRoundTripTests : IDisposable
{
    private readonly SceneFiles files = new();

    public void Dispose() => files.Dispose();

    [Theory]
    [InlineData("Scenes/Fields")]
    [InlineData("Scenes/Nested")]
    [InlineData("Scenes/Wake")]
    public void Written_scene_loads_back_to_a_tree_that_writes_the_same(string scene)
    {
        var host = files.LoadWritten(scene, out var written);

        // A value that the writer leaves out would be missing from both texts and pass here, so
        // the next check compares the tree's outline with a separate load of the scene.
        Assert.Equal(written, SceneWriter.WriteScene(host.ActiveScene));
        Assert.Equal(Outline(files.Load(scene).ActiveScene.RootObjects), Outline(host.ActiveScene.RootObjects));
    }

    [Fact]
    public void Written_prefab_loads_back_as_a_template_with_its_references_inside_it()
    {
        using var source = TestResources.FixtureHost();
        var panel = AssetStore.For(source).Load<GameObject>("UI/Panels/panel_menu")!;
        var text = SceneWriter.WritePrefab(panel);

        using var resources = new TempResources();
        resources.CopyFixtures();
        resources.Write("UI/Panels/copy.json", text);
        using var host = new HeadlessHost(new HostOptions { ResourcesRoot = resources.Root });
        var copy = AssetStore.For(host).Load<GameObject>("UI/Panels/copy")!;

        Assert.Equal(Outline([panel]), Outline([copy]));
        // The source panel has a child of the same name, so identity is what shows that the
        // reference landed inside the copy.
        Assert.Same(copy.Transform.Find("btn_close")!.GameObject, copy.GetComponent<WiringProbe>()!.Target);
        Assert.Same(copy.Transform.Find("badge")!.GameObject, copy.Transform.Find("badge")!.GameObject.GetComponent<FieldProbe>()!.Target);
        Assert.Equal(text, SceneWriter.WritePrefab(copy));
    }

    [Fact]
    public void References_to_same_named_siblings_and_switched_off_parts_survive_the_trip()
    {
        using var source = new HeadlessHost();
        var list = new GameObject("list");
        var items = Enumerable.Range(0, 3).Select(_ => new GameObject("item")).ToArray();
        foreach (var item in items) item.Transform.SetParent(list.Transform, worldPositionStays: false);
        items[1].SetActive(false);
        var linker = list.AddComponent<Linker>();
        linker.Child = items[2];
        // The order is the reverse of the sibling order and includes the inactive item, so a
        // loader that took the first "item", or filled the list in child order, would fail below.
        linker.Items = [items[1], items[0]];
        linker.Partner = linker;
        linker.Enabled = false;
        var text = SceneWriter.WriteScene("List", [list]);

        using var resources = new TempResources();
        resources.Write("Scenes/List.json", text);
        using var host = new HeadlessHost(new HostOptions { ResourcesRoot = resources.Root });
        SceneLoader.Load(host, "Scenes/List");

        // Single throws unless exactly one root was loaded.
        var loaded = host.ActiveScene.RootObjects.Single();
        var copies = loaded.Transform.Children.Select(c => c.GameObject).ToArray();
        var back = loaded.GetComponent<Linker>()!;
        Assert.Equal([true, false, true], copies.Select(c => c.ActiveSelf));
        Assert.Same(copies[2], back.Child);
        Assert.Equal([copies[1], copies[0]], back.Items);
        Assert.Same(back, back.Partner);
        Assert.False(back.Enabled);
    }

    /// <summary>Names, own active flags and component types, depth first.</summary>
    private static List<string> Outline(IEnumerable<GameObject> roots)
    {
        var lines = new List<string>();
        // Indentation carries the depth, so the flat list still shows nesting: a switched-off
        // child of a root gives a line starting with " item off [".
        void Visit(GameObject go, int depth)
        {
            var types = string.Join(",", go.Components.Select(c => c.GetType().Name));
            lines.Add($"{new string(' ', depth)}{go.Name} {(go.ActiveSelf ? "on" : "off")} [{types}]");
            foreach (var child in go.Transform.Children) Visit(child.GameObject, depth + 1);
        }
        foreach (var root in roots) Visit(root, 0);
        return lines;
    }
}
