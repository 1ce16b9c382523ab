using SkiaSharp;

namespace Vorn.Engine;

/// <summary>
/// The pixels through which the painter draws an upright picture or filled rectangle, as few rectangles: where its pieces hold
/// something, with room for the smoothing, less what the opaque pictures drawn later hide.
/// </summary>
internal sealed class PictureCut(OpaqueCover cover)
{
    // The least share of the view that a picture drawn in pieces covers, one in this many.
    private const int LeastShare = 16;

    /// <summary>The rectangles of the last cut.</summary>
    public PixelArea Area { get; } = new();

    /// <summary>
    /// Works out the rectangles in <see cref="Area"/>. False when the picture is drawn as before, within its reach. A picture
    /// drawn <paramref name="asMesh"/> draws every rectangle in one call, so they may be many; one drawn with an effect or under
    /// a veil is not <paramref name="isPlain"/>, and keeps its clear pixels.
    /// </summary>
    public bool Cut(DrawSystem system, in Matrix3x2 m, bool isPlain, Texture? texture, SKImage? image, Rect part, Rect rect,
        SKRect? reach, SKRect visible, bool asMesh)
    {
        var extent = isPlain && image is not null && system.LeavesOutClear ? texture?.ExtentOf(image) : null;
        var isTurned = m.M12 != 0 || m.M21 != 0;
        if (system.Gpu is null || isTurned && image is null || cover.HiddenBy == 0 && (isTurned || extent is not { Pieces.Length: > 1 }))
            return false;

        // A turned picture's cells do not lie along the screen's pixels, so it is drawn within the one rectangle that the opaque
        // stretches in front leave of its bounds, as a swinging garland under a window's frame: its edges are hard, and a clip
        // leaves every pixel that it lets through as it was.
        if (isTurned)
            return CutSmall(SKRectI.Ceiling(SKRect.Intersect(PictureGeometry.PixelBounds(rect, m), visible), outwards: true));

        // A small picture is drawn in one draw, only within what the opaque stretches in front leave of it: another costs more
        // than the few pixels it would leave out. A mesh is one draw, and pays for its corners on a smaller picture.
        var bounds = SKRectI.Ceiling(reach ?? SKRect.Intersect(PictureGeometry.PixelBounds(rect, m), visible), outwards: true);
        var (pixels, view) = ((long)bounds.Width * bounds.Height, (long)(visible.Width * visible.Height));
        var isSmall = pixels * LeastShare < view;
        asMesh &= extent is { Pieces.Length: > 1 } && PixelArea.PaysForMesh(pixels, view);
        Area.Clear();
        if (isSmall && !asMesh)
            return CutSmall(bounds);

        if (extent is { Pieces.Length: > 0 })
            Area.AddPieces(extent, OpaqueCover.Room(texture!, image!, part, rect, m), part, rect, m, bounds);
        else
            Area.Add(bounds);

        Area.Take(cover.InFront);
        Area.Cut(asMesh);

        // A mesh that leaves out little of its bounds is not worth its corners: drawn through clips to them less what lies in front.
        if (Area.IsMesh && !Area.IsMeshWorthItsCorners)
        {
            if (isSmall)
                return CutSmall(bounds);

            Area.Fill();
            Area.Cut();
        }

        return true;
    }

    // A small picture with nothing in front is drawn whole; else within what is left of it, or not at all.
    private bool CutSmall(SKRectI bounds) => cover.HiddenBy > 0 && Area.CutOnce(bounds, cover.InFront);
}
