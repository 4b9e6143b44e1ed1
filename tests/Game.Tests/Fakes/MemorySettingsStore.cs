using Engine.Storage;

namespace Game.Tests.Fakes;

/// <summary>An in-memory settings store that keeps each value's kind, so tests can check how a key was written.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, object> values = new();
    private readonly Dictionary<string, int> batchChanges = new();

    public int BatchCount { get; private set; }
    public int SingleWriteCount { get; private set; }

    public IReadOnlyDictionary<string, object> Values => values;

    /// <summary>How many batches changed the key's value: a whole-record save that rewrites it unchanged does not count.</summary>
    public int BatchesChanging(string key) => batchChanges.GetValueOrDefault(key);

    public object? Raw(string key) => values.GetValueOrDefault(key);

    public bool HasKey(string key) => values.ContainsKey(key);
    public void DeleteKey(string key) => values.Remove(key);
    public void DeleteAll() => values.Clear();

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) { SingleWriteCount++; values[key] = value; }
    public void SetFloat(string key, float value) { SingleWriteCount++; values[key] = value; }
    public void SetString(string key, string value) { SingleWriteCount++; values[key] = value; }

    /// <summary>Nothing is visible until the writer returns; a writer that throws leaves the store as it was.</summary>
    public void WriteBatch(Action<ISettingsBatch> write)
    {
        var batch = new Batch();
        write(batch);
        BatchCount++;
        foreach (var (key, value) in batch.Changes)
        {
            if (!Equals(values.GetValueOrDefault(key), value)) batchChanges[key] = batchChanges.GetValueOrDefault(key) + 1;
            if (value is null) values.Remove(key);
            else values[key] = value;
        }
    }

    public void Dispose()
    {
    }

    private sealed class Batch : ISettingsBatch
    {
        public readonly List<(string Key, object? Value)> Changes = new();
        public void SetInt(string key, int value) => Changes.Add((key, value));
        public void SetFloat(string key, float value) => Changes.Add((key, value));
        public void SetString(string key, string value) => Changes.Add((key, value));
        public void DeleteKey(string key) => Changes.Add((key, null));
    }
}
