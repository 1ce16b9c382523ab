namespace Vorn.Quests;

public sealed partial class QuestsController
{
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

    public List<QuestsWS.Chain> GetRunChainsForQuestWindow() => _window.GetRunChainsForQuestWindow();

    public void ShowCollectionsCharger(string itemId, Action? onComplete) => _window.ShowCollectionsCharger(itemId, onComplete);

    /// <summary>Opens the quests window on a chain, with every running chain beside it, the hidden-object event's included.</summary>
    public void ShowQuestWindows(string chainId, bool isHoEvent) => _window.ShowQuestWindows(chainId, isHoEvent);

    public void ShowHoEventQuest() => _window.ShowHoEventQuest();

    public QuestsWS.Chain GetWindowRunChain(string chainId) => _window.GetWindowRunChain(chainId);

    public bool Run(string chainId, bool showHint) => RunBlockFromWindow(chainId, null, showHint);

    public bool ClickClose(string chainId)
    {
        var data = PrepareRunChainData(chainId);
        if (_model.IsChainRun(chainId) && data.IsDataValid
            && data.ChainData!.GetNextBlock(data.BlockData!.ID) is { Type: QuestType.QuestStart } next
            && next.ID.Contains(QuestTurns.CraftCollectionMark, StringComparison.Ordinal))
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
            ShowCollectionsCharger(part, () => _turns.CompleteFromWindow(chainId));
        else
            _turns.CompleteFromWindow(chainId);
        return true;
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
        _turns.IsAutoOpenWindowHeld = true;
        return result;
    }
}
