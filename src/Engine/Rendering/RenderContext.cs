using System.Numerics;

namespace Engine.Rendering;

/// <summary>What a graphic or renderer needs to append itself to the draw list.</summary>
public readonly struct RenderContext
{
    /// <summary>World space to screen pixels for the layer being drawn (through its canvas, if any).</summary>
    public Matrix3x2 WorldToScreen { get; init; }

    /// <summary>The scissor: the canvas or world viewport, narrowed by clipping masks above the drawn object.</summary>
    public ScreenRect Clip { get; init; }

    /// <summary>The canvas (or world) mapping in force.</summary>
    public ScreenMapping Mapping { get; init; }

    /// <summary>Unscaled seconds since the host started, for effects that run while the game is paused (a caret's blink).</summary>
    public double RealTime { get; init; }
}
