/*
 * Checks that every scene is simulated in a world of its own, using a floor and two balls. One
 * ball is marked to survive scene loads and must leave the floor's world at once; then the scene
 * is replaced, and only the kept ball's world may live on.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Testing;

namespace Engine.Tests.Physics;

public class SceneWorldTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Each_scene_has_its_own_world_and_an_object_kept_across_loads_moves_to_the_persistent_one()
    {
        Board.Floor();
        var kept = Board.Ball(new Vector2(-100f, 100f), name: "kept");
        var local = Board.Ball(new Vector2(100f, 100f), name: "local");
        host.RunFor(1f, 0.02f);
        Assert.InRange(kept.Transform.Position.Y, 20f, 21f);

        // Kept across loads, it no longer shares a world with the floor it rested on.
        EngineObject.DontDestroyOnLoad(kept.GameObject);
        // Without a floor the ball falls about 123 units in half a second, well past the -50 asked
        // for below.
        host.RunFor(0.5f, 0.02f);

        var system = Physics2DSystem.Of(host);
        Assert.True(kept.Transform.Position.Y < -50f, $"the kept ball is at {kept.Transform.Position.Y}");
        Assert.InRange(local.Transform.Position.Y, 20f, 21f);
        // The floor and the local ball.
        Assert.Equal(2, Physics2D.GetWorld(host.ActiveScene).BodyCount);
        Assert.Equal(1, Physics2D.GetWorld(host.PersistentScene).BodyCount);

        // Remembered now, because ReplaceScene changes what ActiveScene returns.
        var unloaded = host.ActiveScene;
        host.ReplaceScene("Next");
        host.RunFor(0.5f, 0.02f);

        Assert.DoesNotContain(system.Worlds, w => w.Scene == unloaded);
        Assert.Contains(system.Worlds, w => w.Scene == host.PersistentScene);
        Assert.True(kept.IsSimulated);
        Assert.Equal(0, Physics2D.ActiveWorld.BodyCount);
    }
}
