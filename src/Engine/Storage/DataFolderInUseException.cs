namespace Engine.Storage;

/// <summary>Another process (another copy of the game) holds the data folder's lock.</summary>
public sealed class DataFolderInUseException(string folder, Exception inner)
    : IOException($"another copy of the game uses the data folder {folder}", inner)
{
    public string Folder { get; } = folder;
}
