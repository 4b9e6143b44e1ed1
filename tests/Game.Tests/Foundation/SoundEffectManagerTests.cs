/*
 * Checks how SoundEffectManager finds the scene's audio sources by object name and plays them on
 * request. BuildSoundObject makes the manager with one child per sound, and a Host.Step must
 * follow before Play has any effect, because the names are collected on the first frame. After
 * that the tests drive time with RunFor and look at IsPlaying and the clip in use. They cover the
 * rule that a running sound is left alone, the two sounds that change clip, and requests that must
 * stay silent.
 */
using Engine;
using Engine.Assets;
using Engine.Audio;
using Game.Foundation;
using Game.Tests.Fakes;

namespace Game.Tests.Foundation;

public sealed class SoundEffectManagerTests : IDisposable
{
    private static readonly string[] SoundNames =
    [
        SoundEffectManager.SOUND_COIN_EFFECT, SoundEffectManager.SOUND_TOKEN_EFFECT, SoundEffectManager.SOUND_SLOTS_START_EFFECT,
        SoundEffectManager.SOUND_SLOTS_REWARD_EFFECT, SoundEffectManager.SOUND_OBSTACLE_EFFECT, SoundEffectManager.SOUND_SPIN_EFFECT,
    ];

    /// <summary>
    /// Not readonly, because the missing-clip test replaces it with a game rooted in another
    /// folder; Dispose then releases whichever one is current.
    /// </summary>
    private TestGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>The scene's sound object: one child per sound, each with a source that does not play by itself.</summary>
    private (SoundEffectManager Manager, Dictionary<string, AudioSource> Sources) BuildSoundObject()
    {
        var root = new GameObject("SoundEffect");
        var manager = root.AddComponent<SoundEffectManager>();
        var sources = new Dictionary<string, AudioSource>();
        foreach (var name in SoundNames)
        {
            var child = new GameObject(name);
            child.Transform.SetParent(root.Transform);
            var source = child.AddComponent<AudioSource>();
            // Switched off so that a source seen playing can only have been started by Play.
            source.PlayOnAwake = false;
            // All children get the same clip, which lets the tests tell a clip chosen by the
            // manager from the one set here.
            source.Clip = Resources.Load<AudioClip>("AudioEffect/coin");
            sources[name] = source;
        }
        return (manager, sources);
    }

    [Fact]
    public void The_single_instance_is_published_at_creation_and_names_are_known_after_the_first_frame()
    {
        var (manager, sources) = BuildSoundObject();
        Assert.Same(manager, SoundEffectManager.Instance);

        // Before the first frame no names are known, so the request is dropped, not kept for
        // later.
        manager.Play(SoundEffectManager.SOUND_COIN_EFFECT);
        Assert.False(sources[SoundEffectManager.SOUND_COIN_EFFECT].IsPlaying);

        game.Host.Step();
        Assert.Equal(SoundNames.Order(), manager.sources.Keys.Order());
        manager.Play(SoundEffectManager.SOUND_COIN_EFFECT);
        Assert.True(sources[SoundEffectManager.SOUND_COIN_EFFECT].IsPlaying);
    }

    [Fact]
    public void A_playing_effect_is_never_restarted()
    {
        var (manager, sources) = BuildSoundObject();
        game.Host.Step();
        var coin = sources[SoundEffectManager.SOUND_COIN_EFFECT];
        var length = coin.Clip!.Length;
        // Guards the timing below: a very short clip would make the 60% and 50% steps meaningless.
        Assert.True(length > 0.1f);

        manager.Play(SoundEffectManager.SOUND_COIN_EFFECT);
        game.Host.RunFor(length * 0.6f);
        manager.Play(SoundEffectManager.SOUND_COIN_EFFECT);
        // The total is now 60% + 50% = 110% of the clip, so an undisturbed play has ended, whereas
        // a restarted one would be only halfway.
        game.Host.RunFor(length * 0.5f);
        // A restart at 60% would still be playing now.
        Assert.False(coin.IsPlaying);

        manager.Play(SoundEffectManager.SOUND_COIN_EFFECT);
        Assert.True(coin.IsPlaying);
    }

    [Theory]
    [InlineData(SoundEffectManager.SOUND_TOKEN_EFFECT)]
    [InlineData(SoundEffectManager.SOUND_OBSTACLE_EFFECT)]
    public void The_varied_hit_sounds_draw_one_of_the_three_clips_on_each_play(string name)
    {
        var (manager, sources) = BuildSoundObject();
        game.Host.Step();
        var source = sources[name];
        var picked = new HashSet<string>();
        // If the three clips are equally likely, the chance that 40 draws miss one is about 3 in
        // 10 million.
        for (var i = 0; i < 40; i++)
        {
            manager.Play(name);
            Assert.True(source.IsPlaying);
            var clip = source.Clip!;
            picked.Add(clip.Path);
            // While it plays, further requests change nothing, not even the clip.
            for (var j = 0; j < 5; j++) manager.Play(name);
            Assert.Same(clip, source.Clip);
            // Runs just past the end of the clip, since a source that is still playing would
            // ignore the next request and draw nothing.
            game.Host.RunFor(clip.Length + 0.05f);
        }
        Assert.Equal(["AudioEffect/s01_1", "AudioEffect/s01_2", "AudioEffect/s01_3"], picked.Order());
    }

    [Theory]
    [InlineData(SoundEffectManager.SOUND_COIN_EFFECT)]
    [InlineData(SoundEffectManager.SOUND_SLOTS_START_EFFECT)]
    [InlineData(SoundEffectManager.SOUND_SPIN_EFFECT)]
    public void The_other_effects_play_the_clip_the_scene_gave_them(string name)
    {
        var (manager, sources) = BuildSoundObject();
        game.Host.Step();
        manager.Play(name);
        Assert.Equal("AudioEffect/coin", sources[name].Clip!.Path);
        Assert.True(sources[name].IsPlaying);
    }

    [Fact]
    public void Unknown_names_and_inactive_objects_play_nothing()
    {
        var (manager, sources) = BuildSoundObject();
        var spin = sources[SoundEffectManager.SOUND_SPIN_EFFECT];
        // Must happen before the first frame: the names are collected there, and an inactive child
        // is left out.
        spin.GameObject.SetActive(false);
        game.Host.Step();

        Assert.DoesNotContain(SoundEffectManager.SOUND_SPIN_EFFECT, manager.sources.Keys);
        // Differs from a known name only in its letter case if at all, and has to be ignored
        // without an exception, like the unknown name after it.
        manager.Play("coineffect");
        manager.Play("NoSuchEffect");
        manager.Play(SoundEffectManager.SOUND_SPIN_EFFECT);
        Assert.All(sources.Values, s => Assert.False(s.IsPlaying));
    }

    [Fact]
    public void A_missing_varied_clip_leaves_the_source_without_a_clip_and_silent()
    {
        // The game made by the field initializer is shut down first, so that two games are not
        // alive at once.
        game.Dispose();
        var emptyResources = Directory.CreateTempSubdirectory("no-sounds-").FullName;
        try
        {
            game = new TestGame(resourcesRoot: emptyResources);
            var (manager, sources) = BuildSoundObject();
            var token = sources[SoundEffectManager.SOUND_TOKEN_EFFECT];
            // The source gets a clip by hand so that the null seen later shows Play overwrote it
            // with the failed load, instead of falling back to the old clip.
            token.Clip = new AudioClip("Editor/token", Path.Combine(emptyResources, "token.wav"), 1f);
            game.Host.Step();
            manager.Play(SoundEffectManager.SOUND_TOKEN_EFFECT);
            Assert.Null(token.Clip);
            Assert.False(sources[SoundEffectManager.SOUND_TOKEN_EFFECT].IsPlaying);
        }
        finally
        {
            Directory.Delete(emptyResources, recursive: true);
        }
    }
}
