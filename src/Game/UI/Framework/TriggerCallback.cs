namespace Game.UI;

/// <summary>A pointer relay's subscriber: no arguments, no result.</summary>
public delegate void TriggerCallback();
