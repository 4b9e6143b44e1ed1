using System.Numerics;
using Engine;

namespace Game.Board;

/// <summary>
/// A pot that shuttles in a straight line between where it stands and its end marker, in physics steps. It lands
/// exactly on each end, turns there, and a new speed keeps its current direction.
/// </summary>
public sealed class MovePotController : Behaviour
{
    public float speed = 300f;
    public Transform? mMovePosition;

    [NonSerializedMember] public Vector2 mStartPosition;
    [NonSerializedMember] public Vector2 mEndPosition;
    [NonSerializedMember] public bool mReturning;
    [NonSerializedMember] public float mCurSpeed;

    protected override void Start()
    {
        mStartPosition = Transform.LocalPosition;
        mEndPosition = mMovePosition is not null ? mMovePosition.LocalPosition : mStartPosition;
        mCurSpeed = speed;
    }

    public void SetSpeed(float value) => mCurSpeed = value;

    protected override void FixedUpdate()
    {
        var target = mReturning ? mStartPosition : mEndPosition;
        var position = MoveTowards(Transform.LocalPosition, target, mCurSpeed * Time.DeltaTime);
        Transform.LocalPosition = position;
        if (position == mEndPosition && !mReturning)
        {
            mReturning = true;
            return;
        }
        if (position == mStartPosition && mReturning) mReturning = false;
    }

    /// <summary>A step of at most <paramref name="maxDistance"/> towards the target, landing exactly on it once it is within reach.</summary>
    public static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxDistance)
    {
        var delta = to - from;
        var distance = delta.Length();
        if (distance <= maxDistance) return to;
        if (maxDistance <= 0f) return from;
        return from + delta / distance * maxDistance;
    }
}
