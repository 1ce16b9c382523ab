/*
 * Checks each level by itself, for its frame, its pieces and its places, and then the whole set
 * against the plan of levels. The helpers only yield the words that follow "expected", and Check
 * and CheckPlan turn them into reports with a place. PlanFaults takes the plan and the facts as
 * arguments and reports nothing itself, so it can be called without a survey. It compares in both
 * directions, levels to rows and rows to levels, before it looks at order and spread.
 */
using Vorn.Match3;
using static Vorn.Match3.Match3Data;

namespace Vorn.Workshop;

/// <summary>Every match-3 level can be built, has what its goals ask for, and is the level that the plan of levels says.</summary>
public sealed class Match3LevelsRule : ContentRule
{
    private const int FewestColors = 3;
    /// <summary>
    /// Counts only levels that have a row in the plan.
    /// </summary>
    private const int FewestPlanned = 60;

    public override void Check(ContentSurvey content)
    {
        foreach (var level in content.All<Match3Data>())
        {
            // Several cells can give the same sentence, such as a missing template, so each is
            // reported once for a level.
            foreach (var problem in CheckFrame(level).Concat(CheckPieces(level)).Concat(CheckPlaces(level)).Distinct())
                content.Report(content.PlaceOf(level), $"expected {problem}");
        }

        // Content without the catalogue of levels has nothing to hold against the plan.
        if (content.All<Match3LevelsDB>().Count > 0)
            CheckPlan(content);
    }

    private static void CheckPlan(ContentSurvey content)
    {
        var plan = LevelPlan.Load();
        var planPlace = new SourcePlace($"../{LevelPlan.File}");
        if (plan is null)
        {
            content.Report(planPlace, "expected the plan of levels");
            return;
        }

        // A fault with a level is placed at that level's file; one without is placed in the plan,
        // at its line.
        foreach (var (level, line, problem) in PlanFaults(plan, LevelFacts.All()))
            content.Report(level is null ? planPlace with { Line = line } : content.PlaceOf(level), $"expected {problem}");
    }

    /// <summary>Where the levels and the plan disagree: at a level file, or at a line of the plan (0 for the plan as a whole).</summary>
    public static IEnumerable<(Match3Data? Level, int Line, string Problem)> PlanFaults(LevelPlan plan, List<LevelFacts> levels)
    {
        // Ids start at 0 and names count from 1, so Id 4 needs a name that ends in "_05". The Id
        // must also equal the number of lower Ids in its chapter: of 0, 1 and 3, the last is
        // reported, since only two lie below it.
        foreach (var facts in levels)
        {
            // A won level leads to the next number, so a gap in the numbers is a dead end.
            if (facts.Name != $"{facts.Monster}_{facts.Chapter}_{facts.Id + 1:00}"
                || levels.Count(other => (other.Monster, other.Chapter) == (facts.Monster, facts.Chapter) && other.Id < facts.Id) != facts.Id)
            {
                yield return (facts.Level, 0, $"number {facts.Id} of its chapter's list to follow the one before and name the file");
            }

            foreach (var problem in CheckAgainstPlan(facts, plan.Find(facts.Name)))
                yield return (facts.Level, 0, problem);
        }

        foreach (var row in plan.Rows)
        {
            // CheckAgainstPlan accepts a lesson with a row as long as the two agree, so it is here
            // that such a row is refused.
            if (levels.Find(facts => facts.Name == row.Level) is not { IsLesson: false })
                yield return (null, row.Line, $"'{row.Level}' to be a level of the catalogue that teaches no lesson");
            if (row.Band is null)
                yield return (null, row.Line, "a band: easy, normal or hard");
            // CheckOrder passes over a mechanic that has no arrival, so a misspelled one has to be
            // caught here.
            foreach (var mechanic in row.Mechanics.Where(mechanic => !plan.Arrivals.ContainsKey(mechanic)))
                yield return (null, row.Line, $"'{mechanic}' in the table of mechanics");
        }

        foreach (var problem in CheckOrder(levels, plan).Concat(CheckSpread(levels, plan)))
            yield return (null, 0, problem);
    }

    private static IEnumerable<string> CheckAgainstPlan(LevelFacts facts, LevelPlan.Row? row)
    {
        // Only a lesson may go without a row, and with no row there is nothing left to compare.
        if (row is null)
        {
            if (!facts.IsLesson)
                yield return "a row in the plan of levels";
            yield break;
        }

        if ((row.Monster, row.Chapter) != (facts.Monster, facts.Chapter))
            yield return $"the plan's monster and chapter, {row.Monster} {row.Chapter}, as the catalogue has them: {facts.Monster} {facts.Chapter}";
        // SetEquals ignores order and repeats, so the plan may list the names in any order.
        if (!row.Mechanics.SetEquals(facts.Mechanics))
            yield return $"the plan's mechanics, {Listed(row.Mechanics)}, as the board has them: {Listed(facts.Mechanics)}";
        if (!row.Goals.SetEquals(facts.Goals))
            yield return $"the plan's goals, {Listed(row.Goals)}, as the file has them: {Listed(facts.Goals)}";
        if (!row.Presets.SetEquals(facts.Presets))
            yield return $"the plan's presets, {Listed(row.Presets)}, as the file has them: {Listed(facts.Presets)}";
        if (row.IsGrind != facts.Level.IsGrind)
            yield return $"isGrind to be {row.IsGrind}, as the plan says";
        // Reads as (band == Hard) != IsHardLevel: easy and normal both want the flag off. A row
        // without a band is skipped, as PlanFaults reports it.
        if (row.Band is { } band && band == LevelBand.Hard != facts.Level.IsHardLevel)
            yield return $"isHardLevel to be {band == LevelBand.Hard}, as the plan's band says";
    }

    // Each monster's levels are walked in the order they are played, lessons with them.
    private static IEnumerable<string> CheckOrder(List<LevelFacts> levels, LevelPlan plan)
    {
        // GroupBy keeps the order of the list, so the levels must already come in the order of
        // play.
        foreach (var monster in levels.GroupBy(facts => facts.Monster))
        {
            var seen = new HashSet<string>();
            LevelPlan.Row? previous = null;
            foreach (var facts in monster)
            {
                var row = plan.Find(facts.Name);
                // A mechanic is new when no earlier level of this monster had it and the plan says
                // that this monster brings it. One that arrives with another monster is never new
                // here.
                var brought = facts.Mechanics
                    .Where(mechanic => !seen.Contains(mechanic) && plan.Arrivals.GetValueOrDefault(mechanic)?.Monster == facts.Monster).ToList();
                // Two new mechanics in one level fail as well, since the count covers everything
                // on the board; the message then ends in "none".
                if (row is not null && brought.Count > 0 && facts.Mechanics.Count > 1)
                    yield return $"{facts.Name} to show its new {Listed(brought)} alone, not beside {Listed(facts.Mechanics.Except(brought))}";
                // A mechanic without an arrival compares as null, which is never greater, so it is
                // not early and the indexer below finds its key.
                var early = row is null ? [] : facts.Mechanics.Where(mechanic => plan.Arrivals.GetValueOrDefault(mechanic)?.Chapter > facts.Chapter);
                foreach (var mechanic in early)
                    yield return $"{facts.Name} to wait for {mechanic} until chapter {plan.Arrivals[mechanic].Chapter}";
                if (previous is { Band: LevelBand.Hard } && row is not null && row.Band != LevelBand.Easy)
                    yield return $"{facts.Name}, which follows the hard {previous.Level}, to be easy";
                // Must come after the checks above, or no mechanic would ever count as new.
                seen.UnionWith(facts.Mechanics);
                // A level without a row leaves the hard one in force: after hard, lesson, normal,
                // the normal level is still reported.
                previous = row ?? previous;
            }
        }
    }

    private static IEnumerable<string> CheckSpread(List<LevelFacts> levels, LevelPlan plan)
    {
        var planned = levels.Where(facts => plan.Find(facts.Name) is not null).ToList();
        if (planned.Count < FewestPlanned)
            yield return $"{FewestPlanned} or more levels besides the lessons, found {planned.Count}";
        foreach (var goal in new[] { "chips", "blockers", "extras", "gears", "locks" }.Where(goal => !planned.Exists(facts => facts.Goals.Contains(goal))))
            yield return $"a level with a goal of {goal}";
        foreach (var preset in new[] { "base", "grind" }.Where(preset => !planned.Exists(facts => facts.Presets.Contains(preset))))
            yield return $"a level with {preset} presets";
        foreach (var monster in levels.GroupBy(facts => facts.Monster))
        {
            // Lessons count towards the first chapter, so one that holds nothing but lessons is
            // reported.
            var first = monster.Min(facts => facts.Chapter);
            if (!monster.Any(facts => facts.Chapter == first && !facts.IsLesson))
                yield return $"a level of {monster.Key} besides its lessons in chapter {first}, which brings it";
            if (!monster.Any(facts => facts.Level.IsGrind && !facts.IsLesson))
                yield return $"a grinding level of {monster.Key}";
        }
    }

    private static string Listed(IEnumerable<string> names) => names.Any() ? string.Join(", ", names) : "none";

    private static IEnumerable<string> CheckFrame(Match3Data level)
    {
        var colors = level.AllowableChips;
        // The appended 0 stands for play without a preset and keeps Max from throwing on an empty
        // list. With 20 moves, a preset that takes 19 passes and one that takes 20 does not.
        if (level.Presets.Concat(level.GrindPresets).Select(preset => preset.SubtractMoves).Append(0).Max() >= level.Moves)
            yield return "at least one move, under every preset";
        if (colors.Count < FewestColors || !colors.TrueForAll(Match3Utils.IsSimple) || colors.Distinct().Count() < colors.Count)
            yield return $"{FewestColors} or more different plain colours";
        if (level.Goals.Count == 0 || level.Goals.Exists(goal => goal.TargetCount < 1))
            yield return "goals, each above zero";
        // Tests the first and the last corner of the window: from row 2 with 8 rows, the last row
        // is 9.
        if (level.GetCell(level.ShiftRows, level.ShiftCols) is null
            || level.GetCell(level.ShiftRows + level.Rows - 1, level.ShiftCols + level.Cols - 1) is null)
        {
            yield return "the window to start inside the grid";
        }

        // All is true of an empty list, so a level without cells is reported too.
        if (CellsOf(level).All(cell => cell.FillDirection == FillDirection.Null))
            yield return "a cell where chips enter";
    }

    private static IEnumerable<string> CheckPieces(Match3Data level)
    {
        var cells = CellsOf(level);
        // Each cell's own chip is wrapped as a stack entry, so that chips on the board, in the
        // stacks and in the presets pass through the same group check.
        List<StackData> entries =
        [
            .. cells.SelectMany(cell => cell.Stack.Append(new StackData(cell.Chip.Type, cell.GroupChip.Type, 1))),
            .. level.LevelStack,
            .. level.Presets.Concat(level.GrindPresets).SelectMany(preset => preset.Stack),
        ];
        // Only the keys are used: a group that is missing from them has no colour under the
        // level's allowed chips.
        var groups = GroupChipsData.GetGroupPresets(level.AllowableChips, new RandomHandler(1));
        foreach (var entry in entries.Where(entry => !entry.IsDefaultGroup && !groups.ContainsKey(entry.Group)))
            yield return $"a colour for {entry.Group}";

        List<ChipType> chips = [.. entries.Select(entry => entry.Chip), .. level.AllowableChips];
        // Chips, blockers and extra chips are different enums, held as Enum so that one loop can
        // look them all up. A kind whose value is 0 needs no template.
        Enum[] kinds =
        [
            .. chips.Where(chip => !chip.IsForbidden()),
            .. cells.Select(cell => cell.Blocker.Type),
            .. cells.Select(cell => cell.ExtraChip.Type),
        ];
        foreach (var kind in kinds.Where(kind => Convert.ToInt32(kind) != 0 && !DB.Match3Objects.Lists(kind)))
            yield return $"a template for {kind} in match3_objects";

        // Mechanics bring some pieces by themselves, so only what can come from nowhere else is asked for.
        foreach (var data in level.Goals)
        {
            var goal = new Match3Goal(data);
            // A plain colour is enough if it is among the allowed chips or in any stack, while
            // extra chips and blockers must lie on the board itself. A goal for a chip that is not
            // plain always passes.
            var isMissing = data.Type switch
            {
                GoalType.DeleteChip => data.ChipType.IsSimple() && !chips.Contains(data.ChipType),
                GoalType.DeleteExtraChip => !cells.Exists(cell => goal.Counts(cell.ExtraChip.Type)),
                _ => !cells.Exists(cell => goal.Counts(cell.Blocker.Type)),
            };
            // Goals are numbered from 1 in the message.
            if (isMissing)
                yield return $"something on the board for goal {level.Goals.IndexOf(data) + 1}";
        }
    }

    private static IEnumerable<string> CheckPlaces(Match3Data level)
    {
        CellPath[] paths = [.. level.Roads, .. level.KeyLockPaths];
        if (paths.Any(path => path.Points.Length < 2))
            yield return "two or more cells in each road and key path";

        var ends = level.Portals.SelectMany(portal => new[] { portal.Input, portal.Output });
        var places = ends.Concat(paths.SelectMany(path => path.Points));
        // The pattern fails for null as well as for a hole, so points outside the grid are caught
        // too.
        foreach (var point in places.Where(point => level.GetCell(point) is not { IsHole: false }))
            yield return $"a cell at {point}, where a portal or a path lies";
        // Only a missing cell is refused here; a window may start at a hole.
        foreach (var trigger in level.ShiftTriggers.Where(trigger => level.GetCell(trigger.Shift) is null))
            yield return $"a stage to open a window inside the grid, not at {trigger.Shift}";

        // A tall blocker stands on the cells below its own, one for each level above the first.
        foreach (var point in level.Points())
        {
            // A blocker of level 3 at (4, 2) also stands on (5, 2) and (6, 2), and the lowest, (6,
            // 2), is the one looked up. Level 1 needs no room below.
            if (level.GetCell(point)!.Blocker is { Type: BlockerType.TallBlocker, Level: > 1 and var height }
                && level.GetCell(point + (height - 1, 0)) is not { IsHole: false })
            {
                yield return $"room below the tall blocker at {point} for its {height} cells";
            }
        }
    }

    /// <summary>
    /// Relies on each point that Points gives having a cell.
    /// </summary>
    private static List<CellData> CellsOf(Match3Data level) => [.. level.Points().Select(point => level.GetCell(point)!)];
}
