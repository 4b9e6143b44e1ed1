using System.Numerics;
using Engine;

namespace Bench;

/// <summary>A component with a typical spread of scene fields, for the scene and Instantiate benchmarks.</summary>
public sealed class BenchProbe : Behaviour
{
    public int Count;
    public float Speed;
    public string? Label;
    public Vector2 Offset;
    public Color Tint;
    public List<int> Numbers = new();
    public GameObject? Owner;
}
