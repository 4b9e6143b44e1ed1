/*
 * Tests DrawOrderCache by comparing what it finds after small changes with what it finds after
 * being invalidated. The random test grows a tree with Make, alters it with Change, runs a frame,
 * and turns the cache into text with Snapshot; WalkEverything does the same after dropping the
 * cache. The objects list feeds both Make and Change and has to hold live objects only. Two fixed
 * tests cover moves between containers and nested canvas sorting through Names, which lists
 * graphics alone.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// The drawing order walk revisits only what changed and copies the rest from its previous walk; after any run of
/// changes, walked that way or not, it must find exactly what a walk of every object finds.
/// </summary>
public class DrawOrderWalkTests : IDisposable
{
    private readonly UiScene ui = new();
    private readonly Sprite dot = new("Sprites/dot", "dot.png", 10, 10);
    private readonly List<GameObject> objects = new();
    /// <summary>
    /// Numbers the names of made objects, so that snapshot lines can tell them apart.
    /// </summary>
    private int made;

    public void Dispose() => ui.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_walk_of_what_changed_finds_what_a_walk_of_everything_finds(int seed)
    {
        // A fixed seed replays the same run, so a failing case can be repeated. Adding, removing
        // or reordering any random call changes everything that follows it.
        var random = new Random(seed);
        var second = ui.AddCanvas("second_canvas", 5).GameObject;
        objects.Add(ui.Canvas.GameObject);
        objects.Add(second);
        for (var i = 0; i < 40; i++) Make(random);
        // Arguments are evaluated left to right: the full walk comes first, then a second read of
        // the cache it has just filled.
        Assert.Equal(WalkEverything(), Snapshot());

        for (var round = 0; round < 150; round++)
        {
            var changes = random.Next(1, 4);
            for (var c = 0; c < changes; c++) Change(random);
            ui.Host.Step();
            // This has to be taken before WalkEverything, which throws away the cache under test.
            // It also runs in unchecked rounds, so the cache is read in each round.
            var found = Snapshot();
            // Some rounds are left unchecked, so that later walks build on walks that copied.
            if (random.Next(3) != 0) continue;
            Assert.Equal(WalkEverything(), found);
        }
    }

    [Fact]
    public void A_graphic_moved_between_unchanged_containers_is_drawn_at_its_new_place()
    {
        var left = ui.Rect("left", Vector2.Zero, new Vector2(100, 100));
        var right = ui.Rect("right", Vector2.Zero, new Vector2(100, 100));
        ui.Image("a", Vector2.Zero, new Vector2(10, 10), left);
        var b = ui.Image("b", Vector2.Zero, new Vector2(10, 10), left);
        ui.Image("c", Vector2.Zero, new Vector2(10, 10), right);
        Assert.Equal(["a", "b", "c"], Names());

        // b joins right as its last child, after c. Neither left nor right is itself moved or
        // switched, so only the change in their children tells the walk to look again.
        b.Transform.SetParent(right.Transform, worldPositionStays: false);
        Assert.Equal(["a", "c", "b"], Names());

        b.Transform.SetAsFirstSibling();
        Assert.Equal(["a", "b", "c"], Names());

        // Only a vanishes with left, since b now belongs to right.
        left.SetActive(false);
        Assert.Equal(["b", "c"], Names());
    }

    [Fact]
    public void A_nested_canvas_that_starts_sorting_on_its_own_leaves_its_parent_layer()
    {
        var nested = ui.Rect("nested", Vector2.Zero, new Vector2(100, 100));
        var canvas = nested.AddComponent<Canvas>();
        // Without OverrideSorting the 10 has no effect, and front is drawn at its place in the
        // hierarchy, before back.
        canvas.SortingOrder = 10;
        ui.Image("front", Vector2.Zero, new Vector2(10, 10), nested);
        ui.Image("back", Vector2.Zero, new Vector2(10, 10));
        Assert.Equal(["front", "back"], Names());

        // The 10 now counts: the nested canvas becomes a layer of its own, drawn after its
        // parent's.
        canvas.OverrideSorting = true;
        Assert.Equal(["back", "front"], Names());

        canvas.OverrideSorting = false;
        Assert.Equal(["front", "back"], Names());
    }

    private string[] Names() => DrawOrderCache.For(ui.Host).Layers.SelectMany(l => l.Graphics).Select(g => g.GameObject.Name).ToArray();

    /// <summary>
    /// The list must not be empty. It starts with the two canvases, and Change destroys only
    /// objects that have a parent.
    /// </summary>
    private GameObject Pick(Random random) => objects[random.Next(objects.Count)];

    private void Make(Random random)
    {
        var parent = Pick(random);
        var go = new GameObject("n" + made++, rectTransform: true);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.RectTransform!.SizeDelta = new Vector2(50, 50);
        // Six rolls in ten give an image; text, sprite, mask with image, and nested canvas get one
        // each.
        switch (random.Next(10))
        {
            case < 6:
                go.AddComponent<Image>();
                break;
            case 6:
                go.AddComponent<Text>().Value = "ab";
                break;
            case 7:
                go.AddComponent<SpriteRenderer>().Sprite = dot;
                break;
            case 8:
                go.AddComponent<RectMask>();
                go.AddComponent<Image>();
                break;
            default:
                var canvas = go.AddComponent<Canvas>();
                canvas.OverrideSorting = random.Next(2) == 0;
                // The upper bound is excluded, so orders run from -3 to 3. So narrow a range makes
                // ties common.
                canvas.SortingOrder = random.Next(-3, 4);
                break;
        }
        objects.Add(go);
    }

    /// <summary>
    /// Tries one of nine kinds of change on a random object. It may change nothing, for example
    /// when a canvas setting is rolled for an object without a canvas. The parent checks keep
    /// top-level objects from being moved, switched off, destroyed or copied.
    /// </summary>
    private void Change(Random random)
    {
        var go = Pick(random);
        switch (random.Next(9))
        {
            case 0:
                Make(random);
                break;
            case 1:
                if (go.Transform.Parent is not null) go.SetActive(!go.ActiveSelf);
                break;
            case 2:
                // Toggles only the component kinds named in the pattern. Top-level objects are not
                // excluded here, so a whole canvas can be disabled.
                foreach (var component in go.Components)
                    if (component is Behaviour behaviour and (Graphic or RectMask or Canvas or Renderer)) behaviour.Enabled = !behaviour.Enabled;
                break;
            case 3:
                var parent = Pick(random);
                // The IsChildOf check stops an object from being put below its own descendant,
                // which would make a loop in the tree.
                if (go.Transform.Parent is not null && !parent.Transform.IsChildOf(go.Transform)) go.Transform.SetParent(parent.Transform, worldPositionStays: random.Next(2) == 0);
                break;
            case 4:
                if (go.Transform.Parent is not null) go.Transform.SiblingIndex = random.Next(go.Transform.Parent.ChildCount);
                break;
            case 5:
                if (go.Transform.Parent is null) break;
                EngineObject.Destroy(go);
                // Objects below the destroyed one go with it, so they must leave the list too, or
                // Pick could hand out a dead one.
                objects.RemoveAll(o => o.Transform.IsChildOf(go.Transform));
                break;
            case 6:
                if (go.Transform.Parent is null) break;
                var copy = EngineObject.Instantiate(go, go.Transform.Parent);
                // Only the top of the copy joins the list, so objects copied along below it are
                // not picked themselves.
                objects.Add(copy);
                break;
            case 7:
                if (go.GetComponent<Canvas>() is { } canvas && go.Transform.Parent is not null) canvas.OverrideSorting = !canvas.OverrideSorting;
                break;
            default:
                if (go.GetComponent<Canvas>() is { } sorted) sorted.SortingOrder = random.Next(-3, 4);
                else if (go.GetComponent<SpriteRenderer>() is { } renderer) renderer.SortingOrder = random.Next(-3, 4);
                break;
        }
    }

    private string[] WalkEverything()
    {
        DrawOrderCache.Invalidate(ui.Host);
        return Snapshot();
    }

    /// <summary>Everything the walk finds and leaves behind: the layers in order with their graphics and masks, the masks with their parents, and where each graphic is drawn.</summary>
    private string[] Snapshot()
    {
        var cache = DrawOrderCache.For(ui.Host);
        var lines = new List<string>();
        foreach (var layer in cache.Layers)
        {
            // A layer belongs to a canvas or, when Canvas is null, to a renderer, which must then
            // be set.
            lines.Add($"layer {layer.Canvas?.GameObject.Name ?? layer.Renderer!.GameObject.Name} root {layer.RootCanvas?.GameObject.Name} order {layer.SortingOrder} mask {layer.RendererMask?.GameObject.Name}");
            for (var i = 0; i < layer.Graphics.Count; i++)
            {
                var graphic = layer.Graphics[i];
                // GraphicMasks runs parallel to Graphics, by index. DrawingCanvas is read from the
                // graphic itself, so a stale value left there by a copying walk shows up as well.
                lines.Add($"  {graphic.GameObject.Name} {graphic.GetType().Name} mask {layer.GraphicMasks[i]?.GameObject.Name} drawn by {graphic.DrawingCanvas?.GameObject.Name}");
            }
        }
        foreach (var mask in cache.Masks) lines.Add($"mask {mask.GameObject.Name} in {mask.ParentMask?.GameObject.Name} root {mask.RootCanvas?.GameObject.Name}");
        return lines.ToArray();
    }
}
