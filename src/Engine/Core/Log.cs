namespace Engine;

/// <summary>Minimal logging; replaced by the full logger.</summary>
public static class Log
{
    public static bool Enabled { get; set; } = true;

    public static void Debug(string message) => Write("debug", message);
    public static void Info(string message) => Write("info", message);
    public static void Warning(string message) => Write("warning", message);
    public static void Error(string message) => Write("error", message);

    private static void Write(string level, string message)
    {
        if (Enabled) Console.Error.WriteLine($"[{level}] {message}");
    }
}
