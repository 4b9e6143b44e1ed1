using System.Diagnostics;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Engine.Storage;

/// <summary>
/// One SQL statement prepared once on the store's connection and run many times. The store's writes go through
/// these rather than <see cref="SqliteCommand"/>, whose every execution makes a data reader, a parameter binder and
/// UTF-8 copies of the bound texts: a whole player record saved per brick hit made that several kilobytes a save.
/// Binding and stepping here allocate nothing.
/// </summary>
internal sealed class SqliteStatement : IDisposable
{
    // While another connection holds the file, wait for it as the library's commands do (their default timeout).
    private const long BusyTimeoutMilliseconds = 30_000;
    private const int BusyRetryMilliseconds = 150;

    private readonly sqlite3 db;
    private readonly sqlite3_stmt statement;

    public SqliteStatement(sqlite3 db, string sql)
    {
        this.db = db;
        var result = raw.sqlite3_prepare_v2(db, sql, out statement);
        SqliteException.ThrowExceptionForRC(result, db);
    }

    /// <summary>Binds a text as UTF-16; SQLite copies it and stores it in the file's own encoding.</summary>
    public void BindText(int index, string value) => Check(raw.sqlite3_bind_text16(statement, index, value.AsSpan()));

    public void BindInt64(int index, long value) => Check(raw.sqlite3_bind_int64(statement, index, value));

    public void BindDouble(int index, double value) => Check(raw.sqlite3_bind_double(statement, index, value));

    /// <summary>
    /// Runs the statement to its end and resets it for the next run; a failure throws a <see cref="SqliteException"/>.
    /// A file busy with another writer is tried again every 150 ms for up to 30 s.
    /// </summary>
    public void Run()
    {
        var started = Stopwatch.GetTimestamp();
        int result;
        while (IsBusy(result = raw.sqlite3_step(statement)) && Stopwatch.GetElapsedTime(started).TotalMilliseconds < BusyTimeoutMilliseconds)
        {
            raw.sqlite3_reset(statement);
            Thread.Sleep(BusyRetryMilliseconds);
        }

        try
        {
            if (result != raw.SQLITE_DONE && result != raw.SQLITE_ROW) SqliteException.ThrowExceptionForRC(result, db);
        }
        finally
        {
            // After the exception has read the error message: a reset may replace it.
            raw.sqlite3_reset(statement);
        }
    }

    public void Dispose() => statement.Dispose();

    private static bool IsBusy(int result) => result is raw.SQLITE_BUSY or raw.SQLITE_LOCKED or raw.SQLITE_LOCKED_SHAREDCACHE;

    private void Check(int result)
    {
        if (result != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(result, db);
    }
}
