/*
 * Moves a chain through its blocks, from start to reward to the end of the chain. StartBlock makes
 * a block current and launches its effect, CheckChain passes it to done once its counters are
 * spent, and CompleteBlock then pays it out. The next block waits for a later quest-take turn,
 * unless the chain ends and CompleteChain closes it. _blocksDoneNow links the two halves:
 * CheckChain adds the chain, and CompleteBlock refuses to act without that mark.
 */
using Vorn.RoyalPass;

namespace Vorn.Quests;

public sealed partial class QuestsController
{
    private const string RateUsBlock = "chain_1_gift_chain_1";

    /// <summary>Starts a chain at its first block; one without blocks is complete at once.</summary>
    public void StartChain(string chainId, bool isNativeCheck)
    {
        // The run is added first because both branches need it: CompleteChain gives up when
        // RemoveRun returns false.
        _model.AddRunChain(chainId);
        if (DB.Quests[chainId] is { Parts: [var first, ..] })
            StartBlock(chainId, first, isNativeCheck);
        else
            CompleteChain(chainId);
    }

    /// <summary>Starts the block after the chain's current one; false after the last.</summary>
    public bool StartBlock(string chainId, bool isNativeCheck)
    {
        // The state is not checked here; CheckQuestTake calls this only for chains in
        // QuestComplete, so an unfinished block is not skipped.
        if (_model.GetRunChain(chainId) is not { } running || DB.Quests[chainId]?.GetNextBlock(running.CurrentBlock) is not { } next)
            return false;

        StartBlock(chainId, next, isNativeCheck);
        return true;
    }

    /// <summary>
    /// Makes the block current in the model before its effect begins, so that an event raised by
    /// the effect already finds it. On a native check the quest windows stay closed.
    /// </summary>
    public void StartBlock(string chainId, QuestsDb.Block block, bool isNativeCheck)
    {
        switch (block.Type)
        {
            case QuestType.QuestStart:
                StartQuest(chainId, block, isNativeCheck);
                break;
            case QuestType.QuestEnd:
                // An end block has no counters, yet a visible one is held by StateQuestCompleted
                // until the player completes it in the window.
                ModelStartBlock(chainId, block.ID, []);
                if (block.QuestEndData.IsHidden)
                {
                    // A hidden end has no window to wait for, so it is paid at once and the map
                    // states are checked to let the story go on.
                    CompleteNow(chainId);
                    CheckMapStates();
                }
                else if (!isNativeCheck)
                    ShowQuestWindows(chainId, false);
                break;
            case QuestType.Dialog or QuestType.Deploy or QuestType.Flashback or QuestType.Gift:
                // The dummy counter keeps the block running until ProcessEvent meets its closing
                // event, for example GiftHide for a gift.
                ModelStartBlock(chainId, block.ID, QuestsModel.Dummy());
                _effects.ShowStoryBlock(chainId, block);
                break;
            case QuestType.Chapter:
                ModelStartBlock(chainId, block.ID, QuestsModel.Dummy());
                _effects.StartChapterBlock(block);
                break;
            case QuestType.Action:
                ModelStartBlock(chainId, block.ID, []);
                // Cleared before the action starts, so CompleteActionBlock can tell whether a map
                // check has already run in the meantime.
                _checkMapStatesExecuted = false;
                StartActionBlock(chainId, block);
                break;
            case QuestType.Mtg:
                ModelStartBlock(chainId, block.ID, []);
                StartMtgBlock(block);
                break;
            default:
                ModelStartBlock(chainId, block.ID, []);
                break;
        }

        PreloadNextBlockResources(chainId, block);
    }

    /// <summary>
    /// Shared by every block type: sets the block and its counters, puts it in the running state
    /// and refreshes the quest icon.
    /// </summary>
    public void ModelStartBlock(string chainId, string blockId, OrderedDictionary<string, int> tasks)
    {
        // Read before SetCurrentBlock overwrites it. Restarting the same block gives equal ids,
        // and the start event is not sent twice.
        var previous = _model.GetRunChain(chainId)?.CurrentBlock;
        // A block that starts again must be finished again before CompleteBlock will act on it.
        _blocksDoneNow.Remove(chainId);
        _model.SetCurrentBlock(chainId, blockId, tasks);
        _model.RunBlock(chainId);
        if (previous != blockId)
            _statistics.SendStatBlockStart(chainId, blockId);
        _map.InitQuestIcon();
    }

    /// <summary>A block whose counters are all spent passes to done.</summary>
    public bool CheckChain(string chainId)
    {
        // Only the model's state changes here; rewards and other effects are left to
        // CompleteBlock.
        if (!_model.IsCanCompleteBlock(chainId) || !_model.CompleteBlock(chainId))
            return false;

        _blocksDoneNow.Add(chainId);
        return true;
    }

    /// <summary>
    /// Must be asked after CheckChain and before CompleteBlock: it needs the QuestComplete state,
    /// and completing the last block removes the run.
    /// </summary>
    public bool IsBlockLastInChain(string chainId) =>
        _model.GetRunChain(chainId) is { State: QuestState.QuestComplete } running && DB.Quests[chainId] is { } chain
        && chain.GetBlockIndex(running.CurrentBlock) == chain.Parts.Count - 1;

    /// <summary>
    /// Carries out a done block's effects once: the quest's reward, the gift, the chapter. A block that was completed before,
    /// in this run or before a restart, is never completed again.
    /// </summary>
    public bool CompleteBlock(string chainId)
    {
        // The state alone is not enough, since it stays QuestComplete after payment until the next
        // block starts. The mark in _blocksDoneNow tells an unpaid block from a paid one.
        if (_model.GetRunChain(chainId) is not { State: QuestState.QuestComplete } running || !_blocksDoneNow.Contains(chainId)
            || DB.Quests[chainId] is not { } chain || chain.GetBlockById(running.CurrentBlock) is not { } block)
            return false;

        switch (block.Type)
        {
            case QuestType.QuestStart:
                _rewards.TakeCraftedItems(block);
                break;
            case QuestType.QuestEnd:
                AddQuestReward(chainId, block);
                _royalPass.ProcessEvent(new(RoyalPassEventType.QuestFinished, 1));
                break;
            // The chapter is still locked, so the block goes back to running with a dummy counter,
            // and the next event tries it again through ProcessBlockAction.
            case QuestType.Action when block.ActionData.Action == QuestAction.UnlockChapter && !_chapters.IsUnlockedChapter(block.ActionData.Data):
                _blocksDoneNow.Remove(chainId);
                _model.SetCurrentBlock(chainId, block.ID, QuestsModel.Dummy());
                _model.RunBlock(chainId);
                return false;
            case QuestType.Action when block.ActionData.Action == QuestAction.SetChapter:
                _chapters.SetCurrentChapter(block.ActionData.Data);
                break;
            case QuestType.Gift:
                AddGiftsReward(chainId, block);
                break;
        }

        // The mark goes before the events below are raised, so a nested call for this finished
        // block returns false.
        _blocksDoneNow.Remove(chainId);
        _map.DeselectAllObjects();
        ProcessEvent(QuestEvent.QuestComplete, block.ID);
        if (block.ID == RateUsBlock)
            OnRateUsTrigger.Invoke("quest");
        // Of 4 parts, the one at index 3 gives 4 >= 4 and ends the chain. An earlier block stays
        // done until CheckQuestTake starts the next.
        if (chain.GetBlockIndex(block.ID) + 1 >= chain.Parts.Count)
            CompleteChain(chainId);
        _map.InitQuestIcon();
        return true;
    }

    public void CompleteActionBlock(string chainId)
    {
        CompleteNow(chainId);
        // Skipped when the action has already caused a map check since it started.
        if (!_checkMapStatesExecuted)
            CheckMapStates();
    }

    public void CompleteChain(string chainId)
    {
        // Stops a repeated call from recording the completion and raising its event again.
        if (!_model.RemoveRun(chainId))
            return;

        _blocksDoneNow.Remove(chainId);
        // Recorded before the event, whose unlock tasks may free other chains; the
        // StateQuestCompleted call below can then start one of them right away.
        _model.AddCompleteChain(chainId);
        ProcessEvent(QuestEvent.QuestChainComplete, chainId);
        _turns.OnChainComplete();
        StateQuestCompleted(false);
    }

    public void CheckMapStates()
    {
        _checkMapStatesExecuted = true;
        _gameState.CheckMapStates();
    }

    /// <summary>
    /// Brackets a stretch of work: true only clears the flag, and a later false runs the check if
    /// nothing else has run it in between.
    /// </summary>
    public void CheckMapStates(bool enableExecutionProtection)
    {
        if (enableExecutionProtection)
            _checkMapStatesExecuted = false;
        else if (!_checkMapStatesExecuted)
            CheckMapStates();
    }

    public Dictionary<string, int> GetQuestReward(string chainId, QuestsDb.Block block) => _rewards.GetQuestReward(chainId, block);

    public void AddQuestReward(string chainId, QuestsDb.Block block) => _rewards.AddQuestReward(chainId, block);

    public void AddGiftsReward(string chainId, QuestsDb.Block block) => _rewards.AddGiftsReward(chainId, block);

    public static QuestsDb.Block? GetQuestStartBlock(string chainId, QuestsDb.Block end) => QuestRewards.GetQuestStartBlock(chainId, end);

    public static QuestsDb.Block? GetQuestEndBlock(string chainId, QuestsDb.Block start) => QuestRewards.GetQuestEndBlock(chainId, start);

    public static bool IsQuestRequireCollection(QuestsDb.Block start) => QuestRewards.IsQuestRequireCollection(start);

    public static bool IsQuestRequireMtgPartUse(QuestsDb.Block start) => QuestRewards.IsQuestRequireMtgPartUse(start);

    /// <summary>Passes a block whose counters are spent to done and completes it.</summary>
    private void CompleteNow(string chainId)
    {
        // The result can be ignored, because CompleteBlock does nothing unless the block is done
        // and marked.
        CheckChain(chainId);
        CompleteBlock(chainId);
    }

    private void StartQuest(string chainId, QuestsDb.Block block, bool isNativeCheck)
    {
        var tasks = new OrderedDictionary<string, int>();
        // StartCounter also unlocks items and monsters, so it runs for a restarted quest too.
        foreach (var task in block.QuestStartData.Tasks)
            tasks[task.ID] = StartCounter(task);

        // Starting the quest the chain is already at again, as the quests button and each start of the game do,
        // keeps what the player has done of it.
        if (_model.GetRunChain(chainId) is { CurrentBlock: var current } running && current == block.ID)
        {
            foreach (var taskId in tasks.Keys.ToList())
            {
                // Counters hold what is left, so the smaller one is further along: saved 2 against
                // a fresh 5 keeps 2, and a fresh 0 wins over any saved remainder.
                if (running.Tasks.TryGetValue(taskId, out var saved))
                    tasks[taskId] = Math.Min(saved, tasks[taskId]);
            }
        }

        ModelStartBlock(chainId, block.ID, tasks);
        // Completes only if every counter is already spent; otherwise the hidden quest keeps
        // running until events lower them.
        if (block.QuestStartData.IsHidden)
            CompleteNow(chainId);
        if (!isNativeCheck)
        {
            // Released before the map check, so that a quest-take turn it leads to may open the
            // window for this quest.
            _turns.IsAutoOpenWindowHeld = false;
            CheckMapStates();
        }
    }

    /// <summary>
    /// Returns how much of the task is left, where 0 means already done, and prepares the item or
    /// monster that the task needs.
    /// </summary>
    private int StartCounter(QuestsDb.Task task)
    {
        switch (task.Event)
        {
            case QuestEvent.ItemCollect when DB.Items[task.Data] is { IsCraftable: true }:
                // Stock counts only when it covers the whole task: for a count of 3, holding 3
                // gives 0, but holding 2 still gives 3.
                return _items.GetItemCount(task.Data) >= task.Count ? 0 : task.Count;
            case QuestEvent.ItemCollect:
                // Items that are not craftable are unlocked for collecting, and the count starts
                // in full whatever the player holds.
                if (DB.Items[task.Data] is not null && !_items.IsUnlocked(task.Data))
                    _items.SetUnlockState(task.Data, true);
                return task.Count;
            case QuestEvent.BanishMonster:
                _monsters.Unlock(task.Data);
                _monsters.CooldownResetByQuest(task.ID, task.Data);
                return task.Count;
            case QuestEvent.MtgReady:
                // A target repaired before the quest began counts as done from the start.
                return _mtg.IsMtgOrPartRepaired(task.Data) ? 0 : task.Count;
            default:
                return task.Count;
        }
    }

    public void PreloadNextBlockResources(string chainId, QuestsDb.Block current) => _effects.PreloadNextBlockResources(chainId, current);

    private void StartMtgBlock(QuestsDb.Block block) => _effects.StartMtgBlock(block);

    private void StartActionBlock(string chainId, QuestsDb.Block block) => _effects.StartActionBlock(chainId, block);
}
