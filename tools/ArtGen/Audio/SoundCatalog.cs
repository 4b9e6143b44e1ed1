namespace ArtGen.Audio;

/// <summary>Every sound effect the game ships, under resources/AudioEffect/. The hit clips
/// "s01_1" to "s01_3" are the ones the token and obstacle sounds pick from at random on each
/// play; the others are the clips the scene gives the named sound sources.</summary>
public static class SoundCatalog
{
    public const int SampleRate = 44100;

    private static readonly (float, float)[] Bell = { (1f, 1f), (2.76f, 0.32f), (5.4f, 0.12f) };
    private static readonly (float, float)[] Glass = { (1f, 1f), (2f, 0.28f), (3f, 0.1f), (4.2f, 0.05f) };

    public static IEnumerable<SoundDefinition> All()
    {
        yield return new SoundDefinition("AudioEffect/coin", Coin);

        // Three neighbouring notes of a pentatonic scale, so a run of hits sounds like a tune.
        var hitNotes = new[] { 1568f, 1760f, 2093f };
        for (var i = 0; i < 3; i++)
        {
            var n = i;
            yield return new SoundDefinition($"AudioEffect/s01_{n + 1}", () => GemHit(hitNotes[n], (uint)(100 + n)));
            yield return new SoundDefinition($"AudioEffect/token_{n + 1}", () => Token(hitNotes[n] * 0.75f, (uint)(110 + n)));
            yield return new SoundDefinition($"AudioEffect/obstacle_{n + 1}", () => Obstacle(1f + n * 0.12f, (uint)(120 + n)));
        }

        yield return new SoundDefinition("AudioEffect/slots_start", SlotsStart);
        yield return new SoundDefinition("AudioEffect/slots_reward", SlotsReward);
        yield return new SoundDefinition("AudioEffect/spin", Spin);
        yield return new SoundDefinition("AudioEffect/pot", Pot);
        yield return new SoundDefinition("AudioEffect/wall", Wall);
    }

    /// <summary>The classic two-step coin ding.</summary>
    private static float[] Coin() => new WavSynth(SampleRate, 0.42f, 1)
        .Note(0f, 0.08f, 988f, 988f, 0.5f, 8f, Waveform.Square, Glass)
        .Note(0.07f, 0.35f, 1319f, 1319f, 0.6f, 9f, Waveform.Square, Glass)
        .Note(0.07f, 0.3f, 2637f, 2637f, 0.12f, 14f)
        .Finish();

    /// <summary>A short glassy plink: the shared hit of tokens and obstacles.</summary>
    private static float[] GemHit(float hz, uint seed) => new WavSynth(SampleRate, 0.25f, seed)
        .Note(0f, 0.25f, hz, hz * 0.995f, 0.7f, 18f, Waveform.Sine, Bell)
        .Noise(0f, 0.02f, 0.25f, 200f, 6000f, highPass: true)
        .Finish(0.7f);

    private static float[] Token(float hz, uint seed) => new WavSynth(SampleRate, 0.35f, seed)
        .Note(0f, 0.35f, hz, hz, 0.6f, 11f, Waveform.Sine, Glass)
        .Note(0.04f, 0.3f, hz * 1.5f, hz * 1.5f, 0.3f, 13f, Waveform.Sine, Glass)
        .Noise(0f, 0.015f, 0.2f, 250f, 7000f, highPass: true)
        .Finish(0.7f);

    /// <summary>A dull stone knock; the pitch factor varies the three takes.</summary>
    private static float[] Obstacle(float pitch, uint seed) => new WavSynth(SampleRate, 0.16f, seed)
        .Note(0f, 0.14f, 260f * pitch, 150f * pitch, 0.8f, 30f, Waveform.Triangle)
        .Noise(0f, 0.06f, 0.6f, 60f, 1400f * pitch)
        .Finish(0.75f);

    /// <summary>Lever pull and reels whirring into motion.</summary>
    private static float[] SlotsStart()
    {
        var synth = new WavSynth(SampleRate, 0.9f, 7)
            .Note(0f, 0.18f, 180f, 420f, 0.5f, 6f, Waveform.Triangle)
            .Noise(0.02f, 0.85f, 0.12f, 1.5f, 2500f);
        var t = 0.15f;
        var gap = 0.07f;
        while (t < 0.85f)
        {
            synth.Click(t, 0.5f, 1800f + (t * 900f));
            t += gap;
            gap = Math.Max(0.035f, gap * 0.9f);
        }

        return synth.Finish();
    }

    /// <summary>A rising arpeggio fanfare with a sparkle on top.</summary>
    private static float[] SlotsReward()
    {
        var synth = new WavSynth(SampleRate, 1.3f, 8);
        var notes = new[] { 523f, 659f, 784f, 1047f };
        for (var i = 0; i < notes.Length; i++)
        {
            synth.Note(i * 0.1f, 0.5f, notes[i], notes[i], 0.5f, 5f, Waveform.Square, Glass);
        }

        synth.Note(0.4f, 0.85f, 1047f, 1047f, 0.55f, 3f, Waveform.Square, Glass)
            .Note(0.4f, 0.85f, 1319f, 1319f, 0.4f, 3f, Waveform.Sine, Glass)
            .Note(0.4f, 0.85f, 1568f, 1568f, 0.35f, 3f, Waveform.Sine, Glass);
        for (var i = 0; i < 8; i++)
        {
            synth.Note(0.45f + i * 0.06f, 0.2f, 2637f + i * 180f, 2637f + i * 180f, 0.12f, 18f, Waveform.Sine, Bell);
        }

        return synth.Finish();
    }

    /// <summary>Pegs of a prize wheel ticking past the pointer, slowing down.</summary>
    private static float[] Spin()
    {
        var synth = new WavSynth(SampleRate, 1.6f, 9)
            .Note(0f, 0.25f, 300f, 700f, 0.35f, 5f, Waveform.Triangle);
        var t = 0.05f;
        var gap = 0.045f;
        while (t < 1.55f)
        {
            synth.Click(t, 0.6f, 2200f);
            t += gap;
            gap *= 1.07f;
        }

        return synth.Finish();
    }

    /// <summary>A ball dropping into a pot: a soft bloop, then a shimmer.</summary>
    private static float[] Pot()
    {
        var synth = new WavSynth(SampleRate, 0.7f, 10)
            .Note(0f, 0.2f, 620f, 260f, 0.7f, 10f, Waveform.Sine);
        var notes = new[] { 1319f, 1568f, 1976f, 2637f };
        for (var i = 0; i < notes.Length; i++)
        {
            synth.Note(0.12f + i * 0.06f, 0.4f, notes[i], notes[i], 0.3f, 9f, Waveform.Sine, Bell);
        }

        return synth.Finish();
    }

    /// <summary>A soft padded thump of a ball against a side wall.</summary>
    private static float[] Wall() => new WavSynth(SampleRate, 0.14f, 11)
        .Note(0f, 0.12f, 210f, 140f, 0.8f, 28f, Waveform.Sine)
        .Noise(0f, 0.03f, 0.3f, 120f, 900f)
        .Finish(0.6f);
}
