using SkiaSharp;

namespace Vorn.Engine;

public sealed partial class Painter
{
    /// <summary>A dim over the view laid into the paint of what lies under it, and the rectangles kept apart from it.</summary>
    internal DimFold Fold { get; } = new();

    internal SKCanvas Target => _canvas;

    /// <summary>The pixels that can be drawn now; narrowed while only some of them are.</summary>
    internal SKRect Visible { get => _visible; set => _visible = value; }

    /// <summary>Draws what has been gathered, before the clip or the paint changes under it.</summary>
    internal void FlushGathered() => _gatherer.Flush(_canvas);

    /// <summary>How many cameras, and the overlay, have drawn into this picture so far.</summary>
    internal int WorldsDrawn { get; private set; }

    /// <summary>Fills the view with a camera's background, as the dim being laid in leaves it.</summary>
    internal void FillBackground(Color background)
    {
        _canvas.DrawColor(Fold.Laid(background.ToSkia()), background.A < 1 ? SKBlendMode.SrcOver : SKBlendMode.Src);
        Cover(_visible);
    }
}
