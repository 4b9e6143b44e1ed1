using Engine;

namespace Game.Tests.Fakes;

/// <summary>Collects the engine log's messages (without level) while a test runs.</summary>
public static class LogCapture
{
    private static TextWriter? previous;

    public static void Start(List<string> into)
    {
        Log.Enabled = true;
        previous = Console.Error;
        Console.SetError(new LineWriter(into));
    }

    public static void Stop()
    {
        if (previous is not null) Console.SetError(previous);
        previous = null;
    }

    private sealed class LineWriter(List<string> into) : StringWriter
    {
        public override void WriteLine(string? value)
        {
            var text = value ?? "";
            var end = text.IndexOf("] ", StringComparison.Ordinal);
            into.Add(text.StartsWith('[') && end > 0 ? text[(end + 2)..] : text);
        }
    }
}
