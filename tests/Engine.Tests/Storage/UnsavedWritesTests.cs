/*
 * Exercises a SQLite settings store whose database file cannot take a write for a while. The tests
 * open a store in a temporary folder, block the file with HoldWriteLock or a filled small disk,
 * write through the store, and then compare its answers with the rows ReadRows fetches over a
 * separate connection. Messages from the store collect in one list, whose count and order show
 * what was told and what was kept quiet. A held lock has to be disposed before a write that is
 * expected to reach the file. The last test leaves failures aside and watches the write-ahead log
 * being copied into the main file.
 */
using Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Storage;

/// <summary>
/// A write the file cannot take is kept in memory, reported once, and written again with the next write. The file is
/// made unwritable by another connection holding SQLite's write lock: a real busy file, which the store must neither
/// wait for nor give up on.
/// </summary>
public sealed class UnsavedWritesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the folder and the message list
    /// start empty every time.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly List<string> reported = new();

    private string DatabasePath => folder.File("settings.db");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The lock keeps the list intact if messages arrive from more than one thread.
    /// </summary>
    private SqliteSettingsStore OpenStore() => new(DatabasePath, line => { lock (reported) reported.Add(line); });

    [Fact]
    public void WritesToABusyFileAreKeptReadBackReportedOnceAndWrittenWithTheNextSave()
    {
        using var store = OpenStore();
        store.SetInt("coins", 1);
        store.SetString("gone", "soon");

        using (var holder = HoldWriteLock())
        {
            store.WriteBatch(batch =>
            {
                batch.SetInt("coins", 2);
                batch.SetString("name", "Bo");
            });
            // This overwrites a value that is itself still held, so the newer 3 has to replace 2
            // both in memory and in the later save.
            store.WriteBatch(batch => batch.SetInt("coins", 3));
            store.SetFloat("speed", 2.5f);
            // The row is still in the file, so the held delete must hide it from HasKey until it
            // can be carried out.
            store.DeleteKey("gone");

            Assert.True(store.HasUnsavedChanges);
            Assert.Equal(3, store.GetInt("coins"));
            Assert.Equal("Bo", store.GetString("name"));
            Assert.Equal(2.5f, store.GetFloat("speed"));
            Assert.False(store.HasKey("gone"));
            // Read as another kind, a held value gives the default like a stored one.
            Assert.Equal(-1, store.GetInt("name", -1));
            // Four writes failed by now, yet only the first of them produced a message.
            var report = Assert.Single(reported);
            Assert.Contains($"could not be saved to {DatabasePath}", report);
            Assert.Contains("locked", report);
            // An open write transaction does not block readers, so a second connection can look
            // now and finds the 1 committed before the lock.
            Assert.Equal(1L, ReadRows()["coins"]);
        }

        // The lock is gone. Writing an unrelated key must take the held changes along, including
        // the delete.
        store.SetInt("later", 4);

        Assert.False(store.HasUnsavedChanges);
        var rows = ReadRows();
        // SQLite returns integers as long and reals as double, hence 3L here and 2.5 without a
        // suffix below.
        Assert.Equal(3L, rows["coins"]);
        Assert.Equal("Bo", rows["name"]);
        Assert.Equal(2.5, rows["speed"]);
        Assert.Equal(4L, rows["later"]);
        Assert.False(rows.ContainsKey("gone"));
        Assert.Equal(2, reported.Count);
        Assert.Contains("saved to", reported[1]);
        Assert.Contains("again", reported[1]);
    }

    [Fact]
    public void ABatchOnABusyFileReadsItsOwnWritesBeforeItEnds()
    {
        using var store = OpenStore();
        store.SetInt("coins", 1);
        store.SetString("name", "Al");
        int coinsSeen = 0, coinsAfterDelete = 0;
        string? nameSeen = null;

        using (HoldWriteLock())
        {
            store.WriteBatch(batch =>
            {
                batch.SetInt("coins", 2);
                batch.SetString("name", "Bo");
                // Reads go through the store, not the batch: they must see the 2 just written, not
                // the 1 in the file.
                coinsSeen = store.GetInt("coins");
                nameSeen = store.GetString("name");
                batch.DeleteKey("coins");
                // The default of -1 proves that the delete hides both the batch's own 2 and the
                // stored 1.
                coinsAfterDelete = store.GetInt("coins", -1);
                batch.SetInt("coins", 5);
            });

            Assert.Equal((2, "Bo", -1), (coinsSeen, nameSeen, coinsAfterDelete));
            Assert.Equal(5, store.GetInt("coins"));
        }
    }

    [Fact]
    public void AFileThatFailsAgainAfterItRecoveredIsNotToldAgainAndItsLaterRecoveryIsNotToldEither()
    {
        using var store = OpenStore();
        // Three rounds of failing and recovering could give six messages. Only the first failure
        // and the first recovery are told, which makes two.
        for (var round = 1; round <= 3; round++)
        {
            using (HoldWriteLock()) store.SetInt("coins", round);
            Assert.True(store.HasUnsavedChanges);
            store.SetInt("later", round);
            Assert.False(store.HasUnsavedChanges);
        }

        Assert.Equal(2, reported.Count);
        Assert.Contains("could not be saved", reported[0]);
        Assert.Contains("again", reported[1]);
        Assert.Equal(3L, ReadRows()["coins"]);
    }

    [SkippableFact]
    public void AFullDiskFailsTheSaveWhichIsKeptAndWrittenByItselfOnceThereIsRoomAgain()
    {
        using var disk = SmallDisk.TryMount(512 * 1024);
        Skip.If(disk is null, "no tmpfs can be mounted here (not root, or a container that forbids it)");
        var database = Path.Combine(disk.Path, "settings.db");
        var filler = Path.Combine(disk.Path, "filler");
        // The text takes 200,000 bytes of the 524,288 on the disk, so even two copies, one in the
        // log and one in the main file, fit once the filler is gone.
        var big = new string('y', 200_000);
        using (var store = new SqliteSettingsStore(database, line => { lock (reported) reported.Add(line); }))
        {
            // Saved while there is still room, so the later failure meets a database that already
            // exists.
            store.SetInt("coins", 1);
            disk.FillUp(filler);

            store.WriteBatch(batch =>
            {
                batch.SetString("big", big);
                batch.SetInt("coins", 2);
            });
            store.SetInt("coins", 3);

            Assert.True(store.HasUnsavedChanges);
            Assert.Equal(3, store.GetInt("coins"));
            Assert.Equal(big, store.GetString("big"));
            // Two saves failed, but one failure message is allowed. The filter lets other messages
            // be present.
            var failed = Assert.Single(reported, line => line.Contains("could not be saved"));
            Assert.Contains("full", failed);

            // Nothing tells the store about the freed space; it finds out when the next write
            // tries again.
            File.Delete(filler);
            store.SetInt("later", 4);

            Assert.False(store.HasUnsavedChanges);
            Assert.Contains(reported, line => line.Contains("again"));
        }

        // The first store is closed by now, so a new one can only get these values from the file.
        using var reopened = new SqliteSettingsStore(database);
        Assert.Equal(3, reopened.GetInt("coins"));
        Assert.Equal(big, reopened.GetString("big"));
        Assert.Equal(4, reopened.GetInt("later"));
    }

    [Fact]
    public void ADeleteOfEverythingWaitsInMemoryToo()
    {
        using var store = OpenStore();
        store.SetInt("coins", 1);

        using (HoldWriteLock())
        {
            store.DeleteAll();
            // Order matters: the held delete has to be applied before this value, or the save
            // would wipe it as well.
            store.SetInt("fresh", 7);

            Assert.False(store.HasKey("coins"));
            Assert.Equal(7, store.GetInt("fresh"));
        }

        // Saves what is held without needing a new write to trigger it.
        Assert.True(store.TrySaveUnsaved());
        Assert.Equal(new Dictionary<string, object> { ["fresh"] = 7L }, ReadRows());
    }

    [Fact]
    public void ClosingWritesWhatWaitsOrSaysItIsLost()
    {
        // No using here, because the moment of closing, with the lock still held, is what is being
        // tested.
        var store = OpenStore();
        var holder = HoldWriteLock();
        store.SetInt("coins", 9);

        // Still busy at close: the last attempt fails too and says so.
        store.Dispose();
        holder.Dispose();

        // The flag stays readable after closing and still tells that the value did not get out.
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(2, reported.Count);
        Assert.Contains("lost", reported[1]);
        Assert.False(ReadRows().ContainsKey("coins"));

        // Closed explicitly below and once more at the end of the scope, so Dispose has to
        // tolerate a second call.
        using var reopened = OpenStore();
        using (HoldWriteLock()) reopened.SetInt("coins", 10);

        // Free again by the time it closes.
        reopened.Dispose();

        Assert.False(reopened.HasUnsavedChanges);
        Assert.Equal(10L, ReadRows()["coins"]);
    }

    [Fact]
    public void AnExceptionOfTheCallerInALaterBatchLeavesTheHeldWritesHeld()
    {
        using var store = OpenStore();
        using (HoldWriteLock()) store.SetInt("coins", 5);

        // The file is free again, but the throwing batch must neither save its own 6 nor drop the
        // held 5, and the exception has to reach the caller.
        Assert.Throws<InvalidOperationException>(() => store.WriteBatch(batch =>
        {
            batch.SetInt("coins", 6);
            throw new InvalidOperationException("the caller's own bug");
        }));

        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(5, store.GetInt("coins"));
        Assert.True(store.TrySaveUnsaved());
        Assert.Equal(5L, ReadRows()["coins"]);
    }

    [Fact]
    public void TheWalIsCopiedIntoTheFileByTheCheckpointThreadWhileTheStoreStaysOpen()
    {
        using var store = OpenStore();
        // Enough commits for three checkpoints. The round number at the end makes each text differ
        // from the one before.
        for (var round = 0; round < WalCheckpointer.CommitsPerCheckpoint * 3; round++)
            store.WriteBatch(batch => batch.SetString("text", new string('x', 3000) + round));

        // The file holds the schema and an empty table (two pages) until a checkpoint copies the value's pages in.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while ((store.Checkpoints == 0 || new FileInfo(DatabasePath).Length <= 2 * 4096) && DateTime.UtcNow < deadline) Thread.Sleep(20);

        // The wait above also ends after 30 seconds without success, so both conditions are
        // checked again to tell which one failed.
        Assert.True(store.Checkpoints > 0, "no checkpoint ran");
        Assert.True(new FileInfo(DatabasePath).Length > 2 * 4096, "the checkpoint copied nothing into the file");
    }

    /// <summary>Another connection in a write transaction: until it ends, no other connection can commit.</summary>
    private IDisposable HoldWriteLock()
    {
        var connection = Open();
        using var begin = connection.CreateCommand();
        // IMMEDIATE takes the write lock at once; a plain BEGIN would wait for the first write and
        // block nobody.
        begin.CommandText = "BEGIN IMMEDIATE;";
        begin.ExecuteNonQuery();
        // The transaction lives as long as the connection. Disposing it rolls back the empty
        // transaction and frees the lock.
        return connection;
    }

    /// <summary>
    /// Without pooling, disposing really closes the connection, so no lock or file handle outlives
    /// it.
    /// </summary>
    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DatabasePath, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    /// <summary>
    /// Reads the table past the store, so held values do not show up here. An empty table gives an
    /// empty dictionary.
    /// </summary>
    private Dictionary<string, object> ReadRows()
    {
        using var connection = Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM settings;";
        using var reader = command.ExecuteReader();
        var rows = new Dictionary<string, object>();
        while (reader.Read()) rows[reader.GetString(0)] = reader.GetValue(1);
        return rows;
    }
}
