using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Engine.Storage;

/// <summary>
/// Copies the WAL back into the database file on a thread of its own, so no save on the game's thread pays for it.
/// The store's connection has SQLite's automatic checkpoint off and tells this one about its commits; every
/// <see cref="CommitsPerCheckpoint"/> commits, and after a quiet <see cref="IdleInterval"/> with commits left over,
/// a PASSIVE checkpoint runs on this connection. PASSIVE never takes the writer's lock and never waits, so a save
/// that runs at the same time neither waits for it nor fails; the WAL starts over from its beginning at the next
/// commit after a checkpoint has copied all of it. The store's connection closes last and checkpoints what is left.
/// </summary>
internal sealed class WalCheckpointer : IDisposable
{
    public const int CommitsPerCheckpoint = 256;
    public static readonly TimeSpan IdleInterval = TimeSpan.FromSeconds(2);

    private readonly SqliteConnection connection;
    private readonly Action<string> report;
    private readonly string databasePath;
    private readonly AutoResetEvent wake = new(false);
    private readonly Thread thread;
    private volatile bool stopping;
    private long commits;
    private long checkpointedUpTo;
    private int commitsSinceWake;
    private bool failing;

    public WalCheckpointer(string connectionString, string databasePath, Action<string> report)
    {
        this.databasePath = databasePath;
        this.report = report;
        connection = new SqliteConnection(connectionString);
        connection.Open();
        // Never this connection's close: the store's own connection closes after it and checkpoints the rest.
        SqliteException.ThrowExceptionForRC(raw.sqlite3_db_config(connection.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _), connection.Handle);
        // A connection finds the file in WAL mode at its first read; until then a checkpoint would do nothing.
        SqliteException.ThrowExceptionForRC(raw.sqlite3_exec(connection.Handle, "SELECT count(*) FROM sqlite_schema;"), connection.Handle);
        thread = new Thread(Run) { IsBackground = true, Name = "settings checkpoint" };
        thread.Start();
    }

    private int checkpoints;

    /// <summary>Checkpoints that have run, for tests and benchmarks.</summary>
    public int Checkpoints => Volatile.Read(ref checkpoints);

    /// <summary>Called by the store after each commit, on the store's thread; it only counts and now and then wakes the thread.</summary>
    public void NoteCommit()
    {
        Volatile.Write(ref commits, commits + 1);
        if (++commitsSinceWake < CommitsPerCheckpoint) return;
        commitsSinceWake = 0;
        wake.Set();
    }

    public void Dispose()
    {
        stopping = true;
        wake.Set();
        thread.Join();
        connection.Dispose();
        wake.Dispose();
    }

    private void Run()
    {
        while (true)
        {
            wake.WaitOne(IdleInterval);
            if (stopping) return;
            var upTo = Volatile.Read(ref commits);
            if (upTo == checkpointedUpTo) continue;
            checkpointedUpTo = upTo;
            Checkpoint();
        }
    }

    private void Checkpoint()
    {
        try
        {
            var result = raw.sqlite3_wal_checkpoint_v2(connection.Handle, "main", raw.SQLITE_CHECKPOINT_PASSIVE, out _, out _);
            // BUSY: another checkpoint runs (another program's); the next round copies what this one left.
            if (result is raw.SQLITE_OK or raw.SQLITE_BUSY)
            {
                Interlocked.Increment(ref checkpoints);
                failing = false;
                return;
            }
            SqliteException.ThrowExceptionForRC(result, connection.Handle);
        }
        catch (Exception e)
        {
            // Nothing is lost: the commits stay in the WAL and the next checkpoint, or the close, copies them.
            if (failing) return;
            failing = true;
            report($"settings checkpoint of {databasePath} failed, trying again later: {e.Message}");
        }
    }
}
