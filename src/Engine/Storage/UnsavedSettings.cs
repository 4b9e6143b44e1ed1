namespace Engine.Storage;

/// <summary>
/// The writes that did not reach the file (full disk, read-only file, a file busy with another program), newest
/// value per key. The store answers reads from here first and writes all of it again, in the transaction of the
/// next save, so nothing the game set is lost while the file cannot take it.
/// </summary>
internal sealed class UnsavedSettings
{
    private readonly Dictionary<string, SettingsWrite> byKey = new(StringComparer.Ordinal);

    /// <summary>True when a "delete everything" has not reached the file: keys not held here then read as absent.</summary>
    public bool ClearsAll { get; private set; }

    public bool IsEmpty => !ClearsAll && byKey.Count == 0;

    public int Count => byKey.Count + (ClearsAll ? 1 : 0);

    public void Add(in SettingsWrite write)
    {
        if (write.Kind == SettingsWriteKind.DeleteAll)
        {
            byKey.Clear();
            ClearsAll = true;
            return;
        }

        byKey[write.Key] = write;
    }

    public void AddRange(List<SettingsWrite> writes)
    {
        foreach (var write in writes) Add(write);
    }

    /// <summary>What this holds for <paramref name="key"/>: true with the write (a set or a delete), or false when the file answers.</summary>
    public bool TryGet(string key, out SettingsWrite write)
    {
        if (byKey.TryGetValue(key, out write)) return true;
        if (!ClearsAll) return false;
        write = SettingsWrite.Delete(key);
        return true;
    }

    /// <summary>Every held write in the order the file must take them: the clear first, then the keys.</summary>
    public IEnumerable<SettingsWrite> InWriteOrder()
    {
        if (ClearsAll) yield return SettingsWrite.DeleteEverything();
        foreach (var write in byKey.Values) yield return write;
    }

    public void Clear()
    {
        byKey.Clear();
        ClearsAll = false;
    }
}
