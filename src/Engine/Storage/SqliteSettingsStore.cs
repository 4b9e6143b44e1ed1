using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Engine.Storage;

/// <summary>
/// <see cref="ISettingsStore"/> on one SQLite file: WAL journal, <c>synchronous=NORMAL</c>, one row per key
/// holding the value and its kind.
/// </summary>
/// <remarks>
/// <para>Durability: every single set and every batch is committed before the call returns, so a crash or
/// kill of the game never loses it and never leaves half a batch. A power cut or OS crash may lose the
/// last commits (WAL with NORMAL syncs at checkpoints, not at each commit) but the file stays consistent.</para>
/// <para>Kinds: a key read with another kind than it was written with yields the caller's default, the same
/// as a missing key. Nothing is converted, so a float never turns into a truncated int and a text never
/// parses into a number by accident.</para>
/// <para>Floats are stored as REAL and come back bit for bit, including -0, infinities and subnormals. SQLite
/// has no REAL NaN, so a NaN keeps its exact bits in an integer under the float kind.</para>
/// <para>Damage: if the file on open is not a SQLite database or fails <c>PRAGMA quick_check</c>, it is moved
/// aside with its -wal and -shm files (see <see cref="DamagedFileMovedTo"/>), one error line is logged and a
/// fresh store starts.</para>
/// <para>Threads: meant for the main thread. A lock serialises accidental use from other threads so it
/// cannot corrupt the connection's state.</para>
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
    private readonly SqliteCommand deleteAll;
    // The writes, which a save of the player record makes many of per second, run on statements of their own.
    private readonly SqliteStatement upsert;
    private readonly SqliteStatement delete;
    private readonly SqliteStatement begin;
    private readonly SqliteStatement commit;
    private readonly SqliteStatement rollback;

    private SqliteSettingsBatch? openBatch;
    private bool disposed;

    /// <summary>
    /// Opens the store at <paramref name="databasePath"/>, creating the file and its folder if needed and
    /// replacing a damaged file by a fresh store.
    /// </summary>
    /// <exception cref="SqliteException">The file could not be opened for a reason other than damage (locked, no permission).</exception>
    public SqliteSettingsStore(string databasePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(databasePath);
        DatabasePath = Path.GetFullPath(databasePath);
        var folder = Path.GetDirectoryName(DatabasePath);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var connection = TryOpen(DatabasePath, out var damage);
        if (connection is null)
        {
            DamagedFileMovedTo = MoveAside(DatabasePath);
            Log.Error($"Settings database {DatabasePath} is damaged ({damage}); moved it to {DamagedFileMovedTo} and started a fresh store.");
            // A fresh file that fails is not damage any more: let that error surface.
            connection = TryOpen(DatabasePath, out damage)
                ?? throw new InvalidOperationException($"A fresh settings database at {DatabasePath} failed its check: {damage}");
        }

        this.connection = connection;
        select = NewCommand("SELECT value FROM settings WHERE key = $key AND kind = $kind;");
        selectKey = select.Parameters.Add("$key", SqliteType.Text);
        selectKind = select.Parameters.Add("$kind", SqliteType.Integer);
        exists = NewCommand("SELECT 1 FROM settings WHERE key = $key;");
        existsKey = exists.Parameters.Add("$key", SqliteType.Text);
        deleteAll = NewCommand("DELETE FROM settings;");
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
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ThrowIfDisposed();
            existsKey.Value = key;
            return exists.ExecuteScalar() is not null;
        }
    }

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) =>
        Select(key, IntKind) is long value ? (int)value : defaultValue;

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue = 0f) => Select(key, FloatKind) switch
    {
        double value => (float)value,
        long nanBits => BitConverter.Int32BitsToSingle((int)nanBits),
        _ => defaultValue,
    };

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") =>
        Select(key, TextKind) as string ?? defaultValue;

    /// <inheritdoc />
    public void SetInt(string key, int value)
    {
        lock (gate)
        {
            ThrowIfBatchOpen();
            UpsertInt(key, value);
        }
    }

    /// <inheritdoc />
    public void SetFloat(string key, float value)
    {
        lock (gate)
        {
            ThrowIfBatchOpen();
            UpsertFloat(key, value);
        }
    }

    /// <inheritdoc />
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        lock (gate)
        {
            ThrowIfBatchOpen();
            UpsertText(key, value);
        }
    }

    /// <inheritdoc />
    public void DeleteKey(string key)
    {
        lock (gate)
        {
            ThrowIfBatchOpen();
            Delete(key);
        }
    }

    /// <inheritdoc />
    public void DeleteAll()
    {
        lock (gate)
        {
            ThrowIfBatchOpen();
            deleteAll.ExecuteNonQuery();
        }
    }

    /// <inheritdoc />
    /// <remarks>
    /// If <paramref name="write"/> throws, every write of the batch is rolled back and the exception
    /// propagates. Reads on this store inside the batch see its pending writes; other connections see
    /// nothing until the commit. The store's own setters and a nested batch are refused while a batch is
    /// open, because they could not be committed on their own.
    /// </remarks>
    public void WriteBatch(Action<ISettingsBatch> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        lock (gate)
        {
            ThrowIfBatchOpen();
            var batch = new SqliteSettingsBatch(this);
            begin.Run();
            openBatch = batch;
            try
            {
                write(batch);
                commit.Run();
            }
            catch
            {
                RollBackIfPending();
                throw;
            }
            finally
            {
                openBatch = null;
            }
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

            disposed = true;
            foreach (var command in new[] { select, exists, deleteAll })
            {
                command.Dispose();
            }

            // Finalised before the connection closes, or the file would stay open behind them.
            foreach (var statement in new[] { upsert, delete, begin, commit, rollback })
            {
                statement.Dispose();
            }

            // Pooling is off, so this really closes the file (and checkpoints the WAL into it).
            connection.Dispose();
        }
    }

    internal void SetIntInBatch(SqliteSettingsBatch batch, string key, int value)
    {
        lock (gate)
        {
            ThrowIfNotOpen(batch);
            UpsertInt(key, value);
        }
    }

    internal void SetFloatInBatch(SqliteSettingsBatch batch, string key, float value)
    {
        lock (gate)
        {
            ThrowIfNotOpen(batch);
            UpsertFloat(key, value);
        }
    }

    internal void SetStringInBatch(SqliteSettingsBatch batch, string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        lock (gate)
        {
            ThrowIfNotOpen(batch);
            UpsertText(key, value);
        }
    }

    internal void DeleteKeyInBatch(SqliteSettingsBatch batch, string key)
    {
        lock (gate)
        {
            ThrowIfNotOpen(batch);
            Delete(key);
        }
    }

    private object? Select(string key, object kind)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ThrowIfDisposed();
            selectKey.Value = key;
            selectKind.Value = kind;
            return select.ExecuteScalar();
        }
    }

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

    /// <summary>Opens and checks the file; null (with the reason) when it is damaged, an exception for anything else.</summary>
    private static SqliteConnection? TryOpen(string path, out string damage)
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection keeps the file open after Dispose: a reopen in the same process would not be
            // a real reopen, and a damaged file could not be moved aside on Windows.
            Pooling = false,
        }.ToString();

        var connection = new SqliteConnection(connectionString);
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

            SetCheckpointOnClose(connection, enabled: true);
            Execute(connection, "PRAGMA journal_mode = WAL;");
            Execute(connection, "PRAGMA synchronous = NORMAL;");
            // value has no declared type, so SQLite keeps each value exactly as bound: REAL stays REAL bit for
            // bit (a REAL column would turn -0.0 into integer 0 on disk) and text stays text.
            Execute(connection, "CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;");
            damage = string.Empty;
            return connection;
        }
        catch (SqliteException exception) when (exception.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            connection.Dispose();
            damage = exception.Message;
            return null;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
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
