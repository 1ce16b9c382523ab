using Vorn.Hub;
using Vorn.ItemsCharger;

namespace Vorn.Quests;

public sealed partial class QuestsController
{
    private const string SolitaireFirstTutorial = "ho_event_solitaire_1";

    /// <summary>A running chain with its records: the saved progress, the chain, its current block and how many quests it has.</summary>
    public readonly record struct RunChainData(
        QuestsState.RunChain ChainState, QuestsDb.Chain? ChainData, QuestsDb.Block? BlockData, int QuestBlockCount, int QuestBlockCompletedCount)
    {
        public bool IsDataValid => ChainData is not null && BlockData is not null;
    }

    public RunChainData PrepareRunChainData(string chainId)
    {
        var running = _model.GetRunChain(chainId) ?? new QuestsState.RunChain();
        var chain = DB.Quests[chainId];
        var block = chain?.GetBlockById(running.CurrentBlock);
        var quests = chain?.Parts.Count(static part => part.Type == QuestType.QuestEnd) ?? 0;
        var index = chain?.GetBlockIndex(running.CurrentBlock) ?? -1;
        var done = chain is null || index < 0 ? 0 : chain.Parts.Take(index).Count(static part => part.Type == QuestType.QuestEnd);
        return new(running, chain, block, quests, done);
    }

    public List<QuestsWS.Chain> GetRunChainsForQuestWindow() =>
        [.. RunChains.Keys.ToList().Select(GetWindowRunChain).Where(static chain => !chain.ChainId.IsNullOrEmpty())];

    public bool Run(string chainId, bool showHint) => RunBlockFromWindow(chainId, null, showHint);

    public bool ClickClose(string chainId)
    {
        var data = PrepareRunChainData(chainId);
        if (_model.IsChainRun(chainId) && data.IsDataValid
            && data.ChainData!.GetNextBlock(data.BlockData!.ID) is { Type: QuestType.QuestStart } next
            && next.ID.Contains(CraftCollectionMark, StringComparison.Ordinal))
            return Complete(chainId);

        return RunBlockFromWindow(chainId, null, false);
    }

    public bool Run(string chainId, string taskId, bool showHint)
    {
        var result = RunBlockFromWindow(chainId, taskId, showHint);
        _statistics.SendStatQuestTaskAccepted(chainId, taskId);
        return result;
    }

    /// <summary>The player completes a finished quest in the window; its reward is counted on the hub before it is granted.</summary>
    public bool Complete(string chainId)
    {
        if (_model.GetRunChain(chainId) is not { State: QuestState.Run or QuestState.QuestComplete } running)
            return false;

        // A quest already completed has been paid: nothing more is counted.
        if (running.State == QuestState.Run && PrepareRunChainData(chainId) is { IsDataValid: true, BlockData: { } block })
            AddRewardForUiHub(chainId, block);

        // A collection part that the quest brought flies into its collection first.
        if (GetItemForCollectionCharger(chainId) is { } part && _items.GetItemCount(part) >= 1)
            ShowCollectionsCharger(part, () => CompleteFromWindow(chainId));
        else
            CompleteFromWindow(chainId);
        return true;
    }

    private void CompleteFromWindow(string chainId)
    {
        _disableAutoOpenQuestWindow = false;
        _questBlockEndCompletedInWindowID = chainId;
        CheckMapStates();
        _questBlockEndCompletedInWindowID = "";
    }

    /// <summary>The first collection part that the chain's current quest asks to collect; null when it asks for none.</summary>
    public string? GetItemForCollectionCharger(string chainId)
    {
        var data = PrepareRunChainData(chainId);
        if (data.BlockData is not { } block)
            return null;

        var start = block.Type == QuestType.QuestStart ? block : GetQuestStartBlock(chainId, block);
        return start?.QuestStartData.Tasks
            .FirstOrDefault(static task => task.Event == QuestEvent.ItemCollect && DB.Items[task.Data] is { IsCraftPart: true })?.Data;
    }

    public void ShowCollectionsCharger(string itemId, Action? onComplete)
    {
        _collectionChargerWs = new CollectionChargerWS { ItemId = itemId, OnAfterHideAction = onComplete };
        _uiWindows.Show(PredefinedUiWindowIds.CollectionCharger, _collectionChargerWs);
    }

    /// <summary>Opens the quests window on a chain, with every running chain beside it, the hidden-object event's included.</summary>
    public void ShowQuestWindows(string chainId, bool isHoEvent)
    {
        // The solitaire event's first lesson keeps the window for itself.
        if (_ho.HoEventSolitaireController.IsActive && !_tutorial.IsChainDone(SolitaireFirstTutorial))
            return;

        if (!_model.IsChainRun(chainId) && !isHoEvent)
        {
            Log.Warning($"Try show quest window for not running quest chain {chainId}");
            return;
        }

        var selected = ChainSelectedInWindow.IsNullOrEmpty() ? chainId : ChainSelectedInWindow;
        var joined = GetRunChainsForQuestWindow().Concat(HoEventQuests.GetRunChainsForQuestWindow()).Distinct().ToList();
        var chains = joined.DistinctBy(static chain => chain.ChainId).ToList();

        // Opened for the event: the event's chain that stands beside one of the same id is the one to show.
        if (isHoEvent && joined.Where((chain, index) => joined.FindIndex(other => other.ChainId == chain.ChainId) < index).FirstOrDefault() is { ChainId: { } twin })
            selected = twin;

        chains.RemoveAll(static chain => chain.ChainId.IsNullOrEmpty());
        _ho.HoEventController.ResetRecentlyAdded();
        if (!chains.Exists(chain => chain.ChainId == selected))
            selected = chainId;

        PreloadHoLocation(chains);
        foreach (var windowId in (string[])[PredefinedUiWindowIds.LocationStarter, PredefinedUiWindowIds.RateUs])
        {
            if (_uiWindows.IsOpened(windowId))
                _uiWindows.Hide(windowId);
        }

        _uiWindows.Show(PredefinedUiWindowIds.Quests, new QuestsWS
        {
            QuestsController = this,
            HoEventQuestsController = HoEventQuests,
            ChainIdSelected = selected,
            Chains = chains,
            SelectChainIdInWindow = id => ChainSelectedInWindow = id,
        });
        _statistics.SendStatQuestWindowOpened(chains);
        _eventTaskInfo.Clear(chainId);
    }

    /// <summary>Opens the quests window on the hidden-object event's first chain, when the event has one.</summary>
    public void ShowHoEventQuest()
    {
        if (HoEventQuests.GetRunChainsForQuestWindow() is [var first, ..])
            ShowQuestWindows(first.ChainId, true);
    }

    private IControllerForQuestWindow HoEventQuests => _ho.HoEventController;

    /// <summary>The window's record of a running chain at a quest; an empty record for any other block.</summary>
    public QuestsWS.Chain GetWindowRunChain(string chainId)
    {
        var data = PrepareRunChainData(chainId);
        if (data.ChainData is null)
        {
            Log.Error($"Chain {chainId} not exist!");
            return default;
        }

        if (data.BlockData is not { Type: QuestType.QuestStart or QuestType.QuestEnd } block)
        {
            Log.Warning($"Try call quest window with incorrect run block ({data.BlockData?.Type}:{data.BlockData?.ID})");
            return default;
        }

        var isStart = block.Type == QuestType.QuestStart;
        var start = isStart ? block : GetQuestStartBlock(chainId, block);
        var (character, icon, iconPrefab, iconBundle) = isStart ? GetQuestStepForWindowStart(block, data.ChainState) : StepLook(block.QuestEndData.QuestFirstStep);
        return new()
        {
            ChainId = chainId,
            BlockId = block.ID,
            State = isStart ? QuestState.Run : QuestState.QuestComplete,
            Tasks = start is null ? [] : FillTasksForWindow(chainId, start, isStart ? data.ChainState : null),
            Rewards = GetQuestReward(chainId, block),
            Character = character,
            QuestIcon = icon,
            QuestIconPrefab = iconPrefab,
            QuestIconPrefabBundle = iconBundle,
            CompletedBlocksCount = data.QuestBlockCompletedCount,
            QuestBlocksCount = data.QuestBlockCount,
            ChainType = QuestsWS.ChainType.Main,
            DecorInfo = block.Decor,
        };
    }

    public void ShowAcceptHint(string chainId, string? taskId) => _hints.ShowAcceptHint(chainId, taskId);

    public bool ShowAcceptHint(QuestsState.RunChain running, QuestsDb.Task task) => _hints.ShowAcceptHint(running, task);

    public void OnQuestAcceptCollectItem(string itemId) => _hints.OnQuestAcceptCollectItem(itemId);

    public void OnMapMovedToTargetLocation(string buildingId) => _hints.OnMapMovedToTargetLocation(buildingId);

    public void PreloadHoLocation(List<QuestsWS.Chain> chains) => _hints.PreloadHoLocation(chains);

    public void PreloadHoLocation(string locationId) => _hints.PreloadHoLocation(locationId);

    public void AddRewardForUiHub(string chainId, QuestsDb.Block block) => _rewards.AddRewardForUiHub(chainId, block);

    private bool RunBlockFromWindow(string chainId, string? taskId, bool showHint)
    {
        var result = _model.RunBlock(chainId);
        if (showHint)
            ShowAcceptHint(chainId, taskId);
        ChainSelectedInWindow = chainId;
        _disableAutoOpenQuestWindow = true;
        return result;
    }

    private List<QuestsWS.Task> FillTasksForWindow(string chainId, QuestsDb.Block start, QuestsState.RunChain? running) =>
    [
        .. start.QuestStartData.Tasks.Select(task => new QuestsWS.Task
        {
            Type = task.Event,
            Data = task.Data,
            Id = task.ID,
            Count = running is null ? task.Count : task.Count - running.Tasks.GetValueOrDefault(task.ID, task.Count),
            Need = task.Count,
            CountRecentlyAdded = _eventTaskInfo.Get(chainId, task.ID, 0),
            LocationId = GetLocationIdForQuestWindow(task),
        }),
    ];

    /// <summary>How the quest looks at its progress: the further step once the tasks have come that far.</summary>
    private static (CharacterData, string, string, string) GetQuestStepForWindowStart(QuestsDb.Block start, QuestsState.RunChain running)
    {
        var data = start.QuestStartData;
        var first = data.QuestFirstStep;
        if (data.QuestSteps.Count == 0)
            return StepLook(first);

        var progress = -1;
        foreach (var task in data.Tasks)
        {
            var left = running.Tasks.GetValueOrDefault(task.ID, task.Count);
            progress += task.Count - left;
            if (left > 0)
                break;
        }

        var step = progress < 0 ? first : data.QuestSteps[Math.Min(progress, data.QuestSteps.Count - 1)];
        var iconStep = step.Icon.IsNullOrEmpty() ? first : step;
        return (step.Character.ID.IsNullOrEmpty() ? first.Character : step.Character, iconStep.Icon, iconStep.IconPrefab, iconStep.IconBundle);
    }

    private static (CharacterData, string, string, string) StepLook(QuestStepData step) => (step.Character, step.Icon, step.IconPrefab, step.IconBundle);
}
