namespace Vorn.Tutorial;

/// <summary>
/// Which edge of the screen a dialog's speaker stands at over a window: the lesson's own, unless only the other edge leaves
/// the speaker room beside the window, where it keeps off what the window shows; and how a speaker that must stand over the
/// window keeps clear of its buttons.
/// </summary>
internal static class DialogSpeakerSide
{
    /// <summary>How much of its breadth a speaker may stand over a window, at its side towards it.</summary>
    private const float ReachOver = 1 / 3f;

    /// <summary>The smallest that a speaker makes itself, and the step by which it shrinks.</summary>
    private const float SmallestScale = 0.7f;
    private const float ScaleStep = 0.05f;

    /// <summary>How much of its height a speaker may sink below the foot of its place, behind its name, so that its head and body show.</summary>
    private const float DeepestSink = 0.3f;

    /// <summary>What a speaker sinks beyond a button's foot, so that it clears the button rather than touches it.</summary>
    private const float SinkPast = 0.001f;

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

    /// <summary>
    /// How a figure standing over a window keeps clear of the window's buttons: how much of its size it keeps, shrunk towards
    /// its foot, and how far it then sinks, in the world, below the foot of its place. It shrinks no more than it must and keeps
    /// its head and body in sight; where that cannot clear them, it stands as it is.
    /// </summary>
    /// <param name="figure">Where the figure shows, in the world.</param>
    /// <param name="foot">The point of the world that it stands on.</param>
    /// <param name="buttons">Where the buttons of the window under the dialog lie, in the world, with the air to leave round them.</param>
    public static (float Scale, float Sink) ClearOf(Rect figure, Vector2 foot, IReadOnlyList<Rect> buttons)
    {
        if (figure.IsEmpty)
            return (1, 0);

        for (var scale = 1f; scale >= SmallestScale - (ScaleStep / 2); scale -= ScaleStep)
        {
            var shrunk = Rect.FromCorners(foot + ((figure.Min - foot) * scale), foot + ((figure.Max - foot) * scale));
            var sink = 0f;
            foreach (var button in buttons)
            {
                if (shrunk.Overlaps(button))
                    sink = MathF.Max(sink, shrunk.Top - button.Y + SinkPast);
            }

            var sunk = shrunk with { Height = shrunk.Height - sink };
            if (sink <= shrunk.Height * DeepestSink && !buttons.Any(sunk.Overlaps))
                return (scale, sink);
        }

        return (1, 0);
    }

    /// <summary>
    /// Where the buttons of the topmost real window lie, in the world, each with this much air round it: those that a player
    /// can press, but not a tap area as wide as half the window.
    /// </summary>
    public static List<Rect> ButtonsUnder(float air)
    {
        if (!GameController.UiWindowsController.IsViewInitialized
            || GameController.UiWindowsController.View.TopRealWindow?.Transform is not { } root || FrameOf(root) is not { } frame)
            return [];

        var whole = frame.WorldBounds;
        return
        [
            .. root.SceneObject.GetAllInChildren<Button>()
                .Where(static button => button.IsActiveAndEnabled && button.Interactable)
                .Select(static button => button.Transform is RectTransform rect ? rect.WorldBounds : default)
                .Where(bounds => !bounds.IsEmpty && bounds.Width < whole.Width / 2)
                .Select(bounds => bounds.Inflated(air)),
        ];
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
