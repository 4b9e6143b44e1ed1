using Engine;
using Engine.Assets;

namespace Game.Board;

/// <summary>
/// Copies of the board's short-lived templates (the ripple and floating amount of every hit, the glow of every
/// refilled item, reward words and icons, and the items and balls themselves), kept for reuse instead of being
/// destroyed and copied anew: there are a few of them every frame, and each new copy cost kilobytes. A copy given back
/// waits, inactive, under its holder on the board canvas ("effect_pool", "item_pool", "ball_pool"); when it is taken
/// again its behaviours are rewound and start over as those of a new copy would. Copies made in advance
/// (<see cref="Fill"/>) wait there too, never woken, and wake as new copies when first taken.
/// </summary>
public sealed class BoardEffectPool
{
    public const string HolderName = "effect_pool";
    public const string ItemHolderName = "item_pool";
    public const string BallHolderName = "ball_pool";

    private readonly Transform owner;
    private readonly string holderName;
    private readonly BoardDepartures? departures;
    private readonly Dictionary<string, Queue<Parked>> free = new(StringComparer.Ordinal);
    private readonly List<Behaviour> behaviours = new();
    private Transform? holder;

    /// <param name="owner">Where the holder of the pooled copies is made.</param>
    /// <param name="holderName">Name of the holder object made under <paramref name="owner"/>.</param>
    /// <param name="departures">
    /// For items and balls: a copy given back stays where it is, renamed, until the end of the frame, and is not
    /// handed out again in that frame. Their bodies must play the frame's remaining physics steps as a destroyed
    /// copy's would, and a copy back on the board at once would receive the rest of the old one's contact reports.
    /// </param>
    public BoardEffectPool(Transform owner, string holderName = HolderName, BoardDepartures? departures = null)
    {
        this.owner = owner;
        this.holderName = holderName;
        this.departures = departures;
    }

    // Fresh: a copy made in advance that has never been shown, so it wakes and starts as a new copy when taken.
    private readonly record struct Parked(GameObject Copy, long Frame, bool Fresh = false);

    /// <summary>Copies of <paramref name="templatePath"/> waiting to be reused.</summary>
    public int FreeCount(string templatePath) => free.TryGetValue(templatePath, out var queue) ? queue.Count : 0;

    /// <summary>A copy given back earlier, rewound and placed under <paramref name="parent"/> as its last child; null when there is none.</summary>
    public GameObject? Take(string templatePath, Transform parent)
    {
        if (!free.TryGetValue(templatePath, out var queue)) return null;
        // Oldest first, so the copies given back this frame are the last ones reached.
        while (queue.Count > 0)
        {
            if (departures is not null && queue.Peek().Frame == Time.FrameCount) return null;
            var (effect, _, fresh) = queue.Dequeue();
            // Whoever destroyed the board's objects may have taken waiting copies too.
            if (effect.IsDestroying) continue;
            if (!fresh) StartOver(effect);
            effect.Transform.SetParent(parent, worldPositionStays: false);
            return effect;
        }
        return null;
    }

    /// <summary>
    /// Makes new copies of <paramref name="templatePath"/>, asleep under the holder, until <paramref name="count"/> wait
    /// here: effects shown later take them as they would take copies given back, and wake them as new copies.
    /// </summary>
    public void Fill(string templatePath, int count)
    {
        if (count <= 0) return;
        var template = Resources.Load<GameObject>(templatePath);
        if (template is null)
        {
            Log.Warning($"BoardEffectPool: no object template at '{templatePath}'; none made in advance.");
            return;
        }
        var parking = Holder();
        var queue = QueueOf(templatePath);
        while (queue.Count < count)
        {
            var copy = EngineObject.Instantiate(template, parking, worldPositionStays: false);
            Adopt(copy, templatePath);
            queue.Enqueue(new Parked(copy, long.MinValue, Fresh: true));
        }
    }

    /// <summary>Links a new copy of <paramref name="templatePath"/> to this pool, so its end gives it back.</summary>
    public void Adopt(GameObject effect, string templatePath)
    {
        var link = effect.GetComponent<PooledEffect>() ?? effect.AddComponent<PooledEffect>();
        link.Pool = this;
        link.TemplatePath = templatePath;
    }

    /// <summary>Takes an effect off the board (inactive at once, or at the end of the frame for items and balls) to wait for its next use.</summary>
    public void Return(GameObject effect, string templatePath)
    {
        if (departures is null)
        {
            Park(effect, templatePath);
            return;
        }
        if (effect.IsDestroying || IsParked(effect) || departures.Contains(effect)) return;
        departures.Add(this, effect, templatePath);
    }

    /// <summary>Given back: leaving the board this frame, or waiting in this pool.</summary>
    public bool HasTaken(GameObject copy) => IsParked(copy) || (departures?.Contains(copy) ?? false);

    internal void Park(GameObject effect, string templatePath)
    {
        var parking = Holder();
        if (effect.IsDestroying || effect.Transform.Parent == parking) return;
        effect.Transform.SetParent(parking, worldPositionStays: false);
        QueueOf(templatePath).Enqueue(new Parked(effect, Time.FrameCount));
    }

    private Queue<Parked> QueueOf(string templatePath)
    {
        if (!free.TryGetValue(templatePath, out var queue)) free[templatePath] = queue = new Queue<Parked>();
        return queue;
    }

    /// <summary>Given back to this pool and waiting: off the board, as a destroyed copy would be.</summary>
    public bool IsParked(GameObject copy) => holder.IsAlive() && copy.Transform.Parent == holder;

    private Transform Holder()
    {
        if (holder.IsAlive()) return holder!;
        var go = new GameObject(holderName, rectTransform: true);
        go.SetActive(false);
        go.Transform.SetParent(owner, worldPositionStays: false);
        holder = go.Transform;
        return holder;
    }

    private void StartOver(GameObject effect)
    {
        behaviours.Clear();
        Collect(effect, behaviours);
        foreach (var behaviour in behaviours)
        {
            if (behaviour is IPooledEffect pooled) pooled.Rewind();
            behaviour.ResetStart();
        }
        behaviours.Clear();
    }

    private static void Collect(GameObject go, List<Behaviour> into)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour { IsDestroyed: false } behaviour) into.Add(behaviour);
        for (var i = 0; i < go.Transform.ChildCount; i++) Collect(go.Transform.GetChild(i).GameObject, into);
    }
}
