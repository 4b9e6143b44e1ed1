using System.Numerics;
using Engine;
using Engine.UI;
using Game.Foundation;

namespace Game.Board;

/// <summary>
/// A small clip player for the board's effects, on game time. A bool parameter (<see cref="playParameter"/>)
/// switches between the idle state and <see cref="playClip"/>: setting it true starts the clip from its beginning,
/// false returns to idle. With <see cref="autoPlay"/> the clip starts as the object wakes, without a parameter.
/// Idle, the object keeps its own pose; with <see cref="hideWhenIdle"/> its graphics are fully transparent.
/// </summary>
public sealed class BoardAnimator : Behaviour, IPooledEffect, IAnimationClips
{
    public List<BoardAnimationClip> clips = new();
    public string playClip = "";
    public string playParameter = "play";
    public bool autoPlay;
    public bool hideWhenIdle;

    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly List<(Graphic Graphic, float Alpha)> graphics = new();
    private BoardAnimationClip? current;
    private float time;
    private Vector2 risePosition;
    private bool anchored;
    private bool graphicsFound;
    private bool alphasStale;

    /// <summary>The clip playing, or null while idle.</summary>
    public string? CurrentClipName => current?.name;

    /// <summary>The clip playing itself, for effects that plan around its keys; null while idle.</summary>
    public BoardAnimationClip? PlayingClip => current;

    /// <summary>Time in the playing clip over its length: 0 at its start, 1 at its end (and past it for a clip that has ended).</summary>
    public float NormalizedTime => current is null || current.length <= 0f ? (current is null ? 0f : 1f) : time / current.length;

    protected override void Awake() => StartIdleOrPlaying();

    /// <summary>As when it woke: no parameter set, the clip from its beginning when it plays by itself, else idle.</summary>
    public void Rewind()
    {
        bools.Clear();
        current = null;
        time = 0f;
        anchored = false;
        // The graphics' own opacity first, which an idle animator that hides sets to none again. Whoever shows the
        // copy again may set that opacity anew (a word that has a picture this time), so it is read again when next
        // applied, as a new copy reads it.
        ApplyAlpha(1f);
        alphasStale = true;
        StartIdleOrPlaying();
    }

    private void StartIdleOrPlaying()
    {
        if (autoPlay) Begin(FindClip(playClip));
        else if (hideWhenIdle) ApplyAlpha(0f);
    }

    public bool GetBool(string parameter) => bools.TryGetValue(parameter, out var value) && value;

    public void SetBool(string parameter, bool value)
    {
        var was = GetBool(parameter);
        bools[parameter] = value;
        if (parameter != playParameter || was == value) return;
        if (value) Begin(FindClip(playClip));
        else Idle();
    }

    IReadOnlyList<INamedClip?>? IAnimationClips.Clips => clips;

    protected override void Update()
    {
        if (current is null) return;
        if (!anchored)
        {
            // Taken at the first frame of the clip, after whoever made the object has placed it.
            anchored = true;
            risePosition = Transform.LocalPosition;
        }
        else
        {
            time += Time.DeltaTime;
        }
        var t = current.loop && current.length > 0f ? time % current.length : Math.Min(time, current.length);
        Apply(current, t);
    }

    private BoardAnimationClip? FindClip(string clipName)
    {
        foreach (var clip in clips)
            if (clip.name == clipName) return clip;
        return null;
    }

    private void Begin(BoardAnimationClip? clip)
    {
        current = clip;
        time = 0f;
        anchored = false;
    }

    private void Idle()
    {
        if (current is not null && anchored && current.rise.Count > 0) Transform.LocalPosition = risePosition;
        current = null;
        time = 0f;
        ApplyAlpha(hideWhenIdle ? 0f : 1f);
    }

    private void Apply(BoardAnimationClip clip, float t)
    {
        if (clip.scale.Count > 0) Transform.LocalScale = new Vector2(BoardAnimationClip.Sample(clip.scale, t, 1f));
        if (clip.alpha.Count > 0) ApplyAlpha(BoardAnimationClip.Sample(clip.alpha, t, 1f));
        if (clip.rise.Count > 0) Transform.LocalPosition = risePosition + new Vector2(0f, BoardAnimationClip.Sample(clip.rise, t, 0f));
    }

    private void ApplyAlpha(float share)
    {
        if (!graphicsFound)
        {
            graphicsFound = true;
            foreach (var g in GetComponentsInChildren<Graphic>(includeInactive: true)) graphics.Add((g, g.Color.A));
        }
        else if (alphasStale)
        {
            for (var i = 0; i < graphics.Count; i++)
                if (graphics[i].Graphic.IsAlive()) graphics[i] = (graphics[i].Graphic, graphics[i].Graphic.Color.A);
        }
        alphasStale = false;
        foreach (var (graphic, alpha) in graphics)
            if (graphic.IsAlive()) graphic.Color = graphic.Color.WithAlpha(alpha * share);
    }
}
