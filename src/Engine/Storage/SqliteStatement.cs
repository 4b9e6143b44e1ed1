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
    /// A file busy with another writer is a failure too: the game's thread never waits for one, the store keeps the
    /// write and tries again at the next one.
    /// </summary>
    public void Run()
    {
        var result = raw.sqlite3_step(statement);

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

    private void Check(int result)
    {
        if (result != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(result, db);
    }
}
