using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Foundation;

namespace Game.Tests.UI;

/// <summary>A headless host for small UI trees built in code, with the game's statics reset around it.</summary>
internal sealed class UiTestHost : IDisposable
{
    public UiTestHost(int width = 1080, int height = 1920)
    {
        GameStatics.Reset();
        Host = new HeadlessHost(new HostOptions { ScreenWidth = width, ScreenHeight = height });
    }

    public HeadlessHost Host { get; }

    /// <summary>The screen point of a canvas point on an unscaled full-screen canvas (origin at the centre, y up).</summary>
    public Vector2 Screen(float x, float y) => new(Host.ScreenWidth / 2f + x, Host.ScreenHeight / 2f - y);

    public static GameObject Node(string name, GameObject? parent = null, bool active = true)
    {
        var go = new GameObject(name, rectTransform: true);
        if (parent is not null) go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        if (!active) go.SetActive(false);
        return go;
    }

    public static GameObject Canvas(string name)
    {
        var go = Node(name);
        go.AddComponent<Canvas>();
        return go;
    }

    /// <summary>A 200 x 200 pointer target at a canvas position.</summary>
    public static GameObject Target(string name, GameObject parent, float x = 0, float y = 0)
    {
        var go = Node(name, parent);
        go.RectTransform!.SizeDelta = new Vector2(200, 200);
        go.RectTransform.AnchoredPosition = new Vector2(x, y);
        go.AddComponent<Image>();
        return go;
    }

    public void Dispose()
    {
        Host.Dispose();
        GameStatics.Reset();
    }
}
