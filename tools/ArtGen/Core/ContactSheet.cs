/*
 * Lays the sprites out in input order on a 12-column grid under a 60-pixel title band and returns
 * the sheet as PNG bytes. Build sizes the sheet from the sprite count, then paints tile, picture
 * and two caption lines for each entry, with Shorten trimming long paths. Fonts.Load must have run
 * first, because the title and the captions read typefaces that throw until then.
 */
using SkiaSharp;

namespace ArtGen.Core;

/// <summary>One overview picture of every sprite, each scaled into a labelled tile, so a
/// reviewer sees the whole set and its consistency at a glance.</summary>
public static class ContactSheet
{
    private const int Columns = 12;
    private const int Tile = 150;
    private const int LabelHeight = 30;

    public static byte[] Build(IReadOnlyList<(SpriteDefinition Def, SKBitmap Bitmap)> sprites)
    {
        // Rounds up, so 13 sprites need (13 + 11) / 12 = 2 rows and a height of 2 * 180 + 60 =
        // 420. An empty list leaves just the title band.
        var rows = (sprites.Count + Columns - 1) / Columns;
        var width = Columns * Tile;
        var height = rows * (Tile + LabelHeight) + 60;
        using var sheet = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(sheet);
        using (var background = Gfx.Fill(Gfx.Vertical(0, height, SKColor.Parse("#2B1266"), SKColor.Parse("#170734"))))
        {
            canvas.DrawRect(0, 0, width, height, background);
        }

        Gfx.Label(canvas, $"Gem Drop sprites: {sprites.Count} (gold frame = ImagesGem theme override)", new SKPoint(width / 2f, 30), 26, SKColors.White, SKColors.Transparent, 0, width - 40);
        using var font = new SKFont(Fonts.Condensed, 12);
        using var labelPaint = Gfx.Fill(SKColor.Parse("#E8DDFF"));
        using var tilePaint = Gfx.Fill(SKColor.Parse("#3B1D7E"));
        using var themedFrame = Gfx.Stroke(Palette.Gold.Mid, 3);
        using var sampling = new SKPaint { IsAntialias = true };
        for (var i = 0; i < sprites.Count; i++)
        {
            var (def, bitmap) = sprites[i];
            // Modulo and multiplication bind left to right: sprite 13 gets column 1 and row 1, so
            // x is 150 and y is 240.
            var x = i % Columns * Tile;
            var y = 60 + i / Columns * (Tile + LabelHeight);
            var cell = new SKRect(x + 4, y + 4, x + Tile - 4, y + Tile - 4);
            canvas.DrawRoundRect(cell, 10, 10, tilePaint);
            if (def.Themed)
            {
                canvas.DrawRoundRect(cell, 10, 10, themedFrame);
            }

            var scale = Math.Min((cell.Width - 10) / bitmap.Width, (cell.Height - 10) / bitmap.Height);
            // Caps the scale at 1, so small sprites keep their true size and only those over 132
            // pixels on a side shrink.
            scale = Math.Min(scale, 1f);
            var w = bitmap.Width * scale;
            var h = bitmap.Height * scale;
            var dest = SKRect.Create(cell.MidX - w / 2, cell.MidY - h / 2, w, h);
            using var image = SKImage.FromBitmap(bitmap);
            canvas.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), sampling);
            var label = Shorten(def.Path, font, Tile - 6);
            canvas.DrawText(label, x + Tile / 2f, y + Tile + 12, SKTextAlign.Center, font, labelPaint);
            // Prints the size from the definition, not the one measured on the bitmap.
            var size = $"{def.Width}x{def.Height}";
            canvas.DrawText(size, x + Tile / 2f, y + Tile + 26, SKTextAlign.Center, font, labelPaint);
        }

        canvas.Flush();
        return SpriteRenderer.EncodePng(sheet);
    }

    private static string Shorten(string text, SKFont font, float width)
    {
        if (font.MeasureText(text) <= width)
        {
            return text;
        }

        // Cuts from the front so that the end of the path, which holds the sprite's own name,
        // stays readable. It stops at four characters even if they are still too wide, which
        // guarantees an end to the loop.
        while (text.Length > 4 && font.MeasureText("…" + text) > width)
        {
            text = text[1..];
        }

        return "…" + text;
    }
}
