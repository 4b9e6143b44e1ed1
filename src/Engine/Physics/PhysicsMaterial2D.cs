using Engine.Assets;

namespace Engine.Physics;

/// <summary>
/// Bounce and friction, shared by reference: every collider that uses an instance follows a change to it from the
/// next physics step on, including contacts already touching. A collider uses its own material, else its rigid
/// body's, else its world's default (friction 0.4, no bounce). Two materials in contact mix as the larger
/// bounciness and the geometric mean of the frictions.
/// <para>
/// A material is an asset: scene and prefab files name it by resource path (a .json file such as
/// <c>{ "friction": 0.1, "bounciness": 0.8 }</c>), so every copy of a prefab shares the one instance and a change
/// made through any ball reaches them all. Materials made in code have an empty path and are not written to files.
/// </para>
/// </summary>
public sealed class PhysicsMaterial2D : Asset
{
    private static int changeStamp;
    private float bounciness;
    private float friction = 0.4f;

    public PhysicsMaterial2D()
        : base(string.Empty)
    {
    }

    public PhysicsMaterial2D(float friction, float bounciness)
        : this()
    {
        Friction = friction;
        Bounciness = bounciness;
    }

    internal PhysicsMaterial2D(string path)
        : base(path)
    {
        Name = path[(path.LastIndexOf('/') + 1)..];
    }

    public string Name { get; set; } = string.Empty;

    /// <summary>Restitution: 0 stops dead, 1 bounces back at the speed it came in.</summary>
    public float Bounciness
    {
        get => bounciness;
        set => Set(ref bounciness, value, nameof(Bounciness));
    }

    /// <summary>Coulomb friction coefficient, 0 or more.</summary>
    public float Friction
    {
        get => friction;
        set => Set(ref friction, value, nameof(Friction));
    }

    /// <summary>Bumped on each change, so colliders know their fixtures are stale.</summary>
    internal int Version { get; private set; }

    /// <summary>Bumped on any change to any material or to a material assignment: worlds re-check materials only then.</summary>
    internal static int ChangeStamp => Volatile.Read(ref changeStamp);

    internal static void NoteChange() => Interlocked.Increment(ref changeStamp);

    private void Set(ref float field, float value, string name)
    {
        if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(name, value, "Must be a finite number, 0 or more.");
        if (field == value) return;
        field = value;
        Version++;
        NoteChange();
    }

    public override string ToString() => $"{Name} (friction {friction}, bounciness {bounciness})";
}
