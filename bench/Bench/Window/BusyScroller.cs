using System.Numerics;
using Engine;

namespace Bench.Window;

/// <summary>Scrolls the panel's list a little every frame, rows passing in and out of the clip.</summary>
internal sealed class BusyScroller : Behaviour
{
    protected override void Update()
    {
        if (GameObject.RectTransform is { } rect) rect.AnchoredPosition = new Vector2(0, Time.FrameCount % 260);
    }
}
