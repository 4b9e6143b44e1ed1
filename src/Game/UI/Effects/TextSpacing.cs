using System.Numerics;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// Spreads a text's glyphs apart by <see cref="Spacing"/> each, line by line, keeping each line where its alignment
/// holds it: left lines grow to the right, centred lines both ways about their middle, right lines to the left.
/// Relies on the text mesh holding one quad per character in text order, line feeds included.
/// </summary>
public sealed class TextSpacing : BaseMeshEffect
{
    private const int EntriesPerGlyph = 6;

    /// <summary>Extra horizontal distance per glyph, in the graphic's local units.</summary>
    public float Spacing = 1f;

    private readonly List<UIVertex> stream = new();
    private readonly List<Line> lines = new();

    public enum HorizontalAlignment
    {
        Left = 0,
        Center = 1,
        Right = 2,
    }

    /// <summary>One text line's run of triangle-stream entries, first and last index inclusive.</summary>
    public sealed class Line
    {
        public readonly int startVertexIndex;
        public readonly int endVertexIndex;

        public Line(int startVertexIndex, int glyphCount)
        {
            this.startVertexIndex = startVertexIndex;
            endVertexIndex = startVertexIndex + EntriesPerGlyph * glyphCount - 1;
        }
    }

    public override void ModifyMesh(UIMesh mesh)
    {
        if (!IsActive() || mesh.VertexCount == 0) return;
        var text = GetComponent<Text>();
        if (text is null) return;

        var alignment = AlignmentOf(text.Alignment);
        mesh.GetTriangleStream(stream);
        var content = text.Value;
        BuildLines(content);

        var lineStart = 0;
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var feed = content.IndexOf('\n', lineStart);
            var lineEnd = feed < 0 ? content.Length : feed;
            var characters = lineEnd - lineStart;
            lineStart = lineEnd + 1;

            for (var j = line.startVertexIndex; j <= line.endVertexIndex && j < stream.Count; j++)
            {
                var k = (j - line.startVertexIndex) / EntriesPerGlyph;
                var offset = alignment switch
                {
                    HorizontalAlignment.Left => Spacing * k,
                    HorizontalAlignment.Center => Spacing * (k - (characters - 1) / 2f),
                    _ => Spacing * (k - (characters - 1)),
                };
                var vertex = stream[j];
                vertex.Position += new Vector2(offset, 0f);
                stream[j] = vertex;
                WriteBack(mesh, j, vertex);
            }
        }
    }

    /// <summary>The left, centre or right column of the text's anchor.</summary>
    public static HorizontalAlignment AlignmentOf(TextAnchor anchor) => anchor switch
    {
        TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => HorizontalAlignment.Left,
        TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => HorizontalAlignment.Center,
        _ => HorizontalAlignment.Right,
    };

    /// <summary>Every line but the last owns its closing line feed as one more glyph.</summary>
    private void BuildLines(string content)
    {
        lines.Clear();
        var start = 0;
        var lineStart = 0;
        while (true)
        {
            var feed = content.IndexOf('\n', lineStart);
            var isLast = feed < 0;
            var characters = (isLast ? content.Length : feed) - lineStart;
            var line = new Line(start, isLast ? characters : characters + 1);
            lines.Add(line);
            if (isLast) return;
            start = line.endVertexIndex + 1;
            lineStart = feed + 1;
        }
    }

    /// <summary>Stream entries 0, 1, 2 and 4 of a glyph are its quad's four corners; 3 and 5 repeat corners 2 and 0.</summary>
    private static void WriteBack(UIMesh mesh, int entry, UIVertex vertex)
    {
        var corner = entry % EntriesPerGlyph;
        if (corner is 3 or 5) return;
        var index = 4 * (entry / EntriesPerGlyph) + (corner == 4 ? 3 : corner);
        if (index < mesh.VertexCount) mesh.SetVertex(index, vertex);
    }
}
