using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;

namespace Engine.Raylib;

/// <summary>
/// Sorts a frame's quads into groups that can each be one draw call, without changing the picture: a quad joins the
/// last open group on its texture when no quad of a later group overlaps it, otherwise it starts a group of its own.
/// Only quads that share no pixel trade places, so every pixel sees its quads blended in the order they came. A new
/// clip closes every open group. Holds no GL state (see <see cref="QuadBatch"/>).
/// </summary>
internal sealed class QuadGroups
{
    /// <summary>Quads the queue holds: four vertices each, addressed by 16-bit indices.</summary>
    public const int MaxQuads = 16384;

    /// <summary>How many overlap tests one quad may spend looking for an earlier group before it starts its own.</summary>
    private const int OverlapTestBudget = 256;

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

    private struct Open
    {
        public uint Texture;
        public ScreenRect? Clip;
        public Box Bounds;
        public int First;
        public int Last;
        public int Count;
    }

    private readonly BatchVertex[] queued = new BatchVertex[MaxQuads * 4];
    private readonly Box[] boxes = new Box[MaxQuads];
    private readonly int[] next = new int[MaxQuads];
    private readonly List<Open> open = new(64);
    private readonly List<QuadGroup> arranged = new(64);
    private int firstOpen;
    private ScreenRect? clip;

    public int QuadCount { get; private set; }

    public bool IsFull => QuadCount == MaxQuads;

    /// <summary>The groups in drawing order, as the last <see cref="Arrange"/> laid them out.</summary>
    public IReadOnlyList<QuadGroup> Groups => arranged;

    /// <summary>The scissor rectangle of the quads that follow (null: none).</summary>
    public void SetClip(ScreenRect? rect)
    {
        if (clip == rect) return;
        clip = rect;
        firstOpen = open.Count;
    }

    /// <summary>One quad; corners top-left, bottom-left, bottom-right, top-right. Check <see cref="IsFull"/> first.</summary>
    public void Add(uint texture, in DrawVertex tl, in DrawVertex bl, in DrawVertex br, in DrawVertex tr)
    {
        if (IsFull) throw new InvalidOperationException("the quad queue is full: arrange and clear it first");
        var q = QuadCount++;
        var v = q * 4;
        queued[v] = new BatchVertex(tl);
        queued[v + 1] = new BatchVertex(bl);
        queued[v + 2] = new BatchVertex(br);
        queued[v + 3] = new BatchVertex(tr);
        ref var box = ref boxes[q];
        box.MinX = MathF.Min(MathF.Min(tl.Position.X, bl.Position.X), MathF.Min(br.Position.X, tr.Position.X));
        box.MaxX = MathF.Max(MathF.Max(tl.Position.X, bl.Position.X), MathF.Max(br.Position.X, tr.Position.X));
        box.MinY = MathF.Min(MathF.Min(tl.Position.Y, bl.Position.Y), MathF.Min(br.Position.Y, tr.Position.Y));
        box.MaxY = MathF.Max(MathF.Max(tl.Position.Y, bl.Position.Y), MathF.Max(br.Position.Y, tr.Position.Y));
        next[q] = -1;

        var target = FindGroup(texture, box);
        if (target < 0)
        {
            open.Add(new Open { Texture = texture, Clip = clip, Bounds = box, First = q, Last = q, Count = 1 });
            return;
        }
        ref var group = ref CollectionsMarshal.AsSpan(open)[target];
        next[group.Last] = q;
        group.Last = q;
        group.Count++;
        group.Bounds.Add(box);
    }

    /// <summary>
    /// Writes the queued quads into <paramref name="into"/> group after group (each group's quads in the order they
    /// came), fills <see cref="Groups"/> and returns how many quads were written.
    /// </summary>
    public int Arrange(Span<BatchVertex> into)
    {
        arranged.Clear();
        var at = 0;
        foreach (var group in CollectionsMarshal.AsSpan(open))
        {
            var first = at;
            for (var q = group.First; q >= 0; q = next[q])
            {
                queued.AsSpan(q * 4, 4).CopyTo(into[(at * 4)..]);
                at++;
            }
            arranged.Add(new QuadGroup(group.Texture, group.Clip, first, group.Count));
        }
        return at;
    }

    /// <summary>Empties the queue (the arranged groups stay readable until the next arrange).</summary>
    public void Clear()
    {
        open.Clear();
        QuadCount = 0;
        firstOpen = 0;
    }

    /// <summary>
    /// The latest open group on <paramref name="texture"/> that the quad may join: no quad of a later group overlaps
    /// it. -1 when there is none, when a later group blocks it, or when the test budget runs out.
    /// </summary>
    private int FindGroup(uint texture, in Box box)
    {
        var budget = OverlapTestBudget;
        for (var g = open.Count - 1; g >= firstOpen; g--)
        {
            var group = open[g];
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
}

/// <summary>One draw call's worth of quads: <paramref name="Count"/> quads from quad <paramref name="First"/> of the arranged buffer.</summary>
internal readonly record struct QuadGroup(uint Texture, ScreenRect? Clip, int First, int Count);

/// <summary>A vertex as rlgl's batch holds it: position (x, y, depth), texture coordinates, colour as bytes.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal readonly struct BatchVertex
{
    public readonly Vector3 Position;
    public readonly Vector2 Uv;
    public readonly uint Rgba;

    public BatchVertex(in DrawVertex from)
    {
        // Depth plays no part in 2D (no depth test); any value inside the projection's near and far planes will do.
        Position = new Vector3(from.Position, -0.5f);
        Uv = from.Uv;
        var c = from.Color;
        Rgba = ToByte(c.R) | (uint)ToByte(c.G) << 8 | (uint)ToByte(c.B) << 16 | (uint)ToByte(c.A) << 24;
    }

    internal static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
