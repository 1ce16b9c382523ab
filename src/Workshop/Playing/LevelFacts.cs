/*
 * Turns the loaded match-3 content into one flat, sorted list of facts about its levels. All walks
 * monsters, then chapters, then levels, and hands each level to MechanicsOf, GoalsOf and
 * PresetsOf, which work from that level alone and can be called without All. Their answers are
 * sets of short names, so a name shows once however often its cause occurs. Nothing is cached:
 * each call of All reads DB again, and without a level table there the list is empty.
 */
using Vorn.Match3;

namespace Vorn.Workshop;

/// <summary>What a level file shows of itself: its place among its monster's levels, its mechanics, goals and presets.</summary>
public sealed record LevelFacts(
    Match3Data Level, string Monster, int Chapter, int Id, bool IsLesson,
    SortedSet<string> Mechanics, SortedSet<string> Goals, SortedSet<string> Presets)
{
    public string Name => Level.Name;

    /// <summary>Every level of every monster, in the order each monster plays them: chapter by chapter, then by number.</summary>
    public static List<LevelFacts> All()
    {
        List<LevelFacts> all = [];
        foreach (var monster in DB.Match3Levels?.Monsters ?? [])
        {
            // A monster without chapter data is passed over, so it adds no levels and stops
            // nothing.
            if (DB.GetMatch3MonsterChapters(monster.id, monster.monsterDataPath) is not { } chapters)
                continue;
            foreach (var chapter in chapters.Chapters)
            {
                var list = Match3Utils.GetLevelList(chapters, monster.id, chapter.ChapterID);
                // A chapter without a level list yields an empty sequence here, not a null that
                // the loop would fail on.
                foreach (var entry in list?.Levels.OrderBy(entry => entry.Id) ?? Enumerable.Empty<LevelData>())
                {
                    var isLesson = DB.Match3TutorialSettings.HasTutorial(monster.id, chapter.ChapterID, entry.Id);
                    // The cut drops the first six characters unchecked, so "level_x" becomes "x";
                    // ids must begin with that prefix. The lookups above need the full ids, so
                    // only the record gets the short forms.
                    all.Add(new(entry.Level, monster.id["level_".Length..], ChapterNumber(chapter.ChapterID), entry.Id, isLesson,
                        MechanicsOf(entry.Level), GoalsOf(entry.Level), PresetsOf(entry.Level)));
                }
            }
        }

        // Sorts by the shortened monster name, by character code, whatever order DB lists the
        // monsters in. A chapter numbered -1 comes before the monster's others.
        return [.. all.OrderBy(facts => facts.Monster, StringComparer.Ordinal).ThenBy(facts => facts.Chapter).ThenBy(facts => facts.Id)];
    }

    /// <summary>
    /// Parses what follows the last underscore: "a_12" gives 12 and "a_b" gives -1. With no
    /// underscore LastIndexOf returns -1, so parsing starts at 0 and "12" gives 12.
    /// </summary>
    private static int ChapterNumber(string chapterId) =>
        int.TryParse(chapterId.AsSpan(chapterId.LastIndexOf('_') + 1), out var number) ? number : -1;

    /// <summary>The mechanics that a player meets on the board, each by the name that the plan gives it.</summary>
    public static SortedSet<string> MechanicsOf(Match3Data level)
    {
        var cells = level.Points().Select(point => (Point: point, Cell: level.GetCell(point)!)).ToList();
        // Chips waiting in a cell's stack or the level's stack count too, so a chip that is not on
        // the board at the start still shows its mechanic.
        var chips = cells.Select(cell => cell.Cell.Chip.Type)
            .Concat(cells.SelectMany(cell => cell.Cell.Stack).Concat(level.LevelStack).Select(entry => entry.Chip)).ToHashSet();
        var blockers = cells.Select(cell => cell.Cell.Blocker.Type).ToHashSet();
        var extras = cells.Select(cell => cell.Cell.ExtraChip.Type).ToHashSet();
        // Points are kept, not just types, because "pairs" looks for neighbours. Checking two
        // directions is enough: bonuses at (2,3) and (2,4) are found from (2,3) by adding (0,1).
        var bonuses = cells.Where(cell => cell.Cell.Chip.Type.IsBonus()).Select(cell => cell.Point).ToHashSet();
        // Used twice below: it shows "leprechaun" and stops a clover bush from counting as
        // "bushes", though a spread bush still does.
        var leprechauns = level.FogBlockers.CellsWithFogs.Any(cell => cell.IsLeprechaun);
        (string Name, bool Shown)[] mechanics =
        [
            ("bonuses", bonuses.Count > 0),
            ("pairs", bonuses.Any(point => bonuses.Contains(point + (0, 1)) || bonuses.Contains(point + (1, 0)))),
            ("scrolling", level.ShiftTriggers.Count > 0),
            ("stone", chips.Contains(ChipType.Stone)),
            ("fog", chips.Contains(ChipType.Fog)),
            ("fireflies", chips.Any(chip => chip.IsFireflies() || chip == ChipType.FirefliesRandom)),
            ("spawners", blockers.Overlaps([BlockerType.FireflySpawnerSmall, BlockerType.FireflySpawnerBig])),
            ("bushes", blockers.Contains(BlockerType.SpreadBush) || (blockers.Contains(BlockerType.CloverBush) && !leprechauns)),
            ("leprechaun", leprechauns),
            // The salamanders' pond is theirs: they leave only on water.
            ("water", extras.Contains(ExtraChipType.Water) && !blockers.Any(blocker => blocker.IsSalamander())),
            ("salamanders", blockers.Any(blocker => blocker.IsSalamander())),
            ("wax", extras.Contains(ExtraChipType.Wax)),
            ("candles", blockers.Contains(BlockerType.Candle)),
            ("shutters", blockers.Contains(BlockerType.TallBlocker)),
            ("roads", level.Roads.Length > 0),
            ("webs", blockers.Contains(BlockerType.Spiderweb)),
            ("walls", level.Obstacles.Length > 0),
            ("coins", chips.Contains(ChipType.GoblinCoin)),
            ("goblins", blockers.Contains(BlockerType.Goblin)),
            ("portals", level.Portals.Length > 0),
            ("gears", blockers.Overlaps([BlockerType.Gears1, BlockerType.Gears2, BlockerType.Gears3])),
            ("keys", chips.Contains(ChipType.Key) || blockers.Contains(BlockerType.Lock)),
            ("automatons", blockers.Contains(BlockerType.Automaton)),
            ("ghosts", blockers.Contains(BlockerType.GhostBlocker)),
            ("shatters", level.HasShatters),
            ("gravity", cells.Any(cell => !cell.Cell.IsHole && cell.Cell.Direction != CellDirection.Down)),
        ];
        return [.. mechanics.Where(mechanic => mechanic.Shown).Select(mechanic => mechanic.Name)];
    }

    /// <summary>
    /// Several goals of one type give one name, and a type without a case here appears under its
    /// enum name.
    /// </summary>
    public static SortedSet<string> GoalsOf(Match3Data level) =>
    [
        .. level.Goals.Select(goal => goal.Type switch
        {
            GoalType.DeleteChip => "chips",
            GoalType.DeleteBlocker => "blockers",
            GoalType.DeleteExtraChip => "extras",
            GoalType.DeleteGears => "gears",
            GoalType.DeleteLocks => "locks",
            _ => goal.Type.ToString(),
        }),
    ];

    public static SortedSet<string> PresetsOf(Match3Data level) =>
        [.. new[] { ("base", level.Presets.Count > 0), ("grind", level.GrindPresets.Count > 0) }.Where(kind => kind.Item2).Select(kind => kind.Item1)];
}
