/*
 * Checks the two ways a prefab can name itself: an include loop must fail with its full chain,
 * while an asset reference to its own file must yield the template itself. The tests write the
 * prefab files into an empty temporary folder before loading, so the host sees no fixtures here.
 */
using Engine.Assets;
using Engine.Serialization;
using Engine.Testing;
using Engine.Tests.Assets;

namespace Engine.Tests.Serialization;

/// <summary>Prefabs that name themselves: copying itself is a loop, pointing at itself is fine.</summary>
public class PrefabIncludeTests : IDisposable
{
    private readonly TempResources resources = new();
    private readonly HeadlessHost host;

    public PrefabIncludeTests() => host = new HeadlessHost(new HostOptions { ResourcesRoot = resources.Root });

    public void Dispose()
    {
        host.Dispose();
        resources.Dispose();
    }

    [Fact]
    public void Include_loop_through_two_files_fails_with_the_chain()
    {
        resources.Write("P/a.json", """{ "name": "a", "children": [{ "prefab": "P/b" }] }""");
        // The plain child "x" comes first so that the faulty include sits at index 1, which the
        // expected place must show.
        resources.Write("P/b.json", """{ "name": "b", "children": [{ "name": "x" }, { "prefab": "P/a" }] }""");
        resources.Write("Scenes/Loop.json", """{ "objects": [{ "prefab": "P/a" }] }""");

        var e = Assert.Throws<SceneFormatException>(() => SceneLoader.Load(host, "Scenes/Loop"));

        // The scene includes P/a, which includes P/b, which asks for P/a again. The fault is
        // placed where the loop closes, in P/b.
        Assert.Equal(("P/b.json", "children[1].prefab"), (e.File, e.Place));
        Assert.Contains("P/a -> P/b -> P/a", e.Problem);
        // Innermost include first, ending at the scene.
        Assert.Equal(["P/a.json at children[0]", "Scenes/Loop.json at objects[0]"], e.IncludedFrom);
        Assert.Empty(host.ActiveScene.RootObjects);
        // Nothing half-built stays cached: the next attempt reports the same fault.
        Assert.Throws<SceneFormatException>(() => AssetStore.For(host).Load<GameObject>("P/b"));
    }

    [Fact]
    public void Prefab_may_refer_to_its_own_file_as_an_asset()
    {
        resources.Write("P/spawner.json", """
            { "name": "spawner", "components": [{ "type": "FieldProbe", "prefab": { "asset": "P/spawner" } }] }
            """);

        var template = AssetStore.For(host).Load<GameObject>("P/spawner");

        Assert.NotNull(template);
        // The member holds the same template instance that is being loaded, not a second copy.
        Assert.Same(template, template.GetComponent<FieldProbe>()!.Prefab);
    }
}
