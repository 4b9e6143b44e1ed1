namespace Engine.Storage;

/// <summary>The kind stored next to each value; the numbers are on disk, so never renumber them.</summary>
internal enum SettingKind
{
    Int = 1,
    Float = 2,
    Text = 3,
}
