namespace Vorn.Characters;

/// <summary>Lays a colour on every picture of a figure that is made of pictures, at once or over time.</summary>
internal static class CharacterPaint
{
    private const float VisibleAlpha = 0.01f;

    /// <summary>The figure's images and sprites, gathered into the given lists on first use.</summary>
    public static IEnumerable<Component> Collect(SceneObject figure, ref List<Graphic>? images, ref List<SpriteRenderer>? renderers)
    {
        images ??= figure.GetAllInChildren<Graphic>(includeInactive: true);
        renderers ??= figure.GetAllInChildren<SpriteRenderer>(includeInactive: true);
        return images.Cast<Component>().Concat(renderers);
    }

    public static void Fade(IEnumerable<ITinted> pictures, Color color, float time)
    {
        foreach (var picture in pictures)
        {
            picture.KillTweens();
            picture.TweenColor(color, time);
        }
    }

    public static void Set(IEnumerable<ITinted> pictures, Color color)
    {
        foreach (var picture in pictures)
        {
            picture.KillTweens();
            picture.Color = color;
        }
    }

    /// <summary>Every picture that shows comes up from nothing; those switched off or already clear are left alone.</summary>
    public static void Rise(IEnumerable<Component> pictures, float time, float delay)
    {
        foreach (var picture in pictures)
        {
            if (picture is not ITinted tinted || !picture.SceneObject.ActiveSelf || tinted.Color.A <= VisibleAlpha)
                continue;

            tinted.KillTweens();
            tinted.Color = tinted.Color.WithAlpha(0);
            tinted.TweenAlpha(1, time).Eased(Ease.InSine).After(delay);
        }
    }
}
