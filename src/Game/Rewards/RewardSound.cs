using Game.Foundation;

namespace Game.Rewards;

/// <summary>The sound names rewards play through the scene's sound effects.</summary>
public static class RewardSound
{
    public const string SlotsStartEffect = SoundEffectManager.SOUND_SLOTS_START_EFFECT;
    public const string SlotsRewardEffect = SoundEffectManager.SOUND_SLOTS_REWARD_EFFECT;

    /// <summary>Nothing before the scene's sound effects exist; a playing effect is never restarted.</summary>
    public static void Play(string name) => SoundEffectManager.Instance?.Play(name);
}
