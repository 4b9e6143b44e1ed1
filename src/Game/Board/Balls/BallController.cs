using System.Numerics;
using Engine;
using Engine.Physics;

namespace Game.Board;

/// <summary>A ball on the board: its first push downwards and its removal by the floor or a pot.</summary>
public sealed class BallController : Behaviour, IPooledEffect
{
    public float startForce = -10f;
    public float gravityScale = 1f;

    private Rigidbody2D? body;
    private float startRotation;
    private float startGravityScale = 1f;

    private Rigidbody2D? Body => body.IsAlive() ? body : body = GetComponent<Rigidbody2D>();

    // The template's pose and gravity, which a reused ball drops with again.
    protected override void Awake()
    {
        startRotation = Transform.LocalRotation;
        if (Body is { } rb) startGravityScale = rb.GravityScale;
    }

    /// <summary>A reused ball is at rest, upright as its template, with the template's gravity.</summary>
    public void Rewind()
    {
        Transform.LocalRotation = startRotation;
        if (Body is not { } rb) return;
        rb.LinearVelocity = Vector2.Zero;
        rb.AngularVelocity = 0f;
        rb.GravityScale = startGravityScale;
    }

    /// <summary>One step's worth of force against the ball's up direction, then the ball's own gravity.</summary>
    public void startDown()
    {
        var rb = Body;
        if (rb is null) return;
        var up = Vector2.Transform(Vector2.UnitY, Matrix3x2.CreateRotation(Transform.Rotation * (MathF.PI / 180f)));
        rb.AddForce(up * startForce, ForceMode2D.Force);
        rb.GravityScale = gravityScale;
    }

    /// <summary>Off the board at once, back to the ball pool when it came from there.</summary>
    public void removeBall() => PooledEffect.Release(GameObject);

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
