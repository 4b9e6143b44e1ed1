using Engine.UI;

namespace Engine.Rendering;

/// <summary>One entry of the drawing order: a canvas with its graphics in hierarchy order, or one renderer.</summary>
internal sealed class DrawLayer
{
    /// <summary>The canvas whose graphics this layer draws (a root canvas or a nested one that overrides sorting).</summary>
    public Canvas? Canvas;

    /// <summary>The outermost canvas above the layer, whose mapping applies; null in world space.</summary>
    public Canvas? RootCanvas;

    public Renderer? Renderer;

    /// <summary>The nearest clipping mask above a renderer.</summary>
    public RectMask? RendererMask;

    public int SortingOrder;

    public int HierarchyIndex;

    public readonly List<Graphic> Graphics = new();

    /// <summary>Per graphic, the nearest clipping mask above it (or on its own object).</summary>
    public readonly List<RectMask?> GraphicMasks = new();

    public int CurrentSortingOrder => Canvas?.SortingOrder ?? Renderer?.SortingOrder ?? 0;

    public void Reset()
    {
        Canvas = RootCanvas = null;
        Renderer = null;
        RendererMask = null;
        SortingOrder = HierarchyIndex = 0;
        Graphics.Clear();
        GraphicMasks.Clear();
    }
}
