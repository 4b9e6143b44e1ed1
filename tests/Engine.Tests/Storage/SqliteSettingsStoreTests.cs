/*
 * Exercises SqliteSettingsStore through its public calls on a real database file, from round trips
 * and defaults to batches, threads and disposal. xUnit builds a new instance of the class for each
 * test case, so a case starts in its own TempFolder with no database yet. Stores are scoped inside
 * the test body, so they close before Dispose gives the folder up. Where a test must know what was
 * committed, it opens a second store on the same path, because the store that runs a batch also
 * reads its own pending writes.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class SqliteSettingsStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    private string DatabasePath => folder.File("settings.db");

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void IntRoundTrips(int value)
    {
        using var store = new SqliteSettingsStore(DatabasePath);

        store.SetInt("coins", value);

        // The default 12345 is none of the values above, so a row that was lost cannot pass as a
        // round trip, not even for 0.
        Assert.Equal(value, store.GetInt("coins", defaultValue: 12345));
    }

    /// <summary>
    /// Each case travels and is compared as raw bits, because comparing floats would hide the
    /// losses looked for: Equals takes 0 and -0 as equal, and one NaN as equal to any other. A
    /// store that turned 0xFFC00001 into the plain NaN 0x7FC00000 fails here.
    /// </summary>
    [Theory]
    [InlineData(0x00000000u)] // 0
    [InlineData(0x80000000u)] // -0: a REAL column would store it as integer 0 and lose the sign
    [InlineData(0x3DCCCCCDu)] // 0.1
    [InlineData(0x40490FDBu)] // pi
    [InlineData(0x00000001u)] // smallest subnormal
    [InlineData(0x7F7FFFFFu)] // float.MaxValue
    [InlineData(0xFF7FFFFFu)] // float.MinValue
    [InlineData(0x7F800000u)] // +infinity
    [InlineData(0xFF800000u)] // -infinity
    [InlineData(0x7FC00000u)] // NaN, which SQLite would store as NULL
    [InlineData(0xFFC00001u)] // negative NaN with a payload
    public void FloatRoundTripsBitForBit(uint bits)
    {
        var value = BitConverter.UInt32BitsToSingle(bits);
        using var store = new SqliteSettingsStore(DatabasePath);

        store.SetFloat("volume", value);

        Assert.Equal(bits, BitConverter.SingleToUInt32Bits(store.GetFloat("volume", defaultValue: 42f)));
    }

    public static TheoryData<string> Texts => new()
    {
        string.Empty,
        "Player One",
        "Zoë — 日本語 — עברית — 🎲🎰💎 — e\u0301",
        "line one\nline two\r\n\ttabbed",
        "quote ' double \" semicolon ; -- DROP TABLE settings;",
        "before\0after",
        string.Concat(Enumerable.Repeat("long text 🎲 ", 100_000)),
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void TextRoundTrips(string value)
    {
        using var store = new SqliteSettingsStore(DatabasePath);

        store.SetString("name", value);

        Assert.Equal(value, store.GetString("name", defaultValue: "default"));
    }

    [Fact]
    public void MissingKeyGivesTheCallersDefault()
    {
        using var store = new SqliteSettingsStore(DatabasePath);

        Assert.False(store.HasKey("absent"));
        Assert.Equal(7, store.GetInt("absent", 7));
        Assert.Equal(2.5f, store.GetFloat("absent", 2.5f));
        Assert.Equal("fallback", store.GetString("absent", "fallback"));
        Assert.Equal(string.Empty, store.GetString("absent"));
    }

    /// <summary>
    /// A key answers only to the kind it was last set as: the int 3 is not widened to 3f, 3.75f is
    /// not truncated to 3, and the text "5" is not parsed. A mismatch does not throw; it gives the
    /// caller's default, as a missing key does.
    /// </summary>
    [Fact]
    public void KeyReadAsAnotherKindGivesTheDefaultWithoutConverting()
    {
        using var store = new SqliteSettingsStore(DatabasePath);
        store.SetInt("int", 3);
        store.SetFloat("float", 3.75f);
        store.SetString("text", "5");

        Assert.Equal(-1f, store.GetFloat("int", -1f));
        Assert.Equal("none", store.GetString("int", "none"));
        Assert.Equal(-1, store.GetInt("float", -1));
        Assert.Equal("none", store.GetString("float", "none"));
        Assert.Equal(-1, store.GetInt("text", -1));
        Assert.Equal(-1f, store.GetFloat("text", -1f));
        // HasKey ignores the kind, so it can tell a key of another kind from a missing one.
        Assert.True(store.HasKey("int") && store.HasKey("float") && store.HasKey("text"));
    }

    [Fact]
    public void SettingAnotherKindReplacesTheValueAndItsKind()
    {
        using var store = new SqliteSettingsStore(DatabasePath);
        store.SetInt("slot", 10);

        store.SetString("slot", "ten");

        Assert.Equal("ten", store.GetString("slot"));
        Assert.Equal(-1, store.GetInt("slot", -1));
    }

    [Fact]
    public void DeleteKeyRemovesOnlyThatKey()
    {
        using var store = new SqliteSettingsStore(DatabasePath);
        store.SetInt("a", 1);
        store.SetInt("b", 2);

        store.DeleteKey("a");
        store.DeleteKey("never-set");

        Assert.False(store.HasKey("a"));
        Assert.Equal(0, store.GetInt("a"));
        Assert.Equal(2, store.GetInt("b"));
    }

    [Fact]
    public void DeleteAllRemovesEveryKeyAndTheStoreStaysUsable()
    {
        using var store = new SqliteSettingsStore(DatabasePath);
        store.SetInt("a", 1);
        store.SetFloat("b", 2f);
        store.SetString("c", "3");

        store.DeleteAll();

        Assert.False(store.HasKey("a") || store.HasKey("b") || store.HasKey("c"));
        store.SetInt("a", 4);
        Assert.Equal(4, store.GetInt("a"));
    }

    /// <summary>
    /// Two stores are open on one file, and the reader sees only what the writer has committed. The
    /// writer is still open at the check, so 12 cannot have got there through its closing: a set
    /// outside a batch commits by itself.
    /// </summary>
    [Fact]
    public void SingleSetIsCommittedBeforeItReturns()
    {
        using var writer = new SqliteSettingsStore(DatabasePath);
        using var reader = new SqliteSettingsStore(DatabasePath);

        writer.SetInt("level", 12);

        Assert.Equal(12, reader.GetInt("level"));
    }

    [Fact]
    public void BatchIsInvisibleToOtherConnectionsUntilItCommits()
    {
        using var store = new SqliteSettingsStore(DatabasePath);
        using var observer = new SqliteSettingsStore(DatabasePath);
        store.SetString("stale", "yes");
        // Null until the callback runs: Assert.False and Assert.True both fail on null, so a
        // callback that never ran cannot pass.
        bool? coinsSeen = null, nameSeen = null, staleStillSeen = null;

        store.WriteBatch(batch =>
        {
            batch.SetInt("coins", 500);
            batch.SetFloat("multiplier", 1.5f);
            batch.SetString("name", "Ann");
            batch.DeleteKey("stale");
            // Looked up while the transaction is open but asserted after it, since a failing
            // assert in here would be thrown through WriteBatch.
            coinsSeen = observer.HasKey("coins");
            nameSeen = observer.HasKey("name");
            staleStillSeen = observer.HasKey("stale");
        });

        Assert.False(coinsSeen);
        Assert.False(nameSeen);
        Assert.True(staleStillSeen);
        Assert.Equal(500, observer.GetInt("coins"));
        Assert.Equal(1.5f, observer.GetFloat("multiplier"));
        Assert.Equal("Ann", observer.GetString("name"));
        Assert.False(observer.HasKey("stale"));
    }

    [Fact]
    public void ExceptionInsideBatchRollsBackEveryWriteOfIt()
    {
        using var store = new SqliteSettingsStore(DatabasePath);
        store.SetInt("coins", 100);
        store.SetString("keep", "me");

        // An overwrite, a new key and a delete must each be undone, and the caller's exception has
        // to come out of WriteBatch unwrapped: Assert.Throws accepts only the exact type.
        var thrown = Assert.Throws<InvalidOperationException>(() => store.WriteBatch(batch =>
        {
            batch.SetInt("coins", 999);
            batch.SetFloat("new", 1f);
            batch.DeleteKey("keep");
            throw new InvalidOperationException("save failed half way");
        }));

        Assert.Equal("save failed half way", thrown.Message);
        Assert.Equal(100, store.GetInt("coins"));
        Assert.False(store.HasKey("new"));
        Assert.Equal("me", store.GetString("keep"));

        // The transaction is really over: the next batch commits normally.
        store.WriteBatch(batch => batch.SetInt("coins", 101));
        using var reopened = new SqliteSettingsStore(DatabasePath);
        Assert.Equal(101, reopened.GetInt("coins"));
    }

    [Fact]
    public void WritesOutsideTheBatchWriterAreRefusedWhileABatchIsOpen()
    {
        using var store = new SqliteSettingsStore(DatabasePath);
        var refused = new List<Type>();

        store.WriteBatch(batch =>
        {
            batch.SetInt("inside", 1);
            // Record.Exception catches each refusal inside the callback, so the open batch goes on
            // and commits; if one escaped, WriteBatch would roll back "inside" as well. Where
            // nothing is thrown it returns null, and GetType on null then fails the test.
            refused.Add(Record.Exception(() => store.SetInt("outside", 2))!.GetType());
            refused.Add(Record.Exception(() => store.DeleteAll())!.GetType());
            refused.Add(Record.Exception(() => store.WriteBatch(nested => nested.SetInt("nested", 3)))!.GetType());
            // Reads see the batch's own pending writes.
            Assert.Equal(1, store.GetInt("inside"));
        });

        Assert.All(refused, type => Assert.Equal(typeof(InvalidOperationException), type));
        Assert.Equal(1, store.GetInt("inside"));
        Assert.False(store.HasKey("outside"));
        Assert.False(store.HasKey("nested"));
    }

    /// <summary>
    /// After WriteBatch returns, a kept writer must throw, as its write would have no batch to
    /// commit or roll back with.
    /// </summary>
    [Fact]
    public void BatchWriterKeptAfterCommitIsRefused()
    {
        using var store = new SqliteSettingsStore(DatabasePath);
        ISettingsBatch? kept = null;
        store.WriteBatch(batch => kept = batch);

        Assert.Throws<InvalidOperationException>(() => kept!.SetInt("late", 1));
        Assert.False(store.HasKey("late"));
    }

    /// <summary>
    /// A kept writer is not tied to the batch that handed it out: it writes into the batch that is
    /// open now and shares its fate. So "late" goes with the failing batch, "kept" commits with the
    /// next, and "after" is refused because no batch is open.
    /// </summary>
    [Fact]
    public void BatchWriterKeptFromAnEarlierBatchWritesOnlyInsideTheOpenOne()
    {
        using var store = new SqliteSettingsStore(DatabasePath);
        ISettingsBatch? kept = null;
        store.WriteBatch(batch => kept = batch);

        Assert.Throws<InvalidOperationException>(() => store.WriteBatch(_ =>
        {
            kept!.SetInt("late", 1);
            throw new InvalidOperationException("the save fails");
        }));
        store.WriteBatch(_ => kept!.SetInt("kept", 2));

        Assert.False(store.HasKey("late"));
        Assert.Equal(2, store.GetInt("kept"));
        Assert.Throws<InvalidOperationException>(() => kept!.SetInt("after", 3));
    }

    [Fact]
    public void ValuesSurviveClosingAndReopening()
    {
        var longText = new string('x', 50_000) + "🎲";
        // The block disposes the store before the file is opened again, so the values below have
        // to come from disk.
        using (var store = new SqliteSettingsStore(DatabasePath))
        {
            store.SetInt("coins", 123_456);
            store.SetFloat("volume", 0.7f);
            store.SetString("note", longText);
            store.WriteBatch(batch =>
            {
                batch.SetInt("level", 9);
                batch.SetFloat("speed", float.NegativeInfinity);
            });
        }

        using var reopened = new SqliteSettingsStore(DatabasePath);

        Assert.Null(reopened.DamagedFileMovedTo);
        Assert.Equal(123_456, reopened.GetInt("coins"));
        Assert.Equal(0.7f, reopened.GetFloat("volume"));
        Assert.Equal(longText, reopened.GetString("note"));
        Assert.Equal(9, reopened.GetInt("level"));
        Assert.Equal(float.NegativeInfinity, reopened.GetFloat("speed"));
    }

    [Fact]
    public void CreatesMissingFolders()
    {
        // Neither a nor b exists, and SQLite creates a missing file but not a missing folder, so
        // the store has to make both levels first.
        var nested = Path.Combine(folder.Path, "a", "b", "settings.db");

        using (var store = new SqliteSettingsStore(nested))
        {
            store.SetInt("x", 1);
        }

        Assert.True(File.Exists(nested));
    }

    [Fact]
    public void AccidentalUseFromSeveralThreadsKeepsEveryValue()
    {
        using var store = new SqliteSettingsStore(DatabasePath);
        const int Threads = 8;
        const int KeysPerThread = 100;
        var mismatches = 0;

        // Up to eight threads share one store, each with its own keys. The read straight after
        // each write catches a value mixed up between threads at that moment.
        Parallel.For(0, Threads, new ParallelOptions { MaxDegreeOfParallelism = Threads }, thread =>
        {
            for (var index = 0; index < KeysPerThread; index++)
            {
                var key = $"t{thread}.k{index}";
                // Unique per key, since index stays below 1000: thread 3, index 7 gives 3007, so a
                // value stored under the wrong key shows.
                var value = thread * 1000 + index;
                store.SetInt(key, value);
                if (store.GetInt(key, -1) != value)
                {
                    Interlocked.Increment(ref mismatches);
                }
            }
        });

        Assert.Equal(0, mismatches);
        // Reads all 800 keys again on one thread, to catch a value that was right when written but
        // overwritten later.
        for (var thread = 0; thread < Threads; thread++)
        {
            for (var index = 0; index < KeysPerThread; index++)
            {
                Assert.Equal(thread * 1000 + index, store.GetInt($"t{thread}.k{index}", -1));
            }
        }
    }

    [Fact]
    public void UseAfterDisposeThrows()
    {
        var store = new SqliteSettingsStore(DatabasePath);
        store.Dispose();
        store.Dispose();

        Assert.Throws<ObjectDisposedException>(() => store.GetInt("x"));
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("x", 1));
        // The callback is empty, so the exception has to come from WriteBatch itself.
        Assert.Throws<ObjectDisposedException>(() => store.WriteBatch(_ => { }));
    }

    [Fact]
    public void NullKeysAndTextsAreRejected()
    {
        using var store = new SqliteSettingsStore(DatabasePath);

        Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => store.GetString(null!));
        Assert.Throws<ArgumentNullException>(() => store.SetString("name", null!));
        // The batch writer refuses a null text too, and its exception reaches the caller of
        // WriteBatch as it is.
        Assert.Throws<ArgumentNullException>(() => store.WriteBatch(batch => batch.SetString("name", null!)));
        Assert.False(store.HasKey("name"));
    }
}
