namespace Vorn.Engine;

/// <summary>A moving picture of many sprites, measured in pixels, that can stand in the world or in a canvas alike.</summary>
public abstract class AnimatedPicture : Animated, IAfterLoad
{
    /// <summary>Draws it in the world; null on a rectangle.</summary>
    public MotionRenderer? Renderer => Get<MotionRenderer>();

    /// <summary>Draws it in its canvas; null unless it stands on a rectangle.</summary>
    public MotionGraphic? Graphic => Get<MotionGraphic>();

    /// <summary>What it covers in pixels, where that is known.</summary>
    internal virtual Rect? PixelBounds => null;

    internal float UnitsPerPixel => Transform is RectTransform ? 1 : 1 / SpriteLayout.UsualPixelsPerUnit;

    private protected Matrix3x2 PixelsToWorld => Matrix3x2.CreateScale(UnitsPerPixel) * Transform.LocalToWorld;

    void IAfterLoad.AfterLoad() => AddDisplay();

    internal abstract void Draw(Painter painter, Color tint);

    protected override void OnCreated() => AddDisplay();

    private void AddDisplay()
    {
        if (Renderer is null && Graphic is null)
            SceneObject.Add(Transform is RectTransform ? typeof(MotionGraphic) : typeof(MotionRenderer));
    }
}
