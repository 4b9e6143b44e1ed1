/*
 * Checks when a behaviour's callbacks run and in which order, from waking and starting through
 * switching, destroying and scene replacement. Recorder behaviours add "name.callback" entries to
 * a static journal; the tests drive frames with Step and compare the entries. Since the journal is
 * shared, it is cleared before each test and often again midway, so that an assertion sees just
 * the frames after that point. Hooks on a Recorder let a test act in the middle of a phase.
 */
using Engine.Testing;

namespace Engine.Tests.Core;

/// <summary>
/// Must equal JournalCollection.Name. xUnit runs the classes of one collection one after another,
/// so no other class of the collection writes to the static journal meanwhile.
/// </summary>
[Collection("journal")]
public class LifecycleTests : IDisposable
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// xUnit creates a new instance for each test, so this empties the journal of what earlier
    /// tests left behind.
    /// </summary>
    public LifecycleTests() => Recorder.Journal.Clear();

    public void Dispose() => host.Dispose();

    private static List<string> Only(string what) => Recorder.Journal.Where(e => e.EndsWith("." + what)).ToList();

    [Fact]
    public void Tree_built_together_wakes_everything_before_any_start_and_starts_before_first_update()
    {
        host.BuildTree(() =>
        {
            var a = new GameObject("a");
            a.AddComponent<Recorder>();
            var b = new GameObject("b");
            b.Transform.SetParent(a.Transform);
            b.AddComponent<Recorder>();
            // The returned array names the tree's top object; b is reached as a's child.
            return [a];
        });
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], Recorder.Journal);

        host.Step(0.02f);
        var journal = Recorder.Journal;
        // IndexOf gives -1 for a missing entry, which would satisfy a "less than" on its left
        // side. The exact list of starts below makes sure that b.Start really happened.
        Assert.True(journal.IndexOf("b.Start") < journal.IndexOf("a.FixedUpdate"));
        Assert.True(journal.LastIndexOf("a.FixedUpdate") < journal.IndexOf("a.Update"));
        Assert.Equal(["a.Start", "b.Start"], Only("Start"));
    }

    [Fact]
    public void Inactive_object_wakes_when_first_activated_and_switches_run_enable_and_disable()
    {
        var go = new GameObject("x");
        go.SetActive(false);
        // Added to an inactive object, so not even Awake runs. It comes with the first activation
        // and is not repeated by the second.
        go.AddComponent<Recorder>();
        Assert.Empty(Recorder.Journal);

        go.SetActive(true);
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(["x.Awake", "x.OnEnable", "x.OnDisable", "x.OnEnable"], Recorder.Journal);
    }

    [Fact]
    public void Parent_switch_reaches_children_and_disabled_behaviour_is_not_updated()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        var rec = child.AddComponent<Recorder>();
        host.Step();
        parent.SetActive(false);
        // The child's own switch stays on; being active in the hierarchy also needs its parents to
        // be on. Its behaviour is disabled through the parent all the same.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        Assert.Contains("c.OnDisable", Recorder.Journal);

        parent.SetActive(true);
        rec.Enabled = false;
        Recorder.Journal.Clear();
        host.RunFrames(3);
        Assert.Empty(Only("Update"));
    }

    [Fact]
    public void Component_added_during_update_starts_next_frame()
    {
        var go = new GameObject("host");
        var rec = go.AddComponent<Recorder>();
        rec.OnUpdateDo = r =>
        {
            // Clears itself first, otherwise each further frame would create another "late"
            // object.
            r.OnUpdateDo = null;
            new GameObject("late").AddComponent<Recorder>();
        };
        host.Step();
        Assert.Contains("late.Awake", Recorder.Journal);
        Assert.DoesNotContain("late.Start", Recorder.Journal);
        Assert.DoesNotContain("late.Update", Recorder.Journal);

        host.Step();
        var journal = Recorder.Journal;
        Assert.True(journal.IndexOf("late.Start") < journal.IndexOf("late.Update"));
    }

    [Fact]
    public void Destroy_waits_for_end_of_frame_then_disables_before_destroying()
    {
        var parent = new GameObject("p");
        parent.AddComponent<Recorder>();
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Recorder>();
        host.Step();

        EngineObject.Destroy(parent);
        // Destroy just marks the object, so until the next frame ends it can be found and still
        // gets its Update.
        Assert.False(parent.IsDestroyed);
        Assert.NotNull(GameObject.Find("p"));
        Recorder.Journal.Clear();
        host.Step();

        Assert.True(parent.IsDestroyed && child.IsDestroyed);
        Assert.Null(GameObject.Find("p"));
        var journal = Recorder.Journal;
        Assert.Contains("p.Update", journal); // still alive for the frame it was destroyed in
        // The whole tree is disabled before the first OnDestroy, so the child's OnDisable precedes
        // even the parent's OnDestroy.
        Assert.True(journal.IndexOf("c.OnDisable") < journal.IndexOf("p.OnDestroy"));
        Assert.Equal(["p.OnDestroy", "c.OnDestroy"], Only("OnDestroy"));
    }

    /// <summary>Where a reused object's behaviour is told to start over, and what the frame of two physics steps then runs.</summary>
    public static TheoryData<string, string[]> StartOverCases => new()
    {
        // As a copy made between frames: Start first, then both steps and the update.
        { "between frames", ["x.Start", "x.FixedUpdate", "x.FixedUpdate", "x.Update"] },
        { "while inactive, then activated", ["x.OnEnable", "x.Start", "x.FixedUpdate", "x.FixedUpdate", "x.Update"] },
        // As a copy made during a physics step: no second step for it, Start after the steps, then the update.
        { "in its first physics step", ["x.FixedUpdate", "x.Start", "x.Update"] },
    };

    [Theory]
    [MemberData(nameof(StartOverCases))]
    public void A_behaviour_told_to_start_over_starts_again_before_any_other_update(string when, string[] expected)
    {
        var go = new GameObject("x");
        var rec = go.AddComponent<Recorder>();
        host.Step(0.02f);
        Recorder.Journal.Clear();

        switch (when)
        {
            case "between frames":
                rec.ResetStart();
                break;
            case "while inactive, then activated":
                go.SetActive(false);
                rec.ResetStart();
                // Drops the OnDisable noted by switching off, so the expected list begins with the
                // OnEnable of the activation. No Awake follows, because starting over does not
                // wake the behaviour again.
                Recorder.Journal.Clear();
                go.SetActive(true);
                break;
            case "in its first physics step":
                rec.OnFixedUpdateDo = r =>
                {
                    r.OnFixedUpdateDo = null;
                    // Called inside the first of the frame's two physics steps. The behaviour then
                    // counts as not started, so it misses the second step and gets Start before
                    // Update.
                    r.ResetStart();
                };
                break;
        }
        // Long enough for two physics steps, which separates a reset before the steps from one
        // made during them.
        host.Step(0.04f);

        Assert.Equal(expected, Recorder.Journal);
        Recorder.Journal.Clear();
        // An ordinary frame afterwards has no Start in it, so a reset leads to one new Start and
        // not to one per frame.
        host.Step(0.02f);
        Assert.Equal(["x.FixedUpdate", "x.Update"], Recorder.Journal);
    }

    /// <summary>
    /// Changes its own object while that object is being switched on: it adds one more Recorder and
    /// a child carrying another. The check on ChildCount stops it from growing again when it is
    /// enabled later.
    /// </summary>
    private sealed class Grower : Recorder
    {
        protected override void OnEnable()
        {
            base.OnEnable();
            if (GameObject.Transform.ChildCount > 0) return;
            GameObject.AddComponent<Recorder>();
            var child = new GameObject("grown");
            child.Transform.SetParent(GameObject.Transform);
            child.AddComponent<Recorder>();
        }
    }

    [Fact]
    public void Switching_on_an_object_whose_callbacks_add_components_and_children_reaches_each_once()
    {
        var parent = new GameObject("p");
        var go = new GameObject("x");
        go.Transform.SetParent(parent.Transform);
        parent.SetActive(false);
        go.AddComponent<Recorder>();
        go.AddComponent<Grower>();
        go.AddComponent<Recorder>();
        Assert.Empty(Recorder.Journal);

        parent.SetActive(true);
        // Traced: the first Recorder wakes, then the Grower, whose OnEnable adds a Recorder and
        // the "grown" child, and both wake on the spot. The Recorder that stood after the Grower
        // comes last. That makes five pairs, none skipped or doubled.
        Assert.Equal(
            ["x.Awake", "x.OnEnable", "x.Awake", "x.OnEnable", "x.Awake", "x.OnEnable", "grown.Awake", "grown.OnEnable", "x.Awake", "x.OnEnable"],
            Recorder.Journal);

        Recorder.Journal.Clear();
        parent.SetActive(false);
        // Five behaviours: three added here, two by the Grower.
        Assert.Equal(5, Only("OnDisable").Count);
        Recorder.Journal.Clear();
        EngineObject.Destroy(parent);
        host.Step();
        Assert.Equal(5, Only("OnDestroy").Count);
        // They were disabled with the parent already, so destroying them must not report it a
        // second time.
        Assert.Empty(Only("OnDisable"));
    }

    [Fact]
    public void Never_active_behaviour_gets_no_destroy_callback()
    {
        var go = new GameObject("ghost");
        go.SetActive(false);
        go.AddComponent<Recorder>();
        EngineObject.DestroyImmediate(go);
        // It never woke, so it has nothing to undo and OnDestroy is left out.
        Assert.Empty(Recorder.Journal);
    }

    /// <summary>
    /// Ahead of a plain Recorder, which declares no order here.
    /// </summary>
    [ExecutionOrder(-10)]
    private sealed class Early : Recorder;

    [Fact]
    public void Execution_order_attribute_runs_a_type_first_regardless_of_creation_order()
    {
        new GameObject("normal").AddComponent<Recorder>();
        new GameObject("early").AddComponent<Early>();
        host.Step();
        Assert.Equal(["early.Start", "normal.Start"], Only("Start"));
        Assert.Equal(["early.Update", "normal.Update"], Only("Update"));
    }

    // Objects 0 to 7, every third one of an earlier-running type; "off" switches objects off after a first frame,
    // "on" switches them back in that order (reused objects return with their old, lower ids), "gone" destroys some.
    [Theory]
    [InlineData("", "", "")]
    [InlineData("1 2 5 6", "6 5 2 1", "")]
    [InlineData("0 3 4 7", "7 0 4", "")]
    [InlineData("2 3 4 5", "5 3", "1 6")]
    [InlineData("0 1 2 3 4 5 6 7", "7 6 5 4 3 2 1 0", "")]
    public void Behaviours_switched_back_on_update_in_execution_order_then_creation_order(string off, string on, string gone)
    {
        // Turns "6 5 2 1" into its numbers in the given order; an empty string gives an empty
        // array, so that step does nothing.
        static int[] Numbers(string list) => list.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();
        var objects = new GameObject[8];
        for (var i = 0; i < objects.Length; i++)
        {
            objects[i] = new GameObject("o" + i);
            if (i % 3 == 0) objects[i].AddComponent<Early>();
            else objects[i].AddComponent<Recorder>();
        }
        host.Step();
        foreach (var i in Numbers(off)) objects[i].SetActive(false);
        // Runs a frame with the objects off, so switching them on again is a real return and not
        // undone within the same gap between frames.
        host.Step();
        foreach (var i in Numbers(on)) objects[i].SetActive(true);
        foreach (var i in Numbers(gone)) EngineObject.DestroyImmediate(objects[i]);
        Recorder.Journal.Clear();
        host.Step();

        var live = Enumerable.Range(0, objects.Length)
            .Where(i => !Numbers(gone).Contains(i) && (!Numbers(off).Contains(i) || Numbers(on).Contains(i)));
        // Objects 0, 3 and 6 are of the early type and come first, then the rest, both by number.
        // With 2 3 4 5 off, 5 3 back on and 1 6 destroyed, the live ones are 0, 3, 5 and 7, and
        // they update in just that order.
        var expected = live.OrderBy(i => i % 3 == 0 ? 0 : 1).ThenBy(i => i).Select(i => $"o{i}.Update");
        Assert.Equal(expected, Only("Update"));
    }

    [Fact]
    public void Find_sees_active_objects_only_and_follows_paths()
    {
        var root = new GameObject("root");
        var panel = new GameObject("panel");
        panel.Transform.SetParent(root.Transform);
        var button = new GameObject("btn_close");
        button.Transform.SetParent(panel.Transform);
        var rec = button.AddComponent<Recorder>();
        Assert.Same(rec, EngineObject.FindObjectOfType<Recorder>());

        Assert.Same(button, GameObject.Find("btn_close"));
        // A path is followed from a root object down. Like the search by name, it fails once any
        // object on the way is inactive.
        Assert.Same(button, GameObject.Find("root/panel/btn_close"));
        panel.SetActive(false);
        Assert.Null(GameObject.Find("btn_close"));
        Assert.Null(GameObject.Find("root/panel/btn_close"));
        Assert.NotNull(root.Transform.Find("panel/btn_close")); // a child lookup sees inactive children
        Assert.Null(EngineObject.FindObjectOfType<Recorder>());
        Assert.Same(rec, button.GetComponentInChildren<Recorder>(includeInactive: true));
    }

    [Fact]
    public void Persistent_objects_survive_a_scene_replacement()
    {
        var keep = new GameObject("keep");
        keep.AddComponent<Recorder>();
        // Exempts keep from the clearing of the old scene, in which it was created like drop.
        EngineObject.DontDestroyOnLoad(keep);
        var drop = new GameObject("drop");
        drop.AddComponent<Recorder>();
        host.Step();

        host.ReplaceScene("next");
        // Holds right after ReplaceScene, without another Step: the old scene's objects do not
        // wait for the end of a frame.
        Assert.True(drop.IsDestroyed);
        Assert.False(keep.IsDestroyed);
        Assert.Same(keep, GameObject.Find("keep"));
        Assert.DoesNotContain("keep.OnDestroy", Recorder.Journal);
    }
}
