namespace Engine.Storage;

/// <summary>
/// Where the store's problems that lose or hold back the player's data are written: standard error, whatever the
/// engine's log switch says, since a game that silences its log must still hear that its saves fail.
/// </summary>
public static class StoreErrorReport
{
    /// <summary>Writes one line to standard error.</summary>
    public static void ToStandardError(string line) => Console.Error.WriteLine(line);
}
