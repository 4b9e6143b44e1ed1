/*
 * Checks that changes to a physics material reach the simulation while it is running. Balls
 * dropped on a floor show bounciness by how high they rebound, and boxes sliding along it show
 * friction by the speed they have left. Each sharing test keeps one body with an equal but
 * separate material as a control, so a change that leaked to all bodies would be noticed.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Testing;

namespace Engine.Tests.Physics;

public class MaterialTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Changing_a_shared_bounciness_reaches_every_body_that_uses_it_and_no_other()
    {
        var shared = new PhysicsMaterial2D(0.4f, 0f);
        Board.Floor(halfWidth: 1000f);
        // One takes the material from its rigid body, one from its collider; the third has a copy of its own.
        var onBody = Board.Ball(new Vector2(-300f, 220f), name: "onBody", material: shared);
        // Made without a material on the body; the shared one goes on its collider in the next
        // line.
        var onCollider = Board.Ball(new Vector2(0f, 220f), name: "onCollider");
        onCollider.GetComponent<CircleCollider2D>()!.SharedMaterial = shared;
        var own = Board.Ball(new Vector2(300f, 220f), name: "own", material: new PhysicsMaterial2D(0.4f, 0f));
        host.RunFor(0.3f, 0.02f); // still in the air

        shared.Bounciness = 0.8f;
        // Highest rebound of each ball above its resting height. The expected value is 0.8² x 200
        // = 128 units, with 10 % allowed either way.
        var apex = new Dictionary<Rigidbody2D, float> { [onBody] = 0f, [onCollider] = 0f, [own] = 0f };
        var landed = new HashSet<Rigidbody2D>();
        // 100 steps are 2 s. The 200-unit fall takes about 0.64 s in all and the rise after it
        // about 0.5 s, so the first apex lies well inside.
        for (var i = 0; i < 100; i++)
        {
            host.Step(0.02f);
            foreach (var ball in apex.Keys)
            {
                if (ball.LinearVelocity.Y > 0f) landed.Add(ball); // on the way up from the floor
                // The centre rests 20 units up, the ball's radius. Heights count only after
                // landing, or the drop itself would be taken for the apex.
                if (landed.Contains(ball)) apex[ball] = MathF.Max(apex[ball], ball.Transform.Position.Y - 20f);
            }
        }

        // e² of the 2 m drop for the two that share the material.
        Assert.InRange(apex[onBody], 0.64f * 200f * 0.9f, 0.64f * 200f * 1.1f);
        Assert.Equal(apex[onBody], apex[onCollider], 1f);
        Assert.InRange(apex[own], 0f, 1f);
    }

    [Fact]
    public void Changing_a_shared_friction_acts_on_contacts_already_touching()
    {
        var slippery = new PhysicsMaterial2D(0f, 0f);
        // The floor has friction 1, yet a box with friction 0 must slide freely: the test relies
        // on a zero on either side giving no friction for the pair.
        Board.Floor(halfWidth: 5000f, material: new PhysicsMaterial2D(1f, 0f));
        var first = SlidingBox(-1000f, slippery);
        var second = SlidingBox(0f, slippery);
        var third = SlidingBox(1000f, new PhysicsMaterial2D(0f, 0f));
        host.RunFor(0.5f, 0.02f);
        // Half a second of sliding has cost no speed, so the later stop can only come from the
        // changed friction.
        foreach (var box in new[] { first, second, third }) Assert.Equal(200f, box.LinearVelocity.X, 1f);

        slippery.Friction = 1f;
        host.RunFor(0.5f, 0.02f);

        // A friction of 1 stops 2 m/s in about 0.2 s.
        Assert.Equal(0f, first.LinearVelocity.X, 1f);
        Assert.Equal(0f, second.LinearVelocity.X, 1f);
        Assert.Equal(200f, third.LinearVelocity.X, 1f);
    }

    [Fact]
    public void Assigning_another_material_to_a_collider_takes_effect_on_the_next_step()
    {
        Board.Floor(halfWidth: 5000f, material: new PhysicsMaterial2D(1f, 0f));
        var box = SlidingBox(0f, new PhysicsMaterial2D(0f, 0f));
        host.RunFor(0.3f, 0.02f);
        Assert.Equal(200f, box.LinearVelocity.X, 1f);

        // Replaces the material object on a collider already in contact, where the test above
        // changes a value inside the same object.
        box.GetComponent<BoxCollider2D>()!.SharedMaterial = new PhysicsMaterial2D(1f, 0f);
        host.RunFor(0.5f, 0.02f);

        Assert.Equal(0f, box.LinearVelocity.X, 1f);
    }

    [Theory]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Material_refuses_values_it_cannot_simulate(float value)
    {
        var material = new PhysicsMaterial2D(0.4f, 0.5f);

        Assert.Throws<ArgumentOutOfRangeException>(() => material.Bounciness = value);
        Assert.Throws<ArgumentOutOfRangeException>(() => material.Friction = value);
        // A refused assignment must throw before it stores anything, so the earlier values are
        // still there.
        Assert.Equal(0.5f, material.Bounciness);
        Assert.Equal(0.4f, material.Friction);
    }

    private static Rigidbody2D SlidingBox(float x, PhysicsMaterial2D material)
    {
        var box = Board.Box(new Vector2(x, 20f), new Vector2(40f, 40f), "box");
        box.SharedMaterial = material;
        var body = box.GameObject.AddComponent<Rigidbody2D>();
        // Keeps friction at the bottom face from tipping the box, which would disturb the sliding
        // speed the tests measure.
        body.FreezeRotation = true;
        body.LinearVelocity = new Vector2(200f, 0f);
        return body;
    }
}
