using System.Diagnostics;
using System.Runtime;
using SkiaSharp;
using Vorn.Desktop;
using Vorn.Headless;
using static SDL.SDL3;

namespace Vorn.Workshop;

/// <summary>The game's own window with the frame cap off, and the clock that times each frame drawn into it.</summary>
internal sealed class BenchWindow : IDisposable
{
    private readonly GameWindow _window = new();
    private bool _measuresLight;
    private FramePacer? _holds;
    private int _lightFrames;
    private SoundDevice? _sound;

    // The darkest frame's pixels, made a file only when somebody asks for it: encoded as it was drawn, it would lie in the
    // frame's own time, and a fade that darkens frame by frame would encode one in each.
    private SKBitmap? _darkestPixels;
    private bool _hasDarkest;
    private byte[]? _darkestFile;

    public BenchWindow() => _window.Screen.WaitsForRefresh = false;

    public string Description => _window.Screen.Description;

    public GRContext? Gpu => _window.Screen.Gpu;

    /// <summary>While set, every frame's light is measured after it is drawn, and the darkest kept; setting it begins anew.</summary>
    public bool MeasuresLight
    {
        get => _measuresLight;
        set
        {
            (_measuresLight, _lightFrames, Darkest) = (value, 0, (1, 0));
            if (value)
                (_hasDarkest, _darkestFile) = (false, null);
        }
    }

    /// <summary>The mean light of the darkest frame drawn while measuring, from 0 to 1, and how many frames after the first it came.</summary>
    public (double Light, int Frame) Darkest { get; private set; } = (1, 0);

    /// <summary>The darkest frame, as a PNG file.</summary>
    public byte[]? DarkestPicture
    {
        get
        {
            if (_darkestFile is null && _hasDarkest && _darkestPixels is { } pixels)
            {
                using var file = pixels.Encode(SKEncodedImageFormat.Png, 100);
                _darkestFile = file.ToArray();
            }

            return _darkestFile;
        }
    }

    /// <summary>
    /// While set, frames are held to sixty a second after they are shown, as the desktop's are, so that what goes on beside
    /// them (the server's answers, the pictures' unpacking, the code compiled ahead) has the wall's time that it has there.
    /// </summary>
    public bool HoldsToSixty
    {
        get => _holds is not null;
        set => _holds = value ? (_holds ?? new FramePacer()) : null;
    }

    /// <summary>While set, each game started in this window plays its mixer into the system's sound output, as the desktop does.</summary>
    public bool Hears { get; set; }

    /// <summary>The light of the last frame measured.</summary>
    public double LastLight { get; private set; } = 1;

    /// <summary>Lets the running stage draw its pictures for this window.</summary>
    public void Attach()
    {
        DrawSystem.Current.Gpu = Gpu;
        DrawSystem.Current.CardFunctions = _window.Screen.CardFunctions;
        DrawSystem.Current.IsShown = true;
        DrawSystem.Current.CountsCover = true;
        _window.ReportSize();
        if (Hears)
        {
            _sound?.Dispose();
            _sound = new SoundDevice(Stage.Use<AudioMixer>()) { IsPlaying = true };
        }
    }

    /// <summary>Steps the stage once and shows the picture, timing both, and the picture's phases apart.</summary>
    public void Frame(Action step, FrameLog? log = null)
    {
        IgnoreEvents();
        _window.ReportSize();

        var held = log is null ? default : DrawSystem.Current.PictureHolding;
        var (young, middle, old, paused) = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2), GC.GetTotalPauseDuration());
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var compiling = JitInfo.GetCompilationTime(currentThread: true);
        var serving = ServerTime.Spent;
        var start = Stopwatch.GetTimestamp();
        step();
        var stepped = Stopwatch.GetTimestamp();
        compiling = JitInfo.GetCompilationTime(currentThread: true) - compiling;
        serving = ServerTime.Spent - serving;
        DrawSystem.Current.Draw(Surface);
        var painted = Stopwatch.GetTimestamp();
        Finish();
        var flushed = Stopwatch.GetTimestamp();
        if (_measuresLight)
            MeasureLight();
        _window.Screen.Present();
        var end = Stopwatch.GetTimestamp();
        _holds?.WaitForNext();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        if (log is null)
            return;

        var holds = DrawSystem.Current.PictureHolding;
        var phases = new FramePhases(Milliseconds(stepped, painted), Milliseconds(painted, flushed), Milliseconds(flushed, end),
            holds.Pictures - held.Pictures, holds.Bytes - held.Bytes, (GC.GetTotalPauseDuration() - paused).TotalMilliseconds,
            GC.CollectionCount(0) - young, GC.CollectionCount(1) - middle, GC.CollectionCount(2) - old);
        log.Add(Stopwatch.GetElapsedTime(start, stepped), Stopwatch.GetElapsedTime(start, end), bytes, phases.Young,
            DrawSystem.Current.Cover, DrawSystem.Current.Draws, DrawSystem.Current.OffscreenCover, compiling, serving, phases);
    }

    /// <summary>
    /// Begins timing work done between two frames, as the desktop's loop launches the game between its first frame and its
    /// second; <see cref="Between.End"/> logs it as a step of its own, with no picture.
    /// </summary>
    public static Between Begin() => new(Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread(),
        JitInfo.GetCompilationTime(currentThread: true), GC.CollectionCount(0));

    /// <summary>Draws straight on the window's surface and shows it, timing the whole.</summary>
    public void FrameOfOwn(Action<SKCanvas> draw, FrameLog log)
    {
        IgnoreEvents();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        draw(Surface.Canvas);
        var painted = Stopwatch.GetTimestamp();
        Finish();
        var flushed = Stopwatch.GetTimestamp();
        _window.Screen.Present();
        var end = Stopwatch.GetTimestamp();
        log.Add(TimeSpan.Zero, Stopwatch.GetElapsedTime(start, end), GC.GetAllocatedBytesForCurrentThread() - allocated,
            phases: new(Milliseconds(start, painted), Milliseconds(painted, flushed), Milliseconds(flushed, end), 0, 0, 0, 0, 0, 0));
    }

    public void Dispose()
    {
        _sound?.Dispose();
        _darkestPixels?.Dispose();
        _window.Dispose();
    }

    // The driver draws what it was sent only when flushed, and the presenting would wait for it: waited for here, the two are
    // told apart. On a software driver the presenting waits for every pixel anyway, so the frame takes no longer for it.
    private void Finish() => Gpu?.Flush(submit: true, synchronous: true);

    private static double Milliseconds(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;

    private void MeasureLight()
    {
        using var image = Surface.Snapshot();
        var light = LastLight = ScreenLight.Of(image);
        if (light < Darkest.Light)
        {
            Darkest = (light, _lightFrames);
            if (_darkestPixels is not { } pixels || pixels.Info != image.Info)
            {
                _darkestPixels?.Dispose();
                _darkestPixels = pixels = new SKBitmap(image.Info);
            }

            (_hasDarkest, _darkestFile) = (image.ReadPixels(pixels.Info, pixels.GetPixels(), pixels.RowBytes, 0, 0), null);
        }

        _lightFrames++;
    }

    // What happens at the real keyboard and mouse is no part of the measure, but the system must hear that the window lives.
    private static void IgnoreEvents()
    {
        SDL_PumpEvents();
        SDL_FlushEvents((uint)SDL.SDL_EventType.SDL_EVENT_FIRST, (uint)SDL.SDL_EventType.SDL_EVENT_LAST);
    }

    private SKSurface Surface => _window.Screen.SurfaceOf(Display.Width, Display.Height);
}

/// <summary>Work timed between two frames: from <see cref="BenchWindow.Begin"/> until it is logged.</summary>
internal readonly record struct Between(long Start, long Allocated, TimeSpan Compiling, int Collections)
{
    public void End(FrameLog log)
    {
        var took = Stopwatch.GetElapsedTime(Start);
        log.Add(took, took, GC.GetAllocatedBytesForCurrentThread() - Allocated, GC.CollectionCount(0) - Collections,
            compiling: JitInfo.GetCompilationTime(currentThread: true) - Compiling);
    }
}
