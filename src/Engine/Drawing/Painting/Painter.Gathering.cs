using SkiaSharp;

namespace Vorn.Engine;

public sealed partial class Painter
{
    /// <summary>
    /// Gathers the plain pictures drawn until <see cref="EndGathering"/> into one atlas draw for each picture. Only on the
    /// graphics card: on the processor an atlas draws otherwise than one picture does.
    /// </summary>
    internal void BeginGathering() =>
        _gatherer.Begin(System.Gpu is not null && System.GathersPictures, mayReorder: Blend == Blend.Additive);

    internal void EndGathering() => _gatherer.End(_canvas);

    // A tinted plain picture on the card is drawn as one atlas entry under the canvas's plain matrix, so it can join others; one
    // that is not tinted looks the same drawn so, unless a colour is laid over it. A clip to the part that holds something
    // changes no pixel, so leaving it out changes none either.
    private bool Gather(Texture texture, SKImage image, (SKRect Texels, Matrix3x2 Transform) local, Rect rect, Color color)
    {
        if (_program is not null || !IsTinted(color) && _veil.Alpha > 0 || _material is { ScreenArea: var area } && area != WholeTexture)
            return false;

        var (texels, toPixels, held) = InImage(texture, image, local);
        if (!PictureGeometry.IsUndistorted(toPixels))
            return false;

        Cover(rect, isOneDraw: false);
        var place = PictureGeometry.AtlasPlace(texels, toPixels);
        _gatherer.Add(_canvas, image, PictureGeometry.IsSmall(toPixels, held), Blend, texels, place, color.ToSkia());
        return true;
    }
}
