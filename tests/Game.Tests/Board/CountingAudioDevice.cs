using Engine.Assets;
using Engine.Audio;

namespace Game.Tests.Board;

/// <summary>An audio device that plays nothing and notes what it was asked to play.</summary>
internal sealed class CountingAudioDevice : IAudioDevice
{
    private int next;

    public List<string> Plays { get; } = new();

    public int Play(AudioClip clip, float volume, bool loop)
    {
        Plays.Add(clip.Path);
        return ++next;
    }

    public void Stop(int handle)
    {
    }

    public bool IsPlaying(int handle) => true;

    public void SetVolume(int handle, float volume)
    {
    }
}
