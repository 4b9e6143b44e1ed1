/*
 * Loads faulty scenes and checks the SceneFormatException that SceneLoader.Load throws: the file
 * it names, the place in it, the problem text and, for faults inside a prefab, the including file.
 * The Cases table feeds two theories, one checking the report and one checking that a running
 * scene outlives the failed load. xUnit builds a new instance, and so a new host, for each case.
 * Classes in the journal collection do not run in parallel with each other.
 */
using Engine.Serialization;
using Engine.Testing;
using Engine.Tests.Assets;
using Engine.Tests.Core;

namespace Engine.Tests.Serialization;

[Collection(JournalCollection.Name)]
public class BrokenSceneTests : IDisposable
{
    private readonly HeadlessHost host = TestResources.FixtureHost();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The file at fault differs from the scene when the fault sits in an included prefab: loading
    /// Broken/self_include reports Broken/Parts/self.json. Indexes count from zero, so
    /// objects[0].children[1] is the second child of the first root. Both theories below take these
    /// four columns in this order.
    /// </summary>
    public static TheoryData<string, string, string, string> Cases => new()
    {
        // scene file, file at fault, place in it, part of the problem
        { "bad_json", "Broken/bad_json.json", "line 3, column 19", "bad JSON" },
        { "unknown_key", "Broken/unknown_key.json", "objects[0].chidren", "unknown key 'chidren'" },
        { "unknown_component", "Broken/unknown_component.json", "objects[0].children[1].components[0].type", "unknown component type 'NoSuchThing'" },
        { "ambiguous", "Broken/ambiguous.json", "objects[0].components[0].type", "ambiguous" },
        { "unknown_field", "Broken/unknown_field.json", "objects[0].components[0].colour", "no field or property 'colour'" },
        { "wrong_type", "Broken/wrong_type.json", "objects[0].components[0].count", "expected a number (Int32), found the text \"seven\"" },
        { "bad_enum", "Broken/bad_enum.json", "objects[0].components[0].mood", "is not a Mood" },
        { "missing_ref", "Broken/missing_ref.json", "objects[0].components[0].target.ref", "no object at 'a/nowhere'" },
        { "wrong_component", "Broken/wrong_component.json", "objects[0].components[0].peer", "object 'a' has no WiringProbe" },
        { "missing_prefab", "Broken/missing_prefab.json", "objects[0].prefab", "no prefab file 'Broken/Parts/nope.json'" },
        { "self_include", "Broken/Parts/self.json", "children[0].prefab", "includes itself" },
        { "nested_bad", "Broken/Parts/bad_panel.json", "children[0].components[0].icon", "not a resource path" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Malformed_file_fails_naming_the_file_and_the_place(string scene, string file, string place, string problem)
    {
        var e = Assert.Throws<SceneFormatException>(() => SceneLoader.Load(host, "Broken/" + scene));

        Assert.Equal(file, e.File);
        Assert.Equal(place, e.Place);
        Assert.Contains(problem, e.Problem);
        // The message opens with file and place, for example "Broken/unknown_key.json:
        // objects[0].chidren: ".
        Assert.StartsWith($"{file}: {place}: ", e.Message);
    }

    [Theory]
    [InlineData("self_include", "Broken/self_include.json at objects[0]")]
    [InlineData("nested_bad", "Broken/nested_bad.json at objects[0].children[0]")]
    public void Fault_inside_an_included_prefab_names_the_including_file_too(string scene, string includedFrom)
    {
        var e = Assert.Throws<SceneFormatException>(() => SceneLoader.Load(host, "Broken/" + scene));

        // One entry, since the scene itself includes the faulty prefab. File and Place point into
        // the prefab, while this entry points at the include.
        Assert.Equal([includedFrom], e.IncludedFrom);
        Assert.EndsWith($"(included from {includedFrom})", e.Message);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Failed_load_leaves_the_running_scene_as_it_was_and_frames_go_on(string scene, string file, string place, string problem)
    {
        // The shared table passes four columns to each theory; this one needs just the scene.
        _ = (file, place, problem);
        SceneLoader.Load(host, "Scenes/Fields");
        var before = host.ActiveScene;
        // Taken before the failing load, so the checks below look at this very instance and not at
        // one found afterwards.
        var probe = GameObject.Find("probe")!.GetComponent<FieldProbe>()!;

        Assert.Throws<SceneFormatException>(() => SceneLoader.Load(host, "Broken/" + scene));
        host.RunFrames(3);

        Assert.Same(before, host.ActiveScene);
        Assert.Equal(["probe", "other"], before.RootObjects.Select(r => r.Name));
        Assert.False(probe.IsDestroyed);
        Assert.True(probe.IsActiveAndEnabled);
        Assert.Null(GameObject.Find("a"));
        // A FieldProbe left behind by a half-built scene would make this two.
        Assert.Single(EngineObject.FindObjectsOfType<FieldProbe>());
    }

    [Theory]
    [InlineData("Scenes/NoSuchScene", "Scenes/NoSuchScene.json", "no such scene file")]
    [InlineData("../Scenes/Fields", "../Scenes/Fields.json", "not a resource path")]
    public void Missing_or_unsafe_scene_path_fails_naming_the_file(string path, string file, string problem)
    {
        var e = Assert.Throws<SceneFormatException>(() => SceneLoader.Load(host, path));

        Assert.Equal(file, e.File);
        Assert.Contains(problem, e.Problem);
    }
}
