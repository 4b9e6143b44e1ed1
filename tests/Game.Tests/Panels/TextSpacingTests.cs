/*
 * Checks how TextSpacing shifts each character's quad sideways by its place in its line. The usual
 * test builds a text with Label, takes its vertex positions with Corners, adds the effect and
 * takes them again, so the plain mesh must be read first. Other tests hand the effect a mesh built
 * with AddQuad, or check its alignment and line-record helpers directly. Host and canvas are
 * fields, made anew for each case because xUnit creates an instance per case.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.UI;
using Game.UI;

namespace Game.Tests.Panels;

/// <summary>Glyph offsets of <see cref="TextSpacing"/> on real text meshes: one quad per character, line feeds included.</summary>
public sealed class TextSpacingTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order they are written, so the host exists before the canvas
    /// is created; keep this field first.
    /// </summary>
    private readonly UiTestHost ui = new();
    private readonly GameObject canvas = UiTestHost.Canvas("Canvas");

    public void Dispose() => ui.Dispose();

    /// <summary>The offsets are per quad in text order, the line feeds' quads included ("|" marks a line feed's quad).</summary>
    [Theory]
    [InlineData("ab", TextAnchor.UpperLeft, 1f, "0 1")]
    [InlineData("abcd", TextAnchor.MiddleCenter, 1f, "-1.5 -0.5 0.5 1.5")]
    [InlineData("abc", TextAnchor.UpperCenter, 1f, "-1 0 1")]
    [InlineData("abc", TextAnchor.LowerRight, 1f, "-2 -1 0")]
    [InlineData("abc", TextAnchor.MiddleRight, 4f, "-8 -4 0")]
    [InlineData("ab\nabc", TextAnchor.MiddleCenter, 1f, "-0.5 0.5 |1.5 -1 0 1")]
    [InlineData("ab\nabc", TextAnchor.LowerLeft, 2f, "0 2 |4 0 2 4")]
    [InlineData("abc\nd", TextAnchor.UpperRight, 3f, "-6 -3 0 |3 0")]
    [InlineData("a\n\nb", TextAnchor.MiddleLeft, 1f, "0 |1 |0 0")]
    [InlineData("abc", TextAnchor.MiddleCenter, 0f, "0 0 0")]
    public void Each_glyph_moves_by_its_place_in_its_line(string value, TextAnchor anchor, float spacing, string expected)
    {
        var text = Label(value, anchor);
        var plain = Corners(text);
        var effect = text.GameObject.AddComponent<TextSpacing>();
        effect.Spacing = spacing;
        var spaced = Corners(text);

        var offsets = expected.Replace("|", "").Split(' ').Select(s => float.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        // A quad has four vertices. This check and the next make sure that the expected list, the
        // text and the mesh agree on one quad per character before they are indexed together.
        Assert.Equal(offsets.Length, plain.Length / 4);
        Assert.Equal(value.Length, plain.Length / 4);
        for (var i = 0; i < plain.Length; i++)
        {
            var q = i / 4;
            Assert.True(MathF.Abs(plain[i].X + offsets[q] - spaced[i].X) < 1e-3f, $"quad {q} ('{Escape(value[q])}') corner {i % 4}: {plain[i].X} -> {spaced[i].X}, expected a move of {offsets[q]}");
            Assert.Equal(plain[i].Y, spaced[i].Y);
        }
    }

    [Fact]
    public void The_triangle_stream_stays_whole_after_the_move()
    {
        var text = Label("ab\ncd", TextAnchor.MiddleCenter);
        text.GameObject.AddComponent<TextSpacing>().Spacing = 10f;
        var stream = new List<UIVertex>();
        text.Mesh.GetTriangleStream(stream);

        // Two triangles of three vertices for each of five quads, the line feed's included, give
        // 30 entries.
        Assert.Equal(6 * 5, stream.Count);
        for (var q = 0; q < 5; q++)
        {
            // The two triangles of a quad share two corners, stored twice in the stream. If only
            // one copy were moved, the glyph would tear along its diagonal.
            Assert.Equal(stream[6 * q + 2], stream[6 * q + 3]);
            Assert.Equal(stream[6 * q], stream[6 * q + 5]);
        }
    }

    [Fact]
    public void A_mesh_with_fewer_quads_than_the_text_has_characters_moves_the_ones_present()
    {
        var text = Label("ab\ncd", TextAnchor.MiddleCenter);
        var effect = text.GameObject.AddComponent<TextSpacing>();
        var mesh = new UIMesh();
        // Four quads stand at x = 0, 100, 200 and 300 for a text of five characters, so "d" has
        // none and the effect must stop before it.
        for (var q = 0; q < 4; q++) AddQuad(mesh, 100f * q);

        effect.ModifyMesh(mesh);

        // Line 0 is "ab" and its line feed (-0.5, 0.5, 1.5); only the first glyph of line 1 ("c", -0.5) has a quad.
        float[] expected = [-0.5f, 0.5f, 1.5f, -0.5f];
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            // Corners 2 and 3 are the right edge in AddQuad's order, 10 further along. Vertex 6 is
            // corner 2 of quad 1: it starts at 110 and must end at 110.5.
            var original = 100f * (i / 4) + (i % 4 is 2 or 3 ? 10f : 0f);
            Assert.Equal(original + expected[i / 4], mesh.GetVertex(i).Position.X, 4);
        }
    }

    [Fact]
    public void A_truncated_text_moves_the_quads_its_visible_lines_have()
    {
        var text = Label("ab\ncd", TextAnchor.UpperLeft);
        text.VerticalOverflow = VerticalWrapMode.Truncate;
        // A height of 40 at font size 40 leaves room for the first line only, so three quads
        // remain: "a", "b" and the line feed.
        text.RectTransform!.SizeDelta = new Vector2(600, 40);
        var plain = Corners(text);
        text.GameObject.AddComponent<TextSpacing>().Spacing = 5f;
        var spaced = Corners(text);

        Assert.Equal(3 * 4, plain.Length);
        // Left-aligned text keeps its first glyph in place, so the three quads move by 0, 5 and
        // 10.
        for (var i = 0; i < plain.Length; i++) Assert.Equal(plain[i].X + 5f * (i / 4), spaced[i].X, 3);
    }

    [Fact]
    public void Without_a_text_or_while_disabled_the_mesh_is_left_alone()
    {
        // This graphic is an image with no text to take lines from, so the effect has nothing to
        // measure and the corners must stay equal.
        var image = UiTestHost.Target("img", canvas).GetComponent<Image>()!;
        var before = Corners(image);
        image.GameObject.AddComponent<TextSpacing>().Spacing = 7f;
        Assert.Equal(before, Corners(image));

        var text = Label("abc", TextAnchor.UpperLeft);
        var plain = Corners(text);
        var effect = text.GameObject.AddComponent<TextSpacing>();
        effect.Spacing = 7f;
        effect.Enabled = false;
        Assert.Equal(plain, Corners(text));

        // Enabling the same effect must move the glyphs, which proves that the disabled state was
        // what kept the mesh plain above.
        effect.Enabled = true;
        Assert.NotEqual(plain, Corners(text));
    }

    [Fact]
    public void A_new_spacing_shows_at_the_next_rebuild()
    {
        var text = Label("abc", TextAnchor.UpperLeft);
        var plain = Corners(text);
        var effect = text.GameObject.AddComponent<TextSpacing>();
        effect.Spacing = 2f;
        // Vertex 8 is the first corner of quad 2, the "c". Its place is 2, so a spacing of 2 moves
        // it by 4, and the spacing of 3 below by 6.
        Assert.Equal(plain[8].X + 4f, Corners(text)[8].X, 3);

        effect.Spacing = 3f;
        // The mesh was already built with the old spacing, so the effect is marked dirty to have
        // it rebuilt before it is read again.
        effect.SetDirty();
        Assert.Equal(plain[8].X + 6f, Corners(text)[8].X, 3);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, TextSpacing.HorizontalAlignment.Left)]
    [InlineData(TextAnchor.MiddleLeft, TextSpacing.HorizontalAlignment.Left)]
    [InlineData(TextAnchor.LowerLeft, TextSpacing.HorizontalAlignment.Left)]
    [InlineData(TextAnchor.UpperCenter, TextSpacing.HorizontalAlignment.Center)]
    [InlineData(TextAnchor.MiddleCenter, TextSpacing.HorizontalAlignment.Center)]
    [InlineData(TextAnchor.LowerCenter, TextSpacing.HorizontalAlignment.Center)]
    [InlineData(TextAnchor.UpperRight, TextSpacing.HorizontalAlignment.Right)]
    [InlineData(TextAnchor.MiddleRight, TextSpacing.HorizontalAlignment.Right)]
    [InlineData(TextAnchor.LowerRight, TextSpacing.HorizontalAlignment.Right)]
    public void The_anchor_column_decides_the_alignment(TextAnchor anchor, TextSpacing.HorizontalAlignment expected) =>
        Assert.Equal(expected, TextSpacing.AlignmentOf(anchor));

    /// <summary>
    /// Three glyphs from entry 18 take 3 * 6 = 18 entries, so the last is 18 + 18 - 1 = 35: the end
    /// index is inclusive.
    /// </summary>
    [Fact]
    public void Line_records_span_six_entries_per_glyph() =>
        Assert.Equal((18, 35), (new TextSpacing.Line(18, 3).startVertexIndex, new TextSpacing.Line(18, 3).endVertexIndex));

    /// <summary>
    /// The box is large enough that the short test strings break only at their own line feeds;
    /// wrapping would change each glyph's place in its line.
    /// </summary>
    private Text Label(string value, TextAnchor anchor)
    {
        var go = UiTestHost.Node("label", canvas);
        go.RectTransform!.SizeDelta = new Vector2(600, 300);
        var text = go.AddComponent<Text>();
        text.FontSize = 40;
        text.Alignment = anchor;
        text.Value = value;
        return text;
    }

    /// <summary>
    /// Copies the positions out, so a snapshot taken before the effect is added stays as it was
    /// when the mesh is rebuilt.
    /// </summary>
    private static Vector2[] Corners(Graphic graphic)
    {
        var vertices = graphic.Mesh.Vertices;
        var corners = new Vector2[vertices.Length];
        for (var i = 0; i < vertices.Length; i++) corners[i] = vertices[i].Position;
        return corners;
    }

    /// <summary>A 10 x 20 quad with its left edge at <paramref name="x"/>.</summary>
    private static void AddQuad(UIMesh mesh, float x)
    {
        UIVertex V(float px, float py) => new(new Vector2(px, py), Color.White, Vector2.Zero);
        // Corners go bottom left, top left, top right, bottom right; the partial-mesh test relies
        // on indices 2 and 3 being the right edge.
        mesh.AddQuad(V(x, 0), V(x, 20), V(x + 10, 20), V(x + 10, 0));
    }

    /// <summary>
    /// Keeps a line feed from breaking the failure message in two.
    /// </summary>
    private static string Escape(char c) => c == '\n' ? "\\n" : c.ToString();
}
