using Vorn.Content;
using Vorn.Hub;
using Vorn.Stat;
using Vorn.Tutorial;

namespace Vorn.Quests;

/// <summary>
/// The town's quest turns: the quest-completed turn, the quest-take turn that opens the quests window on its own, and the
/// hub's quests button; with what they remember between turns.
/// </summary>
internal sealed class QuestTurns(
    QuestsController quests, QuestsModel model, QuestsWindowChains window, UiWindowsController uiWindows, UiHubController uiHub,
    TutorialController tutorial, IGameStateController gameState, ContentController content)
{
    public const string CraftCollectionMark = "craft_collection";
    private const string FirstAcceptTutorial = "quest_accept_first";

    /// <summary>The first quest-completed turn after a start of the game opens the newest chain's block again.</summary>
    private bool _afterStartCheck = true;

    /// <summary>Set once a chain completes, until the quest-take turn has looked whether the story ran out.</summary>
    private bool _afterChainComplete;

    /// <summary>The chain whose quest the player completes in the window right now; only its end block may complete.</summary>
    private string _questEndCompletedInWindow = "";

    /// <summary>True while the quest-take turn may not open the quests window on its own; a new quest or a completion frees it.</summary>
    public bool IsAutoOpenWindowHeld { get; set; } = true;

    /// <summary>
    /// The quest-completed turn: starts one chain that has unlocked, or completes a done block, or opens the newest
    /// chain's block again (once after a start of the game, and on every press of the quests button).
    /// </summary>
    public bool StateQuestCompleted(bool isNativeCheck)
    {
        if (model.Unlocked is [var unlocked, ..])
        {
            model.RemoveWaitForUnlock(unlocked);
            quests.StartChain(unlocked, isNativeCheck);
            return true;
        }

        (string ChainId, QuestsDb.Block Block)? remembered = null;
        foreach (var (chainId, running) in model.RunChains.Reverse().ToList())
        {
            // A chain whose block was already completed only waits for the quest-take turn to start its next block.
            if (running.State != QuestState.Run || DB.Quests[chainId]?.GetBlockById(running.CurrentBlock) is not { } block)
                continue;

            if (block.Type != QuestType.QuestEnd || chainId == _questEndCompletedInWindow)
            {
                quests.CheckChain(chainId);
                var last = quests.IsBlockLastInChain(chainId);
                if (quests.CompleteBlock(chainId))
                    return last;
            }

            if (remembered is null && (isNativeCheck || _afterStartCheck))
            {
                _afterStartCheck &= isNativeCheck;
                remembered = (chainId, block);
            }
        }

        if (remembered is not { } restart)
            return window.ShowCompletedHoEventQuest(isNativeCheck);

        quests.StartBlock(restart.ChainId, restart.Block, isNativeCheck);
        return true;
    }

    /// <summary>The quest-take turn: starts the block after a completed one, or opens the quests window on a quest that needs the player.</summary>
    public bool CheckQuestTake(bool isNativeCheck)
    {
        if (!tutorial.ChainActiveId.IsNullOrEmpty())
            return false;

        foreach (var (chainId, running) in model.RunChains.ToList())
        {
            if (running.State == QuestState.QuestComplete && quests.StartBlock(chainId, isNativeCheck))
                return true;
        }

        if (!IsAutoOpenWindowHeld && FirstQuestChain(static state => state is QuestState.Available or QuestState.Run or QuestState.QuestComplete) is { } quest)
        {
            if (IsFlowBreakReached && quest.Block.Type == QuestType.QuestStart && !quest.Block.ID.Contains(CraftCollectionMark, StringComparison.Ordinal))
            {
                Core.DoAfterDelay(0.2f, uiHub.ForceShow);
                return false;
            }

            model.ChainSelectedInWindow = quest.ChainId;
            if (!isNativeCheck)
                window.ShowQuestWindows(quest.ChainId, false);
            return true;
        }

        if (FirstQuestChain(static state => state == QuestState.Run, window.Progress) is { } progressed)
        {
            if (IsFlowBreakReached && progressed.Block.Type == QuestType.QuestStart)
                return false;

            if (!isNativeCheck)
                window.ShowQuestWindows(progressed.ChainId, false);
            return true;
        }

        if (_afterChainComplete)
        {
            _afterChainComplete = false;
            if (model.RunChains.Count == 0)
            {
                StatEvent.Create("end_content").Send();
                ShowComingSoonWindow(() => quests.CheckMapStates());
                return true;
            }
        }

        return false;
    }

    /// <summary>The hub's quests button: brings the quest state up to date and opens the quests window.</summary>
    public void UiHubOnButtonClick()
    {
        if (model.RunChains.Count == 0 && StateQuestCompleted(false))
            return;

        string? questChain = null;
        var isStoryGoingOn = false;
        foreach (var (chainId, running) in model.RunChains.ToList())
        {
            if (DB.Quests[chainId]?.GetBlockById(running.CurrentBlock) is not { } block)
                continue;

            isStoryGoingOn |= running.State is not (QuestState.ChainLocked or QuestState.ChainComplete);

            if (block is { Type: QuestType.Action, ActionData.Action: QuestAction.SetChapter or QuestAction.UnlockChapter })
            {
                if (block.ActionData.Action == QuestAction.UnlockChapter)
                    Log.Info($"[UiHubOnButtonClick] runChain.Key: {chainId}");
                quests.StartBlock(chainId, block, false);
                return;
            }

            if (block.Type is QuestType.QuestStart or QuestType.QuestEnd)
                questChain ??= chainId;
        }

        // While the first lesson on accepting a quest runs, the lesson opens the window itself.
        if (uiWindows.IsOpened(PredefinedUiWindowIds.Quests) || tutorial.ChainActiveId == FirstAcceptTutorial)
            return;

        // A chain between its quests, at a dialog or an action whose turn has not come yet, goes on: the story has not run out.
        // Nor has it before its first chain has started, while a new player is still being shown the town.
        if (questChain is null && (isStoryGoingOn || model.CompletedChains.Count == 0))
        {
            gameState.CheckQuestsStates();
            return;
        }

        if (questChain is null)
        {
            ShowComingSoonWindow(null);
            return;
        }

        if (content.IsDownloadingInProgress && content.IsNeedMainDownloading && !tutorial.IsChainActiveAny)
        {
            content.ShowDownloadingWindow();
            return;
        }

        gameState.CheckQuestsStates();
        window.ShowQuestWindows(questChain, false);
    }

    public void ShowComingSoonWindow(Action? afterHide) =>
        uiWindows.Show(PredefinedUiWindowIds.ComingSoon, new UiWindowSettings { OnAfterHideAction = afterHide });

    private bool IsFlowBreakReached =>
        DB.Balance.Current.Player is { FlowBreakChainId: { Length: > 0 } chain } player && quests.IsChainOrBlockComplete(chain, player.FlowBreakQuestId);

    /// <summary>The first running chain, in the order they started, whose state fits and which stands at a quest.</summary>
    private (string ChainId, QuestsDb.Block Block)? FirstQuestChain(Func<QuestState, bool> state, QuestsController.ProcessEventTaskInfo? withProgress = null)
    {
        foreach (var (chainId, running) in model.RunChains)
        {
            if (state(running.State) && (withProgress is null || withProgress.Get(chainId, 0) >= 1)
                && DB.Quests[chainId]?.GetBlockById(running.CurrentBlock) is { Type: QuestType.QuestStart or QuestType.QuestEnd } block)
                return (chainId, block);
        }

        return null;
    }

    /// <summary>The player completes a quest in the window: the quest-completed turn may complete its end now.</summary>
    public void CompleteFromWindow(string chainId)
    {
        IsAutoOpenWindowHeld = false;
        _questEndCompletedInWindow = chainId;
        quests.CheckMapStates();
        _questEndCompletedInWindow = "";
    }

    /// <summary>A chain has completed: the next quest-take turn tells the player when the story has run out.</summary>
    public void OnChainComplete() => _afterChainComplete = true;
}
