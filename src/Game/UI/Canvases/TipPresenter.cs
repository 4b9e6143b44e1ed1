using Game.Foundation;

namespace Game.UI;

/// <summary>What the toast helper of <see cref="GameTool"/> reaches: switches "TipCanvas" on and hands it the text.</summary>
internal sealed class TipPresenter : ITipPresenter
{
    public void ShowTip(string message, float seconds)
    {
        var canvas = CanvasManager.Instance?.GetCanvas(CanvasNames.TipCanvas);
        if (canvas is null || canvas.IsDestroyed) return;
        var tip = canvas.GetComponent<TipController>();
        if (tip is null) return;
        canvas.SetActive(true);
        tip.ShowTip(message, seconds);
    }
}
