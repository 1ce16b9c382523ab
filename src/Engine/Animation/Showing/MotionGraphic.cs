namespace Vorn.Engine;

/// <summary>Shows its object's skeleton or particles in a canvas, around the rectangle's pivot.</summary>
public sealed class MotionGraphic : Graphic
{
    public MotionGraphic() => CatchesPointer = false;

    private AnimatedPicture? Picture => field ??= Get<AnimatedPicture>();

    protected override void OnDraw(Painter painter, Color tint)
    {
        if (Picture is { IsActiveAndEnabled: true } picture)
            picture.Draw(painter, tint);
    }
}
