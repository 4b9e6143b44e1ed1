using Engine;
using Engine.UI;
using Game.Foundation;

namespace Game.CashOut;

/// <summary>Small setters the cash-out views share; each leaves the widget alone when the layout lacks it.</summary>
internal static class CashViews
{
    public static readonly Color DimWhite = new(1f, 1f, 1f, 0.75f);

    public static T? Widget<T>(Transform root, string path) where T : class => root.Find(path)?.GameObject.GetComponent<T>();

    public static void SetText(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }

    public static void SetColor(Graphic? graphic, Color color)
    {
        if (graphic is not null) graphic.Color = color;
    }

    /// <summary>The themed sprite at <paramref name="path"/>; a sprite that cannot be loaded keeps the one shown.</summary>
    public static void SetSprite(Image? image, string path)
    {
        if (image is null) return;
        var sprite = ThemeManager.Instance.loadImagePath(path);
        if (sprite is not null) image.Sprite = sprite;
    }

    public static void SetActive(GameObject? go, bool active)
    {
        if (go.IsAlive()) go!.SetActive(active);
    }
}
