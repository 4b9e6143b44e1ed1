/*
 * Checks how long an AudioSource counts as playing and what it asks of a sound device. Many cases
 * run both without a device and with a FakeAudioDevice, because the source must keep the same time
 * either way. Time moves only through host.Step and host.RunFor, so lengths are compared with
 * exact steps and not with a real clock. The fake hands out handles from 1 and records each call,
 * which lets tests match what was started with what was stopped.
 */
using Engine.Assets;
using Engine.Audio;
using Engine.Testing;
using Engine.Tests.Assets;
using Engine.Tests.Core;

namespace Engine.Tests.Audio;

/// <summary>Runs with the log collection: the missing-clip case watches the log for warnings and errors.</summary>
[Collection(LogTestCollection.Name)]
public sealed class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost host = TestResources.FixtureHost();
    private readonly AudioClip half = new("Audio/half", "half.wav", 0.5f);
    private readonly AudioClip quarter = new("Audio/quarter", "quarter.wav", 0.25f);
    private readonly CapturedLog log = new();

    private List<(LogLevel Level, string Message)> lines => log.Lines;
    /// <summary>
    /// Set when a test installs a device and null otherwise, so the device checks in the two-way
    /// cases are skipped or fall back to an empty list.
    /// </summary>
    private FakeAudioDevice? device;

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    private AudioSource Source(bool withDevice, AudioClip? clip = null)
    {
        if (withDevice) host.SetService<IAudioDevice>(device = new FakeAudioDevice());
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>
    /// The 0.5 s clip has run 0.25 + 0.125 = 0.375 s at the second check and exactly 0.5 s at the
    /// last. These steps are exact in binary, so rounding can't blur the end. Time scales 0 and 2
    /// must change nothing.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    [InlineData(true, 0f)]
    [InlineData(true, 2f)]
    public void Plays_for_exactly_the_clips_length_of_real_time(bool withDevice, float timeScale)
    {
        host.Time.TimeScale = timeScale;
        host.Step(0.125f);
        var source = Source(withDevice, half);

        source.Play();
        Assert.True(source.IsPlaying);
        host.Step(0.25f);
        host.Step(0.125f);
        Assert.True(source.IsPlaying);
        host.Step(0.125f);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// The second Play comes at 0.25 s, so at 0.5 s only half of the new run is over; it ends at
    /// 0.75 s.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Play_while_playing_starts_the_clip_again(bool withDevice)
    {
        var source = Source(withDevice, half);
        source.Play();
        host.Step(0.25f);

        source.Play();
        host.Step(0.25f);
        Assert.True(source.IsPlaying);
        host.Step(0.25f);
        Assert.False(source.IsPlaying);

        if (device is null) return;
        Assert.Equal(2, device.Played.Count);
        // Only the replaced sound is stopped. The fake doesn't end a sound by itself, so the
        // source must have ended the second run by the clip's length.
        Assert.Equal([device.Played[0].Handle], device.Stopped);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Stop_ends_the_clip_and_its_one_shots_at_once(bool withDevice)
    {
        var source = Source(withDevice, half);
        source.Play();
        source.PlayOneShot(quarter);
        host.Step(0.125f);

        source.Stop();
        // A repeated Stop must send no handle twice; the comparison below would show the extra
        // entry.
        source.Stop();

        Assert.False(source.IsPlaying);
        if (device is null) return;
        Assert.Equal(device.Played.Select(p => p.Handle).Order(), device.Stopped.Order());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Looping_clip_plays_until_stopped(bool withDevice)
    {
        var source = Source(withDevice, quarter);
        source.Loop = true;

        source.Play();
        host.RunFor(2f);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
        if (device is not null) Assert.True(device.Played[0].Loop);
    }

    /// <summary>
    /// The clip ends at 0.25 s and the one-shot, started at 0.125 s, at 0.625 s. The source still
    /// plays at 0.375 s because of the one-shot alone.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void One_shot_plays_its_own_length_on_top_of_the_clip(bool withDevice)
    {
        var source = Source(withDevice, quarter);
        source.Play();
        host.Step(0.125f);
        source.PlayOneShot(half);

        host.Step(0.25f);
        Assert.True(source.IsPlaying);
        host.Step(0.25f);
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Missing_clip_is_silent_without_errors(bool withDevice)
    {
        var clip = Resources.Load<AudioClip>("Audio/no_such_sound");
        var source = Source(withDevice, clip);

        source.Play();
        source.PlayOneShot(clip);
        host.Step();
        source.Stop();

        Assert.Null(clip);
        Assert.False(source.IsPlaying);
        Assert.Empty(device?.Played ?? []);
        Assert.DoesNotContain(lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Source_with_a_clip_plays_when_it_wakes_and_stops_when_disabled()
    {
        host.SetService<IAudioDevice>(device = new FakeAudioDevice());
        var go = new GameObject("speaker");
        // Keeps the source asleep until its clip and volume are set; otherwise it would wake with
        // no clip to play.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = half;
        source.Volume = 0.5f;

        go.SetActive(true);
        Assert.True(source.IsPlaying);
        Assert.Equal([(1, half, 0.5f, false)], device.Played);

        source.Enabled = false;
        Assert.False(source.IsPlaying);
        Assert.Equal([1], device.Stopped);
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Single(device.Played);
    }

    [Fact]
    public void Volume_is_clamped_and_reaches_the_playing_sound()
    {
        var source = Source(withDevice: true, half);
        source.Play();

        source.Volume = 3f;
        source.Volume = -1f;
        source.Volume = float.NaN;

        // NaN must reach the device as 0, and the third entry shows that an assignment is passed
        // on even when the clamped volume is unchanged.
        Assert.Equal([(1, 1f), (1, 0f), (1, 0f)], device!.VolumeChanges);
    }

    [Fact]
    public void Clip_of_unknown_length_plays_while_the_device_says_so()
    {
        // Length 0 stands for unknown. Without a device nothing can tell when the sound ends, so
        // it doesn't count as playing; with one, the device's answer decides, even after 5 s.
        var unknown = new AudioClip("Audio/unknown", "unknown.ogg", 0f);
        var silent = Source(withDevice: false, unknown);
        silent.Play();
        Assert.False(silent.IsPlaying);

        var source = Source(withDevice: true, unknown);
        source.Play();
        host.RunFor(5f);
        Assert.True(source.IsPlaying);
        device!.Finish(device.Played[0].Handle);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Clip_loaded_from_a_wav_file_plays_for_its_header_length()
    {
        var click = Resources.Load<AudioClip>("Audio/click")!;
        var source = Source(withDevice: false, click);

        source.Play();
        // The two steps add up to 1.01 lengths, which tests either side of the end without relying
        // on an exact float sum.
        host.Step(click.Length * 0.99f);
        Assert.True(source.IsPlaying);
        host.Step(click.Length * 0.02f);
        Assert.False(source.IsPlaying);
    }
}
