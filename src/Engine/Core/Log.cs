using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// The engine's static log. Lines go to standard error by default, to a file after <see cref="ToFile"/>,
/// or to <see cref="Sink"/> when one is set. <see cref="Enabled"/> silences the debug lines at once (the game
/// switches it off at start); only <see cref="Fault(string)"/> lines get through, because they tell of lost data or a
/// part of the game switched off. Never pass keys or ids in a message: wrap them in <see cref="Secret"/>.
/// </summary>
/// <remarks>Safe to call from any thread; writes are serialised by one lock.</remarks>
public static class Log
{
    private static readonly Lock Gate = new();
    private static readonly Encoding FileEncoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private static volatile bool enabled = true;
    private static volatile LogLevel minimumLevel = LogLevel.Debug;
    private static volatile Action<LogLevel, string>? sink;
    private static StreamWriter? file;

    /// <summary>When false nothing but <see cref="LogLevel.Fault"/> lines is written anywhere, whatever the level or destination.</summary>
    public static bool Enabled
    {
        get => enabled;
        set => enabled = value;
    }

    /// <summary>Lines below this level are dropped (never a <see cref="LogLevel.Fault"/>). Debug (everything) by default.</summary>
    public static LogLevel MinimumLevel
    {
        get => minimumLevel;
        set => minimumLevel = value;
    }

    /// <summary>
    /// When set, receives every line that passes <see cref="Enabled"/> and <see cref="MinimumLevel"/>, and every fault
    /// (the bare message, no timestamp) instead of standard error or the file. Meant for tests.
    /// </summary>
    public static Action<LogLevel, string>? Sink
    {
        get => sink;
        set => sink = value;
    }

    /// <summary>The file lines are appended to, or null when they go to standard error.</summary>
    public static string? FilePath { get; private set; }

    /// <summary>Appends lines to <paramref name="path"/> from now on (creating its folder), closing any previous log file.</summary>
    public static void ToFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var fullPath = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(fullPath);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        // Shared for reading so a developer can tail the file while the game runs.
        var stream = new FileStream(fullPath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        var writer = new StreamWriter(stream, FileEncoding) { AutoFlush = true };
        lock (Gate)
        {
            file?.Dispose();
            file = writer;
            FilePath = fullPath;
        }
    }

    /// <summary>Sends lines to standard error again, closing the log file if one is open.</summary>
    public static void ToStandardError()
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
            FilePath = null;
        }
    }

    /// <summary>True when a line of <paramref name="level"/> would be written; lets hot paths skip building a message.</summary>
    public static bool IsEnabled(LogLevel level) => level == LogLevel.Fault || (enabled && level >= minimumLevel);

    /// <summary>Writes a <see cref="LogLevel.Debug"/> line.</summary>
    public static void Debug(string message) => Write(LogLevel.Debug, message);

    /// <summary>Writes a <see cref="LogLevel.Debug"/> line given as an interpolated string, formatted only when it is written.</summary>
    public static void Debug(ref DebugLine message)
    {
        if (IsEnabled(LogLevel.Debug)) Write(LogLevel.Debug, message.ToStringAndClear());
    }

    /// <summary>Writes an <see cref="LogLevel.Info"/> line.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes a <see cref="LogLevel.Warning"/> line.</summary>
    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an <see cref="LogLevel.Error"/> line.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes an <see cref="LogLevel.Error"/> line followed by the exception's type, message and stack.</summary>
    public static void Error(string message, Exception exception) =>
        Write(LogLevel.Error, message + Environment.NewLine + exception);

    /// <summary>
    /// Reports a fault that loses data or switches part of the game off (a save that failed, a table, asset or font
    /// that cannot be read, a setting or link refused). It reaches standard error (and the log file, when one is
    /// open) whether or not the log is switched off. Say what is lost and what the game does instead; name a
    /// setting, never its value.
    /// </summary>
    public static void Fault(string message) => Write(LogLevel.Fault, message);

    /// <summary><see cref="Fault(string)"/> with the exception's type and message (no stack: the line is for players too).</summary>
    public static void Fault(string message, Exception exception) =>
        Write(LogLevel.Fault, $"{message} ({exception.GetType().Name}: {exception.Message})");

    /// <summary>Writes one line at <paramref name="level"/>.</summary>
    public static void Write(LogLevel level, string message)
    {
        if (!IsEnabled(level))
        {
            return;
        }

        message ??= string.Empty;
        var sink = Log.sink;
        if (sink is not null)
        {
            sink(level, message);
            return;
        }

        var line = Format(level, message);
        lock (Gate)
        {
            // Console.Error is read on every line so a redirect with Console.SetError takes effect.
            var writer = (TextWriter?)file ?? Console.Error;
            writer.WriteLine(line);
            // A fault is for whoever runs the game, who watches standard error rather than the log file.
            if (level == LogLevel.Fault && file is not null) Console.Error.WriteLine(line);
        }
    }

    private static string Format(LogLevel level, string message)
    {
        var stamp = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        return $"{stamp} {LevelName(level)} {message}";
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Debug => "DEBUG",
        LogLevel.Info => "INFO ",
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        LogLevel.Fault => "FAULT",
        _ => level.ToString(),
    };
}
