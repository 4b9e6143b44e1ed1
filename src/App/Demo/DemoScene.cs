using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;

namespace App.Demo;

/// <summary>
/// A small engine demo shown while there is no game scene: on a canvas scaled from the 1080 x 1920 reference, a
/// few images of known colours at known places (one tappable, one clipped by a mask, one radially filled), a
/// sprite, a line of text, and a sprite renderer sorted above the canvas. Places are given from the reference's
/// top-left corner, y down, so that a screenshot test can find them at half size in a 540 x 960 window.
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

    public static readonly Rect RedArea = new(90, 240, 360, 360);

    /// <summary>The tappable block: green, orange after a tap.</summary>
    public static readonly Rect GreenArea = new(630, 240, 360, 360);

    /// <summary>A mask over this band clips the blue image under it, which is three times as tall.</summary>
    public static readonly Rect BlueArea = new(90, 720, 900, 240);

    /// <summary>Filled three quarters, clockwise from the top: every quadrant but the top-left one.</summary>
    public static readonly Rect RadialArea = new(360, 1120, 360, 360);

    public const float RadialFill = 0.75f;

    public static readonly Vector2 TextTopLeft = new(90, 1620);
    public const int TextSize = 72;
    public const string Text = "Gem Drop engine demo";
    public const string FontResource = "Fonts/DejaVuSans";

    /// <summary>A one-line input field below the text; what is typed is kept in the settings store.</summary>
    public static readonly Rect FieldArea = new(90, 1760, 900, 110);
    public const int FieldTextSize = 56;
    public static readonly Color FieldColor = Color.White;
    public static readonly Color FieldTextColor = Color.Black;

    /// <summary>The picture beside the disc, drawn at its pixel size on the reference canvas.</summary>
    public const string SpriteResource = "Images/img_coin";
    public static readonly Rect SpriteArea = new(780, 1200, 192, 192);

    /// <summary>A world-space sprite renderer over the red block, sorted above the canvas.</summary>
    public const string BallResource = "Images/ball";
    public static readonly Vector2 BallCentre = new(270, 420);

    /// <summary>The clip a tap on the green block plays (silent without an audio device).</summary>
    public const string TapClipResource = "AudioEffect/coin";

    public static readonly Vector2 ReferenceSize = ScreenMapping.DefaultReferenceResolution;

    /// <summary>Replaces the host's active scene with the demo.</summary>
    public static Scene Load(GameHost host)
    {
        host.MakeCurrent();
        var assets = AssetStore.For(host);
        return host.ReplaceScene(SceneName, _ =>
            host.BuildTree(() =>
            {
                var canvasObject = new GameObject("Canvas", rectTransform: true);
                canvasObject.AddComponent<Canvas>();
                var scaler = canvasObject.AddComponent<CanvasScaler>();
                scaler.MatchWidthOrHeight = 1f;

                var background = Place(canvasObject, "Background", new Rect(0, 0, ReferenceSize.X, ReferenceSize.Y)).AddComponent<Image>();
                background.Color = Background;
                background.RaycastTarget = false;

                Place(canvasObject, "Red", RedArea).AddComponent<Image>().Color = Red;

                var green = Place(canvasObject, "Green", GreenArea);
                green.AddComponent<Image>().Color = Green;
                var source = green.AddComponent<AudioSource>();
                source.PlayOnAwake = false;
                var tap = green.AddComponent<DemoTapTarget>();
                tap.TappedColor = Orange;
                tap.TapClip = assets.Load<AudioClip>(TapClipResource);

                var viewport = Place(canvasObject, "Viewport", BlueArea);
                viewport.AddComponent<RectMask>();
                var tall = new Rect(BlueArea.X, BlueArea.Y - BlueArea.Height, BlueArea.Width, BlueArea.Height * 3);
                Place(viewport, "Blue", tall, BlueArea.X, BlueArea.Y).AddComponent<Image>().Color = Blue;

                var radial = Place(canvasObject, "Radial", RadialArea).AddComponent<Image>();
                radial.Color = Yellow;
                radial.Type = ImageType.Filled;
                radial.FillMethod = FillMethod.Radial360;
                radial.FillOrigin = (int)Origin360.Top;
                radial.FillClockwise = true;
                radial.FillAmount = RadialFill;

                Place(canvasObject, "Coin", SpriteArea).AddComponent<Image>().Sprite = assets.Load<Sprite>(SpriteResource);

                var label = Place(canvasObject, "Label", new Rect(TextTopLeft.X, TextTopLeft.Y, 900, TextSize * 1.5f)).AddComponent<Text>();
                label.Value = Text;
                label.FontSize = TextSize;
                label.Color = TextColor;
                label.Font = assets.Load<Font>(FontResource);
                label.HorizontalOverflow = HorizontalWrapMode.Overflow;

                var field = Place(canvasObject, "NameField", FieldArea);
                field.AddComponent<Image>().Color = FieldColor;
                var input = field.AddComponent<InputField>();
                input.CharacterLimit = 20;
                input.CaretBlinkRate = 0f;
                field.AddComponent<DemoNameField>();
                var inset = new Rect(20, 15, FieldArea.Width - 40, FieldArea.Height - 30);
                var typed = Place(field, "Text", inset).AddComponent<Text>();
                typed.FontSize = FieldTextSize;
                typed.Color = FieldTextColor;
                typed.Font = label.Font;
                typed.RaycastTarget = false;
                var hint = Place(field, "Placeholder", inset).AddComponent<Text>();
                hint.Value = "Type a name";
                hint.FontSize = FieldTextSize;
                hint.Color = new Color(0.6f, 0.6f, 0.6f);
                hint.Font = label.Font;
                hint.RaycastTarget = false;

                // World units are reference pixels with the origin at the screen centre, y up.
                var ball = new GameObject("Ball");
                ball.Transform.LocalPosition = new Vector2(BallCentre.X - ReferenceSize.X / 2, ReferenceSize.Y / 2 - BallCentre.Y);
                var ballSprite = ball.AddComponent<SpriteRenderer>();
                ballSprite.Sprite = assets.Load<Sprite>(BallResource);
                ballSprite.SortingOrder = 1;

                return new[] { canvasObject, ball };
            }));
    }

    /// <summary>
    /// A rect child anchored at its parent's top-left corner, placed by <paramref name="area"/> in reference
    /// pixels; <paramref name="parentX"/> and <paramref name="parentY"/> are the parent's own top-left there.
    /// </summary>
    private static GameObject Place(GameObject parent, string name, Rect area, float parentX = 0, float parentY = 0)
    {
        var go = new GameObject(name, rectTransform: true);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = go.RectTransform!;
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(0, 1);
        rect.Pivot = new Vector2(0, 1);
        rect.AnchoredPosition = new Vector2(area.X - parentX, -(area.Y - parentY));
        rect.SizeDelta = new Vector2(area.Width, area.Height);
        return go;
    }
}
