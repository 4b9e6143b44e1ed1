using Engine.Assets;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Draws the engine's <see cref="DrawList"/>: triangles textured with their sprite (or plain) with a colour per
/// vertex, glyphs from the font atlases, each command scissored to its clip. The quads go through
/// <see cref="QuadBatch"/>, which groups those on one texture into one draw call wherever the order allows. Call
/// <see cref="Draw"/> between <see cref="BeginFrame"/> and <see cref="EndFrame"/>. Material names are not mapped
/// to shaders yet: everything draws with straight-alpha blending.
/// </summary>
public sealed class RaylibRenderer : IDisposable
{
    private readonly QuadBatch batch = new();
    private readonly List<string> newTextures = new();
    private bool inFrame;
    private bool reportedBadIndices;
    private bool scannedForNewTextures;

    public RaylibRenderer(TextureCache? textures = null, FontCache? fonts = null)
    {
        Textures = textures ?? new TextureCache();
        Fonts = fonts ?? new FontCache();
    }

    public TextureCache Textures { get; }

    public FontCache Fonts { get; }

    /// <summary>Commands drawn in the last frame (skipped ones not counted); for benchmarks.</summary>
    public int CommandsThisFrame { get; private set; }

    /// <summary>Triangles submitted in the last frame, two per glyph; for benchmarks.</summary>
    public int TrianglesThisFrame { get; private set; }

    /// <summary>Starts the frame and clears it to <paramref name="background"/>.</summary>
    public void BeginFrame(Color background)
    {
        RL.BeginDrawing();
        RL.ClearBackground(ToNative(background));
        // Mirrored sprites and arbitrary triangle windings must not be culled in 2D.
        Rlgl.DisableBackfaceCulling();
        batch.ResetCounters();
        CommandsThisFrame = 0;
        TrianglesThisFrame = 0;
        inFrame = true;
    }

    /// <summary>Draws every command of <paramref name="list"/> in order, back to front.</summary>
    public void Draw(DrawList list)
    {
        scannedForNewTextures = false;
        var vertices = list.Vertices;
        var indices = list.Indices;
        foreach (ref readonly var command in list.Commands)
        {
            if (command.Clip.IsEmpty) continue;
            switch (command.Kind)
            {
                case DrawCommandKind.Glyph:
                    if (command.VertexCount != 4 || command.VertexStart + 4 > vertices.Length) continue;
                    batch.SetClip(command.Clip);
                    Fonts.Get(command.Font).DrawGlyph(batch, command.Character, command.FontSize, list.VerticesOf(command));
                    TrianglesThisFrame += 2;
                    break;
                default:
                    var textureId = TextureId(command, list);
                    if (textureId == 0) continue;
                    var slice = indices.Slice(command.IndexStart, command.IndexCount);
                    if (!IndicesInRange(slice, vertices.Length)) continue;
                    batch.SetClip(command.Clip);
                    batch.Triangles(textureId, vertices, slice);
                    TrianglesThisFrame += slice.Length / 3;
                    break;
            }
            CommandsThisFrame++;
        }
        batch.Flush();
    }

    /// <summary>Draw calls the last frame took; for benchmarks.</summary>
    public int DrawCallsThisFrame => batch.DrawCalls;

    /// <summary>Fully transparent quads the last frame left out; for benchmarks.</summary>
    public int TransparentQuadsThisFrame => batch.SkippedQuads;

    /// <summary>Flushes the batches so that the back buffer holds everything drawn so far (before a screenshot).</summary>
    public void Flush()
    {
        batch.Flush();
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Presents the frame; raylib then polls the window's events.</summary>
    public void EndFrame()
    {
        if (!inFrame) return;
        batch.EndClip();
        Rlgl.EnableBackfaceCulling();
        RL.EndDrawing();
        inFrame = false;
    }

    /// <summary>The pictures of the list not yet loaded, decoded together (the first frame of a scene meets dozens).</summary>
    private void LoadNewTextures(DrawList list)
    {
        newTextures.Clear();
        Sprite? last = null;
        foreach (ref readonly var command in list.Commands)
        {
            if (command.Kind == DrawCommandKind.Glyph || command.Clip.IsEmpty || command.Sprite is not { } sprite || ReferenceEquals(sprite, last)) continue;
            last = sprite;
            if (!Textures.Contains(sprite.FilePath)) newTextures.Add(sprite.FilePath);
        }
        if (newTextures.Count > 1) Textures.LoadAll(newTextures);
    }

    private uint TextureId(in DrawCommand command, DrawList list)
    {
        if (command.Sprite is null) return Rlgl.GetTextureIdDefault();
        var path = command.Sprite.FilePath;
        if (Textures.TryGetCached(path, out var cached)) return cached?.Id ?? 0;
        // The first new picture of a frame: decode it with every other new one of the list at once. Frames that meet
        // none (nearly all) never walk the list for them.
        if (!scannedForNewTextures)
        {
            scannedForNewTextures = true;
            LoadNewTextures(list);
        }
        return Textures.Get(path)?.Id ?? 0;
    }

    private bool IndicesInRange(ReadOnlySpan<int> indices, int vertexCount)
    {
        foreach (var i in indices)
        {
            if ((uint)i < (uint)vertexCount) continue;
            if (!reportedBadIndices) Log.Error($"draw list: index {i} outside its {vertexCount} vertices; the command is skipped");
            reportedBadIndices = true;
            return false;
        }
        return true;
    }

    internal static Raylib_cs.Color ToNative(Color c) =>
        new(BatchVertex.ToByte(c.R), BatchVertex.ToByte(c.G), BatchVertex.ToByte(c.B), BatchVertex.ToByte(c.A));

    public void Dispose()
    {
        batch.Dispose();
        Fonts.Dispose();
        Textures.Dispose();
    }
}
