using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// The toast on "TipCanvas": one text line on the child "tip". Each toast hides the canvas after its own seconds of
/// real time, so it counts down while the board is paused. Toasts are not queued and a new one does not cancel an
/// earlier hide: the earliest pending hide switches the canvas off, whichever text shows then.
/// </summary>
public sealed class TipController : Behaviour
{
    public const string TipChildName = "tip";

    public void ShowTip(string text, float seconds)
    {
        var label = Transform.Find(TipChildName)?.GameObject.GetComponent<Text>();
        if (label is null) Log.Warning($"TipController on {GameObject.Name}: no child \"{TipChildName}\" with a text; the toast shows no words.");
        else label.Value = text;

        // Targeted at this component, so the hide dies with it when the scene goes.
        Tweens.Sequence().AppendCallback(HideTip).SetDelay(seconds).SetUpdate(true).SetTarget(this);
    }

    public void HideTip()
    {
        if (this.IsAlive()) GameObject.SetActive(false);
    }
}
