/*
 * Draw works out the reference-to-screen layout once per call, clips to the canvas and walks every
 * root through DrawTree. DrawTree picks the renderer call by component type and ignores types it
 * does not know, then recurses into the children. Sizes without a rectangle, such as a disc's
 * radius or a font size, are multiplied by the layout's scale.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;

namespace App.Demo;

/// <summary>Draws the demo scene's components in hierarchy order, letterboxed from the reference canvas.</summary>
public sealed class DemoDrawer : ISceneDrawer
{
    private const int DiscSegments = 48;
    /// <summary>
    /// Three vertices for each segment, 144 in all, reused by every disc; DrawDisc overwrites each
    /// slot before submitting, so nothing carries over from the disc before.
    /// </summary>
    private readonly DrawVertex[] disc = new DrawVertex[DiscSegments * 3];

    public void Draw(GameHost host, RaylibRenderer renderer)
    {
        var layout = ReferenceLayout.For(host.ScreenWidth, host.ScreenHeight);
        // Everything outside the canvas stays the window's background: the letterbox bars.
        renderer.PushClip(layout.ToScreen(new Rect(0, 0, ReferenceLayout.ReferenceWidth, ReferenceLayout.ReferenceHeight)));
        foreach (var root in host.Roots()) DrawTree(root, layout, renderer);
        renderer.PopClip();
    }

    private void DrawTree(GameObject go, ReferenceLayout layout, RaylibRenderer renderer)
    {
        // Returning here leaves out the whole subtree, whereas a disabled behaviour below skips
        // only itself and the children are still visited.
        if (!go.ActiveInHierarchy) return;
        foreach (var component in go.Components)
        {
            if (component is Behaviour { Enabled: false }) continue;
            switch (component)
            {
                case DemoBlock block:
                    renderer.FillRect(layout.ToScreen(block.Area), block.CurrentColor);
                    break;
                case DemoSprite sprite:
                    renderer.DrawTexture(sprite.FilePath, layout.ToScreen(sprite.Area), sprite.Tint);
                    break;
                case DemoDisc d:
                    DrawDisc(d, layout, renderer);
                    break;
                case DemoLabel label:
                    renderer.DrawTextLine(label.FontFile, label.Text, layout.ToScreen(label.TopLeft), label.Size * layout.Scale, label.Color);
                    break;
            }
        }
        // Children come after their parent's own components, in child order, so later ones are
        // submitted later.
        for (var i = 0; i < go.Transform.ChildCount; i++) DrawTree(go.Transform.GetChild(i).GameObject, layout, renderer);
    }

    /// <summary>
    /// Builds the circle as triangles around the centre, 7.5 degrees each: segment 1 fills slots 3
    /// to 5 and spans 7.5 to 15 degrees. A segment's end angle uses the same formula as the next
    /// one's start, so neighbouring edges meet.
    /// </summary>
    private void DrawDisc(DemoDisc d, ReferenceLayout layout, RaylibRenderer renderer)
    {
        var center = layout.ToScreen(d.Center);
        var radius = d.Radius * layout.Scale;
        for (var i = 0; i < DiscSegments; i++)
        {
            var a0 = MathF.Tau * i / DiscSegments;
            var a1 = MathF.Tau * (i + 1) / DiscSegments;
            disc[i * 3] = new DrawVertex(center, Vector2.Zero, d.Color);
            disc[i * 3 + 1] = new DrawVertex(center + radius * new Vector2(MathF.Cos(a0), MathF.Sin(a0)), Vector2.Zero, d.Color);
            disc[i * 3 + 2] = new DrawVertex(center + radius * new Vector2(MathF.Cos(a1), MathF.Sin(a1)), Vector2.Zero, d.Color);
        }
        renderer.DrawTriangles(null, disc);
    }
}
