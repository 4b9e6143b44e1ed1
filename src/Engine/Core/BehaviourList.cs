namespace Engine;

/// <summary>
/// The behaviours that receive one callback (Update, FixedUpdate or LateUpdate), in execution order.
/// Removal leaves a hole that is compacted at the next safe point, so a callback may add or remove
/// behaviours while the list is walked; additions join at the end and are sorted at the next safe point.
/// </summary>
internal sealed class BehaviourList(int slot)
{
    // Made once: a method group passed to a sort is a new delegate every time (and so is a sort with a comparer).
    internal static readonly Comparison<Behaviour?> Comparison = Compare;

    private Behaviour?[] items = new Behaviour?[64];
    private int holes;
    private bool unsorted;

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
    }

    /// <summary>Closes holes and restores execution order; never called while the list is being walked.</summary>
    public void Tidy()
    {
        if (holes > 0)
        {
            var w = 0;
            for (var r = 0; r < Count; r++)
            {
                var b = items[r];
                if (b is null) continue;
                items[w] = b;
                b.Slots[slot] = w++;
            }
            Array.Clear(items, w, Count - w);
            Count = w;
            holes = 0;
        }
        if (unsorted)
        {
            items.AsSpan(0, Count).Sort(Comparison);
            for (var i = 0; i < Count; i++) items[i]!.Slots[slot] = i;
            unsorted = false;
        }
    }

    internal static int Compare(Behaviour? a, Behaviour? b)
    {
        if (a is null || b is null) return a is null ? (b is null ? 0 : 1) : -1;
        var byOrder = BehaviourTypeInfo.Of(a.GetType()).Order.CompareTo(BehaviourTypeInfo.Of(b.GetType()).Order);
        return byOrder != 0 ? byOrder : a.InstanceId.CompareTo(b.InstanceId);
    }
}
