namespace Game.Foundation;

/// <summary>
/// Shows a toast. The UI registers one on the game host (<c>GameHost.SetService&lt;ITipPresenter&gt;</c>); it
/// finds the tip canvas, activates it and hands the text to its tip controller.
/// </summary>
public interface ITipPresenter
{
    void ShowTip(string message, float seconds);
}
