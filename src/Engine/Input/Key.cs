namespace Vorn.Engine;

/// <summary>The keys that mean something to the game. Letters are here for shortcuts; text arrives as typed characters.</summary>
public enum Key
{
    None,
    Escape,
    Enter,
    Tab,
    Space,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    PageUp,
    PageDown,
    Backquote,
    A,
    C,
    V,
    X,
}

/// <summary>Keys held with another key. The host reports the system's shortcut key (Ctrl or Command) as Control.</summary>
[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,
    Control = 2,
    Alt = 4,
}
