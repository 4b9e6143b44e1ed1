namespace Game.Board;

/// <summary>A behaviour of a pooled effect that keeps state of its own, which a reused copy must not carry over.</summary>
public interface IPooledEffect
{
    /// <summary>Back to the state a new copy of the template has once it is awake, before the copy is shown again.</summary>
    void Rewind();
}
