using Engine;

namespace Game.Board;

/// <summary>
/// Copies of the board's short-lived effect templates (the ripple and floating amount of every hit, the glow of
/// every refilled item), kept for reuse instead of being destroyed and copied anew: there are a few of them every
/// frame, and each new copy cost kilobytes. A copy given back waits, inactive, under "effect_pool" on the board
/// canvas; when it is taken again its behaviours are rewound and start over as those of a new copy would.
/// </summary>
public sealed class BoardEffectPool
{
    public const string HolderName = "effect_pool";

    private readonly Transform owner;
    private readonly Dictionary<string, Stack<GameObject>> free = new(StringComparer.Ordinal);
    private readonly List<Behaviour> behaviours = new();
    private Transform? holder;

    public BoardEffectPool(Transform owner)
    {
        this.owner = owner;
    }

    /// <summary>Copies of <paramref name="templatePath"/> waiting to be reused.</summary>
    public int FreeCount(string templatePath) => free.TryGetValue(templatePath, out var stack) ? stack.Count : 0;

    /// <summary>A copy given back earlier, rewound and placed under <paramref name="parent"/> as its last child; null when there is none.</summary>
    public GameObject? Take(string templatePath, Transform parent)
    {
        if (!free.TryGetValue(templatePath, out var stack)) return null;
        while (stack.Count > 0)
        {
            var effect = stack.Pop();
            // Whoever destroyed the board's objects may have taken waiting copies too.
            if (effect.IsDestroying) continue;
            StartOver(effect);
            effect.Transform.SetParent(parent, worldPositionStays: false);
            return effect;
        }
        return null;
    }

    /// <summary>Links a new copy of <paramref name="templatePath"/> to this pool, so its end gives it back.</summary>
    public void Adopt(GameObject effect, string templatePath)
    {
        var link = effect.GetComponent<PooledEffect>() ?? effect.AddComponent<PooledEffect>();
        link.Pool = this;
        link.TemplatePath = templatePath;
    }

    /// <summary>Takes an effect off the board (inactive at once) to wait for its next use.</summary>
    public void Return(GameObject effect, string templatePath)
    {
        var parking = Holder();
        if (effect.IsDestroying || effect.Transform.Parent == parking) return;
        effect.Transform.SetParent(parking, worldPositionStays: false);
        if (!free.TryGetValue(templatePath, out var stack)) free[templatePath] = stack = new Stack<GameObject>();
        stack.Push(effect);
    }

    private Transform Holder()
    {
        if (holder.IsAlive()) return holder!;
        var go = new GameObject(HolderName, rectTransform: true);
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
