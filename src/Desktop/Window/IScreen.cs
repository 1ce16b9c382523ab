using SkiaSharp;

namespace Vorn.Desktop;

/// <summary>A way of getting pictures into the window.</summary>
internal interface IScreen : IDisposable
{
    string Description { get; }

    GRContext? Gpu { get; }

    bool WaitsForRefresh { set; }

    SKSurface SurfaceOf(int width, int height);

    void Present();
}
