using Engine.Tests.Core;

namespace Engine.Tests.Serialization;

/// <summary>A recorder that also notes, in Awake, which object its reference pointed at by then.</summary>
public sealed class WiringProbe : Recorder
{
    public GameObject? Target;

    public string? TargetAtAwake { get; private set; }

    protected override void Awake()
    {
        TargetAtAwake = Target?.Name ?? "(none)";
        base.Awake();
    }
}
