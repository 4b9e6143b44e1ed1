/*
 * Checks the process-wide log through its static switches, sink and file target. Each test sets
 * that state, writes lines and compares what arrived in the recorded list, in a StringWriter put
 * in place of standard error, or in a file under a temporary folder. The constructor and Dispose
 * both return the log to one baseline, enabled from Debug up and writing to standard error,
 * because the static state outlives the test instance. xUnit builds a new instance per test case,
 * so the folder and the list start empty.
 */
namespace Engine.Tests.Core;

[Collection(LogTestCollection.Name)]
public sealed class LogTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the writer that was in
    /// place before a test swaps it.
    /// </summary>
    private readonly TextWriter originalError = Console.Error;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "engine-log-tests-" + Guid.NewGuid().ToString("N"));
    private readonly List<(LogLevel Level, string Message)> recorded = [];

    public LogTests()
    {
        Directory.CreateDirectory(folder);
        Log.Enabled = true;
        Log.MinimumLevel = LogLevel.Debug;
        Log.Sink = null;
        Log.ToStandardError();
    }

    public void Dispose()
    {
        Log.Enabled = true;
        Log.MinimumLevel = LogLevel.Debug;
        Log.Sink = null;
        // The log leaves any file it was writing before the folder holding that file is deleted
        // below.
        Log.ToStandardError();
        Console.SetError(originalError);
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void EachLevelReachesTheSinkWithItsMessage()
    {
        Log.Sink = (level, message) => recorded.Add((level, message));

        Log.Debug("d");
        Log.Info("i");
        Log.Warning("w");
        Log.Error("e");

        Assert.Equal([(LogLevel.Debug, "d"), (LogLevel.Info, "i"), (LogLevel.Warning, "w"), (LogLevel.Error, "e")], recorded);
    }

    [Theory]
    [InlineData(LogLevel.Debug, LogLevel.Debug, true)]
    [InlineData(LogLevel.Info, LogLevel.Debug, false)]
    [InlineData(LogLevel.Info, LogLevel.Info, true)]
    [InlineData(LogLevel.Warning, LogLevel.Info, false)]
    [InlineData(LogLevel.Warning, LogLevel.Error, true)]
    [InlineData(LogLevel.Error, LogLevel.Warning, false)]
    [InlineData(LogLevel.Error, LogLevel.Error, true)]
    public void LinesBelowTheMinimumLevelAreDropped(LogLevel minimum, LogLevel level, bool written)
    {
        // A line passes when its level is at or above the minimum: with Warning as minimum, Info
        // leaves the list empty and Error adds one entry. IsEnabled has to agree with Write.
        Log.MinimumLevel = minimum;
        Log.Sink = (lineLevel, message) => recorded.Add((lineLevel, message));

        Log.Write(level, "line");

        Assert.Equal(written, recorded.Count == 1);
        Assert.Equal(written, Log.IsEnabled(level));
    }

    [Theory]
    [InlineData(true, LogLevel.Debug, true)]
    [InlineData(false, LogLevel.Debug, false)]
    [InlineData(true, LogLevel.Info, false)]
    public void An_interpolated_debug_line_is_formatted_only_when_it_is_written(bool enabled, LogLevel minimum, bool written)
    {
        Log.Enabled = enabled;
        Log.MinimumLevel = minimum;
        Log.Sink = (level, message) => recorded.Add((level, message));
        var part = new CountedPart();

        // The alignment pads 42 to four characters and D3 fills 7 up to 007. A ready-made string
        // argument would have called ToString on the part before Debug could check the level, so a
        // count of 0 shows that the formatting was skipped, not just the output.
        Log.Debug($"a {part} and {42,4} and {7:D3}");

        Assert.Equal(written ? [(LogLevel.Debug, "a part and   42 and 007")] : [], recorded);
        Assert.Equal(written ? 1 : 0, part.Formatted);
    }

    private sealed class CountedPart
    {
        public int Formatted { get; private set; }

        public override string ToString()
        {
            Formatted++;
            return "part";
        }
    }

    [Fact]
    public void DisabledLogWritesNothingAnywhere()
    {
        var standardError = new StringWriter();
        Console.SetError(standardError);
        var file = Path.Combine(folder, "game.log");
        Log.Enabled = false;

        Log.Error("to standard error");
        Log.ToFile(file);
        Log.Error("to the file");
        Log.Sink = (level, message) => recorded.Add((level, message));
        Log.Error("to the sink");

        Assert.Empty(standardError.ToString());
        // Takes the log off the file before it is read. ReadAllText throws on a missing file, so
        // ToFile must create the file even while the log is disabled.
        Log.ToStandardError();
        Assert.Empty(File.ReadAllText(file));
        Assert.Empty(recorded);
        Assert.False(Log.IsEnabled(LogLevel.Error));
    }

    [Theory]
    [InlineData(false, LogLevel.Debug)]
    [InlineData(true, LogLevel.Fault)]
    [InlineData(false, LogLevel.Fault)]
    public void FaultsReachStandardErrorWhateverTheSwitchAndLevelSay(bool enabled, LogLevel minimum)
    {
        var standardError = new StringWriter();
        Console.SetError(standardError);
        Log.Enabled = enabled;
        Log.MinimumLevel = minimum;

        // Dropped in each row, either by the switch or because Error ranks below Fault;
        // Assert.Single below then proves that only the fault got through, and once.
        Log.Error("silenced error");
        Log.Fault("the table cannot be read", new IOException("disk gone"));

        var line = Assert.Single(standardError.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        // The exception is cut to its short type name and message, and the $ anchor rules out a
        // stack trace after it.
        Assert.Matches(@" FAULT the table cannot be read \(IOException: disk gone\)$", line);
        Assert.True(Log.IsEnabled(LogLevel.Fault));
    }

    [Fact]
    public void FaultsReachTheSinkWithTheLogSwitchedOff()
    {
        Log.Enabled = false;
        Log.Sink = (level, message) => recorded.Add((level, message));

        Log.Warning("quiet");
        Log.Fault("loud");

        Assert.Equal([(LogLevel.Fault, "loud")], recorded);
    }

    [Fact]
    public void WithALogFileAFaultGoesToTheFileAndToStandardError()
    {
        var standardError = new StringWriter();
        Console.SetError(standardError);
        var file = Path.Combine(folder, "game.log");
        Log.Enabled = false;

        // Ordinary lines go to the file alone, while a fault is copied to standard error as well;
        // the disabled switch holds back only the Info line.
        Log.ToFile(file);
        Log.Info("quiet");
        Log.Fault("the save failed");
        Log.ToStandardError();

        Assert.EndsWith("FAULT the save failed", Assert.Single(File.ReadAllLines(file)));
        Assert.EndsWith("FAULT the save failed", standardError.ToString().TrimEnd());
    }

    [Fact]
    public void WritesToStandardErrorByDefault()
    {
        var standardError = new StringWriter();
        Console.SetError(standardError);

        Log.Warning("low on coins");

        var line = Assert.Single(standardError.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Matches(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}\.\d{3} WARN +low on coins$", line);
    }

    [Fact]
    public void ToFileAppendsUntilSwitchedBackToStandardError()
    {
        var standardError = new StringWriter();
        Console.SetError(standardError);
        var file = Path.Combine(folder, "logs", "game.log");

        // The logs subfolder does not exist yet, so ToFile has to create it. Opening the same path
        // a second time must keep the first line.
        Log.ToFile(file);
        Log.Info("first");
        Log.ToFile(file);
        Log.Error("second");
        Log.ToStandardError();
        Log.Info("third");

        var lines = File.ReadAllLines(file);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("INFO  first", lines[0]);
        Assert.EndsWith("ERROR second", lines[1]);
        Assert.Contains("third", standardError.ToString());
        Assert.DoesNotContain("first", standardError.ToString());
    }

    [Fact]
    public void ErrorWithExceptionCarriesItsTypeAndMessage()
    {
        Log.Sink = (level, message) => recorded.Add((level, message));

        Log.Error("saving failed", new IOException("disk full"));

        var (level, message) = Assert.Single(recorded);
        Assert.Equal(LogLevel.Error, level);
        Assert.StartsWith("saving failed", message);
        Assert.Contains("System.IO.IOException: disk full", message);
    }

    [Fact]
    public void SecretNeverShowsItsValueInALine()
    {
        var key = new Secret("sk-live-123456");
        Log.Sink = (level, message) => recorded.Add((level, message));

        // Three routes to text: the struct itself as a hole, an explicit ToString and a boxed
        // copy. Each must give the mask.
        Log.Info($"ad network key {key}, again {key.ToString()}, as object {(object)key}");

        var (_, message) = Assert.Single(recorded);
        Assert.DoesNotContain("sk-live", message);
        Assert.Equal("ad network key ***, again ***, as object ***", message);
        Assert.Equal("sk-live-123456", key.Reveal());
        Assert.False(key.IsEmpty);
    }

    [Fact]
    public void DefaultSecretIsEmpty()
    {
        // default skips any constructor, so the members must cope with a value that was never set.
        var none = default(Secret);

        Assert.True(none.IsEmpty);
        Assert.Equal(string.Empty, none.Reveal());
        Assert.Equal("***", none.ToString());
    }
}
