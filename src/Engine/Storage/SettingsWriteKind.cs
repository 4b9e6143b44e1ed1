namespace Engine.Storage;

/// <summary>What a <see cref="SettingsWrite"/> does to the file.</summary>
internal enum SettingsWriteKind
{
    Set,
    Delete,
    DeleteAll,
}
