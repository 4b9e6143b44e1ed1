using System.Collections;

namespace Engine;

/// <summary>
/// A component with the engine's lifecycle. Override only what you need: the engine calls Update, FixedUpdate
/// and LateUpdate only on types that override them.
/// Order: Awake when the object is first active; OnEnable on each enable; Start once, in the first frame the
/// behaviour is active, before its first Update or FixedUpdate; OnDisable on each disable; OnDestroy last.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;
    private BehaviourTypeInfo? typeInfo;

    internal bool Awoken;
    internal bool Started;
    internal bool Registered;
    internal bool StartQueued;
    internal readonly int[] Slots = [-1, -1, -1];

    /// <summary>What the engine knows of this behaviour's type (its callbacks and execution order), looked up once.</summary>
    internal BehaviourTypeInfo TypeInfo => typeInfo ??= BehaviourTypeInfo.Of(GetType());

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            var go = GameObject;
            if (!go.ActiveInHierarchy || !Awoken) return;
            if (value) go.Host.Lifecycle.Enable(this);
            else go.Host.Lifecycle.Disable(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    protected virtual void OnCollisionEnter2D(Physics.Collision2D collision) { }
    protected virtual void OnCollisionStay2D(Physics.Collision2D collision) { }
    protected virtual void OnCollisionExit2D(Physics.Collision2D collision) { }
    protected virtual void OnTriggerEnter2D(Physics.Collider2D other) { }
    protected virtual void OnTriggerStay2D(Physics.Collider2D other) { }
    protected virtual void OnTriggerExit2D(Physics.Collider2D other) { }

    // The engine calls the protected callbacks through these, so subclasses in any assembly override with plain "protected override".
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallCollisionEnter(Physics.Collision2D c) => OnCollisionEnter2D(c);
    internal void CallCollisionStay(Physics.Collision2D c) => OnCollisionStay2D(c);
    internal void CallCollisionExit(Physics.Collision2D c) => OnCollisionExit2D(c);
    internal void CallTriggerEnter(Physics.Collider2D c) => OnTriggerEnter2D(c);
    internal void CallTriggerStay(Physics.Collider2D c) => OnTriggerStay2D(c);
    internal void CallTriggerExit(Physics.Collider2D c) => OnTriggerExit2D(c);

    /// <summary>
    /// Makes the behaviour start over as a new copy would: Start runs again at the next start phase, and no Update,
    /// FixedUpdate or LateUpdate reaches it before that. For objects that are kept and reused instead of destroyed
    /// and copied anew (a pool); Awake does not run again.
    /// </summary>
    public void ResetStart()
    {
        if (IsDestroyed) return;
        Started = false;
        // An inactive behaviour is queued by its next OnEnable.
        if (Registered) GameObject.Host.Lifecycle.QueueStart(this);
    }

    /// <summary>Starts an iterator on this behaviour; it runs to its first yield at once.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => GameObject.Host.Coroutines.Start(this, routine);

    /// <summary>
    /// Runs <paramref name="action"/> once after <paramref name="seconds"/> of game time, as a coroutine that waits
    /// those seconds and then calls it would (after Update, in start order among the coroutines; it stops with this
    /// behaviour's coroutines), but without a routine's garbage. A wait of 0 still calls it on a later frame.
    /// </summary>
    public void StartDelayedCall(Action action, float seconds) => GameObject.Host.Coroutines.StartDelayedCall(this, action, seconds);

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine is not null) GameObject.Host.Coroutines.Stop(coroutine);
    }

    public void StopAllCoroutines() => GameObject.Host.Coroutines.StopAll(this);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => GameObject.Host.Invokes.Add(this, methodName, InvokeScheduler.Resolve(this, methodName), delay, 0f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of game time; cancel it by its method name.</summary>
    public void Invoke(Action action, float delay) => GameObject.Host.Invokes.Add(this, action.Method.Name, action, delay, 0f);

    /// <summary>Calls the method first after <paramref name="delay"/> seconds, then every <paramref name="period"/> seconds of game time.</summary>
    public void InvokeRepeating(string methodName, float delay, float period) => GameObject.Host.Invokes.Add(this, methodName, InvokeScheduler.Resolve(this, methodName), delay, period);

    public void InvokeRepeating(Action action, float delay, float period) => GameObject.Host.Invokes.Add(this, action.Method.Name, action, delay, period);

    public void CancelInvoke() => GameObject.Host.Invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => GameObject.Host.Invokes.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => GameObject.Host.Invokes.IsInvoking(this, methodName);

    internal override void OnOwnerActivation(bool active)
    {
        var lifecycle = GameObject.Host.Lifecycle;
        if (active)
        {
            if (!Awoken) lifecycle.Awake(this);
            if (enabled && !IsDestroyed) lifecycle.Enable(this);
        }
        else if (enabled && Awoken)
        {
            lifecycle.Disable(this);
        }
    }

    internal override void OnRemoved() => GameObject.Host.Lifecycle.Remove(this);
}
