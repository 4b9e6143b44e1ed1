using System.Runtime.InteropServices;
using Engine.UI;

namespace Engine.Rendering;

/// <summary>
/// The host's drawing order, shared by drawing and UI raycasts: layers sorted by sorting order, then by
/// hierarchy order (depth first, parents before children, the active scene before the persistent one).
/// It is walked again only when the hierarchy changes (<see cref="GameHost.HierarchyVersion"/>) or a
/// drawable, canvas or mask is enabled or disabled; a changed sorting order only re-sorts. A walk visits only the
/// objects on the paths to what changed (<see cref="GameObject.DrawDirty"/>): an unchanged subtree that added only
/// graphics to its canvas's layer last time adds the same run again, copied from the previous walk's layer.
/// </summary>
internal sealed class DrawOrderCache
{
    private static readonly Comparison<DrawLayer> ByOrder = (a, b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.HierarchyIndex.CompareTo(b.HierarchyIndex);

    private readonly GameHost host;
    private List<DrawLayer> layers = new();
    // The previous walk's layers, kept while a walk copies the runs of unchanged subtrees from them.
    private List<DrawLayer> previous = new();
    private readonly List<DrawLayer> pool = new();
    private readonly List<RectMask> masks = new();
    private int structureVersion;
    private int builtStructure = -1;
    private int builtHierarchy = -1;
    private int walkIndex;
    private bool walkEverything = true;

    private DrawOrderCache(GameHost host) => this.host = host;

    public static DrawOrderCache For(GameHost host)
    {
        var cache = host.GetService<DrawOrderCache>();
        if (cache is null)
        {
            cache = new DrawOrderCache(host);
            host.SetService(cache);
        }
        return cache;
    }

    /// <summary>Walks the whole hierarchy again at the next use, every object visited.</summary>
    public static void Invalidate(GameHost host)
    {
        var cache = For(host);
        cache.structureVersion++;
        cache.walkEverything = true;
    }

    /// <summary>Called when a canvas, graphic, renderer or mask on <paramref name="owner"/> is enabled or disabled.</summary>
    internal static void Invalidate(GameObject owner)
    {
        For(owner.Host).structureVersion++;
        owner.MarkDrawDirty();
    }

    /// <summary>Bumped on every walk; lets callers keep their own caches keyed on the order.</summary>
    public int Version { get; private set; }

    /// <summary>The layers in drawing order, back to front.</summary>
    public IReadOnlyList<DrawLayer> Layers
    {
        get
        {
            Ensure();
            return layers;
        }
    }

    /// <summary>Every enabled mask, parents before children.</summary>
    public IReadOnlyList<RectMask> Masks
    {
        get
        {
            Ensure();
            return masks;
        }
    }

    /// <summary>
    /// Every enabled canvas on an active object, nested or not, in the order they were enabled; kept as they switch,
    /// so asking for it walks nothing.
    /// </summary>
    public List<Canvas> LiveCanvases { get; } = new();

    public void Ensure()
    {
        if (builtStructure != structureVersion || builtHierarchy != host.HierarchyVersion)
        {
            Rebuild();
            return;
        }
        var resort = false;
        foreach (var layer in layers)
        {
            var order = layer.CurrentSortingOrder;
            if (order == layer.SortingOrder) continue;
            layer.SortingOrder = order;
            resort = true;
        }
        if (resort) layers.Sort(ByOrder);
    }

    private void Rebuild()
    {
        builtStructure = structureVersion;
        builtHierarchy = host.HierarchyVersion;
        Version++;
        (previous, layers) = (layers, previous);
        masks.Clear();
        walkIndex = 0;
        // By index: a foreach over the read-only lists would box their enumerators on every walk.
        var roots = host.ActiveScene.RootObjects;
        for (var i = 0; i < roots.Count; i++) Walk(roots[i], null, null, null);
        roots = host.PersistentScene.RootObjects;
        for (var i = 0; i < roots.Count; i++) Walk(roots[i], null, null, null);
        layers.Sort(ByOrder);
        foreach (var layer in previous)
        {
            layer.Reset();
            pool.Add(layer);
        }
        previous.Clear();
        walkEverything = false;
    }

    private void Walk(GameObject go, Canvas? rootCanvas, DrawLayer? canvasLayer, RectMask? mask)
    {
        ref var run = ref go.DrawRun;
        var canvas = canvasLayer?.Canvas;
        // Such a run holds no layer and no mask of its own, so only the canvas it is drawn by matters: the graphics
        // take the mask they are walked under now.
        if (!walkEverything && !go.DrawDirty && run.Walk == Version - 1 && run.OnlyGraphics && run.Canvas == canvas)
        {
            CopyRun(ref run, canvasLayer, mask);
            return;
        }
        var layersBefore = layers.Count;
        var masksBefore = masks.Count;
        var graphicsBefore = canvasLayer?.Graphics.Count ?? 0;
        WalkObject(go, rootCanvas, canvasLayer, mask);
        go.DrawDirty = false;
        run.Walk = Version;
        run.OnlyGraphics = layers.Count == layersBefore && masks.Count == masksBefore;
        run.Layer = canvasLayer;
        run.Canvas = canvas;
        run.Start = graphicsBefore;
        run.Count = (canvasLayer?.Graphics.Count ?? 0) - graphicsBefore;
    }

    /// <summary>Adds an unchanged subtree's graphics as the previous walk found them, and keeps the run for the next walk.</summary>
    private void CopyRun(ref DrawRun run, DrawLayer? canvasLayer, RectMask? mask)
    {
        var start = canvasLayer?.Graphics.Count ?? 0;
        if (run.Count > 0)
        {
            // A run with graphics was walked in a canvas layer, and the same canvas's layer is this one.
            canvasLayer!.Graphics.AddRange(CollectionsMarshal.AsSpan(run.Layer!.Graphics).Slice(run.Start, run.Count));
            var graphicMasks = canvasLayer.GraphicMasks;
            var masksStart = graphicMasks.Count;
            CollectionsMarshal.SetCount(graphicMasks, masksStart + run.Count);
            CollectionsMarshal.AsSpan(graphicMasks).Slice(masksStart).Fill(mask);
        }
        run.Walk = Version;
        run.Layer = canvasLayer;
        run.Start = start;
    }

    private void WalkObject(GameObject go, Canvas? rootCanvas, DrawLayer? canvasLayer, RectMask? mask)
    {
        if (!go.ActiveInHierarchy || go.IsDestroying) return;
        var components = go.ComponentList;

        // Canvases and masks first: they apply to the graphics on their own object too.
        var drawables = false;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            switch (component.DrawRole)
            {
                case DrawRole.Canvas:
                    var canvas = (Canvas)component;
                    if (!canvas.IsActiveAndEnabled) break;
                    if (canvasLayer is null || canvas.OverrideSorting)
                    {
                        rootCanvas ??= canvas;
                        canvasLayer = Rent();
                        canvasLayer.Canvas = canvas;
                        canvasLayer.RootCanvas = rootCanvas;
                        canvasLayer.SortingOrder = canvas.SortingOrder;
                        canvasLayer.HierarchyIndex = walkIndex++;
                        layers.Add(canvasLayer);
                    }
                    break;
                case DrawRole.Mask:
                    var rectMask = (RectMask)component;
                    if (!rectMask.IsActiveAndEnabled) break;
                    rectMask.ParentMask = mask;
                    rectMask.RootCanvas = rootCanvas;
                    mask = rectMask;
                    masks.Add(rectMask);
                    break;
                case DrawRole.Graphic or DrawRole.Renderer:
                    drawables = true;
                    break;
            }
        }

        for (var i = 0; drawables && i < components.Count; i++)
        {
            var component = components[i];
            switch (component.DrawRole)
            {
                case DrawRole.Graphic:
                    var graphic = (Graphic)component;
                    if (!graphic.IsActiveAndEnabled) break;
                    graphic.DrawingCanvas = canvasLayer?.Canvas;
                    if (canvasLayer is null) break; // a graphic needs a canvas to be drawn
                    canvasLayer.Graphics.Add(graphic);
                    canvasLayer.GraphicMasks.Add(mask);
                    break;
                case DrawRole.Renderer:
                    var renderer = (Renderer)component;
                    if (!renderer.IsActiveAndEnabled) break;
                    var layer = Rent();
                    layer.Renderer = renderer;
                    layer.RootCanvas = rootCanvas;
                    layer.RendererMask = mask;
                    layer.SortingOrder = renderer.SortingOrder;
                    layer.HierarchyIndex = walkIndex++;
                    layers.Add(layer);
                    break;
            }
        }

        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++) Walk(children[i].GameObject, rootCanvas, canvasLayer, mask);
    }

    private DrawLayer Rent()
    {
        if (pool.Count == 0) return new DrawLayer();
        var layer = pool[^1];
        pool.RemoveAt(pool.Count - 1);
        return layer;
    }
}
