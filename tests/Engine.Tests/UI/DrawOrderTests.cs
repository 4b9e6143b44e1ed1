/*
 * Builds draw lists from small scenes and checks the order of the commands, the vertices they
 * carry and the clip they are given. Sprites made by AddSprite live in the world, while images and
 * rects hang under the scene's canvas, and both end up in one list. Order reduces a freshly built
 * list to object names; the geometry tests read the vertices of single commands instead. Expected
 * positions are screen pixels with y downwards, whereas scene positions have y upwards.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class DrawOrderTests : IDisposable
{
    private readonly UiScene ui = new();
    /// <summary>
    /// Its sides differ, so a mix-up of width and height would show in the vertex checks.
    /// </summary>
    private readonly Sprite tree = new("Sprites/shrub", "shrub.png", 100, 50);

    public void Dispose() => ui.Dispose();

    private SpriteRenderer AddSprite(string name, int order, Vector2 position = default, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, worldPositionStays: false);
        // The position is local, so under a parent it counts in the parent's units, and without
        // one in world units.
        go.Transform.LocalPosition = position;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = tree;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>
    /// Gives one name for each command, in drawing order. It needs every command's Source to be a
    /// component, and an object drawn with two commands would be listed twice.
    /// </summary>
    private string[] Order() => DrawListBuilder.Build(ui.Host).Commands.ToArray().Select(c => ((Component)c.Source!).GameObject.Name).ToArray();

    [Fact]
    public void Sorting_order_interleaves_canvases_and_sprites_then_hierarchy_breaks_ties()
    {
        ui.Canvas.SortingOrder = 10;
        ui.Image("panel", Vector2.Zero, new Vector2(100, 100));
        ui.Image("panel_icon", Vector2.Zero, new Vector2(50, 50));
        AddSprite("sky", 25);
        AddSprite("tree", 5);
        AddSprite("chain", 5);
        // The sprites at 5 come before the canvas at 10, and sky at 25 after it. tree and chain
        // tie at 5 and keep the order they were made in; the two images share the canvas's layer
        // and keep sibling order.
        Assert.Equal(["tree", "chain", "panel", "panel_icon", "sky"], Order());
    }

    [Fact]
    public void Changing_a_sorting_order_redraws_in_the_new_order()
    {
        ui.Canvas.SortingOrder = 20;
        ui.Image("board", Vector2.Zero, new Vector2(100, 100));
        var sky = AddSprite("top_sky", 0);
        var shrub = AddSprite("bottom_tree", 16);
        Assert.Equal(["top_sky", "bottom_tree", "board"], Order());

        // The canvas stays at 20 while both sprites move from below it to above it. The list was
        // already built once, so a remembered order would fail here.
        sky.SortingOrder = 25;
        shrub.SortingOrder = 45;
        Assert.Equal(["board", "top_sky", "bottom_tree"], Order());

        shrub.GameObject.SetActive(false);
        Assert.Equal(["board", "top_sky"], Order());
    }

    [Fact]
    public void Sprite_is_drawn_centred_at_its_pixel_size_in_world_units()
    {
        var renderer = AddSprite("s", 0, new Vector2(100, -200));
        var list = DrawListBuilder.Build(ui.Host);
        var command = list.Commands[0];
        Assert.Same(tree, command.Sprite);
        Assert.Equal(DrawCommandKind.Triangles, command.Kind);
        // The centre is (540 + 100, 960 + 200) = (640, 1160) and the half size 50 x 25, so the
        // bottom-left corner v[0] is (590, 1185) and the top-right corner v[2] is (690, 1135).
        var v = list.VerticesOf(command);
        // World origin at the screen centre, y up, one unit a pixel on a 1080 x 1920 screen.
        Assert.Equal(new Vector2(540 + 50, 960 + 225), v[0].Position);
        Assert.Equal(new Vector2(540 + 150, 960 + 175), v[2].Position);
        Assert.Equal(new Vector2(0, 1), v[0].Uv);
        Assert.Equal(new Vector2(1, 0), v[2].Uv);

        renderer.Color = Color.Red.WithAlpha(0.5f);
        renderer.FlipX = true;
        list = DrawListBuilder.Build(ui.Host);
        v = list.VerticesOf(list.Commands[0]);
        Assert.Equal(Color.Red.WithAlpha(0.5f), v[0].Color);
        Assert.Equal(new Vector2(1, 1), v[0].Uv);
    }

    [Fact]
    public void Sprite_under_a_canvas_uses_the_canvas_units()
    {
        using var small = new UiScene(540, 960);
        small.Canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = 1f;
        var go = small.Rect("ball", new Vector2(200, 0), new Vector2(10, 10));
        go.AddComponent<SpriteRenderer>().Sprite = tree;
        var list = DrawListBuilder.Build(small.Host);
        var v = list.VerticesOf(list.Commands[0]);
        // Scale 960 / 1920 = 0.5 puts the centre at 270 + 100 and halves the 100 x 50 sprite, so
        // its left edge is 25 pixels further left. The 10 x 10 rect plays no part in the size.
        Assert.Equal(new Vector2(270 + 75, 480 + 12.5f), v[0].Position);
    }

    [Fact]
    public void Line_path_is_a_band_of_its_width_with_mitred_corners()
    {
        var go = new GameObject("path");
        var line = go.AddComponent<LineRenderer>();
        line.Width = 10f;
        line.Color = Color.Green;
        line.Points = [new Vector2(0, 0), new Vector2(100, 0), new Vector2(100, 0), new Vector2(100, 100)];
        var list = DrawListBuilder.Build(ui.Host);
        var command = list.Commands.ToArray().Single();
        var v = list.VerticesOf(command).ToArray();
        // Three distinct points give two vertices each, and two segments give two triangles each,
        // so 12 indices.
        Assert.Equal(6, v.Length); // the repeated point is skipped
        Assert.Equal(12, command.IndexCount);
        Assert.Equal(new Vector2(540, 960 - 5), v[0].Position);
        Assert.Equal(new Vector2(540, 960 + 5), v[1].Position);
        // At the left turn the inner corner is (100 - 5, 0 + 5) and the outer one (100 + 5, 0 -
        // 5), in units with y up.
        Assert.True(Vector2.Distance(new Vector2(540 + 95, 960 - 5), v[2].Position) < 1e-3f);
        Assert.True(Vector2.Distance(new Vector2(540 + 105, 960 + 5), v[3].Position) < 1e-3f);
        Assert.All(v, x => Assert.Equal(Color.Green, x.Color));

        // A single point makes no segment, so no command may be left.
        line.Points = [new Vector2(5, 5)];
        Assert.Empty(DrawListBuilder.Build(ui.Host).Commands.ToArray());
    }

    [Fact]
    public void Geometry_wholly_off_screen_is_dropped()
    {
        AddSprite("far", 0, new Vector2(5000, 0));
        AddSprite("near", 0);
        Assert.Equal(["near"], Order());
    }

    [Fact]
    public void Nested_masks_clip_to_their_intersection()
    {
        var outer = ui.Rect("outer", Vector2.Zero, new Vector2(400, 400));
        outer.AddComponent<RectMask>();
        var inner = ui.Rect("inner", new Vector2(200, 0), new Vector2(400, 100), outer);
        inner.AddComponent<RectMask>();
        var image = ui.Image("img", Vector2.Zero, new Vector2(1000, 1000), inner);
        var list = DrawListBuilder.Build(ui.Host);
        var command = list.Commands.ToArray().Single(c => c.Source == image);
        // outer covers x 340 to 740 and y 760 to 1160, inner x 540 to 940 and y 910 to 1010. The
        // image is larger than both, so the clip comes from the masks alone.
        Assert.Equal(ScreenRect.FromEdges(540, 910, 740, 1010), command.Clip);
    }
}
