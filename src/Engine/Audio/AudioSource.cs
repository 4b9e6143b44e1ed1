using Engine.Assets;

namespace Engine.Audio;

/// <summary>
/// Plays audio clips through the host's <see cref="IAudioDevice"/>. <see cref="IsPlaying"/> follows the clip's length on
/// the host's real time (sound goes on while the game is paused), from <see cref="Play"/> until the clip ends, or until
/// <see cref="Stop"/> for a looping source. Without a device (headless) the source is silent and reports the same, so
/// rules that depend on sounds can be tested on a manual clock. Disabling the source stops it; with
/// <see cref="PlayOnAwake"/> it starts each time it becomes enabled.
/// </summary>
public class AudioSource : Behaviour
{
    private readonly List<(int Handle, double End)> oneShots = new();
    private float volume = 1f;
    private bool playing;
    private int handle;
    private double startedAt;
    private float playingLength;

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>0 (silent) to 1 (full).</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (handle != 0) Device?.SetVolume(handle, volume);
        }
    }

    /// <summary>Whether <see cref="Play"/> repeats the clip until <see cref="Stop"/>.</summary>
    public bool Loop { get; set; }

    /// <summary>Play the clip whenever the source becomes enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>
    /// True while the clip (or a one-shot) has time left: its length from the start on real time, for ever while
    /// looping. A clip of unknown length (0) counts as playing only while the device says so.
    /// </summary>
    public bool IsPlaying
    {
        get
        {
            if (IsDestroyed) return false;
            var now = Now;
            if (playing)
            {
                if (Loop) return true;
                if (playingLength > 0f ? now < startedAt + playingLength : handle != 0 && Device?.IsPlaying(handle) == true) return true;
            }
            foreach (var (shot, end) in oneShots)
                if (now < end || (end <= 0 && shot != 0 && Device?.IsPlaying(shot) == true)) return true;
            return false;
        }
    }

    private IAudioDevice? Device => GameObject.Host.GetService<IAudioDevice>();

    private double Now => GameObject.Host.Time.RealTime;

    /// <summary>Starts <see cref="Clip"/> from its beginning (again, if it is playing).</summary>
    public void Play()
    {
        if (!CanPlay(Clip, nameof(Play))) return;
        StopMain();
        playing = true;
        startedAt = Now;
        playingLength = Clip!.Length;
        handle = Device?.Play(Clip, volume, Loop) ?? 0;
    }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!CanPlay(clip, nameof(PlayOneShot))) return;
        var now = Now;
        oneShots.RemoveAll(s => s.End > 0 && s.End <= now);
        var shot = Device?.Play(clip!, Math.Clamp(volume * volumeScale, 0f, 1f), loop: false) ?? 0;
        oneShots.Add((shot, clip!.Length > 0f ? now + clip.Length : 0));
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        var device = Device;
        foreach (var (shot, _) in oneShots)
            if (shot != 0) device?.Stop(shot);
        oneShots.Clear();
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null) Play();
    }

    protected override void OnDisable() => Stop();

    private void StopMain()
    {
        if (handle != 0) Device?.Stop(handle);
        handle = 0;
        playing = false;
    }

    private bool CanPlay(AudioClip? clip, string what)
    {
        if (clip is null)
        {
            Log.Debug($"AudioSource on '{GameObject.Name}': {what} without a clip.");
            return false;
        }
        if (!IsActiveAndEnabled)
        {
            Log.Debug($"AudioSource on '{GameObject.Name}': {what} ignored, the source is disabled or inactive.");
            return false;
        }
        return true;
    }
}
