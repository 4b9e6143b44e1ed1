namespace Engine.Tweening;

/// <summary>A call at a fixed time of a sequence's timeline; fires once per pass.</summary>
internal sealed class SequenceCallback(double at, Action action)
{
    public double At { get; set; } = at;

    public Action Action { get; } = action;

    public bool Fired { get; set; }
}
