/*
 * Checks that a prefab loaded as a GameObject is a cached template kept out of play, while
 * Instantiate gives a live copy. Each test first makes the fixture host current, since Resources,
 * GameObject.Find and Instantiate are called without a host. The Linker component supplies the
 * evidence: it counts Awake calls and holds references to a child, to its own object and to an
 * icon.
 */
using Engine.Assets;
using Engine.Serialization;
using Engine.Testing;
using Engine.Tests.Serialization;

namespace Engine.Tests.Assets;

public class PrefabTemplateTests : IDisposable
{
    private readonly HeadlessHost host = TestResources.FixtureHost();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Template_is_cached_and_stays_out_of_play_across_scene_loads()
    {
        host.MakeCurrent();
        var template = Resources.Load<GameObject>("Game/Prefabs/ball");
        Assert.NotNull(template);
        Assert.Same(template, Resources.Load<GameObject>("Game/Prefabs/ball"));

        host.RunFrames(3);
        host.ReplaceScene("next");
        host.RunFrames(3);

        var linker = template.GetComponent<Linker>()!;
        Assert.Equal(0, linker.AwakeCount);
        // The template keeps its own active flag but counts as inactive in the hierarchy, which
        // agrees with the Awake count of 0 and the failed lookups below.
        Assert.True(template.ActiveSelf);
        Assert.False(template.ActiveInHierarchy);
        Assert.Null(GameObject.Find("ball"));
        Assert.Null(EngineObject.FindObjectOfType<Linker>());
        Assert.DoesNotContain(host.Roots(), r => r.Name == "ball" || r.Transform.Find("ball") is not null);
        Assert.Same(template, Resources.Load<GameObject>("Game/Prefabs/ball"));
        Assert.True(AssetStore.For(host).IsTemplate(template));
    }

    [Fact]
    public void Copy_of_a_template_is_live_and_wired_to_its_own_parts()
    {
        host.MakeCurrent();
        var template = Resources.Load<GameObject>("Game/Prefabs/ball")!;

        var copy = EngineObject.Instantiate(template);
        host.Step();

        var linker = copy.GetComponent<Linker>()!;
        Assert.Same(copy, GameObject.Find("ball"));
        Assert.Equal(1, linker.AwakeCount);
        Assert.True(linker.ChildWiredAtAwake);
        // References within the prefab must lead to the copy's own objects, while the Icon asset
        // stays shared with the template.
        Assert.Same(copy.Transform.Find("shine")!.GameObject, linker.Child);
        Assert.Same(copy, linker.Self);
        Assert.Same(template.GetComponent<Linker>()!.Icon, linker.Icon);
        Assert.Equal(0, template.GetComponent<Linker>()!.AwakeCount);
        Assert.False(AssetStore.For(host).IsTemplate(copy));
    }

    [Fact]
    public void Malformed_prefab_throws_each_time_it_is_loaded()
    {
        host.MakeCurrent();

        var first = Assert.Throws<SceneFormatException>(() => Resources.Load<GameObject>("Broken/Parts/bad_panel"));
        // The second load must fail with the same message, not return null or a partly built
        // object.
        var again = Assert.Throws<SceneFormatException>(() => Resources.Load<GameObject>("Broken/Parts/bad_panel"));

        Assert.Equal("Broken/Parts/bad_panel.json", first.File);
        Assert.Equal(first.Message, again.Message);
    }
}
