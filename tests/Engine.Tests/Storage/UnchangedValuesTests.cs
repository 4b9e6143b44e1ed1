/*
 * Watches from outside whether the store skips writes that change nothing, and whether that skip
 * swallows a real change. The first test measures the write-ahead log beside the database, the
 * second makes one tiny change and reads it through a reopened store, and the third repeats a
 * value whose first write was rolled back. What the store takes a row to hold must therefore match
 * the file exactly, kind included.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>A save that stores what the rows already hold writes nothing; any real change, however small, is written.</summary>
public sealed class UnchangedValuesTests : IDisposable
{
    private readonly TempFolder folder = new();

    private string DatabasePath => folder.File("settings.db");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void SavingTheSameRecordAgainAddsNothingToTheWal()
    {
        using var store = new SqliteSettingsStore(DatabasePath);
        Save(store, coins: 1);
        // Measured while the store is open, since SQLite normally removes the log when the last
        // connection closes. Each check builds a new FileInfo because an instance keeps the length
        // it first read.
        var wal = new FileInfo(DatabasePath + "-wal").Length;

        for (var i = 0; i < 20; i++) Save(store, coins: 1);

        Assert.Equal(wal, new FileInfo(DatabasePath + "-wal").Length);
        Save(store, coins: 2);
        Assert.True(new FileInfo(DatabasePath + "-wal").Length > wal, "a changed value was not written");
    }

    /// <summary>
    /// Both switches below match these labels, and "deleted" takes the default branch in each, so a
    /// label missing from them would test the delete instead.
    /// </summary>
    public static TheoryData<string> Changes => new() { "minus zero", "other NaN", "int of the same number", "text of another case", "deleted" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeOnlyInBitsKindOrCaseIsWrittenAndReadBackAfterReopening(string change)
    {
        using (var store = new SqliteSettingsStore(DatabasePath))
        {
            store.WriteBatch(batch =>
            {
                batch.SetFloat("zero", 0f);
                batch.SetFloat("nan", BitConverter.Int32BitsToSingle(unchecked((int)0xFFC00001)));
                batch.SetFloat("number", 5f);
                batch.SetString("name", "ann");
            });
            store.WriteBatch(batch =>
            {
                switch (change)
                {
                    // -0f == 0f is true, so comparing by value would skip this write; only the
                    // bits differ, 0x80000000 against 0.
                    case "minus zero": batch.SetFloat("zero", -0f); break;
                    case "other NaN": batch.SetFloat("nan", BitConverter.Int32BitsToSingle(unchecked((int)0xFFC00002))); break;
                    case "int of the same number": batch.SetInt("number", 5); break;
                    case "text of another case": batch.SetString("name", "Ann"); break;
                    default: batch.DeleteKey("name"); break;
                }
            });
        }

        using var reopened = new SqliteSettingsStore(DatabasePath);
        switch (change)
        {
            case "minus zero": Assert.Equal(0x80000000u, BitConverter.SingleToUInt32Bits(reopened.GetFloat("zero"))); break;
            case "other NaN": Assert.Equal(0xFFC00002u, BitConverter.SingleToUInt32Bits(reopened.GetFloat("nan"))); break;
            case "int of the same number": Assert.Equal((5, -1f), (reopened.GetInt("number"), reopened.GetFloat("number", -1f))); break;
            case "text of another case": Assert.Equal("Ann", reopened.GetString("name")); break;
            default: Assert.False(reopened.HasKey("name")); break;
        }
    }

    /// <summary>
    /// The row goes back to 1 when the batch throws. If the store still remembered 2, it would skip
    /// the second write as unchanged and the read would give 1.
    /// </summary>
    [Fact]
    public void AfterABatchIsRolledBackEveryValueIsWrittenAgain()
    {
        using var store = new SqliteSettingsStore(DatabasePath);
        store.SetInt("coins", 1);
        Assert.Throws<InvalidOperationException>(() => store.WriteBatch(batch =>
        {
            batch.SetInt("coins", 2);
            throw new InvalidOperationException("the caller's own bug");
        }));

        // The rolled-back 2 never reached the file: the store must not think the row holds it.
        store.WriteBatch(batch => batch.SetInt("coins", 2));

        Assert.Equal(2, store.GetInt("coins"));
    }

    /// <summary>
    /// Only coins varies between calls, and theme is never set, so a repeated call must add nothing
    /// to the log for the delete either.
    /// </summary>
    private static void Save(ISettingsStore store, int coins) => store.WriteBatch(batch =>
    {
        batch.SetInt("coins", coins);
        batch.SetFloat("speed", 1.5f);
        batch.SetString("fruits", "{\"101\":3}");
        batch.DeleteKey("theme");
    });
}
