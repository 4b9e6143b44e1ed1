/*
 * Checks that DataFolderLock admits one holder per folder, with the rival holder once in a child
 * process and once in this one. In both tests the second attempt must fail while the first lock is
 * held and succeed after it has gone.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>One process at a time on a data folder; the lock goes with its process, however that ends.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AFolderHeldByAnotherProcessIsRefusedUntilThatProcessIsKilled()
    {
        using (var holder = StoreCrashWriterProcess.Start("hold-lock", folder.Path))
        {
            // The child prints this once it holds the lock; trying earlier would race with its
            // start.
            Assert.Equal("locked", holder.ReadLine());

            var refused = Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Acquire(folder.Path));
            Assert.Equal($"another copy of the game uses the data folder {folder.Path}", refused.Message);

            // SIGKILL: no chance to unlock or delete anything.
            holder.Kill();
        }

        // The file alone must not count as a held lock, or a killed game would block its folder
        // for good.
        Assert.True(File.Exists(folder.File(DataFolderLock.FileName)), "the lock file is expected to stay behind");
        using var taken = DataFolderLock.Acquire(folder.Path);
        Assert.Equal(folder.Path, taken.Folder);
    }

    [Fact]
    public void ASecondLockInTheSameProcessIsRefusedUntilTheFirstIsReleased()
    {
        var first = DataFolderLock.Acquire(folder.Path);

        Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Acquire(folder.Path));

        first.Dispose();
        using var second = DataFolderLock.Acquire(folder.Path);
    }
}
