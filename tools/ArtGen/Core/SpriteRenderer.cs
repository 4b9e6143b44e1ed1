/*
 * Runs a definition's paint delegate on a cleared bitmap of its declared size and, as a separate
 * step, turns a bitmap into PNG bytes.
 */
using SkiaSharp;

namespace ArtGen.Core;

/// <summary>Paints one sprite into a transparent bitmap and encodes it as PNG.</summary>
public static class SpriteRenderer
{
    /// <summary>
    /// The bitmap is returned undisposed, so the caller owns it; the canvas is released here.
    /// </summary>
    public static SKBitmap Render(SpriteDefinition def)
    {
        var bitmap = new SKBitmap(new SKImageInfo(def.Width, def.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        def.Paint(canvas, def.Width, def.Height);
        canvas.Flush();
        return bitmap;
    }

    public static byte[] EncodePng(SKBitmap bitmap)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
