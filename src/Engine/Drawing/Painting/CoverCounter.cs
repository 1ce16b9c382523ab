using System.Numerics;
using SkiaSharp;

namespace Vorn.Engine;

/// <summary>
/// What a painting has drawn over: the pixels of each draw's bounds within the clip, for the screen's count of overdraw, and
/// the bounds that anything reached, for a film that keeps only what was drawn.
/// </summary>
internal sealed class CoverCounter(DrawSystem system)
{
    private bool _countsCover;
    private bool _tracksReach;
    private bool _countsDraws;

    /// <summary>The pixels drawn since painting began, each draw's bounds within the clip: what the screen's own are drawn over.</summary>
    public double Covered { get; private set; }

    /// <summary>The pixels that anything was drawn over since <see cref="TrackReach"/>, within the clip: empty when nothing was.</summary>
    public SKRect Reached { get; private set; }

    /// <summary>Whether an interface cover left out the world, or something drawn before it, since painting began.</summary>
    public bool HidWorld { get; set; }

    /// <summary>The picture of the interface that covered the view and so left out the world, when one did.</summary>
    public Graphic? WorldCover { get; set; }

    /// <summary>Whether a draw's bounds are wanted at all, so that working them out can be left out when they are not.</summary>
    public bool IsWatched => _countsCover || _tracksReach || system.CountsCover;

    /// <param name="countsDraws">Whether its draws are the screen's or a film's, rather than a painting's that only asks for pictures.</param>
    public void Begin(bool countsCover, bool countsDraws = true) =>
        (_countsCover, _countsDraws, _tracksReach, Covered, Reached, HidWorld, WorldCover) =
        (countsCover, countsDraws, false, 0, SKRect.Empty, false, null);

    /// <summary>Keeps from now on the bounds of what is drawn, in <see cref="Reached"/>.</summary>
    public void TrackReach() => (_tracksReach, Reached) = (true, SKRect.Empty);

    /// <summary>Tells whoever watches of what a thing drew since <paramref name="before"/>.</summary>
    public void Attribute(Component drawn, double before)
    {
        if (_countsCover && Covered > before)
            system.Covering?.Invoke(drawn, Covered - before);
    }

    /// <param name="pixels">The bounds of the draw on the picture.</param>
    /// <param name="clip">The pixels that the canvas lets through.</param>
    /// <param name="isOneDraw">Whether it is a draw of its own, rather than one of those that a gathered draw makes at once.</param>
    public void Add(SKRect pixels, SKRect clip, bool isOneDraw)
    {
        var drawn = SKRect.Intersect(pixels, clip);
        var isDrawn = drawn.Width > 0 && drawn.Height > 0;
        if (system.CountsCover && _countsDraws)
            system.CountDraw(_countsCover || !isDrawn ? 0 : (double)drawn.Width * drawn.Height, isOneDraw ? 1 : 0);
        if (!isDrawn)
            return;

        if (_countsCover)
            Covered += (double)drawn.Width * drawn.Height;
        if (_tracksReach)
            Reached = Reached.IsEmpty ? drawn : SKRect.Union(Reached, drawn);
    }

    /// <summary>
    /// Counts a text's draw glyph by glyph, each over its own box on the picture, overlapping its neighbours' where an outline or
    /// a blur reaches across, as the card fills them. A blur spreads about one and a half times its width past the glyphs.
    /// </summary>
    /// <param name="spread">How far the draw reaches past each glyph's ink.</param>
    public void AddGlyphs(SKRect[] inked, float spread, in Matrix3x2 toPixels, SKRect clip)
    {
        if (inked.Length == 0)
            Add(SKRect.Empty, clip, isOneDraw: true);
        for (var i = 0; i < inked.Length; i++)
        {
            var box = Rect.FromCorners(new(inked[i].Left, inked[i].Top), new(inked[i].Right, inked[i].Bottom)).Inflated(spread);
            Add(PictureGeometry.PixelBounds(box, toPixels), clip, isOneDraw: i == 0);
        }
    }
}
