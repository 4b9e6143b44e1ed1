namespace Engine;

/// <summary>The keys the game and its text fields react to; printable characters arrive as text events.</summary>
public enum Key
{
    None,
    Backspace,
    Delete,
    Enter,
    Escape,
    Tab,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Space,
    F1,
}
