using Engine;
using Engine.Audio;
using Engine.Physics;

namespace Game.Board;

/// <summary>A side wall or divider that sounds when a ball hits it, never over itself.</summary>
public sealed class WallController : Behaviour
{
    [NonSerializedMember] public AudioSource? mAudio;

    protected override void Start() => mAudio = GetComponent<AudioSource>();

    protected override void OnCollisionEnter2D(Collision2D collision) => PlayRewardEffect();

    public void PlayRewardEffect()
    {
        mAudio ??= GetComponent<AudioSource>();
        if (mAudio is not null && !mAudio.IsPlaying) mAudio.Play();
    }
}
