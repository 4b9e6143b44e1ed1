/*
 * Turns raw events into per-frame answers in two stages. The Queue methods only append to a
 * waiting list, so no answer changes until BeginFrame moves that list into the frame's events and
 * replays it in arrival order. Held keys, the held pointer and its position carry over from frame
 * to frame, while presses, releases, scroll and text start afresh each time.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// A host's input. The backend (or a test) queues raw events at any time; the input phase of the next frame
/// makes them that frame's events and answers the per-frame questions. A press and a release that arrive in
/// the same frame still count as a press, a release and, for the UI, a click.
/// </summary>
public sealed class InputState
{
    private readonly List<InputEvent> queued = new();
    private readonly List<InputEvent> frameEvents = new();
    private readonly HashSet<Key> held = new();
    /// <summary>
    /// Filled by key-down events and emptied each frame. A key pressed and released within one
    /// frame is in here but no longer in held.
    /// </summary>
    private readonly HashSet<Key> pressed = new();

    /// <summary>
    /// A view of the one reused list, so its contents are replaced at the next BeginFrame.
    /// </summary>
    public IReadOnlyList<InputEvent> FrameEvents => frameEvents;

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressedThisFrame { get; private set; }
    public bool PointerReleasedThisFrame { get; private set; }
    public float ScrollThisFrame { get; private set; }
    public string TextThisFrame { get; private set; } = string.Empty;

    public void QueuePointer(PointerEventKind kind, Vector2 screenPosition, int pointerId = 0) =>
        queued.Add(new InputEvent { Type = InputEventType.Pointer, PointerKind = kind, Position = screenPosition, PointerId = pointerId });

    public void QueueScroll(Vector2 screenPosition, float delta) =>
        queued.Add(new InputEvent { Type = InputEventType.Pointer, PointerKind = PointerEventKind.Scroll, Position = screenPosition, ScrollDelta = delta });

    public void QueueKey(Key key, bool down) =>
        queued.Add(new InputEvent { Type = down ? InputEventType.KeyDown : InputEventType.KeyUp, Key = key });

    public void QueueText(string text)
    {
        // One event per UTF-16 char, so a surrogate pair takes two events, which BeginFrame joins
        // again in order.
        foreach (var ch in text) queued.Add(new InputEvent { Type = InputEventType.Text, Character = ch });
    }

    public bool GetKey(Key key) => held.Contains(key);

    public bool GetKeyDown(Key key) => pressed.Contains(key);

    internal void BeginFrame()
    {
        frameEvents.Clear();
        // Copied before the queue is cleared; events queued later wait for the next BeginFrame.
        frameEvents.AddRange(queued);
        queued.Clear();
        pressed.Clear();
        PointerPressedThisFrame = PointerReleasedThisFrame = false;
        ScrollThisFrame = 0f;
        System.Text.StringBuilder? text = null;
        foreach (var e in frameEvents)
        {
            switch (e.Type)
            {
                case InputEventType.Pointer:
                    // Applies to scrolls too, so the last pointer event of the frame decides the
                    // position.
                    PointerPosition = e.Position;
                    switch (e.PointerKind)
                    {
                        case PointerEventKind.Down:
                            PointerHeld = true;
                            PointerPressedThisFrame = true;
                            break;
                        case PointerEventKind.Up:
                            PointerHeld = false;
                            PointerReleasedThisFrame = true;
                            break;
                        case PointerEventKind.Scroll:
                            // Scrolls add up: deltas of 1 and -3 in one frame give -2.
                            ScrollThisFrame += e.ScrollDelta;
                            break;
                    }
                    break;
                case InputEventType.KeyDown:
                    held.Add(e.Key);
                    pressed.Add(e.Key);
                    break;
                case InputEventType.KeyUp:
                    held.Remove(e.Key);
                    // Leaves pressed alone, so GetKeyDown still reports a key released in the same
                    // frame.
                    break;
                case InputEventType.Text:
                    (text ??= new System.Text.StringBuilder()).Append(e.Character);
                    break;
            }
        }
        // The builder exists only if text arrived; otherwise the previous frame's text is replaced
        // by an empty string.
        TextThisFrame = text?.ToString() ?? string.Empty;
    }
}
