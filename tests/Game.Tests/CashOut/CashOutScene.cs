using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Foundation;
using Game.Tests.UI;
using Game.UI;

namespace Game.Tests.CashOut;

/// <summary>
/// The real game scene, headless, with helpers to open cash-out panels by name, tap their widgets through the
/// pointer, type into their fields and read what they show. Numbers are written in the invariant culture.
/// </summary>
internal sealed class CashOutScene : IDisposable
{
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public CashOutScene()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Scene = new GameSceneFixture();
    }

    public GameSceneFixture Scene { get; }

    public HeadlessHost Host => Scene.Host;

    public UIManager Registry => Scene.Registry;

    public PlayerManager Player => PlayerManager.Instance;

    /// <summary>Shows the panel by name and runs a frame, so its first-frame bindings are made.</summary>
    public GameObject Open(string panel)
    {
        var go = Registry.ShowUI(panel) ?? throw new Xunit.Sdk.XunitException($"panel {panel} is not registered");
        Host.Step();
        return go;
    }

    public T Controller<T>(string panel) where T : class =>
        Scene.Panel(panel).GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"{panel} has no {typeof(T).Name}");

    public bool IsShown(string panel) => Scene.Panel(panel).ActiveSelf;

    public GameObject Find(string panel, string path) => Scene.Find($"{CanvasNames.UICanvas}/{panel}/{path}");

    public string Text(string panel, string path) => TextOf(Find(panel, path));

    public static string TextOf(GameObject go) => go.GetComponent<Text>()?.Value ?? throw new Xunit.Sdk.XunitException($"{go.Name} has no text");

    public static Color ColorOf(GameObject go, string path) =>
        go.Transform.Find(path)?.GameObject.GetComponent<Graphic>()?.Color ?? throw new Xunit.Sdk.XunitException($"{go.Name}/{path} has no graphic");

    public static string SpriteOf(GameObject go, string? path = null)
    {
        var target = path is null ? go : go.Transform.Find(path)?.GameObject;
        return target?.GetComponent<Image>()?.Sprite?.Path ?? throw new Xunit.Sdk.XunitException($"{go.Name}/{path} shows no sprite");
    }

    /// <summary>A press and release on the middle of the widget, through the pointer and the raycaster, then a frame.</summary>
    public void Tap(GameObject widget)
    {
        Host.Tap(ScreenCentre(widget));
        Host.Step();
    }

    public void Tap(string panel, string path) => Tap(Find(panel, path));

    /// <summary>Taps the entry field and types into it, as a player would.</summary>
    public void Type(string panel, string fieldPath, string text)
    {
        Tap(panel, fieldPath);
        Host.TypeText(text);
        Host.Step();
    }

    public InputField Field(string panel, string path) =>
        Find(panel, path).GetComponent<InputField>() ?? throw new Xunit.Sdk.XunitException($"{path} is no entry field");

    /// <summary>The toast showing now, or null.</summary>
    public string? Toast
    {
        get
        {
            var tipCanvas = Scene.Find(CanvasNames.TipCanvas);
            return tipCanvas.ActiveSelf ? TextOf(Scene.Find($"{CanvasNames.TipCanvas}/{TipController.TipChildName}")) : null;
        }
    }

    /// <summary>Hides the toast, so the next one is seen on its own.</summary>
    public void ClearToast() => Scene.Find(CanvasNames.TipCanvas).SetActive(false);

    public void SetCatalogue(string json) => Player.CashConfigs = JsonNode.Parse(json);

    /// <summary>The live (not yet destroyed) children of a list's content, in sibling order.</summary>
    public List<GameObject> Rows(string panel, string contentPath)
    {
        var content = Find(panel, contentPath).Transform;
        return content.Children.Select(c => c.GameObject).Where(g => !g.IsDestroying && !g.IsDestroyed).ToList();
    }

    public static Vector2 ScreenCentre(GameObject widget)
    {
        var rect = widget.RectTransform ?? throw new Xunit.Sdk.XunitException($"{widget.Name} has no rect");
        var canvas = widget.GetComponentInParent<Canvas>() ?? throw new Xunit.Sdk.XunitException($"{widget.Name} is on no canvas");
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        return canvas.WorldToScreenPoint((corners[0] + corners[2]) / 2f);
    }

    public void Dispose()
    {
        Scene.Dispose();
        CultureInfo.CurrentCulture = culture;
    }
}
