namespace Engine;

/// <summary>
/// The behaviours that receive one callback (Update, FixedUpdate or LateUpdate), in execution order.
/// Removal leaves a hole that is compacted at the next safe point, so a callback may add or remove
/// behaviours while the list is walked; additions join at the end and are merged into place at the next safe point.
/// </summary>
internal sealed class BehaviourList(int slot)
{
    // Made once: a method group passed to a sort is a new delegate every time (and so is a sort with a comparer).
    internal static readonly Comparison<Behaviour?> Comparison = Compare;

    private Behaviour?[] items = new Behaviour?[64];
    private Behaviour?[] merged = new Behaviour?[64];
    private int holes;
    private int firstHole = int.MaxValue;
    private bool unsorted;
    // Items before this index were in order at the last safe point; the rest came since.
    private int orderedCount;

    public int Count { get; private set; }

    public Behaviour? this[int index] => items[index];

    public void Add(Behaviour b)
    {
        if (b.Slots[slot] >= 0) return;
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        if (Count > 0 && Compare(items[Count - 1], b) > 0) unsorted = true;
        items[Count] = b;
        b.Slots[slot] = Count++;
    }

    public void Remove(Behaviour b)
    {
        var i = b.Slots[slot];
        if (i < 0) return;
        items[i] = null;
        b.Slots[slot] = -1;
        holes++;
        firstHole = Math.Min(firstHole, i);
    }

    /// <summary>Closes holes and restores execution order; never called while the list is being walked.</summary>
    public void Tidy()
    {
        if (holes > 0)
        {
            // Everything before the first hole stays where it is: only what follows moves (and is touched).
            var w = firstHole;
            var ordered = Math.Min(firstHole, orderedCount);
            for (var r = firstHole; r < Count; r++)
            {
                var b = items[r];
                if (b is null) continue;
                items[w] = b;
                b.Slots[slot] = w++;
                if (r < orderedCount) ordered = w;
            }
            Array.Clear(items, w, Count - w);
            Count = w;
            orderedCount = ordered;
            holes = 0;
            firstHole = int.MaxValue;
        }
        if (unsorted)
        {
            // Pooled objects come back all the time with their old, lower ids: sorting only the few newcomers and
            // merging them in costs a pass over the list instead of a full sort.
            items.AsSpan(orderedCount, Count - orderedCount).Sort(Comparison);
            Merge();
            unsorted = false;
        }
        orderedCount = Count;
    }

    private void Merge()
    {
        // The ordered part keeps its place up to where the first newcomer goes.
        var start = orderedCount;
        if (orderedCount < Count)
        {
            var first = items[orderedCount];
            int low = 0, high = orderedCount;
            while (low < high)
            {
                var mid = (low + high) >>> 1;
                if (Compare(items[mid], first) <= 0) low = mid + 1;
                else high = mid;
            }
            start = low;
        }
        if (merged.Length < Count) merged = new Behaviour?[items.Length];
        int a = start, b = orderedCount, w = 0;
        while (a < orderedCount && b < Count) merged[w++] = Compare(items[a], items[b]) <= 0 ? items[a++] : items[b++];
        while (a < orderedCount) merged[w++] = items[a++];
        while (b < Count) merged[w++] = items[b++];
        for (var i = 0; i < w; i++)
        {
            var behaviour = merged[i]!;
            items[start + i] = behaviour;
            behaviour.Slots[slot] = start + i;
        }
        Array.Clear(merged, 0, w);
    }

    internal static int Compare(Behaviour? a, Behaviour? b)
    {
        if (a is null || b is null) return a is null ? (b is null ? 0 : 1) : -1;
        var byOrder = a.TypeInfo.Order.CompareTo(b.TypeInfo.Order);
        return byOrder != 0 ? byOrder : a.InstanceId.CompareTo(b.InstanceId);
    }
}
