/*
 * Holds two lesson steps that work on quest windows. The first fills the quests window with a
 * single chain made from authored data and gives it a nested controller, whose answers are
 * constants, empty collections or the authored rewards, so the player's real quests are left
 * alone. It goes on at the window's OnShow. The second reads the settings of the location starter
 * window, picks a drop there, aims the tutorial overlay at it and goes on at the overlay's OnHide.
 */
using Vorn.Ho;
using Vorn.Quests;
using Vorn.Windows;

namespace Vorn.Tutorial;

/// <summary>
/// Opens the quests window on a quest of the lesson's own, answered by a controller that grants nothing, and goes on as
/// soon as the window starts to show.
/// </summary>
public sealed class TutorialStepQuestWindow : TutorialSingleChainStepAction
{
    /// <summary>
    /// Names both the chain in the list and the chain selected; the two must match for the window
    /// to open on the lesson's quest.
    /// </summary>
    private const string ChainId = "chain_tutorial";

    [Authored] private CharacterData _characterData = new();
    [Authored] private List<RewardItem> _rewardItems = [];
    [Authored] private List<QuestsWS.Task> _tasks = [];

    protected override void ActionBeg()
    {
        base.ActionBeg();
        if (!_isActionInProgress)
            return;

        // ToDictionary throws on a repeated key, so item ids must be unique within _rewardItems:
        // two entries with the same id fail here, before the window is shown.
        var rewards = _rewardItems.ToDictionary(static item => item.Id, static item => item.Count);
        // The callback hangs on OnShow and not on hiding, so the step goes on while the window is
        // still open, and nothing in this class closes it.
        GameController.UiWindowsController.Show(PredefinedUiWindowIds.Quests, new QuestsWS
        {
            QuestsController = new TutorialStepQuestController(_rewardItems),
            OnShow = ActionCallback,
            ChainIdSelected = ChainId,
            Chains =
            [
                new()
                {
                    ChainId = ChainId,
                    BlockId = "",
                    State = QuestState.ChainLocked,
                    Tasks = [.. _tasks],
                    Rewards = rewards,
                    Character = _characterData,
                    CompletedBlocksCount = 0,
                    QuestBlocksCount = 1,
                    ChainType = QuestsWS.ChainType.Main,
                    QuestIcon = "",
                    QuestIconPrefab = "",
                    QuestIconPrefabBundle = "",
                },
            ],
        });
    }

    /// <summary>An item the lesson's quest promises.</summary>
    public sealed class RewardItem
    {
        [Authored] private string _id = "";
        [Authored] private int _count = 1;

        public string Id => _id;

        public int Count => _count;
    }

    /// <summary>Answers the quests window for the lesson's quest: everything is allowed, and nothing is paid.</summary>
    public sealed class TutorialStepQuestController(List<RewardItem> rewardItems) : IControllerForQuestWindow, IQuestsController
    {
        public event Action<string> OnFeatureUnlock = static _ => { };

        public Dictionary<string, int>? QuestsStat { get; set; }

        /// <summary>
        /// Each read makes a new empty list, so whatever a caller adds to it is gone at the next
        /// read. RunChains behaves the same way.
        /// </summary>
        public List<string> QuestBlocksId => [];

        public List<string> QuestRequiredLocations { get; set; } = [];

        public List<string> QuestRequiredMonsters { get; set; } = [];

        public string? ChainSelectedInWindow { get; set; }

        public Dictionary<string, QuestsState.RunChain> RunChains => [];

        /// <summary>
        /// Rebuilt from the promised rewards at each read: a reward of 3 of some item is also
        /// reported here as 3 required. Ids must be unique here too.
        /// </summary>
        public Dictionary<string, int> QuestRequiredItems => rewardItems.ToDictionary(static item => item.Id, static item => item.Count);

        public bool HasAvailableOrRunQuests => true;

        public bool IsChainBlockActive(string chainID, string blockID) => false;

        public bool IsChainBlockCanComplete(string chainID, string blockID) => false;

        /// <summary>
        /// While QuestsStat is null the caller gets a fresh empty dictionary that is not stored, so
        /// changes made to it do not come back on the next call.
        /// </summary>
        public Dictionary<string, int> GetQuestsStat() => QuestsStat ?? [];

        public void ProcessEvent(QuestEvent questEvent, string? target, int count = 1)
        {
        }

        public void AddUnlockByQuestFeature(IUnlockByQuestFeature feature)
        {
        }

        public bool IsChainOrBlockComplete(string? chainID, string? blockID) => false;

        /// <summary>
        /// The ref argument keeps the value it came with; callers must go by the null result.
        /// </summary>
        public QuestsDb.Block? GetBlockByCollectionId(string collectionId, ref string? chainId) => null;

        public string? GetRandomCollectionByBlock(string chainId) => null;

        public List<QuestsWS.Chain> GetRunChainsForQuestWindow() => [];

        /// <summary>
        /// Agrees to run the chain but changes no state; the overload that takes a task id answers
        /// false instead.
        /// </summary>
        public bool Run(string chainId, bool showHint) => true;

        public bool ClickClose(string chainId) => true;

        /// <summary>A task row of the lesson's quest starts nothing.</summary>
        public bool Run(string chainId, string taskId, bool showHint) => false;

        /// <summary>
        /// Reports success without touching the reward items, so completing the lesson's quest pays
        /// nothing.
        /// </summary>
        public bool Complete(string chainId) => true;

        public bool CanSkipQuest() => false;

        public void SkipQuestByCollectionCraft()
        {
        }
    }
}

/// <summary>Points the overlay at a drop of the location's starter window that a running quest asks for.</summary>
public sealed class TutorialStepQuestDropItemTarget : TutorialSingleChainStepAction
{
    /// <summary>
    /// When left empty, the drop is chosen as the step begins, from what the running quests
    /// require.
    /// </summary>
    [Authored] private string _questItemId = "";
    [Authored] private TutorialTargetSettings _tutorialTargetSettings = new();
    [Authored] private TutorialCharacterText.Settings _tutorialCharacterText = new();

    protected override void ActionBeg()
    {
        base.ActionBeg();
        var windows = GameController.UiWindowsController;
        // Needs the location starter's settings to be there. Without them the method returns
        // before the overlay is shown and without calling ActionCallback.
        if (!_isActionInProgress || windows.GetParams<LocationStarterWS>(PredefinedUiWindowIds.LocationStarter) is not { } starter)
            return;

        var itemId = _questItemId;
        if (itemId.IsNullOrEmpty())
        {
            var wanted = GameModel.Controller.Quests.QuestRequiredItems;
            // The order of the drops decides, not that of the quests: with drops A, B, C and
            // quests that want C and B, the result is B. No match leaves the id empty.
            itemId = starter.PossibleDropItems.Find(drop => wanted.ContainsKey(drop.ID))?.ID ?? "";
        }

        // A missing GetShowedItemRT and a null answer from it both lead to the branch without a
        // target.
        if (starter.GetShowedItemRT?.Invoke(itemId) is { } rect)
        {
            // The found place is written into the authored settings themselves, so text and arrows
            // aim at the same item and the values stay there after the step.
            _tutorialCharacterText.textPosObj = rect;
            if (_tutorialTargetSettings.ArrowSettings is { } arrow)
                arrow.Target = rect.SceneObject;
            if (_tutorialTargetSettings.ArrowSettingsOnShow is { } onShow)
                onShow.Target = rect.SceneObject;
        }
        else
        {
            Log.Warning("_questItemId('" + itemId + "') not found!");
            // With nothing to point at, both arrows are switched off, but the overlay is still
            // shown, since its OnHide is what lets the step go on.
            _tutorialTargetSettings.NeedArrowOnShow = _tutorialTargetSettings.NeedArrowAfterBlack = false;
        }

        windows.Show(PredefinedUiWindowIds.Tutorial, new TutorialWS
        {
            DataTarget = _tutorialTargetSettings,
            DataText = _tutorialCharacterText,
            OnHide = ActionCallback,
        });
    }
}
