using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Board;

/// <summary>A floating word picture that plays its animation and removes itself at 95 % of it.</summary>
public sealed class WordEffectController : Behaviour
{
    public const float EndAt = 0.95f;

    private BoardAnimator? animator;

    protected override void Start()
    {
        Transform.LocalScale = new Vector2(0.6f, 0.6f);
        animator = GetComponent<BoardAnimator>();
    }

    protected override void Update()
    {
        if (animator is not null && animator.NormalizedTime >= EndAt) removeSelf();
    }

    public void SetWord(string path)
    {
        var image = GetComponent<Image>();
        if (image is null) return;
        image.Sprite = BoardSprites.Load(path);
        // The template stays transparent until it has a word to show.
        if (image.Sprite is not null) image.Color = image.Color.WithAlpha(1f);
    }

    public void removeSelf() => Destroy(GameObject);
}
