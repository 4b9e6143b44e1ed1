/*
 * Creates game objects with their colliders and, for balls, a rigid body, and returns the
 * component a test is most likely to steer. Floors and boxes get no body of their own, so they act
 * as static until a test adds one.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Builds the small scenes the physics tests play on, in board units (100 to the metre).</summary>
internal static class Board
{
    public static GameObject Floor(float y = 0f, float halfWidth = 600f, string name = "floor", PhysicsMaterial2D? material = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector2(0f, y);
        var edge = go.AddComponent<EdgeCollider2D>();
        // Points are relative to the object, so the height comes from its position alone.
        edge.Points = [new(-halfWidth, 0f), new(halfWidth, 0f)];
        edge.SharedMaterial = material;
        return go;
    }

    public static Rigidbody2D Ball(Vector2 position, float radius = 20f, string name = "ball", PhysicsMaterial2D? material = null, Transform? parent = null)
    {
        var go = new GameObject(name);
        // The parent is set first, so the position given is read in the parent's space; without a
        // parent it equals the world position.
        if (parent is not null) go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = position;
        var circle = go.AddComponent<CircleCollider2D>();
        // Switched off so that the radius passed in decides the size.
        circle.FitToRect = false;
        circle.Radius = radius;
        var body = go.AddComponent<Rigidbody2D>();
        body.SharedMaterial = material;
        return body;
    }

    public static BoxCollider2D Box(Vector2 position, Vector2 size, string name = "box", bool trigger = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }
}
