using Engine;
using Game.Foundation;

namespace Game.UI;

/// <summary>
/// The desktop game's web and mail handler: pages go to the platform's link opener, the contact link to the
/// native bridge on "NativeUtil", which builds it from the configured feedback address.
/// </summary>
public sealed class DevicePlatformLinks : IPlatformLinks
{
    public void OpenURL(string address) => OutsideServices.UrlOpener(GameHost.Current).OpenUrl(address);

    public void ContactUs()
    {
        if (NativeUtilManager.mInstance is { } native) native.OnContactUS();
        else Log.Fault("the contact link needs the native bridge on \"NativeUtil\", which this scene lacks");
    }
}
