/*
 * Builds and sends the analytics events for an event level from the match-3 controller's state.
 * StatSendLevelFinished gathers the moves, goals and boosters, adds the part that differs between
 * a win and a loss, then the closeness list common to both. It reads live level data, so it has to
 * run while the level is still loaded for the figures to be real.
 */
using System.Globalization;
using Vorn.Match3;
using Vorn.Stat;
using static Vorn.Stat.StatEvent.Event.Location;

namespace Vorn.Match3Event;

/// <summary>The analytics of an event's level: its start, and its win or loss with the boosters, moves and goals of the play.</summary>
internal static class Match3EventLevelReport
{
    private const string BoughtMoves = "BoosterMatch3Moves";

    public static void SendStart(string? levelName) =>
        StatEvent.Create(Start, true).Add(Parameter.IsQuest, 0).Add(Parameter.Style, levelName).Send();

    public static void StatSendLevelFinished(Match3Controller match3, string? levelName, bool win)
    {
        // Without a loaded level the moves become 0 and the goals an empty list, and the report is
        // still sent.
        var level = match3.IsMatch3Loaded ? match3.CurrentData : null;
        var goals = level is null ? null : match3.Match3GoalsController;
        var (moves, left, bought) = (level?.Moves ?? 0, goals?.AvailableMoves ?? 0, goals?.MovesRestoreCount ?? 0);
        var used = match3.StatsController.GetLevelStats().UsedBoosters;
        var goalList = goals?.Goals ?? [];

        // The flag is 1 if at least one booster was used or extra moves were bought, and 0
        // otherwise.
        var report = StatEvent.Create(win ? Win : Fail, true)
            .Add(Parameter.BoosterUsed, used.Count + bought > 0 ? 1 : 0)
            .Add(Parameter.Boosters, StatEvent.Serialize(Boosters(match3.UsedBoosters, used, bought)));
        // A win reports moves: 20 with 6 left gives "av" 6 and "us" 14. A loss reports sums over
        // the goals: targets 10 and 5 with 7 and 5 collected give "av" 15 and "fnd" 12.
        report = win
            ? report.Add(Parameter.Time, StatEvent.Serialize(new Dictionary<string, string> { ["av"] = Text(left), ["us"] = Text(moves - left) }))
            : report.Add(Parameter.Targets, StatEvent.Serialize(new Dictionary<string, string>
            {
                ["av"] = Text(goalList.Sum(static goal => goal.TargetCount)),
                ["fnd"] = Text(goalList.Sum(static goal => goal.Count)),
            }));

        // A goal's value is the share still missing, so 15 of 20 gives 0.25 and a completed goal
        // 0. The "moves" entry is the share spent: 14 of 20 gives 0.7.
        List<Dictionary<string, string>> closeness =
        [
            .. goalList.Select(static goal => Entry($"{goal.Type}_{goal.ChipType}", Share(goal.TargetCount - goal.Count, goal.TargetCount))),
            Entry("moves", Share(moves - left, moves)),
        ];
        report.Add(Parameter.Style, levelName).Add(Parameter.Clossness, StatEvent.Serialize(closeness)).Add(Parameter.IsQuest, 0).Send();
    }

    // Boosters picked before the level but never counted in play are listed with none used.
    private static List<Dictionary<string, string>> Boosters(List<string> picked, Dictionary<string, int> used, int boughtMoves)
    {
        // With A and B picked, B used twice and 3 moves bought, the list is A 0, B 2, then the
        // bought moves with 3.
        List<Dictionary<string, string>> list = [.. picked.Where(id => !used.ContainsKey(id)).Select(static id => Entry(id, "0"))];
        list.AddRange(used.Select(static pair => Entry(pair.Key, Text(pair.Value))));
        if (boughtMoves > 0)
            list.Add(Entry(BoughtMoves, Text(boughtMoves)));
        return list;
    }

    private static Dictionary<string, string> Entry(string name, string value) => new() { ["n"] = name, ["v"] = value };

    /// <summary>
    /// A zero whole gives 0 instead of a division by zero. The cast avoids integer division, which
    /// would turn 1 of 4 into 0, and the invariant culture keeps the decimal point the same on
    /// every device.
    /// </summary>
    private static string Share(int part, int whole) => (whole == 0 ? 0f : part / (float)whole).ToString(CultureInfo.InvariantCulture);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
