using SkiaSharp;

namespace Vorn.Desktop;

/// <summary>The game's one window, and the way its picture gets to the screen.</summary>
internal sealed unsafe class GameWindow : IDisposable
{
    public const string Title = "Lanterns of Vorn";

    private const float NarrowestAspect = 4f / 3;
    private const float WidestAspect = 2.4f;
    private const int LeastHeight = 480;
    private const float UsualHeight = 720;
    private const float UsualAspect = 16f / 9;
    private const float GreatestShareOfDesktop = 0.9f;

    private readonly SDL_Window* _handle;

    public GameWindow()
    {
        NativeHeap.HandBackLargeBlocks();
        SDL_SetAppMetadata(Title, typeof(GameWindow).Assembly.GetName().Version?.ToString(), "lanterns-of-vorn");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new StartException($"There is no screen to play on: {SDL_GetError()}");

        // With no desktop to be found the library settles for a window that nobody can see or close.
        if (SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
            throw new StartException("There is no screen to play on.");

        GlScreen.AskForFormat();
        _handle = Open(SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (_handle is not null && GlScreen.TryCreate(_handle) is { } accelerated)
        {
            Screen = accelerated;
        }
        else
        {
            SDL_DestroyWindow(_handle);
            _handle = Open(0);
            if (_handle is null)
                throw new StartException($"Cannot open a window: {SDL_GetError()}");
            Screen = new SoftwareScreen(_handle);
        }

        SDL_SetWindowMinimumSize(_handle, (int)(LeastHeight * NarrowestAspect), LeastHeight);
        SDL_SetWindowAspectRatio(_handle, NarrowestAspect, WidestAspect);
        SDL_StartTextInput(_handle);
        SDL_ShowWindow(_handle);
    }

    public IScreen Screen { get; }

    public bool IsFullScreen
    {
        get => (SDL_GetWindowFlags(_handle) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0;
        set => SDL_SetWindowFullscreen(_handle, value);
    }

    /// <summary>Tells the player of a fault: on the terminal, and in a box when the game was not started from one.</summary>
    public static void Alert(string message)
    {
        Console.Error.WriteLine(message);
        if (Environment.GetEnvironmentVariable("TERM") is null && Environment.GetEnvironmentVariable("CI") is null)
            SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, Title, message, null);
    }

    public void ReportSize()
    {
        int width, height;
        if (SDL_GetWindowSizeInPixels(_handle, &width, &height))
            Display.Resize(width, height);
    }

    /// <summary>From the system's points, counted from the top, to the engine's pixels, counted from the bottom.</summary>
    public Vector2 ToPixels(float x, float y)
    {
        var density = SDL_GetWindowPixelDensity(_handle);
        return new Vector2(x * density, Display.Height - 1 - y * density);
    }

    public void SetIcon(SKBitmap picture)
    {
        using var straight = new SKBitmap(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var source = picture.PeekPixels();
        source.ReadPixels(straight.Info, straight.GetPixels(), straight.RowBytes);
        var icon = SDL_CreateSurfaceFrom(
            straight.Width, straight.Height, SDL_PIXELFORMAT_RGBA32, straight.GetPixels(), straight.RowBytes);
        SDL_SetWindowIcon(_handle, icon);
        SDL_DestroySurface(icon);
    }

    public void Dispose()
    {
        Screen.Dispose();
        SDL_DestroyWindow(_handle);
        SDL_Quit();
    }

    private static SDL_Window* Open(SDL_WindowFlags flags)
    {
        var (width, height) = FirstSize(SDL_GetPrimaryDisplay());
        flags |= SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
            | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        return SDL_CreateWindow(Title, width, height, flags);
    }

    /// <summary>
    /// The window takes the shape of the screen, as far as the game can be played in it, so that a 4:3 screen is not shown a
    /// letterbox; it is as tall as usual, or a little less than the room that the desktop leaves.
    /// </summary>
    private static (int Width, int Height) FirstSize(SDL_DisplayID display)
    {
        SDL_Rect screen, desktop;
        var aspect = SDL_GetDisplayBounds(display, &screen) && screen.h > 0 ? (float)screen.w / screen.h : UsualAspect;
        aspect = Math.Clamp(aspect, NarrowestAspect, WidestAspect);
        var height = UsualHeight * Math.Max(SDL_GetDisplayContentScale(display), 1);
        if (SDL_GetDisplayUsableBounds(display, &desktop) && Math.Min(desktop.h, desktop.w / aspect) is var room && room < height)
            height = room * GreatestShareOfDesktop;

        return ((int)(height * aspect), (int)height);
    }
}
