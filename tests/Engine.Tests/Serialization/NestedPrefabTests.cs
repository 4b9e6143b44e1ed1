/*
 * Checks that including a prefab in a scene yields independent copies, with references wired and
 * overrides kept to the copy that asked for them. The constructor empties the shared
 * Recorder.Journal and then loads the scene, so each test starts from a freshly loaded scene and a
 * journal holding just that load's callbacks. Objects are reached by path from the first root, the
 * canvas.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Serialization;
using Engine.Testing;
using Engine.Tests.Assets;
using Engine.Tests.Core;

namespace Engine.Tests.Serialization;

/// <summary>Scenes/Nested.json: the same panel prefab twice, once as it is and once with changes written over it.</summary>
[Collection(JournalCollection.Name)]
public class NestedPrefabTests : IDisposable
{
    private readonly HeadlessHost host = TestResources.FixtureHost();

    public NestedPrefabTests()
    {
        // The journal is static and outlives each test, so it must be emptied before the load
        // writes to it.
        Recorder.Journal.Clear();
        SceneLoader.Load(host, "Scenes/Nested");
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Throws with the path in the message, so a missing object fails by name and not as a null
    /// reference later on.
    /// </summary>
    private static GameObject At(GameObject root, string path) => root.Transform.Find(path)?.GameObject ?? throw new Xunit.Sdk.XunitException($"nothing at {path}");

    private GameObject Canvas => host.ActiveScene.RootObjects[0];

    [Fact]
    public void Plain_include_is_a_wired_copy_of_the_prefab_with_its_own_nested_prefab()
    {
        var menu = At(Canvas, "panel_menu");

        Assert.Equal(["btn_close", "title", "badge"], menu.Transform.Children.Select(c => c.GameObject.Name));
        Assert.Same(At(menu, "btn_close"), menu.GetComponent<WiringProbe>()!.Target);
        // Recorded during Awake, which shows the reference was set before the callback ran and not
        // just by the end of the load.
        Assert.Equal("btn_close", menu.GetComponent<WiringProbe>()!.TargetAtAwake);
        var badge = At(menu, "badge");
        Assert.Same(badge, badge.GetComponent<FieldProbe>()!.Target);
        Assert.Equal("Menu", At(menu, "title").GetComponent<FieldProbe>()!.Label);
        Assert.Equal((Vector2.Zero, Vector2.One), (menu.RectTransform!.AnchorMin, menu.RectTransform.AnchorMax));
        Assert.Equal(new Vector2(64, 64), badge.RectTransform!.SizeDelta);
    }

    [Fact]
    public void Include_keys_and_overrides_change_only_that_copy()
    {
        var menu = At(Canvas, "panel_menu");
        var settings = At(Canvas, "panel_settings");

        Assert.False(settings.ActiveSelf);
        Assert.Equal(new Vector2(0, 100), settings.RectTransform!.AnchoredPosition);
        // Overriding the position leaves the anchors as the prefab set them.
        Assert.Equal((Vector2.Zero, Vector2.One), (settings.RectTransform.AnchorMin, settings.RectTransform.AnchorMax));
        // The child added by the include comes after the prefab's own three.
        Assert.Equal(["btn_close", "title", "badge", "extra"], settings.Transform.Children.Select(c => c.GameObject.Name));
        Assert.Equal("Settings", At(settings, "title").GetComponent<FieldProbe>()!.Label);
        Assert.False(At(settings, "btn_close").ActiveSelf);
        // A component of a type the prefab has already is changed, not added.
        Assert.Single(settings.GetComponents<WiringProbe>());
        // This override points out of its own copy, at the other panel's button. Both buttons are
        // named btn_close, so comparing instances is what tells them apart.
        Assert.Same(At(menu, "btn_close"), settings.GetComponent<WiringProbe>()!.Target);

        Assert.Equal("Menu", At(menu, "title").GetComponent<FieldProbe>()!.Label);
        Assert.True(At(menu, "btn_close").ActiveSelf);
        // The stored template must not pick up the overrides, or later copies would carry
        // "Settings" and a fourth child.
        var template = AssetStore.For(host).Load<GameObject>("UI/Panels/panel_menu")!;
        Assert.Equal("Menu", At(template, "title").GetComponent<FieldProbe>()!.Label);
        Assert.Equal(3, template.Transform.ChildCount);
    }

    [Fact]
    public void References_reach_into_included_copies_by_their_names_in_the_scene()
    {
        var hud = host.ActiveScene.RootObjects[1];

        Assert.Same(At(Canvas, "panel_settings/title"), hud.GetComponent<FieldProbe>()!.Target);
    }

    [Fact]
    public void Inactive_include_sleeps_until_shown_and_then_wakes_wired()
    {
        Assert.Equal(["panel_menu.Awake", "panel_menu.OnEnable"], Recorder.Journal);

        // Lets panel_menu start before the second panel is shown, which fixes the order expected
        // below.
        host.Step();
        At(Canvas, "panel_settings").SetActive(true);

        // The filter drops both Update and FixedUpdate entries. No panel_settings.Start appears,
        // because no frame has run since SetActive.
        Assert.Equal(["panel_menu.Awake", "panel_menu.OnEnable", "panel_menu.Start", "panel_settings.Awake", "panel_settings.OnEnable"],
            Recorder.Journal.Where(e => !e.EndsWith("Update")));
        Assert.Equal("btn_close", At(Canvas, "panel_settings").GetComponent<WiringProbe>()!.TargetAtAwake);
    }
}
