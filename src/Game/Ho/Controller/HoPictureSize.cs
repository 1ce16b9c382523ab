namespace Vorn.Ho;

/// <summary>How much of a location's picture a screen shows: all of its width, and as much of its height as the shape allows.</summary>
public static class HoPictureSize
{
    private const int ContentWidth = 2048;
    private const int VeryWideContentWidth = 2500;

    /// <summary>The part that the camera of the loaded scene shows; none while there is no camera.</summary>
    public static Vector2Int OnScreen => CameraController.Instance is { } rig ? At(rig.CameraAspect) : new(0, 0);

    /// <summary>How much of a location's picture, in pixels, a screen of that shape shows.</summary>
    public static Vector2Int At(float aspect)
    {
        var width = aspect > CameraController.VeryWideAspect ? VeryWideContentWidth : ContentWidth;
        return new(width, (int)(width / aspect));
    }
}
