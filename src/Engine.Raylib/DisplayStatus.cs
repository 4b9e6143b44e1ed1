namespace Engine.Raylib;

/// <summary>Whether a window can be opened here, and if not, what to tell the player.</summary>
/// <param name="Available">True when a display server answered (or the platform needs none).</param>
/// <param name="Message">Why no window can be opened; empty when <paramref name="Available"/>.</param>
public readonly record struct DisplayStatus(bool Available, string Message)
{
    public static DisplayStatus Ok { get; } = new(true, string.Empty);
}
