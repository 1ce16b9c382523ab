/*
 * Translates SDL's keyboard events into the engine's keys and modifiers, without keeping any
 * state.
 */
namespace Vorn.Desktop;

/// <summary>The engine's names for the system's keys.</summary>
internal static class KeyMap
{
    /// <summary>
    /// The arms are tried in order, so the test of the key's position wins over whatever letter the
    /// layout puts there. Keys without an arm, such as B, give None.
    /// </summary>
    public static Key KeyOf(SDL_KeyboardEvent stroke) => stroke.key switch
    {
        // The console's key is the one under Escape, whatever the layout prints on it.
        _ when stroke.scancode == SDL_Scancode.SDL_SCANCODE_GRAVE => Key.Backquote,
        SDL_Keycode.SDLK_ESCAPE => Key.Escape,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_TAB => Key.Tab,
        SDL_Keycode.SDLK_SPACE => Key.Space,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_UP => Key.Up,
        SDL_Keycode.SDLK_DOWN => Key.Down,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_PAGEUP => Key.PageUp,
        SDL_Keycode.SDLK_PAGEDOWN => Key.PageDown,
        SDL_Keycode.SDLK_A => Key.A,
        SDL_Keycode.SDLK_C => Key.C,
        SDL_Keycode.SDLK_V => Key.V,
        SDL_Keycode.SDLK_X => Key.X,
        _ => Key.None,
    };

    public static KeyModifiers ModifiersOf(SDL_KeyboardEvent stroke)
    {
        // Shortcuts use Command on a Mac and Ctrl elsewhere, and both are reported as Control;
        // Ctrl held on a Mac is left out.
        var shortcut = OperatingSystem.IsMacOS() ? SDL_Keymod.SDL_KMOD_GUI : SDL_Keymod.SDL_KMOD_CTRL;
        return If(SDL_Keymod.SDL_KMOD_SHIFT, KeyModifiers.Shift)
            | If(shortcut, KeyModifiers.Control)
            | If(SDL_Keymod.SDL_KMOD_ALT, KeyModifiers.Alt);

        // Each mask covers the left and the right key, so any shared bit counts: left Ctrl with
        // right Shift gives Shift and Control on Linux.
        KeyModifiers If(SDL_Keymod held, KeyModifiers modifier) => (stroke.mod & held) != 0 ? modifier : KeyModifiers.None;
    }
}
