/*
 * Checks how the user interface adapts: the scaler match that UICanvasController picks from the
 * screen's shape, and the layouts and switches that AdapterController applies to the sky, chain
 * and tree. The canvas test builds a lone canvas on a UiTestHost of the wanted size and runs one
 * frame. The decoration tests load the full scene and call AdapterController.Instance directly,
 * without going through the panel registry.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.UI;

namespace Game.Tests.UI;

/// <summary>The canvas fit to the screen's aspect and the decorations' layouts.</summary>
public sealed class ScreenAdaptationTests
{
    /// <summary>
    /// The border is 9 / 16 = 0.5625 and belongs to the height side: 1080 / 1920 and 540 / 960 hit
    /// it exactly and give 1, 1536 / 2048 = 0.75 gives 1, and 1080 / 2400 = 0.45 gives 0.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1080, 2400, 0f)]
    [InlineData(1536, 2048, 1f)]
    [InlineData(540, 960, 1f)]
    public void The_canvas_matches_width_below_nine_by_sixteen_and_height_from_it(int width, int height, float match)
    {
        using var ui = new UiTestHost(width, height);
        var canvas = UiTestHost.Canvas(CanvasNames.UICanvas);
        var scaler = canvas.AddComponent<CanvasScaler>();
        // Neither expected result is 0.5, so a controller that leaves the scaler untouched fails
        // every row.
        scaler.MatchWidthOrHeight = 0.5f;
        canvas.AddComponent<UICanvasController>();

        ui.Host.Step();

        Assert.Equal(match, scaler.MatchWidthOrHeight);
    }

    [Fact]
    public void Front_then_back_restores_the_back_layout_and_leaves_the_chain_alone()
    {
        using var scene = new GameSceneFixture();
        var adapter = AdapterController.Instance!;
        var chain = adapter.Transform.Find(AdapterController.TopChainName)!.GameObject;
        var chainImage = chain.GetComponent<Image>()!;
        var chainSprite = chainImage.Sprite;

        adapter.BringMiddleToFront();
        // The repeated call matters: if going back only undid the latest call, the decorations
        // would still be in front afterwards.
        adapter.BringMiddleToFront();
        adapter.BringMiddleToBack();

        Assert.Equal(AdapterController.SkyBackOrder, Decoration(adapter, AdapterController.TopSkyName).GetComponent<SpriteRenderer>()!.SortingOrder);
        var tree = Decoration(adapter, AdapterController.BottomTreeName);
        Assert.Equal(AdapterController.TreeBackOrder, tree.GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.Equal("ImagesGem/shrub", tree.GetComponent<SpriteRenderer>()!.Sprite!.Path);
        Assert.True(chain.ActiveSelf);
        Assert.Same(chainSprite, chainImage.Sprite);
    }

    [Fact]
    public void Hiding_and_showing_the_tree_keeps_its_order_and_picture()
    {
        using var scene = new GameSceneFixture();
        var adapter = AdapterController.Instance!;
        // Starts from the front layout, so a show that reset the tree to its back layout would be
        // noticed.
        adapter.BringMiddleToFront();
        var tree = Decoration(adapter, AdapterController.BottomTreeName);

        adapter.Hide(AdapterUIType.AdapterUITypeTree);
        Assert.False(tree.ActiveSelf);
        adapter.Show(AdapterUIType.AdapterUITypeTree);

        Assert.True(tree.ActiveSelf);
        Assert.Equal(AdapterController.TreeFrontOrder, tree.GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.Equal("ImagesGem/shrub2", tree.GetComponent<SpriteRenderer>()!.Sprite!.Path);
    }

    [Theory]
    [InlineData(AdapterUIType.AdapterUITypeSky, AdapterController.TopSkyName)]
    [InlineData(AdapterUIType.AdapterUITypeChain, AdapterController.TopChainName)]
    public void Each_kind_switches_its_own_decoration_and_an_unknown_kind_none(AdapterUIType kind, string child)
    {
        using var scene = new GameSceneFixture();
        var adapter = AdapterController.Instance!;
        var names = new[] { AdapterController.TopSkyName, AdapterController.TopChainName, AdapterController.BottomTreeName };

        // C# lets an enum hold any number. This runs before the real hide, while all three
        // decorations must still be on.
        adapter.Hide((AdapterUIType)7);
        Assert.All(names, n => Assert.True(Decoration(adapter, n).ActiveSelf));

        adapter.Hide(kind);
        // With the sky as the kind, the expected value is false for the sky and true for the chain
        // and tree. The lookup has to find hidden children too.
        Assert.All(names, n => Assert.Equal(n != child, Decoration(adapter, n).ActiveSelf));
    }

    private static GameObject Decoration(AdapterController adapter, string name) => adapter.Transform.Find(name)!.GameObject;
}
