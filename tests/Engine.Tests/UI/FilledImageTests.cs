/*
 * Checks the mesh, the clamping and the native size of an image drawn as a partial fill. The
 * constructor makes one 200 x 200 image centred on the origin, so its edges lie at -100 and 100
 * and vertex positions can be read as angles around the centre. Each test sets the fill properties
 * and then reads Mesh, which must reflect them without a frame being run. Degrees and AngleGap
 * turn positions into angles that can be compared across the 0/360 seam.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class FilledImageTests : IDisposable
{
    private readonly UiScene ui = new();
    private readonly Image image;

    public FilledImageTests()
    {
        image = ui.Image("ring", Vector2.Zero, new Vector2(200, 200));
        image.Type = ImageType.Filled;
    }

    public void Dispose() => ui.Dispose();

    private static float Degrees(Vector2 v)
    {
        // Atan2 gives -180 to 180; negative results are moved up a turn, so straight down reads
        // 270 and not -90.
        var d = MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;
        return d < 0f ? d + 360f : d;
    }

    private static float AngleGap(float a, float b)
    {
        // Takes the shorter way round: 359.9 and 0.1 differ by 359.8, which becomes 0.2. Without
        // this, an end angle of 0 that came out just below 360 would fail.
        var gap = MathF.Abs(a - b) % 360f;
        return MathF.Min(gap, 360f - gap);
    }

    [Theory]
    [InlineData(Origin360.Bottom, false, 0.25f, 0f)]
    [InlineData(Origin360.Bottom, false, 0.5f, 90f)]
    [InlineData(Origin360.Bottom, false, 0.86f, 219.6f)] // the skill ring at 60 seconds: 0.86 × 360 + 270
    [InlineData(Origin360.Top, true, 0.25f, 0f)]
    [InlineData(Origin360.Right, true, 0.125f, 315f)] // lands on the bottom-right corner
    [InlineData(Origin360.Left, false, 0.1f, 216f)]
    [InlineData(Origin360.Right, false, 0.999f, 359.64f)]
    public void Radial_fill_sweeps_from_its_origin_to_the_expected_angle(Origin360 origin, bool clockwise, float fill, float endDegrees)
    {
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = (int)origin;
        image.FillClockwise = clockwise;
        image.FillAmount = fill;
        var mesh = image.Mesh;
        var v = mesh.Vertices;
        // Start angles by origin number, counter-clockwise from the right: bottom 270, right 0,
        // top 90, left 180. A quarter from the bottom ends at 270 + 90 = 360, which is 0;
        // clockwise from the top it ends at 90 - 90 = 0.
        var start = (float)origin switch { 0 => 270f, 1 => 0f, 2 => 90f, _ => 180f };

        Assert.Equal(Vector2.Zero, v[0].Position); // the fan's centre
        Assert.True(AngleGap(Degrees(v[1].Position), start) < 0.01f);
        Assert.True(AngleGap(Degrees(v[^1].Position), endDegrees) < 0.01f, $"ends at {Degrees(v[^1].Position)}");

        // Every vertex but the centre lies on the rect's edge, and the sweep never turns back.
        var swept = 0f;
        for (var i = 1; i < v.Length; i++)
        {
            // On the edge of this square the larger of |x| and |y| is 100, at the corners too.
            Assert.Equal(100f, MathF.Max(MathF.Abs(v[i].Position.X), MathF.Abs(v[i].Position.Y)), 3);
            // The gap has no sign, so a step backwards would push the sum past fill × 360. A
            // quarter from the bottom through the corner is 45 + 45 = 90.
            if (i > 1) swept += AngleGap(Degrees(v[i].Position), Degrees(v[i - 1].Position));
        }
        Assert.Equal(fill * 360f, swept, 1);
        // A fan of one centre and n edge vertices has n - 1 triangles, two fewer than its
        // vertices.
        Assert.Equal(mesh.IndexCount / 3, v.Length - 2);
    }

    [Fact]
    public void Radial_ring_end_follows_the_skill_marker_formula()
    {
        image.FillOrigin = (int)Origin360.Bottom;
        image.FillClockwise = false;
        // The float steps add up rounding errors, so the last value, near 0.86, may or may not be
        // reached.
        for (var fill = 0.14f; fill <= 0.86f; fill += 0.06f)
        {
            image.FillAmount = fill;
            var end = image.Mesh.Vertices[^1].Position;
            var theta = (fill * 360f + 270f) * MathF.PI / 180f;
            // The marker sits on a circle and the mesh end on a square, so only their angles can
            // agree; the radius 72 does not affect the result.
            var marker = new Vector2(72f * MathF.Cos(theta), 72f * MathF.Sin(theta));
            Assert.True(AngleGap(Degrees(end), Degrees(marker)) < 0.01f);
        }
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 2)] // the full image: one quad
    public void Empty_and_full_fills(float fill, int triangles)
    {
        image.FillAmount = fill;
        Assert.Equal(triangles, image.Mesh.IndexCount / 3);
    }

    /// <summary>
    /// With 200 units across, 0.3 from the left fills 60, from -100 to -40, and 0.25 from the right
    /// fills 50, from 50 to 100.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, (int)OriginHorizontal.Left, 0.3f, -100f, -100f, -40f, 100f)]
    [InlineData(FillMethod.Horizontal, (int)OriginHorizontal.Right, 0.25f, 50f, -100f, 100f, 100f)]
    [InlineData(FillMethod.Vertical, (int)OriginVertical.Bottom, 0.5f, -100f, -100f, 100f, 0f)]
    [InlineData(FillMethod.Vertical, (int)OriginVertical.Top, 0.1f, -100f, 80f, 100f, 100f)]
    public void Linear_fills_cover_the_filled_part_with_the_matching_part_of_the_sprite(FillMethod method, int origin, float fill, float left, float bottom, float right, float top)
    {
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = fill;
        var v = image.Mesh.Vertices;
        Assert.Equal(4, v.Length);
        Assert.True(Vector2.Distance(new Vector2(left, bottom), v[0].Position) < 1e-3f, $"bottom-left {v[0].Position}");
        Assert.True(Vector2.Distance(new Vector2(right, top), v[2].Position) < 1e-3f, $"top-right {v[2].Position}");
        // Texture coordinates run 0..1 over the whole rect, v downwards.
        Assert.Equal((left + 100f) / 200f, v[0].Uv.X, 4);
        // Filling 0.1 from the top puts the bottom edge at 80, so v is 1 - 180 / 200 = 0.1: the
        // sprite is cut off, not squeezed.
        Assert.Equal(1f - (bottom + 100f) / 200f, v[0].Uv.Y, 4);
    }

    [Fact]
    public void Fill_amount_is_clamped_and_native_size_follows_the_sprite()
    {
        image.FillAmount = 3f;
        Assert.Equal(1f, image.FillAmount);
        image.FillAmount = -1f;
        Assert.Equal(0f, image.FillAmount);

        image.Sprite = new Engine.Assets.Sprite("Sprites/ring", "ring.png", 144, 96);
        image.SetNativeSize();
        // The 144 x 96 sprite replaces the 200 x 200 set in the constructor, one unit for each
        // pixel.
        Assert.Equal(new Vector2(144, 96), image.RectTransform!.Size);
    }
}
