/*
 * Checks what SqliteSettingsStore does on opening a damaged database: it moves the file aside,
 * reports the new path in DamagedFileMovedTo, logs an error and starts empty. The tests damage
 * settings.db with random bytes, plain text or a cut, then open a store on the same path and look
 * at the moved file, the log and the new store. A sound database serves as the counter-check.
 * Stores that prepare a file are disposed before it is changed or reopened.
 */
using Engine.Storage;
using Engine.Tests.Core;

namespace Engine.Tests.Storage;

[Collection(LogTestCollection.Name)]
public sealed class DamagedDatabaseTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly CapturedLog log = new();

    private List<(LogLevel Level, string Message)> logged => log.Lines;

    private string DatabasePath => folder.File("settings.db");

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void GarbageFileIsMovedAsideWithItsWalAndShmAndAFreshStoreStarts()
    {
        var garbage = new byte[8192];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(1234).NextBytes(garbage);
        File.WriteAllBytes(DatabasePath, garbage);
        File.WriteAllText(DatabasePath + "-wal", "not a wal");
        File.WriteAllText(DatabasePath + "-shm", "not a shm");

        using var store = new SqliteSettingsStore(DatabasePath);

        var moved = store.DamagedFileMovedTo;
        Assert.NotNull(moved);
        Assert.Matches(@"settings\.db\.damaged-\d{8}-\d{6}$", moved);
        // The content must survive the move unchanged, so that the damaged data can still be
        // examined.
        Assert.Equal(garbage, File.ReadAllBytes(moved));
        Assert.Equal("not a wal", File.ReadAllText(moved + "-wal"));
        // SQLite rebuilds the -shm index from the WAL, so only its move is checked.
        Assert.True(File.Exists(moved + "-shm"));

        // The new store must be empty and also accept writes at the old path.
        Assert.False(store.HasKey("anything"));
        store.SetInt("coins", 5);
        Assert.Equal(5, store.GetInt("coins"));
    }

    [Fact]
    public void RecoveryWritesOneErrorLineNamingBothPaths()
    {
        File.WriteAllText(DatabasePath, "this is not a database, just text that is long enough to have a header");

        using var store = new SqliteSettingsStore(DatabasePath);

        // Single also fails on a second line, so recovery may not log in several steps.
        var (level, message) = Assert.Single(logged);
        Assert.Equal(LogLevel.Error, level);
        Assert.Contains(DatabasePath, message);
        Assert.Contains(store.DamagedFileMovedTo!, message);
        Assert.DoesNotContain('\n', message);
    }

    [Fact]
    public void TruncatedDatabaseIsMovedAsideAndAFreshStoreStarts()
    {
        using (var original = new SqliteSettingsStore(DatabasePath))
        {
            // Enough rows to span many pages, so cutting the file loses part of the b-tree.
            original.WriteBatch(batch =>
            {
                for (var index = 0; index < 400; index++)
                {
                    // 400 rows of 300 characters make 120,000 characters of values, with keys from
                    // key000 to key399.
                    batch.SetString($"key{index:D3}", new string((char)('a' + index % 26), 300));
                }
            });
        }

        var fullLength = new FileInfo(DatabasePath).Length;
        using (var file = new FileStream(DatabasePath, FileMode.Open))
        {
            // The start of the file, with SQLite's header, survives the cut, so a check of the
            // header alone would not find this damage.
            file.SetLength(fullLength / 2);
        }

        using var store = new SqliteSettingsStore(DatabasePath);

        Assert.NotNull(store.DamagedFileMovedTo);
        // The halved length shows that the cut file itself was moved, not a repaired or rebuilt
        // one.
        Assert.Equal(fullLength / 2, new FileInfo(store.DamagedFileMovedTo).Length);
        Assert.False(store.HasKey("key000"));
        store.SetString("key000", "fresh");
        Assert.Equal("fresh", store.GetString("key000"));
        Assert.Contains(logged, line => line.Level == LogLevel.Error && line.Message.Contains(store.DamagedFileMovedTo));
    }

    [Fact]
    public void SoundDatabaseIsLeftAloneAndLogsNothing()
    {
        using (var original = new SqliteSettingsStore(DatabasePath))
        {
            original.SetInt("coins", 77);
        }

        using var store = new SqliteSettingsStore(DatabasePath);

        Assert.Null(store.DamagedFileMovedTo);
        Assert.Equal(77, store.GetInt("coins"));
        Assert.Empty(logged);
        // Also looks on disk, in case a copy was made without being reported by the store.
        Assert.Empty(Directory.GetFiles(folder.Path, "*damaged*"));
    }

    [Fact]
    public void SecondDamageInTheSameSecondGetsItsOwnName()
    {
        File.WriteAllText(DatabasePath, "first garbage file, long enough to look like something");
        string first;
        using (var store = new SqliteSettingsStore(DatabasePath))
        {
            // The path is kept outside the block because the store must be closed before new
            // garbage is written to the same file.
            first = store.DamagedFileMovedTo!;
        }

        File.WriteAllText(DatabasePath, "second garbage file, long enough to look like something");
        using var again = new SqliteSettingsStore(DatabasePath);

        // The time in the name has a resolution of one second, so two quick recoveries can get the
        // same stamp and need something more to differ. If the clock moves on between them, the
        // test still passes.
        Assert.NotEqual(first, again.DamagedFileMovedTo);
        // Reading both files shows that the second move did not overwrite the first.
        Assert.StartsWith("first", File.ReadAllText(first));
        Assert.StartsWith("second", File.ReadAllText(again.DamagedFileMovedTo!));
    }
}
