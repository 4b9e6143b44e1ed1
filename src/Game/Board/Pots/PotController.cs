using Engine;
using Engine.Audio;

namespace Game.Board.Pots;

/// <summary>The slots pot's visual: its light, its sparkles and its sound.</summary>
public sealed class PotController : Behaviour
{
    public const string LightName = "pot_light";
    public const string ParticleName = "pot_particle";
    public const float LightSeconds = 0.6f;

    public SparkleBurst? mParticle;
    public AudioSource? mAudio;
    private Action? lightOff;

    protected override void Start()
    {
        SetPotLightEnable(false);
        mParticle = Transform.Find(ParticleName)?.GameObject.GetComponent<SparkleBurst>();
        mParticle?.Stop();
        mAudio = GetComponent<AudioSource>();
    }

    /// <summary>The light is looked up at each switch, as the scene may swap it.</summary>
    public void SetPotLightEnable(bool on) => Transform.Find(LightName)?.GameObject.SetActive(on);

    /// <summary>On now and off 0.6 s of game time later; each play schedules its own switch-off.</summary>
    public void PlayPotLight()
    {
        SetPotLightEnable(true);
        StartDelayedCall(lightOff ??= () => SetPotLightEnable(false), LightSeconds);
    }

    public void PlayPotParticle() => mParticle?.Play();

    public void PlayPotAnimation()
    {
        PlayPotLight();
        PlayPotParticle();
    }

    public void PlayRewardEffect()
    {
        if (mAudio is not null && !mAudio.IsPlaying) mAudio.Play();
    }
}
