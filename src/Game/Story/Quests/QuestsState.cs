namespace Vorn.Quests;

/// <summary>The player's way through the quest chains. The maps keep the order in which chains joined them.</summary>
public sealed class QuestsState
{
    public OrderedDictionary<string, Chain> WaitUnlockChains = [];
    public OrderedDictionary<string, RunChain> RunChains = [];
    public List<string> CompleteChains = [];
    public string? ChainSelectedInWindow;

    /// <summary>A chain and the amounts its tasks still need, counting down.</summary>
    public class Chain
    {
        public QuestState State;
        public OrderedDictionary<string, int> Tasks = [];
    }

    /// <summary>A chain that has started, at its current block.</summary>
    public sealed class RunChain : Chain
    {
        public string? CurrentBlock;
    }
}
