/*
 * Drives RaylibAudioDevice with its sound output turned off and a hand-moved clock, so that
 * playing times can be checked without waiting. xUnit builds the class anew for each test: the
 * constructor makes the device and a clip from the real resources folder, the test plays voices
 * and advances the clock, and Dispose closes the device.
 */
using Engine;
using Engine.Assets;
using Engine.Raylib;

namespace App.Tests;

/// <summary>The raylib audio device without a sound card: silent, but every voice keeps its clip's timing.</summary>
public sealed class AudioDeviceTests : IDisposable
{
    /// <summary>
    /// The device gets this same instance, so a voice ages only when a test calls Advance.
    /// </summary>
    private readonly ManualClock clock = new();
    private readonly RaylibAudioDevice device;
    private readonly AudioClip coin;

    public AudioDeviceTests()
    {
        device = new RaylibAudioDevice(clock, openDevice: false);
        var file = Path.Combine(ResourceFolder.Find() ?? throw new InvalidOperationException("no resources folder"), "AudioEffect", "coin.wav");
        // Length 0: the device must find it by decoding the file.
        coin = new AudioClip("AudioEffect/coin", file, length: 0f);
    }

    /// <summary>
    /// The checks fall at 0.05 s and 5.05 s, so coin.wav must be longer than the first and no
    /// longer than the second. Handle 0 means that nothing was played.
    /// </summary>
    [Fact]
    public void A_silent_voice_plays_for_the_clips_length_on_the_clock()
    {
        var voice = device.Play(coin, 1f, loop: false);

        Assert.NotEqual(0, voice);
        Assert.False(device.HasDevice);
        Assert.True(device.IsPlaying(voice));
        clock.Advance(0.05);
        Assert.True(device.IsPlaying(voice));
        clock.Advance(5);
        Assert.False(device.IsPlaying(voice));
    }

    /// <summary>
    /// Sixty seconds is far past the clip's end, so only looping can keep the voice alive.
    /// </summary>
    [Fact]
    public void A_looping_voice_plays_until_stopped()
    {
        var voice = device.Play(coin, 0.5f, loop: true);

        clock.Advance(60);
        Assert.True(device.IsPlaying(voice));
        device.Stop(voice);
        Assert.False(device.IsPlaying(voice));
    }

    /// <summary>
    /// Both voices share one clip, so stopping must go by handle and not by clip.
    /// </summary>
    [Fact]
    public void Stopping_one_voice_leaves_another_of_the_same_clip_playing()
    {
        var first = device.Play(coin, 1f, loop: false);
        var second = device.Play(coin, 1f, loop: false);

        device.Stop(first);
        device.SetVolume(second, 0.2f);

        Assert.NotEqual(first, second);
        Assert.False(device.IsPlaying(first));
        Assert.True(device.IsPlaying(second));
    }

    /// <summary>
    /// The clip claims a length of 1 second, yet without its file no voice starts. The last two
    /// calls have no assertion: they pass by not throwing.
    /// </summary>
    [Fact]
    public void A_missing_file_plays_nothing_and_unknown_handles_are_ignored()
    {
        var missing = new AudioClip("AudioEffect/none", Path.Combine(Path.GetTempPath(), "no-such-clip.wav"), length: 1f);

        Assert.Equal(0, device.Play(missing, 1f, loop: false));
        Assert.False(device.IsPlaying(0));
        Assert.False(device.IsPlaying(12345));
        device.Stop(12345);
        device.SetVolume(12345, 1f);
    }

    /// <summary>
    /// xUnit calls Dispose on the class afterwards, so the device must also stand being disposed
    /// twice.
    /// </summary>
    [Fact]
    public void After_disposal_nothing_plays()
    {
        device.Dispose();

        Assert.Equal(0, device.Play(coin, 1f, loop: false));
    }

    public void Dispose() => device.Dispose();
}
