using System.Numerics;

namespace Engine.UI;

/// <summary>One graphic under a screen point: the topmost comes first in a list of results.</summary>
public readonly record struct RaycastResult
{
    public GameObject? GameObject { get; init; }

    public Graphic? Graphic { get; init; }

    public Canvas? Canvas { get; init; }

    /// <summary>The point in screen pixels.</summary>
    public Vector2 ScreenPosition { get; init; }

    /// <summary>The point in the world space of the hit canvas's tree.</summary>
    public Vector2 WorldPosition { get; init; }

    /// <summary>The sorting order of the hit graphic's layer.</summary>
    public int SortingOrder { get; init; }

    public bool IsValid => GameObject is not null;
}
