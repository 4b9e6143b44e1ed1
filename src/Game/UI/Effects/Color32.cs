using System.Globalization;

namespace Game.UI;

/// <summary>
/// A colour of four 8-bit channels. Gradients blend in these steps (dropping the fraction) so a colour
/// comes out the same on every device.
/// </summary>
public record struct Color32(byte R, byte G, byte B, byte A)
{
    public static readonly Color32 White = new(255, 255, 255, 255);
    public static readonly Color32 Black = new(0, 0, 0, 255);

    /// <summary>Per channel a + (b − a) × s, s clamped to 0..1, the fraction dropped.</summary>
    public static Color32 Lerp(Color32 a, Color32 b, float s)
    {
        s = Math.Clamp(s, 0f, 1f);
        return new Color32(Channel(a.R, b.R, s), Channel(a.G, b.G, s), Channel(a.B, b.B, s), Channel(a.A, b.A, s));
    }

    public static implicit operator Engine.Color(Color32 c) => Engine.Color.FromBytes(c.R, c.G, c.B, c.A);

    /// <summary>The nearest 8-bit colour of an engine colour (channels clamped to 0..1).</summary>
    public static Color32 FromColor(Engine.Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"#{R:X2}{G:X2}{B:X2}{A:X2}");

    // a + (b − a) × s always lies between a and b, so the cast cannot leave the byte range.
    private static byte Channel(byte a, byte b, float s) => (byte)(a + (b - a) * s);

    private static byte ToByte(float c) => (byte)MathF.Round(Math.Clamp(c, 0f, 1f) * 255f);
}
