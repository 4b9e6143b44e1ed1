namespace Engine;

/// <summary>
/// Runs one game: its clock and time, input, random source, scenes and the frame loop. One frame, in order:
/// the frame's input is read; Start of behaviours switched on since the last start phase; the input reaches its
/// targets (UI taps); Start of behaviours the input switched on; zero or more physics steps (FixedUpdate, world
/// step and contacts) counted by an accumulator on scaled time; Start of behaviours created by the steps; Update;
/// coroutines; invokes and delayed destroys; animation systems (tweens); LateUpdate; late systems; pending
/// destroys. The backend draws after. Every phase runs its behaviours in execution order, however long the frame.
/// A suspended host (<see cref="Suspend"/>) runs its frames with no game time passing.
/// The host a thread last created or stepped is <see cref="Current"/> there, which static helpers (Time, Input) use.
/// </summary>
public class GameHost : IDisposable
{
    [ThreadStatic] private static GameHost? current;

    private readonly List<IEngineSystem> systems = new();
    private readonly Dictionary<Type, object> services = new();
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<(EngineObject Target, double Due)> delayedDestroys = new();
    private readonly Random? seedStream;
    private readonly HashSet<object> suspenders = new(ReferenceEqualityComparer.Instance);
    private double lastClock;
    private double accumulator;
    private int buildDepth;

    public GameHost(HostOptions? options = null)
    {
        options ??= new HostOptions();
        Clock = options.Clock ?? new ManualClock();
        LocalTime = options.LocalTime ?? new ManualLocalTime(new DateTime(2026, 1, 1, 12, 0, 0), Clock);
        Random = new RandomSource(options.RandomSeed ?? CryptoSeed.Next());
        // Seeds for generators of their own come from a stream apart from the shared source, so drawing one never
        // moves the shared sequence, and a given seed replays them too.
        if (options.RandomSeed is { } seed) seedStream = new Random(unchecked((int)((uint)seed * 0x9E3779B9u) ^ 0x6A09E667));
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
        ResourcesRoot = options.ResourcesRoot;
        Lifecycle = new Lifecycle();
        Coroutines = new CoroutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        PersistentScene = new Scene("DontDestroyOnLoad");
        ActiveScene = new Scene("Untitled");
        lastClock = Clock.Now;
        current = this;
    }

    /// <summary>The host this thread created or stepped last.</summary>
    public static GameHost Current => current ?? throw new InvalidOperationException("No game host on this thread: create a GameHost (or HeadlessHost) first.");

    public static GameHost? CurrentOrNull => current;

    public IClock Clock { get; }
    public ILocalTime LocalTime { get; }
    public TimeState Time { get; } = new();
    public InputState Input { get; } = new();
    public RandomSource Random { get; }
    public string? ResourcesRoot { get; }
    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }
    public Scene ActiveScene { get; private set; }
    public Scene PersistentScene { get; }

    /// <summary>Frames per second the backend aims for (<see cref="Application.TargetFrameRate"/>); -1 for its own pace.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Bumped on every parent, sibling-order or scene change: a cheap key for caches of drawing order.</summary>
    public int HierarchyVersion { get; internal set; }

    internal Lifecycle Lifecycle { get; }
    internal CoroutineScheduler Coroutines { get; }
    internal InvokeScheduler Invokes { get; }

    /// <summary>While a scene or a copy is being built, new roots stay inactive so Awake sees a wired tree.</summary>
    internal bool IsBuildingTree => buildDepth > 0;

    public int ActiveBehaviourCount => Lifecycle.ActiveCount;
    public int CoroutineCount => Coroutines.Count;
    public int PendingInvokeCount => Invokes.Count;

    /// <summary>
    /// The next seed for a generator of its own, from a stream derived from the seed this host was given; null when
    /// the host was given none (the caller then takes a seed from a strong source). Never moves <see cref="Random"/>.
    /// </summary>
    public int? NextDerivedSeed() => seedStream?.Next(int.MinValue, int.MaxValue);

    /// <summary>
    /// Whether something holds the game suspended, as an app sent to the background is: from the next frame on no
    /// game time passes whatever the time scale (no physics steps, game-time coroutines, invokes or tweens, a delta
    /// time of 0), and when the last holder lets go it goes on where it stood. Real time, input, updates and drawing
    /// go on, so a full-screen overlay (a video) can run on real time above the game.
    /// </summary>
    public bool IsSuspended => suspenders.Count > 0;

    /// <summary>Suspends the game until <paramref name="holder"/> (and every other holder) resumes it; twice is once.</summary>
    public void Suspend(object holder) => suspenders.Add(holder);

    public void Resume(object holder) => suspenders.Remove(holder);

    public void MakeCurrent() => current = this;

    /// <summary>Sets the drawing surface's size; <see cref="ScreenSizeChanged"/> follows when it differs from before.</summary>
    public void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        if (width == ScreenWidth && height == ScreenHeight) return;
        ScreenWidth = width;
        ScreenHeight = height;
        ScreenSizeChanged?.Invoke();
    }

    /// <summary>Raised when the screen (a desktop window) takes another size, before the next frame runs.</summary>
    public event Action? ScreenSizeChanged;

    /// <summary>Adds a system; safe from inside another system's callback (the frame walks the list by index).</summary>
    public void AddSystem(IEngineSystem system)
    {
        if (!systems.Contains(system)) systems.Add(system);
    }

    public T? GetSystem<T>() where T : class
    {
        foreach (var s in systems)
            if (s is T t) return t;
        return null;
    }

    public IReadOnlyList<IEngineSystem> Systems => systems;

    /// <summary>
    /// Registers a host-wide service (asset store, settings store, audio device...). The host only lends it out and
    /// never disposes it: whoever created a service disposes it, after the host (see <see cref="Dispose"/>).
    /// </summary>
    public void SetService<T>(T service) where T : class
    {
        services[typeof(T)] = service;
        ServicesVersion++;
    }

    /// <summary>Bumped whenever a service is set, so a caller may keep what it looked up until then.</summary>
    internal int ServicesVersion { get; private set; }

    public T? GetService<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>One frame of the time read from the clock since the previous frame.</summary>
    public void Tick()
    {
        var now = Clock.Now;
        var delta = Math.Max(0, now - lastClock);
        lastClock = now;
        RunFrame(delta);
    }

    private void RunFrame(double realDelta)
    {
        current = this;
        var t = Time;
        t.FrameCount++;
        t.RealDelta = (float)realDelta;
        t.RealTime += realDelta;
        var scaled = IsSuspended ? 0 : Math.Min(realDelta * t.TimeScale, t.MaximumDelta);
        t.FrameDelta = (float)scaled;
        t.GameTime += scaled;

        Input.BeginFrame();
        // A panel shown late in the last frame binds its buttons before this frame's taps reach them.
        Lifecycle.RunStarts();
        for (var i = 0; i < systems.Count; i++) systems[i].OnInput(this);
        // What a tap switched on starts before the physics steps, as anything made between frames does.
        Lifecycle.RunStarts();

        accumulator += scaled;
        var step = t.FixedDelta;
        // A small tolerance so that 0.02 s of frames makes exactly one step despite rounding.
        while (step > 0f && accumulator >= step - 1e-7)
        {
            accumulator -= step;
            t.FixedTime += step;
            t.FixedStepCount++;
            t.InFixedStep = true;
            try
            {
                Lifecycle.RunFixedUpdates();
                for (var i = 0; i < systems.Count; i++) systems[i].OnFixedStep(this, step);
            }
            finally
            {
                t.InFixedStep = false;
            }
        }
        if (accumulator < 0) accumulator = 0;

        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Coroutines.Tick();
        Invokes.Tick();
        RunDelayedDestroys();
        // By index: a callback may add a system (the first canvas brings the event system).
        for (var i = 0; i < systems.Count; i++) systems[i].OnAnimate(this, t.FrameDelta, t.RealDelta);
        Lifecycle.RunLateUpdates();
        for (var i = 0; i < systems.Count; i++) systems[i].OnLateFrame(this);
        FlushDestroys();
    }

    internal void QueueDestroy(EngineObject target)
    {
        if (target.IsDestroying) return;
        target.IsDestroying = true;
        // The drawing order leaves out an object on its way out from now on, not from the end of the frame.
        if (target is GameObject go) go.MarkDrawDirty();
        else if (target is Transform transform) transform.GameObject.MarkDrawDirty();
        destroyQueue.Add(target);
    }

    internal void ScheduleDestroy(EngineObject target, float delay) => delayedDestroys.Add((target, Time.GameTime + delay));

    private void RunDelayedDestroys()
    {
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = delayedDestroys[i];
            if (due > Time.GameTime + 1e-9) continue;
            delayedDestroys.RemoveAt(i);
            if (!target.IsDestroyed) QueueDestroy(target);
        }
    }

    /// <summary>Runs the destroys queued this frame, and any that their OnDestroy queues in turn.</summary>
    internal void FlushDestroys()
    {
        while (destroyQueue.Count > 0)
        {
            using var batch = new PooledSnapshot<EngineObject>(destroyQueue);
            destroyQueue.Clear();
            for (var i = 0; i < batch.Count; i++) DestroyNow(batch[i]);
        }
    }

    internal void DestroyNow(EngineObject target)
    {
        if (target.IsDestroyed) return;
        target.IsDestroying = true;
        switch (target)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            case Transform tr:
                DestroyObject(tr.GameObject);
                break;
            case Component c:
                c.OnRemoved();
                c.IsDestroyed = true;
                c.GameObject.RemoveComponent(c);
                break;
        }
    }

    private void DestroyObject(GameObject go)
    {
        if (go.IsDestroyed) return;
        // Disable the whole tree first, so every OnDisable runs before any OnDestroy.
        go.IsDestroying = true;
        MarkDying(go);
        go.RefreshActivation(false);
        RemoveTree(go);
        go.Transform.DetachFromParentForDestroy();
        MarkDestroyed(go);
    }

    private static void MarkDying(GameObject go)
    {
        go.IsDestroying = true;
        using var children = new PooledSnapshot<Transform>(go.Transform.ChildList);
        for (var i = 0; i < children.Count; i++) MarkDying(children[i].GameObject);
    }

    private static void RemoveTree(GameObject go)
    {
        using (var components = new PooledSnapshot<Component>(go.ComponentList))
        {
            for (var i = 0; i < components.Count; i++)
                if (!components[i].IsDestroyed) components[i].OnRemoved();
        }
        using var children = new PooledSnapshot<Transform>(go.Transform.ChildList);
        for (var i = 0; i < children.Count; i++) RemoveTree(children[i].GameObject);
    }

    private static void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        foreach (var c in go.ComponentList) c.IsDestroyed = true;
        using var children = new PooledSnapshot<Transform>(go.Transform.ChildList);
        for (var i = 0; i < children.Count; i++) MarkDestroyed(children[i].GameObject);
    }

    internal void MarkPersistent(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        if (root.Scene == PersistentScene) return;
        root.Scene.RemoveRoot(root);
        PersistentScene.AddRoot(root);
        MoveToScene(root, PersistentScene);
    }

    internal void MoveToScene(GameObject go, Scene scene)
    {
        go.Scene = scene;
        foreach (var child in go.Transform.Children) MoveToScene(child.GameObject, scene);
        go.Transform.ParentStamp = ++HierarchyVersion;
    }

    /// <summary>Builds objects inactive, then activates the given roots in order (Awake and OnEnable run then).</summary>
    public void BuildTree(Func<IReadOnlyList<GameObject>> build)
    {
        buildDepth++;
        IReadOnlyList<GameObject> roots;
        try
        {
            roots = build();
        }
        finally
        {
            buildDepth--;
        }
        if (IsBuildingTree) return; // an outer build activates everything once
        foreach (var root in roots)
        {
            var parent = root.Transform.Parent;
            root.RefreshActivation(parent is null || parent.GameObject.ActiveInHierarchy);
        }
    }

    /// <summary>
    /// Unloads the active scene (its objects are destroyed at once, persistent ones survive) and makes a new,
    /// empty active scene named <paramref name="name"/>; <paramref name="populate"/> then fills it.
    /// </summary>
    public Scene ReplaceScene(string name, Action<Scene>? populate = null)
    {
        var old = ActiveScene;
        for (var i = 0; i < systems.Count; i++) systems[i].OnSceneUnloaded(this, old);
        foreach (var root in old.RootObjects.ToArray()) DestroyNow(root);
        FlushDestroys();
        ActiveScene = new Scene(name);
        HierarchyVersion++;
        populate?.Invoke(ActiveScene);
        return ActiveScene;
    }

    /// <summary>Every root of the loaded scenes, the active scene first, in hierarchy order.</summary>
    public IEnumerable<GameObject> Roots()
    {
        foreach (var r in ActiveScene.RootObjects) yield return r;
        foreach (var r in PersistentScene.RootObjects) yield return r;
    }

    internal GameObject? FindActive(string nameOrPath)
    {
        var parts = nameOrPath.Trim('/').Split('/');
        foreach (var root in Roots())
        {
            var found = FindNamed(root, parts[0]);
            if (found is null) continue;
            if (parts.Length == 1) return found;
            var rest = found.Transform.Find(string.Join('/', parts, 1, parts.Length - 1));
            if (rest is not null && rest.GameObject.ActiveInHierarchy) return rest.GameObject;
        }
        return null;
    }

    private static GameObject? FindNamed(GameObject go, string name)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyed) return null;
        if (go.Name == name) return go;
        for (var i = 0; i < go.Transform.ChildCount; i++)
        {
            var found = FindNamed(go.Transform.GetChild(i).GameObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    internal GameObject? FindActiveWithTag(string tag)
    {
        foreach (var root in Roots())
            foreach (var t in root.GetComponentsInChildren<Transform>())
                if (t.GameObject.Tag == tag) return t.GameObject;
        return null;
    }

    internal T? FindObjectOfType<T>() where T : class
    {
        foreach (var root in Roots())
        {
            var found = root.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    internal List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var root in Roots()) root.CollectInChildren(list, includeInactive: false);
        return list;
    }

    /// <summary>
    /// Destroys every object (their OnDestroy may still use the services) and disposes the host's systems. The
    /// services stay open: their creators dispose them after this.
    /// </summary>
    public virtual void Dispose()
    {
        foreach (var root in Roots().ToArray()) DestroyNow(root);
        FlushDestroys();
        foreach (var s in systems)
            if (s is IDisposable d) d.Dispose();
        systems.Clear();
        services.Clear();
        ServicesVersion++;
        if (current == this) current = null;
        GC.SuppressFinalize(this);
    }
}
