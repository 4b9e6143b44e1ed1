using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Clips everything under it (its own object's graphics included) to its rect, for drawing and for pointer
/// hits. A scroll view's viewport carries one. Masks nest: the clip is the intersection of all of them.
/// </summary>
public sealed class RectMask : Behaviour
{
    public RectMask() => DrawRole = Rendering.DrawRole.Mask;

    /// <summary>The nearest enabled mask above, found by the drawing order walk.</summary>
    internal RectMask? ParentMask { get; set; }

    /// <summary>The outermost canvas above the mask (null in world space), found by the drawing order walk.</summary>
    internal Canvas? RootCanvas { get; set; }

    /// <summary>This frame's clip in screen pixels, parents included.</summary>
    internal ScreenRect ScreenClip { get; set; }

    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>Whether a world point is inside this mask and every mask above it.</summary>
    public bool ContainsWorldPoint(Vector2 worldPoint)
    {
        for (var m = this; m is not null; m = m.ParentMask)
        {
            var rect = m.RectTransform;
            if (rect is null || !rect.ContainsWorldPoint(worldPoint)) return false;
        }
        return true;
    }

    /// <summary>The screen bounds of this mask's own rect.</summary>
    internal ScreenRect OwnScreenRect(in System.Numerics.Matrix3x2 worldToScreen)
    {
        var rect = RectTransform;
        if (rect is null) return default;
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        for (var i = 0; i < 4; i++) corners[i] = Vector2.Transform(corners[i], worldToScreen);
        return ScreenRect.Bounding(corners);
    }

    protected override void OnEnable() => DrawOrderCache.Invalidate(GameObject);

    protected override void OnDisable() => DrawOrderCache.Invalidate(GameObject);
}
