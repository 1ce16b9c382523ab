/*
 * Turns game events into quest progress. ProcessEvent first lowers the unlock counters of waiting
 * chains, then those of each running block, choosing by block type which counters the event
 * touches. For quests and closing events it only lowers counters, and the quest-completed turn
 * finishes the block later; action blocks are completed on the spot. FillWaitForStart supplies the
 * waiting chains, and ProcessEventTaskInfo gathers the progress that the quests window and the
 * quest-take turn read.
 */
namespace Vorn.Quests;

public sealed partial class QuestsController
{
    /// <summary>Lowers the counters that wait for this event: the unlock tasks of waiting chains, then the running blocks.</summary>
    public void ProcessEvent(QuestEvent questEvent, string? target, int count = 1)
    {
        // An empty target still matches tasks that name none.
        target ??= "";
        ProcessWaitingChains(questEvent, target, count);
        // Works on a copy, because an action block can complete its chain and so remove it from
        // RunChains during the loop.
        foreach (var (chainId, running) in RunChains.ToList())
        {
            if (running.State != QuestState.Run || DB.Quests[chainId]?.GetBlockById(running.CurrentBlock) is not { } block)
                continue;

            switch (block.Type)
            {
                case QuestType.QuestStart:
                    // One event may serve several tasks of the quest, and each is lowered by the
                    // full count.
                    foreach (var task in block.QuestStartData.Tasks.Where(task => IsTaskForEvent(task, questEvent, target)))
                        ProcessEventChangeRun(chainId, task.ID, count);
                    break;
                case QuestType.Action:
                    ProcessBlockAction(chainId, block);
                    break;
                case QuestType.QuestEnd or QuestType.Null:
                    break;
                default:
                    // Target and count are ignored here: the closing event alone spends the single
                    // dummy counter.
                    if (ClosingEvent(block) == questEvent)
                        ProcessEventChangeRun(chainId, QuestsModel.DummyQuestTask, 1);
                    break;
            }
        }
    }

    /// <summary>Unlocks the hidden-object event's own chain, or resumes it.</summary>
    public void StartChainFromScript(string chainId)
    {
        // Only unlock tasks see this call, with the chain's id as target; running blocks do not.
        // An unlocked chain still starts in the quest-completed turn.
        ProcessWaitingChains(QuestEvent.ScriptCall, chainId, 1);
        _model.PauseRun(chainId, false);
    }

    public void StopChainFromScript(string chainId) => _model.PauseRun(chainId, true);

    /// <summary>
    /// The chain is not recorded as complete, so FillWaitForStart can register it for unlocking
    /// again.
    /// </summary>
    public void RemoveRunChain(string chainId) => _model.RemoveRun(chainId);

    /// <summary>Registers every chain that has not started yet for unlocking, and forgets the ones left out of the build.</summary>
    public void FillWaitForStart()
    {
        foreach (var chain in DB.Quests.All)
        {
            if (!chain.IsEnabledForBuild)
            {
                _model.RemoveWaitForUnlock(chain.ID);
                continue;
            }

            // Makes repeated calls harmless to progress: a chain already waiting keeps its lowered
            // counters instead of getting full ones.
            if (_model.IsChainComplete(chain.ID) || _model.IsChainRun(chain.ID) || _model.IsChainWaitForUnlock(chain.ID))
                continue;

            var tasks = new OrderedDictionary<string, int>();
            foreach (var task in chain.UnlockTasks)
                tasks[task.ID] = task.Count;
            _model.AddToWaitForUnlock(chain.ID, tasks);
        }
    }

    /// <summary>Whether the task counts this event: its kind, and its target, which for a win may name the location, the style or both.</summary>
    public static bool IsTaskForEvent(QuestsDb.Task task, QuestEvent questEvent, string target)
    {
        // A task with the Null event counts every event, whatever its target.
        if (task.Event == QuestEvent.Null)
            return true;
        if (task.Event != questEvent)
            return false;
        if (questEvent != QuestEvent.LocationWin)
            return task.Data.IsNullOrEmpty() || task.Data == target;

        // An empty half accepts anything: "park" matches a win at "park:night", ":night" matches
        // that style at any location, but "park:night" does not match a plain "park".
        var (wantedLocation, wantedStyle) = SplitLocationTarget(task.Data);
        var (location, style) = SplitLocationTarget(target);
        if (!wantedLocation.IsNullOrEmpty() && wantedLocation != location)
            return false;

        return wantedStyle.IsNullOrEmpty() || wantedStyle == style;
    }

    /// <summary>A win's target: the location, and the style when it has one.</summary>
    public static (string Location, string? Style) SplitLocationTarget(string target) =>
        target.Split(':') is [var location, var style, ..] ? (location, style) : (target, null);

    /// <summary>
    /// The event that ends a block shown to the player. Types without one give Null; ProcessEvent
    /// handles quests and actions before it asks.
    /// </summary>
    internal static QuestEvent ClosingEvent(QuestsDb.Block block) => block.Type switch
    {
        QuestType.Dialog => QuestEvent.CharacterDialogHide,
        QuestType.Deploy => QuestEvent.DeployHide,
        QuestType.Flashback => QuestEvent.FlashBackHide,
        QuestType.Chapter => block.IsChapterEnd ? QuestEvent.ChapterEndHide : QuestEvent.ChapterBeginHide,
        QuestType.Gift => QuestEvent.GiftHide,
        QuestType.Mtg => QuestEvent.MtgBaseHide,
        _ => QuestEvent.Null,
    };

    /// <summary>
    /// Only lowers counters; StateQuestCompleted picks up the chains that the model then lists as
    /// unlocked, one per turn.
    /// </summary>
    private void ProcessWaitingChains(QuestEvent questEvent, string target, int count)
    {
        foreach (var chainId in _model.WaitForUnlock.Keys.ToList())
        {
            if (DB.Quests[chainId] is not { } chain)
                continue;

            foreach (var task in chain.UnlockTasks.Where(task => IsTaskForEvent(task, questEvent, target)))
                _model.ChangeWaitForUnlock(chainId, task.ID, count);
        }
    }

    private void ProcessEventChangeRun(string chainId, string taskId, int value)
    {
        // Progress is noted only when the model accepts the change, since FirstQuestChain uses it
        // to decide whether the window should open.
        if (_model.ChangeRun(chainId, taskId, value))
            _window.Progress.Add(chainId, taskId, value);
    }

    /// <summary>An action block that waits for its condition tries again on every event.</summary>
    private void ProcessBlockAction(string chainId, QuestsDb.Block block)
    {
        var action = block.ActionData;
        // Without the chapter's content the block stays as it is, and the next event asks again.
        if (action.Action == QuestAction.SetChapter && !_content.IsChapterContentAvailable(action.Data))
            return;
        if (action.Action == QuestAction.UnlockChapter)
            Log.Info($"[ProcessBlockAction] chainId: {chainId}, Data: {action.Data}");

        // Spends the dummy counter that CompleteBlock sets when a chapter is still locked. If it
        // is locked even now, CompleteBlock sets it again.
        ProcessEventChangeRun(chainId, QuestsModel.DummyQuestTask, 1);
        CheckChain(chainId);
        CompleteBlock(chainId);
    }

    /// <summary>Progress gathered since the quests window last showed a chain. Not saved.</summary>
    public sealed class ProcessEventTaskInfo
    {
        /// <summary>
        /// Keyed by chain id, then by task id.
        /// </summary>
        private readonly Dictionary<string, Dictionary<string, int>> _data = [];

        public void Add(string chainId, string taskId, int count)
        {
            var tasks = _data.TryGetValue(chainId, out var known) ? known : _data[chainId] = [];
            // Amounts add up: 1 and then 2 for the same task are kept as 3.
            tasks[taskId] = tasks.GetValueOrDefault(taskId) + count;
        }

        /// <summary>
        /// Sums all tasks of the chain, so 2 and 1 give 3; the default is returned only when the
        /// chain has no entry.
        /// </summary>
        public int Get(string chainId, int defaultValue) => _data.TryGetValue(chainId, out var tasks) ? tasks.Values.Sum() : defaultValue;

        public int Get(string chainId, string taskId, int defaultValue) =>
            _data.TryGetValue(chainId, out var tasks) && tasks.TryGetValue(taskId, out var count) ? count : defaultValue;

        /// <summary>
        /// Afterwards both Get methods return their default for this chain until new progress is
        /// added.
        /// </summary>
        public void Clear(string chainId) => _data.Remove(chainId);
    }
}
