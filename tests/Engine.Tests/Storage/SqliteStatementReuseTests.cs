using Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Storage;

/// <summary>
/// The store's writes run on statements prepared once and bound again for every key: nothing of one write may
/// leak into the next, and a write SQLite refuses for what it is must still roll its batch back.
/// </summary>
public sealed class SqliteStatementReuseTests : IDisposable
{
    private readonly TempFolder folder = new();

    private string DatabasePath => folder.File("settings.db");

    public void Dispose() => folder.Dispose();

    /// <summary>One round of a record: every kind, a long text then a short one in the same key, a NaN, a delete.</summary>
    public static TheoryData<int> Rounds => new() { 1, 2, 7 };

    [Theory]
    [MemberData(nameof(Rounds))]
    public void EveryRoundOfBatchesWritesEveryKeyWithItsOwnValueAndKind(int rounds)
    {
        using var store = new SqliteSettingsStore(DatabasePath);
        for (var round = 0; round < rounds; round++)
        {
            var r = round;
            store.WriteBatch(batch =>
            {
                batch.SetInt("ball", 10 + r);
                batch.SetFloat("coin", 0.01f * r);
                batch.SetFloat("nan", float.NaN);
                batch.SetString("fruits", r % 2 == 0 ? "{\"101\":" + r + ",\"102\":300000}" : "{}");
                // Written as text, then as an int in the same batch: the last kind wins.
                batch.SetString("switch", "text " + r);
                batch.SetInt("switch", r);
                batch.DeleteKey("gone");
                batch.SetString("round", r.ToString(System.Globalization.CultureInfo.InvariantCulture));
            });
            store.SetString("gone", "back for the next round");
        }

        var last = rounds - 1;
        var rows = ReadRows(DatabasePath);
        Assert.Equal((1L, (object)(10L + last)), rows["ball"]);
        Assert.Equal((2L, (object)(double)(0.01f * last)), rows["coin"]);
        Assert.Equal((2L, (object)(long)BitConverter.SingleToInt32Bits(float.NaN)), rows["nan"]);
        Assert.Equal((3L, (object)(last % 2 == 0 ? "{\"101\":" + last + ",\"102\":300000}" : "{}")), rows["fruits"]);
        Assert.Equal((1L, (object)(long)last), rows["switch"]);
        Assert.Equal((3L, (object)last.ToString(System.Globalization.CultureInfo.InvariantCulture)), rows["round"]);
        Assert.Equal((3L, (object)"back for the next round"), rows["gone"]);
        Assert.Equal(7, rows.Count);
        Assert.True(float.IsNaN(store.GetFloat("nan")));
    }

    [Fact]
    public void AWriteThatSqliteRefusesRollsItsBatchBackAndTheNextBatchStillCommits()
    {
        using var store = new SqliteSettingsStore(DatabasePath);
        store.SetInt("coins", 100);

        // Another connection makes one key impossible to write, as a full disk or a broken file would make any key;
        // the store's statements, prepared before, must notice the new schema.
        Execute(DatabasePath, "CREATE TRIGGER refuse BEFORE INSERT ON settings WHEN NEW.key = 'boom' BEGIN SELECT RAISE(ABORT, 'no boom'); END;");

        var thrown = Assert.Throws<SqliteException>(() => store.WriteBatch(batch =>
        {
            batch.SetInt("coins", 999);
            batch.SetString("name", "Ann");
            batch.SetInt("boom", 1);
            batch.SetInt("after", 2);
        }));

        Assert.Contains("no boom", thrown.Message);
        Assert.Equal(100, store.GetInt("coins"));
        Assert.False(store.HasKey("name"));
        Assert.False(store.HasKey("boom"));
        Assert.False(store.HasKey("after"));

        store.WriteBatch(batch =>
        {
            batch.SetInt("coins", 101);
            batch.SetString("name", "Bo");
        });
        store.SetFloat("single", 2.5f);
        var rows = ReadRows(DatabasePath);
        Assert.Equal((1L, (object)101L), rows["coins"]);
        Assert.Equal((3L, (object)"Bo"), rows["name"]);
        Assert.Equal((2L, (object)2.5), rows["single"]);
    }

    private static SqliteConnection Open(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    private static void Execute(string path, string sql)
    {
        using var connection = Open(path);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Every row as stored: its kind number and its value with SQLite's own type (long, double or string).</summary>
    private static Dictionary<string, (long Kind, object Value)> ReadRows(string path)
    {
        using var connection = Open(path);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM settings;";
        using var reader = command.ExecuteReader();
        var rows = new Dictionary<string, (long, object)>();
        while (reader.Read())
        {
            rows[reader.GetString(0)] = (reader.GetInt64(1), reader.GetValue(2));
        }

        return rows;
    }
}
