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

    /// <summary>
    /// A fault the player or whoever runs the game must hear about: data lost or not kept, a part of the game switched
    /// off, a setting or link refused. Written through <see cref="Log.Fault(string)"/>; neither <see cref="Log.Enabled"/>
    /// nor <see cref="Log.MinimumLevel"/> silences it.
    /// </summary>
    Fault,
}
