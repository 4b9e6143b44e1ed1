using System.Diagnostics;
using Engine.Storage;

namespace Bench;

/// <summary>
/// Passes every call on to the game's store and times each write (a batch or a single set) as the game's thread
/// pays it, into a buffer made beforehand, so the timing itself allocates nothing.
/// </summary>
public sealed class TimedSettingsStore(ISettingsStore inner, int capacity) : ISettingsStore
{
    private readonly long[] ticks = new long[capacity];
    private readonly bool[] collected = new bool[capacity];

    public int Count { get; private set; }

    /// <summary>The writes timed so far, in milliseconds, sorted.</summary>
    public double[] SortedMilliseconds()
    {
        var result = new double[Count];
        for (var i = 0; i < Count; i++) result[i] = ticks[i] * 1000.0 / Stopwatch.Frequency;
        Array.Sort(result);
        return result;
    }

    public void Reset() => Count = 0;

    /// <summary>How many of the timed writes had a garbage collection inside them (the collector stops every thread).</summary>
    public int WithCollection(double overMilliseconds)
    {
        var count = 0;
        for (var i = 0; i < Count; i++)
            if (collected[i] && ticks[i] * 1000.0 / Stopwatch.Frequency > overMilliseconds) count++;
        return count;
    }

    /// <summary>Where in the run the slowest write came: its index among the timed writes.</summary>
    public int SlowestIndex()
    {
        var slowest = 0;
        for (var i = 1; i < Count; i++)
            if (ticks[i] > ticks[slowest]) slowest = i;
        return slowest;
    }

    public bool HasKey(string key) => inner.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public bool HasUnsavedChanges => inner.HasUnsavedChanges;

    public bool TrySaveUnsaved() => inner.TrySaveUnsaved();

    public void DeleteKey(string key)
    {
        var collections = GC.CollectionCount(0);
        var start = Stopwatch.GetTimestamp();
        inner.DeleteKey(key);
        Note(start, collections);
    }

    public void DeleteAll()
    {
        var collections = GC.CollectionCount(0);
        var start = Stopwatch.GetTimestamp();
        inner.DeleteAll();
        Note(start, collections);
    }

    public void SetInt(string key, int value)
    {
        var collections = GC.CollectionCount(0);
        var start = Stopwatch.GetTimestamp();
        inner.SetInt(key, value);
        Note(start, collections);
    }

    public void SetFloat(string key, float value)
    {
        var collections = GC.CollectionCount(0);
        var start = Stopwatch.GetTimestamp();
        inner.SetFloat(key, value);
        Note(start, collections);
    }

    public void SetString(string key, string value)
    {
        var collections = GC.CollectionCount(0);
        var start = Stopwatch.GetTimestamp();
        inner.SetString(key, value);
        Note(start, collections);
    }

    public void WriteBatch(Action<ISettingsBatch> write)
    {
        var collections = GC.CollectionCount(0);
        var start = Stopwatch.GetTimestamp();
        inner.WriteBatch(write);
        Note(start, collections);
    }

    public void Dispose()
    {
    }

    private void Note(long start, int collections)
    {
        if (Count >= ticks.Length) return;
        ticks[Count] = Stopwatch.GetTimestamp() - start;
        collected[Count++] = GC.CollectionCount(0) != collections;
    }
}
