using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;

namespace Game.Board;

/// <summary>
/// A floating word picture that plays its animation and removes itself at 95 % of it. Before it shows, it finds
/// itself room: wholly inside the screen at the largest size its clip pops it to, and clear of every word still on
/// the board for the whole of both their lives, so words from several pots at once stand in lanes, not in a heap.
/// A word that ends goes back to the board's effect pool, to be shown again as a new copy would be.
/// </summary>
public sealed class WordEffectController : Behaviour, IPooledEffect
{
    public const float EndAt = 0.95f;
    public const float StartScale = 0.6f;

    /// <summary>The part of the board every window shape shows: the reference canvas, centred (the letterbox keeps it whole).</summary>
    public static readonly Vector2 ScreenHalfSize = new(BoardUnits.ReferenceWidth / 2f, BoardUnits.ReferenceHeight / 2f);

    /// <summary>Room left between a word and the screen's edge. Words may touch: the art has clear space around its letters.</summary>
    public const float EdgeMargin = 8f;

    private BoardAnimator? animator;
    private Image? image;
    private Sprite? startSprite;
    private float startAlpha;

    /// <summary>Where this word's picture can be from its first frame to its last, in its parent's space; empty until it is placed.</summary>
    public Rect LifeBounds { get; private set; }

    // The template's picture and opacity, which a reused word starts from again.
    protected override void Awake()
    {
        image = GetComponent<Image>();
        if (image is null) return;
        startSprite = image.Sprite;
        startAlpha = image.Color.A;
    }

    public void Rewind()
    {
        LifeBounds = default;
        if (image is null) return;
        image.Sprite = startSprite;
        image.Color = image.Color.WithAlpha(startAlpha);
    }

    protected override void Start()
    {
        Transform.LocalScale = new Vector2(StartScale, StartScale);
        animator = GetComponent<BoardAnimator>();
        Place();
    }

    protected override void Update()
    {
        if (animator is not null && animator.NormalizedTime >= EndAt) removeSelf();
    }

    /// <summary>Shows the picture at <paramref name="path"/>; an empty path, or one with no picture, leaves the template's look.</summary>
    public void SetWord(string path)
    {
        image ??= GetComponent<Image>();
        if (image is null) return;
        var word = string.IsNullOrEmpty(path) ? null : BoardSprites.Load(path);
        image.Sprite = word ?? startSprite;
        // The template stays transparent until it has a word to show.
        image.Color = image.Color.WithAlpha(word is null ? startAlpha : 1f);
    }

    public void removeSelf() => PooledEffect.Release(GameObject);

    /// <summary>
    /// Moves the word inside the screen, then up past each word whose life it would cross, as often as needed.
    /// The clip's rise starts from the place chosen here.
    /// </summary>
    private void Place()
    {
        var clip = animator?.PlayingClip;
        var peak = clip is null || clip.scale.Count == 0 ? Transform.LocalScale.X : clip.scale.Max(k => k.Y);
        var rise = clip is null || clip.rise.Count == 0 ? 0f : Math.Max(0f, clip.rise.Max(k => k.Y));
        var size = (GameObject.RectTransform?.Size ?? Vector2.Zero) * peak;
        var half = size * 0.5f;

        var limit = ScreenHalfSize - half - new Vector2(EdgeMargin);
        var at = Transform.LocalPosition;
        at.X = limit.X <= 0f ? 0f : Math.Clamp(at.X, -limit.X, limit.X);
        at.Y = limit.Y <= 0f ? 0f : Math.Clamp(at.Y, -limit.Y, limit.Y - rise);

        var others = LiveWordBounds();
        Rect Bounds() => new(at.X - half.X, at.Y - half.Y, size.X, size.Y + rise);
        // Each move clears one word and goes past its top, so there are never more moves than words.
        for (var tries = 0; tries < others.Count; tries++)
        {
            var bounds = Bounds();
            var crossed = others.FindIndex(o => o.Overlaps(bounds));
            if (crossed < 0) break;
            at.Y = others[crossed].YMax + half.Y;
        }
        // With the lanes full to the top, a word covers another rather than leave the screen.
        if (limit.Y > 0f) at.Y = Math.Min(at.Y, limit.Y - rise);
        LifeBounds = Bounds();
        Transform.LocalPosition = at;
    }

    private List<Rect> LiveWordBounds()
    {
        var bounds = new List<Rect>();
        var parent = Transform.Parent;
        if (parent is null) return bounds;
        foreach (var child in parent.Children)
        {
            var word = child.GameObject.GetComponent<WordEffectController>();
            if (word is null || word == this || child.GameObject.IsDestroyed || !child.GameObject.ActiveInHierarchy) continue;
            if (word.LifeBounds.Width > 0f) bounds.Add(word.LifeBounds);
        }
        return bounds;
    }
}
