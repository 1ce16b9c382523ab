using Vorn.Gifts;
using Vorn.Mtg;
using Vorn.RoyalPass;

namespace Vorn.Quests;

public sealed partial class QuestsController
{
    private const string RateUsBlock = "chain_1_gift_chain_1";

    /// <summary>Starts a chain at its first block; one without blocks is complete at once.</summary>
    public void StartChain(string chainId, bool isNativeCheck)
    {
        _model.AddRunChain(chainId);
        if (DB.Quests[chainId] is { Parts: [var first, ..] })
            StartBlock(chainId, first, isNativeCheck);
        else
            CompleteChain(chainId);
    }

    /// <summary>Starts the block after the chain's current one; false after the last.</summary>
    public bool StartBlock(string chainId, bool isNativeCheck)
    {
        if (_model.GetRunChain(chainId) is not { } running || DB.Quests[chainId]?.GetNextBlock(running.CurrentBlock) is not { } next)
            return false;

        StartBlock(chainId, next, isNativeCheck);
        return true;
    }

    public void StartBlock(string chainId, QuestsDb.Block block, bool isNativeCheck)
    {
        switch (block.Type)
        {
            case QuestType.QuestStart:
                StartQuest(chainId, block, isNativeCheck);
                break;
            case QuestType.QuestEnd:
                ModelStartBlock(chainId, block.ID, []);
                if (block.QuestEndData.IsHidden)
                {
                    CompleteNow(chainId);
                    CheckMapStates();
                }
                else if (!isNativeCheck)
                    ShowQuestWindows(chainId, false);
                break;
            case QuestType.Dialog or QuestType.Deploy or QuestType.Flashback or QuestType.Gift:
                ModelStartBlock(chainId, block.ID, QuestsModel.Dummy());
                ShowStoryBlock(chainId, block);
                break;
            case QuestType.Chapter:
                ModelStartBlock(chainId, block.ID, QuestsModel.Dummy());
                StartChapterBlock(block);
                break;
            case QuestType.Action:
                ModelStartBlock(chainId, block.ID, []);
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

    /// <summary>Warms the pools with the figures and slideshows of the block after this one, so that it opens at once.</summary>
    public void PreloadNextBlockResources(string chainId, QuestsDb.Block current)
    {
        if (DB.Quests[chainId]?.GetNextBlock(current.ID) is not { } next || GameController.Pool is not { } pool)
            return;

        switch (next.Type)
        {
            case QuestType.QuestStart or QuestType.QuestEnd:
                pool.Characters.Preload(next.Speakers().FirstOrDefault());
                break;
            case QuestType.Dialog:
                foreach (var phrase in DB.Dialogs?[next.ID]?.Phrases ?? [])
                {
                    pool.Characters.Preload(phrase.CharacterId.Length > 0 ? phrase.CharacterId : null);
                    pool.Deploys.Preload(DB.Deploys?[phrase.ItemId]);
                }

                break;
            case QuestType.Deploy:
                pool.Deploys.Preload(DB.Deploys?[next.ID]);
                break;
        }
    }

    public void ModelStartBlock(string chainId, string blockId, OrderedDictionary<string, int> tasks)
    {
        var previous = _model.GetRunChain(chainId)?.CurrentBlock;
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
        if (!_model.IsCanCompleteBlock(chainId) || !_model.CompleteBlock(chainId))
            return false;

        _blocksDoneNow.Add(chainId);
        return true;
    }

    public bool IsBlockLastInChain(string chainId) =>
        _model.GetRunChain(chainId) is { State: QuestState.QuestComplete } running && DB.Quests[chainId] is { } chain
        && chain.GetBlockIndex(running.CurrentBlock) == chain.Parts.Count - 1;

    /// <summary>
    /// Carries out a done block's effects once: the quest's reward, the gift, the chapter. A block that was completed before,
    /// in this run or before a restart, is never completed again.
    /// </summary>
    public bool CompleteBlock(string chainId)
    {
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

        _blocksDoneNow.Remove(chainId);
        _map.DeselectAllObjects();
        ProcessEvent(QuestEvent.QuestComplete, block.ID);
        if (block.ID == RateUsBlock)
            OnRateUsTrigger.Invoke("quest");
        if (chain.GetBlockIndex(block.ID) + 1 >= chain.Parts.Count)
            CompleteChain(chainId);
        _map.InitQuestIcon();
        return true;
    }

    public void CompleteActionBlock(string chainId)
    {
        CompleteNow(chainId);
        if (!_checkMapStatesExecuted)
            CheckMapStates();
    }

    public void CompleteChain(string chainId)
    {
        if (!_model.RemoveRun(chainId))
            return;

        _blocksDoneNow.Remove(chainId);
        _model.AddCompleteChain(chainId);
        ProcessEvent(QuestEvent.QuestChainComplete, chainId);
        _afterChainCompleteCheck = true;
        StateQuestCompleted(false);
    }

    public void CheckMapStates()
    {
        _checkMapStatesExecuted = true;
        _gameState.CheckMapStates();
    }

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
        CheckChain(chainId);
        CompleteBlock(chainId);
    }

    private void StartQuest(string chainId, QuestsDb.Block block, bool isNativeCheck)
    {
        var tasks = new OrderedDictionary<string, int>();
        foreach (var task in block.QuestStartData.Tasks)
            tasks[task.ID] = StartCounter(task);

        // Starting the quest the chain is already at again, as the quests button and each start of the game do,
        // keeps what the player has done of it.
        if (_model.GetRunChain(chainId) is { CurrentBlock: var current } running && current == block.ID)
        {
            foreach (var taskId in tasks.Keys.ToList())
            {
                if (running.Tasks.TryGetValue(taskId, out var saved))
                    tasks[taskId] = Math.Min(saved, tasks[taskId]);
            }
        }

        ModelStartBlock(chainId, block.ID, tasks);
        if (block.QuestStartData.IsHidden)
            CompleteNow(chainId);
        if (!isNativeCheck)
        {
            _disableAutoOpenQuestWindow = false;
            CheckMapStates();
        }
    }

    private int StartCounter(QuestsDb.Task task)
    {
        switch (task.Event)
        {
            case QuestEvent.ItemCollect when DB.Items[task.Data] is { IsCraftable: true }:
                return _items.GetItemCount(task.Data) >= task.Count ? 0 : task.Count;
            case QuestEvent.ItemCollect:
                if (DB.Items[task.Data] is not null && !_items.IsUnlocked(task.Data))
                    _items.SetUnlockState(task.Data, true);
                return task.Count;
            case QuestEvent.BanishMonster:
                _monsters.Unlock(task.Data);
                _monsters.CooldownResetByQuest(task.ID, task.Data);
                return task.Count;
            case QuestEvent.MtgReady:
                return _mtg.IsMtgOrPartRepaired(task.Data) ? 0 : task.Count;
            default:
                return task.Count;
        }
    }

    /// <summary>
    /// Opens the dialog, slideshow, flashback or gift of a block; its closing reports the block's event. Where the game has no
    /// such window yet, the block is reported closed at once, as its window would on closing.
    /// </summary>
    private void ShowStoryBlock(string chainId, QuestsDb.Block block)
    {
        var windowId = block.Type switch
        {
            QuestType.Dialog => PredefinedUiWindowIds.CharactersDialog,
            QuestType.Deploy => PredefinedUiWindowIds.Deploy,
            QuestType.Flashback => PredefinedUiWindowIds.Flashback,
            _ => DB.Gifts?[block.ID]?.Type == GiftsDb.GiftsData.GiftsType.Chain
                ? PredefinedUiWindowIds.ChapterCompleteGift
                : PredefinedUiWindowIds.GiftReward,
        };
        var closing = ClosingEvent(block);
        if (UiWindowsView.GetWindowRes(windowId) is null)
        {
            Log.Info($"[Quests] {chainId}: {block.ID} has no {windowId} to show; it counts as seen");
            ProcessEvent(closing, "");
            CheckMapStates();
            return;
        }

        UiWindowSettings settings = block.Type switch
        {
            QuestType.Dialog => new Dialogs.CharactersDialogWS { Data = DB.Dialogs?[block.ID] },
            QuestType.Deploy => new Slideshows.DeployWS { Data = DB.Deploys?[block.ID] },
            QuestType.Flashback => new Flashbacks.FlashbackWS { Data = DB.Flashbacks?[block.ID] },
            _ => new GiftRewardWS { Data = DB.Gifts?[block.ID] ?? new() },
        };
        settings.OnAfterHideAction = () =>
        {
            ProcessEvent(closing, "");
            CheckMapStates();
        };
        _uiWindows.Show(windowId, settings);
    }

    private void StartChapterBlock(QuestsDb.Block block)
    {
        if (block.ChapterId is not { } chapterId)
        {
            ProcessEvent(QuestEvent.ChapterBeginHide, "");
            CheckMapStates();
        }
        else if (block.IsChapterEnd)
        {
            _chapters.ShowChapterEndWindow(chapterId);
            _royalPass.ProcessEvent(new(RoyalPassEventType.ChapterPassed, 1));
        }
        else
            _chapters.ShowChapterBeginWindow(chapterId);
    }

    private void StartMtgBlock(QuestsDb.Block block)
    {
        if (DB.Items[block.ID] is not ({ IsMtg: true } or { IsMtgBase: true }))
            return;

        _mtg.UnlockNewMtg(block.ID);
        if (DB.Mtg[_mtg.Id] is not { } machine)
            return;

        _uiWindows.Show(PredefinedUiWindowIds.MtgRepair, new MtgRepairWindowSettings
        {
            NeedAnimShowMissParts = true,
            Data = machine,
            OnHided = () =>
            {
                ProcessEvent(QuestEvent.MtgBaseHide, "");
                CheckMapStates();
            },
        });
    }

    private void StartActionBlock(string chainId, QuestsDb.Block block)
    {
        var (action, data) = (block.ActionData.Action, block.ActionData.Data);
        switch (action)
        {
            case QuestAction.ItemUnlock:
                _items.SetUnlockState(data, true);
                break;
            case QuestAction.ItemChange:
                if (data.Split(':') is [var item, var amount] && int.TryParse(amount, out var delta))
                    _items.ChangeItemCount(ChangeItemInfo.QuestAction(block.ID, item, delta));
                break;
            case QuestAction.UnlockFeature:
                foreach (var feature in _featuresWaitForUnlock.ToList())
                {
                    feature.OnFeatureUnlockByQuest(chainId, block.ID, data);
                    OnFeatureUnlock.Invoke(data);
                }

                break;
            case QuestAction.SetChapter:
                if (!_content.IsChapterContentAvailable(data))
                {
                    // The chapter's pictures are still on their way: the block completes on the first event after they come.
                    _model.SetCurrentBlock(chainId, block.ID, QuestsModel.Dummy());
                    _model.RunBlock(chainId);
                    CheckMapStates(false);
                    return;
                }

                _chapters.SetCurrentChapter(data);
                break;
            case QuestAction.SetMapEvent:
                StartMapEvent(chainId, data);
                return;
            case QuestAction.UnlockChapter:
                Log.Info($"[StartActionBlock] UnlockChapter, Data: {data}");
                if (!_chapters.IsChapterUnlock(data))
                {
                    _model.SetCurrentBlock(chainId, block.ID, QuestsModel.Dummy());
                    _model.RunBlock(chainId);
                    return;
                }

                break;
        }

        CompleteActionBlock(chainId);
    }

    /// <summary>
    /// Plays a scripted event of the town with input held until the map calls back. The map does not call back for a
    /// name it does not know, so such a block, like one that starts an event already running, completes at once.
    /// </summary>
    private void StartMapEvent(string chainId, string data)
    {
        var parts = data.Split(':');
        var (name, isActive) = (parts[0], parts.Length != 2 || !bool.TryParse(parts[1], out var parsed) || parsed);
        if (!_map.HasEvent(name) || (isActive && _map.IsEventActive(name)))
        {
            Log.Warning($"[Quests] {chainId}: the town has no event {name} to start ({isActive}), or it runs already");
            CompleteActionBlock(chainId);
            return;
        }

        var owner = new object();
        GameController.Lock.Lock(owner);
        _map.ProcessEvent(name, isActive, true, () =>
        {
            GameController.Lock.UnLock(owner);
            CompleteActionBlock(chainId);
        });
    }
}
