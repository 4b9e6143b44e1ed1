using System.Numerics;
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// A headless host on a 1080 x 1920 screen with one scaled canvas, so one canvas unit is one pixel and canvas (0, 0)
/// is the screen centre; helpers add rect objects and convert canvas points to screen points.
/// </summary>
public sealed class UiScene : IDisposable
{
    public UiScene(int screenWidth = 1080, int screenHeight = 1920)
    {
        Host = new HeadlessHost(new HostOptions { ScreenWidth = screenWidth, ScreenHeight = screenHeight });
        Canvas = AddCanvas("Canvas", 0);
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    public EventSystem Events => EventSystem.For(Host);

    public Canvas AddCanvas(string name, int sortingOrder)
    {
        var go = new GameObject(name, rectTransform: true);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>A rect object under <paramref name="parent"/> (the canvas by default), centred at <paramref name="position"/>.</summary>
    public GameObject Rect(string name, Vector2 position, Vector2 size, GameObject? parent = null)
    {
        var go = new GameObject(name, rectTransform: true);
        go.Transform.SetParent((parent ?? Canvas.GameObject).Transform, worldPositionStays: false);
        var rect = go.RectTransform!;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return go;
    }

    public Image Image(string name, Vector2 position, Vector2 size, GameObject? parent = null) =>
        Rect(name, position, size, parent).AddComponent<Image>();

    public Button Button(string name, Vector2 position, Vector2 size, GameObject? parent = null)
    {
        var go = Rect(name, position, size, parent);
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    /// <summary>The screen point of a point of the main canvas.</summary>
    public Vector2 Screen(Vector2 canvasPoint) => Canvas.CanvasToScreenPoint(canvasPoint);

    public Vector2 Screen(float x, float y) => Screen(new Vector2(x, y));

    public void Tap(float x, float y)
    {
        Host.Tap(Screen(x, y));
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
