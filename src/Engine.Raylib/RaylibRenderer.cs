using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Draws the engine's <see cref="DrawList"/> through rlgl's batch: triangles textured with their sprite (or plain)
/// with a colour per vertex, glyphs from the font atlases, each command scissored to its clip. Call
/// <see cref="Draw"/> between <see cref="BeginFrame"/> and <see cref="EndFrame"/>. Material names are not mapped
/// to shaders yet: everything draws with straight-alpha blending.
/// </summary>
public sealed class RaylibRenderer : IDisposable
{
    private ScreenRect? appliedClip;
    private bool inFrame;
    private bool reportedBadIndices;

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
        appliedClip = null;
        CommandsThisFrame = 0;
        TrianglesThisFrame = 0;
        inFrame = true;
    }

    /// <summary>Draws every command of <paramref name="list"/> in order, back to front.</summary>
    public void Draw(DrawList list)
    {
        var vertices = list.Vertices;
        var indices = list.Indices;
        foreach (ref readonly var command in list.Commands)
        {
            if (command.Clip.IsEmpty) continue;
            switch (command.Kind)
            {
                case DrawCommandKind.Glyph:
                    if (command.VertexCount != 4 || command.VertexStart + 4 > vertices.Length) continue;
                    Clip(command.Clip);
                    Fonts.Get(command.Font).DrawGlyph(command.Character, command.FontSize, list.VerticesOf(command));
                    TrianglesThisFrame += 2;
                    break;
                default:
                    var textureId = TextureId(command);
                    if (textureId == 0) continue;
                    var slice = indices.Slice(command.IndexStart, command.IndexCount);
                    if (!IndicesInRange(slice, vertices.Length)) continue;
                    Clip(command.Clip);
                    RlglBatch.Triangles(textureId, vertices, slice);
                    TrianglesThisFrame += slice.Length / 3;
                    break;
            }
            CommandsThisFrame++;
        }
        Rlgl.SetTexture(0);
    }

    /// <summary>Flushes the batch so that the back buffer holds everything drawn so far (before a screenshot).</summary>
    public void Flush() => Rlgl.DrawRenderBatchActive();

    /// <summary>Presents the frame; raylib then waits for the frame rate and polls the window's events.</summary>
    public void EndFrame()
    {
        if (!inFrame) return;
        if (appliedClip is not null) RL.EndScissorMode();
        appliedClip = null;
        Rlgl.EnableBackfaceCulling();
        RL.EndDrawing();
        inFrame = false;
    }

    private void Clip(ScreenRect clip)
    {
        if (appliedClip == clip) return;
        appliedClip = clip;
        var x = (int)MathF.Floor(clip.X);
        var y = (int)MathF.Floor(clip.Y);
        var w = Math.Max(0, (int)MathF.Ceiling(clip.Right) - x);
        var h = Math.Max(0, (int)MathF.Ceiling(clip.Bottom) - y);
        // BeginScissorMode flushes the batch first, so what came before keeps its own clip.
        RL.BeginScissorMode(x, y, w, h);
    }

    private uint TextureId(in DrawCommand command)
    {
        if (command.Sprite is null) return Rlgl.GetTextureIdDefault();
        return Textures.Get(command.Sprite.FilePath)?.Id ?? 0;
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
        new(RlglBatch.ToByte(c.R), RlglBatch.ToByte(c.G), RlglBatch.ToByte(c.B), RlglBatch.ToByte(c.A));

    public void Dispose()
    {
        Fonts.Dispose();
        Textures.Dispose();
    }
}
