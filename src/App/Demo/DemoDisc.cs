using System.Numerics;
using Engine;

namespace App.Demo;

/// <summary>A filled circle of the demo scene, drawn as triangles (the path line paths and particles take).</summary>
public sealed class DemoDisc : Behaviour
{
    public Vector2 Center { get; set; }

    public float Radius { get; set; } = 100f;

    public Color Color { get; set; } = Color.White;
}
