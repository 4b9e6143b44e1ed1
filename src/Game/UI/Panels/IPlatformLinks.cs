namespace Game.UI;

/// <summary>
/// The platform facilities the general panels hand their links to. The game host carries one; until the device
/// bridge registers its own, <see cref="LocalPlatformLinks"/> keeps the requests.
/// </summary>
public interface IPlatformLinks
{
    /// <summary>Hands a web address to the platform's web handler; nothing comes back.</summary>
    void OpenURL(string address);

    /// <summary>Opens the contact mail link to the feedback address (the native bridge's <c>OnContactUS</c>).</summary>
    void ContactUs();
}
