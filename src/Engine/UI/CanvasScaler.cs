using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Scales its canvas to the screen. The scale factor (pixels per unit) follows the reference width when
/// <see cref="MatchWidthOrHeight"/> is 0 and the reference height when it is 1 (a logarithmic blend between).
/// With <see cref="Letterbox"/> on, the canvas is never larger than the reference resolution: on a screen
/// wider than the reference aspect (matching height) the canvas stays 1080 wide, on a taller one (matching
/// width) it stays 1920 high, and the rest of the screen shows as bars, where nothing of the canvas is drawn.
/// Changes apply at once.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    private Vector2 referenceResolution = ScreenMapping.DefaultReferenceResolution;
    private float matchWidthOrHeight;
    private bool letterbox = true;
    private bool awoken;

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            referenceResolution = value;
            Apply();
        }
    }

    /// <summary>0 scales by the reference width, 1 by the reference height; clamped to 0..1.</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set
        {
            matchWidthOrHeight = Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    /// <summary>Keep the canvas within the reference resolution and leave bars around it.</summary>
    public bool Letterbox
    {
        get => letterbox;
        set
        {
            letterbox = value;
            Apply();
        }
    }

    /// <summary>Screen pixels per canvas unit on the current screen.</summary>
    public float ScaleFactor => GetComponent<Canvas>()?.ScaleFactor ?? 1f;

    protected override void Awake() => awoken = true;

    protected override void OnEnable() => Apply();

    protected override void OnDisable() => Apply();

    private void Apply()
    {
        if (!awoken) return;
        var canvas = GetComponent<Canvas>();
        if (canvas is not null && canvas.IsAwake) canvas.RefreshLayout();
    }
}
