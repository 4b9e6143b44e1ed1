using Engine;

namespace Game.Tests.Fakes;

/// <summary>
/// Collects the engine log's bare messages (no stamp, no level) while a test runs, through the log's sink,
/// so the tests do not depend on how the log formats its lines.
/// </summary>
public static class LogCapture
{
    private static Action<LogLevel, string>? previousSink;
    private static bool previousEnabled = true;

    public static void Start(List<string> into)
    {
        previousSink = Log.Sink;
        previousEnabled = Log.Enabled;
        Log.Enabled = true;
        Log.Sink = (_, message) =>
        {
            lock (into) into.Add(message);
        };
    }

    public static void Stop()
    {
        Log.Sink = previousSink;
        Log.Enabled = previousEnabled;
        previousSink = null;
    }
}
