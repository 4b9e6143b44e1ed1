using Engine.Assets;
using Engine.Audio;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Plays clip files through raylib's audio device. Each file is decoded once; overlapping plays of one clip use
/// aliases of the same samples. Without an audio device (typical under Xvfb or in CI) nothing is heard and nothing
/// fails: a voice then reports playing for its clip's length on the host's clock, just as when it is heard.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private const int MaxVoicesPerClip = 8;

    private readonly IClock clock;
    private readonly Dictionary<string, ClipSamples?> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<int> finished = new();
    private int nextVoice = 1;
    private bool disposed;

    /// <summary>The line that says the game runs without sound.</summary>
    public const string NoDeviceLine = "audio: no audio device, the game runs silent";

    /// <summary>
    /// Opens raylib's audio device unless <paramref name="openDevice"/> is false; raylib's log then goes on at
    /// <paramref name="nativeLogLevel"/> (the window's level).
    /// </summary>
    public RaylibAudioDevice(IClock clock, bool openDevice = true, TraceLogLevel nativeLogLevel = TraceLogLevel.Warning)
    {
        this.clock = clock;
        if (!openDevice) return;
        // Without a sound card the attempt is noisy: ALSA's lines and raylib's own warning about the failed device are
        // held back (ALSA's reach our log when raylib's log is verbose); the one line below says what came of it.
        AlsaMessages.Route(toLog: nativeLogLevel <= TraceLogLevel.Info);
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            RL.InitAudioDevice();
        }
        finally
        {
            RL.SetTraceLogLevel(nativeLogLevel);
        }
        HasDevice = RL.IsAudioDeviceReady();
        if (!HasDevice) Log.Info(NoDeviceLine);
    }

    /// <summary>True when sound is really heard.</summary>
    public bool HasDevice { get; }

    /// <summary>Voices started and not yet stopped or found finished.</summary>
    public int VoiceCount => voices.Count;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (disposed) return 0;
        var samples = GetSamples(clip.FilePath);
        if (samples is null) return 0;
        Forget();
        var length = clip.Length > 0f ? clip.Length : samples.Length;
        var id = nextVoice++;
        var voice = new Voice(samples, clock.Now, length, loop);
        if (HasDevice && samples.Take(id) is { } slot)
        {
            voice.Slot = slot;
            RL.SetSoundVolume(slot.Sound, Math.Clamp(volume, 0f, 1f));
            RL.PlaySound(slot.Sound);
        }
        voices[id] = voice;
        return id;
    }

    public void Stop(int handle)
    {
        if (!voices.Remove(handle, out var voice)) return;
        if (voice.Owns(handle)) RL.StopSound(voice.Slot!.Sound);
        voice.Release(handle);
    }

    public bool IsPlaying(int handle)
    {
        if (!voices.TryGetValue(handle, out var voice)) return false;
        if (voice.Loop) return true;
        if (voice.Owns(handle)) return RL.IsSoundPlaying(voice.Slot!.Sound);
        return voice.Slot is null && clock.Now < voice.StartedAt + voice.Length;
    }

    public void SetVolume(int handle, float volume)
    {
        if (voices.TryGetValue(handle, out var voice) && voice.Owns(handle))
            RL.SetSoundVolume(voice.Slot!.Sound, Math.Clamp(volume, 0f, 1f));
    }

    /// <summary>Once a frame: restarts looping voices whose samples ran out (raylib sounds do not loop themselves).</summary>
    public void Update()
    {
        if (!HasDevice || disposed) return;
        foreach (var (id, voice) in voices)
            if (voice.Loop && voice.Owns(id) && !RL.IsSoundPlaying(voice.Slot!.Sound)) RL.PlaySound(voice.Slot.Sound);
    }

    /// <summary>Drops finished voices so the table stays small.</summary>
    private void Forget()
    {
        if (voices.Count < 64) return;
        finished.Clear();
        foreach (var id in voices.Keys)
            if (!IsPlaying(id)) finished.Add(id);
        foreach (var id in finished) Stop(id);
    }

    private ClipSamples? GetSamples(string filePath)
    {
        if (clips.TryGetValue(filePath, out var cached)) return cached;
        ClipSamples? samples = null;
        if (File.Exists(filePath))
        {
            // Decoding needs no device, so the length is known even when the game runs silent.
            var wave = RL.LoadWave(filePath);
            if (RL.IsWaveValid(wave) && wave.SampleRate > 0)
            {
                // raylib counts frames (one sample per channel) in this field.
                var length = wave.SampleCount / (float)wave.SampleRate;
                Sound? sound = null;
                if (HasDevice)
                {
                    var s = RL.LoadSoundFromWave(wave);
                    if (RL.IsSoundValid(s)) sound = s;
                }
                samples = new ClipSamples(length, sound);
            }
            RL.UnloadWave(wave);
        }
        if (samples is null) Log.Fault($"audio: clip could not be loaded, the game goes on without it: {filePath}");
        clips[filePath] = samples;
        return samples;
    }

    /// <summary>Closes the device; the backend that made it calls this. A second call does nothing.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        voices.Clear();
        foreach (var clip in clips.Values) clip?.Unload();
        clips.Clear();
        if (HasDevice) RL.CloseAudioDevice();
    }

    private sealed class Voice(ClipSamples samples, double startedAt, float length, bool loop)
    {
        public ClipSamples Samples { get; } = samples;
        public double StartedAt { get; } = startedAt;
        public float Length { get; } = length;
        public bool Loop { get; } = loop;
        public SoundSlot? Slot { get; set; }

        /// <summary>Whether the slot still plays this voice (a finished slot is handed to later voices).</summary>
        public bool Owns(int id) => Slot is not null && Slot.Owner == id;

        public void Release(int id)
        {
            if (Owns(id)) Slot!.Owner = 0;
        }
    }

    /// <summary>One playable copy of a clip's samples and the voice that plays it now.</summary>
    private sealed class SoundSlot(Sound sound, bool alias)
    {
        public Sound Sound { get; } = sound;
        public bool IsAlias { get; } = alias;
        public int Owner { get; set; }
    }

    private sealed class ClipSamples(float length, Sound? source)
    {
        private readonly List<SoundSlot> slots = source is { } main ? new() { new SoundSlot(main, alias: false) } : new();

        public float Length { get; } = length;

        /// <summary>A slot that is free or has finished playing, given to <paramref name="voice"/>; null when all are busy.</summary>
        public SoundSlot? Take(int voice)
        {
            if (slots.Count == 0) return null;
            foreach (var slot in slots)
            {
                if (slot.Owner != 0 && RL.IsSoundPlaying(slot.Sound)) continue;
                slot.Owner = voice;
                return slot;
            }
            if (slots.Count >= MaxVoicesPerClip) return null;
            var extra = new SoundSlot(RL.LoadSoundAlias(slots[0].Sound), alias: true) { Owner = voice };
            slots.Add(extra);
            return extra;
        }

        public void Unload()
        {
            foreach (var slot in slots)
                if (slot.IsAlias) RL.UnloadSoundAlias(slot.Sound);
            foreach (var slot in slots)
                if (!slot.IsAlias) RL.UnloadSound(slot.Sound);
            slots.Clear();
        }
    }
}
