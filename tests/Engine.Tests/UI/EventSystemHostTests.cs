/*
 * Checks that a canvas first created inside a delayed tween callback also brings an EventSystem
 * into the host.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class EventSystemHostTests
{
    [Fact]
    public void First_canvas_made_by_a_tween_callback_brings_its_event_system_safely()
    {
        using var host = new Engine.Testing.HeadlessHost();
        Canvas? canvas = null;
        Engine.Tweening.Tweens.DelayedCall(0.05f, () =>
        {
            var go = new GameObject("TipCanvas", rectTransform: true);
            canvas = go.AddComponent<Canvas>();
        }, realTime: true);
        // These ten frames have to cover the 0.05 second delay.
        host.RunFrames(10);
        Assert.NotNull(canvas);
        Assert.NotNull(host.GetSystem<EventSystem>());
    }
}
