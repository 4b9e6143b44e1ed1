namespace Engine.Storage;

/// <summary>
/// The writer <see cref="SqliteSettingsStore.WriteBatch"/> hands out, one per store for all its batches. It
/// forwards to the store, which refuses it while no batch is open, so a writer kept by mistake cannot slip a
/// write outside any transaction: used inside a later batch, its writes belong to that batch.
/// </summary>
internal sealed class SqliteSettingsBatch(SqliteSettingsStore store) : ISettingsBatch
{
    public void SetInt(string key, int value) => store.SetIntInBatch(this, key, value);

    public void SetFloat(string key, float value) => store.SetFloatInBatch(this, key, value);

    public void SetString(string key, string value) => store.SetStringInBatch(this, key, value);

    public void DeleteKey(string key) => store.DeleteKeyInBatch(this, key);
}
