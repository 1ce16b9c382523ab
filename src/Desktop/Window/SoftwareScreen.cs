/*
 * Skia draws each frame into a bitmap in ordinary memory, and SDL then copies that bitmap onto the
 * window's own surface. SurfaceOf must come before Present, which shows whatever the bitmap holds
 * and does nothing while there is none. The bitmap and the surface over it are kept from frame to
 * frame until another size is asked for.
 */
using SkiaSharp;

namespace Vorn.Desktop;

/// <summary>Draws on the processor and copies the result into the window: slow, but it works anywhere.</summary>
internal sealed unsafe class SoftwareScreen(SDL_Window* window) : IScreen
{
    private SKBitmap? _pixels;
    private SKSurface? _surface;

    public string Description => "the processor, as there is no OpenGL";

    public GRContext? Gpu => null;

    public Func<string, nint>? CardFunctions => null;

    public bool WaitsForRefresh
    {
        set => SDL_SetWindowSurfaceVSync(window, value ? 1 : 0);
    }

    public SKSurface SurfaceOf(int width, int height)
    {
        if (_pixels?.Width == width && _pixels.Height == height)
            return _surface!;

        // The surface draws straight into the bitmap's memory, so the two are replaced together; a
        // surface handed out earlier is unusable from here on.
        Dispose();
        _pixels = new SKBitmap(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
        return _surface = SKSurface.Create(_pixels.Info, _pixels.GetPixels(), _pixels.RowBytes);
    }

    public void Present()
    {
        var target = SDL_GetWindowSurface(window);
        if (target is null || _pixels is null)
            return;

        // The window may have changed size since the frame was drawn, so only the area common to
        // both is copied: 800 by 600 pixels into a window of 640 by 700 gives 640 by 600.
        var (width, height) = (Math.Min(_pixels.Width, target->w), Math.Min(_pixels.Height, target->h));
        SDL_ConvertPixels(
            width, height, SDL_PIXELFORMAT_BGRX32, _pixels.GetPixels(), _pixels.RowBytes,
            target->format, target->pixels, target->pitch);
        SDL_UpdateWindowSurface(window);
    }

    public void Dispose()
    {
        _surface?.Dispose();
        _pixels?.Dispose();
    }
}
