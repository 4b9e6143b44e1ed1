using Engine.Assets;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>GPU textures, loaded once per picture file on first draw and kept until the window closes.</summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);

    public int Count => textures.Count;

    /// <summary>The texture of <paramref name="sprite"/>, or null when its file cannot be read (logged once).</summary>
    public Texture2D? Get(Sprite sprite) => Get(sprite.FilePath);

    public Texture2D? Get(string filePath)
    {
        if (textures.TryGetValue(filePath, out var cached)) return cached;
        Texture2D? loaded = null;
        if (File.Exists(filePath))
        {
            var texture = RL.LoadTexture(filePath);
            if (RL.IsTextureValid(texture))
            {
                // Sprites are drawn scaled to the window: bilinear keeps them smooth.
                RL.SetTextureFilter(texture, TextureFilter.Bilinear);
                RL.SetTextureWrap(texture, TextureWrap.Clamp);
                loaded = texture;
            }
        }
        if (loaded is null) Log.Fault($"picture could not be decoded, the game goes on without it: {filePath}");
        textures[filePath] = loaded;
        return loaded;
    }

    public void Dispose()
    {
        foreach (var t in textures.Values)
            if (t is { } texture) RL.UnloadTexture(texture);
        textures.Clear();
    }
}
