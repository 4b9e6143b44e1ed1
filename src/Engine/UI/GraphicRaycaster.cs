using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Finds the UI graphics under a screen point, topmost first, in drawing order: canvases by sorting order
/// and hierarchy, graphics by hierarchy within their canvas. Only raycast targets on active canvases that
/// receive events count, inside their clipping masks and their canvas's letterboxed area.
/// </summary>
public static class GraphicRaycaster
{
    /// <summary>Fills <paramref name="results"/> (cleared first) with every hit, topmost first.</summary>
    public static void RaycastAll(GameHost host, Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        var layers = DrawOrderCache.For(host).Layers;
        for (var l = layers.Count - 1; l >= 0; l--)
        {
            var layer = layers[l];
            var canvas = layer.Canvas;
            if (canvas is null || !canvas.ReceivesEvents || !canvas.IsActiveAndEnabled || layer.RootCanvas is null) continue;
            var root = layer.RootCanvas;
            var mapping = root.Mapping;
            if (!mapping.Viewport.Contains(screenPoint)) continue;
            var world = root.Transform.TransformPoint(mapping.ScreenToCanvas(screenPoint));
            for (var g = layer.Graphics.Count - 1; g >= 0; g--)
            {
                var graphic = layer.Graphics[g];
                if (!graphic.RaycastTarget || !graphic.IsActiveAndEnabled) continue;
                var mask = layer.GraphicMasks[g];
                if (mask is not null && !mask.ContainsWorldPoint(world)) continue;
                if (!graphic.IsRaycastLocationValid(world)) continue;
                results.Add(new RaycastResult
                {
                    GameObject = graphic.GameObject,
                    Graphic = graphic,
                    Canvas = canvas,
                    ScreenPosition = screenPoint,
                    WorldPosition = world,
                    SortingOrder = layer.SortingOrder,
                });
            }
        }
    }

    /// <summary>The topmost hit, or an invalid result when nothing is under the point.</summary>
    public static RaycastResult RaycastTop(GameHost host, Vector2 screenPoint, List<RaycastResult> scratch)
    {
        RaycastAll(host, screenPoint, scratch);
        return scratch.Count > 0 ? scratch[0] : default;
    }
}
