using SkiaSharp;

namespace Vorn.Engine;

public sealed partial class Painter
{
    // The least share of the view that a picture drawn in pieces covers, one in this many.
    private const int LeastShare = 16;

    private readonly PixelArea _area = new();
    private readonly OpaqueCover _cover = new();

    /// <summary>
    /// How many of the opaque stretches that pictures drawn later will lay down are in front of what is drawn now: what lies
    /// under them is left out, since it would only be drawn over.
    /// </summary>
    internal int HiddenBy { get => _cover.HiddenBy; set => _cover.HiddenBy = value; }

    /// <summary>The opaque stretches known so far, in front of everything drawn after this count is taken.</summary>
    internal int Hiding => _cover.Count;

    internal void ForgetHiding() => _cover.Forget();

    /// <summary>The opaque stretches that what is drawn later lays down, and the graphics of canvases in the order they draw.</summary>
    internal OpaqueCover Opaque => _cover;

    /// <summary>Where a thing placed so in the world lies in the pixels of the view being drawn.</summary>
    internal Matrix3x2 ToPixels(in Matrix3x2 localToWorld) => localToWorld * _worldToPixels;

    /// <summary>Whether pictures are drawn on the card, where a clip leaves every pixel drawn as it was.</summary>
    internal bool IsOnCard => System.Gpu is not null;

    /// <summary>Takes note that a sprite will be drawn in plain paint at its own size, placed so, later than what is drawn now.</summary>
    internal void WillHide(Sprite sprite, in Matrix3x2 localToWorld) =>
        _cover.WillHide(sprite, sprite.Bounds, ToPixels(localToWorld), IsOnCard);

    /// <summary>
    /// Whether a sprite in plain paint at its own size, placed so, lays wholly opaque pixels over every pixel of the view through
    /// its picture's solid cells. Only on the card, as the rest of what solid cells hide.
    /// </summary>
    internal bool FillsWithSolid(Sprite sprite, in Matrix3x2 localToWorld) =>
        IsOnCard && OpaqueCover.IsSolidOver(sprite, sprite.Bounds, ToPixels(localToWorld), _visible);

    /// <summary>
    /// Works out, in <see cref="_area"/>, the pixels through which an upright picture or filled rectangle is drawn, as few rectangles: where its
    /// pieces hold something, with room for the smoothing, less what pictures drawn later hide. False when it is drawn as before,
    /// within its reach. A picture drawn <paramref name="asMesh"/> draws every rectangle in one call, so they may be many.
    /// </summary>
    private bool Cut(Texture? texture, SKImage? image, Rect part, Rect rect, SKRect? reach, bool asMesh = false)
    {
        ref readonly var m = ref _localToPixels;
        var extent = _program is null && _veil.Alpha == 0 && image is not null && System.LeavesOutClear ? texture?.ExtentOf(image) : null;
        var isTurned = m.M12 != 0 || m.M21 != 0;
        if (System.Gpu is null || isTurned && image is null || HiddenBy == 0 && (isTurned || extent is not { Pieces.Length: > 1 }))
            return false;

        // A turned picture's cells do not lie along the screen's pixels, so it is drawn within the one rectangle that the opaque
        // stretches in front leave of its bounds, as a swinging garland under a window's frame: its edges are hard, and a clip
        // leaves every pixel that it lets through as it was.
        if (isTurned)
            return CutSmall(SKRectI.Ceiling(SKRect.Intersect(PixelBounds(rect), _visible), outwards: true));

        // A small picture is drawn in one draw, only within what the opaque stretches in front leave of it: another costs more
        // than the few pixels it would leave out. A mesh is one draw, and pays for its corners on a smaller picture.
        var bounds = SKRectI.Ceiling(reach ?? SKRect.Intersect(PixelBounds(rect), _visible), outwards: true);
        var (pixels, view) = ((long)bounds.Width * bounds.Height, (long)(_visible.Width * _visible.Height));
        var isSmall = pixels * LeastShare < view;
        asMesh &= extent is { Pieces.Length: > 1 } && PixelArea.PaysForMesh(pixels, view);
        _area.Clear();
        if (isSmall && !asMesh)
            return CutSmall(bounds);

        if (extent is { Pieces.Length: > 0 })
            _area.AddPieces(extent, OpaqueCover.Room(texture!, image!, part, rect, m), part, rect, m, bounds);
        else
            _area.Add(bounds);

        _area.Take(_cover.InFront);
        _area.Cut(asMesh);

        // A mesh that leaves out little of its bounds is not worth its corners: drawn through clips to them less what lies in front.
        if (_area.IsMesh && !_area.IsMeshWorthItsCorners)
        {
            if (isSmall)
                return CutSmall(bounds);

            _area.Fill();
            _area.Cut();
        }

        return true;
    }

    // A small picture with nothing in front is drawn whole; else within what is left of it, or not at all.
    private bool CutSmall(SKRectI bounds) => HiddenBy > 0 && _area.CutOnce(bounds, _cover.InFront);
}
