using Vorn.Stat;

namespace Vorn.Quests;

public sealed partial class QuestsController
{
    private const string FirstAcceptTutorial = "quest_accept_first";
    private const string CraftCollectionMark = "craft_collection";

    /// <summary>
    /// The quest-completed turn: starts one chain that has unlocked, or completes a done block, or opens the newest
    /// chain's block again (once after a start of the game, and on every press of the quests button).
    /// </summary>
    public bool StateQuestCompleted(bool isNativeCheck)
    {
        if (_model.Unlocked is [var unlocked, ..])
        {
            _model.RemoveWaitForUnlock(unlocked);
            StartChain(unlocked, isNativeCheck);
            return true;
        }

        (string ChainId, QuestsDb.Block Block)? remembered = null;
        foreach (var (chainId, running) in RunChains.Reverse().ToList())
        {
            // A chain whose block was already completed only waits for the quest-take turn to start its next block.
            if (running.State != QuestState.Run || DB.Quests[chainId]?.GetBlockById(running.CurrentBlock) is not { } block)
                continue;

            if (block.Type != QuestType.QuestEnd || chainId == _questBlockEndCompletedInWindowID)
            {
                CheckChain(chainId);
                var last = IsBlockLastInChain(chainId);
                if (CompleteBlock(chainId))
                    return last;
            }

            if (remembered is null && (isNativeCheck || _afterStartCheck))
            {
                _afterStartCheck &= isNativeCheck;
                remembered = (chainId, block);
            }
        }

        if (remembered is not { } restart)
            return false;

        StartBlock(restart.ChainId, restart.Block, isNativeCheck);
        return true;
    }

    /// <summary>The quest-take turn: starts the block after a completed one, or opens the quests window on a quest that needs the player.</summary>
    public bool CheckQuestTake(bool isNativeCheck)
    {
        if (!_tutorial.ChainActiveId.IsNullOrEmpty())
            return false;

        foreach (var (chainId, running) in RunChains.ToList())
        {
            if (running.State == QuestState.QuestComplete && StartBlock(chainId, isNativeCheck))
                return true;
        }

        if (!_disableAutoOpenQuestWindow && FirstQuestChain(static state => state is QuestState.Available or QuestState.Run or QuestState.QuestComplete) is { } quest)
        {
            if (IsFlowBreakReached && quest.Block.Type == QuestType.QuestStart && !quest.Block.ID.Contains(CraftCollectionMark, StringComparison.Ordinal))
            {
                Core.DoAfterDelay(0.2f, _uiHub.ForceShow);
                return false;
            }

            ChainSelectedInWindow = quest.ChainId;
            if (!isNativeCheck)
                ShowQuestWindows(quest.ChainId, false);
            return true;
        }

        if (FirstQuestChain(static state => state == QuestState.Run, _window.Progress) is { } progressed)
        {
            if (IsFlowBreakReached && progressed.Block.Type == QuestType.QuestStart)
                return false;

            if (!isNativeCheck)
                ShowQuestWindows(progressed.ChainId, false);
            return true;
        }

        if (_afterChainCompleteCheck)
        {
            _afterChainCompleteCheck = false;
            if (RunChains.Count == 0)
            {
                StatEvent.Create("end_content").Send();
                ShowComingSoonWindow(() => CheckMapStates());
                return true;
            }
        }

        return false;
    }

    /// <summary>The hub's quests button: brings the quest state up to date and opens the quests window.</summary>
    public void UiHubOnButtonClick()
    {
        if (RunChains.Count == 0 && StateQuestCompleted(false))
            return;

        string? questChain = null;
        var isStoryGoingOn = false;
        foreach (var (chainId, running) in RunChains.ToList())
        {
            if (DB.Quests[chainId]?.GetBlockById(running.CurrentBlock) is not { } block)
                continue;

            isStoryGoingOn |= running.State is not (QuestState.ChainLocked or QuestState.ChainComplete);

            if (block is { Type: QuestType.Action, ActionData.Action: QuestAction.SetChapter or QuestAction.UnlockChapter })
            {
                if (block.ActionData.Action == QuestAction.UnlockChapter)
                    Log.Info($"[UiHubOnButtonClick] runChain.Key: {chainId}");
                StartBlock(chainId, block, false);
                return;
            }

            if (block.Type is QuestType.QuestStart or QuestType.QuestEnd)
                questChain ??= chainId;
        }

        // While the first lesson on accepting a quest runs, the lesson opens the window itself.
        if (_uiWindows.IsOpened(PredefinedUiWindowIds.Quests) || _tutorial.ChainActiveId == FirstAcceptTutorial)
            return;

        // A chain between its quests, at a dialog or an action whose turn has not come yet, goes on: the story has not run out.
        if (questChain is null && isStoryGoingOn)
        {
            _gameState.CheckQuestsStates();
            return;
        }

        if (questChain is null)
        {
            ShowComingSoonWindow(null);
            return;
        }

        if (_content.IsDownloadingInProgress && _content.IsNeedMainDownloading && !_tutorial.IsChainActiveAny)
        {
            _content.ShowDownloadingWindow();
            return;
        }

        _gameState.CheckQuestsStates();
        ShowQuestWindows(questChain, false);
    }

    public void ShowComingSoonWindow(Action? afterHide) =>
        _uiWindows.Show(PredefinedUiWindowIds.ComingSoon, new UiWindowSettings { OnAfterHideAction = afterHide });

    private bool IsFlowBreakReached =>
        DB.Balance.Current.Player is { FlowBreakChainId: { Length: > 0 } chain } player && IsChainOrBlockComplete(chain, player.FlowBreakQuestId);

    /// <summary>The first running chain, in the order they started, whose state fits and which stands at a quest.</summary>
    private (string ChainId, QuestsDb.Block Block)? FirstQuestChain(Func<QuestState, bool> state, ProcessEventTaskInfo? withProgress = null)
    {
        foreach (var (chainId, running) in RunChains)
        {
            if (state(running.State) && (withProgress is null || withProgress.Get(chainId, 0) >= 1)
                && DB.Quests[chainId]?.GetBlockById(running.CurrentBlock) is { Type: QuestType.QuestStart or QuestType.QuestEnd } block)
                return (chainId, block);
        }

        return null;
    }
}
