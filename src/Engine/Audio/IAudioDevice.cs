using Engine.Assets;

namespace Engine.Audio;

/// <summary>
/// Plays sound files; the desktop backend registers one as a host service (<c>host.SetService&lt;IAudioDevice&gt;</c>).
/// Without one, audio sources stay silent but keep their timing. Sounds play on real time: a paused game
/// (time scale 0) does not pause them.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Starts <paramref name="clip"/>'s file at <paramref name="volume"/> (0..1); returns a handle, 0 when it cannot play.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    /// <summary>Stops a sound; unknown or finished handles are ignored.</summary>
    void Stop(int handle);

    /// <summary>Whether the sound is still audible.</summary>
    bool IsPlaying(int handle);

    /// <summary>Changes the volume of a playing sound.</summary>
    void SetVolume(int handle, float volume);
}
