using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Engine.Storage;

/// <summary>
/// <see cref="ISettingsStore"/> on one SQLite file: WAL journal, <c>synchronous=NORMAL</c>, one row per key
/// holding the value and its kind.
/// </summary>
/// <remarks>
/// <para>Durability: every single set and every batch is committed before the call returns (or, when the disk
/// refuses it, kept in memory as below), so a crash or kill of the game never loses a commit and never leaves half
/// a batch. A power cut or OS crash may lose the
/// last commits (WAL with NORMAL syncs at checkpoints, not at each commit) but the file stays consistent.</para>
/// <para>Kinds: a key read with another kind than it was written with yields the caller's default, the same
/// as a missing key. Nothing is converted, so a float never turns into a truncated int and a text never
/// parses into a number by accident.</para>
/// <para>Floats are stored as REAL and come back bit for bit, including -0, infinities and subnormals. SQLite
/// has no REAL NaN, so a NaN keeps its exact bits in an integer under the float kind.</para>
/// <para>Writing: the constructor proves the file and its folder can be written and refuses a read-only or
/// unreadable one (<see cref="StoreUnavailableException"/>). A write that fails later (full disk, I/O error, a
/// file busy with another program: nothing waits for it) is kept in memory, answered by the reads and written
/// again with the next write, in its transaction; the first failure of each kind and its recovery are reported on one line each,
/// once a session (see <see cref="HasUnsavedChanges"/>). A write SQLite refuses for what it is (a constraint) rolls its batch
/// back and throws.</para>
/// <para>Unchanged values: a write of the value a row already holds is left out (<see cref="WrittenValues"/>),
/// so the store assumes it is its file's only writer while it is open.</para>
/// <para>Checkpoints: SQLite's automatic checkpoint, which ran inside a commit now and then, is off; a
/// <see cref="WalCheckpointer"/> on a connection and thread of its own copies the WAL into the file.</para>
/// <para>Damage: if the file on open is not a SQLite database or fails <c>PRAGMA quick_check</c>, it is moved
/// aside with its -wal and -shm files (see <see cref="DamagedFileMovedTo"/>), one error line is logged and a
/// fresh store starts.</para>
/// <para>Threads: meant for the main thread. A lock serialises accidental use from other threads so it
/// cannot corrupt the connection's state. The checkpoint thread has a connection of its own.</para>
/// </remarks>
public sealed class SqliteSettingsStore : ISettingsStore
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private static readonly object IntKind = (long)SettingKind.Int;
    private static readonly object FloatKind = (long)SettingKind.Float;
    private static readonly object TextKind = (long)SettingKind.Text;

    // Parameter numbers of the upsert statement.
    private const int KeyParameter = 1;
    private const int KindParameter = 2;
    private const int ValueParameter = 3;

    private readonly Lock gate = new();
    private readonly SqliteConnection connection;
    private readonly SqliteCommand select;
    private readonly SqliteParameter selectKey;
    private readonly SqliteParameter selectKind;
    private readonly SqliteCommand exists;
    private readonly SqliteParameter existsKey;
    private readonly SqliteStatement deleteAll;
    // The writes, which a save of the player record makes many of per second, run on statements of their own.
    private readonly SqliteStatement upsert;
    private readonly SqliteStatement delete;
    private readonly SqliteStatement begin;
    private readonly SqliteStatement commit;
    private readonly SqliteStatement rollback;

    private readonly WalCheckpointer checkpointer;
    private readonly Action<string> report;
    // The writes of the batch (or single set) being made, kept in case its commit fails.
    private readonly List<SettingsWrite> writes = new(32);
    private readonly UnsavedSettings unsaved = new();
    private readonly WrittenValues written = new();
    private SqliteException? writeFailure;
    private bool reportedFailure;
    // A nearly full disk fails one save and takes the next whenever SQLite reuses room in its WAL: each kind of
    // failure is told once a session, not at every turn, and its recovery only after it was told.
    private readonly HashSet<int> toldFailures = [];

    // One writer serves every batch: a save a hit would otherwise make a new one each time. It is only accepted
    // while a batch is open (the gate is held for the whole batch), so a writer kept past its batch still cannot
    // write outside a transaction.
    private readonly SqliteSettingsBatch writer;
    private SqliteSettingsBatch? openBatch;
    private bool disposed;

    /// <summary>
    /// Opens the store at <paramref name="databasePath"/>, creating the file and its folder if needed and
    /// replacing a damaged file by a fresh store.
    /// </summary>
    /// <param name="databasePath">The database file.</param>
    /// <param name="reportError">Receives the lines on saves that fail and recover; the log's fault line (which the game's log switch does not silence) when null.</param>
    /// <exception cref="StoreUnavailableException">The file or its folder cannot be written: it is a directory, read-only, or there is no permission.</exception>
    /// <exception cref="SqliteException">The file could not be opened for another reason.</exception>
    public SqliteSettingsStore(string databasePath, Action<string>? reportError = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(databasePath);
        DatabasePath = Path.GetFullPath(databasePath);
        report = reportError ?? Log.Fault;
        StoreWriteCheck.Prove(DatabasePath);

        var connection = OpenWritable(DatabasePath, out var damage);
        if (connection is null)
        {
            DamagedFileMovedTo = MoveAside(DatabasePath);
            Log.Error($"Settings database {DatabasePath} is damaged ({damage}); moved it to {DamagedFileMovedTo} and started a fresh store.");
            // A fresh file that fails is not damage any more: let that error surface.
            connection = OpenWritable(DatabasePath, out damage)
                ?? throw new InvalidOperationException($"A fresh settings database at {DatabasePath} failed its check: {damage}");
        }

        this.connection = connection;
        try
        {
            checkpointer = new WalCheckpointer(ConnectionString(DatabasePath), DatabasePath, report);
        }
        catch
        {
            // The store is not made: nothing else will close the connection it opened.
            connection.Dispose();
            throw;
        }
        writer = new SqliteSettingsBatch(this);
        select = NewCommand("SELECT value FROM settings WHERE key = $key AND kind = $kind;");
        selectKey = select.Parameters.Add("$key", SqliteType.Text);
        selectKind = select.Parameters.Add("$kind", SqliteType.Integer);
        exists = NewCommand("SELECT 1 FROM settings WHERE key = $key;");
        existsKey = exists.Parameters.Add("$key", SqliteType.Text);
        deleteAll = new SqliteStatement(connection.Handle!, "DELETE FROM settings;");
        // The value is bound as what it is (integer, real or text): the column has no type to convert it to.
        upsert = new SqliteStatement(connection.Handle!,
            "INSERT INTO settings (key, kind, value) VALUES (?1, ?2, ?3) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value;");
        delete = new SqliteStatement(connection.Handle!, "DELETE FROM settings WHERE key = ?1;");
        begin = new SqliteStatement(connection.Handle!, "BEGIN IMMEDIATE;");
        commit = new SqliteStatement(connection.Handle!, "COMMIT;");
        rollback = new SqliteStatement(connection.Handle!, "ROLLBACK;");
    }

    /// <summary>Full path of the database file.</summary>
    public string DatabasePath { get; }

    /// <summary>Where a damaged file found on open was moved to, or null when the file was sound.</summary>
    public string? DamagedFileMovedTo { get; }

    /// <inheritdoc />
    public bool HasUnsavedChanges
    {
        get
        {
            lock (gate) return !unsaved.IsEmpty;
        }
    }

    /// <summary>Checkpoints the background thread has run so far.</summary>
    internal int Checkpoints => checkpointer.Checkpoints;

    /// <inheritdoc />
    public bool TrySaveUnsaved()
    {
        lock (gate)
        {
            ThrowIfBatchOpen();
            if (unsaved.IsEmpty) return true;
            writes.Clear();
            CommitWrites();
            return unsaved.IsEmpty;
        }
    }

    /// <inheritdoc />
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ThrowIfDisposed();
            if (HeldInMemory(key, out var held)) return held.Kind == SettingsWriteKind.Set;
            existsKey.Value = key;
            return exists.ExecuteScalar() is not null;
        }
    }

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) =>
        Select(key, SettingKind.Int, IntKind) is long value ? (int)value : defaultValue;

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue = 0f) => Select(key, SettingKind.Float, FloatKind) switch
    {
        float held => held,
        double value => (float)value,
        long nanBits => BitConverter.Int32BitsToSingle((int)nanBits),
        _ => defaultValue,
    };

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") =>
        Select(key, SettingKind.Text, TextKind) as string ?? defaultValue;

    /// <inheritdoc />
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        WriteOne(SettingsWrite.Int(key, value));
    }

    /// <inheritdoc />
    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        WriteOne(SettingsWrite.Float(key, value));
    }

    /// <inheritdoc />
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        WriteOne(SettingsWrite.String(key, value));
    }

    /// <inheritdoc />
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        WriteOne(SettingsWrite.Delete(key));
    }

    /// <inheritdoc />
    public void DeleteAll()
    {
        WriteOne(SettingsWrite.DeleteEverything());
    }

    /// <inheritdoc />
    /// <remarks>
    /// If <paramref name="write"/> throws, every write of the batch is rolled back and the exception
    /// propagates. If the file cannot take the batch (full, read-only, busy), the batch is kept in memory and
    /// written with the next write instead; nothing throws. Reads on this store inside the batch see its pending
    /// writes; other connections see nothing until the commit. The store's own setters and a nested batch are
    /// refused while a batch is open, because they could not be committed on their own.
    /// </remarks>
    public void WriteBatch(Action<ISettingsBatch> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        lock (gate)
        {
            ThrowIfBatchOpen();
            var batch = writer;
            writes.Clear();
            BeginWithUnsaved();
            openBatch = batch;
            try
            {
                write(batch);
            }
            catch
            {
                openBatch = null;
                Abandon();
                throw;
            }

            openBatch = null;
            Commit();
        }
    }

    /// <summary>Closes the file. Safe to call twice.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            if (!unsaved.IsEmpty)
            {
                writes.Clear();
                CommitWrites();
                if (!unsaved.IsEmpty)
                {
                    report($"the last {unsaved.Count} settings changes could not be saved to {DatabasePath} and are lost: {writeFailure?.Message.TrimEnd('.')}");
                }
            }

            disposed = true;
            checkpointer.Dispose();
            foreach (var command in new[] { select, exists })
            {
                command.Dispose();
            }

            // Finalised before the connection closes, or the file would stay open behind them.
            foreach (var statement in new[] { upsert, delete, deleteAll, begin, commit, rollback })
            {
                statement.Dispose();
            }

            // Pooling is off, so this really closes the file (and checkpoints the WAL into it).
            connection.Dispose();
        }
    }

    internal void SetIntInBatch(SqliteSettingsBatch batch, string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ThrowIfNotOpen(batch);
            Record(SettingsWrite.Int(key, value));
        }
    }

    internal void SetFloatInBatch(SqliteSettingsBatch batch, string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ThrowIfNotOpen(batch);
            Record(SettingsWrite.Float(key, value));
        }
    }

    internal void SetStringInBatch(SqliteSettingsBatch batch, string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (gate)
        {
            ThrowIfNotOpen(batch);
            Record(SettingsWrite.String(key, value));
        }
    }

    internal void DeleteKeyInBatch(SqliteSettingsBatch batch, string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ThrowIfNotOpen(batch);
            Record(SettingsWrite.Delete(key));
        }
    }

    private object? Select(string key, SettingKind kind, object kindNumber)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ThrowIfDisposed();
            if (HeldInMemory(key, out var held)) return held.Kind == SettingsWriteKind.Set && held.ValueKind == kind ? held.Value : null;
            selectKey.Value = key;
            selectKind.Value = kindNumber;
            return select.ExecuteScalar();
        }
    }

    /// <summary>True when the answer for <paramref name="key"/> is a write the file has not taken yet.</summary>
    private bool HeldInMemory(string key, out SettingsWrite held)
    {
        held = default;
        if (openBatch is not null)
        {
            // Inside a batch that began well, the transaction holds the unsaved writes and the batch's own.
            if (writeFailure is null) return false;
            // A batch whose file failed it holds its own writes only here: the newest for the key answers.
            for (var i = writes.Count - 1; i >= 0; i--)
            {
                if (writes[i].Key != key) continue;
                held = writes[i];
                return true;
            }
        }
        return !unsaved.IsEmpty && unsaved.TryGet(key, out held);
    }

    /// <summary>One set outside a batch: its own transaction, together with whatever earlier writes wait in memory.</summary>
    private void WriteOne(in SettingsWrite write)
    {
        lock (gate)
        {
            ThrowIfBatchOpen();
            writes.Clear();
            writes.Add(write);
            CommitWrites();
        }
    }

    /// <summary>Writes the unsaved writes and then <see cref="writes"/> in one transaction; on failure all of them stay in memory.</summary>
    private void CommitWrites()
    {
        BeginWithUnsaved();
        foreach (var write in writes)
        {
            if (writeFailure is not null) break;
            Apply(write);
        }

        Commit();
    }

    /// <summary>Opens the transaction and writes the unsaved writes into it first; a failure is kept for <see cref="Commit"/>.</summary>
    private void BeginWithUnsaved()
    {
        writeFailure = null;
        if (!Attempt(begin) || unsaved.IsEmpty) return;
        foreach (var write in unsaved.InWriteOrder())
        {
            if (writeFailure is not null) return;
            Apply(write);
        }
    }

    /// <summary>A write of the open transaction: kept for a retry, and applied unless the transaction has already failed.</summary>
    private void Record(in SettingsWrite write)
    {
        writes.Add(write);
        if (writeFailure is null) Apply(write);
    }

    private void Apply(in SettingsWrite write)
    {
        if (written.Holds(write)) return;
        try
        {
            switch (write.Kind)
            {
                case SettingsWriteKind.DeleteAll:
                    deleteAll.Run();
                    break;
                case SettingsWriteKind.Delete:
                    Delete(write.Key);
                    break;
                case SettingsWriteKind.Set when write.ValueKind == SettingKind.Int:
                    UpsertInt(write.Key, (int)write.Integer);
                    break;
                case SettingsWriteKind.Set when write.ValueKind == SettingKind.Float:
                    UpsertFloat(write.Key, write.Single);
                    break;
                default:
                    UpsertText(write.Key, write.Text!);
                    break;
            }
            written.Note(write);
        }
        catch (SqliteException e) when (IsFailureOfTheFile(e))
        {
            writeFailure = e;
        }
        catch
        {
            Abandon();
            throw;
        }
    }

    /// <summary>Commits, or on a failure rolls back and keeps every write of the transaction in memory.</summary>
    private void Commit()
    {
        if (writeFailure is null && Attempt(commit))
        {
            checkpointer.NoteCommit();
            if (!unsaved.IsEmpty) unsaved.Clear();
            if (reportedFailure)
            {
                reportedFailure = false;
                report($"the settings are saved to {DatabasePath} again");
            }
            return;
        }

        RollBackIfPending();
        written.Clear();
        var failure = writeFailure!;
        unsaved.AddRange(writes);
        writes.Clear();
        if (reportedFailure || !toldFailures.Add(failure.SqliteErrorCode)) return;
        reportedFailure = true;
        report($"the settings could not be saved to {DatabasePath}: {failure.Message.TrimEnd('.')}; they are kept in memory and written again at the next save");
    }

    /// <summary>
    /// Runs a step of the transaction. A failure of the file (full, read-only, I/O, busy) is kept and answered
    /// false; a write SQLite refuses for what it is (a constraint, a misuse) rolls back and throws, since writing it
    /// again would fail the same way for ever.
    /// </summary>
    private bool Attempt(SqliteStatement step)
    {
        try
        {
            step.Run();
            return true;
        }
        catch (SqliteException e) when (IsFailureOfTheFile(e))
        {
            writeFailure = e;
            return false;
        }
        catch
        {
            Abandon();
            throw;
        }
    }

    /// <summary>Drops the transaction and its new writes; what was unsaved before stays unsaved.</summary>
    private void Abandon()
    {
        RollBackIfPending();
        written.Clear();
        writes.Clear();
        writeFailure = null;
    }

    private static bool IsFailureOfTheFile(SqliteException e) => (e.SqliteErrorCode & 0xff) is
        raw.SQLITE_FULL or raw.SQLITE_IOERR or raw.SQLITE_READONLY or raw.SQLITE_BUSY or raw.SQLITE_LOCKED
        or raw.SQLITE_CANTOPEN or raw.SQLITE_PERM or raw.SQLITE_NOMEM or raw.SQLITE_PROTOCOL or raw.SQLITE_NOLFS;

    private void UpsertInt(string key, int value)
    {
        BindKey(key, SettingKind.Int);
        upsert.BindInt64(ValueParameter, value);
        upsert.Run();
    }

    private void UpsertFloat(string key, float value)
    {
        BindKey(key, SettingKind.Float);
        // A NaN goes in as its bits: SQLite would store a REAL NaN as NULL.
        if (float.IsNaN(value)) upsert.BindInt64(ValueParameter, BitConverter.SingleToInt32Bits(value));
        else upsert.BindDouble(ValueParameter, value);
        upsert.Run();
    }

    private void UpsertText(string key, string value)
    {
        BindKey(key, SettingKind.Text);
        upsert.BindText(ValueParameter, value);
        upsert.Run();
    }

    private void BindKey(string key, SettingKind kind)
    {
        ArgumentNullException.ThrowIfNull(key);
        upsert.BindText(KeyParameter, key);
        upsert.BindInt64(KindParameter, (long)kind);
    }

    private void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        delete.BindText(KeyParameter, key);
        delete.Run();
    }

    private void RollBackIfPending()
    {
        // SQLite ends the transaction by itself after some errors (disk full, I/O); a second ROLLBACK would
        // throw and hide the original exception.
        if (!disposed && raw.sqlite3_get_autocommit(connection.Handle) == 0)
        {
            rollback.Run();
        }
    }

    private void ThrowIfBatchOpen()
    {
        ThrowIfDisposed();
        if (openBatch is not null)
        {
            throw new InvalidOperationException(
                "A settings batch is open: write through the batch, the store's own setters and nested batches are refused until it commits.");
        }
    }

    private void ThrowIfNotOpen(SqliteSettingsBatch batch)
    {
        ThrowIfDisposed();
        if (!ReferenceEquals(openBatch, batch))
        {
            throw new InvalidOperationException("This settings batch has already been committed or rolled back.");
        }
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);

    private SqliteCommand NewCommand(string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    private static string ConnectionString(string path) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = SqliteOpenMode.ReadWriteCreate,
        // A pooled connection keeps the file open after Dispose: a reopen in the same process would not be
        // a real reopen, and a damaged file could not be moved aside on Windows.
        Pooling = false,
        // The reads' commands retry a busy file for this many seconds (the library's default is 30); writes never wait.
        DefaultTimeout = 1,
    }.ToString();

    /// <summary>
    /// Opens and checks the file and proves it takes a write; null (with the reason) when it is damaged,
    /// <see cref="StoreUnavailableException"/> when it cannot be written, another exception for anything else.
    /// </summary>
    private static SqliteConnection? OpenWritable(string path, out string damage)
    {
        var connection = new SqliteConnection(ConnectionString(path));
        try
        {
            connection.Open();
            // Until the file has passed its check, closing must not checkpoint: that would copy the WAL into a
            // damaged file and delete it, destroying what a post-mortem needs.
            SetCheckpointOnClose(connection, enabled: false);
            var problems = QuickCheck(connection);
            if (problems is not null)
            {
                connection.Dispose();
                damage = problems;
                return null;
            }

            // SQLite opens a file it may not write read-only without a word; every save would fail later.
            if (raw.sqlite3_db_readonly(connection.Handle, "main") == 1) throw new StoreUnavailableException(path, StoreWriteCheck.IsReadOnly);
            SetCheckpointOnClose(connection, enabled: true);
            Execute(connection, "PRAGMA journal_mode = WAL;");
            Execute(connection, "PRAGMA synchronous = NORMAL;");
            // Checkpoints run on the checkpointer's thread, never inside a save.
            Execute(connection, "PRAGMA wal_autocheckpoint = 0;");
            // value has no declared type, so SQLite keeps each value exactly as bound: REAL stays REAL bit for
            // bit (a REAL column would turn -0.0 into integer 0 on disk) and text stays text.
            Execute(connection, "CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;");
            ProveWrite(connection);
            damage = string.Empty;
            return connection;
        }
        catch (SqliteException exception) when (exception.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            connection.Dispose();
            damage = exception.Message;
            return null;
        }
        catch (SqliteException exception) when ((exception.SqliteErrorCode & 0xff) is raw.SQLITE_READONLY or raw.SQLITE_PERM or raw.SQLITE_CANTOPEN)
        {
            connection.Dispose();
            var problem = (exception.SqliteErrorCode & 0xff) == raw.SQLITE_READONLY ? StoreWriteCheck.IsReadOnly : $"cannot be opened: {exception.Message}";
            throw new StoreUnavailableException(path, problem, exception);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Takes the write lock and lets it go. A file that another program is writing just now answers busy, which says
    /// nothing against writing it: the first save then waits in memory like any busy write.
    /// </summary>
    private static void ProveWrite(SqliteConnection connection)
    {
        var result = raw.sqlite3_exec(connection.Handle, "BEGIN IMMEDIATE; ROLLBACK;");
        if (result is raw.SQLITE_OK or raw.SQLITE_BUSY or raw.SQLITE_LOCKED) return;
        SqliteException.ThrowExceptionForRC(result, connection.Handle);
    }

    /// <summary>Null when quick_check answers "ok", else its first findings on one line.</summary>
    private static string? QuickCheck(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check(5);";
        using var reader = command.ExecuteReader();
        var findings = new List<string>();
        while (reader.Read())
        {
            findings.Add(reader.GetString(0));
        }

        return findings is ["ok"] ? null : "quick_check: " + string.Join("; ", findings).ReplaceLineEndings(" ");
    }

    private static void SetCheckpointOnClose(SqliteConnection connection, bool enabled)
    {
        var result = raw.sqlite3_db_config(connection.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, enabled ? 0 : 1, out _);
        SqliteException.ThrowExceptionForRC(result, connection.Handle);
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Renames the file to <c>name.damaged-yyyyMMdd-HHmmss</c> and its -wal, -shm and -journal files to the
    /// same name plus their suffix, so the moved set still opens as one database for a post-mortem.
    /// </summary>
    private static string MoveAside(string path)
    {
        string[] companions = ["-wal", "-shm", "-journal"];
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.damaged-{stamp}";
        for (var attempt = 2; File.Exists(target) || companions.Any(suffix => File.Exists(target + suffix)); attempt++)
        {
            target = $"{path}.damaged-{stamp}-{attempt}";
        }

        File.Move(path, target);
        foreach (var suffix in companions)
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, target + suffix);
            }
        }

        return target;
    }
}
