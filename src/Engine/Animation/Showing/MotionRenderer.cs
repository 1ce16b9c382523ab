/*
 * Passes world drawing on to the AnimatedPicture on the same object, and scales its pixel bounds
 * to units.
 */
namespace Vorn.Engine;

/// <summary>Shows its object's skeleton or particles in the world.</summary>
public sealed class MotionRenderer : Renderer
{
    public override Rect? LocalBounds => Picture is { PixelBounds: { } pixels, UnitsPerPixel: var scale }
        ? new Rect(pixels.Min * scale, pixels.Size * scale)
        : null;

    /// <summary>
    /// Kept once found; while there is none, each use looks again.
    /// </summary>
    private AnimatedPicture? Picture => field ??= Get<AnimatedPicture>();

    protected override void OnDraw(Painter painter)
    {
        if (Picture is { IsActiveAndEnabled: true } picture)
            picture.Draw(painter, Color.White);
    }
}
