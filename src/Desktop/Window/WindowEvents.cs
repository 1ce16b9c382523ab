/*
 * Drains SDL's event queue and turns each event into a call on the raw input, the stage or the
 * window. Pump is the regular way in: it polls until the queue is empty and hands every event to
 * Handle. Watch is a second way in, called by SDL itself, and shows frames during a resize, while
 * Pump is stuck inside a poll. The two share _isPolling, which tells Watch whether such a poll is
 * under way. Dispose has to be called, because the handle given to SDL keeps this object alive
 * until then.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static SDL.SDL_EventType;

namespace Vorn.Desktop;

/// <summary>Passes on what happens to the window: input to the engine, focus and minimising to the stage.</summary>
internal sealed unsafe class WindowEvents : IDisposable
{
    private const int PausedWaitMilliseconds = 100;
    /// <summary>
    /// SDL stamps events in nanoseconds, so this is 40 milliseconds.
    /// </summary>
    private const ulong EchoNanoseconds = 40_000_000;

    private readonly GameWindow _window;
    private readonly Stage _stage;
    private readonly Action _onResizing;
    private readonly RawInput _input = Stage.Use<RawInput>();
    private GCHandle _self;
    private SDL_MouseButtonEvent _lastPress;
    private bool _isPolling;

    /// <param name="onResizing">Shows a frame while Windows or macOS holds the program inside a drag of the window's edge.</param>
    public WindowEvents(GameWindow window, Stage stage, Action onResizing)
    {
        (_window, _stage, _onResizing) = (window, stage, onResizing);
        // SDL can only carry a plain pointer for the callback. The handle supplies one that stays
        // valid when the collector moves this object.
        _self = GCHandle.Alloc(this);
        SDL_AddEventWatch(&Watch, GCHandle.ToIntPtr(_self));
    }

    /// <summary>
    /// Once true it stays true. Nothing here closes the window, so whoever calls Pump has to look
    /// at this afterwards.
    /// </summary>
    public bool IsQuitAsked { get; private set; }

    public void Pump(bool waits)
    {
        // Sleeps until an event comes or the time is up, which spares the processor. Passing null
        // leaves the event in the queue for the loop below.
        if (waits)
            SDL_WaitEventTimeout(null, PausedWaitMilliseconds);

        while (Poll() is { } next)
            Handle(next);
    }

    public void Dispose()
    {
        // The watch goes first, since a callback that came after the handle was freed would look
        // up a dead handle. SDL finds the watch by the same function and pointer that it was added
        // with.
        SDL_RemoveEventWatch(&Watch, GCHandle.ToIntPtr(_self));
        _self.Free();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static SDLBool Watch(nint self, SDL_Event* happening)
    {
        var isResizing = happening->Type == SDL_EVENT_WINDOW_EXPOSED && happening->window.data1 == 1;
        // The flag is up only inside SDL_PollEvent, so an event that arrives at another time, such
        // as during the wait in Pump, draws nothing here.
        if (isResizing && GCHandle.FromIntPtr(self).Target is WindowEvents { _isPolling: true } events)
        {
            // Lowered while the frame is shown, so that an event raised by that frame cannot start
            // another inside it, and raised again because the poll is still running.
            events._isPolling = false;
            EngineLog.Guard(events._onResizing);
            events._isPolling = true;
        }

        return true;
    }

    private SDL_Event? Poll()
    {
        SDL_Event next;
        _isPolling = true;
        bool hasNext = SDL_PollEvent(&next);
        _isPolling = false;
        return hasNext ? next : null;
    }

    private void Handle(SDL_Event happening)
    {
        switch (happening.Type)
        {
            case SDL_EVENT_QUIT or SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                IsQuitAsked = true;
                break;
            case SDL_EVENT_LOW_MEMORY:
                Device.ReportLowMemory();
                break;
            // Null from PausesFor fails the pattern and lets the event go on to the cases below,
            // while both true and false match.
            case var type when PausesFor(type) is { } isPaused:
                _stage.SetPaused(isPaused);
                break;
            case SDL_EVENT_WINDOW_FOCUS_GAINED:
                _stage.SetFocus(true);
                break;
            case SDL_EVENT_WINDOW_FOCUS_LOST:
                _input.Cancel();
                _stage.SetFocus(false);
                break;
            case SDL_EVENT_WINDOW_MOUSE_LEAVE:
                _input.LeaveWindow();
                break;
            case SDL_EVENT_MOUSE_MOTION:
                _input.MovePointer(_window.ToPixels(happening.motion.x, happening.motion.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP when happening.button.Button == SDLButton.SDL_BUTTON_LEFT:
                HandleButton(happening.button);
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                _input.TurnWheel(new Vector2(happening.wheel.x, happening.wheel.y));
                break;
            case SDL_EVENT_KEY_DOWN:
                HandleKeyDown(happening.key);
                break;
            case SDL_EVENT_KEY_UP:
                _input.ReleaseKey(KeyMap.KeyOf(happening.key));
                break;
            case SDL_EVENT_TEXT_INPUT:
                _input.TypeText(happening.text.GetText() ?? "");
                break;
        }
    }

    /// <summary>Whether an event of the window pauses the stage or lets it go on; null for the others.</summary>
    internal static bool? PausesFor(SDL.SDL_EventType type) => type switch
    {
        SDL_EVENT_WINDOW_MINIMIZED or SDL_EVENT_WINDOW_HIDDEN => true,
        SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED or SDL_EVENT_WINDOW_SHOWN => false,
        _ => null,
    };

    private void HandleButton(SDL_MouseButtonEvent button)
    {
        // The pointer is moved first so that the press or release counts where the click happened,
        // even if no motion event led there.
        _input.MovePointer(_window.ToPixels(button.x, button.y));
        if (!button.down)
        {
            _input.ReleasePointer();
            return;
        }

        // Some X11 window managers replay a very short click, such as a tap on a touchpad, and then it arrives twice.
        var isEcho = button.timestamp - _lastPress.timestamp < EchoNanoseconds && (button.x, button.y) == (_lastPress.x, _lastPress.y);
        // Echoes are remembered too, so each press is measured from the one just before it:
        // presses at 0, 30 and 60 milliseconds on one spot make a single press.
        _lastPress = button;
        if (!isEcho)
            _input.PressPointer();
    }

    private void HandleKeyDown(SDL_KeyboardEvent stroke)
    {
        var (key, modifiers) = (KeyMap.KeyOf(stroke), KeyMap.ModifiersOf(stroke));
        // F11 and Alt+Enter switch full screen and are kept from the input as presses. Repeats of
        // a held key are dropped, or the window would flicker between the two states.
        if (stroke.key != SDL_Keycode.SDLK_F11 && (key, modifiers) != (Key.Enter, KeyModifiers.Alt))
            _input.PressKey(key, modifiers);
        else if (!stroke.repeat)
            _window.IsFullScreen = !_window.IsFullScreen;
    }
}
