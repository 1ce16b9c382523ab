/*
 * Checks levels both as data and in play. The play tests open a level on the shared rig and let a
 * seeded bot move until the level ends, then judge the outcome or compare transcripts. The data
 * tests build small levels from a text grid plus settings and read the parsed cells, goals and
 * boosters back. xUnit makes a new instance for each case, so each gets its own rig, disposed
 * afterwards.
 */
using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Game.Tests.Boards;

public sealed class LevelTests : IDisposable
{
    private const string FirstLevel = "swamptroll_1_01";

    private readonly BoardRig _rig = new() { FrameSeconds = 1f / 20 };

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Every_level_is_played_to_its_end_with_a_sound_board_at_each_rest()
    {
        // The one outcome refused is NoShuffle; a level that the bot loses still passes.
        foreach (var level in LevelShelf.All())
            Assert.NotEqual(LevelOutcome.NoShuffle, new BoardBot(_rig.Open(level), seed: 1).PlayOut());
    }

    [Fact]
    public void The_same_seed_and_moves_give_the_same_play_even_after_leaving_in_mid_cascade()
    {
        var level = LevelShelf.Named(FirstLevel);
        var first = Play(seed: 5);

        // Uses another seed and walks out while a chip is still falling, so anything left over
        // from this play would show in the replay of seed 5 below.
        new BoardBot(_rig.Play(level, seed: 9), 9).Move();
        _rig.RunUntil(() => _rig.Field.Cells.Any(cell => cell.Chip?.State == ChipState.Gravity)).Leave();
        _rig.Host.Run(5);
        Assert.Empty(Scenes.FindAll<Renderer>());

        Assert.Equal(first, Play(seed: 5));
        Assert.NotEqual(first, Play(seed: 6));

        // Puts the rig's text and the level's deletion record into one string, so two plays are
        // equal only when both agree. The seed goes to the level and to the bot alike.
        string Play(int seed)
        {
            new BoardBot(_rig.Open(level, seed), seed).PlayOut();
            return $"{_rig}\n{string.Join(' ', _rig.Level.Deleted)}";
        }
    }

    [Fact]
    public void The_catalogue_leads_from_a_monster_and_a_chapter_to_a_level()
    {
        Assert.Equal(FirstLevel, Match3Utils.GetLevel("level_swamptroll", "chapter_1", 0)?.Name);
        Assert.Equal("goblin_3_01", Match3Utils.GetLevel("level_goblin", "chapter_3", 0)?.Name);
        // An unknown chapter of a known monster and an unknown monster with a known chapter both
        // give null, not an empty list.
        Assert.Null(Match3Utils.GetLevelList("level_swamptroll", "chapter_9"));
        Assert.Null(Match3Utils.GetLevelList("level_nobody", "chapter_1"));
    }

    [Fact]
    public void A_grid_gives_each_cell_its_layers()
    {
        var level = LevelShelf.FromText("# w~ A| / s .^* _x", """
            goals: { Red: 2, Gears: 3, Spiderweb: 4, Water: 5 }
            legend: { w: { chip: r, blocker: [Spiderweb, 2] }, s: { blocker: Candle }, "~": { extra: Water } }
            window: [2, 2]
            """);
        Match3Data.CellData At(int row, int col) => level.GetCell(row, col)!;

        // The grid is 2 rows by 3 columns, but the window of [2, 2] narrows Cols to 2 while
        // TotalCols stays 3.
        Assert.Equal((2, 3, 2), (level.TotalRows, level.TotalCols, level.Cols));
        Assert.Equal((ChipType.Red, 2, ExtraChipType.Water), (At(0, 1).Chip.Type, At(0, 1).Blocker.Level, At(0, 1).ExtraChip.Type));
        Assert.Equal((GroupsPresets.GroupA, ChipType.Null), (At(0, 2).GroupChip.Type, At(1, 0).Chip.Type));
        Assert.Equal((FillDirection.Up, FillDirection.Down), (At(1, 0).FillDirection, At(1, 1).FillDirection));
        // The bar after A in cell (0, 2) becomes one obstacle between columns 2 and 3 of row 0.
        Assert.Equal(new Match3Data.ObstacleData((0, 3), (0, 2)), Assert.Single(level.Obstacles));
        Assert.Equal(
            [GoalType.DeleteChip, GoalType.DeleteGears, GoalType.DeleteBlocker, GoalType.DeleteExtraChip],
            level.Goals.Select(goal => goal.Type));
    }

    [Fact]
    public void A_level_keeps_its_charge_booster_and_the_designers_marks_and_a_resize_drops_what_it_must()
    {
        var level = LevelShelf.FromText("i~ . / . .", """
            goals: { Red: 2 }
            legend: { i: { ignoreMoves: true, loop: true, stack: [r], preview: [BonusBomb, 2] }, "~": { extra: Water } }
            chargeBooster:
              active: true
              blueChipAmount: 4
              dropConditions: [{ isPositionMode: true, position: [1, 0], chipType: BonusColorBomb }, { chipType: BonusBomb }]
            """);
        var (cell, charge) = (level.GetCell(0, 0)!, level.ChargeBooster);

        Assert.Equal((true, ChipType.BonusBomb, 2), (cell.IgnoreMovesStack, cell.PresetPreview, cell.PresetPreviewLevel));
        // Only blue is given an amount, 4; the colours left out fall back to 10.
        Assert.Equal([(ChipType.Red, 10), (ChipType.Blue, 4), (ChipType.Green, 10), (ChipType.Yellow, 10), (ChipType.Purple, 10)],
            charge.ToDictionary().Select(pair => (pair.Key, pair.Value)));
        // The second condition names no position, so it reads as not positional, at Point.Zero.
        Assert.Equal([(true, new Point(1, 0), ChipType.BonusColorBomb), (false, Point.Zero, ChipType.BonusBomb)],
            charge.DropConditions.Select(drop => (drop.IsPositionMode, drop.Position, drop.ChipType)));

        // Takes columns first, then rows: the 2 by 2 field becomes 1 row of 3. The surviving cell
        // keeps its stack but loses its water and its ignore and loop marks, the added cell has no
        // chip, and row 1 is gone.
        level.ResizeField(3, 1);
        var kept = level.GetCell(0, 0)!;
        Assert.Equal((ExtraChipType.Null, false, false, ChipType.Red), (kept.ExtraChip.Type, kept.IgnoreMovesStack, kept.LoopStack, kept.Stack[0].Chip));
        Assert.Equal((1, 3, ChipType.Null), (level.TotalRows, level.TotalCols, level.GetCell(0, 2)!.Chip.Type));
        Assert.Null(level.GetCell(1, 0));
    }

    [Theory]
    [InlineData(". . . / . .", "(8): expected 3 cells"), InlineData(". . . / . . . / . ? .", "(9): expected a sign")]
    public void A_faulty_grid_is_reported_at_its_line(string board, string fault)
    {
        Assert.Throws<ArgumentException>(() => LevelShelf.FromText(board, "isGrind: true"));

        // The number in brackets is the line of the bad row: 8 for the second row, 9 for the
        // third. The fault is thrown to the caller and also logged once, and taking the log here
        // clears it from the host.
        Assert.Contains(fault, Assert.Single(_rig.Host.TakeErrors()).ToString());
    }
}
