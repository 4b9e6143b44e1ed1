namespace Engine;

/// <summary>How important a log line is, from the chattiest to the most serious.</summary>
public enum LogLevel
{
    /// <summary>Developer detail, such as a missing asset the game tolerates.</summary>
    Debug,

    /// <summary>Normal milestones: a scene loaded, a store opened.</summary>
    Info,

    /// <summary>Something unexpected that the engine worked around.</summary>
    Warning,

    /// <summary>Something failed or data was lost.</summary>
    Error,
}
