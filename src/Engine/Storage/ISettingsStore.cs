namespace Engine.Storage;

/// <summary>
/// A persistent key-value store of int, float and text values, one row per key.
/// Every single set is committed on return, or kept in memory until the disk takes it (<see cref="HasUnsavedChanges"/>);
/// <see cref="WriteBatch"/> writes several keys atomically.
/// </summary>
public interface ISettingsStore : IDisposable
{
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);

    /// <summary>
    /// True while some writes have not reached the disk (it was full, read-only or busy): they are kept in memory,
    /// the reads answer them, and the next write or <see cref="TrySaveUnsaved"/> writes them again.
    /// </summary>
    bool HasUnsavedChanges => false;

    /// <summary>Tries once more to write what <see cref="HasUnsavedChanges"/> holds; true when nothing is left unsaved.</summary>
    bool TrySaveUnsaved() => true;

    /// <summary>Runs <paramref name="write"/> against a batch and commits every value it set in one transaction.</summary>
    void WriteBatch(Action<ISettingsBatch> write);
}

/// <summary>The writer handed to <see cref="ISettingsStore.WriteBatch"/>; nothing is visible until the batch commits.</summary>
public interface ISettingsBatch
{
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    void DeleteKey(string key);
}
