using System.Numerics;

namespace Engine.Testing;

/// <summary>
/// A host on a manual clock for tests and benchmarks: step exact frames and inject input through the same
/// queue the desktop backend fills.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    public const float DefaultFrame = 1f / 60f;

    public HeadlessHost(HostOptions? options = null)
        : base(WithManualClock(options))
    {
        ManualClock = (ManualClock)Clock;
    }

    public ManualClock ManualClock { get; }

    public ManualLocalTime? ManualLocalTime => LocalTime as ManualLocalTime;

    private static HostOptions WithManualClock(HostOptions? options)
    {
        options ??= new HostOptions();
        if (options.Clock is ManualClock) return options;
        if (options.Clock is not null) throw new ArgumentException("A headless host runs on a manual clock.", nameof(options));
        var clock = new ManualClock();
        return new HostOptions
        {
            Clock = clock,
            LocalTime = options.LocalTime ?? new ManualLocalTime(new DateTime(2026, 1, 1, 12, 0, 0), clock),
            RandomSeed = options.RandomSeed ?? 12345,
            ScreenWidth = options.ScreenWidth,
            ScreenHeight = options.ScreenHeight,
            ResourcesRoot = options.ResourcesRoot,
        };
    }

    /// <summary>Advances the clock by <paramref name="seconds"/> and runs one frame.</summary>
    public void Step(float seconds = DefaultFrame)
    {
        ManualClock.Advance(seconds);
        Tick();
    }

    public void RunFrames(int frames, float frameSeconds = DefaultFrame)
    {
        for (var i = 0; i < frames; i++) Step(frameSeconds);
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of clock time have passed.</summary>
    public void RunFor(float seconds, float frameSeconds = DefaultFrame)
    {
        var end = ManualClock.Now + seconds - 1e-9;
        while (ManualClock.Now < end) Step(frameSeconds);
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds (checked before each frame); false if the limit passed first.</summary>
    public bool RunUntil(Func<bool> condition, float limitSeconds, float frameSeconds = DefaultFrame)
    {
        var end = ManualClock.Now + limitSeconds;
        while (!condition())
        {
            if (ManualClock.Now >= end) return false;
            Step(frameSeconds);
        }
        return true;
    }

    public void PointerDown(Vector2 screen) => Input.QueuePointer(PointerEventKind.Down, screen);

    public void PointerMove(Vector2 screen) => Input.QueuePointer(PointerEventKind.Move, screen);

    public void PointerUp(Vector2 screen) => Input.QueuePointer(PointerEventKind.Up, screen);

    /// <summary>A press and a release at one point, delivered in the next frame.</summary>
    public void Tap(Vector2 screen)
    {
        PointerDown(screen);
        PointerUp(screen);
    }

    public void Scroll(Vector2 screen, float delta) => Input.QueueScroll(screen, delta);

    public void TypeText(string text) => Input.QueueText(text);

    public void PressKey(Key key)
    {
        Input.QueueKey(key, down: true);
        Input.QueueKey(key, down: false);
    }
}
