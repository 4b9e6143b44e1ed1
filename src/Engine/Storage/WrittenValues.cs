namespace Engine.Storage;

/// <summary>
/// What the store last wrote to each key, as the file (with the open transaction) now holds it. A whole player record
/// is saved after every hit although one or two of its values changed; a write that would store the value the row
/// already has is left out, so a save touches only the rows that change. The store is its file's only writer (the
/// data folder's lock keeps other copies away); after a rollback nothing here is trusted and it starts empty.
/// </summary>
internal sealed class WrittenValues
{
    private readonly Dictionary<string, SettingsWrite> byKey = new(StringComparer.Ordinal);

    /// <summary>True when the file already holds what <paramref name="write"/> would store.</summary>
    public bool Holds(in SettingsWrite write)
    {
        if (write.Kind == SettingsWriteKind.DeleteAll || !byKey.TryGetValue(write.Key, out var held) || held.Kind != write.Kind) return false;
        if (write.Kind == SettingsWriteKind.Delete) return true;
        return held.ValueKind == write.ValueKind && write.ValueKind switch
        {
            SettingKind.Int => held.Integer == write.Integer,
            // Bit for bit: -0 is not 0, and a NaN's payload counts.
            SettingKind.Float => BitConverter.SingleToInt32Bits(held.Single) == BitConverter.SingleToInt32Bits(write.Single),
            _ => string.Equals(held.Text, write.Text, StringComparison.Ordinal),
        };
    }

    /// <summary>Notes a write the open transaction has taken.</summary>
    public void Note(in SettingsWrite write)
    {
        if (write.Kind == SettingsWriteKind.DeleteAll) byKey.Clear();
        else byKey[write.Key] = write;
    }

    public void Clear() => byKey.Clear();
}
