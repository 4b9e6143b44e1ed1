using System.Numerics;

namespace Engine;

/// <summary>The current host's input, as game code reads it: the mouse or a touch is the pointer (button 0).</summary>
public static class Input
{
    private static InputState State => GameHost.Current.Input;

    /// <summary>Pointer position in screen pixels, origin top-left, y down.</summary>
    public static Vector2 MousePosition => State.PointerPosition;

    public static bool GetMouseButtonDown(int button) => button == 0 && State.PointerPressedThisFrame;

    public static bool GetMouseButton(int button) => button == 0 && State.PointerHeld;

    public static bool GetMouseButtonUp(int button) => button == 0 && State.PointerReleasedThisFrame;

    public static float MouseScrollDelta => State.ScrollThisFrame;

    public static string InputString => State.TextThisFrame;

    public static bool GetKey(Key key) => State.GetKey(key);

    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
}
