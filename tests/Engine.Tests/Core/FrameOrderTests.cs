/*
 * Pins down the order in which one host frame runs its phases. Noter behaviours and a SystemNoter
 * write a line to one shared journal from each callback, and the tests compare that journal with
 * an expected list. Make builds the noters, and their hooks create, switch on or destroy objects
 * in the middle of a phase. Setup frames run first and the journal is cleared after them where a
 * single later frame is to be judged.
 */
using System.Collections;
using Engine.Testing;
using Engine.Tweening;

namespace Engine.Tests.Core;

/// <summary>The order of one frame's callbacks, recorded from every phase at once.</summary>
public sealed class FrameOrderTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> journal = new();

    public void Dispose() => host.Dispose();

    /// <summary>Writes each of its callbacks into the test's journal; the hooks let a test act inside a phase.</summary>
    private class Noter : Behaviour
    {
        /// <summary>
        /// Make assigns this after AddComponent has returned. That is early enough because Noter
        /// overrides neither Awake nor OnEnable, so nothing is noted while the component is being
        /// added.
        /// </summary>
        public List<string> Journal = null!;
        /// <summary>
        /// A hook runs after its callback's own note, so whatever it triggers lands later in the
        /// journal. It stays set after use; hooks that must act in a single frame therefore set
        /// themselves to null first.
        /// </summary>
        public Action? OnStartDo, OnFixedUpdateDo, OnUpdateDo, OnLateUpdateDo;

        private void Note(string what) => Journal.Add($"{GameObject.Name}.{what}");

        protected override void Start()
        {
            Note("Start");
            OnStartDo?.Invoke();
        }

        protected override void FixedUpdate()
        {
            Note("FixedUpdate");
            OnFixedUpdateDo?.Invoke();
        }

        protected override void Update()
        {
            Note("Update");
            OnUpdateDo?.Invoke();
        }

        protected override void LateUpdate()
        {
            Note("LateUpdate");
            OnLateUpdateDo?.Invoke();
        }

        protected override void OnDestroy() => Note("OnDestroy");

        public void NoteInvoke() => Note("invoke");

        public IEnumerator NoteNextFrame()
        {
            yield return null;
            Note("coroutine");
        }
    }

    /// <summary>
    /// A lower order runs earlier, so this type comes before a plain Noter even when it is created
    /// later.
    /// </summary>
    [ExecutionOrder(-10)]
    private sealed class EarlyNoter : Noter;

    /// <summary>Stands for the UI event system: notes the input phase and every physics, animation and late pass.</summary>
    private sealed class SystemNoter(List<string> journal) : IEngineSystem
    {
        public Action? OnInputDo;

        public void OnInput(GameHost host)
        {
            journal.Add("system.Input");
            OnInputDo?.Invoke();
        }

        public void OnFixedStep(GameHost host, float fixedDelta) => journal.Add("system.FixedStep");

        public void OnAnimate(GameHost host, float gameDelta, float realDelta) => journal.Add("system.Animate");

        public void OnLateFrame(GameHost host) => journal.Add("system.LateFrame");
    }

    private T Make<T>(string name, bool active = true) where T : Noter, new()
    {
        var go = new GameObject(name);
        // Switching off comes before AddComponent, so the behaviour is added asleep and its Start
        // waits until a test activates the object.
        if (!active) go.SetActive(false);
        var noter = go.AddComponent<T>();
        noter.Journal = journal;
        return noter;
    }

    [Fact]
    public void A_frame_runs_input_starts_steps_updates_coroutines_invokes_tweens_late_work_and_destroys_in_order()
    {
        var system = new SystemNoter(journal);
        host.AddSystem(system);
        var main = Make<Noter>("main");
        var shownLate = Make<Noter>("shownLate", active: false);
        var shownByTap = Make<Noter>("shownByTap", active: false);
        var doomed = Make<Noter>("doomed");
        Noter? stepBorn = null;
        // Gets the Start of main and doomed out of the way, so that neither shows up in the frame
        // being compared.
        host.Step(0.02f);
        main.OnLateUpdateDo = () =>
        {
            main.OnLateUpdateDo = null;
            shownLate.GameObject.SetActive(true); // a panel shown after the updates of a frame
        };
        // shownLate is switched on in this frame's LateUpdate, after the starts have run, so its
        // Start becomes the first entry of the next frame.
        host.Step(0.02f);
        journal.Clear();

        // Each comes due in the next frame.
        main.StartCoroutine(main.NoteNextFrame());
        // The invoke and the tween both wait 0.01 s, less than the 0.02 s frame, so both come due
        // within it.
        main.Invoke(main.NoteInvoke, 0.01f);
        Tweens.DelayedCall(0.01f, () => journal.Add("tween"));

        system.OnInputDo = () =>
        {
            system.OnInputDo = null;
            shownByTap.GameObject.SetActive(true); // a tap that opens a panel
        };
        main.OnFixedUpdateDo = () =>
        {
            main.OnFixedUpdateDo = null;
            stepBorn = Make<Noter>("stepBorn"); // made by a contact, say
        };
        main.OnUpdateDo = () =>
        {
            main.OnUpdateDo = null;
            // Destroy takes effect at the end of the frame: doomed still gets its Update and
            // LateUpdate, and its OnDestroy closes the journal.
            EngineObject.Destroy(doomed.GameObject);
        };
        host.Step(0.02f);

        Assert.NotNull(stepBorn);
        // Within a phase the noters follow creation order, not the order of activation: doomed was
        // active first but was made after the two shown objects. stepBorn, made inside the physics
        // step, gets no FixedUpdate in it, yet starts in time for the updates.
        Assert.Equal(
        [
            "shownLate.Start", // before the frame's taps can reach it
            "system.Input",
            "shownByTap.Start", // before the physics steps
            "main.FixedUpdate", "shownLate.FixedUpdate", "shownByTap.FixedUpdate", "doomed.FixedUpdate",
            "system.FixedStep",
            "stepBorn.Start",
            "main.Update", "shownLate.Update", "shownByTap.Update", "doomed.Update", "stepBorn.Update",
            "main.coroutine",
            "main.invoke",
            "system.Animate", "tween",
            "main.LateUpdate", "shownLate.LateUpdate", "shownByTap.LateUpdate", "doomed.LateUpdate", "stepBorn.LateUpdate",
            "system.LateFrame",
            "doomed.OnDestroy",
        ], journal);
    }

    [Theory]
    [InlineData(0.001f)] // no physics step in the frame
    [InlineData(0.02f)]  // one
    [InlineData(0.05f)]  // two
    public void A_behaviour_switched_on_in_a_start_keeps_its_declared_order_whatever_the_frame_s_length(float frame)
    {
        var maker = Make<Noter>("maker");
        // early is made while starts are already running, so its Start can only follow maker's.
        // From the next phase on its declared order counts and it goes first.
        maker.OnStartDo = () => Make<EarlyNoter>("early");
        host.Step(frame);

        Assert.Equal(["maker.Start", "early.Start"], Phase("Start"));
        Assert.Equal(["early.Update", "maker.Update"], Phase("Update"));
        Assert.Equal(["early.LateUpdate", "maker.LateUpdate"], Phase("LateUpdate"));
        journal.Clear();
        // This frame adds one physics step in each row, so FixedUpdate order can be checked alike
        // for all three. In the first frame the number of steps differs by row, which is why it is
        // not checked there.
        host.Step(0.02f);
        Assert.Equal(["early.FixedUpdate", "maker.FixedUpdate"], Phase("FixedUpdate"));
    }

    [Fact]
    public void A_behaviour_switched_on_again_during_an_update_takes_its_declared_place_in_the_late_updates()
    {
        var early = Make<EarlyNoter>("early");
        var normal = Make<Noter>("normal");
        host.Step(0.02f);
        early.Enabled = false;
        normal.OnUpdateDo = () =>
        {
            normal.OnUpdateDo = null;
            early.Enabled = true;
        };
        journal.Clear();
        host.Step(0.001f);

        // early is switched on when the update pass has already reached normal, so it gets no
        // Update in this frame, but it is back in its place ahead of normal for LateUpdate.
        Assert.Equal(["normal.Update"], Phase("Update"));
        Assert.Equal(["early.LateUpdate", "normal.LateUpdate"], Phase("LateUpdate"));
    }

    /// <summary>
    /// The leading dot keeps the phases apart: "main.LateUpdate" ends with "Update" but not with
    /// ".Update".
    /// </summary>
    private List<string> Phase(string what) => journal.Where(e => e.EndsWith("." + what, StringComparison.Ordinal)).ToList();
}
