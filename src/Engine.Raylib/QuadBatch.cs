using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The frame's quads, drawn in as few draw calls as their order allows. rlgl starts a draw call at every change of
/// texture and takes three native calls a vertex, and a board full of balls, ripples and floating amounts changes
/// texture hundreds of times a frame. Here a quad joins the last group of quads on its texture when no quad queued
/// after that group overlaps it; otherwise it starts a group of its own. Only quads that share no pixel trade
/// places, so every pixel is blended in the same order as when rlgl drew the quads one by one, with rlgl's own
/// default shader and each texture's own filter and wrap: the picture is the same. At a flush the groups go up to
/// the GPU in one buffer and each takes one draw call. A change of clip closes every group.
/// </summary>
internal sealed unsafe class QuadBatch : IDisposable
{
    /// <summary>Quads one upload holds: four vertices each, addressed by 16-bit indices.</summary>
    private const int MaxQuads = 16384;

    /// <summary>How many overlap tests one quad may spend looking for an earlier group before it starts its own.</summary>
    private const int OverlapTestBudget = 256;

    /// <summary>A vertex as rlgl's batch holds it: position (x, y, depth), texture coordinates, colour.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private struct Vertex
    {
        public Vector3 Position;
        public Vector2 Uv;
        public uint Rgba;
    }

    /// <summary>Screen bounds; closed, so quads that only touch along an edge count as overlapping.</summary>
    private struct Box
    {
        public float MinX, MinY, MaxX, MaxY;

        public readonly bool Overlaps(in Box o) => MinX <= o.MaxX && o.MinX <= MaxX && MinY <= o.MaxY && o.MinY <= MaxY;

        public void Add(in Box o)
        {
            MinX = MathF.Min(MinX, o.MinX);
            MinY = MathF.Min(MinY, o.MinY);
            MaxX = MathF.Max(MaxX, o.MaxX);
            MaxY = MathF.Max(MaxY, o.MaxY);
        }
    }

    private struct Group
    {
        public uint Texture;
        public ScreenRect? Clip;
        public Box Bounds;
        public int First;
        public int Last;
        public int Count;
    }

    private readonly Vertex[] queued = new Vertex[MaxQuads * 4];
    private readonly Box[] boxes = new Box[MaxQuads];
    private readonly int[] next = new int[MaxQuads];
    private readonly Vertex[] upload = new Vertex[MaxQuads * 4];
    private readonly List<Group> groups = new(64);
    private int quads;
    private int firstOpenGroup;
    private ScreenRect? clip;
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
    public void SetClip(ScreenRect? rect)
    {
        if (clip == rect) return;
        clip = rect;
        firstOpenGroup = groups.Count;
    }

    /// <summary>One quad; corners top-left, bottom-left, bottom-right, top-right (drawn as the triangles tl-bl-br and tl-br-tr).</summary>
    public void Quad(uint textureId, in DrawVertex tl, in DrawVertex bl, in DrawVertex br, in DrawVertex tr)
    {
        // A quad whose corners are all fully transparent leaves every pixel as it was (straight alpha blending).
        if (tl.Color.A <= 0f && bl.Color.A <= 0f && br.Color.A <= 0f && tr.Color.A <= 0f)
        {
            SkippedQuads++;
            return;
        }
        if (quads == MaxQuads) Flush();
        var q = quads++;
        var v = q * 4;
        Write(ref queued[v], tl);
        Write(ref queued[v + 1], bl);
        Write(ref queued[v + 2], br);
        Write(ref queued[v + 3], tr);
        ref var box = ref boxes[q];
        box.MinX = MathF.Min(MathF.Min(tl.Position.X, bl.Position.X), MathF.Min(br.Position.X, tr.Position.X));
        box.MaxX = MathF.Max(MathF.Max(tl.Position.X, bl.Position.X), MathF.Max(br.Position.X, tr.Position.X));
        box.MinY = MathF.Min(MathF.Min(tl.Position.Y, bl.Position.Y), MathF.Min(br.Position.Y, tr.Position.Y));
        box.MaxY = MathF.Max(MathF.Max(tl.Position.Y, bl.Position.Y), MathF.Max(br.Position.Y, tr.Position.Y));
        next[q] = -1;

        var target = FindGroup(textureId, box);
        if (target < 0)
        {
            groups.Add(new Group { Texture = textureId, Clip = clip, Bounds = box, First = q, Last = q, Count = 1 });
            return;
        }
        var groupSpan = CollectionsMarshal.AsSpan(groups);
        ref var group = ref groupSpan[target];
        next[group.Last] = q;
        group.Last = q;
        group.Count++;
        group.Bounds.Add(box);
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
        if (groups.Count == 0) return;
        // Whatever rlgl still holds was queued before these quads.
        Rlgl.DrawRenderBatchActive();
        if (EnsureLoaded()) Draw();
        else DrawThroughRlgl();
        groups.Clear();
        quads = 0;
        firstOpenGroup = 0;
    }

    /// <summary>Switches the scissor off at the end of a frame.</summary>
    public void EndClip()
    {
        if (ScissorOn) RL.EndScissorMode();
        ScissorOn = false;
    }

    /// <summary>
    /// The latest open group on <paramref name="texture"/> that the quad may join: no quad of a later group overlaps
    /// it. -1 when there is none, when a later group blocks it, or when the test budget runs out.
    /// </summary>
    private int FindGroup(uint texture, in Box box)
    {
        var budget = OverlapTestBudget;
        for (var g = groups.Count - 1; g >= firstOpenGroup; g--)
        {
            var group = groups[g];
            if (group.Texture == texture) return g;
            if (--budget < 0) return -1;
            if (!group.Bounds.Overlaps(box)) continue;
            // The group's bounds overlap: only its own quads can tell.
            for (var q = group.First; q >= 0; q = next[q])
            {
                if (--budget < 0 || boxes[q].Overlaps(box)) return -1;
            }
        }
        return -1;
    }

    private static void Write(ref Vertex to, in DrawVertex from)
    {
        // Depth plays no part in 2D (no depth test); any value inside the projection's near and far planes will do.
        to.Position = new Vector3(from.Position, -0.5f);
        to.Uv = from.Uv;
        var c = from.Color;
        to.Rgba = ToByte(c.R) | (uint)ToByte(c.G) << 8 | (uint)ToByte(c.B) << 16 | (uint)ToByte(c.A) << 24;
    }

    internal static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    private void Draw()
    {
        // The groups one after the other in the upload buffer, each group's quads in the order they came.
        var at = 0;
        foreach (ref var group in CollectionsMarshal.AsSpan(groups))
        {
            var first = at;
            for (var q = group.First; q >= 0; q = next[q])
            {
                Array.Copy(queued, q * 4, upload, at * 4, 4);
                at++;
            }
            group.First = first;
        }
        fixed (Vertex* data = upload) Rlgl.UpdateVertexBuffer(vbo, data, at * 4 * sizeof(Vertex), 0);

        var shader = Rlgl.GetShaderIdDefault();
        var locations = Rlgl.GetShaderLocsDefault();
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        var white = new Vector4(1f, 1f, 1f, 1f);
        var unit = 0;
        ScreenRect? applied = null;
        var firstGroup = true;
        foreach (var group in CollectionsMarshal.AsSpan(groups))
        {
            if (firstGroup || group.Clip != applied)
            {
                // raylib's scissor calls flush its own batch, which may leave another program and vertex array bound.
                ApplyClip(group.Clip);
                applied = group.Clip;
                firstGroup = false;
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

    /// <summary>Without a vertex array of our own (it could not be made): rlgl's batch, quad by quad, group by group.</summary>
    private void DrawThroughRlgl()
    {
        ScreenRect? applied = null;
        var firstGroup = true;
        foreach (var group in CollectionsMarshal.AsSpan(groups))
        {
            if (firstGroup || group.Clip != applied)
            {
                ApplyClip(group.Clip);
                applied = group.Clip;
                firstGroup = false;
            }
            Rlgl.SetTexture(group.Texture);
            for (var q = group.First; q >= 0; q = next[q])
            {
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.CheckRenderBatchLimit(4);
                for (var i = q * 4; i < q * 4 + 4; i++)
                {
                    var c = queued[i].Rgba;
                    Rlgl.Color4ub((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24));
                    Rlgl.TexCoord2f(queued[i].Uv.X, queued[i].Uv.Y);
                    Rlgl.Vertex2f(queued[i].Position.X, queued[i].Position.Y);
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
        fixed (Vertex* data = upload) vbo = Rlgl.LoadVertexBuffer(data, upload.Length * sizeof(Vertex), true);
        var stride = sizeof(Vertex);
        var locations = Rlgl.GetShaderLocsDefault();
        Attribute(locations[(int)ShaderLocationIndex.VertexPosition], 3, Rlgl.FLOAT, false, stride, 0);
        Attribute(locations[(int)ShaderLocationIndex.VertexTexcoord01], 2, Rlgl.FLOAT, false, stride, 12);
        Attribute(locations[(int)ShaderLocationIndex.VertexColor], 4, Rlgl.UNSIGNED_BYTE, true, stride, 20);
        // rlgl's own quad pattern: tl-bl-br, then tl-br-tr.
        var indices = new ushort[MaxQuads * 6];
        for (var q = 0; q < MaxQuads; q++)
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
