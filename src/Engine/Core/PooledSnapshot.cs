using System.Buffers;

namespace Engine;

/// <summary>
/// A copy of a list to walk while the callbacks it reaches may change the list, on an array borrowed from the shared
/// pool: objects switch on and off and go many times a frame, and a new array for each made garbage every frame.
/// Dispose it (a using) so the array goes back.
/// </summary>
internal readonly struct PooledSnapshot<T> : IDisposable where T : class
{
    private readonly T[] items;

    public PooledSnapshot(List<T> list)
    {
        Count = list.Count;
        items = Count == 0 ? [] : ArrayPool<T>.Shared.Rent(Count);
        list.CopyTo(items);
    }

    public int Count { get; }

    public T this[int index] => items[index];

    public void Dispose()
    {
        if (items.Length == 0) return;
        // Cleared so the pool does not keep the objects alive.
        Array.Clear(items, 0, Count);
        ArrayPool<T>.Shared.Return(items);
    }
}
