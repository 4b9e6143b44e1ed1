using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>One process at a time on a data folder; the lock goes with its process, however that ends.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AFolderHeldByAnotherProcessIsRefusedUntilThatProcessIsKilled()
    {
        using (var holder = StoreCrashWriterProcess.Start("hold-lock", _folder.Path))
        {
            Assert.Equal("locked", holder.ReadLine());

            var refused = Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Acquire(_folder.Path));
            Assert.Equal($"another copy of the game uses the data folder {_folder.Path}", refused.Message);

            // SIGKILL: no chance to unlock or delete anything.
            holder.Kill();
        }

        Assert.True(File.Exists(_folder.File(DataFolderLock.FileName)), "the lock file is expected to stay behind");
        using var taken = DataFolderLock.Acquire(_folder.Path);
        Assert.Equal(_folder.Path, taken.Folder);
    }

    [Fact]
    public void ASecondLockInTheSameProcessIsRefusedUntilTheFirstIsReleased()
    {
        var first = DataFolderLock.Acquire(_folder.Path);

        Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Acquire(_folder.Path));

        first.Dispose();
        using var second = DataFolderLock.Acquire(_folder.Path);
    }
}
