/*
 * Checks the SQLite settings store across process borders. A child process writes the database and
 * this process then opens the same file: once after the child has finished normally, and
 * repeatedly after it was killed while writing batches. Floats travel to the child as hexadecimal
 * bits and text as base64 of its UTF-8 bytes, so the command line cannot alter them.
 */
using System.Globalization;
using System.Text;
using Engine.Storage;
using StoreCrashWriter;

namespace Engine.Tests.Storage;

public sealed class CrossProcessTests : IDisposable
{
    private const int KillRounds = 4;

    private readonly TempFolder folder = new();

    private string DatabasePath => folder.File("settings.db");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ValuesWrittenByAnotherProcessAreReadBackExactly()
    {
        // Kept under the 128 KiB a single command-line argument may take on Linux (base64 grows it by a third).
        var longText = string.Concat(Enumerable.Repeat("Zoë 日本 🎲 ", 2_000));
        // A NaN with its sign and lowest payload bit set, so a store that replaced it with a
        // standard NaN would be noticed.
        var negativeNaN = BitConverter.UInt32BitsToSingle(0xFFC00001u);

        using (var child = StoreCrashWriterProcess.Start(
            "set", DatabasePath,
            "int", "coins", int.MinValue.ToString(CultureInfo.InvariantCulture),
            "float", "volume", FloatBits(0.1f),
            "float", "nan", FloatBits(negativeNaN),
            "float", "minus-zero", FloatBits(-0f),
            "text", "name", Text("Zoë \"the\" player\n"),
            "text", "long", Text(longText)))
        {
            Assert.True(child.WaitForExit() == 0, child.ErrorOutput);
        }

        using var store = new SqliteSettingsStore(DatabasePath);
        Assert.Equal(int.MinValue, store.GetInt("coins"));
        Assert.Equal(0.1f, store.GetFloat("volume"));
        // Compared as bits because float equality hides the difference: NaNs count as equal to
        // each other under Equals, and -0f equals 0f.
        Assert.Equal(0xFFC00001u, BitConverter.SingleToUInt32Bits(store.GetFloat("nan")));
        Assert.Equal(0x80000000u, BitConverter.SingleToUInt32Bits(store.GetFloat("minus-zero")));
        Assert.Equal("Zoë \"the\" player\n", store.GetString("name"));
        Assert.Equal(longText, store.GetString("long"));
    }

    [Fact]
    public void KilledWriterLeavesOneWholeBatchNeverAMix()
    {
        var random = new Random();
        var lastSequence = 0;

        for (var round = 0; round < KillRounds; round++)
        {
            using (var child = StoreCrashWriterProcess.Start("batches", DatabasePath))
            {
                // Waiting for this line means that at least one batch is committed before the
                // kill.
                var firstLine = child.ReadLine();
                Assert.StartsWith("committed ", firstLine);
                // The child has to continue from the stored sequence: if the last round ended at
                // 12, its first commit must be 13 or more.
                Assert.True(int.Parse(firstLine["committed ".Length..], CultureInfo.InvariantCulture) > lastSequence);

                // Let it run a varying while so the kill lands at different points of the batch stream.
                Thread.Sleep(random.Next(20, 250));
                Assert.False(child.HasExited, "the writer stopped before it was killed: " + child.ErrorOutput);
                child.Kill();
            }

            // A kill leaves the WAL behind: reopening has to recover from it, not from a clean close.
            Assert.True(File.Exists(DatabasePath + "-wal"));

            // Disposed at the end of the round, before the next child opens the same database.
            using var store = new SqliteSettingsStore(DatabasePath);
            // Recovery has to happen in place; a path here would mean that the store had set the
            // database aside and started empty.
            Assert.Null(store.DamagedFileMovedTo);
            var sequences = CrashRecord.Read(store);
            // The keys of a batch carry one sequence number, so two different numbers would mean
            // that a batch was applied in part.
            Assert.True(sequences.Distinct().Count() == 1, $"round {round}: keys hold a mix of batches: {string.Join(", ", sequences)}");
            Assert.True(sequences[0] >= lastSequence + 1, $"round {round}: sequence {sequences[0]} did not move past {lastSequence}");
            lastSequence = sequences[0];
        }
    }

    private static string FloatBits(float value) =>
        BitConverter.SingleToUInt32Bits(value).ToString("x8", CultureInfo.InvariantCulture);

    private static string Text(string value) => Convert.ToBase64String(Encoding.UTF8.GetBytes(value));
}
