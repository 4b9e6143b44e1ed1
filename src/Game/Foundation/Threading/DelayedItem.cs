namespace Game.Foundation;

/// <summary>An action queued for the main thread, due at a game time.</summary>
public readonly record struct DelayedItem(float time, Action action);
