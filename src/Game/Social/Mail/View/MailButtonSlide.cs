namespace Vorn.Mail;

/// <summary>How the mail window's buttons come and go: sliding in to their place, and out by their own length.</summary>
internal static class MailButtonSlide
{
    public const float Seconds = 0.4f;

    /// <summary>A row's button slides along the row, out to the left.</summary>
    public static void Horizontally(Button? button, bool isShown, bool fast) =>
        Slide(button, isShown, fast, Axis.Horizontal);

    /// <summary>A group's button slides down out of its strip.</summary>
    public static void Vertically(Button? button, bool isShown, bool fast) => Slide(button, isShown, fast, Axis.Vertical);

    private static void Slide(Button? button, bool isShown, bool fast, Axis axis)
    {
        if (button is null || button.RectTransform is not { } rect)
            return;

        rect.KillTweens();
        var place = rect.AnchoredPosition;
        var goal = isShown ? 0 : -rect.Size[(int)axis];
        var end = axis == Axis.Horizontal ? place with { X = goal } : place with { Y = goal };
        if (isShown)
            button.SceneObject.SetActive(true);
        if (fast)
        {
            rect.AnchoredPosition = end;
            button.SceneObject.SetActive(isShown);
            return;
        }

        var slide = rect.TweenAnchored(end, Seconds).Eased(Ease.OutQuad);
        if (!isShown)
            slide.Then(() => button.SceneObject.SetActive(false));
    }
}
