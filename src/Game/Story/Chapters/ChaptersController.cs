/*
 * Keeps the story's progress in ChaptersModel and drives the chapter windows around it. Initialize
 * and Hand must both run before a chapter is shown or paid for, as they supply the collaborators.
 * IsChapterUnlock remembers the locked chapter and opens its window, whose buttons come back to
 * UnlockChapter for items or BuyUnlockChapter for a purchase. The purchase returns later through
 * OnPurchaseComplete, and both ways end in CompleteUnlock. Closing a chapter or reward window
 * calls CheckMapStates, so the game state is looked at again after each step.
 */
using System.Globalization;
using Vorn.Content;
using Vorn.Purchase;
using Vorn.Quests;
using Vorn.SceneLoading;
using Vorn.Stat;

namespace Vorn.Chapters;

/// <summary>Which chapter the story is in, its windows, and paying to go on to the next.</summary>
public sealed class ChaptersController : AbstractController, IChaptersController
{
    /// <summary>
    /// The SKU of the one lot that unlocks chapters. It does not say which chapter was bought, so
    /// BuyUnlockSuccess has to work that out.
    /// </summary>
    public const string PackId = "chapter_unlock";

    private readonly ChaptersModel _model = new();
    private IPurchaseController? _purchaseController;
    /// <summary>
    /// Set by IsChapterUnlock as it opens the unlock window. UnlockChapter takes its price from
    /// here, and BuyUnlockSuccess prefers it to the chapter that the quests name.
    /// </summary>
    private ChaptersDb.ChapterData? _unlockChapter;
    private PackLot? _packLot;
    private UiWindowsController _uiWindowsController = null!;
    private QuestsController _questsController = null!;
    private ContentController _contentController = null!;
    private IGameStateController _gameStateController = null!;
    private IItemsController _itemsController = null!;

    public event Action<string>? OnChapterChanged;

    public override bool IsStateReady => _model.IsStateReady;

    public List<string> AvailableChaptersIds => [.. _model.AvailableChapters];

    public string CurrentChapterId => _model.CurrentChapterId;

    public int CurrentChapterIndex => GetChapterIndex(CurrentChapterId);

    public List<string> UnlockedChaptersIds => _model.UnlockedChapters;

    /// <summary>The chapter after the current one in the story's order, or null after the last.</summary>
    public string? NextChapterId
    {
        get
        {
            if (DB.Chapters is not { } chapters)
                return null;

            // Walks the list in order and returns the first different id after the current one:
            // with chapter_0, chapter_1, chapter_2 and chapter_1 current, the flag turns true at
            // chapter_1 and chapter_2 is returned. A current id that is not in the list gives
            // null.
            var passed = false;
            foreach (var chapter in chapters.Chapters)
            {
                if (passed && chapter.ID != CurrentChapterId)
                    return chapter.ID;
                passed |= chapter.ID == CurrentChapterId;
            }

            return null;
        }
    }

    /// <summary>The chapter after the highest one that is open, whether or not the story has it yet.</summary>
    public string? NextPossibleChapterId =>
        _model.AvailableChapters.OrderBy(GetChapterIndex).LastOrDefault() is { } last && GetChapterIndex(last) is var index and >= 0
            ? string.Format(CultureInfo.InvariantCulture, "chapter_{0}", index + 1)
            : null;

    /// <summary>
    /// Reads the number from an id made of exactly two parts: "chapter_3" gives 3. An id such as
    /// "chapter_3_1" or "prologue" is logged as an error and gives -1, so callers must allow for a
    /// negative index.
    /// </summary>
    public static int GetChapterIndex(string chapterId)
    {
        if (chapterId.Split('_') is [_, var number] && int.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index))
            return index;

        Log.Error($"[GetChapterIndex] cant parse CurrentChapterId({chapterId}) for calculation CurrentChapterIndex\n{Environment.StackTrace}");
        return -1;
    }

    public void Initialize(
        UiWindowsController uiWindows, QuestsController quests, ContentController content, IGameStateController gameState,
        IPurchaseController purchase)
    {
        (_uiWindowsController, _questsController, _contentController, _gameStateController, _purchaseController) =
            (uiWindows, quests, content, gameState, purchase);
        // Runs after the assignment because it reads _purchaseController. It adds a handler to
        // OnPurchaseComplete each time, so Initialize should be called once.
        TryInitCustomPurchaseHandler();
    }

    /// <summary>The collaborators beyond those that <see cref="Initialize"/> takes.</summary>
    public void Hand(IItemsController items) => _itemsController = items;

    public void AddFirstChapterToAvailable() => _model.AddAvailableChapter(ChaptersState.FirstChapterId);

    public void AddUnlockedChapter(string chapterId) => _model.AddUnlockedChapter(chapterId);

    public bool IsUnlockedChapter(string chapterId) => _model.UnlockedChapters.Contains(chapterId);

    public void SetCurrentChapter(string chapterId)
    {
        // The chapter is made available before it becomes current, so the current chapter is in
        // the available list by the time listeners hear of it.
        _model.AddAvailableChapter(chapterId);
        _model.CurrentChapterId = chapterId;
        _model.SaveState();
        StatEvent.Create("chapter_progress").Add("action", "finish_window_opened").Send();
        // Raised once the model holds the new id, so a listener that reads CurrentChapterId
        // already gets this chapter. The content queues are prepared after the listeners have run.
        OnChapterChanged?.Invoke(chapterId);
        _contentController.PrepareQueuesOnChapterChange();
    }

    /// <summary>True when the chapter is paid for; otherwise opens the window that offers to pay.</summary>
    public bool IsChapterUnlock(string chapterId)
    {
        if (IsUnlockedChapter(chapterId))
            return true;

        // In the loader scene, or for an id that the database lacks, the answer is false and no
        // window opens.
        if (Scenes.ActiveName == SceneLoader.LoaderScene || DB.Chapters?[chapterId] is not { } chapter)
            return false;

        Log.Info($"[UnlockChapter] {chapterId}");
        // The window's buttons pass no chapter id, so the chapter has to be remembered here for
        // the payment to find it.
        _unlockChapter = chapter;
        _uiWindowsController.Show(PredefinedUiWindowIds.ChapterUnlock, new ChapterUnlockWS
        {
            Data = chapter.Begin,
            UnlockCurrency = chapter.UnlockCurrency,
            OnAfterHideAction = static () => { },
        });
        return false;
    }

    public void ShowChapterBeginWindow(string chapterId)
    {
        // While main content is still to be downloaded the chapter does not begin: no window
        // opens, no start event is sent, and the map states are checked instead.
        if (_contentController.MainDownloadSize > 0)
        {
            _gameStateController.CheckMapStates();
            return;
        }

        StatEvent.Create("chapter_progress").Add("action", "chapter_started").Send();
        ShowChapterWindow(DB.Chapters?[chapterId]?.Begin, QuestEvent.ChapterBeginHide);
    }

    public void ShowChapterEndWindow(string chapterId) => ShowChapterWindow(DB.Chapters?[chapterId]?.End, QuestEvent.ChapterEndHide);

    /// <summary>Pays the item price of the chapter whose unlock window is open.</summary>
    public void UnlockChapter()
    {
        // The price is taken without a look at the balance, so the caller must have compared them:
        // ChapterUnlockWindow shows its unlock button only when enough is held. The count is
        // negated to make a charge, so a price of 5 is a change of -5.
        if (_unlockChapter is not { UnlockCurrency: var price } chapter)
            return;

        var info = ChangeItemInfo.CalculateInfo(price.Type, -price.Count, "unlock_chapter", ChangeItemInfo.SourceGroups.ChapterUnlock);
        _itemsController.ChangeItemCount(price.Type, -price.Count, info);
        CompleteUnlock(chapter.ID);
    }

    /// <summary>
    /// Only starts the purchase; the chapter opens later, when OnPurchaseComplete reports PackId.
    /// Without a lot this does nothing.
    /// </summary>
    public void BuyUnlockChapter()
    {
        if (_packLot is not null)
            _purchaseController?.BuyPack(_packLot, "unlock_chapter");
    }

    public void BuyUnlockSuccess(string lotSku)
    {
        // After a restart no unlock window has been opened yet: the chapter is the one that the waiting quest block names.
        if ((_unlockChapter?.ID ?? PendingUnlockInQuests()) is not { } chapterId)
        {
            Log.Error($"[Chapters] BuyUnlockSuccess, lotSKU: {lotSku}");
            return;
        }

        CompleteUnlock(chapterId);
    }

    /// <summary>
    /// Searches the running quest chains for one whose current block is an UnlockChapter action on
    /// a chapter not yet unlocked, and returns the first such chapter id. A chain waiting on
    /// "chapter_2" gives "chapter_2" until that chapter is unlocked; null means that no chain
    /// waits.
    /// </summary>
    private string? PendingUnlockInQuests()
    {
        foreach (var (chainId, running) in _questsController.RunChains)
        {
            if (DB.Quests[chainId]?.GetBlockById(running.CurrentBlock) is { Type: QuestType.Action } block
                && block.ActionData.Action == QuestAction.UnlockChapter && !IsUnlockedChapter(block.ActionData.Data))
            {
                return block.ActionData.Data;
            }
        }

        return null;
    }

    /// <summary>Opens the chapter and thanks for it: a chapter goes into the story, not into the satchel, whichever way it was paid.</summary>
    private void CompleteUnlock(string chapterId)
    {
        _uiWindowsController.Hide(PredefinedUiWindowIds.ChapterUnlock);
        // Recorded before the reward window opens, because closing that window checks the map
        // states and they must find the chapter unlocked.
        _model.AddUnlockedChapter(chapterId);
        _uiWindowsController.Show(PredefinedUiWindowIds.UniversalRewardWindow, new UniversalRewardWindow.Settings
        {
            Rewards = new() { ["icon_diary"] = 0 },
            HeaderStringId = "purchase_completed_head",
            DescriptionStringId = "purchase_completed_desc",
            OnHided = () => _gameStateController.CheckMapStates(),
        });
    }

    private void ShowChapterWindow(ChaptersDb.ChapterPart? part, QuestEvent closing)
    {
        // A second turn of the map states while the window is up must not queue the chapter a second time.
        if (_uiWindowsController.IsOpened(PredefinedUiWindowIds.Chapter))
            return;

        _uiWindowsController.Hide(PredefinedUiWindowIds.DialogButtons);
        _uiWindowsController.Show(PredefinedUiWindowIds.Chapter, new ChapterWS
        {
            Data = part,
            OnAfterHideAction = () =>
            {
                // The quests handle the closing event first, so the map states are checked against
                // quests that already know the window has gone.
                _questsController.ProcessEvent(closing, "");
                _gameStateController.CheckMapStates();
            },
        });
    }

    private void TryInitCustomPurchaseHandler()
    {
        if (_purchaseController is null)
            return;

        _packLot = _purchaseController.GetLotBySKU(PackId);
        _purchaseController.OnPurchaseComplete += sku =>
        {
            // Completed purchases of other SKUs are ignored here.
            if (sku == PackId)
                BuyUnlockSuccess(sku);
        };
    }
}
