using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;

namespace Bench.Window;

/// <summary>
/// A scene as busy as the game's worst frame, built from the engine's own components: a board canvas (background,
/// 8 rows of 11 bricks, 40 obstacles, 5 pots with lights), 50 balls as sprite renderers on moving paths and an
/// aiming line above it, a HUD canvas with counters that change every frame, and one open panel (dimmer, frame,
/// title, a clipped list of 8 rows that scrolls every frame, two buttons).
/// </summary>
internal static class BusyScene
{
    public const int Balls = 50;

    /// <summary>
    /// Makes the host current before anything is created, then loads the font once for all labels.
    /// The objects are created inside the BuildTree callback, and only the roots are listed in its
    /// result; children come along through their parents.
    /// </summary>
    public static void Load(GameHost host)
    {
        host.MakeCurrent();
        var assets = AssetStore.For(host);
        // The result may be null, and it is assigned to the image or renderer as it is, without a
        // check.
        Sprite? S(string path) => assets.Load<Sprite>(path);
        var font = assets.Load<Font>("Fonts/DejaVuSans-Bold");
        host.ReplaceScene("Busy", _ => host.BuildTree(() =>
        {
            var board = NewCanvas("Board", 0);
            Place(board, "Background", new Rect(0, 0, 1080, 1920)).AddComponent<Image>().Sprite = S("Images/bg_game");
            // Bricks are 80 by 60 on a pitch of 86 by 70, leaving gaps of 6 and 10. The last one,
            // row 7 and column 10, starts at (930, 910). Token bricks fall on diagonals, where row
            // plus column divides by 3.
            for (var row = 0; row < 8; row++)
                for (var col = 0; col < 11; col++)
                    Place(board, "Brick", new Rect(70 + col * 86, 420 + row * 70, 80, 60)).AddComponent<Image>().Sprite =
                        S((row + col) % 3 == 0 ? "Images/brick_token" : "Images/brick_coin");
            // The remainder gives the column and the quotient the row, ten to a row: obstacle 37
            // is column 7, row 3, at (720, 1290).
            for (var i = 0; i < 40; i++)
                Place(board, "Obstacle", new Rect(90 + i % 10 * 90, 1020 + i / 10 * 90, 40, 40)).AddComponent<Image>().Sprite = S("Images/obstacle");
            // Pots are 180 wide every 196, so the fifth spans 844 to 1024. Each light starts 30
            // above its pot and overlaps it, and is added after it.
            for (var i = 0; i < 5; i++)
            {
                Place(board, "Pot", new Rect(60 + i * 196, 1460, 180, 140)).AddComponent<Image>().Sprite = S(i == 2 ? "Images/pot_slots" : "Images/pot_reward");
                Place(board, "PotLight", new Rect(60 + i * 196, 1430, 180, 60)).AddComponent<Image>().Sprite = S("Images/pot_light");
            }

            var roots = new List<GameObject> { board };
            var ball = S("Images/ball");
            for (var i = 0; i < Balls; i++)
            {
                var go = new GameObject("Ball");
                var renderer = go.AddComponent<SpriteRenderer>();
                renderer.Sprite = ball;
                renderer.SortingOrder = 1;
                // The index shifts each ball's time along the shared path formula, so the balls do
                // not move as one.
                go.AddComponent<BusyBall>().Phase = i;
                roots.Add(go);
            }
            var aim = new GameObject("Aim");
            var line = aim.AddComponent<LineRenderer>();
            line.SortingOrder = 1;
            line.Width = 8;
            line.Color = new Color(1, 1, 1, 0.6f);
            // The inclusive bound gives 65 points and 64 segments, running from (0, 660) to (256,
            // 20).
            for (var i = 0; i <= 64; i++) line.Points.Add(new Vector2(i * 4, 660 - i * 10));
            roots.Add(aim);

            var hud = NewCanvas("Hud", 2);
            Place(hud, "CoinIcon", new Rect(40, 60, 90, 90)).AddComponent<Image>().Sprite = S("Images/img_coin");
            Place(hud, "TokenIcon", new Rect(560, 60, 90, 90)).AddComponent<Image>().Sprite = S("Images/img_token");
            // BusyCounter looks up the Text on its own object, so it has to be added to the
            // label's object and not to the canvas.
            Label(hud, "Coins", new Rect(150, 75, 380, 70), 56, font).GameObject.AddComponent<BusyCounter>().From = 123456;
            Label(hud, "Tokens", new Rect(670, 75, 380, 70), 56, font).GameObject.AddComponent<BusyCounter>().From = 7890;
            Label(hud, "Level", new Rect(300, 190, 600, 50), 40, font).Value = "Level 12  Balls x50";
            roots.Add(hud);

            var panel = NewCanvas("Panel", 5);
            var dim = Place(panel, "Dim", new Rect(0, 0, 1080, 1920)).AddComponent<Image>();
            dim.Color = new Color(0, 0, 0, 0.5f);
            Place(panel, "Frame", new Rect(90, 400, 900, 1100)).AddComponent<Image>().Sprite = S("Images/board_panel");
            Label(panel, "Title", new Rect(300, 440, 600, 80), 64, font).Value = "Daily rewards";
            var viewport = Place(panel, "Viewport", new Rect(130, 560, 820, 700));
            viewport.AddComponent<RectMask>();
            // Eight rows at a pitch of 120 make the content 960 high, 260 more than the 700 of the
            // viewport whose mask clips it. Changing the row count or pitch means changing this
            // height too.
            var content = Place(viewport, "Content", new Rect(0, 0, 820, 960));
            content.AddComponent<BusyScroller>();
            for (var row = 0; row < 8; row++)
            {
                Place(content, "RowIcon", new Rect(20, row * 120, 90, 90)).AddComponent<Image>().Sprite = S("Images/img_coin");
                // Row 7 reads "Day 8: +2000 coins" and sits at y 860 within the content, 20 below
                // the top of its icon.
                Label(content, "RowText", new Rect(130, row * 120 + 20, 680, 60), 44, font).Value = $"Day {row + 1}: +{(row + 1) * 250} coins";
            }
            for (var i = 0; i < 2; i++)
            {
                Place(panel, "Button", new Rect(180 + i * 400, 1300, 320, 120)).AddComponent<Image>().Sprite = S("Images/pot_reward");
                Label(panel, "ButtonText", new Rect(250 + i * 400, 1330, 250, 70), 52, font).Value = i == 0 ? "Claim" : "Double";
            }
            roots.Add(panel);
            return roots;
        }));
    }

    private static GameObject NewCanvas(string name, int order)
    {
        var go = new GameObject(name, rectTransform: true);
        go.AddComponent<Canvas>().SortingOrder = order;
        go.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        return go;
    }

    /// <summary>
    /// Returns the Text so that callers can set its value or reach its object to add a behaviour.
    /// Horizontal overflow lets a long line run past the area instead of wrapping.
    /// </summary>
    private static Text Label(GameObject parent, string name, Rect area, int size, Font? font)
    {
        var text = Place(parent, name, area).AddComponent<Text>();
        text.Font = font;
        text.FontSize = size;
        text.Color = Color.White;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return text;
    }

    /// <summary>A rect child at <paramref name="area"/>: reference pixels from the parent's top-left corner, y down.</summary>
    private static GameObject Place(GameObject parent, string name, Rect area)
    {
        var go = new GameObject(name, rectTransform: true);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = go.RectTransform!;
        // With both anchors and the pivot at the parent's top-left corner, the anchored position
        // is the offset between the two corners and SizeDelta is the plain size. UI y points up,
        // so y is negated: an area at (242, 490) is anchored at (242, -490).
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 1);
        rect.AnchoredPosition = new Vector2(area.X, -area.Y);
        rect.SizeDelta = new Vector2(area.Width, area.Height);
        return go;
    }
}
