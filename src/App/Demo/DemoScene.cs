using System.Numerics;
using Engine;

namespace App.Demo;

/// <summary>
/// A small engine demo shown until the game's own scene exists: a few blocks of known colours at known places,
/// a disc and a line of text, on the 1080 x 1920 reference canvas. The window test checks these on a screenshot.
/// </summary>
public static class DemoScene
{
    public const string SceneName = "Demo";

    public static readonly Color Background = Color.FromBytes(0x1B, 0x2A, 0x49);
    public static readonly Color Red = Color.FromBytes(0xE5, 0x39, 0x35);
    public static readonly Color Green = Color.FromBytes(0x43, 0xA0, 0x47);
    public static readonly Color Blue = Color.FromBytes(0x1E, 0x88, 0xE5);
    public static readonly Color Orange = Color.FromBytes(0xFB, 0x8C, 0x00);
    public static readonly Color Yellow = Color.FromBytes(0xFD, 0xD8, 0x35);
    public static readonly Color TextColor = Color.White;

    public static readonly Rect BackgroundArea = new(0, 0, 1080, 1920);
    public static readonly Rect RedArea = new(90, 240, 360, 360);
    /// <summary>The tappable block: green, orange after a tap.</summary>
    public static readonly Rect GreenArea = new(630, 240, 360, 360);
    public static readonly Rect BlueArea = new(90, 720, 900, 240);
    public static readonly Vector2 DiscCenter = new(540, 1300);
    public const float DiscRadius = 180f;
    public static readonly Vector2 TextTopLeft = new(90, 1620);
    public const float TextSize = 72f;
    public const string Text = "Gem Drop engine demo";

    /// <summary>The font of the text line, under the resources folder.</summary>
    public const string FontResource = "Fonts/DejaVuSans.ttf";

    /// <summary>The picture beside the disc, under the resources folder.</summary>
    public const string SpriteResource = "Images/img_coin.png";
    public static readonly Rect SpriteArea = new(780, 1200, 192, 192);

    /// <summary>The clip a tap on the green block plays (silent without an audio device).</summary>
    public const string TapClipResource = "AudioEffect/coin.wav";

    /// <summary>Replaces the host's active scene with the demo.</summary>
    public static Scene Load(GameHost host, string? resourcesRoot)
    {
        host.MakeCurrent();
        string Resource(string relative) => resourcesRoot is null ? relative : Path.Combine(resourcesRoot, relative);
        var fontFile = Resource(FontResource);
        return host.ReplaceScene(SceneName, _ =>
            host.BuildTree(() =>
            {
                var root = new GameObject("Demo");
                Block(root, "Background", BackgroundArea, Background);
                Block(root, "Red", RedArea, Red);
                var green = Block(root, "Green", GreenArea, Green);
                green.Tappable = true;
                green.TappedColor = Orange;
                green.TapClipFile = Resource(TapClipResource);
                Block(root, "Blue", BlueArea, Blue);

                var disc = Child(root, "Disc").AddComponent<DemoDisc>();
                disc.Center = DiscCenter;
                disc.Radius = DiscRadius;
                disc.Color = Yellow;

                var sprite = Child(root, "Coin").AddComponent<DemoSprite>();
                sprite.FilePath = Resource(SpriteResource);
                sprite.Area = SpriteArea;

                var label = Child(root, "Label").AddComponent<DemoLabel>();
                label.Text = Text;
                label.TopLeft = TextTopLeft;
                label.Size = TextSize;
                label.Color = TextColor;
                label.FontFile = fontFile;
                return new[] { root };
            }));
    }

    private static DemoBlock Block(GameObject parent, string name, Rect area, Color color)
    {
        var block = Child(parent, name).AddComponent<DemoBlock>();
        block.Area = area;
        block.Color = color;
        return block;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform);
        return go;
    }
}
