using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Foundation;

namespace Game.UI;

/// <summary>
/// Owns the decorations drawn around the board: "top_sky", "top_chain" and "bottom_tree", direct children of its
/// object. While a pausing panel is open the sky and the tree move up in the drawing order (and the tree shows its
/// second picture) so they frame the panel; the back layout puts them behind the panels again. The sky and the tree
/// are sprite renderers; one drawn as an image on a nested canvas of its own works too.
/// </summary>
public sealed class AdapterController : Behaviour
{
    public const string TopSkyName = "top_sky";
    public const string TopChainName = "top_chain";
    public const string BottomTreeName = "bottom_tree";

    public const int SkyFrontOrder = 25;
    public const int SkyBackOrder = 0;
    public const int TreeFrontOrder = 45;
    public const int TreeBackOrder = 16;
    public const string TreeFrontSprite = "shrub2";
    public const string TreeBackSprite = "shrub";

    internal static AdapterController? mInstance;

    private GameObject? mTopSky;
    private GameObject? mTopChain;
    private GameObject? mBottomTree;

    /// <summary>The scene's instance, published when it is created; null without one.</summary>
    public static AdapterController? Instance => mInstance;

    public void Show(AdapterUIType kind) => Decoration(kind)?.SetActive(true);

    public void Hide(AdapterUIType kind) => Decoration(kind)?.SetActive(false);

    public void BringMiddleToFront()
    {
        FindDecorations();
        SetSortingOrder(mTopSky, SkyFrontOrder);
        SetSortingOrder(mBottomTree, TreeFrontOrder);
        SetSprite(mBottomTree, TreeFrontSprite);
    }

    public void BringMiddleToBack()
    {
        FindDecorations();
        SetSortingOrder(mTopSky, SkyBackOrder);
        SetSortingOrder(mBottomTree, TreeBackOrder);
        SetSprite(mBottomTree, TreeBackSprite);
    }

    protected override void Awake() => mInstance = this;

    protected override void Start() => FindDecorations();

    protected override void OnDestroy()
    {
        if (mInstance == this) mInstance = null;
    }

    private GameObject? Decoration(AdapterUIType kind)
    {
        FindDecorations();
        return kind switch
        {
            AdapterUIType.AdapterUITypeSky => mTopSky,
            AdapterUIType.AdapterUITypeChain => mTopChain,
            AdapterUIType.AdapterUITypeTree => mBottomTree,
            _ => null,
        };
    }

    // Looked up in the first frame, and on demand should a panel pause the board before that.
    private void FindDecorations()
    {
        if (mTopSky.IsAlive() && mTopChain.IsAlive() && mBottomTree.IsAlive()) return;
        mTopSky = Transform.Find(TopSkyName)?.GameObject;
        mTopChain = Transform.Find(TopChainName)?.GameObject;
        mBottomTree = Transform.Find(BottomTreeName)?.GameObject;
    }

    private static void SetSortingOrder(GameObject? decoration, int order)
    {
        if (decoration is null) return;
        if (decoration.GetComponent<Renderer>() is { } renderer) renderer.SortingOrder = order;
        else if (decoration.GetComponent<Canvas>() is { } canvas) canvas.SortingOrder = order;
    }

    private static void SetSprite(GameObject? decoration, string path)
    {
        if (decoration is null) return;
        // A missing picture keeps the current one rather than drawing nothing.
        if (ThemeManager.Instance.loadImagePath(path) is not { } sprite) return;
        if (decoration.GetComponent<SpriteRenderer>() is { } renderer) renderer.Sprite = sprite;
        else if (decoration.GetComponent<Image>() is { } image) image.Sprite = sprite;
    }
}
