/*
 * Offers scene files one component with members of many kinds, which the tests load, read back or
 * feed bad values.
 */
using System.Numerics;
using Engine.Assets;

namespace Engine.Tests.Serialization;

/// <summary>One member of every kind scene files can set.</summary>
public sealed class FieldProbe : Behaviour
{
    public int Count;
    public float Speed;
    public string? Label;
    public bool Flag;
    public Mood Mood;
    public Vector2 Offset;
    public Color Tint;
    public Color Shade;
    public Rect Area;
    public List<int> Numbers = new();
    public string[] Words = [];
    public Reward? Reward;
    public List<Reward> Rewards = new();
    public Dictionary<string, int> Weights = new();
    public Sprite? Icon;
    public AudioClip? Sound;
    public GameObject? Target;
    public Transform? Anchor;
    public WiringProbe? Peer;
    public GameObject? Prefab;
    /// <summary>
    /// Starts at 5 so that a null set by a scene file differs from a member the loader never
    /// touched.
    /// </summary>
    public int? Optional = 5;

    /// <summary>
    /// Private, so the attribute is what opens it to scene files; tests read it through Secret.
    /// </summary>
    [SerializeField] private int secret;

    [NonSerializedMember] public int Ignored;

    public Action? Callback;

    public float Ratio { get; set; }

    public int Secret => secret;

    public void SetSecret(int value) => secret = value;
}
