using Vorn.Achievements;
using Vorn.Dialogs;
using Vorn.Items;
using Vorn.Moderation;
using Vorn.Player;
using Vorn.Purchase;
using Vorn.Quests;
using Vorn.Stat;
using Vorn.Tutorial;
using Vorn.Windows;

namespace Vorn.Nursery;

/// <summary>
/// The nursery: when it opens, its turn on the map, the nest slots, hatching, the pets and their levels, chests and the
/// reasons of its item changes. Its saved record lives in <see cref="NurseryModel"/>.
/// </summary>
public partial class NurseryController : INurseryController
{
    public const string FeatureId = "nursery";

    /// <summary>Tokens of an owned pet that an egg gives in its place.</summary>
    public const int ConvertTokensCount = 30;

    /// <summary>
    /// Whether players meet the nursery at all: its hub button, its unlock dialog, its lots in the bank and its way in from the
    /// satchel.
    /// </summary>
    public const bool IsOpenToPlayersByDefault = true;

    private const string UnlockChainId = "chain_1";
    private const string UnlockBlockId = "chain_1_dialog_irvin_1";
    private const string UnlockDialogId = "nursery_unlock";
    private const string NurseryLotMark = "laying";

    private readonly NurseryModel _model;
    private readonly PetTasks _tasks;
    private readonly NurseryWeek _week;
    private readonly NurseryNests _nests;

    private readonly NurseryLessons _lessons;

    private IItemsController? _itemsController;
    private IUiWindowsController? _uiWindowsController;
    private PurchaseController? _purchaseController;
    private IQuestsController? _questsController;
    private IGameStateController? _gameState;
    private bool _isOpenForTesters;

    public NurseryController()
    {
        _model = new NurseryModel(SendUnlockPetEvent, SendLevelUpPetEvent);
        _tasks = new PetTasks(_model) { ShowRewards = rewards => ShowTaskRewardWindow(rewards) };
        _week = new NurseryWeek(_model);
        _nests = new NurseryNests(_model);
        _lessons = new NurseryLessons(this);
    }

    /// <summary>
    /// The switch of <see cref="IsOpenToPlayersByDefault"/>, among the developers' switches: tests keep the nursery shut unless
    /// they open it.
    /// </summary>
    public bool IsOpenToPlayers
    {
        get => ApplicationBehaviour.Data.isNurseryOpenToPlayers;
        set => ApplicationBehaviour.Data.isNurseryOpenToPlayers = value;
    }

    /// <summary>The saved record, which only the nursery changes.</summary>
    public NurseryModel Model => _model;

    /// <summary>
    /// Before anything reads the pets: a new record grants food and the take-over's items, and the achievements count the
    /// pets before the nursery is initialised.
    /// </summary>
    public void Hand(IItemsController items, IAchievementsController achievements, IGameStateController gameState)
    {
        (_model.Items, _model.Achievements, _gameState) = (items, achievements, gameState);
        (_tasks.Items, _tasks.Achievements, _week.Items) = (items, achievements, items);
        _itemsController = items;
    }

    public void Initialize(
        IItemsController items, IUiWindowsController uiWindows, PurchaseController purchase, IQuestsController quests,
        ITutorialController tutorial)
    {
        (_itemsController, _uiWindowsController, _purchaseController, _questsController) = (items, uiWindows, purchase, quests);
        (_lessons.Tutorial, _lessons.Windows) = (tutorial, uiWindows);
        _model.Items ??= items;
        (_tasks.Items, _week.Items) = (items, items);
        _tasks.ShowBank = source => purchase.ShowPurchaseWindow(source, "", null);
        CheckNeedGenerateNewTasks();
        ApplyEndedRents();
        DebugConsole.Register("pets", "Gives every pet of the nursery.", UnlockAllPets);
        DebugConsole.Register(
            "nursery", "Opens the nursery to the player whatever the story, on its nests (nursery false shuts it again).", OpenForTesters);
    }

    public virtual bool IsAvailable =>
        IsOpenToPlayers && IsServerAnswering
        && (_isOpenForTesters || _questsController?.IsChainOrBlockComplete(UnlockChainId, UnlockBlockId) == true);

    public string PopupTextForGrayButtonClick =>
        Strings.Get(IsServerAnswering ? "ui_hub_button_gray_nursery" : "loader_no_internet_connection");

    public string FeatureIdForGrayButtonStat => FeatureId;

    public List<RewardInfo> NeededRewards => _model.NeededRewards;

    public bool NeedGenerateTasks { get => _model.NeedGenerateTasks; set => _model.NeedGenerateTasks = value; }

    public DateTime GenerateTasksTime { set => _model.GenerateTasksTime = value; }

    public bool NeedFirstEggFreeComplete
    {
        get => _model.NeedFirstEggFreeComplete;
        set => _model.NeedFirstEggFreeComplete = value;
    }

    public int MaxFootPrintsCount { get => _model.MaxFootPrintsCount; set => _model.MaxFootPrintsCount = value; }

    /// <summary>Opened from the console: the nursery does not wait for its place in the story.</summary>
    private void OpenForTesters(bool open = true)
    {
        (IsOpenToPlayers, _isOpenForTesters) = (open, open);
        if (open)
            ShowNurseryWindow(needIncubator: true);
    }

    /// <summary>The nursery needs the game's server, not only a network.</summary>
    private static bool IsServerAnswering => ApplicationBehaviour.IsOnline;

    private DateTime Now => _model.Now();

    /// <summary>The nursery's turn on the map: its unlock dialog once, then the lesson that leads to its hub button.</summary>
    public bool CheckMapStates()
    {
        if (!IsAvailable)
            return false;

        if (!_model.NeedFeatureUnlockDlg)
            return TryRunTutorial();

        _model.NeedFeatureUnlockDlg = false;
        _uiWindowsController!.Show(PredefinedUiWindowIds.CharactersDialog, new CharactersDialogWS
        {
            Data = DB.Dialogs[UnlockDialogId],
            OnAfterHideAction = () =>
            {
                new StatFTUEid { ID = "tutorial_nursery_1_1" }.Send();
                _gameState?.CheckMapStates();
            },
        });
        return true;
    }

    public void ExcludeLots(List<PackLot> lots)
    {
        if (!IsAvailable)
            lots.RemoveAll(static lot => lot.SKU.Contains(NurseryLotMark, StringComparison.Ordinal));
    }

    public bool IsHasChestInInventory() => DB.NewPets.ChestsItemsId.Any(chest => Available(chest) > 0);

    public bool IsHasEggsAndFreePlace() =>
        DB.NewPets.EggsItemsId.Any(egg => Available(egg) >= 1)
        && GetEggSlotInfos().Any(static slot => slot is { IsUnlocked: true, IsBusy: false });

    public bool IsHasCompleteEgg() => _nests.HasCompleteEgg(GetEggSlotInfos());

    public void AddEggSlotInfo(EggSlotInfo slot) => _model.AddEggSlotInfo(slot);

    public EggSlotInfo[] GetEggSlotInfos()
    {
        ApplyEndedRents();
        return _model.GetEggSlotInfos();
    }

    public EggSlotInfo? GetEggSlotInfo(int slotId)
    {
        ApplyEndedRents();
        return _model.GetEggSlotInfo(slotId);
    }

    public void RentEggSlot(int slotId) => _model.RentEggSlot(slotId);

    /// <summary>Locks the nests whose rent ran out, freezing their eggs, before anything counts them.</summary>
    public void ApplyEndedRents() => _nests.ApplyEndedRents();

    public int GetEggAcceleratePrice(DateTime endTime, float incubationTime) =>
        DB.NewPets.TaskSettings.AccelerateEggPrice * HoursToPay(endTime, incubationTime);

    public int GetTaskAcceleratePrice(DateTime endTime, float taskTime) =>
        DB.NewPets.TaskSettings.AccelerateTaskPrice * HoursToPay(endTime, taskTime);

    /// <summary>The whole hours left and one more, but no more than the whole hours of the wait and never less than one.</summary>
    private int HoursToPay(DateTime endTime, float seconds)
    {
        var left = (int)(endTime - Now).TotalHours + 1;
        var whole = (int)seconds / 3600;
        return Math.Max(1, Math.Min(left, whole));
    }

    public void UnlockPet(string petId) => _model.UnlockPet(petId);

    public bool IsPetUnlocked(string petId) => _model.IsPetUnlocked(petId);

    public OrderedDictionary<string, UnlockedPetInfo> GetUnlockedPets() => _model.GetUnlockedPets();

    public UnlockedPetInfo? GetPet(string petId) => _model.GetPet(petId);

    public int GetPetLevelUp(string petId) => _model.GetPetLevelUp(petId);

    public void UpgradePet(string petId) => _model.UpgradePet(petId);

    public void ResetNew(string petId) => _model.ResetNew(petId);

    public void SetPetLovely(string petId, bool isLovely) => _model.SetPetLovely(petId, isLovely);

    public bool IsPetInTask(string petId) => _model.IsPetInTask(petId);

    public void UnlockAllPets()
    {
        foreach (var pet in DB.NewPets.PetsInfos)
            _model.UnlockPet(pet.ID);
    }

    /// <summary>The owned pets' ids, in the order they came.</summary>
    public List<string> GetUnlockedPetsList() => [.. _model.GetUnlockedPets().Keys];

    public int GetPetsInTask() => _model.GetUnlockedPets().Keys.Count(_model.IsPetInTask);

    public bool IsPetHasTokensForUpgrade(string petId, int levelIndex) =>
        DB.NewPets.GetPetLevelUpInfo(petId, levelIndex + 1) is { } next && Available(DB.NewPets.GetPetInfo(petId).TokenId) >= next.TokenCount;

    public bool IsPetCanUpgrade(string petId, int levelIndex) =>
        DB.NewPets.GetPetLevelUpInfo(petId, levelIndex + 1) is { } next
        && Available(next.FoodId) >= next.FoodCount
        && Available(DB.NewPets.GetPetInfo(petId).TokenId) >= next.TokenCount;

    /// <summary>A pet's name follows the rules of a player's.</summary>
    public bool IsNameValid(string name) => TextNameValidator.IsValid(name) && !ProfanityFilter.ContainsProfanity(name);

    public void FoodUpgrade()
    {
        if (_model.IsFirstFoodUpgrade)
            return;

        _model.IsFirstFoodUpgrade = true;
        _model.SaveState();
        new StatFTUEid { ID = "tutorial_nursery_9_2" }.Send();
    }

    public ChangeItemInfo GetRewardInfo(string itemId, string sourceName) => new(0, sourceName, "pets", itemId, "pets");

    public ChangeItemInfo GetCoinsInfo(string sourceName) =>
        new(0, sourceName, "pets", PredefinedItemNames.Coins, ChangeItemInfo.ItemGroups.Currency);

    public virtual void ShowNurseryWindow(bool needIncubator)
    {
        if (!IsAvailable)
        {
            ShowNoInternetDialog();
            return;
        }

        // The hub's lesson that opens the window took the town's turn; once the window has gone, the town's turns go on with
        // what waited behind the lesson, unless another lesson holds the town.
        var isOpenedByLesson = _lessons.Tutorial?.ChainActiveId == TutorialChainHubButton;
        _uiWindowsController?.Show(PredefinedUiWindowIds.Nursery, new NurseryWS
        {
            Controller = this,
            NeedIncubator = needIncubator,
            OnAfterHideAction = isOpenedByLesson ? GiveTheTownItsTurnsBack : null,
        });
    }

    private void GiveTheTownItsTurnsBack()
    {
        if (_lessons.Tutorial?.IsChainActiveAny == false)
            _gameState?.CheckMapStates();
    }

    public void ShowNurseryInfoWindow() => _uiWindowsController?.Show(PredefinedUiWindowIds.NurseryInfo, new NurseryInfoWS());

    /// <summary>
    /// Opens the naming window filled with the pet's name as it stands, so that closing it unchanged keeps that name; the
    /// name chosen is stored, then handed to <paramref name="onNamed"/>.
    /// </summary>
    public void ShowChangePetNameWindow(PetInfo pet, Action<string>? onNamed) =>
        _uiWindowsController?.Show(PredefinedUiWindowIds.PetName, new PetNameWS
        {
            Name = GetPet(pet.ID)?.Name ?? "",
            PetInfo = pet,
            ApplyName = (petId, name) =>
            {
                _model.SetPetName(petId, name);
                if (!string.IsNullOrEmpty(name))
                    onNamed?.Invoke(name);
            },
        });

    public void ShowPetLevelUpWindow(PetInfo pet, PetLevelUpInfo level, PetLevelUpInfo newLevel, string petName) =>
        _uiWindowsController?.Show(PredefinedUiWindowIds.PetLevelUp, new PetLevelUpWS
        {
            PetInfo = pet,
            LevelInfo = level,
            NewLevelInfo = newLevel,
            PetName = petName,
        });

    public void ShowFoodUpgradeWindow(string neededFoodId, ItemsTab? itemsTab, bool needTutorial) =>
        _uiWindowsController?.Show(PredefinedUiWindowIds.FoodUpgrade, new FoodUpgradeWS
        {
            NeededItem = neededFoodId,
            ItemsTab = itemsTab,
            NeedTutorial = needTutorial,
        });

    public virtual void ShowEggInfoWindow(string eggId) =>
        _uiWindowsController?.Show(PredefinedUiWindowIds.EggInfo, new EggInfoWS { Type = eggId });

    public void ShowEggSelectWindow(Action<bool, bool, string> onUseBtnClick) =>
        _uiWindowsController?.Show(PredefinedUiWindowIds.EggSelect, new EggSelectWS { OnUseBtnClick = onUseBtnClick });

    public virtual void ShowChestInfoWindow(string chestId) =>
        _uiWindowsController?.Show(PredefinedUiWindowIds.ChestInfo, new ChestInfoWS { ChestId = chestId });

    public void ShowIncubatorFreeSlot(Action? onYes) =>
        _uiWindowsController?.Show(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS
        {
            ButtonsType = DialogButtonsWindow.ButtonsType.RedYesNoInvert,
            TextOkId = DialogButtonsWS.DefaultYesId,
            TextCancelId = DialogButtonsWS.DefaultNoId,
            TextHead = Strings.Get("window_egg_free_header"),
            TextBody = Strings.Get("window_egg_free_info"),
            IsCloseButtonHidden = false,
            OnClick = isYes =>
            {
                if (isYes)
                    onYes?.Invoke();
            },
        });

    public void ShowNoInternetDialog() =>
        _uiWindowsController?.Show(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS
        {
            ButtonsType = DialogButtonsWindow.ButtonsType.Ok,
            TextOkId = DialogButtonsWS.DefaultOkId,
            TextHead = Strings.Get("common_warning"),
            TextBody = Strings.Get("common_need_internet_connection"),
            OnClick = static _ => { },
        });

    /// <summary>What the player may spend of an item: its count less what is reserved elsewhere.</summary>
    private int Available(string? itemId) => _itemsController?.GetItemCount(itemId, withLockCount: true) ?? 0;
}
