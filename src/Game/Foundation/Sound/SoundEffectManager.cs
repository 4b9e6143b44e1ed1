using Engine;
using Engine.Assets;
using Engine.Audio;

namespace Game.Foundation;

/// <summary>
/// Plays short effects by name from the audio sources placed under it in the scene, each child named after its
/// sound. An effect that is still playing is left alone, so rapid hits never stack or restart one sound.
/// </summary>
public sealed class SoundEffectManager : Behaviour
{
    public const string SOUND_COIN_EFFECT = "CoinEffect";
    public const string SOUND_TOKEN_EFFECT = "TokenEffect";
    public const string SOUND_SLOTS_START_EFFECT = "SlotsStartEffect";
    public const string SOUND_SLOTS_REWARD_EFFECT = "SlotsRewardEffect";
    public const string SOUND_OBSTACLE_EFFECT = "ObstacleEffect";
    public const string SOUND_SPIN_EFFECT = "SpinEffect";

    /// <summary>The varied hit sounds draw one of these clips, "AudioEffect/s01_1" to "AudioEffect/s01_3", on each play.</summary>
    public const string VariedClipPrefix = "AudioEffect/s01_";
    public const int VariedClipCount = 3;

    // The varied clips' paths, made once: a token or peg sound plays on most hits.
    private static readonly string[] VariedClipPaths = Enumerable.Range(1, VariedClipCount).Select(n => VariedClipPrefix + n).ToArray();

    internal static SoundEffectManager? mInstance;

    /// <summary>Audio sources by object name, filled in the first frame.</summary>
    public readonly Dictionary<string, AudioSource> sources = new(StringComparer.Ordinal);

    /// <summary>The scene's instance, or null before the game scene has created it.</summary>
    public static SoundEffectManager? Instance => mInstance.IsAlive() ? mInstance : null;

    protected override void Awake() => mInstance = this;

    protected override void Start() => Register(GameObject);

    protected override void OnDestroy()
    {
        if (mInstance == this) mInstance = null;
    }

    /// <summary>The own object first, then every active object below it in hierarchy order.</summary>
    private void Register(GameObject go)
    {
        var source = go.GetComponent<AudioSource>();
        if (source is null)
        {
            if (go != GameObject) Log.Debug($"Sound object {go.Name} has no audio source; it is not registered.");
        }
        else if (!sources.TryAdd(go.Name, source))
        {
            Log.Warning($"Two sound objects are named {go.Name}; the first one plays.");
        }

        foreach (var child in go.Transform.Children)
            if (child.GameObject.ActiveInHierarchy) Register(child.GameObject);
    }

    /// <summary>Plays the named effect unless it is unknown or already playing.</summary>
    public void Play(string name)
    {
        if (!sources.TryGetValue(name, out var source) || !source.IsAlive()) return;
        if (source.IsPlaying) return;
        if (name is SOUND_TOKEN_EFFECT or SOUND_OBSTACLE_EFFECT)
        {
            var n = GameRandom.Range(1, VariedClipCount + 1);
            source.Clip = Resources.Load<AudioClip>(VariedClipPaths[n - 1]);
        }
        source.Play();
    }
}
