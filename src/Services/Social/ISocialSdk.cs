namespace Services.Social;

/// <summary>The social SDK as the game uses it: initialised once at start, told of app activations.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    /// <summary>
    /// Initialises the SDK; <paramref name="onInitComplete"/> runs when it is done, and <paramref name="onHideGame"/>
    /// each time the SDK hides the game behind its own screen (false) or shows it again (true).
    /// </summary>
    void Init(Action onInitComplete, Action<bool> onHideGame);

    /// <summary>Reports that the app was activated.</summary>
    void ActivateApp();
}
