/*
 * Loads the Fields scene and compares each group of FieldProbe members, and the object keys around
 * them, with the values expected from the file. Each theory runs twice: once on the fixture, once
 * on the writer's output loaded by a fresh host, so a value that is lost in writing fails only the
 * true case. LoadProbe must run first in each test, since it sets the host the other checks use.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Testing;
using Engine.Tests.Core;

namespace Engine.Tests.Serialization;

/// <summary>
/// Every member kind of <see cref="FieldProbe"/> as Scenes/Fields.json sets it; each case runs on the file itself and
/// on what <see cref="SceneWriter"/> writes back from it.
/// </summary>
[Collection(JournalCollection.Name)]
public class SceneFieldTests : IDisposable
{
    /// <summary>
    /// Owns the hosts and temporary folders it creates, so disposing it is enough and this class
    /// must not dispose host itself.
    /// </summary>
    private readonly SceneFiles files = new();
    /// <summary>
    /// Null until LoadProbe assigns it.
    /// </summary>
    private HeadlessHost host = null!;

    public void Dispose() => files.Dispose();

    private FieldProbe LoadProbe(bool throughWriter)
    {
        host = files.Load("Scenes/Fields", throughWriter);
        return GameObject.Find("probe")!.GetComponent<FieldProbe>()!;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Scalars_enums_and_structs_load_from_their_file_forms(bool throughWriter)
    {
        var p = LoadProbe(throughWriter);

        Assert.Equal(7, p.Count);
        Assert.Equal(2.5f, p.Speed);
        Assert.Equal("hello", p.Label);
        Assert.True(p.Flag);
        Assert.Equal(Mood.Happy, p.Mood);
        Assert.Equal(new Vector2(1.5f, -2f), p.Offset);
        // Alpha is a byte scaled to the range 0 to 1: 128 / 255 is about 0.502. Writing it back
        // must keep that exact value.
        Assert.Equal(new Color(1f, 0f, 0f, 128 / 255f), p.Tint);
        Assert.Equal(new Color(0.25f, 0.5f, 0.75f, 1f), p.Shade);
        Assert.Equal(new Rect(1, 2, 30, 40), p.Area);
        Assert.Equal(0.75f, p.Ratio);
        // Reads the private serialized field, which shows that the loader and the writer both
        // handle it.
        Assert.Equal(42, p.Secret);
        // The member starts at 5, so null here must come from the file. A writer that left out
        // nulls would bring the 5 back.
        Assert.Null(p.Optional);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Containers_and_nested_records_load_element_by_element(bool throughWriter)
    {
        var p = LoadProbe(throughWriter);

        Assert.Equal([3, 1, 2], p.Numbers);
        Assert.Equal(["a", "b"], p.Words);
        Assert.NotNull(p.Reward);
        Assert.Equal(("coin", 5), (p.Reward.Kind, p.Reward.Amount));
        Assert.Equal([1, 2], p.Reward.Steps);
        // Reward has no equality of its own, so the members are compared as tuples.
        Assert.Equal([("token", 1), ("ball", 2)], p.Rewards.Select(r => (r.Kind, r.Amount)));
        Assert.Equal(new Dictionary<string, int> { ["gold"] = 3, ["silver"] = 1 }, p.Weights);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Asset_references_load_through_the_hosts_store(bool throughWriter)
    {
        var p = LoadProbe(throughWriter);
        var store = AssetStore.For(host);

        // Same instance, not just an equal one: the loader and this test must go through one store
        // that caches by path.
        Assert.Same(store.Load<Sprite>("Sprites/ball"), p.Icon);
        Assert.Same(store.Load<AudioClip>("Audio/click"), p.Sound);
        Assert.Same(store.Load<GameObject>("Game/Prefabs/ball"), p.Prefab);
        // The member holds the prefab's template, not a copy placed in the scene.
        Assert.True(store.IsTemplate(p.Prefab!));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Object_and_component_references_point_into_the_same_file(bool throughWriter)
    {
        var p = LoadProbe(throughWriter);
        var child = GameObject.Find("probe/child");
        var other = GameObject.Find("other")!;

        Assert.NotNull(child);
        Assert.Same(child, p.Target);
        // A Transform member resolves to the transform of the object referred to.
        Assert.Same(child.Transform, p.Anchor);
        Assert.Same(other.GetComponent<WiringProbe>(), p.Peer);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Object_keys_set_tag_layer_transform_rect_and_enabled_flag(bool throughWriter)
    {
        // Called for its effect of loading the scene and setting host; the probe it returns is not
        // needed.
        LoadProbe(throughWriter);
        var probe = GameObject.Find("probe")!;
        var other = GameObject.Find("other")!;

        Assert.Equal(["probe", "other"], host.ActiveScene.RootObjects.Select(r => r.Name));
        // The scene's name is the last part of its path, without "Scenes/".
        Assert.Equal("Fields", host.ActiveScene.Name);
        Assert.Equal(("Player", 3), (probe.Tag, probe.Layer));
        Assert.Equal(new Vector2(10, -20), probe.Transform.LocalPosition);
        Assert.Equal(45f, probe.Transform.LocalRotation);
        Assert.Equal(new Vector2(2, 2), probe.Transform.LocalScale);
        // An object without rect keys gets a plain transform; "other" below has a RectTransform.
        Assert.Null(probe.RectTransform);

        var rt = other.RectTransform!;
        Assert.Equal((new Vector2(0, 1), new Vector2(0, 1)), (rt.AnchorMin, rt.AnchorMax));
        Assert.Equal(new Vector2(0, 1), rt.Pivot);
        Assert.Equal(new Vector2(5, -5), rt.AnchoredPosition);
        Assert.Equal(new Vector2(200, 100), rt.SizeDelta);
        // The component is disabled while its object stays active, which is why Find could still
        // return it.
        Assert.False(other.GetComponent<WiringProbe>()!.Enabled);
    }
}
