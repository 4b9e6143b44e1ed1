using ArtGen.Core;

namespace ArtGen.Audio;

/// <summary>A tiny additive synthesiser: pitched partials with exponential decay, filtered
/// noise bursts and clicks, mixed into one buffer. Enough for the bright, short effects of a
/// casual game, and fully deterministic (the noise comes from a seeded generator).</summary>
public sealed class WavSynth
{
    private readonly int rate;
    private readonly float[] buffer;
    private readonly SeededRandom random;

    public WavSynth(int sampleRate, float seconds, uint seed)
    {
        rate = sampleRate;
        buffer = new float[(int)(sampleRate * seconds)];
        random = new SeededRandom(seed);
    }

    /// <summary>A pitched note that glides from one frequency to another and dies away;
    /// <paramref name="partials"/> are (frequency ratio, level) pairs, for bell-like timbres.</summary>
    public WavSynth Note(float start, float duration, float fromHz, float toHz, float level, float decay,
        Waveform wave = Waveform.Sine, params (float Ratio, float Level)[] partials)
    {
        var harmonics = partials.Length == 0 ? new[] { (1f, 1f) } : partials;
        var first = (int)(start * rate);
        var count = (int)(duration * rate);
        var phases = new double[harmonics.Length];
        for (var i = 0; i < count && first + i < buffer.Length; i++)
        {
            var t = i / (float)rate;
            var progress = i / (float)count;
            var hz = fromHz * MathF.Pow(toHz / fromHz, progress);
            var envelope = Attack(t, 0.003f) * MathF.Exp(-t * decay) * Release(progress);
            var sample = 0f;
            for (var h = 0; h < harmonics.Length; h++)
            {
                phases[h] += hz * harmonics[h].Item1 / rate;
                sample += Oscillate(wave, phases[h]) * harmonics[h].Item2;
            }

            buffer[first + i] += sample * envelope * level;
        }

        return this;
    }

    /// <summary>A burst of noise through a one-pole low-pass; a low cutoff thuds, a high one hisses.</summary>
    public WavSynth Noise(float start, float duration, float level, float decay, float cutoffHz, bool highPass = false)
    {
        var first = (int)(start * rate);
        var count = (int)(duration * rate);
        var alpha = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / rate);
        var low = 0f;
        for (var i = 0; i < count && first + i < buffer.Length; i++)
        {
            var t = i / (float)rate;
            var white = random.Signed();
            low += alpha * (white - low);
            var sample = highPass ? white - low : low;
            buffer[first + i] += sample * level * Attack(t, 0.001f) * MathF.Exp(-t * decay) * Release(i / (float)count);
        }

        return this;
    }

    /// <summary>A very short tick, the sound of a reel notch or a wheel peg.</summary>
    public WavSynth Click(float start, float level, float hz = 2400f) =>
        Note(start, 0.018f, hz, hz * 0.7f, level, 180f, Waveform.Triangle).Noise(start, 0.012f, level * 0.5f, 300f, 5000f, true);

    /// <summary>Scales the clip to a common peak so all effects sit at one loudness.</summary>
    public float[] Finish(float peak = 0.8f)
    {
        var max = 0f;
        foreach (var s in buffer)
        {
            max = Math.Max(max, Math.Abs(s));
        }

        var gain = max > 0 ? peak / max : 0f;
        var result = new float[buffer.Length];
        var fade = Math.Min(rate / 200, result.Length / 4);
        for (var i = 0; i < result.Length; i++)
        {
            var tail = i >= result.Length - fade ? (result.Length - i) / (float)fade : 1f;
            result[i] = buffer[i] * gain * tail;
        }

        return result;
    }

    private static float Oscillate(Waveform wave, double phase)
    {
        var p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            // Softened square: a pure one buzzes harshly at these pitches.
            Waveform.Square => MathF.Tanh(MathF.Sin(2f * MathF.PI * p) * 4f) * 0.7f,
            _ => MathF.Sin(2f * MathF.PI * p),
        };
    }

    private static float Attack(float t, float length) => t >= length ? 1f : t / length;

    /// <summary>Short fade at the end of every event so nothing clicks when it stops.</summary>
    private static float Release(float progress) => progress < 0.9f ? 1f : (1f - progress) / 0.1f;
}
