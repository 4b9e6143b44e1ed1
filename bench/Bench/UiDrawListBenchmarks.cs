using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;

namespace Bench;

/// <summary>
/// Building the frame's draw list for a busy canvas: 300 images (a third of them radial fills) and 50 texts of
/// about 20 characters, two of them under a clipping viewport. Steady state (nothing changed) should allocate nothing;
/// the changing case rebuilds every text and fill each frame, as a HUD full of counters would.
/// </summary>
[MemoryDiagnoser]
public class UiDrawListBenchmarks
{
    private HeadlessHost host = null!;
    private readonly List<Text> texts = new();
    private readonly List<Image> fills = new();
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var root = new GameObject("UICanvas", rectTransform: true);
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        var viewport = Child(root, "Viewport", new Vector2(0, -600), new Vector2(1000, 500));
        viewport.AddComponent<RectMask>();
        for (var i = 0; i < 300; i++)
        {
            var parent = i % 50 == 0 ? viewport : root;
            var go = Child(parent, "img" + i, new Vector2(i % 10 * 100 - 450, i / 10 * 60 - 900), new Vector2(90, 50));
            var image = go.AddComponent<Image>();
            if (i % 3 == 0)
            {
                image.Type = ImageType.Filled;
                image.FillAmount = 0.6f;
                fills.Add(image);
            }
        }
        for (var i = 0; i < 50; i++)
        {
            var go = Child(root, "txt" + i, new Vector2(i % 5 * 200 - 400, i / 5 * 150 - 700), new Vector2(200, 80));
            var text = go.AddComponent<Text>();
            text.Value = "Coins 1,234.56\nx" + i;
            texts.Add(text);
        }
        host.Step();
        DrawListBuilder.Build(host);
    }

    private static GameObject Child(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, rectTransform: true);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.RectTransform!.AnchoredPosition = position;
        go.RectTransform.SizeDelta = size;
        return go;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public int BuildUnchanged() => DrawListBuilder.Build(host).CommandCount;

    [Benchmark]
    public int BuildWithEveryMeshChanged()
    {
        frame++;
        var tint = (frame & 1) == 0 ? Color.White : Color.Yellow;
        foreach (var text in texts) text.Color = tint;
        foreach (var fill in fills) fill.FillAmount = (frame % 100) / 100f;
        return DrawListBuilder.Build(host).CommandCount;
    }
}
