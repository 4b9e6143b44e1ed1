using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Turns the window's input into the host's raw event queue, once per frame before the host ticks: the left mouse
/// button is the pointer (on desktop raylib reports touch as the mouse), the wheel scrolls, typed characters become
/// text and the editing keys become key events. Presses come from queues, never from the current state alone, so a
/// press and a release inside one frame still reach the game as both events.
/// </summary>
public sealed class RaylibInput
{
    private static readonly (KeyboardKey Native, Key Key)[] KeyMap =
    {
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Home, Key.Home),
        (KeyboardKey.End, Key.End),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.F1, Key.F1),
    };

    private readonly List<PointerRecord> buttons = new();
    private readonly HashSet<KeyboardKey> held = new();
    private readonly System.Text.StringBuilder text = new();
    private Vector2 lastPosition = new(float.NaN, float.NaN);
    private bool pointerDown;

    /// <summary>Hooks the X11 event stream when the window runs on X11; call once the window is open.</summary>
    public RaylibInput() => UsesEventHook = X11PointerHook.TryInstall();

    /// <summary>True when button events come from the X11 hook; false falls back to raylib's per-frame flags.</summary>
    public bool UsesEventHook { get; }

    /// <summary>Queues everything that arrived since the previous call.</summary>
    public void Pump(InputState input)
    {
        PumpPointer(input);
        PumpKeys(input);
        PumpText(input);
    }

    private void PumpPointer(InputState input)
    {
        var position = RL.GetMousePosition();
        if (position != lastPosition)
        {
            lastPosition = position;
            // Motion only matters to the game while the window has the pointer or a drag is under way.
            if (pointerDown || RL.IsCursorOnScreen()) input.QueuePointer(PointerEventKind.Move, position);
        }

        if (UsesEventHook)
        {
            buttons.Clear();
            X11PointerHook.Drain(buttons);
            foreach (var b in buttons)
            {
                if (b.Button != 1) continue;
                input.QueuePointer(b.Down ? PointerEventKind.Down : PointerEventKind.Up, b.Position);
                pointerDown = b.Down;
            }
        }
        else
        {
            if (RL.IsMouseButtonPressed(MouseButton.Left))
            {
                input.QueuePointer(PointerEventKind.Down, position);
                pointerDown = true;
            }
            if (RL.IsMouseButtonReleased(MouseButton.Left) || (pointerDown && !RL.IsMouseButtonDown(MouseButton.Left)))
            {
                input.QueuePointer(PointerEventKind.Up, position);
                pointerDown = false;
            }
        }

        var wheel = RL.GetMouseWheelMove();
        if (wheel != 0f) input.QueueScroll(position, wheel);
    }

    private void PumpKeys(InputState input)
    {
        // GetKeyPressed is raylib's queue of presses: it keeps a key pressed and released in the same frame.
        for (var native = (KeyboardKey)RL.GetKeyPressed(); native != KeyboardKey.Null; native = (KeyboardKey)RL.GetKeyPressed())
        {
            var key = Map(native);
            if (key == Key.None) continue;
            input.QueueKey(key, down: true);
            held.Add(native);
        }

        foreach (var (native, key) in KeyMap)
        {
            // Held editing keys repeat, as in any text field.
            if (held.Contains(native) && RL.IsKeyPressedRepeat(native)) input.QueueKey(key, down: true);
        }

        if (held.Count == 0) return;
        held.RemoveWhere(native =>
        {
            if (RL.IsKeyDown(native)) return false;
            input.QueueKey(Map(native), down: false);
            return true;
        });
    }

    private void PumpText(InputState input)
    {
        text.Clear();
        for (var codepoint = RL.GetCharPressed(); codepoint != 0; codepoint = RL.GetCharPressed())
        {
            if (codepoint < 32 || codepoint == 127 || !System.Text.Rune.IsValid(codepoint)) continue;
            text.Append(char.ConvertFromUtf32(codepoint));
        }
        if (text.Length > 0) input.QueueText(text.ToString());
    }

    private static Key Map(KeyboardKey native)
    {
        foreach (var (n, key) in KeyMap)
            if (n == native) return key;
        return Key.None;
    }
}
