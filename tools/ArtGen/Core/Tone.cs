using SkiaSharp;

namespace ArtGen.Core;

/// <summary>Four shades of one jewel colour: lit face, body, shaded side and outline.</summary>
public sealed record Tone(SKColor Light, SKColor Mid, SKColor Dark, SKColor Outline)
{
    public static Tone FromHex(string light, string mid, string dark, string outline) =>
        new(SKColor.Parse(light), SKColor.Parse(mid), SKColor.Parse(dark), SKColor.Parse(outline));
}
