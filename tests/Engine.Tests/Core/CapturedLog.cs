namespace Engine.Tests.Core;

/// <summary>
/// The engine log switched fully on (every level) into a list while it lives: level and bare message of each line.
/// Dispose gives the log back to standard error, switched on (a test may switch it off meanwhile). Tests that use
/// it join <see cref="LogTestCollection"/>.
/// </summary>
internal sealed class CapturedLog : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> lines = [];

    public CapturedLog()
    {
        Log.Enabled = true;
        Log.MinimumLevel = LogLevel.Debug;
        Log.Sink = (level, message) =>
        {
            lock (lines) lines.Add((level, message));
        };
    }

    /// <summary>Every line so far, oldest first.</summary>
    public List<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (lines) return [.. lines];
        }
    }

    /// <summary>The messages of the lines at <paramref name="level"/> or above.</summary>
    public List<string> Messages(LogLevel level = LogLevel.Debug) => Lines.Where(l => l.Level >= level).Select(l => l.Message).ToList();

    public void Dispose()
    {
        Log.Sink = null;
        Log.Enabled = true;
    }
}
