/*
 * Tracks each chain from waiting, through running, to finished. A waiting chain's counters go down
 * until Unlocked lists it; the caller then removes it there and adds it as running.
 * SetCurrentBlock places it at a block, RunBlock starts the block, ChangeRun counts its tasks down
 * and CompleteBlock closes it. These steps save at once and return true, or return false and
 * change nothing when their precondition fails. Loading first adapts waiting chains to the current
 * database.
 */
namespace Vorn.Quests;

/// <summary>Keeps the quest chains' progress in the save: the chains waiting to unlock, the running ones and the finished.</summary>
public sealed class QuestsModel : CloudStateController<QuestsState>
{
    /// <summary>The counter of a block that ends when its window closes or its condition holds.</summary>
    public const string DummyQuestTask = "_dummy_";

    public QuestsModel() => _ = State;

    /// <summary>
    /// The live collection of the state, like the two below: a change made directly to it is not
    /// saved until something else saves.
    /// </summary>
    public OrderedDictionary<string, QuestsState.Chain> WaitForUnlock => State.WaitUnlockChains;

    public OrderedDictionary<string, QuestsState.RunChain> RunChains => State.RunChains;

    public List<string> CompletedChains => State.CompleteChains;

    /// <summary>Written with the next save.</summary>
    public string? ChainSelectedInWindow
    {
        get => State.ChainSelectedInWindow;
        set => State.ChainSelectedInWindow = value;
    }

    /// <summary>The waiting chains that may start: one without tasks, or with a task fulfilled.</summary>
    public List<string> Unlocked =>
        [.. WaitForUnlock.Where(static pair => pair.Value.Tasks.Count == 0 || pair.Value.Tasks.Values.Any(static left => left <= 0)).Select(static pair => pair.Key)];

    protected override string CloudStateKey => "quests";

    /// <summary>
    /// Builds a new map on each call because counters are changed in place. The 1 holds the block
    /// open until ChangeRun takes it to 0.
    /// </summary>
    public static OrderedDictionary<string, int> Dummy() => new() { [DummyQuestTask] = 1 };

    public bool IsChainWaitForUnlock(string chainId) => WaitForUnlock.ContainsKey(chainId);

    /// <summary>
    /// A chain already waiting keeps its counters, and nothing is saved. The given map is stored as
    /// it is, so it must not be shared with another chain.
    /// </summary>
    public bool AddToWaitForUnlock(string chainId, OrderedDictionary<string, int> tasks) =>
        WaitForUnlock.TryAdd(chainId, new() { State = QuestState.ChainLocked, Tasks = tasks }) && Saved();

    public bool RemoveWaitForUnlock(string chainId) => WaitForUnlock.Remove(chainId) && Saved();

    public bool ChangeWaitForUnlock(string chainId, string taskId, int value)
    {
        if (!WaitForUnlock.TryGetValue(chainId, out var chain) || !chain.Tasks.TryGetValue(taskId, out var left))
            return false;

        // May go below zero, as in 2 - 5 = -3; Unlocked treats that as fulfilled.
        chain.Tasks[taskId] = left - value;
        return Saved();
    }

    public bool IsChainRun(string? chainId) => chainId is not null && RunChains.ContainsKey(chainId);

    public QuestsState.RunChain? GetRunChain(string? chainId) => chainId is not null ? RunChains.GetValueOrDefault(chainId) : null;

    /// <summary>
    /// The new entry has no block and no tasks yet, so SetCurrentBlock has to follow.
    /// </summary>
    public bool AddRunChain(string chainId) => RunChains.TryAdd(chainId, new() { State = QuestState.Available }) && Saved();

    /// <summary>
    /// Replaces the old block's counters and returns the state to Available, from where RunBlock
    /// can start it.
    /// </summary>
    public bool SetCurrentBlock(string chainId, string blockId, OrderedDictionary<string, int> tasks)
    {
        if (GetRunChain(chainId) is not { } chain)
            return false;

        (chain.CurrentBlock, chain.Tasks, chain.State) = (blockId, tasks, QuestState.Available);
        return Saved();
    }

    public bool RunBlock(string chainId) => Move(chainId, QuestState.Available, QuestState.Run);

    /// <summary>
    /// A block without tasks passes as soon as it runs, since All is true for an empty set.
    /// </summary>
    public bool IsCanCompleteBlock(string chainId) =>
        GetRunChain(chainId) is { State: QuestState.Run } chain && chain.Tasks.Values.All(static left => left <= 0);

    /// <summary>
    /// Checks only the state, not the counters; IsCanCompleteBlock answers for those.
    /// </summary>
    public bool CompleteBlock(string chainId) => Move(chainId, QuestState.Run, QuestState.QuestComplete);

    public bool ChangeRun(string chainId, string taskId, int value)
    {
        // A counter already at zero refuses further progress, which also spares a save.
        if (GetRunChain(chainId) is not { } chain || !chain.Tasks.TryGetValue(taskId, out var left) || left <= 0)
            return false;

        chain.Tasks[taskId] = Math.Max(0, left - value);
        return Saved();
    }

    public bool RemoveRun(string chainId) => RunChains.Remove(chainId) && Saved();

    /// <summary>
    /// Pausing keeps the block and counters, but RunBlock and CompleteBlock fail meanwhile.
    /// Resuming leads to Available, not Run, so the block must be started again.
    /// </summary>
    public bool PauseRun(string chainId, bool pause)
    {
        if (GetRunChain(chainId) is not { } chain)
            return false;

        chain.State = pause ? QuestState.ChainLocked : QuestState.Available;
        return Saved();
    }

    public bool IsChainComplete(string? chainId) => chainId is not null && CompletedChains.Contains(chainId);

    public bool AddCompleteChain(string chainId)
    {
        if (CompletedChains.Contains(chainId))
            return false;

        CompletedChains.Add(chainId);
        return Saved();
    }

    protected override QuestsState CreateDefaultState() => new();

    protected override void AfterStateLoad()
    {
        Migrate();
        base.AfterStateLoad();
    }

    private void Migrate()
    {
        MigrateWaitForUnlock();
        SaveState();
    }

    /// <summary>Brings the waiting chains in line with the chains the designers ship now.</summary>
    private void MigrateWaitForUnlock()
    {
        if (DB.Quests is not { } quests)
            return;

        // Loops over a copy because entries are removed on the way.
        foreach (var (chainId, waiting) in WaitForUnlock.ToList())
        {
            if (quests[chainId] is not { } chain)
            {
                WaitForUnlock.Remove(chainId);
                continue;
            }

            foreach (var taskId in waiting.Tasks.Keys.ToList())
            {
                // The dummy counter has no task in the database, so it is exempt from the
                // clean-up.
                if (taskId != DummyQuestTask && !chain.UnlockTasks.Exists(task => task.ID == taskId))
                    waiting.Tasks.Remove(taskId);
            }

            // Known tasks keep their progress: with 1 left, a task stays at 1 even if its count is
            // now 5. New tasks start at their full count.
            foreach (var task in chain.UnlockTasks)
                waiting.Tasks.TryAdd(task.ID, task.Count);
        }
    }

    /// <summary>
    /// Refuses when the chain is not in the expected state, so a repeated call cannot advance it
    /// twice.
    /// </summary>
    private bool Move(string chainId, QuestState from, QuestState to)
    {
        if (GetRunChain(chainId) is not { } chain || chain.State != from)
            return false;

        chain.State = to;
        return Saved();
    }

    /// <summary>
    /// Returns true so that it can follow &amp;&amp; and run only after a successful change.
    /// </summary>
    private bool Saved()
    {
        SaveState();
        return true;
    }
}
