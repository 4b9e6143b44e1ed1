/*
 * Checks the mesh that Text lays out and the glyph commands drawn from it. The mesh keeps one quad
 * of four vertices and six indices per character, line feeds and spaces included, so a character's
 * index times four finds its vertices. Mesh is built when it is read, and the tests read it before
 * or after a change to control when that happens. The expected positions and sizes rest on the
 * fixed character widths of the headless font.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class TextMeshTests : IDisposable
{
    private readonly UiScene ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Makes a new label on every call, in a rect that runs from -300 to 300 across and from -150
    /// to 150 up, the edges the expected positions are measured from.
    /// </summary>
    private Text AddText(string value, TextAnchor anchor = TextAnchor.UpperLeft)
    {
        var text = ui.Rect("label", Vector2.Zero, new Vector2(600, 300)).AddComponent<Text>();
        text.Value = value;
        text.Alignment = anchor;
        return text;
    }

    [Theory]
    [InlineData("ab\ncd\nef", 8)] // six letters and two line feeds
    [InlineData("one line", 8)]
    [InlineData("a\n\nb", 4)] // an empty line still has its line feed
    [InlineData("ends\n", 5)]
    [InlineData("", 0)]
    public void One_quad_per_character_line_feeds_included(string value, int quads)
    {
        var mesh = AddText(value).Mesh;
        Assert.Equal(quads * 4, mesh.VertexCount);
        Assert.Equal(quads * 6, mesh.IndexCount);
        Assert.Equal(value, new string(AddText(value).QuadCharacters.ToArray()));
    }

    [Theory]
    [InlineData("1,234.50", "9.5")] // shorter: nothing of the longer one may show
    [InlineData("0.05", "1,000,000")] // longer than the buffer held
    [InlineData("ab\ncd", "")]
    public void Characters_written_from_a_span_lay_out_as_the_same_string_does(string first, string second)
    {
        var written = AddText("");
        written.SetCharacters(first.AsSpan());
        Assert.Equal(first, written.Value);
        // Builds a mesh for the first text, so that the second has to replace buffers already in
        // use, be it shorter or longer.
        _ = written.Mesh;
        Span<char> scratch = stackalloc char[32];
        second.AsSpan().CopyTo(scratch);
        written.SetCharacters(scratch[..second.Length]);
        // Comes before the mesh is read, so a text that held on to the span would lay out x's.
        scratch.Fill('x'); // the caller's buffer is not kept
        var expected = AddText(second);

        Assert.Equal(second, written.Value);
        Assert.Equal(second, new string(written.QuadCharacters.ToArray()));
        // Compares every vertex with a label given the same string in the usual way, so leftovers
        // of the first text would show up as extra or different vertices.
        Assert.Equal(expected.Mesh.Vertices.ToArray(), written.Mesh.Vertices.ToArray());
        Assert.Equal(expected.LaidWidth, written.LaidWidth);
    }

    [Fact]
    public void Each_quad_is_two_triangles_over_corners_0_1_2_2_3_0_in_text_order()
    {
        var text = AddText("ab\ncd\nef");
        var mesh = text.Mesh;
        for (var q = 0; q < 8; q++)
        {
            var i = mesh.Indices.Slice(q * 6, 6).ToArray();
            // Quad 2, for instance, must use 8, 9, 10, 10, 11, 8.
            Assert.Equal(new[] { 0, 1, 2, 2, 3, 0 }.Select(c => c + 4 * q), i);
        }
        var stream = new List<UIVertex>();
        mesh.GetTriangleStream(stream);
        // Eight quads of six corners, with the shared corners repeated.
        Assert.Equal(48, stream.Count);

        // Bottom-left, top-left, top-right, bottom-right; later characters of a line further right, later lines lower.
        var v = mesh.Vertices;
        Assert.True(v[0].Position.Y < v[1].Position.Y && v[1].Position.X < v[2].Position.X && v[3].Position.Y == v[0].Position.Y);
        Assert.True(v[4].Position.X > v[0].Position.X);
        Assert.Equal(v[8].Position.X, v[10].Position.X); // the line feed's quad has no width
        // Vertex 12 is the first corner of quad 3, the "c" that follows the line feed.
        Assert.True(v[12].Position.Y < v[0].Position.Y);
        Assert.Equal(v[0].Position.X, v[12].Position.X);
    }

    [Fact]
    public void Only_inked_characters_become_glyph_commands_with_their_font_size_in_pixels()
    {
        var text = AddText("ab\nc d");
        text.FontSize = 40;
        var list = DrawListBuilder.Build(ui.Host);
        var glyphs = list.Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Glyph).ToArray();
        // The line feed and the space have quads in the mesh but produce no command.
        Assert.Equal("abcd", new string(glyphs.Select(g => g.Character).ToArray()));
        Assert.All(glyphs, g => Assert.Equal(40f, g.FontSize, 3));
        Assert.All(glyphs, g => Assert.Equal(6, g.IndexCount));
    }

    /// <summary>
    /// Ten digits take 5.5 times the size: 599.5 at 109 but 605 at 110. Forty digits would need 880
    /// even at the minimum of 40, so they spill. With a size of 30 below its minimum of 40, the
    /// text stays at 30 and is not enlarged.
    /// </summary>
    [Theory]
    // Headless digits are 0.55 of the size wide: ten of them in the 600-wide rect fit at 109 and below.
    [InlineData("0123456789", 100, 10, 100)]
    [InlineData("0123456789", 200, 10, 109)]
    // Past the minimum the text keeps the minimum and spills.
    [InlineData("0123456789012345678901234567890123456789", 200, 40, 40)]
    [InlineData("0123456789012345678901234567890123456789", 30, 40, 30)]
    // A line at most as high as the 300-high rect: 300.
    [InlineData("0", 400, 10, 300)]
    public void Best_fit_draws_at_the_largest_size_that_fits_the_rect_down_to_the_minimum(string value, int size, int min, int expected)
    {
        var text = AddText(value, TextAnchor.MiddleCenter);
        // Keeps the text on one line, so the size has to give way to the width.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.FontSize = size;
        text.MinFontSize = min;
        text.BestFit = true;
        Assert.Equal(expected, text.LaidFontSize);
        // Best fit reports its result in LaidFontSize and leaves the requested size alone, which
        // is why switching it off brings that size back.
        Assert.Equal(size, text.FontSize);
        var glyphs = DrawListBuilder.Build(ui.Host).Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Glyph).ToArray();
        Assert.All(glyphs, g => Assert.Equal(expected, g.FontSize, 3));
        // At or below the minimum the text may be wider than the rect, so the width is checked
        // just for sizes above it.
        if (expected > min) Assert.True(text.LaidWidth <= 600f);

        text.BestFit = false;
        Assert.Equal(size, text.LaidFontSize);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, -300f, 150f)]
    [InlineData(TextAnchor.MiddleCenter, -16f, 16f)]
    [InlineData(TextAnchor.LowerRight, 268f, -150f + 32f)]
    public void Alignment_places_the_block_in_the_rect(TextAnchor anchor, float left, float top)
    {
        // "ab" at size 32: 32 wide, one line 32 high (ascent 25.6 + descent 6.4).
        var mesh = AddText("ab", anchor).Mesh;
        // Vertex 0 is the bottom-left corner and gives the block's left edge; vertex 1 is the
        // top-left and gives its top. For LowerRight these are 300 - 32 = 268 and -150 + 32 =
        // -118.
        Assert.Equal(left, mesh.Vertices[0].Position.X, 3);
        Assert.Equal(top, mesh.Vertices[1].Position.Y, 3);
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_within_the_rect_width()
    {
        var text = ui.Rect("label", Vector2.Zero, new Vector2(100, 300)).AddComponent<Text>();
        text.Value = "aaaa bbbb"; // 64 + 9.6 + 64 units at size 32: too wide for one line of 100
        var v = text.Mesh.Vertices;
        // Character 4 is the space, so "b" is character 5 and its quad starts at vertex 20.
        Assert.Equal(v[0].Position.X, v[5 * 4].Position.X, 3); // "b" starts the second line
        Assert.True(v[5 * 4].Position.Y < v[0].Position.Y);
        // The space where the line breaks keeps its quad, so nine characters still give 36
        // vertices.
        Assert.Equal(9 * 4, v.Length);
    }

    [Fact]
    public void Mesh_is_rebuilt_only_when_something_it_depends_on_changed()
    {
        var text = AddText("abc");
        // Forces the first build, so the version noted next belongs to a finished mesh.
        _ = text.Mesh;
        var version = text.MeshVersion;
        DrawListBuilder.Build(ui.Host);
        Assert.Equal(version, text.MeshVersion);
        // Assigning an equal string does not count as a change.
        text.Value = "abc";
        _ = text.Mesh;
        Assert.Equal(version, text.MeshVersion);
        text.Value = "abcd";
        _ = text.Mesh;
        // One change followed by one read makes one rebuild; a new rect size counts in the same
        // way as new text.
        Assert.Equal(version + 1, text.MeshVersion);
        text.RectTransform!.SizeDelta = new Vector2(50, 50);
        _ = text.Mesh;
        Assert.Equal(version + 2, text.MeshVersion);
    }
}
