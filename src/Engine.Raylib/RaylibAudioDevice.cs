using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Plays clip files through raylib's audio device. Each file is decoded once; overlapping plays of one clip use
/// aliases of the same samples. Without an audio device (typical under Xvfb or in CI) nothing is heard and nothing
/// fails: a voice then reports playing for its clip's length on the host's clock, just as when it is heard.
/// </summary>
public sealed class RaylibAudioDevice : IDisposable
{
    private const int MaxVoicesPerClip = 8;

    private readonly IClock clock;
    private readonly Dictionary<string, Clip?> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Voice> voices = new();
    private int nextVoice = 1;
    private bool disposed;

    /// <summary>Opens raylib's audio device unless <paramref name="openDevice"/> is false.</summary>
    public RaylibAudioDevice(IClock clock, bool openDevice = true)
    {
        this.clock = clock;
        if (!openDevice) return;
        RL.InitAudioDevice();
        HasDevice = RL.IsAudioDeviceReady();
        if (!HasDevice) Log.Info("audio: no audio device, the game runs silent");
    }

    /// <summary>True when sound is really heard.</summary>
    public bool HasDevice { get; }

    /// <summary>Length in seconds of the clip in <paramref name="filePath"/>; 0 when it cannot be read.</summary>
    public float ClipLength(string filePath) => GetClip(filePath)?.Length ?? 0f;

    /// <summary>Starts <paramref name="filePath"/> at <paramref name="volume"/> (0..1); <see cref="AudioVoice.None"/> when it cannot be read.</summary>
    public AudioVoice Play(string filePath, float volume)
    {
        var clip = GetClip(filePath);
        if (clip is null) return AudioVoice.None;
        Forget();
        var voice = new Voice(clip, clock.Now + clip.Length);
        if (HasDevice && clip.TakeSound() is { } sound)
        {
            RL.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
            RL.PlaySound(sound);
            voice.Sound = sound;
        }
        var id = nextVoice++;
        voices[id] = voice;
        return new AudioVoice(id);
    }

    public void Stop(AudioVoice handle)
    {
        if (!voices.Remove(handle.Id, out var voice)) return;
        if (voice.Sound is { } sound) RL.StopSound(sound);
    }

    public bool IsPlaying(AudioVoice handle)
    {
        if (!voices.TryGetValue(handle.Id, out var voice)) return false;
        if (voice.Sound is { } sound) return RL.IsSoundPlaying(sound);
        return clock.Now < voice.EndsAt;
    }

    /// <summary>Drops finished voices so the table stays small.</summary>
    private void Forget()
    {
        if (voices.Count < 64) return;
        foreach (var id in voices.Keys.ToArray())
            if (!IsPlaying(new AudioVoice(id))) voices.Remove(id);
    }

    private Clip? GetClip(string filePath)
    {
        if (clips.TryGetValue(filePath, out var cached)) return cached;
        Clip? clip = null;
        if (File.Exists(filePath))
        {
            // Decoding needs no device, so the length is known even when the game runs silent.
            var wave = RL.LoadWave(filePath);
            if (RL.IsWaveValid(wave) && wave.SampleRate > 0)
            {
                // raylib 5 counts frames (one sample per channel) in this field.
                var length = wave.SampleCount / (float)wave.SampleRate;
                Sound? sound = null;
                if (HasDevice)
                {
                    var s = RL.LoadSoundFromWave(wave);
                    if (RL.IsSoundValid(s)) sound = s;
                }
                clip = new Clip(length, sound);
            }
            RL.UnloadWave(wave);
        }
        if (clip is null) Log.Warning($"audio: clip could not be loaded: {filePath}");
        clips[filePath] = clip;
        return clip;
    }

    /// <summary>Idempotent: the host disposes its services and the backend disposes it too.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        voices.Clear();
        foreach (var clip in clips.Values) clip?.Unload();
        clips.Clear();
        if (HasDevice) RL.CloseAudioDevice();
    }

    private sealed class Voice(Clip clip, double endsAt)
    {
        public Clip Clip { get; } = clip;
        public double EndsAt { get; } = endsAt;
        public Sound? Sound { get; set; }
    }

    private sealed class Clip(float length, Sound? source)
    {
        private readonly List<Sound> aliases = new();

        public float Length { get; } = length;

        /// <summary>A sound of this clip that is not playing now, or null when all are busy.</summary>
        public Sound? TakeSound()
        {
            if (source is not { } main) return null;
            if (!RL.IsSoundPlaying(main)) return main;
            foreach (var alias in aliases)
                if (!RL.IsSoundPlaying(alias)) return alias;
            if (aliases.Count >= MaxVoicesPerClip - 1) return null;
            var extra = RL.LoadSoundAlias(main);
            aliases.Add(extra);
            return extra;
        }

        public void Unload()
        {
            foreach (var alias in aliases) RL.UnloadSoundAlias(alias);
            aliases.Clear();
            if (source is { } main) RL.UnloadSound(main);
        }
    }
}
