using SkiaSharp;

namespace Vorn.Desktop;

/// <summary>A way of getting pictures into the window.</summary>
internal interface IScreen : IDisposable
{
    string Description { get; }

    GRContext? Gpu { get; }

    /// <summary>The card's own functions by name, beside <see cref="Gpu"/>; none without a card.</summary>
    Func<string, nint>? CardFunctions { get; }

    bool WaitsForRefresh { set; }

    SKSurface SurfaceOf(int width, int height);

    void Present();
}
