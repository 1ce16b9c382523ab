/*
 * Fires a bonus, or a pair of them, on a board of 7 by 7 and compares the cells it clears with a
 * drawn mask. Fire does the work for most tests: it builds the board through Board, sets the bonus
 * off, waits until the bonus processor is done and returns the cells whose first chips were
 * destroyed. Expected reads a mask, and Shifted, Row, Column, Cross and Blue build the sets that
 * no single mask can show. The two tests at the end use small boards of their own and look at the
 * level's list of deleted chips.
 */
using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Game.Tests.Boards;

/// <summary>What each bonus and each pair of them clears, on a board that holds no match of its own.</summary>
public sealed class BonusPatternTests : IDisposable
{
    private const int Size = 7;
    /// <summary>
    /// ColorAt picks from this string by (col + 2 * row) % 4, so (3, 4) gives 10 % 4 = 2, a red.
    /// Changing the order changes which colour is commonest and what a swap at (3, 4) takes.
    /// </summary>
    private const string Colors = "bgry";

    // The goal's one purple chip is where every butterfly flies first.
    private static readonly Point Goal = (0, 6);

    /// <summary>
    /// A square of five by five around (3, 3) without its four corners. Tests move it with Shifted
    /// to where a bomb stands.
    /// </summary>
    private const string Blast = "....... ..XXX.. .XXXXX. .XXXXX. .XXXXX. ..XXX.. .......";

    private BoardRig? _rig;

    public void Dispose() => _rig?.Dispose();

    /// <summary>Bonuses at (3, 3) and, for a pair, (3, 4); X is cleared, b every blue chip as well.</summary>
    public static TheoryData<string, string> Exact() => new()
    {
        { "H", "....... ....... ....... XXXXXXX ....... ....... ......." },
        { "V", "...X... ...X... ...X... ...X... ...X... ...X... ...X..." },
        { "@", Blast },
        { "%", "b...... ....... ....... ...X... ....... ....... ......." },
        { "&", "......X ....... ...X... ..XXX.. ...X... ....... ......." },
        { "H H", "...X... ...X... ...X... XXXXXXX ...X... ...X... ...X..." },
        { "V V", "...X... ...X... ...X... XXXXXXX ...X... ...X... ...X..." },
        { "H V", "...X... ...X... ...X... XXXXXXX ...X... ...X... ...X..." },
        { "@ H", "..XXX.. ..XXX.. XXXXXXX XXXXXXX XXXXXXX ..XXX.. ..XXX.." },
        { "V @", "..XXX.. ..XXX.. XXXXXXX XXXXXXX XXXXXXX ..XXX.. ..XXX.." },
        { "@ @", ".XXXXX. XXXXXXX XXXXXXX XXXXXXX XXXXXXX XXXXXXX .XXXXX." },
        { "% %", "XXXXXXX XXXXXXX XXXXXXX XXXXXXX XXXXXXX XXXXXXX XXXXXXX" },
        { "& H", "XXXXXXX ....... ...X... ..XXX.. ...X... ....... ......." },
        { "V &", "......X ......X ...X..X ..XXX.X ...X..X ......X ......X" },
        { "& @", "....XXX ....XXX ...X.XX ..XXX.. ...X... ....... ......." },
    };

    /// <summary>
    /// The sets must be equal, so one cell too many fails as surely as one too few.
    /// </summary>
    [Theory, MemberData(nameof(Exact))]
    public void A_bonus_or_a_pair_clears_exactly_its_cells(string bonuses, string expected)
    {
        var cleared = Fire(bonuses);

        Assert.Equal(Expected(expected), cleared);
    }

    [Fact]
    public void A_rocket_sets_off_the_bomb_on_its_line()
    {
        var cleared = Fire("H", (3, 0), others: ('@', (3, 5)));

        // The mask is drawn around (3, 3) and the bomb stands at (3, 5), so it moves two columns
        // right; what then falls past column 6 is dropped.
        var bomb = Shifted(Expected(Blast), (0, 2));
        Assert.Equal(Row(3).Union(bomb).ToHashSet(), cleared);
    }

    [Fact]
    public void A_colour_bomb_swapped_with_a_chip_takes_every_chip_of_that_chip_s_colour()
    {
        var cleared = Fire("%", swap: true);

        // The chip swapped in comes from (3, 4), which is red. The goal's cell would be red by the
        // formula too, but holds the purple chip, so it has to be left out.
        var red = All().Where(point => ColorAt(point) == 'r' && point != Goal);
        Assert.Equal(red.Append((3, 3)).ToHashSet(), cleared);
    }

    [Fact]
    public void A_colour_bomb_with_a_bomb_turns_the_commonest_colour_into_bombs_that_all_go_off()
    {
        var cleared = Fire("% @");

        var blast = Expected(Blast);
        // Subtracting (3, 3) turns a blue cell into the offset of its blast from the mask's
        // centre; the two cells of the pair are added by hand.
        var expected = Blue().SelectMany(target => Shifted(blast, target - (3, 3))).Append((3, 3)).Append((3, 4));
        Assert.Equal(expected.ToHashSet(), cleared);
    }

    [Theory]
    [InlineData("% H")]
    [InlineData("% V")]
    public void A_colour_bomb_with_a_rocket_fires_a_rocket_along_a_row_or_a_column_from_every_chip_of_the_colour(string bonuses)
    {
        var cleared = Fire(bonuses);

        // Whether a rocket takes the row or the column is not fixed. The first check asks for at
        // least one full line through each blue cell, and the second allows nothing outside those
        // lines and the bonus's cell.
        Assert.All(Blue(), target => Assert.True(Row(target.Row).IsSubsetOf(cleared) || Column(target.Col).IsSubsetOf(cleared), $"{target}"));
        Assert.Superset(cleared, Blue().SelectMany(target => Row(target.Row).Union(Column(target.Col))).Append((3, 3)).ToHashSet());
    }

    [Fact]
    public void A_colour_bomb_with_a_butterfly_sends_a_butterfly_from_every_chip_of_the_colour()
    {
        var cleared = Fire("& %");

        // The first set must lie within the second. This is a lower bound, as the butterflies'
        // targets other than the goal are not known beforehand; arms of a cross that leave the
        // board are filtered out.
        Assert.Superset(Blue().SelectMany(Cross).Where(Inside).Append(Goal).ToHashSet(), cleared);
    }

    [Fact]
    public void Two_butterflies_knock_the_square_around_them_and_send_three_butterflies_to_three_cells()
    {
        var cleared = Fire("& &");

        var square = Expected("......X ....... ..XXX.. ..XXX.. ..XXX.. ....... .......");
        Assert.Superset(square, cleared);
        // The mask already holds the goal, where one butterfly lands. The other two add at most
        // two cells, or none if their targets are cleared already.
        Assert.InRange(cleared.Count - square.Count, 0, 2);
    }

    /// <summary>
    /// Cleared cells are named by where a chip stood at the start, not by where it was when it
    /// died, so a chip that was swapped counts for its old cell. A pair puts its second bonus at
    /// (3, 4) whatever the first cell is. With swap set, a lone bonus is dragged together with the
    /// plain chip there.
    /// </summary>
    private HashSet<Point> Fire(string bonuses, Point? at = null, bool swap = false, params (char Sign, Point At)[] others)
    {
        var signs = bonuses.Split(' ');
        var first = at ?? (3, 3);
        var pieces = others.Prepend((signs[0][0], first)).ToList();
        if (signs.Length > 1)
            pieces.Add((signs[1][0], (3, 4)));

        // Purple is missing from the colours, so the chip at Goal stays the one purple target.
        _rig = BoardRig.Start(Board(pieces), "colors: [Blue, Green, Red, Yellow]\ngoals: { Purple: 1 }");
        var field = _rig.Field;
        // The chips are noted before the move because their cells are filled with others later.
        var chips = field.Cells.Where(cell => cell.Chip is not null).ToDictionary(cell => cell.Point, cell => cell.Chip!);

        if (signs.Length > 1 || swap)
            _rig.Drag((3, 4), first);
        else
            _rig.Tap(first).Tap(first);
        // The processor is idle before the bonus starts as well as after it ends, so the wait must
        // first have seen it busy; otherwise it could stop at once with nothing cleared.
        var hasFired = false;
        _rig.RunUntil(() => (hasFired |= field.BonusProcessor.IsBusy) && !field.BonusProcessor.IsBusy);

        // Taken before the board settles, so that matches made by falling chips do not count. A
        // chip may still be dying at this moment or be gone already.
        HashSet<Point> cleared = [.. chips.Where(pair => pair.Value.State.IsDying() || pair.Value.GO.IsGone()).Select(pair => pair.Key)];

        // Whatever it set off, the board comes to rest again.
        _rig.Settle();
        return cleared;
    }

    private static string Board(List<(char Sign, Point At)> pieces)
    {
        var rows = Enumerable.Range(0, Size).Select(row => Enumerable.Range(0, Size).Select(col =>
        {
            var point = new Point(row, col);
            // Find on a list of tuples gives the default value when nothing matches, so a sign of
            // '\0' means a plain cell. The goal is tested first and wins over a piece put on it.
            return point == Goal ? 'p' : pieces.Find(piece => piece.At == point) is { Sign: not '\0' } piece ? piece.Sign : ColorAt(point);
        }));
        return string.Join(" / ", rows.Select(row => string.Join(' ', row)));
    }

    // Neighbours differ along a row, and a column repeats only every other cell: no three in a line anywhere.
    private static char ColorAt(Point point) => Colors[(point.Col + 2 * point.Row) % Colors.Length];

    /// <summary>
    /// Of the 49 cells 14 are blue and 14 red by the formula, and the goal replaces a red one. That
    /// leaves blue the commonest colour, which a colour bomb takes when no chip chooses for it.
    /// </summary>
    private static IEnumerable<Point> Blue() => All().Where(point => ColorAt(point) == 'b' && point != Goal && point != (3, 3) && point != (3, 4));

    private static IEnumerable<Point> All() => Enumerable.Range(0, Size * Size).Select(index => new Point(index / Size, index % Size));

    /// <summary>
    /// Rows are parted by spaces and X marks a cleared cell. A b anywhere in the mask adds the
    /// whole of Blue, wherever it stands.
    /// </summary>
    private static HashSet<Point> Expected(string mask)
    {
        var rows = mask.Split(' ');
        var marked = All().Where(point => rows[point.Row][point.Col] == 'X');
        return [.. rows.Any(row => row.Contains('b')) ? marked.Concat(Blue()) : marked];
    }

    private static HashSet<Point> Shifted(HashSet<Point> cells, Point by) => [.. cells.Select(cell => cell + by).Where(Inside)];

    private static HashSet<Point> Row(int row) => [.. All().Where(point => point.Row == row)];

    private static HashSet<Point> Column(int col) => [.. All().Where(point => point.Col == col)];

    private static IEnumerable<Point> Cross(Point at) => [at, at + (1, 0), at + (-1, 0), at + (0, 1), at + (0, -1)];

    private static bool Inside(Point point) => point.Row is >= 0 and < Size && point.Col is >= 0 and < Size;

    [Fact]
    public void A_colour_bomb_swapped_with_a_stone_is_spent_alone()
    {
        using var rig = BoardRig.Start("r g b y / S % r g / b g y b", "goals: { Yellow: 99 }\nlegend: { S: { chip: [Stone, 2] } }");

        rig.Swap((1, 1), (1, 0));

        // Single also demands that the stone is still there, and its level of 2 shows that it took
        // no damage.
        Assert.Equal(2, rig.Field.Cells.Single(cell => cell.Chip?.Type == ChipType.Stone).Chip!.Level);
        Assert.DoesNotContain(rig.Field.Cells, cell => cell.Chip?.Type == ChipType.BonusColorBomb);
        Assert.Equal([ChipType.BonusColorBomb], rig.Level.Deleted);
    }

    [Fact]
    public void A_colour_bomb_swapped_with_lit_chips_takes_their_colour_lit_or_not()
    {
        using var rig = BoardRig.Start("r g b y r / R % y g b / b g y b r / g r b g y", "goals: { Yellow: 99 }\nlegend: { R: { chip: FirefliesRed } }");

        rig.Swap((1, 1), (1, 0));

        // The plain reds stand at (0, 0), (0, 4), (2, 4) and (3, 1); the lit one is listed under
        // its own type and so is checked apart.
        Assert.Equal(4, rig.Level.Deleted.Count(kind => kind == ChipType.Red));
        Assert.Contains(ChipType.FirefliesRed, rig.Level.Deleted);
    }
}
