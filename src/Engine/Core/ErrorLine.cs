namespace Engine;

/// <summary>
/// Errors that cost the player part of the game (a picture, sound or font left out) must be seen even when the game
/// has switched its log off: they go through the log while it is on, and straight to its sink or standard error
/// while it is off. One place, so they follow the log wherever its errors go.
/// </summary>
public static class ErrorLine
{
    public static void Write(string message)
    {
        if (Log.Enabled)
        {
            Log.Error(message);
            return;
        }
        if (Log.Sink is { } sink)
        {
            sink(LogLevel.Error, message);
            return;
        }
        Console.Error.WriteLine($"ERROR {message}");
    }
}
