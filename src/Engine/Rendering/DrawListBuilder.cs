using System.Numerics;
using Engine.UI;

namespace Engine.Rendering;

/// <summary>
/// Builds a host's <see cref="DrawList"/> for the current frame: every canvas's graphics and every renderer, in
/// the drawing order (sorting order, then hierarchy order), mapped to screen pixels through the canvas scaler of
/// their root canvas or, outside any canvas, through the host's <see cref="WorldView"/>, and scissored to the
/// canvas area and any clipping masks above them. The backend calls <see cref="Build(GameHost)"/> once per frame
/// after the host's tick and draws the commands in order; the list and its buffers are reused between frames.
/// </summary>
public sealed class DrawListBuilder
{
    private readonly GameHost host;
    private readonly DrawList list = new();
    private readonly HashSet<EngineObject> failed = new();
    private readonly WorldView defaultWorldView = new();

    private DrawListBuilder(GameHost host) => this.host = host;

    /// <summary>The host's builder, made on first use.</summary>
    public static DrawListBuilder For(GameHost host)
    {
        var builder = host.GetService<DrawListBuilder>();
        if (builder is null)
        {
            builder = new DrawListBuilder(host);
            host.SetService(builder);
        }
        return builder;
    }

    /// <summary>Builds the host's list for this frame; valid until the next build.</summary>
    public static DrawList Build(GameHost host) => For(host).Build();

    /// <summary>The list as last built.</summary>
    public DrawList List => list;

    /// <summary>The world mapping in force: the host's <see cref="WorldView"/> service, or the default one.</summary>
    public WorldView WorldView => host.GetService<WorldView>() ?? defaultWorldView;

    public DrawList Build()
    {
        var width = host.ScreenWidth;
        var height = host.ScreenHeight;
        list.Clear(width, height);
        var cache = DrawOrderCache.For(host);
        var layers = cache.Layers;
        var worldMapping = WorldView.MappingFor(width, height);
        var realTime = host.Time.RealTime;

        // Masks come parents first, so each one narrows the clip its parent already has.
        var masks = cache.Masks;
        for (var i = 0; i < masks.Count; i++)
        {
            var mask = masks[i];
            var (toScreen, area) = Space(mask.RootCanvas, worldMapping);
            var parent = mask.ParentMask?.ScreenClip ?? area;
            mask.ScreenClip = mask.OwnScreenRect(toScreen).Intersect(parent);
        }

        for (var l = 0; l < layers.Count; l++)
        {
            var layer = layers[l];
            var (toScreen, area) = Space(layer.RootCanvas, worldMapping);
            var mapping = layer.RootCanvas?.Mapping ?? worldMapping;
            if (layer.Renderer is { } renderer)
            {
                var clip = layer.RendererMask is { } rendererMask ? rendererMask.ScreenClip.Intersect(area) : area;
                var context = new RenderContext { WorldToScreen = toScreen, Clip = clip, Mapping = mapping, RealTime = realTime };
                Emit(renderer, context);
                continue;
            }
            var graphics = layer.Graphics;
            for (var g = 0; g < graphics.Count; g++)
            {
                var mask = layer.GraphicMasks[g];
                var clip = mask is null ? area : mask.ScreenClip.Intersect(area);
                var context = new RenderContext { WorldToScreen = toScreen, Clip = clip, Mapping = mapping, RealTime = realTime };
                Emit(graphics[g], context);
            }
        }
        return list;
    }

    /// <summary>World space to screen pixels, and the area drawn, through a root canvas or the world view.</summary>
    private static (Matrix3x2 ToScreen, ScreenRect Area) Space(Canvas? root, in ScreenMapping worldMapping)
    {
        if (root is null) return (worldMapping.CanvasToScreenMatrix, worldMapping.Viewport);
        var mapping = root.Mapping;
        return (root.Transform.WorldToLocal * mapping.CanvasToScreenMatrix, mapping.Viewport);
    }

    private void Emit(Graphic graphic, in RenderContext context)
    {
        try
        {
            graphic.Emit(list, context);
        }
        catch (Exception e)
        {
            Report(graphic, e);
        }
    }

    private void Emit(Renderer renderer, in RenderContext context)
    {
        try
        {
            renderer.Emit(list, context);
        }
        catch (Exception e)
        {
            Report(renderer, e);
        }
    }

    // A broken drawable is skipped; logged once, not every frame.
    private void Report(Component source, Exception e)
    {
        if (failed.Add(source)) Log.Error($"{source.GetType().Name} on {source.GameObject.Name} cannot be drawn: {e}");
    }
}
