namespace Vorn.Engine;

/// <summary>
/// Draws its children on a sheet of their own, so that one whose material erases cuts a hole in the ones before it.
/// </summary>
public sealed class CutoutMask : Mask
{
    internal override void End(Painter painter) => painter.EndLayer();

    private protected override void Begin(Painter painter, Rect rect) => painter.BeginMasked(rect);
}
