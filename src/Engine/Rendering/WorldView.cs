using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// How world space (objects under no canvas) maps to the screen: like a canvas with its own scaler, by
/// default a 1080 x 1920 reference matched on height and letterboxed, so one world unit is one reference pixel.
/// </summary>
public sealed class WorldView
{
    public Vector2 ReferenceResolution { get; set; } = ScreenMapping.DefaultReferenceResolution;

    public float MatchWidthOrHeight { get; set; } = 1f;

    public bool Letterbox { get; set; } = true;

    public ScreenMapping MappingFor(int screenWidth, int screenHeight) =>
        ScreenMapping.Compute(screenWidth, screenHeight, ReferenceResolution, MatchWidthOrHeight, Letterbox);
}
