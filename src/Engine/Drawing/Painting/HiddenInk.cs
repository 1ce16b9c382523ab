using SkiaSharp;

namespace Vorn.Engine;

/// <summary>
/// Whether a text's draw would show at all: the card fills a text glyph by glyph, and a draw whose glyphs, with what its outline,
/// its blur and the smoothing reach round them, all lie under one of the opaque stretches that pictures drawn later lay down is
/// only drawn over, as the town's names are under a window's body.
/// </summary>
internal static class HiddenInk
{
    // How far past a glyph's outline its smoothed edge may lay ink, in pixels.
    private const float Smoothing = 1;

    /// <param name="inked">The box of each glyph's ink, laid out as the glyphs are.</param>
    /// <param name="reach">How far the draw reaches past each glyph's ink.</param>
    public static bool IsHidden(ReadOnlySpan<SKRectI> inFront, SKRect[] inked, float reach, in Matrix3x2 toPixels)
    {
        if (inFront.IsEmpty || inked.Length == 0)
            return false;

        var ink = inked[0];
        for (var i = 1; i < inked.Length; i++)
            ink = SKRect.Union(ink, inked[i]);

        // A pixel more than the reach, for the smoothing of the glyphs' edges, however small or large the text is drawn.
        var box = Rect.FromCorners(new(ink.Left, ink.Top), new(ink.Right, ink.Bottom)).Inflated(reach);
        var pixels = PictureGeometry.PixelBounds(box, toPixels);
        pixels.Inflate(Smoothing, Smoothing);
        var drawn = SKRectI.Ceiling(pixels, outwards: true);
        foreach (var stretch in inFront)
        {
            if (stretch.Contains(drawn))
                return true;
        }

        return false;
    }
}
