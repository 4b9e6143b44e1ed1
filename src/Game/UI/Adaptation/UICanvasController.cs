using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// Fits a canvas to the screen's aspect: screens narrower than 9:16 scale by the reference width so nothing is cut
/// off at the sides; 9:16 and wider scale by the reference height. With the scaler's letterbox the whole 1080 x 1920
/// board is then always in view. On a phone the aspect is fixed, but a desktop window changes shape while the game
/// runs, so the fit is made again whenever the screen takes another size (before the frame whose taps and drawing
/// use it) and when a hidden canvas is shown again.
/// </summary>
public sealed class UICanvasController : Behaviour
{
    public const float ReferenceAspect = 0.5625f;

    private GameHost? host;

    protected override void OnEnable()
    {
        host = GameHost.Current;
        host.ScreenSizeChanged += Fit;
        Fit();
    }

    protected override void OnDisable()
    {
        if (host is not null) host.ScreenSizeChanged -= Fit;
        host = null;
    }

    private void Fit()
    {
        var scaler = GetComponent<CanvasScaler>();
        if (scaler is null || host is null) return;
        scaler.MatchWidthOrHeight = MatchFor(host.ScreenWidth, host.ScreenHeight);
    }

    /// <summary>0 (match width) below the 9:16 aspect, 1 (match height) from it up.</summary>
    public static float MatchFor(int width, int height) => (float)width / height < ReferenceAspect ? 0f : 1f;
}
