using Engine.UI;

namespace Engine.Rendering;

/// <summary>
/// What the last drawing order walk found under one object: when the subtree added only graphics to the canvas
/// layer it was walked in (no layer, renderer or mask of its own), the run of that layer's graphics it added and the
/// canvas that draws them. An unchanged subtree walked again under the same canvas adds the same run, so the next
/// walk copies it instead of visiting every object under it.
/// </summary>
internal struct DrawRun
{
    /// <summary>The walk (<see cref="DrawOrderCache.Version"/>) that found it; the run is kept for the next walk only.</summary>
    public int Walk;

    /// <summary>Whether the subtree added nothing but graphics to the layer it was walked in.</summary>
    public bool OnlyGraphics;

    public DrawLayer? Layer;

    public Canvas? Canvas;

    public int Start;

    public int Count;

    public DrawRun() => Walk = -1;
}
