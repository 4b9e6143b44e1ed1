using System.Numerics;

namespace Engine;

/// <summary>
/// Position, rotation (degrees about z, counter-clockwise) and scale relative to the parent, plus the
/// parent and the ordered children. World values are derived and cached until something above changes.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> children = new();
    private Transform? parent;

    /// <summary>The host's hierarchy version when this transform last changed parent or scene.</summary>
    internal int ParentStamp;
    private Vector2 localPosition;
    private float localRotation;
    private Vector2 localScale = Vector2.One;
    private Matrix3x2 localToWorld = Matrix3x2.Identity;
    private bool worldDirty = true;

    /// <summary>Bumped whenever this transform's world pose may have changed (its own or an ancestor's change).</summary>
    public int WorldVersion { get; private set; }

    public Transform? Parent => parent;

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public IReadOnlyList<Transform> Children => children;

    internal Transform[] ChildrenSnapshot() => children.Count == 0 ? [] : children.ToArray();

    internal List<Transform> ChildList => children;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent is not null) t = t.parent;
            return t;
        }
    }

    public virtual Vector2 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition == value) return;
            localPosition = value;
            MarkWorldDirty();
        }
    }

    public float LocalRotation
    {
        get => localRotation;
        set
        {
            if (localRotation == value) return;
            localRotation = value;
            MarkWorldDirty();
        }
    }

    public Vector2 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value) return;
            localScale = value;
            MarkWorldDirty();
        }
    }

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(localScale) * Matrix3x2.CreateRotation(localRotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(LocalPosition);

    public Matrix3x2 LocalToWorld
    {
        get
        {
            if (worldDirty)
            {
                localToWorld = parent is null ? LocalMatrix : LocalMatrix * parent.LocalToWorld;
                worldDirty = false;
            }
            return localToWorld;
        }
    }

    public Matrix3x2 WorldToLocal => Matrix3x2.Invert(LocalToWorld, out var inverse) ? inverse : Matrix3x2.Identity;

    public Vector2 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation in degrees: the sum of the chain's rotations (exact for uniform scales).</summary>
    public float Rotation
    {
        get => parent is null ? localRotation : parent.Rotation + localRotation;
        set => LocalRotation = parent is null ? value : value - parent.Rotation;
    }

    public Vector2 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 world) => Vector2.Transform(world, WorldToLocal);

    public Vector2 TransformVector(Vector2 local) => Vector2.TransformNormal(local, LocalToWorld);

    public Vector2 InverseTransformVector(Vector2 world) => Vector2.TransformNormal(world, WorldToLocal);

    public void Translate(Vector2 delta) => LocalPosition += delta;

    public int SiblingIndex
    {
        get => parent is null ? GameObject.Scene.RootIndexOf(GameObject) : parent.children.IndexOf(this);
        set
        {
            if (parent is null) GameObject.Scene.MoveRoot(GameObject, value);
            else
            {
                parent.children.Remove(this);
                parent.children.Insert(Math.Clamp(value, 0, parent.children.Count), this);
                parent.GameObject.MarkDrawDirty();
            }
            GameObject.Host.HierarchyVersion++;
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>A direct child by name, or a path "child/grandchild"; inactive children are found too.</summary>
    public Transform? Find(string path)
    {
        // Part by part without splitting the path: the game looks up its fixed children many times a frame.
        var current = this;
        var rest = path.AsSpan();
        while (true)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            foreach (var c in current.children)
                if (part.SequenceEqual(c.GameObject.Name) && !c.IsDestroyed) { next = c; break; }
            if (next is null) return null;
            current = next;
            if (slash < 0) return current;
            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>Whether this transform or one above it changed parent or scene after hierarchy version <paramref name="version"/>.</summary>
    internal bool ParentChangedSince(int version)
    {
        for (var t = this; t is not null; t = t.parent)
            if (t.ParentStamp > version) return true;
        return false;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Moves this object under <paramref name="newParent"/> (null: scene root), keeping its world pose when asked.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent {GameObject.Name} under its own descendant {newParent.GameObject.Name}.");

        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;

        if (parent is null) GameObject.Scene.RemoveRoot(GameObject);
        else
        {
            parent.children.Remove(this);
            parent.GameObject.MarkDrawDirty();
        }

        parent = newParent;
        if (newParent is null)
        {
            GameObject.Scene.AddRoot(GameObject);
        }
        else
        {
            newParent.children.Add(this);
            newParent.GameObject.MarkDrawDirty();
            if (newParent.GameObject.Scene != GameObject.Scene) GameObject.Host.MoveToScene(GameObject, newParent.GameObject.Scene);
        }

        if (worldPositionStays)
        {
            var ps = newParent?.LossyScale ?? Vector2.One;
            localScale = new Vector2(ps.X == 0 ? worldScale.X : worldScale.X / ps.X, ps.Y == 0 ? worldScale.Y : worldScale.Y / ps.Y);
            localRotation = newParent is null ? worldRot : worldRot - newParent.Rotation;
            MarkWorldDirty();
            Position = worldPos;
        }
        OnParentChanged();
        MarkWorldDirty();
        ParentStamp = ++GameObject.Host.HierarchyVersion;
        GameObject.RefreshActivation(newParent is null ? !GameObject.Host.IsBuildingTree : newParent.GameObject.ActiveInHierarchy);
    }

    /// <summary>Rect transforms recompute their placement from the new parent's rect.</summary>
    protected virtual void OnParentChanged()
    {
    }

    internal void DetachFromParentForDestroy()
    {
        if (parent is null) GameObject.Scene.RemoveRoot(GameObject);
        else
        {
            parent.children.Remove(this);
            parent.GameObject.MarkDrawDirty();
        }
        parent = null;
        GameObject.Host.HierarchyVersion++;
    }

    protected void MarkWorldDirty()
    {
        worldDirty = true;
        WorldVersion++;
        foreach (var c in children) c.MarkWorldDirty();
    }

    /// <summary>Sets position, rotation and scale in one go, without three separate invalidations.</summary>
    public void SetLocalPose(Vector2 position, float rotation, Vector2 scale)
    {
        localRotation = rotation;
        localScale = scale;
        LocalPosition = position;
        MarkWorldDirty();
    }
}
