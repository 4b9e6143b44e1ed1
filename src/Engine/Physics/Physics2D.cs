using System.Numerics;

namespace Engine.Physics;

/// <summary>Shortcuts to the current host's physics.</summary>
public static class Physics2D
{
    /// <summary>Gravity of every world of the current host, world units per second squared.</summary>
    public static Vector2 Gravity
    {
        get => Physics2DSystem.Of(GameHost.Current).Gravity;
        set => Physics2DSystem.Of(GameHost.Current).Gravity = value;
    }

    /// <summary>The world of the current host's active scene.</summary>
    public static PhysicsWorld2D ActiveWorld => Physics2DSystem.Of(GameHost.Current).WorldFor(GameHost.Current.ActiveScene);

    /// <summary>The world of a scene of the current host.</summary>
    public static PhysicsWorld2D GetWorld(Scene scene) => Physics2DSystem.Of(GameHost.Current).WorldFor(scene);

    /// <summary>The collider under a point of the active scene's physics space (world units), as of the last step.</summary>
    public static Collider2D? OverlapPoint(Vector2 point) => ActiveWorld.OverlapPoint(point);
}
