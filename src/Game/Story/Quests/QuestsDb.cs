/*
 * Describes the story as data: chains of typed blocks, the tasks that unlock chains or make up
 * quests, and the rewards that close them. A block's type tells which of its data objects applies;
 * types such as dialog or chapter carry only an id. A chain finds blocks by id through two lookup
 * maps that are built on first use, and GetNextBlock uses them to step from one block to the
 * following one. Authored fields are private, and the static Create methods build the same objects
 * from code.
 */
using System.Text.RegularExpressions;
namespace Vorn.Quests;

/// <summary>The block types of a quest chain.</summary>
public enum QuestType
{
    /// <summary>
    /// The default value, so a block whose type was never set is Null and matches none of the real
    /// types.
    /// </summary>
    Null,
    QuestStart,
    QuestEnd,
    Dialog,
    Deploy,
    Flashback,
    Chapter,
    Action,
    Gift,
    Mtg,
}

/// <summary>What an action block does.</summary>
public enum QuestAction
{
    /// <summary>
    /// The default of an action block that was never filled in; IsObjValid rejects it.
    /// </summary>
    Null,
    ItemUnlock,
    ItemChange,
    UnlockFeature,
    SetChapter,
    SetMapEvent,
    UnlockChapter,
}

/// <summary>The character and icon of a quest at one stage of its progress.</summary>
public sealed class QuestStepData : ObjId
{
    public CharacterData Character = new();
    public string Icon = "";
    public string IconPrefab = "";
    public string IconBundle = "";
}

/// <summary>Who speaks for a quest, and how.</summary>
public sealed class CharacterData : ObjId
{
    public string CharacterEmotion = "";
    public string CharacterEffect = "";
    [TextKey] public string PhraseId = "";
    public string Pseudoname = "";
}

/// <summary>The story's chains: each waits behind its unlock tasks, then runs its blocks one after another.</summary>
public sealed partial class QuestsDb : DbScriptableObject<QuestsDb.Chain>
{
    /// <summary>One chain of blocks.</summary>
    public sealed class Chain : ObjParts<Block>
    {
        [Authored] private List<Block> _blocks = [];
        [Authored] private List<Task> _unlockTasks = [];

        public string DocId = "";
        public string DocListId = "";
        public string StringsListId = "";
        public bool IsEnabledForBuild = true;

        /// <summary>
        /// Both maps are filled together by Index: one leads from an id to its block, the other to
        /// its position in the list.
        /// </summary>
        private readonly Dictionary<string, Block> _blocksMap = [];
        private readonly Dictionary<string, int> _blocksIndexMap = [];

        /// <summary>
        /// A null list is replaced by an empty one that is kept in the field, so blocks added
        /// through this property stay in the chain.
        /// </summary>
        public override List<Block> Parts => _blocks ??= [];

        public List<Task> UnlockTasks => _unlockTasks ??= [];

        /// <summary>
        /// Built from the chain's id, so a chain "intro" has the name key "intro_name"; renaming a
        /// chain changes its key as well.
        /// </summary>
        public string ChainNameID => $"{ID}_name";

        /// <summary>
        /// Copies both lists, so adding to or removing from the caller's lists later does not
        /// change the chain. The tasks and blocks themselves are shared.
        /// </summary>
        public static Chain Create(string id, List<Task> unlockTasks, List<Block> blocks) =>
            new() { ID = id, _unlockTasks = [.. unlockTasks], _blocks = [.. blocks] };

        /// <summary>
        /// Rebuilds both maps from the list. The lookups call it only while their map is empty, so
        /// it must be called again when blocks are added, removed or reordered after the first
        /// lookup.
        /// </summary>
        public void Index()
        {
            _blocksMap.Clear();
            _blocksIndexMap.Clear();
            for (var index = 0; index < _blocks.Count; index++)
            {
                // The first block with an id wins, and a repeat is logged and left out of both
                // maps. Positions still count it: for ids a, a, b the map holds a at 0 and b at 2.
                if (_blocksMap.TryAdd(_blocks[index].ID, _blocks[index]))
                    _blocksIndexMap[_blocks[index].ID] = index;
                else
                    Log.Error($"Chain {ID} has the block {_blocks[index].ID} twice");
            }
        }

        /// <summary>
        /// Gives null both for an empty id and for one the chain does not have.
        /// </summary>
        public Block? GetBlockById(string? blockId)
        {
            if (blockId.IsNullOrEmpty())
                return null;

            if (_blocksMap.Count == 0)
                Index();
            return _blocksMap.GetValueOrDefault(blockId);
        }

        /// <summary>
        /// Gives -1 for an empty or unknown id, which GetNextBlock tests for before it adds one to
        /// the position.
        /// </summary>
        public int GetBlockIndex(string? blockId)
        {
            if (blockId.IsNullOrEmpty())
                return -1;

            if (_blocksIndexMap.Count == 0)
                Index();
            return _blocksIndexMap.TryGetValue(blockId, out var index) ? index : -1;
        }

        /// <summary>The block after this one; null after the last.</summary>
        public Block? GetNextBlock(string? blockId) =>
            GetBlockIndex(blockId) is >= 0 and var index && index + 1 < _blocks.Count ? _blocks[index + 1] : null;
    }

    /// <summary>One typed step of a chain.</summary>
    public sealed partial class Block : ObjId
    {
        [Authored] private QuestType _type;
        [Authored] private BlockAction _action = new();
        [Authored] private BlockQuestStart _questStartData = new();
        [Authored] private BlockQuestEnd _questEndData = new();

        /// <summary>
        /// May be null or empty; Decor then gives null, and otherwise the first entry.
        /// </summary>
        public DecorInfo[]? Decors;

        public QuestType Type => _type;

        /// <summary>
        /// This and the two properties below never give null, whatever the block's type, so a
        /// filled-in object does not prove that it applies; check Type first.
        /// </summary>
        public BlockAction ActionData => _action ??= new();

        public BlockQuestStart QuestStartData => _questStartData ??= new();

        public BlockQuestEnd QuestEndData => _questEndData ??= new();

        public DecorInfo? Decor => Decors is { Length: > 0 } ? Decors[0] : null;

        /// <summary>
        /// The Create overloads set the type together with its data so that the two agree; the data
        /// of the other types keeps its defaults.
        /// </summary>
        public static Block Create(string id, BlockAction action) => new() { ID = id, _type = QuestType.Action, _action = action };

        /// <summary>
        /// A dialog block carries no text of its own: its id is also the key of the dialog in the
        /// database, which Speakers uses to find the phrases.
        /// </summary>
        public static Block CreateDialog(string id) => new() { ID = id, _type = QuestType.Dialog };

        public static Block Create(string id, BlockQuestStart start) => new() { ID = id, _type = QuestType.QuestStart, _questStartData = start };

        public static Block Create(string id, BlockQuestEnd end) => new() { ID = id, _type = QuestType.QuestEnd, _questEndData = end };

        public static Block CreateChapter(string id) => new() { ID = id, _type = QuestType.Chapter };

        public static Block CreateFlashback(string id) => new() { ID = id, _type = QuestType.Flashback };

        public static Block CreateDeploy(string id) => new() { ID = id, _type = QuestType.Deploy };

        public static Block CreateGift(string id) => new() { ID = id, _type = QuestType.Gift };

        public static Block CreateMtg(string id) => new() { ID = id, _type = QuestType.Mtg };

        /// <summary>The chapter that a chapter block names, such as "chapter_1"; null when it names none.</summary>
        public string? ChapterId => ChapterPattern().Match(ID) is { Success: true } match ? match.Groups[1].Value : null;

        /// <summary>
        /// The end of a chapter is marked in the id alone. "chapter_2_end" gives true here and
        /// "chapter_2" as its ChapterId.
        /// </summary>
        public bool IsChapterEnd => ID.EndsWith("_end", StringComparison.Ordinal);

        /// <summary>The decorations of the quests window while this quest is shown.</summary>
        public sealed class DecorInfo
        {
            public string MainDecorPrefab = "";
            public string MainDecorBundle = "";
            public string BackDecorPrefab = "";
            public string BackDecorBundle = "";
        }

        /// <summary>
        /// Not anchored, so the chapter's name may stand anywhere in the id: "outro_chapter_3_b"
        /// yields "chapter_3".
        /// </summary>
        [GeneratedRegex("(chapter_[0-9]*)")]
        private static partial Regex ChapterPattern();
    }

    /// <summary>A quest's tasks and how it looks before progress.</summary>
    public sealed class BlockQuestStart
    {
        [Authored] private List<Task> _tasks = [];
        [Authored] private bool _hidden;
        [Authored] private QuestStepData _questFirstStep = new();
        /// <summary>
        /// The looks that follow the first one as progress grows. The window counts units done,
        /// minus one, up to and including the first unfinished task: for a single task of 3, none
        /// done shows the first step, one done shows entry 0 and two done entry 1. Past the end,
        /// the last entry stays.
        /// </summary>
        [Authored] private List<QuestStepData> _questSteps = [];

        public List<Task> Tasks => _tasks ??= [];

        public bool IsHidden => _hidden;

        public QuestStepData QuestFirstStep => _questFirstStep ??= new();

        public List<QuestStepData> QuestSteps => _questSteps ??= [];

        public static BlockQuestStart Create(List<Task> tasks, QuestStepData firstStep, List<QuestStepData> steps, bool hidden) =>
            new() { _tasks = [.. tasks], _questFirstStep = firstStep, _questSteps = [.. steps], _hidden = hidden };
    }

    /// <summary>A quest's reward, paid when the player completes it.</summary>
    public sealed class BlockQuestEnd
    {
        [Authored] private List<RewardItem> _reward = [];
        [Authored] private bool _hidden;
        [Authored] private QuestStepData _questFirstStep = new();

        public List<RewardItem> Reward => _reward ??= [];

        public bool IsHidden => _hidden;

        public QuestStepData QuestFirstStep => _questFirstStep ??= new();

        public static BlockQuestEnd Create(List<RewardItem> reward, QuestStepData firstStep, bool hidden) =>
            new() { _reward = [.. reward], _questFirstStep = firstStep, _hidden = hidden };
    }

    /// <summary>Something to do: the event that feeds it, its target and the amount.</summary>
    public sealed class Task : ObjId
    {
        [Authored] private QuestEvent _event;
        [Authored] private string _data = "";
        /// <summary>
        /// Starts at 1, so a task with no amount set needs one unit.
        /// </summary>
        [Authored] private int _count = 1;

        public QuestEvent Event => _event;

        public string Data => _data ??= "";

        /// <summary>
        /// The full amount. Saved progress counts down from it, so the window shows the count minus
        /// what is left: 5 needed with 2 left reads as 3 done.
        /// </summary>
        public int Count => _count;

        /// <summary>
        /// Null data becomes an empty string, so Data can be read without a null check.
        /// </summary>
        public static Task Create(string id, QuestEvent questEvent, string? data, int count) =>
            new() { ID = id, _event = questEvent, _data = data ?? "", _count = count };
    }

    public sealed class RewardItem : ObjId
    {
        [Authored] private int _count;

        public int Count => _count;

        public static RewardItem Create(string id, int count) => new() { ID = id, _count = count };
    }

    /// <summary>What an action block does, and with what.</summary>
    public sealed class BlockAction
    {
        [Authored] private QuestAction _action;
        [Authored] private string _data = "";

        public QuestAction Action => _action;

        public string Data => _data ??= "";

        /// <summary>
        /// Checks the data against the action's format. ItemChange needs exactly "item:amount" with
        /// a known item and a positive whole number: for a known item gem, "gem:5" passes, while
        /// "gem", "gem:0" and "gem:5:1" fail. UnlockFeature and SetMapEvent accept whatever data
        /// they have.
        /// </summary>
        public bool IsObjValid => _action switch
        {
            QuestAction.ItemUnlock => !_data.IsNullOrEmpty(),
            QuestAction.ItemChange => _data.Split(':') is [var item, var amount]
                && DB.Items?[item] is not null && int.TryParse(amount, out var count) && count > 0,
            QuestAction.UnlockFeature or QuestAction.SetMapEvent => true,
            QuestAction.SetChapter or QuestAction.UnlockChapter => ChapterNamePattern().IsMatch(_data),
            _ => false,
        };

        public static BlockAction Create(QuestAction action, string? data) => new() { _action = action, _data = data ?? "" };
    }

    /// <summary>
    /// Anchored at both ends and needing a digit: "chapter_12" passes, but "chapter_" and
    /// "chapter_1_end" do not.
    /// </summary>
    [GeneratedRegex("^chapter_[0-9]+$")]
    private static partial Regex ChapterNamePattern();
}
