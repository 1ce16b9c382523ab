/*
 * Plans the landing cells without touching the board, and leaves it to the caller to put the chips
 * down. It first sorts the plain, unblocked chips into preferred and ordinary cells, then draws a
 * random one for each chip of each booster. All the boosters share the four lists, so earlier ones
 * have the wider choice.
 */
namespace Vorn.Match3;

/// <summary>Where the pre-level boosters land: spread out over plain chips, preferred cells first.</summary>
public static class PassiveBoosterPlan
{
    /// <param name="placed">The ids of the boosters that found room, once each.</param>
    public static List<(Point Point, ChipType Type)> Make(IField field, IEnumerable<PassiveBoosterAsset> boosters, out List<string> placed)
    {
        var (preferred, ordinary) = SpawnZones(field);
        List<Point> spreadPreferred = [.. preferred], spreadOrdinary = [.. ordinary];
        // Spacing outranks preference: an ordinary cell away from earlier landings is taken before
        // a preferred one beside them.
        List<Point>[] searchOrder = [spreadPreferred, spreadOrdinary, preferred, ordinary];
        var plan = new List<(Point, ChipType)>();
        placed = [];

        foreach (var booster in boosters)
        {
            // A booster lands whole or not at all. With 3 cells left, one of 4 chips is passed
            // over, and a later one of 2 still fits.
            if (preferred.Count + ordinary.Count < booster.SpawnData.Length)
                continue;

            var landed = false;
            foreach (var type in booster.SpawnData)
            {
                if (Array.Find(searchOrder, list => list.Count > 0) is not { } list
                    || !field.RandomHandler.TryGetRandomItem(list, out var point))
                    continue;

                // A point is drawn once: it leaves every list, and its neighbours leave the spread ones.
                foreach (var each in searchOrder)
                    each.Remove(point);
                foreach (var neighbour in Neighbours(point))
                {
                    spreadPreferred.Remove(neighbour);
                    spreadOrdinary.Remove(neighbour);
                }
                plan.Add((point, type));
                landed = true;
            }
            // A booster with no spawn data passes the room check but is not reported as placed.
            if (landed)
                placed.Add(booster.BoosterId);
        }
        return plan;
    }

    private static (List<Point> Preferred, List<Point> Ordinary) SpawnZones(IField field)
    {
        var (preferred, ordinary) = (new List<Point>(), new List<Point>());
        var level = field.Match3Controller.CurrentData;
        foreach (var cell in field.ActiveZone)
        {
            if (cell.IsHole || cell.IsBlocked || cell.IsEmpty || !cell.Chip.Type.IsSimple())
                continue;
            // A cell without level data counts as 0, so it is ordinary; a negative value keeps
            // boosters off the cell.
            var possibility = level.GetCell(cell.Point)?.StartBoosterPossibility ?? 0;
            if (possibility > 0)
                preferred.Add(cell.Point);
            else if (possibility == 0)
                ordinary.Add(cell.Point);
        }
        return (preferred, ordinary);
    }

    private static IEnumerable<Point> Neighbours(Point point)
    {
        for (var row = -1; row <= 1; row++)
            for (var col = -1; col <= 1; col++)
                if ((row, col) != (0, 0))
                    yield return point + (row, col);
    }
}
