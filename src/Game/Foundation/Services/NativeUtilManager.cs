using System.Globalization;
using Engine;

namespace Game.Foundation;

/// <summary>The platform helpers on "NativeUtil": the menu's contact link.</summary>
public sealed class NativeUtilManager : Behaviour
{
    public const string ContactLinkFormat = "mailto:{0}?subject={1}";

    internal static NativeUtilManager? mInstance;

    /// <summary>The scene's instance; the game scene creates it before any first frame.</summary>
    public static NativeUtilManager Instance =>
        mInstance ?? throw new InvalidOperationException("NativeUtilManager is not loaded: the game scene creates it.");

    protected override void Awake() => mInstance = this;

    protected override void OnDestroy()
    {
        if (mInstance == this) mInstance = null;
    }

    /// <summary>Opens a mail to the configured feedback address, with an empty subject, in the player's mail application.</summary>
    public void OnContactUS()
    {
        var host = GameHost.Current;
        var address = GameBuildSettings.For(host).FeedbackEmail;
        if (address.IsEmpty)
        {
            Log.Fault("no feedback address in the build settings: the contact link is not opened");
            return;
        }
        var link = string.Format(CultureInfo.InvariantCulture, ContactLinkFormat, address.Reveal(), "");
        if (!Uri.TryCreate(link, UriKind.Absolute, out var uri))
        {
            Log.Fault("the contact link made from the feedback address is not a valid address; it is not opened");
            return;
        }
        OutsideServices.UrlOpener(host).OpenUrl(uri.AbsoluteUri);
    }
}
