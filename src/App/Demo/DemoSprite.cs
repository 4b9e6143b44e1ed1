using Engine;

namespace App.Demo;

/// <summary>A picture of the demo scene, stretched over its area and tinted; drawn from the texture cache.</summary>
public sealed class DemoSprite : Behaviour
{
    /// <summary>The PNG file.</summary>
    public string FilePath { get; set; } = string.Empty;

    /// <summary>Placement on the 1080 x 1920 reference canvas.</summary>
    public Rect Area { get; set; }

    public Color Tint { get; set; } = Color.White;
}
