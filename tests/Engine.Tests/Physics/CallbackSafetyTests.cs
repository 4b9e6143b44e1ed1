/*
 * Removes objects, or throws, from inside contact callbacks and checks that the rest of the step
 * is still delivered and nothing is logged that should not be. ContactRecorder does both jobs: it
 * records what it hears, and its Then hook runs the disruptive action. The removal tests run once
 * for each Removal, because a deferred destroy, an immediate one and a deactivation take the
 * object away at different moments. Body and touching-pair counts at the end show whether the
 * world let go of what was removed.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Testing;
using Engine.Tests.Core;

namespace Engine.Tests.Physics;

/// <summary>Contact callbacks that destroy or disable things; run with the log captured, so an engine error shows.</summary>
[Collection(LogTestCollection.Name)]
public class CallbackSafetyTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly CapturedLog log = new();

    private List<string> errors => log.Messages(LogLevel.Warning);

    public void Dispose()
    {
        // The host goes first, while the log capture is still there.
        host.Dispose();
        log.Dispose();
    }

    public enum Removal
    {
        Destroy,
        DestroyImmediate,
        Deactivate,
    }

    /// <summary>
    /// Turns the theory's value into the call it stands for; Deactivate takes the default branch.
    /// </summary>
    private static void Remove(GameObject go, Removal removal)
    {
        switch (removal)
        {
            case Removal.Destroy: EngineObject.Destroy(go); break;
            case Removal.DestroyImmediate: EngineObject.DestroyImmediate(go); break;
            default: go.SetActive(false); break;
        }
    }

    [Theory]
    [InlineData(Removal.Destroy)]
    [InlineData(Removal.DestroyImmediate)]
    [InlineData(Removal.Deactivate)]
    public void Ball_that_removes_itself_in_its_own_enter_leaves_every_other_delivery_of_the_step_intact(Removal removal)
    {
        var floor = Board.Floor(halfWidth: 1000f);
        var floorContacts = floor.AddComponent<ContactRecorder>();
        // Two balls that land in the same step; the first removes itself when it lands.
        var doomed = Board.Ball(new Vector2(-200f, 120f), name: "doomed");
        var before = doomed.GameObject.AddComponent<ContactRecorder>();
        before.Then = (self, kind, _) =>
        {
            if (kind == "CollisionEnter") Remove(self.GameObject, removal);
        };
        // Sits behind the recorder that removes the ball, so it shows whether callbacks still
        // reach the same object once the removal has been asked for.
        var after = doomed.GameObject.AddComponent<ContactRecorder>();
        var survivor = Board.Ball(new Vector2(200f, 120f), name: "survivor");
        var survivorContacts = survivor.GameObject.AddComponent<ContactRecorder>();

        Assert.True(host.RunUntil(() => before.Entries.Count > 0, 2f, 0.02f));
        var landing = before.Entries[0].Step;
        host.RunFor(1f, 0.02f);

        // Whichever way the ball went, the recorder that removed it hears neither a stay nor an
        // exit afterwards.
        Assert.Equal(["CollisionEnter"], before.Entries.Select(e => e.Kind));
        // A deferred destroy leaves the object whole until the end of the frame; the others take it away at once.
        Assert.Equal(removal == Removal.Destroy ? 1 : 0, after.Count("CollisionEnter"));
        Assert.Equal(landing, survivorContacts.Of("CollisionEnter").Single().Step);
        var floorEnters = floorContacts.Of("CollisionEnter").ToList();
        Assert.Equal(["doomed", "survivor"], floorEnters.Select(e => e.Other).Order());
        Assert.All(floorEnters, e => Assert.Equal(landing, e.Step));
        // The floor hears the removed ball leave, on the next step after it went.
        var exit = floorContacts.Of("CollisionExit").Single();
        Assert.Equal("doomed", exit.Other);
        Assert.Equal(landing + 1, exit.Step);
        // The doomed ball gives the floor an enter and an exit but no stay, so the floor's stays
        // are exactly the survivor's.
        Assert.Equal(floorContacts.Count("CollisionStay"), survivorContacts.Count("CollisionStay"));

        // The floor and the survivor. A deactivated ball is not counted either, so the number is
        // the same for all three removals.
        Assert.Equal(2, Physics2D.ActiveWorld.BodyCount);
        Assert.Equal(1, Physics2D.ActiveWorld.TouchingPairCount);
        Assert.InRange(survivor.Transform.Position.Y, 20f, 21f);
        Assert.Empty(errors);
    }

    [Theory]
    [InlineData(Removal.Destroy)]
    [InlineData(Removal.DestroyImmediate)]
    [InlineData(Removal.Deactivate)]
    public void Brick_that_removes_itself_when_hit_lets_the_ball_hear_every_brick_it_touched_and_fall_on(Removal removal)
    {
        Board.Floor(-400f);
        // Two bricks side by side under one ball: it lands on both in the same step.
        var left = Board.Box(new Vector2(-30f, 0f), new Vector2(58f, 40f), "left");
        var right = Board.Box(new Vector2(30f, 0f), new Vector2(58f, 40f), "right");
        foreach (var brick in new[] { left, right })
            brick.GameObject.AddComponent<ContactRecorder>().Then = (self, kind, _) =>
            {
                if (kind == "CollisionEnter") Remove(self.GameObject, removal);
            };
        var ball = Board.Ball(new Vector2(0f, 100f));
        var ballContacts = ball.GameObject.AddComponent<ContactRecorder>();

        host.RunFor(2f, 0.02f);

        var enters = ballContacts.Of("CollisionEnter").ToList();
        // Names are sorted because the order of the two brick callbacks within a step is not part
        // of what is checked.
        Assert.Equal(["floor", "left", "right"], enters.Select(e => e.Other).Order());
        Assert.Equal(enters.Single(e => e.Other == "left").Step, enters.Single(e => e.Other == "right").Step);
        // The ball still hears both bricks leave although each removed itself, and then comes to
        // rest on the floor at -400 + 20 = -380.
        Assert.Equal(["left", "right"], ballContacts.Of("CollisionExit").Select(e => e.Other).Order());
        Assert.InRange(ball.Transform.Position.Y, -381f, -379f);
        Assert.Empty(errors);
    }

    [Fact]
    public void Floor_trigger_that_destroys_every_ball_entering_it_sees_each_of_many_balls_once()
    {
        var zone = Board.Box(new Vector2(0f, -300f), new Vector2(1000f, 60f), "floor", trigger: true);
        var destroyed = new List<string>();
        zone.GameObject.AddComponent<ContactRecorder>().Then = (_, kind, other) =>
        {
            if (kind != "TriggerEnter") return;
            destroyed.Add(other.GameObject.Name);
            EngineObject.Destroy(other.GameObject);
        };
        // The balls stand 40 apart with a radius of 10, from x -400 to 360: they never touch each
        // other, and all are above the zone, which spans -500..500.
        for (var i = 0; i < 20; i++) Board.Ball(new Vector2(-400f + 40f * i, 0f), radius: 10f, name: "ball" + i);

        host.RunFor(2f);

        // Both lists are sorted and compared whole, so a ball reported twice fails as surely as
        // one that was missed.
        Assert.Equal(Enumerable.Range(0, 20).Select(i => "ball" + i).Order(), destroyed.Order());
        Assert.Equal(1, Physics2D.ActiveWorld.BodyCount);
        Assert.Equal(0, Physics2D.ActiveWorld.TouchingPairCount);
        Assert.Empty(errors);
    }

    [Fact]
    public void An_exception_in_one_callback_is_logged_and_the_others_still_run()
    {
        var floor = Board.Floor();
        var floorContacts = floor.AddComponent<ContactRecorder>();
        var ball = Board.Ball(new Vector2(0f, 100f));
        // Throws on whatever it hears, stays as well as the enter. It is added before the second
        // recorder, which therefore has to be reached past the exception.
        ball.GameObject.AddComponent<ContactRecorder>().Then = (_, _, _) => throw new InvalidOperationException("boom");
        var second = ball.GameObject.AddComponent<ContactRecorder>();

        host.RunFor(1f, 0.02f);

        Assert.Equal(1, second.Count("CollisionEnter"));
        Assert.Equal(1, floorContacts.Count("CollisionEnter"));
        // The log must name the object as well as carry the exception's message, so that a failing
        // callback can be traced.
        Assert.Contains(errors, e => e.Contains("boom") && e.Contains("ball"));
    }
}
