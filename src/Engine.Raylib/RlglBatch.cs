using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Feeds rlgl's vertex batch, always in quads mode: rlgl resets the texture whenever the primitive mode changes,
/// so textured triangles go in as quads too (a lone triangle repeats its last corner, as raylib's own shapes do).
/// Runs of glyphs and sprites on one texture thus stay in one draw call.
/// </summary>
internal static class RlglBatch
{
    /// <summary>One quad; corners top-left, bottom-left, bottom-right, top-right (drawn as two triangles).</summary>
    public static void Quad(uint textureId, in DrawVertex tl, in DrawVertex bl, in DrawVertex br, in DrawVertex tr)
    {
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.CheckRenderBatchLimit(4);
        Emit(tl);
        Emit(bl);
        Emit(br);
        Emit(tr);
        Rlgl.End();
    }

    /// <summary>
    /// Indexed triangles: every three entries of <paramref name="indices"/> pick one from <paramref name="vertices"/>.
    /// Two triangles a-b-c and c-d-a (how the engine's meshes join a quad) go in as the one quad a-b-c-d.
    /// </summary>
    public static void Triangles(uint textureId, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> indices)
    {
        var count = indices.Length - indices.Length % 3;
        if (count == 0) return;
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < count; i += 3)
        {
            // Keep each quad inside one batch: a full batch is flushed between quads, never inside one.
            Rlgl.CheckRenderBatchLimit(4);
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            var d = c;
            if (i + 6 <= count && indices[i + 3] == c && indices[i + 5] == a)
            {
                d = indices[i + 4];
                i += 3;
            }
            Emit(vertices[a]);
            Emit(vertices[b]);
            Emit(vertices[c]);
            Emit(vertices[d]);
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
