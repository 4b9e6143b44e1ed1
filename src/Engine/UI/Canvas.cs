using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree, drawn as one layer in the host's drawing order. Canvas units have their origin at
/// the screen centre, x right and y up; a <see cref="CanvasScaler"/> on the same object sets how units map to
/// pixels (without one a unit is a pixel). A root canvas sizes its own rect to the usable screen area in
/// units, so children anchored to its edges follow the screen. The canvas draws and takes pointer events
/// only while its object is active. A nested canvas belongs to its parent's layer unless it overrides sorting.
/// </summary>
public sealed class Canvas : Behaviour
{
    private ScreenMapping mapping = ScreenMapping.Identity(0, 0);
    private (int Width, int Height, Vector2 Reference, float Match, bool Letterbox, bool Scaled) appliedSettings;
    private bool awoken;
    private bool hasLayout;
    private bool overrideSorting;

    public Canvas() => DrawRole = Rendering.DrawRole.Canvas;

    /// <summary>Higher draws later (on top) and is hit first; shared with sprite renderers.</summary>
    public int SortingOrder { get; set; }

    /// <summary>For a nested canvas: draw as a layer of its own, at its own sorting order.</summary>
    public bool OverrideSorting
    {
        get => overrideSorting;
        set
        {
            if (overrideSorting == value) return;
            overrideSorting = value;
            if (AttachedObject is { } owner) DrawOrderCache.Invalidate(owner);
        }
    }

    /// <summary>Whether pointer raycasts see this canvas's graphics.</summary>
    public bool ReceivesEvents { get; set; } = true;

    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The outermost canvas above (or this one), whose mapping applies.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                var canvas = t.GameObject.GetComponent<Canvas>();
                if (canvas is not null && canvas.Enabled) root = canvas;
            }
            return root;
        }
    }

    public bool IsRootCanvas => RootCanvas == this;

    /// <summary>The units-to-pixels mapping in force for this canvas, for the current screen size.</summary>
    public ScreenMapping Mapping
    {
        get
        {
            var root = RootCanvas;
            root.RefreshLayout();
            return root.mapping;
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor => Mapping.ScaleFactor;

    /// <summary>A screen point (pixels, origin top-left, y down) in this canvas's local units (origin at its pivot, y up).</summary>
    public Vector2 ScreenToCanvasPoint(Vector2 screenPoint)
    {
        var root = RootCanvas;
        var rootPoint = Mapping.ScreenToCanvas(screenPoint);
        if (root == this) return rootPoint;
        return Transform.InverseTransformPoint(root.Transform.TransformPoint(rootPoint));
    }

    /// <summary>A point in this canvas's local units on the screen, in pixels.</summary>
    public Vector2 CanvasToScreenPoint(Vector2 canvasPoint)
    {
        var root = RootCanvas;
        var rootPoint = root == this ? canvasPoint : root.Transform.InverseTransformPoint(Transform.TransformPoint(canvasPoint));
        return Mapping.CanvasToScreen(rootPoint);
    }

    /// <summary>A world point (in the space of this canvas's tree) on the screen, in pixels.</summary>
    public Vector2 WorldToScreenPoint(Vector2 worldPoint)
    {
        var root = RootCanvas;
        return Mapping.CanvasToScreen(root.Transform.InverseTransformPoint(worldPoint));
    }

    /// <summary>A screen point in the world space of this canvas's tree.</summary>
    public Vector2 ScreenToWorldPoint(Vector2 screenPoint)
    {
        var root = RootCanvas;
        return root.Transform.TransformPoint(Mapping.ScreenToCanvas(screenPoint));
    }

    /// <summary>Recomputes the mapping and the root rect when the screen or the scaler changed; cheap when nothing did.</summary>
    internal void RefreshLayout()
    {
        var host = GameObject.Host;
        var scaler = GetComponent<CanvasScaler>();
        var scaled = scaler is not null && scaler.Enabled;
        var settings = (host.ScreenWidth, host.ScreenHeight,
            scaled ? scaler!.ReferenceResolution : Vector2.Zero,
            scaled ? scaler!.MatchWidthOrHeight : 0f,
            scaled && scaler!.Letterbox,
            scaled);
        if (settings == appliedSettings && hasLayout) return;
        hasLayout = true;
        appliedSettings = settings;
        mapping = scaled
            ? ScreenMapping.Compute(host.ScreenWidth, host.ScreenHeight, settings.Item3, settings.Item4, settings.Item5)
            : ScreenMapping.Identity(host.ScreenWidth, host.ScreenHeight);

        var rect = RectTransform;
        if (rect is null || Transform.Parent is not null && RootCanvas != this) return;
        // The root rect is the usable area, centred on the screen: the canvas origin is the screen centre.
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = mapping.RootSize;
    }

    protected override void Awake()
    {
        awoken = true;
        if (RectTransform is null) Log.Warning($"Canvas on {GameObject.Name} needs a rect transform; its root size is not managed.");
    }

    protected override void OnEnable()
    {
        var host = GameObject.Host;
        DrawOrderCache.Invalidate(GameObject);
        DrawOrderCache.For(host).LiveCanvases.Add(this);
        EventSystem.For(host);
        RefreshLayout();
    }

    protected override void OnDisable()
    {
        var cache = DrawOrderCache.For(GameObject.Host);
        cache.LiveCanvases.Remove(this);
        DrawOrderCache.Invalidate(GameObject);
    }

    internal bool IsAwake => awoken;
}
