using Engine;
using Engine.Audio;
using Game.Foundation;

namespace Game.Board.Pots;

/// <summary>A reward pot's visual: its two light variants (plain and "Gem"), its sparkles, its magic and its sound.</summary>
public sealed class BottomPotController : Behaviour
{
    public const string LightName = "pot_light";
    public const string GemLightName = "pot_light_gem";
    public const string ParticleName = "pot_particle";
    public const string MagicName = "magic";
    public const float LightSeconds = 0.6f;

    public SparkleBurst? mParticle;
    public SparkleBurst? mMagicParticle;
    public AudioSource? mAudio;
    // Made once: a reward pot lights up for every ball it swallows.
    private Action? lightOff;

    protected override void Start()
    {
        SetPotLightEnable(false);
        mParticle = Transform.Find(ParticleName)?.GameObject.GetComponent<SparkleBurst>();
        mMagicParticle = Transform.Find(MagicName)?.GameObject.GetComponent<SparkleBurst>();
        mParticle?.Stop();
        mMagicParticle?.Stop();
        mAudio = GetComponent<AudioSource>();
    }

    /// <summary>Under "Gem" only the gem light ever shows; under any other theme only the plain one. Read at each call.</summary>
    public void SetPotLightEnable(bool on)
    {
        var gem = ThemeManager.Instance.Theme == "Gem";
        Transform.Find(GemLightName)?.GameObject.SetActive(gem && on);
        Transform.Find(LightName)?.GameObject.SetActive(!gem && on);
    }

    public void PlayPotLight()
    {
        SetPotLightEnable(true);
        StartDelayedCall(lightOff ??= () => SetPotLightEnable(false), LightSeconds);
    }

    public void PlayPotParticle() => mParticle?.Play();

    public void PlayMagicParticle() => mMagicParticle?.Play();

    public void PlayPotAnimation()
    {
        PlayPotLight();
        PlayPotParticle();
        PlayMagicParticle();
    }

    public void PlayRewardEffect()
    {
        if (mAudio is not null && !mAudio.IsPlaying) mAudio.Play();
    }
}
