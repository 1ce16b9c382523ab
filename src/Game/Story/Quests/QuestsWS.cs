namespace Vorn.Quests;

/// <summary>What the quests window shows: the running chains, and the one in its info panel.</summary>
public sealed class QuestsWS : UiWindowSettings
{
    /// <summary>Raised by an owner that wants the window closed.</summary>
    public Action? NeedHide;

    public Action<string>? SelectChainIdInWindow;
    public IControllerForQuestWindow QuestsController = null!;
    public IControllerForQuestWindow? HoEventQuestsController;
    public string ChainIdSelected = "";
    public List<Chain> Chains = [];

    public enum ChainType
    {
        Main,
        HoEvent,
    }

    /// <summary>One chain at its current quest.</summary>
    public record struct Chain
    {
        public string ChainId;
        public string BlockId;
        public QuestState State;
        public List<Task> Tasks;
        public Dictionary<string, int> Rewards;
        public CharacterData Character;
        public int CompletedBlocksCount;
        public int QuestBlocksCount;
        public string QuestIcon;
        public ChainType ChainType;
        public string QuestIconPrefab;
        public string QuestIconPrefabBundle;
        public Func<int>? RemainingSeconds;
        public QuestsDb.Block.DecorInfo? DecorInfo;

        /// <summary>Quests done so far as a part of the chain's, plus the one being completed when asked.</summary>
        public readonly float FillAmount(int shift) => QuestBlocksCount > 0 ? (CompletedBlocksCount + shift) / (float)QuestBlocksCount : 1;
    }

    /// <summary>One task of a quest, as a row shows it.</summary>
    public struct Task
    {
        public QuestEvent Type;

        /// <summary>The target: an item, a rank or a style.</summary>
        public string Data;

        public string Id;
        public int Count;
        public int Need;

        /// <summary>The part of the count that the player has not seen yet.</summary>
        public int CountRecentlyAdded;

        public string? LocationId;
    }
}
