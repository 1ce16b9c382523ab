using Vorn.Items;

namespace Vorn.Nursery;

/// <summary>The pet nursery, as its windows and the other features see it.</summary>
public interface INurseryController
{
    /// <summary>What done tasks paid and the player has not collected yet.</summary>
    List<RewardInfo> NeededRewards { get; }

    bool NeedGenerateTasks { get; set; }

    bool NeedCheckCompleteEggTutor { get; set; }

    /// <summary>The nursery is open to the player: the server answers and the story has reached it.</summary>
    bool IsAvailable { get; }

    /// <summary>The nursery window's info button blinks until it is used; saved.</summary>
    bool NeedBlinkInfoButton { get; set; }

    string PopupTextForGrayButtonClick { get; }

    string FeatureIdForGrayButtonStat { get; }

    DateTime GenerateTasksTime { set; }

    bool IsNeedPetsTab { get; set; }

    string TutorialChainFirstTaskComplete { get; }

    string TutorialChainTaskTab { get; }

    string TutorialChainPetUpgrade { get; }

    string TutorialChainOpenEgg { get; }

    string TutorialChainEggComplete { get; }

    string TutorialChainFoodUpgrade { get; }

    /// <summary>The first incubation may still be finished for free.</summary>
    bool NeedFirstEggFreeComplete { get; set; }

    int MaxFootPrintsCount { get; set; }

    string PetIdForUpgradeTutor { get; set; }

    /// <summary>The week's points; writing saves.</summary>
    int CollectedWeeklyRewardPoints { get; set; }

    string PetIdForWeeklyRewards { get; }

    /// <summary>This week's stages; null until a week has been started.</summary>
    WeeklyRewardsSettings? WeeklyRewardsSettings { get; }

    DateTime NextWeekMondayTime { get; }

    int CountWindowHide { get; set; }

    /// <summary>Takes the nursery's lots (their SKU holds "laying") out of the list while the nursery is not available.</summary>
    void ExcludeLots(List<PackLot> lots);

    /// <summary>Registers the lesson's action with this callback in place of any earlier one.</summary>
    void AddPredefinedTutorialAction(string actionId, Action callback);

    /// <summary>Takes the callback registered for the action off it, as its window closes.</summary>
    void RemovePredefinedTutorialAction(string actionId);

    bool IsHasChestInInventory();

    /// <summary>An egg to put in and a free slot for it.</summary>
    bool IsHasEggsAndFreePlace();

    /// <summary>An egg that is ready to open.</summary>
    bool IsHasCompleteEgg();

    /// <summary>Random tasks are due.</summary>
    bool IsHasNewTasks();

    /// <summary>The next level's food and tokens are there; <paramref name="levelIndex"/> is the current level's index.</summary>
    bool IsPetCanUpgrade(string petId, int levelIndex);

    bool IsPetUnlocked(string petId);

    void ResetNew(string petId);

    bool IsNameValid(string name);

    bool IsPetHasTokensForUpgrade(string petId, int levelIndex);

    Color GetTaskColor(TaskType type);

    /// <summary>Opens the nursery, or its no-connection notice while it is not available.</summary>
    void ShowNurseryWindow(bool needIncubator);

    void ShowNurseryInfoWindow();

    /// <summary>Names an owned pet: the window starts from its present name, and <paramref name="onNamed"/> hears the one kept.</summary>
    void ShowChangePetNameWindow(PetInfo pet, Action<string>? onNamed);

    void ShowPetLevelUpWindow(PetInfo pet, PetLevelUpInfo level, PetLevelUpInfo newLevel, string petName);

    /// <summary>Opens the food window on <paramref name="neededFoodId"/>; <paramref name="itemsTab"/> hears of what was made.</summary>
    void ShowFoodUpgradeWindow(string neededFoodId, ItemsTab? itemsTab, bool needTutorial);

    void ShowEggInfoWindow(string eggId);

    /// <summary>Lets the player choose an egg for a nest; <paramref name="onUseBtnClick"/> hears of it once it is spent.</summary>
    void ShowEggSelectWindow(Action<bool, bool, string> onUseBtnClick);

    void ShowChestInfoWindow(string chestId);

    /// <summary>Asks whether to take the egg out of its slot; <paramref name="onYes"/> runs only on yes.</summary>
    void ShowIncubatorFreeSlot(Action? onYes);

    void ShowNoInternetDialog();

    void AddEggSlotInfo(EggSlotInfo slot);

    /// <summary>The slots, with the rents that ran out already applied.</summary>
    EggSlotInfo[] GetEggSlotInfos();

    EggSlotInfo? GetEggSlotInfo(int slotId);

    /// <summary>Opens and rents the slot for seven days from now.</summary>
    void RentEggSlot(int slotId);

    /// <summary>The owned pets by id, in the order they came.</summary>
    OrderedDictionary<string, UnlockedPetInfo> GetUnlockedPets();

    /// <summary>Hatches an egg of the rarity: a new pet, or tokens of one already owned, and shows it.</summary>
    void GetRandomPetFromEgg(RarityType rarity);

    /// <summary>The pet's level, -1 when it is not owned.</summary>
    int GetPetLevelUp(string petId);

    /// <summary>Raises the pet's level. The tokens and food are the caller's to spend.</summary>
    void UpgradePet(string petId);

    /// <summary>Grants what the chest holds and shows it opening. Spending the chest is the caller's.</summary>
    void OpenChest(string chestId, Action? onOpened = null);

    bool IsSpecialTaskComplete(string taskId);

    /// <summary>Random tasks on offer: none below three pets, then three, four or five.</summary>
    int GetMaxRandomTasksCount();

    int GetActiveRandomTasksCount();

    List<NurseryTask> GetAdditionalSpecialTask();

    List<NurseryTask> GetActiveRandomTasks();

    void RemoveActiveRandomTask(NurseryTask task);

    NurseryTask? GetTaskInProgress(string taskId);

    bool IsPetInTask(string petId);

    int GetPetsInTask();

    /// <summary>Coins to finish a task at once.</summary>
    int GetTaskAcceleratePrice(DateTime endTime, float taskTime);

    /// <summary>Coins to finish an incubation at once: per hour left, at least one hour and at most the whole incubation.</summary>
    int GetEggAcceleratePrice(DateTime endTime, float incubationTime);

    void UnlockPet(string petId);

    void UnlockAllPets();

    void SetPetLovely(string petId, bool isLovely);

    UnlockedPetInfo? GetPet(string petId);

    ChangeItemInfo GetTaskRewardInfo(string itemId, TaskType type);

    /// <summary>The reason of a change of one of the nursery's items.</summary>
    ChangeItemInfo GetRewardInfo(string itemId, string sourceName);

    /// <summary>The reason of coins paid in the nursery.</summary>
    ChangeItemInfo GetCoinsInfo(string sourceName);

    void SendUnlockPetEvent(string petId);

    void SendLevelUpPetEvent(string petId, int level);

    void RemoveAdditionalSpecialTask(NurseryTask task);

    /// <summary>Told after each upgrade of food; only the first one is reported.</summary>
    void FoodUpgrade();

    void SetCollectedWeeklyStage(int stageId);

    bool IsWeeklyStageCollected(int stageId);

    /// <summary>Makes a random task and offers it.</summary>
    NurseryTask GenerateRandomTask();

    /// <summary>Makes a task that pays an egg.</summary>
    NurseryTask GenerateSpecialEggTask();

    /// <summary>
    /// The random tasks to show, in the tab's order: a new day is checked first, yesterday's waiting tasks go, and the day's
    /// tasks are made when they are due.
    /// </summary>
    List<NurseryTask> RefreshRandomTasks();

    /// <summary>The designers' tasks and egg tasks to add to <paramref name="shown"/>: up to <paramref name="count"/> of the first.</summary>
    List<NurseryTask> GetSpecialTasksToShow(int count, IReadOnlyCollection<NurseryTask> shown);

    /// <summary>Every pet of the nursery, owned or not, that has a needed skill or the gift.</summary>
    List<PetInfo> GetPetsForTask(IReadOnlyList<SkillsInfo> neededSkills, SpecialType gift);

    void StartTask(NurseryTask task, IEnumerable<string> petIds);

    /// <summary>The whole hours left of a running task, however many days they make.</summary>
    int GetTaskHoursLeft(NurseryTask task);

    /// <summary>Finishes the task at once for the coins, or opens the bank when they are short.</summary>
    bool TryAccelerateTask(NurseryTask task, int price);

    /// <summary>In checking mode whether a running task is due; otherwise completes the due ones.</summary>
    bool CheckActiveTasksComplete(bool onlyCheck);

    void CompleteTask(NurseryTask task, bool isAccelerated);

    /// <summary>Grants everything done tasks paid, and shows it; false when nothing waited.</summary>
    bool CollectTaskRewards();

    /// <summary>Grants one done task's pay and weekly points, once, and shows it.</summary>
    OrderedDictionary<string, int> TakeTaskRewards(NurseryTask task);

    /// <summary>The number of random tasks waiting to start times the price of one.</summary>
    int GetReplacePrice();

    /// <summary>Draws the waiting random tasks again for coins; null when coins are short and the bank opened.</summary>
    List<NurseryTask>? ReplaceRandomTasks();

    /// <summary>Spends a task scroll on one more random task; null without three pets or a scroll.</summary>
    NurseryTask? CreateTaskFromScroll();

    void SendRerollTaskEvent(NurseryTask task);

    void ShowTaskRewardWindow(OrderedDictionary<string, int> rewards);

    /// <summary>Opens the errand's window from its card; <paramref name="onHide"/> runs as it closes.</summary>
    void ShowTaskWindow(NurseryTask task, TaskView? card, Action? onHide);

    /// <summary>Sells errand scrolls for coins; <paramref name="onBought"/> hears of each purchase.</summary>
    void ShowTaskScrollShop(Action? onBought);

    /// <summary>Starts the next week once this one has ended and looks its stages up.</summary>
    void GenerateWeeklyRewardSettings();

    /// <summary>The week's points cover the stage and every one before it.</summary>
    bool IsWeeklyStageReached(int stageIndex);

    /// <summary>The item a stage's prize pays: the week's pet's tokens for a tokens prize.</summary>
    string GetWeeklyPrizeItemId(StagePrize prize);

    /// <summary>Pays a reached stage once; null when it is not reached or was paid.</summary>
    OrderedDictionary<string, int>? CollectWeeklyStage(int stageIndex);

    /// <summary>Starts the nursery's next lesson whose moment has come.</summary>
    bool TryRunTutorial();

    /// <summary>Starts the chest's lesson in the nursery's window once there is a chest.</summary>
    bool TryRunChestsTutor();

    void ClearRewards();

    /// <summary>The nursery's turn on the map: its unlock dialog once, then its lessons.</summary>
    bool CheckMapStates();

    /// <summary>The owned pets' ids, in the order they came.</summary>
    List<string> GetUnlockedPetsList();
}
