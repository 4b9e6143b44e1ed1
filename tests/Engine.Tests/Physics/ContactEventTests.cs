/*
 * Checks which contact callbacks behaviours receive, in which step and with what data, for solid
 * collisions and for triggers. Scenes are run in frames of 0.02 s, one physics step each, so step
 * numbers can be compared across objects. ContactRecorder gathers the sequence of callbacks, and
 * AssertWellFormed checks that such a sequence for one pair is in order. The small probe
 * behaviours at the end each override a single callback, to test what the recorder cannot:
 * inherited callbacks, listeners of one kind, and the full Collision2D.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Testing;

namespace Engine.Tests.Physics;

public class ContactEventTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>Enter, then a stay on each following step while touching, then an exit on the first step apart.</summary>
    private static void AssertWellFormed(IReadOnlyList<ContactRecorder.Entry> entries, string prefix)
    {
        var touching = false;
        // Starts below any step number, so an enter in step 0 is accepted.
        var lastStep = -1;
        foreach (var e in entries)
        {
            // At most one callback per step is allowed, so entries of several partners, or of both
            // kinds, have to be filtered before they are passed in.
            Assert.True(e.Step > lastStep, $"two {prefix} callbacks in step {e.Step}");
            // What is left after the prefix decides the case, so the entries must all be of the
            // prefix's kind: "CollisionStay" without "Collision" is "Stay".
            switch (e.Kind[prefix.Length..])
            {
                case "Enter":
                    Assert.False(touching, $"enter at step {e.Step} while already touching");
                    touching = true;
                    break;
                case "Stay":
                    Assert.True(touching, $"stay at step {e.Step} without an enter");
                    // A stay must follow directly on the step before, so a missed step shows up as
                    // a gap.
                    Assert.Equal(lastStep + 1, e.Step);
                    break;
                case "Exit":
                    Assert.True(touching, $"exit at step {e.Step} without an enter");
                    // The exit too comes one step after the last touch. After it, any number of
                    // steps may pass before the next enter, and a list may also end while still
                    // touching.
                    Assert.Equal(lastStep + 1, e.Step);
                    touching = false;
                    break;
            }
            lastStep = e.Step;
        }
    }

    [Fact]
    public void Bouncing_ball_gets_enter_then_one_stay_per_touching_step_then_exit_and_the_floor_gets_the_same()
    {
        // Centred at -10 and 20 high, so the top of the floor is at 0 and the ball's bottom starts
        // 200 above it.
        var floor = Board.Box(new Vector2(0f, -10f), new Vector2(1000f, 20f), "floor");
        var floorContacts = floor.GameObject.AddComponent<ContactRecorder>();
        var ball = Board.Ball(new Vector2(0f, 220f), material: new PhysicsMaterial2D(0.4f, 0.6f));
        var ballContacts = ball.GameObject.AddComponent<ContactRecorder>();

        host.RunFor(6f, 0.02f);

        var entries = ballContacts.Entries.ToList();
        Assert.True(ballContacts.Count("CollisionEnter") >= 3, "expected a few bounces");
        Assert.True(ballContacts.Count("CollisionExit") >= 2);
        Assert.Equal("CollisionEnter", entries[0].Kind);
        AssertWellFormed(entries, "Collision");
        // Both sides must hear the same kinds in the same steps, not merely equally many.
        Assert.Equal(entries.Select(e => (e.Kind, e.Step)), floorContacts.Entries.Select(e => (e.Kind, e.Step)));

        // At rest, and asleep, it goes on touching: a stay every step.
        Assert.True(host.RunUntil(() => ball.IsSleeping, 20f, 0.02f));
        var stays = ballContacts.Count("CollisionStay");
        host.RunFrames(25, 0.02f);
        // A sleeping body is no longer moved, but the pair still counts as touching: 25 frames
        // give 25 stays.
        Assert.Equal(stays + 25, ballContacts.Count("CollisionStay"));
        Assert.Equal(0, ballContacts.Count("TriggerEnter"));
    }

    [Fact]
    public void Collision_report_carries_both_colliders_the_normal_into_the_receiver_and_the_impact_velocity()
    {
        var floor = Board.Box(new Vector2(0f, -10f), new Vector2(1000f, 20f), "floor");
        var floorContacts = floor.GameObject.AddComponent<ContactRecorder>();
        var ball = Board.Ball(new Vector2(0f, 220f));
        var copy = default((Collider2D Collider, Collider2D Own, Vector2 Normal, Vector2 Velocity, Vector2 Point));
        var probe = ball.GameObject.AddComponent<CollisionProbe>();
        var enters = 0;
        probe.OnEnter = c =>
        {
            // The values are copied out inside the callback, since the assertions run only after
            // the simulation has gone on.
            enters++;
            copy = (c.Collider, c.OtherCollider, c.Normal, c.RelativeVelocity, c.Point);
        };

        host.RunFor(1.2f, 0.02f);

        Assert.Equal(1, enters);
        // Collider is the other side of the contact and OtherCollider the receiver's own.
        Assert.Same(floor, copy.Collider);
        Assert.Same(ball.GetComponent<CircleCollider2D>(), copy.Own);
        Assert.Equal(0f, copy.Normal.X, 3);
        Assert.Equal(1f, copy.Normal.Y, 3);
        // 2 m of free fall: sqrt(2 g h) = 6.26 m/s, the floor's velocity relative to the ball is upwards.
        Assert.InRange(copy.Velocity.Y, 590f, 630f);
        Assert.InRange(copy.Point.Y, -2f, 2f);
        var fromFloor = floorContacts.Of("CollisionEnter").Single();
        // The floor sees the same contact mirrored, with normal and relative velocity both
        // reversed.
        Assert.Equal(-1f, fromFloor.Normal.Y, 3);
        Assert.Equal(-copy.Velocity.Y, fromFloor.RelativeVelocity.Y, 3);
    }

    [Fact]
    public void Trigger_zone_reports_a_ball_passing_through_and_does_not_deflect_it()
    {
        var zone = Board.Box(new Vector2(0f, 0f), new Vector2(100f, 100f), "zone", trigger: true);
        var zoneContacts = zone.GameObject.AddComponent<ContactRecorder>();
        var ball = Board.Ball(new Vector2(-200f, 0f));
        // Without gravity the path is a straight line, so the velocity and height below can be
        // compared exactly.
        ball.GravityScale = 0f;
        ball.LinearVelocity = new Vector2(300f, 0f);
        var ballContacts = ball.GameObject.AddComponent<ContactRecorder>();

        host.RunFrames(100, 0.02f);

        // Confirms one physics step per frame, which the step arithmetic below rests on.
        Assert.Equal(100, host.Time.FixedStepCount);
        Assert.Equal(["TriggerEnter", "TriggerExit"], zoneContacts.Entries.Where(e => e.Kind != "TriggerStay").Select(e => e.Kind));
        Assert.Equal("ball", zoneContacts.Entries[0].Other);
        Assert.Equal(zoneContacts.Entries.Select(e => (e.Kind, e.Step)), ballContacts.Entries.Select(e => (e.Kind, e.Step)));
        AssertWellFormed(zoneContacts.Entries, "Trigger");
        // 140 units of overlap (100 + two radii) at 6 units a step.
        Assert.InRange(zoneContacts.Count("TriggerStay"), 20, 25);
        Assert.Equal(new Vector2(300f, 0f), ball.LinearVelocity);
        Assert.Equal(0f, ball.Transform.Position.Y);
        // From -200, 100 steps of 6 units each end at 400.
        Assert.Equal(400f, ball.Transform.Position.X, 1);
    }

    [Fact]
    public void Falling_ball_passes_a_trigger_at_free_fall_speed_and_lands_below()
    {
        Board.Floor(-600f);
        var zone = Board.Box(new Vector2(0f, -300f), new Vector2(200f, 60f), "zone", trigger: true);
        var zoneContacts = zone.GameObject.AddComponent<ContactRecorder>();
        var ball = Board.Ball(new Vector2(0f, 0f));
        var ballContacts = ball.GameObject.AddComponent<ContactRecorder>();

        // The exit comes once the ball's centre is more than its radius below the zone's lower
        // edge at -330, so past -350, still well above the floor at -600.
        Assert.True(host.RunUntil(() => ballContacts.Count("TriggerExit") == 1, 2f, 0.02f));
        var fallen = -ball.Transform.Position.Y;
        var speed = -ball.LinearVelocity.Y;
        Assert.Equal(0, ballContacts.Count("CollisionEnter"));
        host.RunFor(2f, 0.02f);

        Assert.Equal(1, zoneContacts.Count("TriggerEnter"));
        Assert.Equal(1, zoneContacts.Count("TriggerExit"));
        // v² = 2 g h within the integrator's error: nothing took speed off the ball.
        Assert.Equal(MathF.Sqrt(2f * 981f * fallen), speed, speed * 0.03f);
        Assert.Equal("floor", ballContacts.Of("CollisionEnter").Single().Other);
    }

    [Fact]
    public void Every_behaviour_on_the_collider_object_and_on_the_body_object_hears_the_contact()
    {
        Board.Floor();
        var ballRoot = new GameObject("ballRoot");
        ballRoot.Transform.Position = new Vector2(0f, 100f);
        ballRoot.AddComponent<Rigidbody2D>();
        var onBody = ballRoot.AddComponent<ContactRecorder>();
        var shape = new GameObject("shape");
        // The shape takes the root's place at (0, 100), as its own local position is kept and not
        // its place in the world.
        shape.Transform.SetParent(ballRoot.Transform, worldPositionStays: false);
        var circle = shape.AddComponent<CircleCollider2D>();
        circle.Radius = 20f;
        var first = shape.AddComponent<ContactRecorder>();
        var second = shape.AddComponent<ContactRecorder>();

        host.RunFor(1f, 0.02f);

        Assert.Same(ballRoot.GetComponent<Rigidbody2D>(), circle.AttachedRigidbody);
        foreach (var recorder in new[] { onBody, first, second })
            Assert.Equal("floor", recorder.Of("CollisionEnter").Single().Other);
        // The body's object hears exactly what the collider's object hears, entry for entry.
        Assert.Equal(first.Entries, onBody.Entries);
        Assert.InRange(ballRoot.Transform.Position.Y, 20f, 21f);
    }

    [Fact]
    public void Shelf_turned_into_a_trigger_under_a_resting_ball_ends_the_collision_and_starts_a_trigger_contact()
    {
        Board.Floor(-400f);
        var shelf = Board.Box(new Vector2(0f, 0f), new Vector2(200f, 20f), "shelf");
        var ball = Board.Ball(new Vector2(0f, 50f));
        var contacts = ball.GameObject.AddComponent<ContactRecorder>();
        // The ball is asleep when the shelf changes, so the change has to reach a pair that is no
        // longer moving.
        Assert.True(host.RunUntil(() => ball.IsSleeping, 10f, 0.02f));

        shelf.IsTrigger = true;
        host.RunFor(2f, 0.02f);

        var withShelf = contacts.Entries.Where(e => e.Other == "shelf" && !e.Kind.EndsWith("Stay")).Select(e => e.Kind);
        // Stays are left out. In the step of the change the trigger's enter is reported before the
        // collision's exit.
        Assert.Equal(["CollisionEnter", "TriggerEnter", "CollisionExit", "TriggerExit"], withShelf);
        var flip = contacts.Of("CollisionExit").Single().Step;
        Assert.Equal(flip, contacts.Of("TriggerEnter").Single().Step);
        // The kinds are checked apart, because in the step of the change the ball gets a callback
        // of each, and AssertWellFormed accepts only one per step.
        AssertWellFormed(contacts.Entries.Where(e => e.Other == "shelf" && e.Kind.StartsWith("Trigger")).ToList(), "Trigger");
        AssertWellFormed(contacts.Entries.Where(e => e.Other == "shelf" && e.Kind.StartsWith("Collision")).ToList(), "Collision");
        // With the shelf no longer solid the ball falls through it to the floor, at -400 + 20.
        Assert.InRange(ball.Transform.Position.Y, -381f, -379f);
    }

    [Fact]
    public void Callbacks_a_behaviour_inherits_get_contacts_and_a_behaviour_of_one_kind_only_gets_that_kind()
    {
        // The zone fills heights 90 to 110, so the ball starting at 220 falls through it before it
        // lands on the floor.
        Board.Box(new Vector2(0f, 100f), new Vector2(200f, 20f), "zone", trigger: true);
        Board.Box(new Vector2(0f, -10f), new Vector2(1000f, 20f), "floor");
        var ball = Board.Ball(new Vector2(0f, 220f));
        var inherited = ball.GameObject.AddComponent<InheritedCollisionProbe>();
        var triggersOnly = ball.GameObject.AddComponent<TriggerProbe>();
        var collisionsOnly = ball.GameObject.AddComponent<CollisionProbe>();
        var collisionEnters = 0;
        collisionsOnly.OnEnter = _ => collisionEnters++;

        host.RunFor(3f, 0.02f);

        Assert.True(collisionEnters > 0);
        // The probe with its own override sets the number that the one with only an inherited
        // override must match.
        Assert.Equal(collisionEnters, inherited.Enters);
        // Only the zone is in the list: landing on the floor is a collision, which this probe does
        // not hear.
        Assert.Equal(["zone"], triggersOnly.Entered);
    }

    [Fact]
    public void A_listener_added_to_or_removed_from_a_touching_object_hears_the_next_steps_and_no_more()
    {
        var floor = Board.Box(new Vector2(0f, -10f), new Vector2(1000f, 20f), "floor");
        var ball = Board.Ball(new Vector2(0f, 60f));
        Assert.True(host.RunUntil(() => ball.IsSleeping, 20f, 0.02f));

        // Neither object had a listener until now: the pair touches all along, so the first report is a stay.
        var floorContacts = floor.GameObject.AddComponent<ContactRecorder>();
        var ballTriggers = ball.GameObject.AddComponent<TriggerProbe>();
        host.RunFrames(3, 0.02f);
        Assert.Equal(["CollisionStay", "CollisionStay", "CollisionStay"], floorContacts.Entries.Select(e => e.Kind));
        Assert.Equal("ball", floorContacts.Entries[0].Other);
        // The touching pair is a solid one, so a listener for triggers gets nothing from it.
        Assert.Empty(ballTriggers.Entered);

        EngineObject.Destroy(floorContacts);
        host.RunFrames(1, 0.02f);
        // Counted only after a frame has run, because the destroy is deferred; from here on the
        // count must stand still.
        var heard = floorContacts.Entries.Count;
        var ballContacts = ball.GameObject.AddComponent<ContactRecorder>();
        host.RunFrames(2, 0.02f);
        Assert.Equal(heard, floorContacts.Entries.Count);
        // The listener replaced on one side has no bearing on the other: the ball's new recorder
        // gets a stay for each of the two frames.
        Assert.Equal(["CollisionStay", "CollisionStay"], ballContacts.Entries.Select(e => e.Kind));
    }

    /// <summary>
    /// Holds the callback that InheritedCollisionProbe gets only through its base class.
    /// </summary>
    private class CountingCollisionProbe : Behaviour
    {
        public int Enters { get; private set; }

        protected override void OnCollisionEnter2D(Collision2D collision) => Enters++;
    }

    /// <summary>
    /// Declares no callback itself, so it counts enters only if inherited overrides are found.
    /// </summary>
    private sealed class InheritedCollisionProbe : CountingCollisionProbe;

    private sealed class TriggerProbe : Behaviour
    {
        public List<string> Entered { get; } = new();

        protected override void OnTriggerEnter2D(Collider2D other) => Entered.Add(other.GameObject.Name);
    }

    private sealed class CollisionProbe : Behaviour
    {
        /// <summary>
        /// Receives the whole Collision2D, so a test can read fields of it directly; while null,
        /// enters are ignored.
        /// </summary>
        public Action<Collision2D>? OnEnter;

        protected override void OnCollisionEnter2D(Collision2D collision) => OnEnter?.Invoke(collision);
    }
}
