namespace Vorn.Map;

/// <summary>
/// The room that the hub leaves on the screen over the town, and how a rectangle is brought into it: a name plate kept
/// whole beside its building, or the building and its plate framed by the camera at the end of a glide.
/// </summary>
public static class MapScreenRoom
{
    /// <summary>How far, in pixels, a plate keeps from the screen's edge and from the hub's buttons.</summary>
    public const float Margin = 8;

    /// <summary>Reach for a rectangle that may go anywhere on the screen.</summary>
    public static readonly Rect Anywhere = new(-1e6f, -1e6f, 2e6f, 2e6f);

    /// <summary>The hub's buttons and counters on the screen, in pixels, while the town shows them.</summary>
    public static List<Rect> HubAreas() =>
        GameModel.Initialized && GameModel.Controller.UiHubController?.UiHubView.OrNull() is { } hub ? hub.CoveredScreenAreas() : [];

    /// <summary>
    /// How far to move a rectangle so that it lies whole on the screen and clear of every panel, all in pixels. It never
    /// leaves its reach: a plate keeps touching its building, so a building that goes off the screen takes its plate with it
    /// rather than leaving it stuck at the edge. Among the ways out from under a panel (above, below, to either side) the
    /// shortest that is clear of all of them is taken; when none is, the rectangle only stays on the screen.
    /// </summary>
    public static Vector2 ShiftIntoRoom(Rect rect, Rect reach, Rect screen, IReadOnlyList<Rect> panels, out bool isClear)
    {
        var half = rect.Size / 2;
        var centre = Settle(rect.Center, half, reach, screen);
        isClear = !IsCovered(centre, rect.Size, panels);
        if (isClear)
            return centre - rect.Center;

        var best = centre;
        var bestDistance = float.MaxValue;
        foreach (var panel in panels)
        {
            if (!Rect.FromCenter(centre, rect.Size).Overlaps(panel))
                continue;

            ReadOnlySpan<Vector2> ways =
            [
                new(centre.X, panel.Top + half.Y + Margin),
                new(centre.X, panel.Bottom - half.Y - Margin),
                new(panel.Left - half.X - Margin, centre.Y),
                new(panel.Right + half.X + Margin, centre.Y),
            ];
            foreach (var way in ways)
            {
                var settled = Settle(way, half, reach, screen);
                var distance = Vector2.DistanceSquared(settled, centre);
                if (distance < bestDistance && !IsCovered(settled, rect.Size, panels))
                    (best, bestDistance) = (settled, distance);
            }
        }

        isClear = bestDistance < float.MaxValue;
        return best - rect.Center;
    }

    /// <summary>
    /// How far to move a building's name plate: into the room, within reach of its building. When the little of the building
    /// that shows lies under the hub, the plate goes off the screen with it where it can, rather than lie under a button.
    /// </summary>
    public static Vector2 PlateShift(Rect plate, Rect building, Rect screen, IReadOnlyList<Rect> panels)
    {
        var reach = plate.Union(building);
        var shift = ShiftIntoRoom(plate, reach, screen, panels, out var isClear);
        return !isClear && OutOfSight(plate, reach, screen) is { } away ? away - plate.Center : shift;
    }

    /// <summary>
    /// How far to move a building and its plate, as the screen shows them where the camera would stop, so that both lie in
    /// the room, or at least the plate when the building is too big for it.
    /// </summary>
    public static Vector2 FramingShift(Rect plate, Rect building, Rect screen, IReadOnlyList<Rect> panels)
    {
        var shift = ShiftIntoRoom(plate.Union(building), Anywhere, screen, panels, out var isClear);
        return isClear ? shift : ShiftIntoRoom(plate, Anywhere, screen, panels, out _);
    }

    // The nearest place off the screen, within reach, or none.
    private static Vector2? OutOfSight(Rect rect, Rect reach, Rect screen)
    {
        var (half, centre) = (rect.Size / 2, rect.Center);
        ReadOnlySpan<Vector2> ways =
        [
            centre with { X = screen.Left - half.X }, centre with { X = screen.Right + half.X },
            centre with { Y = screen.Bottom - half.Y }, centre with { Y = screen.Top + half.Y },
        ];
        Vector2? best = null;
        foreach (var way in ways)
        {
            var (near, far) = (reach.Min - half, reach.Max + half);
            var kept = Vector2.Clamp(way, near, far);
            if (!Rect.FromCenter(kept, rect.Size).Overlaps(screen)
                && (best is not { } found || Vector2.DistanceSquared(kept, centre) < Vector2.DistanceSquared(found, centre)))
                best = kept;
        }

        return best;
    }

    // The centre brought onto the screen, within the margin, and then back within reach.
    private static Vector2 Settle(Vector2 centre, Vector2 half, Rect reach, Rect screen)
    {
        var (min, max) = (screen.Min + half + new Vector2(Margin), screen.Max - half - new Vector2(Margin));
        var onScreen = new Vector2(Clamp(centre.X, min.X, max.X, screen.Center.X), Clamp(centre.Y, min.Y, max.Y, screen.Center.Y));
        var (near, far) = (reach.Min - half, reach.Max + half);
        return new(Clamp(onScreen.X, near.X, far.X, onScreen.X), Clamp(onScreen.Y, near.Y, far.Y, onScreen.Y));

        // A rectangle larger than the screen is centred on it.
        static float Clamp(float value, float low, float high, float whenInsideOut) =>
            low > high ? whenInsideOut : Math.Clamp(value, low, high);
    }

    // Rectangles that only touch do not cover each other.
    private static bool IsCovered(Vector2 centre, Vector2 size, IReadOnlyList<Rect> panels)
    {
        var rect = Rect.FromCenter(centre, size).Inflated(Margin - 0.5f);
        foreach (var panel in panels)
        {
            if (rect.Overlaps(panel))
                return true;
        }

        return false;
    }
}
