namespace Engine.Physics;

/// <summary>
/// Two colliders that touch, however many engine contacts they share (a chain has one per segment). Kept from
/// the step they start touching to the step they stop, then pooled; A is the collider with the lower id.
/// </summary>
internal sealed class ContactPair
{
    public Collider2D A = null!;
    public Collider2D B = null!;
    public long Key;
    public bool IsTrigger;

    /// <summary>First seen in the last poll: report enter rather than stay.</summary>
    public bool IsNew;

    /// <summary>The poll that last saw the pair touching.</summary>
    public int SeenStamp;

    /// <summary>The rigid bodies' objects when last seen, so an exit still reaches them after their colliders went.</summary>
    public GameObject? BodyObjectA;
    public GameObject? BodyObjectB;

    /// <summary>What A's side is told (the other party is B) and what B's side is told.</summary>
    public Collision2D? ForA;
    public Collision2D? ForB;

    public void Reset(Collider2D a, Collider2D b, long key, bool isTrigger)
    {
        A = a;
        B = b;
        Key = key;
        IsTrigger = isTrigger;
        IsNew = true;
        if (ForA is null)
        {
            ForA = new Collision2D(b, a);
            ForB = new Collision2D(a, b);
        }
        else
        {
            ForA.Rebind(b, a);
            ForB!.Rebind(a, b);
        }
    }

    public void Clear()
    {
        A = null!;
        B = null!;
        BodyObjectA = null;
        BodyObjectB = null;
        ForA?.Rebind(null!, null!);
        ForB?.Rebind(null!, null!);
    }

    public static long KeyOf(Collider2D a, Collider2D b) => ((long)a.InstanceId << 32) | (uint)b.InstanceId;
}
