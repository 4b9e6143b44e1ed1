using System.Numerics;
using Engine.Assets;
using Font = Engine.Assets.Font;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Draws screen-space shapes through rlgl's batch: textured or plain quads and triangles with a colour per vertex,
/// glyphs from the font atlases, and scissor clipping for scroll viewports. Call between
/// <see cref="BeginFrame"/> and <see cref="EndFrame"/>.
/// </summary>
public sealed class RaylibRenderer : IDisposable
{
    private readonly Stack<Rect> clips = new();
    private bool inFrame;

    public RaylibRenderer(TextureCache? textures = null, FontCache? fonts = null)
    {
        Textures = textures ?? new TextureCache();
        Fonts = fonts ?? new FontCache();
    }

    public TextureCache Textures { get; }

    public FontCache Fonts { get; }

    /// <summary>Shapes submitted this frame (quads count once, triangles once each); for benchmarks.</summary>
    public int ShapesThisFrame { get; private set; }

    /// <summary>Starts the frame and clears it to <paramref name="background"/>.</summary>
    public void BeginFrame(Color background)
    {
        Fonts.RefreshAtlases();
        RL.BeginDrawing();
        RL.ClearBackground(ToNative(background));
        // Mirrored sprites and arbitrary triangle windings must not be culled in 2D.
        Rlgl.DisableBackfaceCulling();
        clips.Clear();
        ShapesThisFrame = 0;
        inFrame = true;
    }

    /// <summary>Flushes the batch so that the back buffer holds the whole frame (before a screenshot).</summary>
    public void Flush() => Rlgl.DrawRenderBatchActive();

    /// <summary>Presents the frame; raylib then waits for the frame rate and polls the window's events.</summary>
    public void EndFrame()
    {
        if (!inFrame) return;
        while (clips.Count > 0) PopClip();
        Rlgl.EnableBackfaceCulling();
        RL.EndDrawing();
        inFrame = false;
    }

    /// <summary>A solid axis-aligned rectangle.</summary>
    public void FillRect(Rect rect, Color color)
    {
        Span<DrawVertex> quad = stackalloc DrawVertex[4];
        Corners(rect, 0, 0, 1, 1, color, color, color, color, quad);
        EmitQuad(Rlgl.GetTextureIdDefault(), quad);
        ShapesThisFrame++;
    }

    /// <summary>A picture stretched over <paramref name="rect"/>, multiplied by <paramref name="tint"/>; its UV sub-rectangle optional.</summary>
    public void DrawSprite(Sprite sprite, Rect rect, Color tint, Rect? uv = null) => DrawTexture(sprite.FilePath, rect, tint, uv);

    public void DrawTexture(string filePath, Rect rect, Color tint, Rect? uv = null)
    {
        var texture = Textures.Get(filePath);
        if (texture is null) return;
        var r = uv ?? new Rect(0, 0, 1, 1);
        Span<DrawVertex> quad = stackalloc DrawVertex[4];
        Corners(rect, r.X, r.Y, r.XMax, r.YMax, tint, tint, tint, tint, quad);
        EmitQuad(texture.Value.Id, quad);
        ShapesThisFrame++;
    }

    /// <summary>
    /// One quad with its own vertices, corners in the order top-left, bottom-left, bottom-right, top-right;
    /// <paramref name="textureFile"/> null draws plain colour.
    /// </summary>
    public void DrawQuad(string? textureFile, ReadOnlySpan<DrawVertex> corners)
    {
        var id = TextureId(textureFile);
        if (id == 0) return;
        EmitQuad(id, corners);
        ShapesThisFrame++;
    }

    /// <summary>A list of triangles, three vertices each (line paths, filled images, particles).</summary>
    public void DrawTriangles(string? textureFile, ReadOnlySpan<DrawVertex> vertices)
    {
        var id = TextureId(textureFile);
        if (id == 0 || vertices.Length < 3) return;
        var count = vertices.Length - vertices.Length % 3;
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < count; i++)
        {
            // Keep each triangle inside one batch: rlgl flushes between calls, not inside one.
            if (i % 3 == 0) Rlgl.CheckRenderBatchLimit(3);
            Emit(vertices[i]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        ShapesThisFrame += count / 3;
    }

    /// <summary>One glyph of laid-out text: its ink box in screen pixels and corner colours (TL, BL, BR, TR).</summary>
    public void DrawGlyph(Font font, char character, float size, Rect inkBox, ReadOnlySpan<Color> corners)
    {
        Fonts.Get(font.FilePath).DrawGlyph(character, size, inkBox, corners);
        ShapesThisFrame++;
    }

    /// <summary>Lays out and draws one line of text with its top-left at <paramref name="topLeft"/>, one colour.</summary>
    public void DrawTextLine(string fontFile, string text, Vector2 topLeft, float size, Color color)
    {
        var face = Fonts.Get(fontFile);
        Span<Color> corners = stackalloc Color[] { color, color, color, color };
        var pen = topLeft.X;
        foreach (var ch in text)
        {
            var m = face.Measure(ch, size);
            if (m.Width > 0) face.DrawGlyph(ch, size, new Rect(pen + m.OffsetX, topLeft.Y + m.OffsetY, m.Width, m.Height), corners);
            pen += m.Advance;
            ShapesThisFrame++;
        }
    }

    /// <summary>Clips what follows to <paramref name="rect"/> (intersected with any clip already in force).</summary>
    public void PushClip(Rect rect)
    {
        if (clips.Count > 0) rect = Intersect(clips.Peek(), rect);
        clips.Push(rect);
        ApplyClip(rect);
    }

    public void PopClip()
    {
        if (clips.Count == 0) return;
        clips.Pop();
        if (clips.Count > 0) ApplyClip(clips.Peek());
        else RL.EndScissorMode();
    }

    private static void ApplyClip(Rect rect)
    {
        var x = (int)MathF.Floor(rect.X);
        var y = (int)MathF.Floor(rect.Y);
        var w = Math.Max(0, (int)MathF.Ceiling(rect.XMax) - x);
        var h = Math.Max(0, (int)MathF.Ceiling(rect.YMax) - y);
        // BeginScissorMode flushes the batch first, so earlier shapes keep the old clip.
        RL.BeginScissorMode(x, y, w, h);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var x0 = MathF.Max(a.X, b.X);
        var y0 = MathF.Max(a.Y, b.Y);
        var x1 = MathF.Min(a.XMax, b.XMax);
        var y1 = MathF.Min(a.YMax, b.YMax);
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    private uint TextureId(string? textureFile)
    {
        if (textureFile is null) return Rlgl.GetTextureIdDefault();
        var texture = Textures.Get(textureFile);
        return texture?.Id ?? 0;
    }

    internal static void EmitQuad(uint textureId, ReadOnlySpan<DrawVertex> corners)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Emit(corners[0]);
        Emit(corners[1]);
        Emit(corners[2]);
        Emit(corners[3]);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Emit(in DrawVertex v)
    {
        var c = v.Color;
        Rlgl.Color4ub(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }

    private static void Corners(Rect rect, float u0, float v0, float u1, float v1, Color tl, Color bl, Color br, Color tr, Span<DrawVertex> into)
    {
        into[0] = new DrawVertex(rect.X, rect.Y, u0, v0, tl);
        into[1] = new DrawVertex(rect.X, rect.YMax, u0, v1, bl);
        into[2] = new DrawVertex(rect.XMax, rect.YMax, u1, v1, br);
        into[3] = new DrawVertex(rect.XMax, rect.Y, u1, v0, tr);
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    internal static Raylib_cs.Color ToNative(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public void Dispose()
    {
        Fonts.Dispose();
        Textures.Dispose();
    }
}
