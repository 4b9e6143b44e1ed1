using Engine.Serialization;

namespace Engine.Assets;

/// <summary>
/// Loads assets by resource path (no extension) from the host's resources folder and caches them by path and type:
/// text (.json, .txt), sprites (.png), audio clips (.wav, .ogg), fonts (.ttf), physics materials (.json) and prefab templates (.json).
/// A missing asset is null with one debug line; a path that would leave the root is refused with a warning;
/// a damaged or unreadable file has one fault line, written even while the log is off (<see cref="Log.Fault(string)"/>), and
/// loads as null, or for a picture as a stand-in that draws nothing (<see cref="Sprite.IsReadable"/> false). Misses are remembered too (the folder does not change while the game
/// runs), so asking again costs a lookup, not a walk of the folder. A malformed prefab throws <see cref="SceneFormatException"/>.
/// One store per host (<see cref="For"/>); use it from the host's thread.
/// </summary>
public sealed class AssetStore
{
    private static readonly string[] TextExtensions = [".json", ".txt"];
    private static readonly string[] SpriteExtensions = [".png"];
    private static readonly string[] ClipExtensions = [".wav", ".ogg"];
    private static readonly string[] FontExtensions = [".ttf"];
    private static readonly string[] PrefabExtensions = [".json"];

    private readonly GameHost host;
    private readonly Dictionary<(string Path, Type Type), object> cache = new();
    private readonly HashSet<(string Path, Type Type)> misses = new();
    // Missing files a scene named that have been reported: a font named by a hundred texts is one line, not a hundred.
    private readonly HashSet<(string Path, Type Type)> reportedFailures = new();
    private readonly Dictionary<GameObject, string> templatePaths = new(ReferenceEqualityComparer.Instance);
    private readonly List<string> templatesLoading = new();
    private PrefabHolder? holder;

    /// <summary>A store reading from <paramref name="root"/>, or from the folder the host's options name or that is found on disk.</summary>
    public AssetStore(GameHost host, string? root = null)
    {
        this.host = host;
        Root = ResourcesRootLocator.Find(root ?? host.ResourcesRoot);
    }

    /// <summary>The host's store, created and registered as a service on first use.</summary>
    public static AssetStore For(GameHost host)
    {
        var store = host.GetService<AssetStore>();
        if (store is null)
        {
            store = new AssetStore(host);
            host.SetService(store);
        }
        return store;
    }

    /// <summary>Full path of the resources folder; null when none was found (every load misses).</summary>
    public string? Root { get; }

    /// <summary>Loads a <see cref="TextAsset"/>, <see cref="Sprite"/>, <see cref="AudioClip"/>, <see cref="Font"/> or prefab template (<see cref="GameObject"/>).</summary>
    public T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    /// <inheritdoc cref="Load{T}"/>
    public object? Load(string path, Type type)
    {
        if (!IsAcceptable(path)) return null;
        if (cache.TryGetValue((path, type), out var cached)) return cached;
        if (misses.Contains((path, type))) return null;
        object? loaded;
        if (type == typeof(TextAsset)) loaded = LoadTextAsset(path);
        else if (type == typeof(Sprite)) loaded = LoadSprite(path);
        else if (type == typeof(AudioClip)) loaded = LoadClip(path);
        else if (type == typeof(Font)) loaded = LoadFont(path);
        else if (type == typeof(GameObject)) return LoadTemplate(path, includer: null);
        else if (type == typeof(Physics.PhysicsMaterial2D)) loaded = Physics.PhysicsMaterialFile.Load(this, path);
        else
        {
            Log.Warning($"Resources: cannot load '{path}' as {type.Name}; loadable are TextAsset, Sprite, AudioClip, Font, PhysicsMaterial2D and GameObject.");
            return null;
        }
        if (loaded is not null) cache[(path, type)] = loaded;
        else misses.Add((path, type));
        return loaded;
    }

    /// <summary>
    /// True the first time a scene asks for a <paramref name="path"/> that did not load as a <paramref name="type"/>
    /// (so the reason is looked into and told once), false every later time.
    /// </summary>
    internal bool FirstFailureOf(string path, Type type) => reportedFailures.Add((path, type));

    /// <summary>The file that <paramref name="path"/> names as an asset of <paramref name="type"/>, loadable or not; null when there is none.</summary>
    internal string? FindFile(string path, Type type)
    {
        var extensions = type == typeof(Sprite) ? SpriteExtensions
            : type == typeof(AudioClip) ? ClipExtensions
            : type == typeof(Font) ? FontExtensions
            : TextExtensions;
        return FindFile(path, extensions);
    }

    /// <summary>The text of a .json or .txt resource, or null.</summary>
    public string? LoadText(string path) => Load<TextAsset>(path)?.Text;

    /// <summary>Whether <paramref name="go"/> is a prefab template held by this store (or part of one).</summary>
    public bool IsTemplate(GameObject go) => holder is not null && holder.Holds(go);

    internal bool TryGetTemplatePath(GameObject template, out string path) => templatePaths.TryGetValue(template, out path!);

    private bool IsAcceptable(string path)
    {
        var problem = ResourcePath.Problem(path);
        if (problem is null) return true;
        Log.Warning($"Resources: refused path '{path}': {problem}.");
        return false;
    }

    /// <summary>The first existing file for the path with one of the extensions; an exact match first, then ignoring case.</summary>
    internal string? FindFile(string path, IReadOnlyList<string> extensions)
    {
        if (Root is null || ResourcePath.Problem(path) is not null) return null;
        foreach (var extension in extensions)
        {
            var exact = Path.Combine(Root, path + extension);
            if (File.Exists(exact)) return exact;
        }
        foreach (var extension in extensions)
        {
            var loose = FindIgnoringCase(path + extension);
            if (loose is not null) return loose;
        }
        return null;
    }

    // Resource names are matched without regard to case, as on the platforms the art comes from.
    private string? FindIgnoringCase(string relative)
    {
        var dir = Root!;
        var segments = relative.Split('/');
        for (var i = 0; i < segments.Length; i++)
        {
            if (!Directory.Exists(dir)) return null;
            var last = i == segments.Length - 1;
            string? match = null;
            var entries = last ? Directory.EnumerateFiles(dir) : Directory.EnumerateDirectories(dir);
            foreach (var entry in entries.Order(StringComparer.Ordinal))
            {
                if (string.Equals(Path.GetFileName(entry), segments[i], StringComparison.OrdinalIgnoreCase))
                {
                    match = entry;
                    break;
                }
            }
            if (match is null) return null;
            dir = match;
        }
        return dir;
    }

    private string? Find(string path, IReadOnlyList<string> extensions, string kind)
    {
        var file = FindFile(path, extensions);
        if (file is null)
            Log.Debug($"Resources: no {kind} at '{path}' ({string.Join(" or ", extensions)} under {Root ?? "no resources folder"}).");
        return file;
    }

    private TextAsset? LoadTextAsset(string path)
    {
        var file = Find(path, TextExtensions, "text");
        if (file is null) return null;
        var text = ReadText(file);
        return text is null ? null : new TextAsset(path, text);
    }

    internal static string? ReadText(string file)
    {
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Fault($"Resources: cannot read {file}: {e.Message}");
            return null;
        }
    }

    private Sprite? LoadSprite(string path)
    {
        var file = Find(path, SpriteExtensions, "sprite");
        if (file is null) return null;
        // The 24 bytes of a picture's header are read straight, without the file stream's 4 KB buffer.
        var size = ReadHeader(file, PngHeader.Read, out _, bufferSize: 1);
        // A damaged picture keeps its place and draws nothing, rather than leaving a plain box where it was asked for.
        return size is { } s ? new Sprite(path, file, s.Width, s.Height) : Sprite.Unreadable(path, file);
    }

    private AudioClip? LoadClip(string path)
    {
        var file = Find(path, ClipExtensions, "audio clip");
        if (file is null) return null;
        var isOgg = file.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase);
        if (isOgg)
        {
            var vorbis = ReadHeader(file, OggHeader.Read, out var problem);
            if (vorbis is null) return null;
            if (problem.Length > 0) Log.Debug($"Resources: length of {file} unknown ({problem}); it counts as 0 s.");
            return new AudioClip(path, file, vorbis.Value.Length, vorbis.Value.Channels, vorbis.Value.Frequency);
        }
        var wav = ReadHeader(file, WavHeader.Read, out _);
        return wav is { } w ? new AudioClip(path, file, w.Length, w.Channels, w.Frequency) : null;
    }

    private Font? LoadFont(string path)
    {
        var file = Find(path, FontExtensions, "font");
        if (file is null) return null;
        var ok = ReadHeader(file, TrueTypeHeader.Read, out _);
        return ok is null ? null : new Font(path, file);
    }

    private delegate TResult? HeaderReader<TResult>(Stream stream, out string problem) where TResult : struct;

    /// <summary>Runs a header reader on the file; unreadable or damaged files give a warning and null.</summary>
    private static TResult? ReadHeader<TResult>(string file, HeaderReader<TResult> read, out string problem, int bufferSize = 4096) where TResult : struct
    {
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize);
            var result = read(stream, out problem);
            if (result is null) Log.Fault($"Resources: {file} is damaged ({problem}); the game goes on without it.");
            return result;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            Log.Fault($"Resources: cannot read {file} ({e.Message}); the game goes on without it.");
            return null;
        }
    }

    /// <summary>
    /// The cached template of a prefab file, building it on first use. Null (with a debug line) when the file is
    /// missing and <paramref name="includer"/> is null; when a file includes it, a missing or circular prefab is an error
    /// naming the including file and place. <paramref name="toCopy"/> is set for a nested prefab, which copies the
    /// template: a template still being built may be referred to (a field pointing at its own prefab) but not copied.
    /// </summary>
    internal GameObject? LoadTemplate(string path, (string File, string Place)? includer, bool toCopy = false)
    {
        // Checked before the cache: a template is cached half-built, and copying it into itself would go unnoticed.
        var circular = templatesLoading.Contains(path);
        if (!(circular && toCopy) && cache.TryGetValue((path, typeof(GameObject)), out var cached)) return (GameObject)cached;
        if (circular)
        {
            var chain = string.Join(" -> ", templatesLoading.Append(path));
            throw new SceneFormatException(includer?.File ?? path + ".json", includer?.Place ?? string.Empty, $"prefab '{path}' includes itself ({chain})");
        }

        var file = includer is null ? Find(path, PrefabExtensions, "prefab") : FindFile(path, PrefabExtensions);
        if (file is null)
        {
            if (includer is { } at) throw new SceneFormatException(at.File, at.Place, $"no prefab file '{path}.json' under the resources folder");
            return null;
        }
        var label = path + ".json";
        var text = ReadText(file) ?? throw new SceneFormatException(label, string.Empty, "the file cannot be read");

        using var document = TreeBuilder.Parse(text, label);
        holder ??= new PrefabHolder(host);
        templatesLoading.Add(path);
        GameObject? template = null;
        try
        {
            host.BuildTree(() =>
            {
                var builder = new TreeBuilder(host, this);
                builder.BuildPrefab(document.RootElement, label, DefaultName(path), root =>
                {
                    template = root;
                    holder.Adopt(root);
                    // Cached before fields are set, so a template may refer to its own prefab as an asset.
                    cache[(path, typeof(GameObject))] = root;
                    templatePaths[root] = path;
                });
                return [];
            });
            return template;
        }
        catch
        {
            cache.Remove((path, typeof(GameObject)));
            if (template is not null)
            {
                templatePaths.Remove(template);
                host.DestroyNow(template);
            }
            throw;
        }
        finally
        {
            templatesLoading.Remove(path);
        }
    }

    private static string DefaultName(string path) => path[(path.LastIndexOf('/') + 1)..];
}
