namespace Engine;

/// <summary>
/// An object in a scene: a name, a tag, an own and an effective active flag, a transform (plain or rect),
/// a parent, ordered children and components.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> components = new(4);
    private bool activeSelf = true;
    private bool activeInHierarchy;

    /// <summary>Creates an active root object in the current host's active scene.</summary>
    public GameObject(string name = "GameObject", bool rectTransform = false)
        : this(GameHost.Current, name, rectTransform, active: true)
    {
    }

    internal GameObject(GameHost host, string name, bool rectTransform, bool active) : base(name)
    {
        Host = host;
        activeSelf = active;
        var transform = rectTransform ? new RectTransform() : new Transform();
        Transform = transform;
        transform.Attach(this);
        components.Add(transform);
        Scene = host.ActiveScene;
        Scene.AddRoot(this);
        activeInHierarchy = active && !host.IsBuildingTree;
    }

    internal GameHost Host { get; }

    /// <summary>Whether something under this object changed the drawing order since the last walk reached it.</summary>
    internal bool DrawDirty = true;

    /// <summary>What the last drawing order walk found under this object.</summary>
    internal Rendering.DrawRun DrawRun = new();

    /// <summary>Tells the drawing order walk that this object's subtree, and so every subtree above it, changed.</summary>
    internal void MarkDrawDirty()
    {
        for (var t = Transform; t is not null; t = t.Parent) t.GameObject.DrawDirty = true;
    }

    public Transform Transform { get; private set; }

    public RectTransform? RectTransform => Transform as RectTransform;

    public Scene Scene { get; internal set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Own flag and every parent's flag.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    public IReadOnlyList<Component> Components => components;

    internal List<Component> ComponentList => components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        var parent = Transform.Parent;
        RefreshActivation(parent is null ? !Host.IsBuildingTree : parent.GameObject.ActiveInHierarchy);
    }

    /// <summary>Recomputes the effective flag from the parent's and runs enable/disable callbacks down the tree.</summary>
    internal void RefreshActivation(bool parentActive)
    {
        var now = parentActive && activeSelf && !IsDestroyed;
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        // Snapshots: a callback may add or remove components or children.
        using (var snapshot = new PooledSnapshot<Component>(components))
        {
            for (var i = 0; i < snapshot.Count; i++)
            {
                var c = snapshot[i];
                if (now)
                {
                    if (c.GameObject == this && !c.IsDestroyed && activeInHierarchy) c.OnOwnerActivation(true);
                }
                else if (!c.IsDestroyed)
                {
                    c.OnOwnerActivation(false);
                }
            }
        }

        using var children = new PooledSnapshot<Transform>(Transform.ChildList);
        for (var i = 0; i < children.Count; i++)
            children[i].GameObject.RefreshActivation(activeInHierarchy);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.FullName} is not a concrete component type.", nameof(type));
        if (typeof(Transform).IsAssignableFrom(type))
            throw new ArgumentException("An object has exactly one transform, made with the object.", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    private Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object {Name}.");
        component.Attach(this);
        components.Add(component);
        ComponentsVersion++;
        if (activeInHierarchy) component.OnOwnerActivation(true);
        return component;
    }

    internal void RemoveComponent(Component component)
    {
        components.Remove(component);
        ComponentsVersion++;
    }

    /// <summary>Bumped whenever a component is added or removed.</summary>
    internal int ComponentsVersion { get; private set; }

    private int contactReceiversVersion = -1;
    private bool hasCollisionReceivers;
    private bool hasTriggerReceivers;

    /// <summary>
    /// Whether a behaviour on this object overrides a trigger (or collision) callback, switched on or not: the
    /// contact reports skip an object without one, as balls touching balls are, without looking at its components.
    /// </summary>
    internal bool HasContactReceivers(bool trigger)
    {
        if (contactReceiversVersion != ComponentsVersion)
        {
            hasCollisionReceivers = hasTriggerReceivers = false;
            foreach (var component in components)
            {
                if (component is not Behaviour behaviour) continue;
                hasCollisionReceivers |= behaviour.TypeInfo.HasCollisionCallbacks;
                hasTriggerReceivers |= behaviour.TypeInfo.HasTriggerCallbacks;
            }
            contactReceiversVersion = ComponentsVersion;
        }
        return trigger ? hasTriggerReceivers : hasCollisionReceivers;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>This object first, then its children depth-first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first active object with this name in hierarchy order, or a path "root/child/grandchild".</summary>
    public static GameObject? Find(string nameOrPath) => GameHost.Current.FindActive(nameOrPath);

    public static GameObject? FindWithTag(string tag) => GameHost.Current.FindActiveWithTag(tag);

    internal void ReplaceTransform(Transform transform)
    {
        components[0] = transform;
        Transform = transform;
    }
}
