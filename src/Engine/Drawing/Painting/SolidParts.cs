namespace Vorn.Engine;

/// <summary>
/// The solid parts of a picture as its cells tell them, for each part of it and room round its texels that it is drawn with:
/// worked out once and kept with the cells they come from, so that they go when the picture's pixels go.
/// </summary>
internal sealed class SolidParts(PictureExtent extent)
{
    // A picture is drawn with few rooms, since the room goes up in the steps of its mipmaps' levels, and with few parts: a
    // sliced one with its nine patches. One drawn in ever new ways keeps those it was last drawn with.
    private const int MostKept = 32;

    // The runs found so far, for one picture at a time on each thread.
    [ThreadStatic]
    private static List<Rect>? _found;

    private readonly Lock _lock = new();
    private Kept[] _kept = [];
    private int _count;
    private long _asked;

    /// <summary>
    /// The solid parts, in fractions of the picture from its lower left, of a part of it whose smoothing reaches so far round
    /// each texel: the whole part where every cell that its smoothing reaches is solid, else each run of solid cells with the same
    /// rows beside it above and below, less the room on each side where a cell that the room reaches beside it is not solid, and
    /// runs above each other of the same width as one. The parts stay as they are for as long as the picture keeps its cells.
    /// </summary>
    public ReadOnlySpan<Rect> In(Vector2 room, Rect part)
    {
        lock (_lock)
        {
            _asked++;
            for (var i = 0; i < _count; i++)
            {
                ref var kept = ref _kept[i];
                if (kept.Room == room && kept.Part == part)
                {
                    kept.Asked = _asked;
                    return kept.Solid;
                }
            }

            var solid = Find(room, part);
            Keep(new Kept(room, part, solid, _asked));
            return solid;
        }
    }

    /// <summary>Whether every cell that a part of the picture, in fractions from its lower left, touches is solid.</summary>
    public static bool IsSolidOver(PictureExtent extent, Rect part)
    {
        if (part.X < 0 || part.Y < 0 || part.Max.X > 1 || part.Max.Y > 1)
            return false;

        for (var row = 0; row < extent.SolidRows; row++)
        {
            for (var column = 0; column < extent.SolidColumns; column++)
            {
                if (!extent.IsSolid(column, row) && Overlaps(extent.SolidCell(column, row), part))
                    return false;
            }
        }

        return true;
    }

    /// <summary>Whether two edges worked out along different sums are one, which may round a hair apart.</summary>
    public static bool Near(float a, float b) => MathF.Abs(a - b) <= 1e-5f * MathF.Max(1, MathF.Abs(a));

    private Rect[] Find(Vector2 room, Rect part)
    {
        if (IsSolidOver(extent, new Rect(part.Min - room, part.Size + 2 * room)))
            return [part];

        var found = _found ??= [];
        found.Clear();
        SolidRuns(room, part, found);
        return [.. found];
    }

    // Past the most kept, the way of drawing it asked for least lately makes way.
    private void Keep(Kept kept)
    {
        if (_count == _kept.Length && _count < MostKept)
            Array.Resize(ref _kept, Math.Clamp(_count * 2, 1, MostKept));

        if (_count < _kept.Length)
        {
            _kept[_count++] = kept;
            return;
        }

        var least = 0;
        for (var i = 1; i < _count; i++)
        {
            if (_kept[i].Asked < _kept[least].Asked)
                least = i;
        }

        _kept[least] = kept;
    }

    private void SolidRuns(Vector2 room, Rect within, List<Rect> found)
    {
        var reach = extent.SolidCellsIn(room);
        for (var row = 0; row < extent.SolidRows; row++)
        {
            for (var column = 0; column < extent.SolidColumns; column++)
            {
                if (!extent.IsSolid(column, row) || !Overlaps(extent.SolidCell(column, row), within))
                    continue;

                var (top, bottom) = (IsBacked(column, row, -1, reach), IsBacked(column, row, 1, reach));
                var last = column;
                while (last + 1 < extent.SolidColumns && extent.IsSolid(last + 1, row) && IsBacked(last + 1, row, -1, reach) == top
                       && IsBacked(last + 1, row, 1, reach) == bottom)
                {
                    last++;
                }

                var (first, end) = (extent.SolidCell(column, row), extent.SolidCell(last, row));
                var low = Vector2.Max(within.Min,
                    new Vector2(first.X + (IsSideBacked(column, row, -1, reach) ? 0 : room.X), first.Y + (bottom ? 0 : room.Y)));
                var high = Vector2.Min(within.Max,
                    new Vector2(end.Max.X - (IsSideBacked(last, row, 1, reach) ? 0 : room.X), end.Max.Y - (top ? 0 : room.Y)));
                if (low.X < high.X && low.Y < high.Y)
                    AddSolid(found, new Rect(low, high - low));
                column = last;
            }
        }
    }

    // Rows run from the top, so a run may sit straight under one of the row above, and then they are one: laid down apart, each
    // would round its own edge inwards to whole pixels and leave a row of pixels between them that hides nothing, and the
    // stretches so cut apart would be too many for what lies under them to be drawn around.
    private static void AddSolid(List<Rect> found, Rect solid)
    {
        for (var i = found.Count - 1; i >= 0; i--)
        {
            if (found[i] is var above && Near(above.X, solid.X) && Near(above.Max.X, solid.Max.X) && Near(above.Y, solid.Max.Y))
            {
                found[i] = new Rect(solid.Min, new Vector2(solid.Width, above.Max.Y - solid.Y));
                return;
            }
        }

        found.Add(solid);
    }

    private static bool Overlaps(Rect cell, Rect within) =>
        cell.X < within.Max.X && cell.Max.X > within.X && cell.Y < within.Max.Y && cell.Max.Y > within.Y;

    // Whether every cell that the room reaches straight above (-1) or below (1) a cell is solid. Where the room carries a pixel
    // near that side past the cell's own column as well, the run goes on there with its cells backed alike, or ends at a side
    // whose cells beside it are solid above and below too, or ends the room short of its edge.
    private bool IsBacked(int column, int row, int way, (int Columns, int Rows) reach)
    {
        for (var step = 1; step <= reach.Rows; step++)
        {
            if (!IsSolid(column, row + way * step))
                return false;
        }

        return true;
    }

    // Whether every cell that the room reaches to the left (-1) or right (1) of a cell, and as far up and down, is solid.
    private bool IsSideBacked(int column, int row, int way, (int Columns, int Rows) reach)
    {
        for (var step = 1; step <= reach.Columns; step++)
        {
            for (var down = -reach.Rows; down <= reach.Rows; down++)
            {
                if (!IsSolid(column + way * step, row + down))
                    return false;
            }
        }

        return true;
    }

    private bool IsSolid(int column, int row) =>
        column >= 0 && row >= 0 && column < extent.SolidColumns && row < extent.SolidRows && extent.IsSolid(column, row);

    private record struct Kept(Vector2 Room, Rect Part, Rect[] Solid, long Asked);
}
