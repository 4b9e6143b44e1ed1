/*
 * Checks how the notification bus registers observers under a name and delivers posts to handlers
 * of that name. A fresh game is built for a test before log capture starts, and capture stops
 * before the game is disposed. Tests attach Listener components to game objects, register them,
 * post, then read the listeners' counters and records, the bus's notifyList or the captured debug
 * lines. The bus is looked up anew on each use, so no test holds a stale one by accident.
 */
using Engine;
using Game.Foundation;
using Game.Tests.Fakes;

namespace Game.Tests.Foundation;

public sealed class NotificationCenterTests : IDisposable
{
    private readonly TestGame game = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this list exists by the time log
    /// capture is given it.
    /// </summary>
    private readonly List<string> debugLines = new();

    public NotificationCenterTests() => LogCapture.Start(debugLines);

    public void Dispose()
    {
        LogCapture.Stop();
        game.Dispose();
    }

    private static NotificationCenter Bus => NotificationCenter.DefaultCenter();

    [Fact]
    public void A_handler_is_found_by_exact_name_in_either_form()
    {
        var go = new GameObject("observer");
        var withRecord = go.AddComponent<Listener>();
        // Never registered itself: it is called only because it shares a game object with the
        // registered listener.
        var other = go.AddComponent<OtherListener>();
        Bus.AddObserver(withRecord, "OnRewardedVideoClosed");
        Bus.AddObserver(withRecord, "UpdateSkill");

        var sender = new GameObject("sender").AddComponent<Listener>();
        Bus.PostNotification(sender, "OnRewardedVideoClosed", true);
        Bus.PostNotification(sender, "UpdateSkill");

        // Exactly one record is expected although two names were posted, because the UpdateSkill
        // handler takes no parameter and stores none.
        var received = Assert.Single(withRecord.Records);
        Assert.Same(sender, received.sender);
        Assert.Equal("OnRewardedVideoClosed", received.name);
        Assert.Equal(true, received.data);
        // Every component of the observer's object with a handler of the name is called.
        Assert.Equal(1, withRecord.UpdateSkillCalls);
        Assert.Equal(1, other.UpdateSkillCalls);
    }

    [Fact]
    public void Every_observer_gets_the_same_record_and_handlers_without_parameter_still_run()
    {
        var a = new GameObject("a").AddComponent<Listener>();
        var b = new GameObject("b").AddComponent<Listener>();
        Bus.AddObserver(a, "OnSlotsTimesUpdate");
        Bus.AddObserver(b, "OnSlotsTimesUpdate");
        // Posted ready-made, so the reference checks below show that the bus hands on this very
        // instance instead of building one per observer.
        var note = new Notification(null, "OnSlotsTimesUpdate", 3);
        Bus.PostNotification(note);
        Assert.Same(note, Assert.Single(a.Records));
        Assert.Same(note, Assert.Single(b.Records));
    }

    [Fact]
    public void A_second_registration_changes_nothing()
    {
        var a = new GameObject("a").AddComponent<Listener>();
        var b = new GameObject("b").AddComponent<Listener>();
        Bus.AddObserver(a, "UpdateSkill");
        Bus.AddObserver(b, "UpdateSkill");
        // The extra object argument does not make this a different registration: the list stays a,
        // b, in order of first registration, and a is called once.
        Bus.AddObserver(a, "UpdateSkill", new object());
        Assert.Equal([a, b], Bus.notifyList["UpdateSkill"]);
        Bus.PostNotification(null, "UpdateSkill");
        Assert.Equal(1, a.UpdateSkillCalls);
    }

    [Fact]
    public void Names_are_compared_exactly()
    {
        var a = new GameObject("a").AddComponent<Listener>();
        Bus.AddObserver(a, "UpdateSkill");
        Bus.PostNotification(null, "updateskill");
        Assert.Equal(0, a.UpdateSkillCalls);
        // The rejected name is appended to the message as posted, lower case included.
        Assert.Contains("Notify list not found in PostNotification.updateskill", debugLines);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Empty_names_are_refused(string? name)
    {
        var a = new GameObject("a").AddComponent<Listener>();
        Bus.AddObserver(a, name);
        Bus.PostNotification(a, name);
        // A refused name leaves no entry behind, and null and the empty string produce the same
        // two messages, one from each call.
        Assert.Empty(Bus.notifyList);
        Assert.Equal(["Null name specified for notification in AddObserver.", "Null name sent to PostNotification."], debugLines);
    }

    [Fact]
    public void An_observer_added_during_a_post_is_called_from_the_next_post_on()
    {
        var adder = new GameObject("adder").AddComponent<Listener>();
        var late = new GameObject("late").AddComponent<Listener>();
        // Runs on both posts, so late is registered twice. The second registration has no effect,
        // which is why late ends with one call and not two.
        adder.OnUpdateSkill = () => Bus.AddObserver(late, "UpdateSkill");
        Bus.AddObserver(adder, "UpdateSkill");
        Bus.PostNotification(null, "UpdateSkill");
        Assert.Equal(0, late.UpdateSkillCalls);
        Bus.PostNotification(null, "UpdateSkill");
        Assert.Equal(1, late.UpdateSkillCalls);
    }

    [Fact]
    public void A_destroyed_observer_is_skipped_and_pruned_and_the_name_stays()
    {
        var gone = new GameObject("gone").AddComponent<Listener>();
        Bus.AddObserver(gone, "UpdateSkill");
        EngineObject.DestroyImmediate(gone.GameObject);
        Bus.PostNotification(null, "UpdateSkill");
        Assert.Equal(0, gone.UpdateSkillCalls);
        // The indexer would throw if the name had been dropped, so this also proves that the key
        // outlives its last observer.
        Assert.Empty(Bus.notifyList["UpdateSkill"]);
        // Cleared so that the final check sees only the second post: a known name with an empty
        // list logs nothing, whereas an unknown name logs a line.
        debugLines.Clear();
        Bus.PostNotification(null, "UpdateSkill");
        Assert.Empty(debugLines);
    }

    [Fact]
    public void A_nested_post_is_delivered_whole_before_the_outer_one_goes_on()
    {
        var order = new List<string>();
        var first = new GameObject("first").AddComponent<Listener>();
        var second = new GameObject("second").AddComponent<Listener>();
        // Posts from inside a handler, while the outer delivery still has second to call.
        first.OnUpdateSkill = () => { order.Add("first"); Bus.PostNotification(null, "UpdateADSkill"); };
        second.OnUpdateSkill = () => order.Add("second");
        second.OnUpdateADSkill = () => order.Add("inner");
        Bus.AddObserver(first, "UpdateSkill");
        Bus.AddObserver(second, "UpdateSkill");
        Bus.AddObserver(second, "UpdateADSkill");
        Bus.PostNotification(null, "UpdateSkill");
        // If nested posts were queued until the outer one ended, the order would be first, second,
        // inner.
        Assert.Equal(["first", "inner", "second"], order);
    }

    [Fact]
    public void A_failing_handler_does_not_keep_the_others_from_the_notification()
    {
        var failing = new GameObject("failing").AddComponent<Listener>();
        var next = new GameObject("next").AddComponent<Listener>();
        failing.OnUpdateSkill = () => throw new InvalidOperationException("boom");
        Bus.AddObserver(failing, "UpdateSkill");
        Bus.AddObserver(next, "UpdateSkill");
        // Must return normally: an exception escaping from the first handler would fail the test
        // here, before next is checked.
        Bus.PostNotification(null, "UpdateSkill");
        Assert.Equal(1, next.UpdateSkillCalls);
    }

    [Fact]
    public void Lifecycle_methods_are_no_handlers()
    {
        var a = new GameObject("a").AddComponent<Listener>();
        // Listener declares no OnDisable of its own, so the test watches the component's state
        // instead of a counter: posting the name must leave it active and enabled.
        Bus.AddObserver(a, "OnDisable");
        Bus.PostNotification(null, "OnDisable");
        Assert.True(a.IsActiveAndEnabled);
    }

    [Fact]
    public void RemoveObserver_drops_a_name_whose_list_it_empties()
    {
        var a = new GameObject("a").AddComponent<Listener>();
        Bus.AddObserver(a, "UpdateSkill");
        Bus.RemoveObserver(a, "UpdateSkill");
        // Removing a name that was never registered must pass without an exception.
        Bus.RemoveObserver(a, "never registered");
        // Explicit removal deletes the emptied key, unlike pruning during a post, which keeps the
        // name with an empty list.
        Assert.False(Bus.notifyList.ContainsKey("UpdateSkill"));
    }

    [Fact]
    public void The_bus_survives_scene_loads_and_a_destroyed_bus_is_replaced_by_an_empty_one()
    {
        // Kept in a local because the Bus property asks for the current center on each use and
        // would return the replacement later on.
        var bus = Bus;
        var a = new GameObject("a").AddComponent<Listener>();
        bus.AddObserver(a, "UpdateSkill");
        game.Host.ReplaceScene("Next");
        Assert.Same(bus, Bus);
        Assert.Equal(NotificationCenter.ObjectName, bus.GameObject.Name);

        EngineObject.DestroyImmediate(bus.GameObject);
        var fresh = Bus;
        Assert.NotSame(bus, fresh);
        // Registrations live in the bus instance, so the one made for a is lost with the destroyed
        // bus.
        Assert.Empty(fresh.notifyList);
    }

    /// <summary>
    /// Its method names are the notification names the tests post, so renaming one breaks delivery.
    /// The callbacks let a test act from inside a handler: post again, register, or throw.
    /// </summary>
    private sealed class Listener : Behaviour
    {
        public readonly List<Notification> Records = new();
        public int UpdateSkillCalls;
        public Action? OnUpdateSkill;
        public Action? OnUpdateADSkill;

        public void OnRewardedVideoClosed(Notification n) => Records.Add(n);

        public void OnSlotsTimesUpdate(Notification n) => Records.Add(n);

        public void UpdateSkill()
        {
            // Counted before the callback runs, so a call whose callback throws is still counted.
            UpdateSkillCalls++;
            OnUpdateSkill?.Invoke();
        }

        public void UpdateADSkill() => OnUpdateADSkill?.Invoke();
    }

    private sealed class OtherListener : Behaviour
    {
        public int UpdateSkillCalls;

        /// <summary>
        /// Private on purpose of the check: the first test expects one call here, so handlers are
        /// found whatever their accessibility.
        /// </summary>
        private void UpdateSkill() => UpdateSkillCalls++;
    }
}
