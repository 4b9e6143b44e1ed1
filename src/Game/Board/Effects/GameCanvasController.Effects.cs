using System.Numerics;
using Engine;

namespace Game.Board;

// Spawners of the board's short-lived effects, all under "ani_parent".
public sealed partial class GameCanvasController
{
    public const string MoneyTipPrefab = "Game/Prefabs/money_tip";
    public const string RipplePrefab = "Game/Prefabs/ripple";
    public const string WordEffectPrefab = "Game/Prefabs/wordEffect";
    public const string SlotsRewardIconPrefab = "Game/Prefabs/slots_reward_icon";

    /// <summary>Where reward icons start their flight to a HUD counter.</summary>
    public static readonly Vector2 SlotsRewardIconStart = new(0f, 753f);

    public const float SlotsRewardFlightSeconds = 0.8f;

    public Transform? GetAnimationParentTransform() => Transform.Find(AnimationParentName);

    private Transform EffectParent => GetAnimationParentTransform() ?? Transform;

    private BoardEffectPool? effectPool;

    /// <summary>The copies of effect templates that ended and wait to be shown again.</summary>
    public BoardEffectPool EffectPool => effectPool ??= new BoardEffectPool(Transform);

    private readonly BoardDepartures departures = new();
    private BoardEffectPool? itemPool;
    private BoardEffectPool? ballPool;

    /// <summary>Coin bricks, tokens and obstacles that left the board, for the refill and the board changes to reuse.</summary>
    public BoardEffectPool ItemPool => itemPool ??= new BoardEffectPool(Transform, BoardEffectPool.ItemHolderName, departures);

    /// <summary>Balls that fell out through the floor or into a pot, for the next drops to reuse.</summary>
    public BoardEffectPool BallPool => ballPool ??= new BoardEffectPool(Transform, BoardEffectPool.BallHolderName, departures);

    private EffectReleases? releases;

    /// <summary>The waits after which effects go back to the pool.</summary>
    internal EffectReleases Releases => releases.IsAlive() ? releases! : releases = GameObject.GetComponent<EffectReleases>() ?? GameObject.AddComponent<EffectReleases>();

    /// <summary>A floating "+amount" label; <paramref name="template"/> replaces the default label when given.</summary>
    public void PlayMoneyTip(float r, float g, float b, float a, float x, float y, float amount, string? template)
    {
        var tip = SpawnEffect(string.IsNullOrEmpty(template) ? MoneyTipPrefab : template, EffectParent, new Vector2(x, y), Vector2.One);
        if (tip is null) return;
        tip.Name = "moneyTip";
        var controller = tip.GetComponent<MoneyTipController>();
        if (controller is null) return;
        controller.Releases = Releases;
        controller.SetAmountColor(r, g, b, a);
        controller.SetAmount(amount, null);
    }

    public void playRipple(float x, float y)
    {
        var ripple = SpawnEffect(RipplePrefab, EffectParent, new Vector2(x, y), new Vector2(100f));
        if (ripple is not null) ripple.Name = "ripple";
    }

    /// <summary>As <see cref="Spawn"/>, but a copy of the template that an earlier effect gave back is shown again first.</summary>
    private GameObject? SpawnEffect(string templatePath, Transform parent, Vector2 position, Vector2 scale) =>
        SpawnPooled(EffectPool, templatePath, parent, position, scale);

    private static GameObject? SpawnPooled(BoardEffectPool pool, string templatePath, Transform parent, Vector2 position, Vector2 scale)
    {
        var effect = pool.Take(templatePath, parent);
        if (effect is null)
        {
            effect = Spawn(templatePath, parent, position, scale);
            if (effect is not null) pool.Adopt(effect, templatePath);
            return effect;
        }
        effect.Transform.LocalScale = scale;
        effect.Transform.LocalPosition = position;
        return effect;
    }

    /// <summary>A floating word picture, <paramref name="word"/> being its sprite path ("Effect/bigwin").</summary>
    public void PlayFloatWordEffect(string word, float x, float y)
    {
        var effect = SpawnEffect(WordEffectPrefab, EffectParent, new Vector2(x, y), new Vector2(100f));
        if (effect is null) return;
        effect.Name = "wordEffect";
        effect.GetComponent<WordEffectController>()?.SetWord(word);
    }

    /// <summary>A reward icon that flies from above the board to the point (<paramref name="x"/>, <paramref name="y"/>) (board canvas coordinates).</summary>
    public void PlaySlotsRewardAnimation(string icon, float x, float y, float z)
    {
        if (string.IsNullOrEmpty(icon)) return;
        var go = SpawnEffect(SlotsRewardIconPrefab, EffectParent, SlotsRewardIconStart, new Vector2(100f));
        if (go is null) return;
        var image = go.GetComponent<Engine.UI.Image>();
        if (image is not null) image.Sprite = BoardSprites.Load(icon);
        go.GetComponent<SlotsRewardAniController>()?.Play(x, y, z, SlotsRewardFlightSeconds);
    }
}
