using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Board.Pots;

/// <summary>
/// A small burst of sparkles: the child images fly out from the centre and fade over <see cref="duration"/>
/// seconds of game time, then hide. Play restarts the burst; a paused board holds it.
/// </summary>
public sealed class SparkleBurst : Behaviour
{
    public float duration = 0.6f;
    public float spread = 120f;
    public float rise = 40f;

    private readonly List<(Transform Part, Vector2 Direction)> parts = new();
    private float elapsed;
    private bool playing;

    public bool isPlaying => playing;

    protected override void Awake()
    {
        var count = Transform.ChildCount;
        for (var i = 0; i < count; i++)
        {
            // Even angles, so the burst reads the same every time.
            var angle = MathF.PI * 2f * i / Math.Max(1, count);
            parts.Add((Transform.GetChild(i), new Vector2(MathF.Cos(angle), MathF.Sin(angle))));
        }
        Hide();
    }

    public void Play()
    {
        elapsed = 0f;
        playing = true;
        foreach (var (part, _) in parts)
        {
            part.LocalPosition = Vector2.Zero;
            part.GameObject.SetActive(true);
        }
        Apply(0f);
    }

    public void Stop()
    {
        playing = false;
        Hide();
    }

    protected override void Update()
    {
        if (!playing) return;
        elapsed += Time.DeltaTime;
        if (elapsed >= duration)
        {
            Stop();
            return;
        }
        Apply(elapsed / duration);
    }

    private void Apply(float t)
    {
        var outward = 1f - (1f - t) * (1f - t);
        foreach (var (part, direction) in parts)
        {
            part.LocalPosition = direction * (spread * outward) + new Vector2(0f, rise * t);
            if (part.GameObject.GetComponent<Image>() is { } image) image.Color = image.Color.WithAlpha(1f - t);
        }
    }

    private void Hide()
    {
        foreach (var (part, _) in parts) part.GameObject.SetActive(false);
    }
}
