using Engine;
using Engine.UI;

namespace Bench.Window;

/// <summary>A HUD counter that changes every frame, so its text is laid out again every frame.</summary>
internal sealed class BusyCounter : Behaviour
{
    public int From { get; set; }

    protected override void Update()
    {
        if (GetComponent<Text>() is { } text) text.Value = $"{From + Time.FrameCount:N0}";
    }
}
