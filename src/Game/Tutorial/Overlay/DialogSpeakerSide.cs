namespace Vorn.Tutorial;

/// <summary>
/// Which edge of the screen a dialog's speaker stands at over a window: the lesson's own, unless only the other edge leaves
/// the speaker room beside the window, where it keeps off what the window shows.
/// </summary>
internal static class DialogSpeakerSide
{
    /// <summary>How much of its breadth a speaker may stand over a window, at its side towards it.</summary>
    private const float ReachOver = 1 / 3f;

    /// <param name="speaker">Where the speaker stands now, at its own edge, in the world.</param>
    /// <param name="screen">The whole screen, in the world.</param>
    /// <param name="window">What the window under the dialog takes of the screen, in the world; none without one.</param>
    public static bool IsBetterOpposite(bool isRight, Rect speaker, Rect screen, Rect? window)
    {
        if (window is not { } shown || speaker.IsEmpty)
            return false;

        // The room the speaker takes from its edge, less what its hands and what it holds may reach over the window's rim,
        // and the room that the window leaves at that edge and at the other.
        var needs = (isRight ? screen.Right - speaker.X : speaker.Right - screen.X) - (speaker.Width * ReachOver);
        var (own, other) = isRight ? (screen.Right - shown.Right, shown.X - screen.X) : (shown.X - screen.X, screen.Right - shown.Right);
        return own < needs && other >= needs;
    }

    /// <summary>
    /// What the topmost real window takes of the screen: its frame and whatever of it shows beside the frame, such as tabs;
    /// none when that window has no frame with a title.
    /// </summary>
    public static Rect? WindowUnder()
    {
        if (!GameController.UiWindowsController.IsViewInitialized
            || GameController.UiWindowsController.View.TopRealWindow?.Transform is not { } root || FrameOf(root) is not { } frame)
            return null;

        var taken = frame.WorldBounds;
        foreach (var graphic in root.SceneObject.GetAllInChildren<Graphic>())
        {
            if (!graphic.Enabled || graphic.Alpha < 0.05f || graphic is Label { Text.Length: 0 } || graphic.Transform is not RectTransform rect
                || !graphic.SceneObject.ActiveInHierarchy)
                continue;

            // A ground or a dimmer as wide as the frame is no part that shows beside it.
            var bounds = OverlayRects.ShownBounds(graphic, rect);
            if (!bounds.IsEmpty && bounds.Width < frame.WorldBounds.Width)
                taken = taken.Union(bounds);
        }

        return taken;
    }

    /// <summary>Where a figure and its name plate show, in the world.</summary>
    public static Rect Speaker(SceneObject? figure, RectTransform? plate)
    {
        var shown = plate is { SceneObject.ActiveInHierarchy: true } ? plate.WorldBounds : default;
        foreach (var graphic in figure?.GetAllInChildren<Graphic>() ?? [])
        {
            if (graphic.Transform is RectTransform rect && OverlayRects.ShownBounds(graphic, rect) is { IsEmpty: false } bounds)
                shown = shown.IsEmpty ? bounds : shown.Union(bounds);
        }

        return shown;
    }

    private static RectTransform? FrameOf(Transform root) =>
        root.SceneObject.GetAllInChildren<RectTransform>()
            .FirstOrDefault(static rect => rect.Name == "frame" && rect.Find("ribbon") is not null && rect.SceneObject.ActiveInHierarchy);
}
