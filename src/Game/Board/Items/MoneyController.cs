using Engine;
using Engine.Physics;
using Engine.UI;
using Game.Foundation;

namespace Game.Board;

/// <summary>
/// A coin brick (type 1) or token (type 2) with hit points: every accepted contact costs one and pays at once, then
/// the item ignores contacts for its short hit window. It fades with the points left and frees its cell at zero.
/// </summary>
public sealed class MoneyController : Behaviour, IPooledEffect
{
    public const int TypeCoinBrick = 1;
    public const int TypeToken = 2;
    public const string CoinMoneyTipPrefab = "Game/Prefabs/coin_money_tip";

    public const float CoinPerHit = 0.01f;
    public const float TokensPerHit = 5f;

    public float HP_MAX = 1f;
    [NonSerializedMember] public float hp;
    public int type;
    [NonSerializedMember] public int index;
    [NonSerializedMember] public bool isInvincible;
    [NonSerializedMember] public float invincibleTimer;
    public float timeInvincible = 0.2f;

    private Image? image;
    private Color startColor;

    // Full points from the moment the item exists, so a board change in its first frame sees them.
    protected override void Awake()
    {
        hp = HP_MAX;
        image = GetComponent<Image>();
        if (image is not null) startColor = image.Color;
    }

    /// <summary>A reused item is whole again: full points, the template's opacity, no hit window, no cell yet.</summary>
    public void Rewind()
    {
        hp = HP_MAX;
        isInvincible = false;
        invincibleTimer = 0f;
        index = 0;
        if (image is not null) image.Color = startColor;
    }

    protected override void Update()
    {
        if (!isInvincible) return;
        invincibleTimer -= Time.DeltaTime;
        if (invincibleTimer < 0f) isInvincible = false;
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => TakeDamage(1);

    protected override void OnCollisionStay2D(Collision2D collision) => TakeDamage(1);

    public void TakeDamage(int damage)
    {
        if (isInvincible) return;
        // Taken off the board by a board change, its body plays out the frame's physics steps: a contact then must not
        // pay again or free the cell, which a new item may already hold.
        if (PooledEffect.HasEnded(GameObject)) return;
        isInvincible = true;
        invincibleTimer = timeInvincible;
        PlayHitSound();
        var canvas = GameCanvasController.Find();

        hp = Math.Clamp(hp - damage, 0f, HP_MAX);
        if (hp > 0f)
        {
            SetAlpha(hp / HP_MAX);
        }
        else
        {
            canvas?.resetItemsData(index);
            // Off the board at once: the cell is found by its item's name, and a new item may take it this frame.
            PooledEffect.Release(GameObject);
        }
        if (canvas is null) return;

        var at = Transform.LocalPosition;
        canvas.playRipple(at.X, at.Y);
        float amount;
        string? tipTemplate;
        switch (type)
        {
            case TypeToken:
                amount = BoardSkills.TokenMultiple * TokensPerHit * Math.Abs(damage);
                PlayerManager.mInstance?.AddToken(amount);
                canvas.UpdateToken();
                tipTemplate = null;
                break;
            case TypeCoinBrick:
                amount = BoardSkills.CoinMultiple * CoinPerHit * Math.Abs(damage);
                PlayerManager.mInstance?.AddCoin(amount);
                canvas.UpdateCoin();
                tipTemplate = CoinMoneyTipPrefab;
                break;
            default:
                return;
        }
        canvas.PlayMoneyTip(255f, 255f, 255f, 1f, at.X, at.Y, amount, tipTemplate);
    }

    /// <summary>Takes all the hit points left at once (paying for each); inside the hit window it does nothing.</summary>
    public void Kill() => TakeDamage((int)MathF.Truncate(hp));

    public float GetHp() => hp;

    /// <summary>Sets the points as given (no clamping) and the opacity to their share of the full points.</summary>
    public void SetHp(float value)
    {
        hp = value;
        SetAlpha(value / HP_MAX);
    }

    public int GetIndex() => index;

    public void SetIndex(int value) => index = value;

    public void PlayHitSound()
    {
        if (type == TypeToken) SoundEffectManager.Instance?.Play(SoundEffectManager.SOUND_TOKEN_EFFECT);
        else if (type == TypeCoinBrick) SoundEffectManager.Instance?.Play(SoundEffectManager.SOUND_COIN_EFFECT);
    }

    private void SetAlpha(float alpha)
    {
        image ??= GetComponent<Image>();
        // The channels go in at 255 on a 0-to-1 scale: full white once drawn.
        if (image is not null) image.Color = new Color(1f, 1f, 1f, alpha);
    }
}
