namespace Game.Board;

/// <summary>How many copies of an effect template the board makes before play, so the first busy moments reuse them.</summary>
public sealed class EffectPoolSize
{
    /// <summary>Resource path of the template ("Game/Prefabs/ripple").</summary>
    public string template = "";

    public int count;
}
