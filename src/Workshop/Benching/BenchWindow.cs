using System.Diagnostics;
using SkiaSharp;
using Vorn.Desktop;
using static SDL.SDL3;

namespace Vorn.Workshop;

/// <summary>The game's own window with the frame cap off, and the clock that times each frame drawn into it.</summary>
internal sealed class BenchWindow : IDisposable
{
    private readonly GameWindow _window = new();

    public BenchWindow() => _window.Screen.WaitsForRefresh = false;

    public string Description => _window.Screen.Description;

    public GRContext? Gpu => _window.Screen.Gpu;

    /// <summary>Lets the running stage draw its pictures for this window.</summary>
    public void Attach()
    {
        DrawSystem.Current.Gpu = Gpu;
        DrawSystem.Current.IsShown = true;
        _window.ReportSize();
    }

    /// <summary>Steps the stage once and shows the picture, timing both.</summary>
    public void Frame(Action step, FrameLog? log = null)
    {
        IgnoreEvents();
        _window.ReportSize();

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var collections = GC.CollectionCount(0);
        var start = Stopwatch.GetTimestamp();
        step();
        var stepped = Stopwatch.GetTimestamp();
        DrawSystem.Current.Draw(Surface);
        _window.Screen.Present();
        var end = Stopwatch.GetTimestamp();
        log?.Add(Stopwatch.GetElapsedTime(start, stepped), Stopwatch.GetElapsedTime(start, end),
            GC.GetAllocatedBytesForCurrentThread() - allocated, GC.CollectionCount(0) - collections);
    }

    /// <summary>Draws straight on the window's surface and shows it, timing the whole.</summary>
    public void FrameOfOwn(Action<SKCanvas> draw, FrameLog log)
    {
        IgnoreEvents();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        draw(Surface.Canvas);
        _window.Screen.Present();
        var elapsed = Stopwatch.GetElapsedTime(start);
        log.Add(TimeSpan.Zero, elapsed, GC.GetAllocatedBytesForCurrentThread() - allocated);
    }

    public void Dispose() => _window.Dispose();

    // What happens at the real keyboard and mouse is no part of the measure, but the system must hear that the window lives.
    private static void IgnoreEvents()
    {
        SDL_PumpEvents();
        SDL_FlushEvents((uint)SDL.SDL_EventType.SDL_EVENT_FIRST, (uint)SDL.SDL_EventType.SDL_EVENT_LAST);
    }

    private SKSurface Surface => _window.Screen.SurfaceOf(Display.Width, Display.Height);
}
