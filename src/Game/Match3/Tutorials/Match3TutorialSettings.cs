/*
 * Answers lesson lookups from authored tables in two hops: a level's group, chapter and number
 * lead to a stage number, and that number leads to the steps, chain, boosters and grinding mark. A
 * level known only by its asset name goes through KeyOfLevelName first, and StageOf accepts the
 * resulting key. Lookups scan the arrays on each call, and those that return a single entry take
 * the first match, so array order decides between duplicates.
 */
using System.Text.RegularExpressions;

namespace Vorn.Match3;

/// <summary>Which level teaches which lesson, the steps and chain of each lesson, and the boosters it hands over.</summary>
public sealed class Match3TutorialSettings : DataAsset
{
    [Authored] private Match3TutorialStatInfo[] _statInfos = [];
    [Authored] private Match3TutorialBoosterInfo[] _boosters = [];

    /// <summary>
    /// Holds stage numbers, as IsGrinding compares them with a stage, not with a level's number.
    /// </summary>
    public int[] GrindingLevels = [];
    public Match3TutorialIndex[] StageData = [];
    public Match3TutorialStepsData[] StepsData = [];
    /// <summary>
    /// When empty, KeyOfLevelName gives null for every name. The three group names below must match
    /// named or numbered groups in this pattern.
    /// </summary>
    public string LevelNamePattern = "";
    public string GroupPatternGroup = "";
    public string ChapterPatternGroup = "";
    public string LevelPatternGroup = "";
    /// <summary>
    /// Added to the number read from the name: with -1, a level named 5 is looked up as 4.
    /// </summary>
    public int LevelIndexModifier;
    public string ChapterNameFormat = "{0}";
    public RegexOptions PatternOptions;
    public Match3TutorialChainData[] ChainDatas = [];

    public IMatch3TutorialStatInfo[] StatInfos => _statInfos;

    /// <summary>
    /// This is the authored array itself seen through its interface, not a copy.
    /// </summary>
    public IMatch3TutorialBoosterInfo[] Boosters => _boosters;

    /// <summary>
    /// One non-negative entry among the matches is enough here, whereas StageOf looks at the first
    /// match alone.
    /// </summary>
    public bool HasTutorial(string monsterId, string chapterId, int level) =>
        Entries(monsterId, chapterId, level).Any(static stage => stage.tutorialStage >= 0);

    /// <summary>The lesson of a level, or -1; a negative stage that is written down is returned as it is.</summary>
    public int StageOf(TutorialStageData key) =>
        Entries(key.StageGroup, key.Chapter, key.Level).FirstOrDefault()?.tutorialStage ?? -1;

    /// <summary>The key of a level known only by its asset's name.</summary>
    public TutorialStageData? KeyOfLevelName(string levelName)
    {
        if (string.IsNullOrEmpty(LevelNamePattern) || string.IsNullOrEmpty(levelName))
            return null;
        // A match that runs past one second throws RegexMatchTimeoutException instead of giving
        // null.
        var match = Regex.Match(levelName, LevelNamePattern, PatternOptions, TimeSpan.FromSeconds(1));
        // A group missing from the pattern reads as empty text, so a missing level group ends here
        // with null, while a missing group or chapter yields a key with empty text in it.
        if (!match.Success || !int.TryParse(match.Groups[LevelPatternGroup].Value, out var level))
            return null;
        // With the format "ch_{0}" and a modifier of -1, chapter text "2" and level text "07" give
        // "ch_2" and 6.
        return new TutorialStageData(
            match.Groups[GroupPatternGroup].Value,
            string.Format(System.Globalization.CultureInfo.InvariantCulture, ChapterNameFormat, match.Groups[ChapterPatternGroup].Value),
            level + LevelIndexModifier);
    }

    public string ChainOf(int stage) => ChainDatas.FirstOrDefault(chain => chain.stageIndex == stage)?.chainId ?? "";

    public Match3TutorialStepsData? StepsOf(int stage) => StepsData.FirstOrDefault(steps => steps.stageIndex == stage);

    /// <summary>
    /// Filtered lazily in array order, which matters because the controller takes the first booster
    /// it does not yet have.
    /// </summary>
    public IEnumerable<IMatch3TutorialBoosterInfo> BoostersOf(int stage) => Boosters.Where(booster => booster.Index == stage);

    public bool IsGrinding(int stage) => GrindingLevels.Contains(stage);

    /// <summary>
    /// Ids are compared by exact case, and null chapters or data count as empty. Repeated groups or
    /// chapters are all searched, in array order.
    /// </summary>
    private IEnumerable<Match3TutorialStageIndex> Entries(string stageGroup, string chapter, int level) =>
        from entry in StageData
        where string.Equals(entry.id, stageGroup, StringComparison.Ordinal)
        from chapterEntry in entry.chapters ?? []
        where string.Equals(chapterEntry.chapterId, chapter, StringComparison.Ordinal)
        from stage in chapterEntry.data ?? []
        where stage.monsterIndex == level
        select stage;
}

public interface IMatch3TutorialStatInfo
{
    string EventId { get; }

    bool IsFound(int match3Level, int stage, int actionIndex);
}

public interface IMatch3TutorialBoosterInfo
{
    int Index { get; }

    string BoosterId { get; }
}

public sealed class Match3TutorialStatInfo : IMatch3TutorialStatInfo
{
    public int match3Level;
    public int stage;
    public int actionIndex;
    public string eventId = "";

    public string EventId => eventId;

    /// <summary>
    /// The parameters hide the fields of the same name, so each "this." is needed; all three values
    /// must match.
    /// </summary>
    public bool IsFound(int match3Level, int stage, int actionIndex) =>
        this.match3Level == match3Level && this.stage == stage && this.actionIndex == actionIndex;
}

public sealed class Match3TutorialBoosterInfo : IMatch3TutorialBoosterInfo
{
    public int index;
    [IdOf(typeof(ItemsDb))] public string boosterId = "";

    public int Index => index;

    public string BoosterId => boosterId;
}

public sealed class Match3TutorialIndex
{
    public string id = "";
    public Match3ChapterTutorialIndex[] chapters = [];
}

public sealed class Match3ChapterTutorialIndex
{
    [IdOf(typeof(Chapters.ChaptersDb))] public string chapterId = "";
    public Match3TutorialStageIndex[] data = [];
}

public sealed class Match3TutorialStageIndex
{
    /// <summary>
    /// Compared with the level number of the key, after LevelIndexModifier has been applied to a
    /// number read from a name.
    /// </summary>
    public int monsterIndex;
    /// <summary>
    /// A negative value writes down that the level has no lesson.
    /// </summary>
    public int tutorialStage;
}

public sealed class Match3TutorialStepsData
{
    public int stageIndex;
    public string completeEventId = "";
    /// <summary>
    /// Sent when the lesson starts, while completeEventId is sent when it is completed with
    /// reporting on.
    /// </summary>
    public string notCompleteEventId = "";
    public Match3TutorialStepInfo[] stepInfos = [];
}

public sealed class Match3TutorialStepInfo
{
    public string stepId = "";
    public Match3TutorialCallbackType callbackType;
}

/// <summary>
/// Values are matched whole, not as flags: a combined 3 would match neither UI nor StableField and
/// would wait for nothing, like None.
/// </summary>
public enum Match3TutorialCallbackType
{
    None = 0,
    UI = 1,
    StableField = 2,
    BoosterEnd = 4,
    ShiftedField = 8,
    NextStep = 16,
}

public sealed class Match3TutorialChainData
{
    public int stageIndex;
    public string chainId = "";
}

/// <summary>Where a level stands: the level group of its monster, its chapter and its number.</summary>
public readonly record struct TutorialStageData(string StageGroup, string Chapter, int Level);
