using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// The host's physics: one <see cref="PhysicsWorld2D"/> per scene, stepped in every fixed step after the
/// FixedUpdates (active scene first). Added to its host by the first rigid body or collider.
/// </summary>
public sealed class Physics2DSystem : IEngineSystem
{
    private readonly List<PhysicsWorld2D> worlds = new(2);
    private Vector2 gravity = PhysicsUnits.DefaultGravity;

    private Physics2DSystem(GameHost host)
    {
        Host = host;
    }

    public GameHost Host { get; }

    /// <summary>Gravity of every world of the host, world units per second squared (default 981 down).</summary>
    public Vector2 Gravity
    {
        get => gravity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) throw new ArgumentOutOfRangeException(nameof(value), value, "Gravity must be finite.");
            gravity = value;
            foreach (var world in worlds) world.Gravity = value;
        }
    }

    public IReadOnlyList<PhysicsWorld2D> Worlds => worlds;

    /// <summary>The host's physics system, added on first use.</summary>
    public static Physics2DSystem Of(GameHost host)
    {
        var system = host.GetSystem<Physics2DSystem>();
        if (system is null)
        {
            system = new Physics2DSystem(host);
            host.AddSystem(system);
        }
        return system;
    }

    /// <summary>The world of a scene, made on first use.</summary>
    public PhysicsWorld2D WorldFor(Scene scene)
    {
        foreach (var world in worlds)
            if (world.Scene == scene) return world;
        var created = new PhysicsWorld2D(this, scene, gravity);
        worlds.Add(created);
        return created;
    }

    void IEngineSystem.OnFixedStep(GameHost host, float fixedDelta)
    {
        DropUnloadedWorlds();
        var active = -1;
        for (var i = 0; i < worlds.Count; i++)
            if (worlds[i].Scene == host.ActiveScene) active = i;
        if (active >= 0) worlds[active].Step(fixedDelta);
        for (var i = 0; i < worlds.Count; i++)
            if (i != active) worlds[i].Step(fixedDelta);
    }

    /// <summary>A world whose scene is gone and whose objects are all destroyed has nothing left to do.</summary>
    private void DropUnloadedWorlds()
    {
        for (var i = worlds.Count - 1; i >= 0; i--)
        {
            var world = worlds[i];
            if (world.Scene != Host.ActiveScene && world.Scene != Host.PersistentScene && world.IsEmpty) worlds.RemoveAt(i);
        }
    }
}
