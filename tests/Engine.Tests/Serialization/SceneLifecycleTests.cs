/*
 * Checks the order of component callbacks when scenes load, objects are activated and objects
 * survive a load, along with what the Find methods see. Recorder components append "name.Callback"
 * entries to a static journal, and the tests compare the entries or filter them by name or
 * callback. The constructor clears the journal, and tests clear it again wherever earlier entries
 * would blur the part under test. Waking happens during the load or activation, whereas Start
 * waits for the next host.Step.
 */
using Engine.Serialization;
using Engine.Testing;
using Engine.Tests.Assets;
using Engine.Tests.Core;

namespace Engine.Tests.Serialization;

/// <summary>Scenes/Wake.json: two active trees, one inactive child, a reference across the trees.</summary>
[Collection(JournalCollection.Name)]
public class SceneLifecycleTests : IDisposable
{
    private readonly HeadlessHost host = TestResources.FixtureHost();

    public SceneLifecycleTests() => Recorder.Journal.Clear();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The added dot keeps names whole: leaving out "Update" drops "first.Update" but keeps
    /// "first.FixedUpdate", which ends in "Update" without the dot before it.
    /// </summary>
    private static List<string> Without(params string[] callbacks) =>
        Recorder.Journal.Where(e => !callbacks.Any(c => e.EndsWith("." + c))).ToList();

    private static List<string> Names<T>(IEnumerable<T> components) where T : Component => components.Select(c => c.GameObject.Name).ToList();

    [Fact]
    public void Load_wakes_every_active_object_wired_before_anything_starts()
    {
        SceneLoader.Load(host, "Scenes/Wake");

        // Each object gets Awake and OnEnable together before the next one wakes, with parents
        // ahead of children. The inactive sleeper is absent.
        Assert.Equal(["first.Awake", "first.OnEnable", "second.Awake", "second.OnEnable", "leaf.Awake", "leaf.OnEnable"], Recorder.Journal);
        // The leaf wakes last, yet first could already see it in its own Awake, so references are
        // wired before any callback runs.
        Assert.Equal("leaf", GameObject.Find("first")!.GetComponent<WiringProbe>()!.TargetAtAwake);

        host.Step();
        Assert.Equal(["first.Start", "second.Start", "leaf.Start"], Recorder.Journal.Where(e => e.EndsWith(".Start")));
        Assert.True(Recorder.Journal.IndexOf("leaf.Awake") < Recorder.Journal.IndexOf("first.Start"));
    }

    [Fact]
    public void Inactive_object_wakes_when_first_activated_and_starts_the_next_frame()
    {
        SceneLoader.Load(host, "Scenes/Wake");
        host.RunFrames(2);
        Assert.DoesNotContain(Recorder.Journal, e => e.StartsWith("sleeper."));

        GameObject.Find("first")!.Transform.Find("sleeper")!.GameObject.SetActive(true);
        // SetActive runs these two callbacks at once, without a frame.
        Assert.Equal(["sleeper.Awake", "sleeper.OnEnable"], Recorder.Journal.Where(e => e.StartsWith("sleeper.")));

        host.Step();
        Assert.Equal(["sleeper.Awake", "sleeper.OnEnable", "sleeper.Start", "sleeper.Update"], Without("FixedUpdate").Where(e => e.StartsWith("sleeper.")));
    }

    [Fact]
    public void Scene_loaded_from_an_update_wakes_whole_and_starts_next_frame()
    {
        var loader = new GameObject("loader").AddComponent<Recorder>();
        loader.OnUpdateDo = _ => SceneManager.LoadScene("Wake");
        // Drops what adding the loader recorded, so the list below begins with its Start.
        Recorder.Journal.Clear();
        host.Step();

        // The whole change happens within one step: the old scene's objects are destroyed, then
        // the new ones wake. No Start of the new scene may appear until the next step.
        Assert.Equal(["loader.Start", "loader.Update", "loader.OnDisable", "loader.OnDestroy",
                      "first.Awake", "first.OnEnable", "second.Awake", "second.OnEnable", "leaf.Awake", "leaf.OnEnable"], Without("FixedUpdate"));
        Assert.Equal("Wake", SceneManager.ActiveScene.Name);

        Recorder.Journal.Clear();
        host.Step();
        Assert.Equal(["first.Start", "second.Start", "leaf.Start"], Recorder.Journal.Where(e => e.EndsWith(".Start")));
    }

    [Fact]
    public void Find_by_name_and_by_type_sees_active_objects_only()
    {
        SceneLoader.Load(host, "Scenes/Wake");
        var sleeper = GameObject.Find("first")!.Transform.Find("sleeper")!.GameObject;

        Assert.Null(GameObject.Find("sleeper"));
        Assert.Null(GameObject.Find("first/sleeper"));
        Assert.Equal(["first", "second", "leaf"], Names(EngineObject.FindObjectsOfType<Recorder>()));

        sleeper.SetActive(true);
        Assert.Same(sleeper, GameObject.Find("sleeper"));
        Assert.Same(sleeper, GameObject.Find("first/sleeper"));
        // Results follow the order of the tree, not of activation: the sleeper is listed right
        // after its parent, first, though it woke last.
        Assert.Equal(["first", "sleeper", "second", "leaf"], Names(EngineObject.FindObjectsOfType<Recorder>()));

        // An active child under an inactive parent is inactive too.
        GameObject.Find("second")!.SetActive(false);
        // Goes through the stored reference because Find skips the leaf by now. Its own flag stays
        // true; the inactive parent is what hides it.
        Assert.True(GameObject.Find("first")!.GetComponent<WiringProbe>()!.Target!.ActiveSelf);
        Assert.Null(GameObject.Find("leaf"));
        Assert.Null(GameObject.Find("second/leaf"));
        Assert.Equal(["first", "sleeper"], Names(EngineObject.FindObjectsOfType<Recorder>()));
        // The same instance answers to both types, so a search for Recorder also finds the
        // WiringProbe.
        Assert.Same(GameObject.Find("first")!.GetComponent<WiringProbe>(), EngineObject.FindObjectOfType<Recorder>());
    }

    [Fact]
    public void Objects_marked_to_survive_keep_running_through_a_scene_load()
    {
        SceneLoader.Load(host, "Scenes/Wake");
        var second = GameObject.Find("second")!;
        // Given a component, it keeps the whole object, including the child leaf checked below.
        EngineObject.DontDestroyOnLoad(second.GetComponent<Recorder>()!);
        // Runs the pending Start callbacks before the load, so that they cannot show up in the
        // later journal.
        host.Step();
        Recorder.Journal.Clear();

        SceneManager.LoadScene("Fields");

        Assert.Equal("Fields", SceneManager.ActiveScene.Name);
        // Leaving out wake callbacks and entries of the new scene's "other" leaves the teardown of
        // the old scene. Second and leaf must not appear, and the sleeper never woke, so it
        // records nothing either.
        Assert.Equal(["first.OnDisable", "first.OnDestroy"], Without("Awake", "OnEnable").Where(e => !e.StartsWith("other.")));
        Assert.False(second.IsDestroyed);
        Assert.Same(second, GameObject.Find("second"));
        Assert.NotNull(GameObject.Find("second/leaf"));
        Assert.Null(GameObject.Find("first"));
        Assert.NotNull(GameObject.Find("probe"));
        // The survivor has left the active scene; it lives in host.PersistentScene, as checked at
        // the end.
        Assert.DoesNotContain(second, SceneManager.ActiveScene.RootObjects);

        Recorder.Journal.Clear();
        host.Step();
        // No Start here, since both started before the load and must not start again.
        Assert.Equal(["second.FixedUpdate", "leaf.FixedUpdate", "second.Update", "leaf.Update"], Recorder.Journal);

        // A second load keeps it too, next to the scene's own fresh "second".
        SceneManager.LoadScene("Wake");
        Assert.False(second.IsDestroyed);
        Assert.Equal([second], host.PersistentScene.RootObjects);
        // One "second" is the survivor and the other comes from the reloaded scene, so loading
        // does not merge objects by name.
        Assert.Equal(2, host.Roots().Count(r => r.Name == "second"));
    }
}
