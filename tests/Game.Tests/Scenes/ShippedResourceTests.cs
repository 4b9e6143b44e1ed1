using Engine;
using System.Text.Json;
using Engine.Serialization;
using Game.Tests.Fakes;

namespace Game.Tests.Scenes;

/// <summary>
/// The game loads a scene without a picture, sound or font it cannot find (the player keeps a game), so a misspelt
/// path in a shipped file would pass unseen: every shipped scene and template must load without a fault line.
/// </summary>
public sealed class ShippedResourceTests : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> lines = new();

    public ShippedResourceTests() => Log.Sink = (level, message) => { lock (lines) lines.Add((level, message)); };

    public void Dispose() => Log.Sink = null;

    /// <summary>Every scene and object template under the resources folder: the .json files that are neither tables, settings nor materials.</summary>
    public static TheoryData<string> SceneFiles()
    {
        var data = new TheoryData<string>();
        var root = RepoPaths.Resources;
        string[] notTemplates = ["Json", "Settings"];
        foreach (var file in Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var path = Path.GetRelativePath(root, file).Replace('\\', '/')[..^".json".Length];
            if (notTemplates.Contains(path.Split('/')[0]) || path.Contains("/Materials/")) continue;
            data.Add(path);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(SceneFiles))]
    public void A_shipped_scene_or_template_loads_without_a_fault(string path)
    {
        using var game = new TestGame();
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepoPaths.Resources, path + ".json")), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });

        if (json.RootElement.TryGetProperty("objects", out _))
        {
            SceneLoader.Load(game.Host, path);
            game.Host.Step();
        }
        else
        {
            Assert.NotNull(Engine.Assets.Resources.Load<GameObject>(path));
        }

        Assert.Empty(Faults());
    }

    private List<string> Faults()
    {
        lock (lines) return lines.Where(l => l.Level == LogLevel.Fault).Select(l => l.Message).ToList();
    }
}
