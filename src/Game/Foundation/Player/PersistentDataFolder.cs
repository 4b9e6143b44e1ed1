namespace Game.Foundation;

/// <summary>The folder of the player's own files, registered on the game host by the app (and by tests).</summary>
public sealed record PersistentDataFolder(string Path);
