namespace Engine.Storage;

/// <summary>
/// Proves at open that the store's file can be written, so a read-only file or folder stops the game at start with
/// a clear message instead of failing every save later. SQLite needs the folder writable too: its -wal and -shm
/// files live beside the database.
/// </summary>
internal static class StoreWriteCheck
{
    public const string IsADirectory = "is a directory";
    public const string IsReadOnly = "is read-only";
    public const string NoPermission = "no permission";

    /// <exception cref="StoreUnavailableException">The file or its folder cannot be written.</exception>
    public static void Prove(string databasePath)
    {
        if (Directory.Exists(databasePath)) throw new StoreUnavailableException(databasePath, IsADirectory);
        var folder = Path.GetDirectoryName(databasePath);
        if (!string.IsNullOrEmpty(folder)) ProveFolder(folder);
        if (File.Exists(databasePath)) ProveFile(databasePath);
    }

    /// <summary>The folder takes a new file: one is created and removed at once.</summary>
    public static void ProveFolder(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, $".write-check-{Environment.ProcessId}-{Guid.NewGuid():N}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
        }
        catch (UnauthorizedAccessException e)
        {
            throw new StoreUnavailableException(folder, CanList(folder) ? IsReadOnly : NoPermission, e);
        }
        catch (IOException e) when (e is not StoreUnavailableException)
        {
            throw new StoreUnavailableException(folder, ReadOnlyFileSystem(e) ? IsReadOnly : $"cannot be written: {e.Message}", e);
        }
    }

    private static void ProveFile(string path)
    {
        try
        {
            using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite))
            {
            }
        }
        catch (UnauthorizedAccessException e)
        {
            throw new StoreUnavailableException(path, CanRead(path) ? IsReadOnly : NoPermission, e);
        }
        catch (IOException e)
        {
            throw new StoreUnavailableException(path, ReadOnlyFileSystem(e) ? IsReadOnly : $"cannot be written: {e.Message}", e);
        }
    }

    private static bool CanList(string folder)
    {
        try
        {
            using var entries = Directory.EnumerateFileSystemEntries(folder).GetEnumerator();
            entries.MoveNext();
            return true;
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            return false;
        }
    }

    private static bool CanRead(string path)
    {
        try
        {
            using (new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
            {
            }
            return true;
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            return false;
        }
    }

    // EROFS: .NET has no exception type of its own for it, only the system's message.
    private static bool ReadOnlyFileSystem(IOException e) =>
        e.HResult == 30 || e.Message.Contains("read-only file system", StringComparison.OrdinalIgnoreCase);
}
