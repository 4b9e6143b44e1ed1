using Engine.Assets;
using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>Records what sources ask of a sound device; a sound is audible from Play until Stop or <see cref="Finish"/>.</summary>
public sealed class FakeAudioDevice : IAudioDevice
{
    private readonly HashSet<int> audible = new();
    private int nextHandle;

    public List<(int Handle, AudioClip Clip, float Volume, bool Loop)> Played { get; } = new();

    public List<int> Stopped { get; } = new();

    public List<(int Handle, float Volume)> VolumeChanges { get; } = new();

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var handle = ++nextHandle;
        Played.Add((handle, clip, volume, loop));
        audible.Add(handle);
        return handle;
    }

    public void Stop(int handle)
    {
        Stopped.Add(handle);
        audible.Remove(handle);
    }

    public bool IsPlaying(int handle) => audible.Contains(handle);

    public void SetVolume(int handle, float volume) => VolumeChanges.Add((handle, volume));

    /// <summary>The sound ran out on the device's side.</summary>
    public void Finish(int handle) => audible.Remove(handle);
}
