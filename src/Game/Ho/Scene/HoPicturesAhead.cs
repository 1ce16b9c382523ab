namespace Vorn.Ho;

/// <summary>
/// A location's large pictures, asked for as soon as its settings are read, as the loading screen fades in, each at the size
/// that the scene's camera will hold it at: worked out from the location's own layout and the screen's shape, before there is
/// a camera in the scene to tell it. So they are unpacked on other cores while the screen comes and the scene is read, and
/// once, rather than from the scene's first frame, or first at the size that the town's camera would show them and then again.
/// </summary>
internal static class HoPicturesAhead
{
    /// <summary>Art pixels to a world unit, as a location's picture and its layers are laid out.</summary>
    private const float ArtPixelsPerUnit = SpriteLayout.UsualPixelsPerUnit;

    public static void Ask(HosDb.HoData location)
    {
        var draw = DrawSystem.Current;
        if (!draw.IsShown || CameraController.Instance is not { } rig || location.HoSettings?.AnimOfHo is not { } picture)
            return;

        // At the scene's widest the screen's height shows the part of the picture that fits its shape, and the player may come
        // as much nearer as the scene's zoom allows: the camera keeps its pictures as sharp as that from the first.
        var shownHeight = HoPictureSize.At(rig.CameraAspect).Y / ArtPixelsPerUnit;
        if (shownHeight <= 0)
            return;

        var pixelsPerUnit = Display.Height / shownHeight * Math.Max(1, rig.HoZoomMax);
        if (location.Back is { IsRgrSetsCorrectly: false, RgbSprite: { } back })
            draw.ReadyAhead(back, ShownOf(back, 1, pixelsPerUnit), sharpensAhead: true);

        foreach (var layer in picture.GetAllInChildren<SpriteRenderer>(includeInactive: true))
        {
            if (layer.Sprite is { } sprite)
                draw.ReadyAhead(sprite, ShownOf(sprite, ScaleOf(layer.Transform, picture.Transform), pixelsPerUnit), sharpensAhead: true);
        }
    }

    /// <summary>Screen pixels to each of the sprite's own, drawn at a scale where a world unit takes so many.</summary>
    private static float ShownOf(Sprite sprite, float scale, float pixelsPerUnit) =>
        sprite.Texture.Width > 0 ? sprite.Bounds.Width * scale * pixelsPerUnit / sprite.Texture.Width : 0;

    private static float ScaleOf(Transform node, Transform root)
    {
        var scale = 1f;
        for (var at = node; at is not null && at != root; at = at.Parent)
            scale *= Math.Abs(at.LocalScale.X);
        return scale;
    }
}
