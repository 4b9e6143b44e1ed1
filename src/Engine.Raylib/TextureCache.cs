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
        return Store(filePath, Decode(filePath));
    }

    /// <summary>Whether the file was asked for already (loaded or not).</summary>
    public bool Contains(string filePath) => textures.ContainsKey(filePath);

    /// <summary>The texture of a file asked for already (null when it could not be read); false for a new file, which is not loaded here.</summary>
    public bool TryGetCached(string filePath, out Texture2D? texture) => textures.TryGetValue(filePath, out texture);

    /// <summary>
    /// Loads the files of <paramref name="filePaths"/> not loaded yet, decoding the pictures on worker threads at once
    /// (the first frame of a scene meets dozens) and making them textures here, on the window's thread.
    /// </summary>
    public void LoadAll(IReadOnlyList<string> filePaths)
    {
        var files = filePaths.Where(f => !textures.ContainsKey(f)).Distinct(StringComparer.Ordinal).ToArray();
        if (files.Length == 0) return;
        var images = new Image[files.Length];
        // Decoding a file touches no GL state: raylib reads it and stb_image decodes it into memory of its own.
        Parallel.For(0, files.Length, i => images[i] = Decode(files[i]));
        for (var i = 0; i < files.Length; i++) Store(files[i], images[i]);
    }

    private static Image Decode(string filePath) => File.Exists(filePath) ? RL.LoadImage(filePath) : default;

    /// <summary>Makes <paramref name="image"/> the file's texture (and frees it), as raylib's LoadTexture does.</summary>
    private unsafe Texture2D? Store(string filePath, Image image)
    {
        Texture2D? loaded = null;
        if (image.Data != null)
        {
            var texture = RL.LoadTextureFromImage(image);
            RL.UnloadImage(image);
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
