namespace Engine.Rendering;

/// <summary>
/// Base of everything drawn outside the UI's graphics (sprites, lines, later particles). Each enabled renderer
/// is a layer of its own, ordered with the canvases by <see cref="SortingOrder"/> and then hierarchy order.
/// Under a canvas a renderer uses that canvas's units; elsewhere it uses the <see cref="WorldView"/>.
/// A new kind of renderer only has to implement <see cref="Emit"/>.
/// </summary>
public abstract class Renderer : Behaviour
{
    protected Renderer() => DrawRole = DrawRole.Renderer;

    /// <summary>Higher draws later (on top); canvases and renderers share one order.</summary>
    public int SortingOrder { get; set; }

    /// <summary>An optional material name passed on to the backend.</summary>
    public string? Material { get; set; }

    /// <summary>Appends this renderer's geometry, in screen pixels, to the frame's list.</summary>
    protected internal abstract void Emit(DrawList list, in RenderContext context);

    protected override void OnEnable() => DrawOrderCache.Invalidate(GameObject);

    protected override void OnDisable() => DrawOrderCache.Invalidate(GameObject);
}
