namespace Engine.Storage;

/// <summary>
/// Keeps a second copy of the game off a data folder while this one uses it: an exclusive OS lock (flock on Unix)
/// on a lock file in the folder, held until <see cref="Dispose"/> or the end of the process. The OS drops it with
/// the process, however that ends, so a killed copy never blocks the next start; the file itself means nothing.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>Name of the lock file inside the data folder.</summary>
    public const string FileName = "gem-drop.lock";

    private readonly FileStream stream;

    private DataFolderLock(string folder, FileStream stream)
    {
        Folder = folder;
        this.stream = stream;
    }

    /// <summary>The folder this lock holds.</summary>
    public string Folder { get; }

    /// <summary>Takes the folder's lock without waiting.</summary>
    /// <exception cref="DataFolderInUseException">Another process holds it.</exception>
    /// <exception cref="StoreUnavailableException">The folder cannot be written (read-only, no permission).</exception>
    public static DataFolderLock Acquire(string folder)
    {
        var fullFolder = Path.GetFullPath(folder);
        StoreWriteCheck.ProveFolder(fullFolder);
        var path = Path.Combine(fullFolder, FileName);
        try
        {
            // FileShare.None is an exclusive flock on Unix and a share lock on Windows; both go with the process.
            return new DataFolderLock(fullFolder, new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (UnauthorizedAccessException e)
        {
            throw new StoreUnavailableException(path, StoreWriteCheck.NoPermission, e);
        }
        catch (IOException e)
        {
            throw new DataFolderInUseException(fullFolder, e);
        }
    }

    public void Dispose() => stream.Dispose();
}
