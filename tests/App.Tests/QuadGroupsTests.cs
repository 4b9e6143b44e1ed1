/*
 * Pins down how QuadGroups reorders queued quads to save draw calls without changing the picture.
 * Each test sets a clip, queues small squares through Add and lets Arrange write their vertices
 * group by group, then compares a summary such as "11x2 12x1" and, in several tests, the left
 * edges in drawing order. A quad may join an earlier group only if texture and clip match and it
 * overlaps no quad it would move ahead of.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;
using Engine.Rendering;

namespace App.Tests;

/// <summary>How the batch groups quads into draw calls: same picture, so overlapping quads never trade places.</summary>
public sealed class QuadGroupsTests
{
    private const uint A = 11, B = 12;
    private static readonly ScreenRect Screen = new(0, 0, 540, 960);

    /// <summary>
    /// The corner at (x, y) must stay first, because Arrange reads a quad's left edge from its
    /// first vertex.
    /// </summary>
    private static void Add(QuadGroups groups, uint texture, float x, float y, float size = 10)
    {
        var white = Color.White;
        groups.Add(texture,
            new DrawVertex(new Vector2(x, y), white, Vector2.Zero),
            new DrawVertex(new Vector2(x, y + size), white, new Vector2(0, 1)),
            new DrawVertex(new Vector2(x + size, y + size), white, Vector2.One),
            new DrawVertex(new Vector2(x + size, y), white, new Vector2(1, 0)));
    }

    /// <summary>The groups in drawing order as "texture x count", and the quads' left edges in drawing order.</summary>
    private static (string Groups, float[] Order) Arrange(QuadGroups groups)
    {
        // Sized for a full batch at four vertices a quad. The returned count is in quads, so quad
        // 2 starts at vertex 8.
        var vertices = new BatchVertex[QuadGroups.MaxQuads * 4];
        var count = groups.Arrange(vertices);
        var order = Enumerable.Range(0, count).Select(q => vertices[q * 4].Position.X).ToArray();
        return (string.Join(" ", groups.Groups.Select(g => $"{g.Texture}x{g.Count}")), order);
    }

    [Fact]
    public void Quads_that_share_no_pixel_join_the_earlier_group_on_their_texture()
    {
        var groups = new QuadGroups();
        groups.SetClip(Screen);
        Add(groups, A, 0, 0);
        Add(groups, B, 100, 0);
        // Clear of the B quad, which spans x 100 to 110, so it can be drawn before it.
        Add(groups, A, 200, 0);
        Add(groups, B, 300, 0);

        var (shape, order) = Arrange(groups);

        Assert.Equal("11x2 12x2", shape);
        Assert.Equal([0f, 200f, 100f, 300f], order);
    }

    [Fact]
    public void A_quad_over_a_later_group_stays_after_it()
    {
        var groups = new QuadGroups();
        groups.SetClip(Screen);
        Add(groups, A, 0, 0);
        Add(groups, B, 5, 5);
        // The B quad spans 5 to 15 on both axes, so joining the first group would put this one
        // underneath it.
        Add(groups, A, 8, 8);

        var (shape, order) = Arrange(groups);

        Assert.Equal("11x1 12x1 11x1", shape);
        Assert.Equal([0f, 5f, 8f], order);
    }

    [Fact]
    public void A_quad_inside_a_groups_bounds_but_clear_of_its_quads_still_passes_it()
    {
        var groups = new QuadGroups();
        groups.SetClip(Screen);
        Add(groups, A, 0, 0);
        Add(groups, B, 0, 100);
        Add(groups, B, 200, 100);
        // Between the two B quads: inside their group's bounds, overlapping neither.
        Add(groups, A, 100, 100);

        var (shape, order) = Arrange(groups);

        Assert.Equal("11x2 12x2", shape);
        // The second 0 is the left edge of the first B quad, at (0, 100).
        Assert.Equal([0f, 100f, 0f, 200f], order);
    }

    [Theory]
    [InlineData(20f, "11x1 12x1 11x1")] // touching the B quad along its edge counts as overlapping
    [InlineData(20.5f, "11x2 12x1")]
    public void Quads_touching_along_an_edge_keep_their_order(float x, string expected)
    {
        var groups = new QuadGroups();
        groups.SetClip(Screen);
        Add(groups, A, 0, 0);
        // Spans x 10 to 20, so a third quad at 20 touches it and one at 20.5 leaves a gap.
        Add(groups, B, 10, 0);
        Add(groups, A, x, 0);

        Assert.Equal(expected, Arrange(groups).Groups);
    }

    [Fact]
    public void A_new_clip_starts_new_groups_and_each_group_keeps_its_clip()
    {
        var narrow = new ScreenRect(0, 0, 100, 100);
        var groups = new QuadGroups();
        groups.SetClip(Screen);
        Add(groups, A, 0, 0);
        groups.SetClip(narrow);
        // Overlaps nothing, yet cannot join the first A group because the clip differs. It lies
        // outside the narrow clip and is still counted.
        Add(groups, A, 200, 0);
        Add(groups, B, 300, 0);
        groups.SetClip(Screen);
        Add(groups, B, 400, 0);

        var (shape, _) = Arrange(groups);

        Assert.Equal("11x1 11x1 12x1 12x1", shape);
        Assert.Equal(new ScreenRect?[] { Screen, narrow, narrow, Screen }, groups.Groups.Select(g => g.Clip).ToArray());
    }

    [Fact]
    public void After_clearing_the_queue_starts_empty()
    {
        var groups = new QuadGroups();
        groups.SetClip(Screen);
        Add(groups, A, 0, 0);
        Arrange(groups);
        // Must drop the arranged groups along with the queued quads, or 11x1 would remain in the
        // summary.
        groups.Clear();
        Add(groups, B, 0, 0);

        Assert.Equal(1, groups.QuadCount);
        Assert.Equal("12x1", Arrange(groups).Groups);
    }
}
