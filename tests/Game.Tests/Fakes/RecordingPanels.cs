/*
 * Records panel names and tips in call order and shows nothing, so tests can check what was
 * requested.
 */
using Game.Foundation;

namespace Game.Tests.Fakes;

public sealed class RecordingPanels : IPanelOpener, ITipPresenter
{
    public List<string> Shown { get; } = new();
    public List<(string Message, float Seconds)> Tips { get; } = new();

    public void ShowUI(string panelName) => Shown.Add(panelName);

    public void ShowTip(string message, float seconds) => Tips.Add((message, seconds));
}
