using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// The text of a <see cref="Log.Debug(ref DebugLine)"/> line written as an interpolated string: its parts are
/// formatted only when debug lines are written, so a debug line on a busy path costs nothing while the log is off.
/// </summary>
[InterpolatedStringHandler]
public ref struct DebugLine
{
    private DefaultInterpolatedStringHandler text;

    public DebugLine(int literalLength, int formattedCount, out bool enabled)
    {
        enabled = Log.IsEnabled(LogLevel.Debug);
        text = enabled ? new DefaultInterpolatedStringHandler(literalLength, formattedCount) : default;
    }

    public void AppendLiteral(string value) => text.AppendLiteral(value);

    public void AppendFormatted<T>(T value) => text.AppendFormatted(value);

    public void AppendFormatted<T>(T value, string? format) => text.AppendFormatted(value, format);

    public void AppendFormatted<T>(T value, int alignment) => text.AppendFormatted(value, alignment);

    public void AppendFormatted<T>(T value, int alignment, string? format) => text.AppendFormatted(value, alignment, format);

    public void AppendFormatted(ReadOnlySpan<char> value) => text.AppendFormatted(value);

    public void AppendFormatted(string? value) => text.AppendFormatted(value);

    internal string ToStringAndClear() => text.ToStringAndClear();
}
