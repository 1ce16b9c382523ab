using Vorn.Ho;
using Vorn.ItemsCharger;
using Vorn.Tutorial;

namespace Vorn.Quests;

/// <summary>
/// The quests window: its records of the running chains, with the progress gathered since it last showed each, and its opening
/// beside the hidden-object event's chains; and the charger that a quest's collection part flies into.
/// </summary>
internal sealed class QuestsWindowChains(
    QuestsController quests, QuestsModel model, QuestRewards rewards, QuestHints hints, QuestStatistics statistics,
    UiWindowsController uiWindows, TutorialController tutorial, HoController ho)
{
    private const string SolitaireFirstTutorial = "ho_event_solitaire_1";

    // The settings of the last collection charger opened.
    private CollectionChargerWS? _collectionChargerWs;

    /// <summary>Progress gathered since the quests window last showed a chain.</summary>
    public QuestsController.ProcessEventTaskInfo Progress { get; } = new();

    public List<QuestsWS.Chain> GetRunChainsForQuestWindow() =>
        [.. model.RunChains.Keys.ToList().Select(GetWindowRunChain).Where(static chain => !chain.ChainId.IsNullOrEmpty())];

    public void ShowCollectionsCharger(string itemId, Action? onComplete)
    {
        _collectionChargerWs = new CollectionChargerWS { ItemId = itemId, OnAfterHideAction = onComplete };
        uiWindows.Show(PredefinedUiWindowIds.CollectionCharger, _collectionChargerWs);
    }

    /// <summary>Opens the quests window on a chain, with every running chain beside it, the hidden-object event's included.</summary>
    public void ShowQuestWindows(string chainId, bool isHoEvent)
    {
        // The solitaire event's first lesson keeps the window for itself.
        if (ho.HoEventSolitaireController.IsActive && !tutorial.IsChainDone(SolitaireFirstTutorial))
            return;

        if (!model.IsChainRun(chainId) && !isHoEvent)
        {
            Log.Warning($"Try show quest window for not running quest chain {chainId}");
            return;
        }

        var selected = model.ChainSelectedInWindow.IsNullOrEmpty() ? chainId : model.ChainSelectedInWindow;
        var joined = GetRunChainsForQuestWindow().Concat(HoEventQuests.GetRunChainsForQuestWindow()).Distinct().ToList();
        var chains = joined.DistinctBy(static chain => chain.ChainId).ToList();

        // Opened for the event: the event's chain that stands beside one of the same id is the one to show.
        if (isHoEvent && joined.Where((chain, index) => joined.FindIndex(other => other.ChainId == chain.ChainId) < index).FirstOrDefault() is { ChainId: { } twin })
            selected = twin;

        chains.RemoveAll(static chain => chain.ChainId.IsNullOrEmpty());
        ho.HoEventController.ResetRecentlyAdded();
        if (!chains.Exists(chain => chain.ChainId == selected))
            selected = chainId;

        hints.PreloadHoLocation(chains);
        foreach (var windowId in (string[])[PredefinedUiWindowIds.LocationStarter, PredefinedUiWindowIds.RateUs])
        {
            if (uiWindows.IsOpened(windowId))
                uiWindows.Hide(windowId);
        }

        uiWindows.Show(PredefinedUiWindowIds.Quests, new QuestsWS
        {
            QuestsController = quests,
            HoEventQuestsController = HoEventQuests,
            ChainIdSelected = selected,
            Chains = chains,
            SelectChainIdInWindow = id => model.ChainSelectedInWindow = id,
        });
        statistics.SendStatQuestWindowOpened(chains);
        Progress.Clear(chainId);
    }

    /// <summary>Opens the quests window on the hidden-object event's first chain, when the event has one.</summary>
    public void ShowHoEventQuest()
    {
        if (HoEventQuests.GetRunChainsForQuestWindow() is [var first, ..])
            ShowQuestWindows(first.ChainId, true);
    }

    /// <summary>
    /// The hidden-object event's stage whose tasks are all done, shown in the quests window when the player was playing it;
    /// false when there is none to show.
    /// </summary>
    public bool ShowCompletedHoEventQuest(bool isNativeCheck)
    {
        if (!ho.HoEventController.IsNeedShowQuests
            || HoEventQuests.GetRunChainsForQuestWindow().FirstOrDefault(chain => chain.State == QuestState.QuestComplete).ChainId is not { } chainId
            || chainId != model.ChainSelectedInWindow)
            return false;

        if (!isNativeCheck)
            ShowQuestWindows(chainId, true);
        return true;
    }

    private IControllerForQuestWindow HoEventQuests => ho.HoEventController;

    /// <summary>The window's record of a running chain at a quest; an empty record for any other block.</summary>
    public QuestsWS.Chain GetWindowRunChain(string chainId)
    {
        var data = quests.PrepareRunChainData(chainId);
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
        var start = isStart ? block : QuestRewards.GetQuestStartBlock(chainId, block);
        var (character, icon, iconPrefab, iconBundle) = isStart ? GetQuestStepForWindowStart(block, data.ChainState) : StepLook(block.QuestEndData.QuestFirstStep);
        return new()
        {
            ChainId = chainId,
            BlockId = block.ID,
            State = isStart ? QuestState.Run : QuestState.QuestComplete,
            Tasks = start is null ? [] : FillTasksForWindow(chainId, start, isStart ? data.ChainState : null),
            Rewards = rewards.GetQuestReward(chainId, block),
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

    private List<QuestsWS.Task> FillTasksForWindow(string chainId, QuestsDb.Block start, QuestsState.RunChain? running) =>
    [
        .. start.QuestStartData.Tasks.Select(task => new QuestsWS.Task
        {
            Type = task.Event,
            Data = task.Data,
            Id = task.ID,
            Count = running is null ? task.Count : task.Count - running.Tasks.GetValueOrDefault(task.ID, task.Count),
            Need = task.Count,
            CountRecentlyAdded = Progress.Get(chainId, task.ID, 0),
            LocationId = QuestRequirements.GetLocationIdForQuestWindow(task),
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
