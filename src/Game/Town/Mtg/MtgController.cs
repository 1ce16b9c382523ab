/*
 * Runs the repair of the current machine, joining the saved progress in MtgModel to the inventory,
 * the quests, the tutorial and the repair window. Show opens the window, which hands a dropped
 * part back to UsePart; that fits it through Use, grants the machine once the last part is in, and
 * closes the window. UnlockNewMtg then replaces the saved state with that of another machine. Part
 * indexes here start at 0, while an item's part list has the machine's base at 0, so the two
 * differ by one. Initialize must come first, as it supplies the other controllers.
 */
using Vorn.Quests;
using Vorn.Tutorial;

namespace Vorn.Mtg;

/// <summary>Fits found parts into the current machine, grants it when it is whole, and starts the next when a quest asks.</summary>
public sealed class MtgController : AbstractController, IMtgController
{
    /// <summary>
    /// The part that the first tutorial lends, and that Show fits by itself if the tutorial ended
    /// without it.
    /// </summary>
    private const int TutorialPart = 0;

    private readonly MtgModel _model = new();

    private QuestsController _questsController = null!;
    private IGameStateController _gameStateController = null!;
    private ItemsController _itemsController = null!;
    private TutorialController _tutorialController = null!;
    private UiWindowsController _uiWindowsController = null!;

    public event Action<int>? OnPartUsed;

    public event Action? OnReadyForRepair;

    public event Action? OnRepaired;

    public event Action? OnUnlocked;

    public override bool IsStateReady => _model.IsStateReady;

    /// <summary>Makes the next window present the missing parts.</summary>
    public bool NeedAnimShowMissParts { get; set; }

    public string Id => _model.Id;

    public bool IsUnlocked => _model.IsUnlocked;

    public bool IsReadyForRepair => _model.IsReadyForRepair;

    public bool IsRepaired => _model.IsRepaired;

    public bool NeedUseLastPart => _model.NeedUseLastPart;

    public bool IsDefault => _model.IsDefault;

    /// <summary>The part's index in the first machine that lists it, or -1.</summary>
    public static int GetPartIndex(string partId) =>
        DB.Items.All.Find(item => item.IsMtg && item.ItemPartsIds.Contains(partId))?.ItemPartsIds.IndexOf(partId) - 1 ?? -1;

    public void Initialize(
        QuestsController quests, IGameStateController gameState, ItemsController items, TutorialController tutorial,
        UiWindowsController uiWindows)
    {
        (_questsController, _gameStateController, _itemsController) = (quests, gameState, items);
        (_tutorialController, _uiWindowsController) = (tutorial, uiWindows);
        _model.Initialize();
        tutorial.PredefinedActionAdd(PredefinedTutorialActions.MtgShow, TutorialMtgShowAction);
    }

    /// <summary>
    /// Skips the base at the head of the list, so part 0 is entry 1.
    /// </summary>
    public string GetPartIdByIndex(int partIndex) => DB.Items[Id]!.ItemPartsIds[partIndex + 1];

    public bool IsPartUsed(int partIndex) => _model.IsPartUsed(partIndex);

    /// <summary>
    /// Locked copies count too, and so does the part lent by the tutorial, which is not in the
    /// inventory.
    /// </summary>
    public bool IsPartFound(int partIndex) =>
        _itemsController.GetItemCount(GetPartIdByIndex(partIndex), withLockCount: true) > 0 || partIndex == _model.TempPartId;

    /// <summary>
    /// A machine counts only while it is the current one; an id that is neither a machine nor a
    /// part gives false.
    /// </summary>
    public bool IsMtgOrPartRepaired(string itemId) => DB.Items[itemId] switch
    {
        { IsMtgPart: true } => GetPartIndex(itemId) is >= 0 and var index && IsPartUsed(index),
        { IsMtg: true } => itemId == Id && IsRepaired,
        _ => false,
    };

    public void UnlockPart(int partIndex)
    {
        if (!IsPartFound(partIndex))
            _itemsController.ChangeItemCount(GetPartIdByIndex(partIndex), 1, null);
    }

    public void UnlockNewMtg(string id)
    {
        // The first two pieces of the id name the machine, so "mtg_2_base" and "mtg_2" both give
        // "mtg_2". The current machine is refused below, since a new state would wipe its fitted
        // parts.
        var machineId = string.Join('_', id.Split('_').Take(2));
        if (DB.Items[machineId] is not { IsMtg: true } || machineId == Id)
            return;

        _model.CreateNewState(machineId);
        OnUnlocked?.Invoke();
    }

    public void Show() => Show(isFitForPlayer: true);

    private void Show(bool isFitForPlayer)
    {
        // The tutorial only acts the first fitting out.
        if (isFitForPlayer && _tutorialController.IsChainDoneFirst && IsDefault && !IsPartUsed(TutorialPart))
        {
            // Given first, because Use takes one from the inventory. Use, unlike UsePart, neither
            // repairs the machine nor hides the window that is about to open.
            UnlockPart(TutorialPart);
            Use(TutorialPart);
        }

        // The flag is copied into the settings here and cleared once the window is hidden, so it
        // serves one showing.
        _uiWindowsController.Show(PredefinedUiWindowIds.MtgRepair, new MtgRepairWindowSettings
        {
            Data = DB.Mtg[Id]!,
            PartUse = UsePart,
            NeedAnimShowMissParts = NeedAnimShowMissParts,
            OnAfterHideAction = () => _gameStateController.CheckMapStates(),
            OnHided = () => NeedAnimShowMissParts = false,
        });
    }

    public void UsePart(int partIndex)
    {
        if (!_tutorialController.IsChainDoneFirst)
            return;

        // Must precede Repair, which succeeds only when the fitted parts, this one included, reach
        // the machine's count.
        Use(partIndex);
        if (_model.Repair())
        {
            _itemsController.ChangeItemCount(Id, 1, ChangeItemInfo.MtgRepair(Id));
            _questsController.ProcessEvent(QuestEvent.MtgReady, Id, 1);
            OnRepaired?.Invoke();
        }

        _uiWindowsController.Hide(PredefinedUiWindowIds.MtgRepair);
    }

    public void Use(int partIndex)
    {
        var partId = GetPartIdByIndex(partIndex);
        // The model returns false for a part already in place, so the inventory is charged only
        // once for it.
        if (_model.UsePart(partIndex))
            _itemsController.ChangeItemCount(partId, -1, ChangeItemInfo.MtgPartUse(partId, Id));

        _questsController.ProcessEvent(QuestEvent.MtgReady, partId, 1);
        OnPartUsed?.Invoke(partIndex);
        if (IsReadyForRepair)
            OnReadyForRepair?.Invoke();
    }

    private void TutorialMtgShowAction()
    {
        // Set before the window opens, so that IsPartFound(0) is already true when asked; nothing
        // is added to the inventory.
        _model.SetTempPart(TutorialPart);
        NeedAnimShowMissParts = true;

        // The lesson that follows has the player fit the part with their own hand.
        Show(isFitForPlayer: false);
        _tutorialController.PredefinedActionComplete(PredefinedTutorialActions.MtgShow);
    }
}
