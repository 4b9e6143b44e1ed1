/*
 * Checks the size and place of colliders on rect transforms under a canvas that is itself scaled
 * and moved. The constructor builds that canvas, Rect hangs children on it, and At asks the
 * physics world which collider covers a point. Physics works in canvas units, so the expected
 * numbers follow from rect sizes and the scales below the canvas. Most tests run a frame after
 * building the rects and then probe just inside and just outside an edge.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Testing;

namespace Engine.Tests.Physics;

/// <summary>Colliders on rect transforms: sizes come from the rects and the scales inside the canvas, never from the canvas's own scale.</summary>
public class CanvasSpaceTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly GameObject canvas;

    public CanvasSpaceTests()
    {
        // A canvas shrunk and moved to fit a small window, as a scaler would.
        canvas = new GameObject("GameCanvas", rectTransform: true);
        canvas.RectTransform!.SizeDelta = new Vector2(1080f, 1920f);
        // With a half scale and an offset, a collider that took in the canvas's own transform
        // would come out at half size and shifted, and the probes would miss it.
        canvas.Transform.LocalScale = new Vector2(0.5f, 0.5f);
        canvas.Transform.LocalPosition = new Vector2(100f, 50f);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Creates a child rect whose size and position are in its parent's units. The parent is set
    /// without keeping the world position, so the canvas's scale is not worked into the child's
    /// local values.
    /// </summary>
    private RectTransform Rect(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, rectTransform: true);
        go.Transform.SetParent(parent, worldPositionStays: false);
        var rect = go.RectTransform!;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>
    /// Points are in canvas units measured from the canvas's own origin; null means that no
    /// collider is there.
    /// </summary>
    private static Collider2D? At(float x, float y) => Physics2D.OverlapPoint(new Vector2(x, y));

    [Fact]
    public void Box_on_a_scaled_container_covers_its_rect_times_the_container_scale_in_canvas_units()
    {
        var items = Rect("item_parent", canvas.Transform, new Vector2(0f, 200f), new Vector2(1080f, 800f));
        // The scale applies to the brick's position and size alike: (10, 0) * 2 + (0, 200) gives
        // the centre, and 90 x 40 doubles. The half sizes are 90 and 40, so the probes lie 5 units
        // either side of an edge.
        items.LocalScale = new Vector2(2f, 2f);
        var brick = Rect("brick", items, new Vector2(10f, 0f), new Vector2(90f, 40f)).GameObject.AddComponent<BoxCollider2D>();
        host.RunFrames(1, 0.02f);

        // Centre (20, 200), 180 x 80.
        Assert.Same(brick, At(20f + 85f, 200f));
        Assert.Null(At(20f + 95f, 200f));
        Assert.Same(brick, At(20f - 85f, 200f + 35f));
        Assert.Null(At(20f, 200f + 45f));
        Assert.Null(At(20f, 200f - 45f));
    }

    [Fact]
    public void Ball_fitted_to_its_rect_lands_on_a_brick_and_rests_at_the_sum_of_their_sizes()
    {
        var brick = Rect("brick", canvas.Transform, new Vector2(0f, 0f), new Vector2(90f, 40f));
        brick.GameObject.AddComponent<BoxCollider2D>();
        var ball = Rect("ball", canvas.Transform, new Vector2(0f, 300f), new Vector2(44f, 44f));
        // No radius is set, so the circle takes it from the rect: 44 / 2 = 22.
        var circle = ball.GameObject.AddComponent<CircleCollider2D>();
        ball.GameObject.AddComponent<Rigidbody2D>();

        host.RunFor(3f, 0.02f);

        Assert.Equal((Vector2.Zero, 22f), circle.LocalCircle);
        // The brick's top at 20, the ball's radius 22, both in canvas units whatever the canvas scale.
        Assert.InRange(ball.AnchoredPosition.Y, 42f, 43f);
        Assert.Equal(0f, ball.AnchoredPosition.X, 2);
        // World position still goes through the canvas: a ball resting at height 42 is at 42 * 0.5
        // + 50 = 71 in the world.
        Assert.Equal(canvas.Transform.TransformPoint(ball.LocalPosition), ball.Position, new ApproximateVector(0.01f));
    }

    [Fact]
    public void Pivot_and_offset_move_the_box_within_its_rect()
    {
        var rect = Rect("brick", canvas.Transform, new Vector2(0f, 0f), new Vector2(100f, 40f));
        // A zero pivot puts the rect's lower left corner at the origin, so it covers (0, 0) to
        // (100, 40) before the offset lifts the box by 100.
        rect.Pivot = Vector2.Zero;
        var box = rect.GameObject.AddComponent<BoxCollider2D>();
        box.Offset = new Vector2(0f, 100f);
        host.RunFrames(1, 0.02f);

        // From (0, 100) to (100, 140).
        Assert.Same(box, At(5f, 105f));
        Assert.Same(box, At(95f, 135f));
        Assert.Null(At(-5f, 120f));
        Assert.Null(At(50f, 20f));
    }

    [Fact]
    public void Rotated_container_turns_the_box_with_it()
    {
        var holder = Rect("holder", canvas.Transform, Vector2.Zero, new Vector2(100f, 100f));
        // The 200 x 20 bar lies on its side and becomes 20 wide and 200 high. Unturned, the two
        // probes below would give the opposite answers.
        holder.LocalRotation = 90f;
        var box = Rect("bar", holder, Vector2.Zero, new Vector2(200f, 20f)).GameObject.AddComponent<BoxCollider2D>();
        host.RunFrames(1, 0.02f);

        Assert.Same(box, At(0f, 95f));
        Assert.Null(At(95f, 0f));
    }

    [Fact]
    public void Resizing_a_rect_resizes_its_collider_and_those_stretched_inside_it()
    {
        var panel = Rect("panel", canvas.Transform, Vector2.Zero, new Vector2(100f, 100f));
        var own = panel.GameObject.AddComponent<BoxCollider2D>();
        own.IsTrigger = true;
        var strip = Rect("strip", panel, Vector2.Zero, Vector2.Zero);
        strip.AnchorMin = new Vector2(0f, 0f);
        strip.AnchorMax = new Vector2(1f, 0f);
        // Set after the anchors, because the size delta adds to the span between them: 0 over the
        // full width, 10 over a span of no height.
        strip.SizeDelta = new Vector2(0f, 10f); // the panel's width, 10 high, on its bottom edge
        var stretched = strip.GameObject.AddComponent<BoxCollider2D>();
        host.RunFrames(1, 0.02f);
        Assert.Same(stretched, At(45f, -50f));
        Assert.Null(At(150f, -50f));
        Assert.Null(At(150f, 0f));

        // Only the panel is changed. It now reaches from x -200 to 200, and the strip's collider
        // has to follow through its anchors.
        panel.SizeDelta = new Vector2(400f, 100f);
        host.RunFrames(1, 0.02f);

        Assert.Same(stretched, At(150f, -50f));
        Assert.Same(own, At(150f, 0f));
        Assert.Null(At(250f, -50f));
    }

    [Theory]
    [InlineData(100f, 40f, 1f, 1f, 20f)]
    [InlineData(40f, 100f, 1f, 1f, 20f)]
    [InlineData(44f, 44f, 2f, 1f, 44f)]
    public void Circle_fitted_to_a_rect_takes_half_its_smaller_side_and_the_larger_scale(float width, float height, float scaleX, float scaleY, float expectedRadius)
    {
        // For 44 x 44 at scale (2, 1) half the side is 22 and the larger scale 2, so the radius is
        // 44. The other rows have 40 as the smaller side and no scale, which gives 20.
        var rect = Rect("ball", canvas.Transform, Vector2.Zero, new Vector2(width, height));
        rect.LocalScale = new Vector2(scaleX, scaleY);
        var circle = rect.GameObject.AddComponent<CircleCollider2D>();
        host.RunFrames(1, 0.02f);

        Assert.Same(circle, At(expectedRadius - 1f, 0f));
        Assert.Null(At(expectedRadius + 1f, 0f));
    }
}
