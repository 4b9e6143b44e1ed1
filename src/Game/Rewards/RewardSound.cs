using Engine;
using Engine.Audio;

namespace Game.Rewards;

/// <summary>
/// Plays a named sound effect of the scene: the active object of that name and its audio source, never restarted
/// while it still plays. The one place rewards ask for sounds, so the sound service can take over here.
/// </summary>
public static class RewardSound
{
    public const string SlotsStartEffect = "SlotsStartEffect";
    public const string SlotsRewardEffect = "SlotsRewardEffect";

    public static void Play(string name)
    {
        var source = GameObject.Find(name)?.GetComponent<AudioSource>();
        if (source is null)
        {
            Log.Debug(">>>>>没有找到音效: " + name);
            return;
        }
        if (!source.IsPlaying) source.Play();
    }
}
