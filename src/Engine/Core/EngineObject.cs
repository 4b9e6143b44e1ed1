using System.Numerics;

namespace Engine;

/// <summary>
/// Base of everything that lives in a scene (objects and their components): a name, an id, and a destroyed flag.
/// Destroy takes effect at the end of the frame; until then the object still answers normally.
/// </summary>
public abstract class EngineObject
{
    private static int nextId;

    protected EngineObject(string name)
    {
        Name = name;
        InstanceId = Interlocked.Increment(ref nextId);
    }

    public string Name { get; set; }

    /// <summary>Unique per process; also the creation order, which keeps same-order callbacks deterministic.</summary>
    public int InstanceId { get; }

    /// <summary>True once the end-of-frame destroy (or <see cref="DestroyImmediate"/>) has run.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the call to <see cref="Destroy"/> until the object is gone.</summary>
    public bool IsDestroying { get; internal set; }

    /// <summary>Destroys an object or component at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target is null || target.IsDestroyed) return;
        var host = HostOf(target);
        if (delay > 0f) host.ScheduleDestroy(target, delay);
        else host.QueueDestroy(target);
    }

    /// <summary>Destroys at once, running the same callbacks as the end-of-frame destroy. Tests and tools only.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (target is null || target.IsDestroyed) return;
        HostOf(target).DestroyNow(target);
    }

    /// <summary>
    /// A copy of <paramref name="original"/>'s whole object tree (for a component: its object's tree), returned as the
    /// copy's counterpart of <paramref name="original"/>. Names, tags, active flags, transforms and component data are
    /// copied; references into the copied tree point into the copy, others are kept; assets are shared. The copy wakes
    /// (Awake, OnEnable) once it is wired, if its parent is active. Under <paramref name="parent"/> it keeps the
    /// original's local pose unless <paramref name="worldPositionStays"/>; without a parent, the original's world pose.
    /// </summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : EngineObject
        => Serialization.ObjectCloner.Instantiate(original, parent, worldPositionStays, position: null, rotation: 0f);

    /// <summary>A copy as <see cref="Instantiate{T}(T, Transform?, bool)"/>, placed at a world position and rotation (degrees).</summary>
    public static T Instantiate<T>(T original, Vector2 position, float rotation = 0f, Transform? parent = null) where T : EngineObject
        => Serialization.ObjectCloner.Instantiate(original, parent, worldPositionStays: false, position, rotation);

    /// <summary>Keeps a root object (and its tree) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject target)
    {
        var go = target as GameObject ?? (target as Component)?.GameObject;
        if (go is null) return;
        go.Host.MarkPersistent(go);
    }

    /// <summary>First active component of type T in the loaded scenes, in hierarchy order.</summary>
    public static T? FindObjectOfType<T>() where T : class => GameHost.Current.FindObjectOfType<T>();

    /// <summary>Every active component of type T in the loaded scenes, in hierarchy order.</summary>
    public static List<T> FindObjectsOfType<T>() where T : class => GameHost.Current.FindObjectsOfType<T>();

    private static GameHost HostOf(EngineObject target) => target switch
    {
        GameObject go => go.Host,
        Component c => c.GameObject.Host,
        _ => GameHost.Current,
    };

    public override string ToString() => $"{Name} ({GetType().Name})";
}
