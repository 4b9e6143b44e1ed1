using Engine;

namespace Services.Social;

/// <summary>
/// The social SDK of the desktop build: it initialises at once, inside <see cref="Init"/>, and counts the app
/// activations it is told of. It has no screens of its own; <see cref="SetGameShown"/> plays the part of one.
/// </summary>
public sealed class LocalSocialSdk : ISocialSdk
{
    private Action<bool>? onHideGame;

    public bool IsInitialized { get; private set; }

    public int Activations { get; private set; }

    public void Init(Action onInitComplete, Action<bool> onHideGame)
    {
        ArgumentNullException.ThrowIfNull(onInitComplete);
        this.onHideGame = onHideGame;
        IsInitialized = true;
        onInitComplete();
    }

    public void ActivateApp()
    {
        if (!IsInitialized)
        {
            Log.Warning("app activation reported to the social SDK before it was initialised; it is ignored");
            return;
        }
        Activations++;
    }

    /// <summary>What the SDK does around a screen of its own: hides the game (false), then shows it again (true).</summary>
    public void SetGameShown(bool shown) => onHideGame?.Invoke(shown);
}
