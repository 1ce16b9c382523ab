using System.Runtime.InteropServices;
using SkiaSharp;

namespace Vorn.Engine.Tests;

/// <summary>
/// A graphics card to draw with and no window, made through the system's EGL without a display: none where the system has no
/// such driver.
/// </summary>
internal sealed class Card : IDisposable
{
    private const string Egl = "libEGL.so.1";
    private const int SurfacelessPlatform = 0x31DD;
    private const int OpenGlApi = 0x30A2;
    private const int RenderableType = 0x3040;
    private const int OpenGlBit = 0x0008;
    private const int MajorVersion = 0x3098;
    private const int MinorVersion = 0x30FB;
    private const int ProfileMask = 0x30FD;
    private const int CoreProfileBit = 0x0001;
    private const int None = 0x3038;

    private readonly nint _display;
    private readonly nint _context;

    private Card(nint display, nint context, GRContext gpu) => (_display, _context, Gpu) = (display, context, gpu);

    public GRContext Gpu { get; }

    /// <summary>The card's own functions by name.</summary>
    public Func<string, nint> Functions => GetProcAddress;

    public static Card? TryMake()
    {
        try
        {
            var display = GetPlatformDisplay(SurfacelessPlatform, 0, 0);
            if (display == 0 || !Initialize(display, out _, out _) || !BindApi(OpenGlApi))
                return null;

            // A context needs no configuration where it draws into no surface of its own.
            var configs = new nint[1];
            if (!ChooseConfig(display, [RenderableType, OpenGlBit, None], configs, 1, out var found) || found == 0)
                configs[0] = 0;

            var context = CreateContext(display, configs[0], 0,
                [MajorVersion, 3, MinorVersion, 2, ProfileMask, CoreProfileBit, None]);
            if (context == 0 || !MakeCurrent(display, 0, 0, context))
                return null;

            using var functions = GRGlInterface.Create(GetProcAddress);
            return functions is not null && GRContext.CreateGl(functions) is { } gpu ? new Card(display, context, gpu) : null;
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The bytes of textures that the card's cache holds within its bound, in use or not.</summary>
    public long CachedBytes
    {
        get
        {
            Gpu.GetResourceCacheUsage(out _, out var bytes);
            return bytes;
        }
    }

    /// <summary>Draws the stage and sends the work to the card, as a window's frame does, or with every picture whole.</summary>
    public void Show(SKSurface window, bool whole = false)
    {
        if (whole)
            DrawSystem.Current.DrawWhole(window);
        else
            DrawSystem.Current.Draw(window);
        Gpu.Flush(submit: true, synchronous: true);
    }

    public void Dispose()
    {
        // A test that failed before it let go of the card leaves the stage drawing on it: the stage's shutdown would reach
        // into a context already gone.
        if (Stage.IsRunning && DrawSystem.Current.Gpu == Gpu)
            DrawSystem.Current.Gpu = null;

        Gpu.AbandonContext(releaseResources: true);
        Gpu.Dispose();
        MakeCurrent(_display, 0, 0, 0);
        DestroyContext(_display, _context);
    }

    [DllImport(Egl, EntryPoint = "eglGetPlatformDisplay")]
    private static extern nint GetPlatformDisplay(int platform, nint nativeDisplay, nint attributes);

    [DllImport(Egl, EntryPoint = "eglInitialize")]
    private static extern bool Initialize(nint display, out int major, out int minor);

    [DllImport(Egl, EntryPoint = "eglBindAPI")]
    private static extern bool BindApi(int api);

    [DllImport(Egl, EntryPoint = "eglChooseConfig")]
    private static extern bool ChooseConfig(nint display, int[] attributes, [Out] nint[] configs, int size, out int count);

    [DllImport(Egl, EntryPoint = "eglCreateContext")]
    private static extern nint CreateContext(nint display, nint config, nint shared, int[] attributes);

    [DllImport(Egl, EntryPoint = "eglMakeCurrent")]
    private static extern bool MakeCurrent(nint display, nint draw, nint read, nint context);

    [DllImport(Egl, EntryPoint = "eglDestroyContext")]
    private static extern bool DestroyContext(nint display, nint context);

    [DllImport(Egl, EntryPoint = "eglGetProcAddress")]
    private static extern nint GetProcAddress(string name);
}
