/*
 * Draws a fixed mix of sprites, text and triangles through RaylibRenderer, with positions given in
 * 1080-wide reference units and scaled to the host's screen. Draw works from back to front,
 * because later calls cover earlier ones: background, board, balls, aiming line, HUD, then the
 * dimmer and the panel. It sends textures and text through Sprite and Text, which scale, draw and
 * count; the counters are reset first, so they describe the latest frame. Motion comes from a
 * count of Draw calls, not from a clock, so the n-th frame has the same layout in every run.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;

namespace Bench;

/// <summary>
/// A synthetic frame as busy as the game's worst: 50 balls, a full board of bricks and obstacles, walls and pots,
/// the HUD, and one open panel with a scrolled (clipped) list; about 300 sprites, 300 glyphs and a line path.
/// </summary>
internal sealed class BusySceneDrawer : ISceneDrawer
{
    private const int Balls = 50;
    private readonly string resources;
    private readonly string font;
    /// <summary>
    /// Six vertices (two triangles) for each of 64 segments, kept between frames so Draw needs no
    /// new array. The whole array is handed to DrawTriangles, so the filling loop must cover the
    /// same 64 segments.
    /// </summary>
    private readonly DrawVertex[] path = new DrawVertex[64 * 6];
    private int frame;

    public BusySceneDrawer(string resources)
    {
        this.resources = resources;
        font = Path.Combine(resources, "Fonts/DejaVuSans-Bold.ttf");
    }

    public int Sprites { get; private set; }
    public int Glyphs { get; private set; }

    public void Draw(GameHost host, RaylibRenderer r)
    {
        frame++;
        Sprites = 0;
        Glyphs = 0;
        // Only the width sets the scale: a 540-wide screen gives 0.5, and reference y 1920 lands
        // on pixel 960. A screen of another aspect ratio is not filled exactly from top to bottom.
        var s = host.ScreenWidth / 1080f;
        Sprite(r, "Images/bg_game.png", new Rect(0, 0, 1080, 1920), s);
        Sprite(r, "Images/top_sky.png", new Rect(0, 0, 1080, 260), s);
        for (var i = 0; i < 2; i++) Sprite(r, "Images/wall_side.png", new Rect(i == 0 ? 0 : 1040, 260, 40, 1400), s);

        // Board: 8 rows of 11 bricks, 40 obstacles, 5 pots with their lights.
        for (var row = 0; row < 8; row++)
            for (var col = 0; col < 11; col++)
                Sprite(r, (row + col) % 3 == 0 ? "Images/brick_token.png" : "Images/brick_coin.png", new Rect(70 + col * 86, 420 + row * 70, 80, 60), s);
        // The remainder picks the column and the quotient the row: i = 23 is column 3, row 2, at
        // (360, 1200).
        for (var i = 0; i < 40; i++) Sprite(r, "Images/obstacle.png", new Rect(90 + (i % 10) * 90, 1020 + (i / 10) * 90, 40, 40), s);
        for (var i = 0; i < 5; i++)
        {
            Sprite(r, i == 2 ? "Images/pot_slots.png" : "Images/pot_reward.png", new Rect(60 + i * 196, 1460, 180, 140), s);
            Sprite(r, "Images/pot_light.png", new Rect(60 + i * 196, 1430, 180, 60), s);
        }

        // Balls on moving paths, so every frame differs.
        for (var i = 0; i < Balls; i++)
        {
            // The added i puts each ball one unit further along the same curve, so they spread out
            // instead of overlapping. Subtracting 28, half of 56, centres the sprite on the curve.
            var t = frame * 0.02f + i;
            Sprite(r, "Images/ball.png", new Rect(540 + 420 * MathF.Sin(t * 0.7f) - 28, 900 + 500 * MathF.Cos(t * 0.5f) - 28, 56, 56), s);
        }

        // The aiming line: a path of 64 quads as triangles.
        for (var i = 0; i < 64; i++)
        {
            var a = new Vector2(540 + i * 4, 300 + i * 10) * s;
            var b = new Vector2(540 + (i + 1) * 4, 300 + (i + 1) * 10) * s;
            // Half the line's width, taken sideways: 4 units each way make it 8 wide. Each
            // segment's b equals the next one's a, so the quads join without gaps.
            var n = new Vector2(4, 0) * s;
            var c = new Color(1, 1, 1, 0.6f);
            path[i * 6 + 0] = new DrawVertex(a - n, Vector2.Zero, c);
            path[i * 6 + 1] = new DrawVertex(b - n, Vector2.Zero, c);
            path[i * 6 + 2] = new DrawVertex(b + n, Vector2.Zero, c);
            path[i * 6 + 3] = new DrawVertex(a - n, Vector2.Zero, c);
            path[i * 6 + 4] = new DrawVertex(b + n, Vector2.Zero, c);
            path[i * 6 + 5] = new DrawVertex(a + n, Vector2.Zero, c);
        }
        r.DrawTriangles(null, path);

        // HUD: icons and counters.
        Sprite(r, "Images/img_coin.png", new Rect(40, 60, 90, 90), s);
        Sprite(r, "Images/img_token.png", new Rect(560, 60, 90, 90), s);
        // The number changes every frame, so its text is formatted anew each time rather than
        // drawn from one constant string.
        Text(r, $"{123456 + frame:N0}", 150, 75, 56, s);
        Text(r, $"{7890 + frame % 100:N0}", 670, 75, 56, s);
        Text(r, "Level 12  Balls x50", 300, 190, 40, s);

        // One open panel: dimmer, panel, ribbon, title, a clipped list of rows, two buttons.
        r.FillRect(new Rect(0, 0, host.ScreenWidth, host.ScreenHeight), new Color(0, 0, 0, 0.5f));
        Sprite(r, "Images/board_panel.png", new Rect(90, 400, 900, 1100), s);
        Text(r, "Daily rewards", 300, 440, 64, s);
        // The clip bypasses Sprite and Text, so it is scaled by hand. It must be popped before the
        // buttons, which start at y 1300, below its lower edge at 1260.
        r.PushClip(new Rect(130 * s, 560 * s, 820 * s, 700 * s));
        var scroll = frame % 200;
        for (var row = 0; row < 8; row++)
        {
            // Scroll runs from 0 to 199 and then jumps back. At 199 the first row is at y 361,
            // wholly above the clip's top at 560; such hidden rows are still submitted and
            // counted.
            var y = 560 + row * 120 - scroll;
            Sprite(r, "Images/img_coin.png", new Rect(150, y, 90, 90), s);
            Text(r, $"Day {row + 1}: +{(row + 1) * 250} coins", 260, y + 20, 44, s);
        }
        r.PopClip();
        for (var i = 0; i < 2; i++)
        {
            Sprite(r, "Images/pot_reward.png", new Rect(180 + i * 400, 1300, 320, 120), s);
            Text(r, i == 0 ? "Claim" : "Double", 250 + i * 400, 1330, 52, s);
        }
    }

    private void Sprite(RaylibRenderer r, string file, Rect reference, float s)
    {
        r.DrawTexture(Path.Combine(resources, file), new Rect(reference.X * s, reference.Y * s, reference.Width * s, reference.Height * s), Color.White);
        Sprites++;
    }

    private void Text(RaylibRenderer r, string text, float x, float y, float size, float s)
    {
        r.DrawTextLine(font, text, new Vector2(x * s, y * s), size * s, Color.White);
        // Counts UTF-16 characters, spaces included: "Daily rewards" adds 13.
        Glyphs += text.Length;
    }
}
