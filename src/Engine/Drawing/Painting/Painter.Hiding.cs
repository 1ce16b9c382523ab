using SkiaSharp;

namespace Vorn.Engine;

public sealed partial class Painter
{
    private readonly OpaqueCover _cover = new();
    private readonly PictureCut _cut;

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
    /// Works out, in <see cref="PictureCut.Area"/>, the pixels through which an upright picture or filled rectangle is drawn
    /// (see <see cref="PictureCut.Cut"/>). False when it is drawn as before, within its reach.
    /// </summary>
    private bool Cut(Texture? texture, SKImage? image, Rect part, Rect rect, SKRect? reach, bool asMesh = false) =>
        _cut.Cut(System, _localToPixels, _program is null && _veil.Alpha == 0, texture, image, part, rect, reach, _visible, asMesh);
}
