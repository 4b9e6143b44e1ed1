using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// Fits a canvas to the screen's aspect once, in its first frame: screens narrower than 9:16 scale by the reference
/// width so nothing is cut off at the sides; 9:16 and wider scale by the reference height.
/// </summary>
public sealed class UICanvasController : Behaviour
{
    public const float ReferenceAspect = 0.5625f;

    protected override void Start()
    {
        var scaler = GetComponent<CanvasScaler>();
        if (scaler is null) return;
        scaler.MatchWidthOrHeight = MatchFor(Screen.Width, Screen.Height);
    }

    /// <summary>0 (match width) below the 9:16 aspect, 1 (match height) from it up.</summary>
    public static float MatchFor(int width, int height) => (float)width / height < ReferenceAspect ? 0f : 1f;
}
