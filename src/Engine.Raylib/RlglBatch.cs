using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Feeds rlgl's vertex batch. Everything goes in as triangles, so that runs of glyphs and sprites on one texture
/// stay in one draw call (rlgl starts a new one whenever the texture or the primitive mode changes).
/// </summary>
internal static class RlglBatch
{
    /// <summary>Two triangles; corners top-left, bottom-left, bottom-right, top-right.</summary>
    public static void Quad(uint textureId, in DrawVertex tl, in DrawVertex bl, in DrawVertex br, in DrawVertex tr)
    {
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.CheckRenderBatchLimit(6);
        Emit(tl);
        Emit(bl);
        Emit(br);
        Emit(br);
        Emit(tr);
        Emit(tl);
        Rlgl.End();
    }

    /// <summary>Indexed triangles: every three entries of <paramref name="indices"/> pick one from <paramref name="vertices"/>.</summary>
    public static void Triangles(uint textureId, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> indices)
    {
        var count = indices.Length - indices.Length % 3;
        if (count == 0) return;
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < count; i += 3)
        {
            // Keep each triangle inside one batch: a full batch is flushed between triangles, never inside one.
            Rlgl.CheckRenderBatchLimit(3);
            Emit(vertices[indices[i]]);
            Emit(vertices[indices[i + 1]]);
            Emit(vertices[indices[i + 2]]);
        }
        Rlgl.End();
    }

    private static void Emit(in DrawVertex v)
    {
        var c = v.Color;
        Rlgl.Color4ub(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }

    internal static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
