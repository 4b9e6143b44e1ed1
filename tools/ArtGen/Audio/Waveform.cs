/*
 * Selects the curve WavSynth evaluates per partial; Sine is its fallback arm.
 */
namespace ArtGen.Audio;

public enum Waveform
{
    Sine,
    Triangle,
    Square,
}
