using Vorn.Match3;
using static Vorn.Match3.Match3Data;

namespace Vorn.Workshop;

/// <summary>Every match-3 level can be built, and has what its goals ask for.</summary>
public sealed class Match3LevelsRule : ContentRule
{
    private const int FewestColors = 3;

    public override void Check(ContentSurvey content)
    {
        foreach (var level in content.All<Match3Data>())
        {
            foreach (var problem in CheckFrame(level).Concat(CheckPieces(level)).Concat(CheckPlaces(level)).Distinct())
                content.Report(content.PlaceOf(level), $"expected {problem}");
        }
    }

    private static IEnumerable<string> CheckFrame(Match3Data level)
    {
        var colors = level.AllowableChips;
        if (level.Presets.Concat(level.GrindPresets).Select(preset => preset.SubtractMoves).Append(0).Max() >= level.Moves)
            yield return "at least one move, under every preset";
        if (colors.Count < FewestColors || !colors.TrueForAll(Match3Utils.IsSimple) || colors.Distinct().Count() < colors.Count)
            yield return $"{FewestColors} or more different plain colours";
        if (level.Goals.Count == 0 || level.Goals.Exists(goal => goal.TargetCount < 1))
            yield return "goals, each above zero";
        if (level.GetCell(level.ShiftRows, level.ShiftCols) is null
            || level.GetCell(level.ShiftRows + level.Rows - 1, level.ShiftCols + level.Cols - 1) is null)
        {
            yield return "the window to start inside the grid";
        }

        if (CellsOf(level).All(cell => cell.FillDirection == FillDirection.Null))
            yield return "a cell where chips enter";
    }

    private static IEnumerable<string> CheckPieces(Match3Data level)
    {
        var cells = CellsOf(level);
        List<StackData> entries =
        [
            .. cells.SelectMany(cell => cell.Stack.Append(new StackData(cell.Chip.Type, cell.GroupChip.Type, 1))),
            .. level.LevelStack,
            .. level.Presets.Concat(level.GrindPresets).SelectMany(preset => preset.Stack),
        ];
        var groups = GroupChipsData.GetGroupPresets(level.AllowableChips, new RandomHandler(1));
        foreach (var entry in entries.Where(entry => !entry.IsDefaultGroup && !groups.ContainsKey(entry.Group)))
            yield return $"a colour for {entry.Group}";

        List<ChipType> chips = [.. entries.Select(entry => entry.Chip), .. level.AllowableChips];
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
            var isMissing = data.Type switch
            {
                GoalType.DeleteChip => data.ChipType.IsSimple() && !chips.Contains(data.ChipType),
                GoalType.DeleteExtraChip => !cells.Exists(cell => goal.Counts(cell.ExtraChip.Type)),
                _ => !cells.Exists(cell => goal.Counts(cell.Blocker.Type)),
            };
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
        foreach (var point in places.Where(point => level.GetCell(point) is not { IsHole: false }))
            yield return $"a cell at {point}, where a portal or a path lies";
        foreach (var trigger in level.ShiftTriggers.Where(trigger => level.GetCell(trigger.Shift) is null))
            yield return $"a stage to open a window inside the grid, not at {trigger.Shift}";
    }

    private static List<CellData> CellsOf(Match3Data level) => [.. level.Points().Select(point => level.GetCell(point)!)];
}
