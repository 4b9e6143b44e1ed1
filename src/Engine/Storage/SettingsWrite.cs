namespace Engine.Storage;

/// <summary>
/// One write as the store was asked for it, kept until it is on disk: the open batch records its writes so that a
/// commit that fails can hand them to <see cref="UnsavedSettings"/> for the next save.
/// </summary>
internal readonly struct SettingsWrite
{
    private SettingsWrite(SettingsWriteKind kind, string key, SettingKind valueKind, long integer, float single, string? text)
    {
        Kind = kind;
        Key = key;
        ValueKind = valueKind;
        Integer = integer;
        Single = single;
        Text = text;
    }

    public SettingsWriteKind Kind { get; }

    public string Key { get; }

    public SettingKind ValueKind { get; }

    public long Integer { get; }

    public float Single { get; }

    public string? Text { get; }

    public static SettingsWrite Int(string key, int value) => new(SettingsWriteKind.Set, key, SettingKind.Int, value, 0f, null);

    public static SettingsWrite Float(string key, float value) => new(SettingsWriteKind.Set, key, SettingKind.Float, 0, value, null);

    public static SettingsWrite String(string key, string value) => new(SettingsWriteKind.Set, key, SettingKind.Text, 0, 0f, value);

    public static SettingsWrite Delete(string key) => new(SettingsWriteKind.Delete, key, default, 0, 0f, null);

    public static SettingsWrite DeleteEverything() => new(SettingsWriteKind.DeleteAll, string.Empty, default, 0, 0f, null);

    /// <summary>The value as the store's reads return it (long, float or string), or null for a deleted key.</summary>
    public object? Value => Kind != SettingsWriteKind.Set ? null : ValueKind switch
    {
        SettingKind.Int => Integer,
        SettingKind.Float => Single,
        _ => Text,
    };
}
