namespace Vorn.Map;

/// <summary>
/// The room that the hub leaves on the screen over the town, and how a rectangle is brought into it: a name plate kept
/// whole beside its building, or the building and its plate framed by the camera at the end of a glide.
/// </summary>
public static class MapScreenRoom
{
    /// <summary>How far, in pixels, a plate keeps from the screen's edge and from the hub's buttons.</summary>
    public const float Margin = 8;

    /// <summary>The centres of a rectangle that may go anywhere.</summary>
    public static readonly Rect Anywhere = new(-1e6f, -1e6f, 2e6f, 2e6f);

    /// <summary>The hub's buttons and counters on the screen, in pixels, while the town shows them.</summary>
    public static List<Rect> HubAreas() => HubAreas([]);

    /// <summary>The same in the list given, in place of what it held, for a caller that asks every frame.</summary>
    public static List<Rect> HubAreas(List<Rect> areas)
    {
        areas.Clear();
        return GameModel.Initialized && GameModel.Controller.UiHubController?.UiHubView.OrNull() is { } hub ? hub.CoveredScreenAreas(areas) : areas;
    }

    /// <summary>
    /// How far to move a rectangle so that it lies whole on the screen and clear of every panel, all in pixels, with its
    /// centre kept among the centres given. Among the ways out from under a panel (above, below, to either side) the shortest
    /// that is clear of all of them is taken; when none is, the rectangle only stays on the screen as far as it may.
    /// </summary>
    public static Vector2 ShiftIntoRoom(Rect rect, Rect centres, Rect screen, IReadOnlyList<Rect> panels, out bool isClear)
    {
        var half = rect.Size / 2;
        var centre = Settle(rect.Center, half, centres, screen);
        isClear = !IsCovered(centre, rect.Size, panels);
        if (isClear)
            return centre - rect.Center;

        var best = centre;
        var bestDistance = float.MaxValue;
        // Indexed, since a plate is kept in the room on every frame and a list's enumerator through its interface is garbage.
        for (var i = 0; i < panels.Count; i++)
        {
            var panel = panels[i];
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
                var settled = Settle(way, half, centres, screen);
                var distance = Vector2.DistanceSquared(settled, centre);
                if (distance < bestDistance && !IsCovered(settled, rect.Size, panels))
                    (best, bestDistance) = (settled, distance);
            }
        }

        isClear = bestDistance < float.MaxValue;
        return best - rect.Center;
    }

    /// <summary>
    /// How far to move a building's name plate, all in pixels. It may slide sideways as long as its middle stays over the
    /// building, and up or down as long as it still touches it, so a building that goes off the screen takes its plate with
    /// it rather than leave it stuck at the edge. A plate that cannot lie whole on the screen and clear of the hub there
    /// goes out of sight with its building where it can, rather than show cut or under a button; so does a plate that would
    /// have to slide in for a building whose middle is off the screen or under the hub.
    /// </summary>
    public static Vector2 PlateShift(Rect plate, Rect building, Rect screen, IReadOnlyList<Rect> panels)
    {
        var (home, half) = (plate.Center, plate.Size / 2);
        var centres = Rect.FromCorners(
            new(Math.Min(building.Left, home.X), Math.Min(building.Bottom, plate.Bottom) - half.Y),
            new(Math.Max(building.Right, home.X), Math.Max(building.Top, plate.Top) + half.Y));
        var shift = ShiftIntoRoom(plate, centres, screen, panels, out var isClear);
        var isWhole = screen.Contains(plate with { X = plate.X + shift.X, Y = plate.Y + shift.Y });
        // A building whose middle is off the screen or under the hub is hardly seen: its plate may stay where it stands, but
        // slid in it would name whatever stands there instead.
        var isSeen = screen.Contains(building.Center) && !IsUnder(building.Center, panels);
        if (isClear && isWhole && (isSeen || shift.LengthSquared() < 0.25f))
            return shift;

        if (!plate.Overlaps(screen))
            return Vector2.Zero;

        return OutOfSight(plate, centres, screen) is { } away ? away - home : shift;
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

    // The nearest centre among those given that puts the rectangle off the screen, or none.
    private static Vector2? OutOfSight(Rect rect, Rect centres, Rect screen)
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
            var kept = Vector2.Clamp(way, centres.Min, centres.Max);
            if (!Rect.FromCenter(kept, rect.Size).Overlaps(screen)
                && (best is not { } found || Vector2.DistanceSquared(kept, centre) < Vector2.DistanceSquared(found, centre)))
                best = kept;
        }

        return best;
    }

    // The centre brought onto the screen, within the margin, and then back among the centres given.
    private static Vector2 Settle(Vector2 centre, Vector2 half, Rect centres, Rect screen)
    {
        var (min, max) = (screen.Min + half + new Vector2(Margin), screen.Max - half - new Vector2(Margin));
        // A rectangle larger than the screen is centred on it.
        var onScreen = new Vector2(
            min.X > max.X ? screen.Center.X : Math.Clamp(centre.X, min.X, max.X),
            min.Y > max.Y ? screen.Center.Y : Math.Clamp(centre.Y, min.Y, max.Y));
        return Vector2.Clamp(onScreen, centres.Min, centres.Max);
    }

    private static bool IsUnder(Vector2 point, IReadOnlyList<Rect> panels)
    {
        for (var i = 0; i < panels.Count; i++)
        {
            if (panels[i].Contains(point))
                return true;
        }

        return false;
    }

    // Rectangles that only touch do not cover each other.
    private static bool IsCovered(Vector2 centre, Vector2 size, IReadOnlyList<Rect> panels)
    {
        var rect = Rect.FromCenter(centre, size).Inflated(Margin - 0.5f);
        for (var i = 0; i < panels.Count; i++)
        {
            if (rect.Overlaps(panels[i]))
                return true;
        }

        return false;
    }
}
