namespace Engine.Rendering;

/// <summary>What a component is to the drawing order, fixed by its type, so the hierarchy walk needs no type tests.</summary>
internal enum DrawRole : byte
{
    None,
    Canvas,
    Mask,
    Graphic,
    Renderer,
}
