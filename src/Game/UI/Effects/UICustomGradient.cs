using Engine.UI;

namespace Game.UI;

/// <summary>
/// Colours a graphic (text or image) with a vertical gradient: <see cref="bottomColor"/> at its lowest vertex,
/// <see cref="topColor"/> at its highest, passing through their even mix at the relative height <see cref="center"/>.
/// The vertices' own colours, alpha included, are replaced.
/// </summary>
public sealed class UICustomGradient : BaseMeshEffect
{
    public Color32 topColor = Color32.White;
    public Color32 bottomColor = Color32.Black;

    /// <summary>Relative height, 0 at the bottom to 1 at the top, where the gradient passes through the middle colour.</summary>
    public float center = 0.5f;

    public override void ModifyMesh(UIMesh mesh)
    {
        if (!IsActive() || mesh.VertexCount == 0) return;

        var vertices = mesh.Vertices;
        var min = vertices[0].Position.Y;
        var max = min;
        foreach (var v in vertices)
        {
            min = MathF.Min(min, v.Position.Y);
            max = MathF.Max(max, v.Position.Y);
        }

        var height = max - min;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var vertex = mesh.GetVertex(i);
            // A graphic without height has nothing to spread over: it takes the bottom end of the gradient.
            var t = height > 0f ? (vertex.Position.Y - min) / height : 0f;
            mesh.SetVertex(i, vertex with { Color = GetGradientColor(bottomColor, topColor, t) });
        }
    }

    /// <summary>The colour at relative height <paramref name="t"/>: bottom to the middle mix below <see cref="center"/>, the mix to top above.</summary>
    public Color32 GetGradientColor(Color32 bottom, Color32 top, float t)
    {
        if (center == 0f) return bottom;
        if (center == 1f) return top;
        var mid = Color32.Lerp(bottom, top, 0.5f);
        return t < center
            ? Color32.Lerp(bottom, mid, t / center)
            : Color32.Lerp(mid, top, (t - center) / (1f - center));
    }
}
