/*
 * Builds the analytics events of a monster level from the match controller, its goals and its
 * booster counts. The start event carries only the level name and the quest flag; the end event
 * adds boosters, moves or goal totals, and how near each goal came. Both take the name and the
 * flag from the same two methods, so their values have the same form. Nothing is stored here: each
 * value is read at the moment of sending, so the match data must still be there for the end report
 * to be full.
 */
using System.Globalization;
using Vorn.Match3;
using Vorn.Quests;
using Vorn.Stat;
using static Vorn.Stat.StatEvent.Event.Location;

namespace Vorn.Monsters;

/// <summary>Each monster level is reported when it starts, and when it is won, lost or left.</summary>
internal sealed class MonsterStatistics(IMonstersController monsters, Match3Controller match3, IQuestsController quests, ItemsController items)
{
    /// <summary>The level's name in reports: level monster, chapter number, level index, and whether it is grinding.</summary>
    public static string GetLevelName(string? levelMonsterId, string? chapterId, int levelIndex, bool isGrinding)
    {
        // The number is the second part of the chapter id: "troll", "chapter_3", index 2 and
        // grinding give "troll_3_2_grind". A null id, one without an underscore or one with a
        // non-numeric second part counts as chapter 0.
        var parts = (chapterId ?? "").Split('_');
        var chapter = parts.Length > 1 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
            ? number
            : 0;
        return $"{levelMonsterId}_{chapter}_{levelIndex}{(isGrinding ? "_grind" : "")}";
    }

    public string GetCurrentMatch3LevelForStart() =>
        GetLevelName(match3.CurrentStartLevelMonster, match3.CurrentStartLevelChapter, match3.CurrentStartLevelMonsterIndex,
            match3.IsGrindingLevel);

    public bool LastLoadedIsLocationOrMonsterForQuest() =>
        monsters.MonsterSelectedLast is { Length: > 0 } monster && quests.QuestRequiredMonsters.Contains(monster);

    public void SendStatEventStart() =>
        StatEvent.Create(Start, true)
            .Add(Parameter.IsQuest, Flag(LastLoadedIsLocationOrMonsterForQuest()))
            .Add(Parameter.Style, GetCurrentMatch3LevelForStart())
            .Send();

    public void SendStatEvent(bool win)
    {
        // A board already being let go has given up its level; its report then counts no moves rather than failing the win.
        var level = match3.IsMatch3Loaded ? match3.CurrentData : null;
        // Goals are read only while there is level data; otherwise the sums below fall back to
        // zero and the goal list to empty.
        var goals = level is null ? null : match3.Match3GoalsController;
        var levelMoves = level?.Moves ?? 0;
        var movesLeft = goals?.AvailableMoves ?? 0;
        var movesUsed = levelMoves - movesLeft;
        var used = match3.StatsController.UsedBoosters;
        var bought = goals?.MovesRestoreCount ?? 0;

        var boosters = new List<Dictionary<string, string>>();
        // Boosters listed by the match but absent from the usage counts are sent with "0", the
        // counted ones follow with their numbers, so no id appears in both groups. Bought moves
        // and active amulets are added after them.
        boosters.AddRange(match3.UsedBoosters.Where(id => !used.ContainsKey(id)).Select(id => Pair(id, "0")));
        boosters.AddRange(used.Select(pair => Pair(pair.Key, Text(pair.Value))));
        if (bought > 0)
            boosters.Add(Pair("BoosterMatch3Moves", Text(bought)));
        boosters.AddRange(items.ActiveAmuletIds.Select(id => Pair(id, "0")));

        var report = StatEvent.Create(win ? Win : Fail, true)
            .Add(Parameter.BoosterUsed, Flag(used.Count > 0 || bought > 0))
            .Add(Parameter.Boosters, StatEvent.Serialize(boosters));
        var goalList = goals?.Goals ?? [];
        report = win
            ? report.Add(Parameter.Time, StatEvent.Serialize(new Dictionary<string, string> { ["av"] = Text(movesLeft), ["us"] = Text(movesUsed) }))
            : report.Add(Parameter.Targets, StatEvent.Serialize(new Dictionary<string, string>
            {
                ["av"] = Text(goalList.Sum(goal => goal.TargetCount)),
                ["fnd"] = Text(goalList.Sum(goal => goal.Count)),
            }));

        // Each goal gives (target - count) / target, so a target of 20 with a count of 5 gives
        // 0.75. The moves entry is the used share of the level's moves, with 0 in place of a
        // division by zero when there are none.
        var closeness = goalList
            .Select(goal => Pair($"{goal.Type}_{goal.ChipType}", Fraction((goal.TargetCount - goal.Count) / (float)goal.TargetCount)))
            .Append(Pair("moves", Fraction(levelMoves == 0 ? 0 : movesUsed / (float)levelMoves)))
            .ToList();
        report.Add(Parameter.Style, GetCurrentMatch3LevelForStart())
            .Add(Parameter.Clossness, StatEvent.Serialize(closeness))
            .Add(Parameter.IsQuest, Flag(LastLoadedIsLocationOrMonsterForQuest()))
            .Send();

        static Dictionary<string, string> Pair(string name, string value) => new() { ["n"] = name, ["v"] = value };
    }

    /// <summary>
    /// Written out because bool.ToString would give "True" and "False" with capitals.
    /// </summary>
    private static string Flag(bool value) => value ? "true" : "false";

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The invariant culture keeps the decimal point; a device set to a comma culture would
    /// otherwise send "0,75".
    /// </summary>
    private static string Fraction(float value) => value.ToString(CultureInfo.InvariantCulture);
}
