using System.Numerics;
using Engine;
using Engine.Physics;

namespace Game.Board;

/// <summary>A ball on the board: its first push downwards and its removal by the floor or a pot.</summary>
public sealed class BallController : Behaviour
{
    public float startForce = -10f;
    public float gravityScale = 1f;

    private Rigidbody2D? body;

    private Rigidbody2D? Body => body.IsAlive() ? body : body = GetComponent<Rigidbody2D>();

    /// <summary>One step's worth of force against the ball's up direction, then the ball's own gravity.</summary>
    public void startDown()
    {
        var rb = Body;
        if (rb is null) return;
        var up = Vector2.Transform(Vector2.UnitY, Matrix3x2.CreateRotation(Transform.Rotation * (MathF.PI / 180f)));
        rb.AddForce(up * startForce, ForceMode2D.Force);
        rb.GravityScale = gravityScale;
    }

    public void removeBall() => Destroy(GameObject);

    /// <summary>Changes the shared material itself: every ball of the same template follows.</summary>
    public void ChangeFricition(float friction)
    {
        if (Body?.SharedMaterial is { } material) material.Friction = friction;
    }

    public void ChangeBounciness(float bounciness)
    {
        if (Body?.SharedMaterial is { } material) material.Bounciness = bounciness;
    }

    public float GetFricition() => Body?.SharedMaterial?.Friction ?? 0f;

    public float GetBounciness() => Body?.SharedMaterial?.Bounciness ?? 0f;
}
