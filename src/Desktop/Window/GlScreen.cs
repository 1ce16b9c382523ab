using System.Runtime.InteropServices;
using SkiaSharp;

namespace Vorn.Desktop;

/// <summary>Draws with OpenGL, straight into the window.</summary>
internal sealed unsafe class GlScreen : IScreen
{
    private const int StencilBits = 8;
    private const uint Rgba8 = 0x8058;
    private const uint RendererName = 0x1F01;

    // For layers, glyphs and render textures; the engine keeps its own bound on pictures.
    private const long CacheBytes = 64L << 20;

    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;
    private SKSurface? _surface;
    private (int Width, int Height) _size;

    private GlScreen(SDL_Window* window, SDL_GLContextState* context, GRContext gpu)
    {
        _window = window;
        _context = context;
        Gpu = gpu;
        Gpu.SetResourceCacheLimit(CacheBytes);
        WaitsForRefresh = true;
    }

    public GRContext Gpu { get; }

    public Func<string, nint> CardFunctions => FindFunction;

    public string Description =>
        $"OpenGL on {Marshal.PtrToStringUTF8(((delegate* unmanaged<uint, nint>)FindFunction("glGetString"))(RendererName))}";

    public bool WaitsForRefresh
    {
        set => SDL_GL_SetSwapInterval(value ? 1 : 0);
    }

    /// <summary>Must come before the window is made.</summary>
    public static void AskForFormat()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 2);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
    }

    public static GlScreen? TryCreate(SDL_Window* window)
    {
        var context = SDL_GL_CreateContext(window);
        if (context is null)
            return null;

        using var functions = GRGlInterface.Create(FindFunction);
        if (functions is not null && GRContext.CreateGl(functions) is { } gpu)
        {
            var screen = new GlScreen(window, context, gpu);
            RasteriserThreads.Spread(screen.Description);
            return screen;
        }

        SDL_GL_DestroyContext(context);
        return null;
    }

    public SKSurface SurfaceOf(int width, int height)
    {
        if (_surface is not null && _size == (width, height))
            return _surface;

        _surface?.Dispose();
        _size = (width, height);
        using var target = new GRBackendRenderTarget(width, height, sampleCount: 0, StencilBits, new GRGlFramebufferInfo(0, Rgba8));
        return _surface = SKSurface.Create(Gpu, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
    }

    public void Present()
    {
        Gpu.Flush();
        SDL_GL_SwapWindow(_window);
    }

    public void Dispose()
    {
        _surface?.Dispose();

        // Textures that the collector frees later must not call into a context that is gone.
        Gpu.AbandonContext(releaseResources: true);
        Gpu.Dispose();
        SDL_GL_DestroyContext(_context);
    }

    // Under X11 the system answers any name with a stub, and calling the one for EGL crashes the process.
    private static nint FindFunction(string name) =>
        name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name);
}
