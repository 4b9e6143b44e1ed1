using System.Text;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Assets;
using Engine.Serialization;
using Engine.Testing;

namespace Bench;

/// <summary>
/// Loading a 300-object scene file (read, parse, build, wire, wake; the previous copy is unloaded first) and
/// Instantiate of a 20-object prefab (copied, woken and destroyed again). Each operation ends with one frame, as in
/// the game, which also empties the queue of behaviours waiting for Start (else it would grow run after run).
/// </summary>
[MemoryDiagnoser]
public class SceneBenchmarks
{
    private const int Roots = 30;
    private const int ChildrenPerRoot = 9;
    private const int PrefabChildren = 19;

    private string folder = null!;
    private HeadlessHost sceneHost = null!;
    private HeadlessHost prefabHost = null!;
    private GameObject template = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("scene-bench-").FullName;
        Write("Scenes/Bench300.json", SceneText());
        Write("Prefabs/piece20.json", PrefabText());
        Log.Enabled = false;
        prefabHost = new HeadlessHost(new HostOptions { ResourcesRoot = folder });
        template = AssetStore.For(prefabHost).Load<GameObject>("Prefabs/piece20") ?? throw new InvalidOperationException("prefab did not load");
        var parts = template.GetComponentsInChildren<Transform>(includeInactive: true).Count;
        if (parts != 1 + PrefabChildren) throw new InvalidOperationException($"prefab has {parts} objects");
        sceneHost = new HeadlessHost(new HostOptions { ResourcesRoot = folder });
        SceneLoader.Load(sceneHost, "Scenes/Bench300");
        var built = sceneHost.ActiveScene.RootObjects.Sum(r => r.GetComponentsInChildren<Transform>().Count);
        if (built != Roots * (1 + ChildrenPerRoot)) throw new InvalidOperationException($"scene has {built} objects");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        sceneHost.Dispose();
        prefabHost.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void LoadScene300()
    {
        sceneHost.MakeCurrent();
        SceneLoader.Load(sceneHost, "Scenes/Bench300");
        sceneHost.Step();
    }

    [Benchmark]
    public void Instantiate20()
    {
        prefabHost.MakeCurrent();
        var copy = EngineObject.Instantiate(template);
        EngineObject.DestroyImmediate(copy);
        prefabHost.Step();
    }

    /// <summary>The frame both operations end with, alone, to subtract.</summary>
    [Benchmark]
    public void EmptyFrame()
    {
        prefabHost.MakeCurrent();
        prefabHost.Step();
    }

    private void Write(string relative, string text)
    {
        var path = Path.Combine(folder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    private static string Probe(int i, string owner) =>
        $$"""{ "type": "BenchProbe", "count": {{i}}, "speed": 1.5, "label": "item {{i}}", "offset": [{{i}}, -{{i}}], "tint": "#FFCC00FF", "numbers": [1, 2, 3], "owner": { "ref": "{{owner}}" } }""";

    /// <summary>30 roots of 10 objects each, alternating plain and rect transforms; every probe points at its root.</summary>
    private static string SceneText()
    {
        var sb = new StringBuilder("{ \"name\": \"Bench300\", \"objects\": [\n");
        for (var r = 0; r < Roots; r++)
        {
            var root = $"root{r}";
            sb.Append($$"""  { "name": "{{root}}", "transform": { "pos": [{{r}}, 0] }, "components": [{{Probe(r, root)}}], "children": [""");
            for (var c = 0; c < ChildrenPerRoot; c++)
            {
                var shape = c % 2 == 0 ? "\"rect\": { \"pos\": [1, 2], \"size\": [50, 20] }" : "\"transform\": { \"pos\": [1, 2], \"rot\": 15 }";
                sb.Append($$"""{{(c > 0 ? ", " : "")}}{ "name": "c{{c}}", {{shape}}, "components": [{{Probe(c, root)}}] }""");
            }
            sb.Append(r < Roots - 1 ? "] },\n" : "] }\n");
        }
        return sb.Append("] }\n").ToString();
    }

    /// <summary>A root with 19 descendants in two levels; every probe points at the root.</summary>
    private static string PrefabText()
    {
        var sb = new StringBuilder($$"""{ "name": "piece", "components": [{{Probe(0, ".")}}], "children": [""");
        var made = 0;
        for (var g = 0; made < PrefabChildren; g++)
        {
            sb.Append($$"""{{(g > 0 ? ", " : "")}}{ "name": "g{{g}}", "components": [{{Probe(g, ".")}}], "children": [""");
            made++;
            for (var c = 0; c < 3 && made < PrefabChildren; c++, made++)
                sb.Append($$"""{{(c > 0 ? ", " : "")}}{ "name": "c{{c}}", "components": [{{Probe(c, ".")}}] }""");
            sb.Append("] }");
        }
        return sb.Append("] }\n").ToString();
    }
}
