using Engine;
using Engine.Audio;

namespace Game.Board;

/// <summary>
/// The named sound effects the board asks for ("CoinEffect", "TokenEffect", "ObstacleEffect"): an effect plays
/// on the audio source of the scene object of that name and never restarts itself while it plays.
/// </summary>
internal static class BoardSounds
{
    public const string CoinEffect = "CoinEffect";
    public const string TokenEffect = "TokenEffect";
    public const string ObstacleEffect = "ObstacleEffect";

    private static readonly Dictionary<string, AudioSource?> Sources = new(StringComparer.Ordinal);
    private static GameHost? sourcesHost;

    public static void Play(string name)
    {
        var source = SourceFor(name);
        if (source is null || source.IsPlaying) return;
        if (name is TokenEffect or ObstacleEffect)
        {
            // The glassy plink comes in three notes; each play picks one.
            source.Clip = Engine.Assets.Resources.Load<Engine.Assets.AudioClip>("AudioEffect/s01_" + GameRandom.Range(1, 4));
        }
        source.Play();
    }

    private static AudioSource? SourceFor(string name)
    {
        var host = GameHost.CurrentOrNull;
        if (host is null) return null;
        if (sourcesHost != host)
        {
            Sources.Clear();
            sourcesHost = host;
        }
        if (Sources.TryGetValue(name, out var known) && known.IsAlive() && known!.GameObject.ActiveInHierarchy) return known;
        var found = GameObject.Find(name)?.GetComponent<AudioSource>();
        Sources[name] = found;
        return found;
    }
}
