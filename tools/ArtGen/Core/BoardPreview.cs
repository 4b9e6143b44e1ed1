/*
 * Composes sprites already rendered in memory into one 1080 x 1920 scene, halves it and returns
 * the result as PNG bytes. Build indexes the bitmaps by path, then paints from back to front, so
 * the order of the Draw calls decides what covers what. Positions are in pixels from the centre of
 * the scene with y pointing up, and Draw alone converts them to canvas coordinates. A path that is
 * not in the lookup is skipped, except the background, without which Build returns null.
 */
using SkiaSharp;

namespace ArtGen.Core;

/// <summary>A mock-up of the board at the default 540 x 960 window, built from the generated
/// sprites at their canvas sizes and the board's cell grid, to judge how the set reads in play.
/// It is a review aid only: the real layout lives in the scene files.</summary>
public static class BoardPreview
{
    /// <summary>
    /// Odd rows start 66 further left than even ones, half of CellWidth, which gives the brick-like
    /// stagger. Rows run downwards from y 453, so row 6 lies at 453 - 6 * 171 = -573.
    /// </summary>
    private const float EvenRowX = -462, OddRowX = -528, FirstRowY = 453, CellWidth = 132, RowHeight = 171;

    // The board template: -1 no cell, otherwise a cell (the preview fills cells in a fixed pattern).
    private static readonly int[,] Template =
    {
        { -1, -2, 0, 0, 0, 0, -2, -1 },
        { -1, -2, 0, 0, 0, 0, 0, -2 },
        { -2, 0, 0, 0, 0, 0, 0, -2 },
        { -1, -2, 0, 0, 0, 0, 0, -2 },
        { -2, 0, 0, 0, 0, 0, 0, -2 },
        { -1, -1, -2, 0, 0, 0, -2, -1 },
        { -2, 0, 0, 0, 0, 0, 0, -2 },
    };

    public static byte[]? Build(IReadOnlyList<(SpriteDefinition Def, SKBitmap Bitmap)> sprites)
    {
        // Themed pictures win, as they do in the game under "Gem".
        var lookup = new Dictionary<string, SKBitmap>(StringComparer.Ordinal);
        // False sorts before true and the sort is stable, so themed sprites come last and the
        // indexer lets them overwrite a plain sprite with the same path. Calling Add instead would
        // throw on that duplicate.
        foreach (var (def, bitmap) in sprites.OrderBy(s => s.Def.Themed))
        {
            lookup[def.Path] = bitmap;
        }

        if (!lookup.ContainsKey("bg_game"))
        {
            return null;
        }

        using var surface = new SKBitmap(new SKImageInfo(1080, 1920, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(surface);
        Draw(canvas, lookup, "bg_game", 0, 0);
        Draw(canvas, lookup, "top_sky", 0, 750);
        Draw(canvas, lookup, "board_panel", 0, -80);
        Draw(canvas, lookup, "top_chain", 0, 640);
        Draw(canvas, lookup, "Slots/machine", 0, 700);
        Draw(canvas, lookup, "Slots/light_off", 0, 700);
        for (var reel = -1; reel <= 1; reel++)
        {
            Draw(canvas, lookup, $"Slots/symbol_{reel + 10}", reel * 170, 690);
        }

        var kinds = new[] { "brick_token", "brick_coin", "brick_token", "obstacle", "brick_token", "brick_coin", "brick_token", "brick_token", "obstacle", "brick_token" };
        var n = 0;
        for (var row = 0; row < 7; row++)
        {
            for (var col = 0; col < 8; col++)
            {
                // Only -1 leaves a hole; -2 and 0 are filled alike. Skipped holes do not advance
                // n, so editing the template shifts the pattern of all later cells.
                if (Template[row, col] == -1)
                {
                    continue;
                }

                var x = (row % 2 == 0 ? EvenRowX : OddRowX) + CellWidth * col;
                var y = FirstRowY - RowHeight * row;
                n++;
                // Leaves cells 4, 15, 26, 37 and 48 of the 49 counted cells empty.
                if (n % 11 == 4)
                {
                    continue;
                }

                // Since 7 and the 10 entries share no factor, ten consecutive values of n visit
                // each entry once. Cells 1, 2 and 3 take indexes 7, 4 and 1; a new list length
                // should stay free of the factor 7.
                Draw(canvas, lookup, kinds[(n * 7) % kinds.Length], x, y);
            }
        }

        Draw(canvas, lookup, "wall_side", -515, -120);
        Draw(canvas, lookup, "wall_side", 515, -120);
        Draw(canvas, lookup, "ball", 30, 380);
        Draw(canvas, lookup, "ball", -250, 20);
        Draw(canvas, lookup, "ball_high", 160, -330);
        Draw(canvas, lookup, "pot_slots", 90, -690);
        Draw(canvas, lookup, "shrub", 0, -800);
        for (var i = 0; i < 4; i++)
        {
            // Centres fall at -378, -126, 126 and 378; the dividers below stand midway between
            // them at -252, 0 and 252.
            Draw(canvas, lookup, "pot_reward", -378 + 252 * i, -820);
        }

        for (var i = 0; i < 3; i++)
        {
            Draw(canvas, lookup, "wall_divider", -252 + 252 * i, -830);
        }

        Draw(canvas, lookup, "img_coin", -378, -770, 54);
        Draw(canvas, lookup, "img_token", -126, -770, 54);
        Draw(canvas, lookup, "Fruit/101", 126, -770, 54);
        Draw(canvas, lookup, "shining_coins", 378, -800, 75);
        Draw(canvas, lookup, "UI/Hud/bar", -380, 880);
        Draw(canvas, lookup, "UI/Hud/bar", -60, 880);
        Draw(canvas, lookup, "UI/Hud/bar", 260, 880);
        Draw(canvas, lookup, "ball", -490, 880, 70);
        Draw(canvas, lookup, "img_coin", -170, 880, 70);
        Draw(canvas, lookup, "img_token", 150, 880, 70);
        Draw(canvas, lookup, "UI/Hud/btn_menu", 470, 880);
        Draw(canvas, lookup, "Effect/bigwin", 0, 464);
        canvas.Flush();

        using var half = new SKBitmap(new SKImageInfo(540, 960, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var halfCanvas = new SKCanvas(half))
        using (var image = SKImage.FromBitmap(surface))
        {
            halfCanvas.DrawImage(image, new SKRect(0, 0, 540, 960), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }

        return SpriteRenderer.EncodePng(half);
    }

    /// <summary>
    /// Centres a sprite on x, y. A positive size sets the longer side and keeps the proportions, so
    /// a 200 x 100 bitmap at size 54 becomes 54 x 27; zero keeps the bitmap's own size.
    /// </summary>
    private static void Draw(SKCanvas canvas, Dictionary<string, SKBitmap> lookup, string path, float x, float y, float size = 0)
    {
        if (!lookup.TryGetValue(path, out var bitmap))
        {
            return;
        }

        var w = size > 0 ? size * bitmap.Width / Math.Max(bitmap.Width, bitmap.Height) : bitmap.Width;
        var h = size > 0 ? size * bitmap.Height / Math.Max(bitmap.Width, bitmap.Height) : bitmap.Height;
        using var image = SKImage.FromBitmap(bitmap);
        // Moves the origin to the canvas centre and flips y: a sprite at y 880 is centred 80
        // pixels below the top edge.
        var dest = SKRect.Create(540 + x - w / 2, 960 - y - h / 2, w, h);
        canvas.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }
}
