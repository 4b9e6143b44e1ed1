using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Draws the frame's quads in as few draw calls as their order allows. rlgl starts a draw call at every change of
/// texture and takes three native calls a vertex, and a board full of balls, ripples and floating amounts changes
/// texture hundreds of times a frame. Here the quads are grouped by <see cref="QuadGroups"/> (only quads that share
/// no pixel trade places), go up to the GPU in one buffer a flush, and each group is one draw call with rlgl's own
/// default shader and the texture's own filter and wrap: the picture is the same as when rlgl drew them one by one.
/// </summary>
internal sealed unsafe class QuadBatch : IDisposable
{
    private readonly QuadGroups groups = new();
    private readonly BatchVertex[] upload = new BatchVertex[QuadGroups.MaxQuads * 4];
    private bool loaded;
    private uint vao;
    private uint vbo;
    private uint ebo;

    /// <summary>Draw calls issued since <see cref="ResetCounters"/>; for benchmarks.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Fully transparent quads left out since <see cref="ResetCounters"/>; for benchmarks.</summary>
    public int SkippedQuads { get; private set; }

    public void ResetCounters()
    {
        DrawCalls = 0;
        SkippedQuads = 0;
    }

    /// <summary>Whether the last flush left a scissor rectangle on; the frame's end switches it off.</summary>
    public bool ScissorOn { get; private set; }

    /// <summary>The scissor rectangle of the quads that follow (null: none).</summary>
    public void SetClip(ScreenRect? rect) => groups.SetClip(rect);

    /// <summary>One quad; corners top-left, bottom-left, bottom-right, top-right (drawn as the triangles tl-bl-br and tl-br-tr).</summary>
    public void Quad(uint textureId, in DrawVertex tl, in DrawVertex bl, in DrawVertex br, in DrawVertex tr)
    {
        // A quad whose corners are all fully transparent leaves every pixel as it was (straight alpha blending).
        if (tl.Color.A <= 0f && bl.Color.A <= 0f && br.Color.A <= 0f && tr.Color.A <= 0f)
        {
            SkippedQuads++;
            return;
        }
        if (groups.IsFull) Flush();
        groups.Add(textureId, tl, bl, br, tr);
    }

    /// <summary>
    /// Indexed triangles: every three entries of <paramref name="indices"/> pick one from <paramref name="vertices"/>.
    /// Two triangles a-b-c and c-d-a (how the engine's meshes join a quad) go in as the one quad a-b-c-d; a lone
    /// triangle repeats its last corner, as raylib's own shapes do.
    /// </summary>
    public void Triangles(uint textureId, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> indices)
    {
        var count = indices.Length - indices.Length % 3;
        for (var i = 0; i < count; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            var d = c;
            if (i + 6 <= count && indices[i + 3] == c && indices[i + 5] == a)
            {
                d = indices[i + 4];
                i += 3;
            }
            Quad(textureId, vertices[a], vertices[b], vertices[c], vertices[d]);
        }
    }

    /// <summary>Uploads the queued quads group by group and draws each group; rlgl's own state is left as it was.</summary>
    public void Flush()
    {
        if (groups.QuadCount == 0) return;
        // Whatever rlgl still holds was queued before these quads.
        Rlgl.DrawRenderBatchActive();
        var count = groups.Arrange(upload);
        if (EnsureLoaded()) Draw(count);
        else DrawThroughRlgl();
        groups.Clear();
    }

    /// <summary>Switches the scissor off at the end of a frame.</summary>
    public void EndClip()
    {
        if (ScissorOn) RL.EndScissorMode();
        ScissorOn = false;
    }

    private void Draw(int quadCount)
    {
        fixed (BatchVertex* data = upload) Rlgl.UpdateVertexBuffer(vbo, data, quadCount * 4 * sizeof(BatchVertex), 0);
        var shader = Rlgl.GetShaderIdDefault();
        var locations = Rlgl.GetShaderLocsDefault();
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        var white = new Vector4(1f, 1f, 1f, 1f);
        var unit = 0;
        var list = groups.Groups;
        // By index: a foreach over the read-only list would box its enumerator on every flush.
        for (var g = 0; g < list.Count; g++)
        {
            var group = list[g];
            if (EntersClip(list, g))
            {
                // raylib's scissor calls flush its own batch, which may leave another program and vertex array bound.
                ApplyClip(group.Clip);
                Rlgl.EnableShader(shader);
                Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixMvp], mvp);
                Rlgl.SetUniform(locations[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
                Rlgl.SetUniform(locations[(int)ShaderLocationIndex.MapAlbedo], &unit, (int)ShaderUniformDataType.Int, 1);
                Rlgl.EnableVertexArray(vao);
                Rlgl.ActiveTextureSlot(0);
            }
            Rlgl.EnableTexture(group.Texture);
            Rlgl.DrawVertexArrayElements(group.First * 6, group.Count * 6, null);
            DrawCalls++;
        }
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    /// <summary>Whether group <paramref name="g"/> is the first, or clips other than the group before it.</summary>
    private static bool EntersClip(IReadOnlyList<QuadGroup> list, int g) => g == 0 || list[g].Clip != list[g - 1].Clip;

    /// <summary>Without a vertex array of our own (it could not be made): rlgl's batch, quad by quad, group by group.</summary>
    private void DrawThroughRlgl()
    {
        var list = groups.Groups;
        for (var g = 0; g < list.Count; g++)
        {
            var group = list[g];
            if (EntersClip(list, g)) ApplyClip(group.Clip);
            Rlgl.SetTexture(group.Texture);
            for (var i = group.First * 4; i < (group.First + group.Count) * 4; i += 4)
            {
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.CheckRenderBatchLimit(4);
                for (var k = i; k < i + 4; k++)
                {
                    var c = upload[k].Rgba;
                    Rlgl.Color4ub((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24));
                    Rlgl.TexCoord2f(upload[k].Uv.X, upload[k].Uv.Y);
                    Rlgl.Vertex2f(upload[k].Position.X, upload[k].Position.Y);
                }
                Rlgl.End();
            }
            DrawCalls++;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
    }

    private void ApplyClip(ScreenRect? rect)
    {
        if (rect is not { } r)
        {
            EndClip();
            return;
        }
        var x = (int)MathF.Floor(r.X);
        var y = (int)MathF.Floor(r.Y);
        var w = Math.Max(0, (int)MathF.Ceiling(r.Right) - x);
        var h = Math.Max(0, (int)MathF.Ceiling(r.Bottom) - y);
        // raylib's scissor mode: window pixels from the top-left, as the window and its framebuffer scale them.
        RL.BeginScissorMode(x, y, w, h);
        ScissorOn = true;
    }

    private bool EnsureLoaded()
    {
        if (loaded) return vao != 0;
        loaded = true;
        vao = Rlgl.LoadVertexArray();
        if (vao == 0)
        {
            Log.Warning("drawing: no vertex array for the quad batch; drawing through rlgl's own batch");
            return false;
        }
        Rlgl.EnableVertexArray(vao);
        fixed (BatchVertex* data = upload) vbo = Rlgl.LoadVertexBuffer(data, upload.Length * sizeof(BatchVertex), true);
        var stride = sizeof(BatchVertex);
        var locations = Rlgl.GetShaderLocsDefault();
        Attribute(locations[(int)ShaderLocationIndex.VertexPosition], 3, Rlgl.FLOAT, false, stride, 0);
        Attribute(locations[(int)ShaderLocationIndex.VertexTexcoord01], 2, Rlgl.FLOAT, false, stride, 12);
        Attribute(locations[(int)ShaderLocationIndex.VertexColor], 4, Rlgl.UNSIGNED_BYTE, true, stride, 20);
        // rlgl's own quad pattern: tl-bl-br, then tl-br-tr.
        var indices = new ushort[QuadGroups.MaxQuads * 6];
        for (var q = 0; q < QuadGroups.MaxQuads; q++)
        {
            var v = (ushort)(q * 4);
            indices[q * 6] = v;
            indices[q * 6 + 1] = (ushort)(v + 1);
            indices[q * 6 + 2] = (ushort)(v + 2);
            indices[q * 6 + 3] = v;
            indices[q * 6 + 4] = (ushort)(v + 2);
            indices[q * 6 + 5] = (ushort)(v + 3);
        }
        fixed (ushort* data = indices) ebo = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        return true;
    }

    private static void Attribute(int location, int size, int type, bool normalized, int stride, int offset)
    {
        if (location < 0) return;
        Rlgl.SetVertexAttribute((uint)location, size, type, normalized, stride, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    public void Dispose()
    {
        if (vao == 0) return;
        Rlgl.UnloadVertexArray(vao);
        Rlgl.UnloadVertexBuffer(vbo);
        Rlgl.UnloadVertexBuffer(ebo);
        vao = 0;
    }
}
