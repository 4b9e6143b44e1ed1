namespace Engine;

/// <summary>A part of a <see cref="GameObject"/>. Created only through <see cref="GameObject.AddComponent{T}"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? gameObject;

    protected Component() : base(string.Empty)
    {
    }

    /// <summary>What the component is to the drawing order; set once by the drawing types' constructors.</summary>
    internal Rendering.DrawRole DrawRole { get; private protected init; }

    /// <summary>The object this component is on, or null before it is added to one.</summary>
    internal GameObject? AttachedObject => gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object; add it with AddComponent.");

    public Transform Transform => GameObject.Transform;

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public List<T> GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    internal void Attach(GameObject owner)
    {
        gameObject = owner;
        Name = owner.Name;
    }

    /// <summary>Called by the owner when its effective active flag changes; behaviours run their callbacks.</summary>
    internal virtual void OnOwnerActivation(bool active)
    {
    }

    /// <summary>Called once when the component (or its object) is destroyed.</summary>
    internal virtual void OnRemoved()
    {
    }
}
