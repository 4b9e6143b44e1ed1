namespace ArtGen.Audio;

/// <summary>One clip to synthesise: its resource path (no extension) and how to make it.</summary>
public sealed record SoundDefinition(string Path, Func<float[]> Render);
