namespace Engine.Assets;

/// <summary>A .wav or .ogg sound; its length is read from the file header, the samples are loaded by the audio backend.</summary>
public sealed class AudioClip : Asset
{
    public AudioClip(string path, string filePath, float length, int channels = 0, int frequency = 0) : base(path)
    {
        FilePath = filePath;
        Length = length;
        Channels = channels;
        Frequency = frequency;
    }

    /// <summary>Full path of the sound file.</summary>
    public string FilePath { get; }

    /// <summary>Length in seconds; 0 when the file does not tell.</summary>
    public float Length { get; }

    /// <summary>Channel count; 0 when unknown.</summary>
    public int Channels { get; }

    /// <summary>Samples per second; 0 when unknown.</summary>
    public int Frequency { get; }
}
