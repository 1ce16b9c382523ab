/*
 * Holds the persistent nursery data and puts reads, edits and saves of it behind small methods. A
 * typical write changes the record reached through State and then calls SaveState, while unlocking
 * and upgrading a pet also run the constructor's callbacks between those two steps. Getters hand
 * out the live slots, pets, tasks and lists, so an edit made through them changes the record but
 * is kept only once something saves. When there is no record yet, CreateDefaultState builds one
 * and TakeOverLegacy fills in earlier progress, which needs Items, and for the achievement gifts
 * Achievements, to be set beforehand.
 */
using Vorn.Achievements;

namespace Vorn.Nursery;

/// <summary>
/// The nursery's saved record "nursery" and its small reads and writes; most writes save at once. Records are found and
/// removed by identity. A new record takes over, once, what the pets of earlier versions left under "pets".
/// </summary>
public sealed class NurseryModel : CloudStateController<NurseryState>
{
    public const string FirstPetId = "red_cat";
    public const string LegacyKey = "pets";
    public const int FirstSlotId = 1;
    public const int SecondSlotId = 2;
    public const int StartFoodCount = 5;
    public const int RentDays = 7;

    /// <summary>The earlier pets and their tokens, as the nursery names them.</summary>
    private static readonly (string Legacy, string Pet)[] LegacyPets = [("cat", "red_cat"), ("dog", "brown_dog"), ("rabbit", "light_rabbit")];

    /// <summary>What old players get for their achievements: each item once its threshold is reached.</summary>
    private static readonly (int Collected, string Item)[] AchievementsGifts =
    [
        (25, EggType.Common), (25, "token_chest_2"), (50, "token_chest_2"), (75, EggType.Common), (100, EggType.Rare),
        (220, "token_chest_3"), (260, "token_chest_3"), (300, EggType.Legendary),
    ];

    private readonly Action<string> _onPetUnlocked;
    private readonly Action<string, int> _onPetLevelUp;

    public NurseryModel(Action<string> onPetUnlocked, Action<string, int> onPetLevelUp) =>
        (_onPetUnlocked, _onPetLevelUp) = (onPetUnlocked, onPetLevelUp);

    /// <summary>Grants the new record's food and the take-over; without it they are skipped.</summary>
    public IItemsController? Items { get; set; }

    /// <summary>Counts what an old player collected, for the take-over's gifts.</summary>
    public IAchievementsController? Achievements { get; set; }

    /// <summary>The game clock; the tests give a fixed one.</summary>
    public Func<DateTime> Now { get; set; } = () => Core.Time.DateTimeNow;

    /// <summary>
    /// Records are stored under this key, so changing it would cut players off from what they have
    /// saved.
    /// </summary>
    protected override string CloudStateKey => "nursery";

    /// <summary>
    /// This setter, like the other plain ones down to IsFirstFoodUpgrade, changes the record
    /// without calling SaveState; the caller saves, or the change waits for the next write that
    /// does.
    /// </summary>
    public int MaxFootPrintsCount { get => State.MaxFootPrintsCount; set => State.MaxFootPrintsCount = value; }

    public bool NeedFirstEggFreeComplete { get => State.NeedFirstEggFreeComplete; set => State.NeedFirstEggFreeComplete = value; }

    public bool NeedFeatureUnlockDlg { get => State.NeedFeatureUnlockDlg; set => State.NeedFeatureUnlockDlg = value; }

    public bool NeedGenerateTasks { get => State.NeedGenerateTasks; set => State.NeedGenerateTasks = value; }

    public bool NeedBlinkInfoButton { get => State.NeedBlinkInfoButton; set => State.NeedBlinkInfoButton = value; }

    public DateTime GenerateTasksTime { get => State.GenerateTasksTime; set => State.GenerateTasksTime = value; }

    public List<RewardInfo> NeededRewards { get => State.NeededRewards; set => State.NeededRewards = value; }

    public bool IsFirstOpenChest { get => State.IsFirstOpenChest; set => State.IsFirstOpenChest = value; }

    public bool IsFirstFoodUpgrade { get => State.IsFirstFoodUpgrade; set => State.IsFirstFoodUpgrade = value; }

    /// <summary>
    /// The live list: adding or removing here directly skips the save that AddInProgressTask and
    /// RemoveInProgressTask make.
    /// </summary>
    public List<NurseryTask> InProgressTasks => State.InProgressTasks;

    public string PetIdForWeeklyReward
    {
        get => State.PetIdForWeeklyReward;
        // Store takes the field by reference, so the weekly values must stay fields in
        // NurseryState; a property can't be passed this way.
        set => Store(ref State.PetIdForWeeklyReward, value);
    }

    public int CollectedWeeklyRewardPoints
    {
        get => State.CollectedWeeklyRewardPoints;
        set => Store(ref State.CollectedWeeklyRewardPoints, value);
    }

    public DateTime NextWeekMondayTime
    {
        get => State.NextWeekMondayTime;
        set => Store(ref State.NextWeekMondayTime, value);
    }

    public void AddEggSlotInfo(EggSlotInfo slot)
    {
        // The slot's own SlotId is the key, so a slot with an id already present replaces the
        // earlier one.
        State.EggSlotInfos[slot.SlotId] = slot;
        SaveState();
    }

    public EggSlotInfo? GetEggSlotInfo(int slotId) => State.EggSlotInfos.GetValueOrDefault(slotId);

    /// <summary>
    /// The array is a copy, but its slots are the live records: NurseryNests.ApplyEndedRents edits
    /// them in place and then has to call SaveState itself.
    /// </summary>
    public EggSlotInfo[] GetEggSlotInfos() => [.. State.EggSlotInfos.Values];

    /// <summary>
    /// The rent runs from now, not from the earlier end: renting again with 3 days left gives 7
    /// days, not 10. The egg's fields stay as they are, so this call alone doesn't resume an egg
    /// that EndRent paused. An unknown slot is ignored.
    /// </summary>
    public void RentEggSlot(int slotId)
    {
        if (GetEggSlotInfo(slotId) is not { } slot)
            return;

        (slot.IsUnlocked, slot.IsRent, slot.EndRentTime) = (true, true, Now().AddDays(RentDays));
        SaveState();
    }

    public void UnlockPet(string petId)
    {
        // A pet already owned keeps its level, name and marks, and the callback doesn't run a
        // second time.
        if (IsPetUnlocked(petId))
            return;

        State.UnlockedPets[petId] = NewPet(petId, level: 1);
        // The pet is in the record before the callback runs, so the callback can already find it
        // through GetPet.
        _onPetUnlocked(petId);
        SaveState();
    }

    public bool IsPetUnlocked(string petId) => State.UnlockedPets.ContainsKey(petId);

    /// <summary>The owned pets in the order they came.</summary>
    public OrderedDictionary<string, UnlockedPetInfo> GetUnlockedPets() => State.UnlockedPets;

    /// <summary>
    /// Gives -1 for a pet that isn't owned, which no real level equals, since levels start at 1.
    /// </summary>
    public int GetPetLevelUp(string petId) => GetPet(petId)?.LevelUp ?? -1;

    public UnlockedPetInfo? GetPet(string petId) => State.UnlockedPets.GetValueOrDefault(petId);

    public void SetPetLovely(string petId, bool isLovely) => Change(petId, pet => pet.IsLovely = isLovely);

    public void ResetNew(string petId) => Change(petId, pet => pet.IsNew = false);

    public void SetPetName(string petId, string name) => Change(petId, pet => pet.Name = name);

    public void UpgradePet(string petId)
    {
        if (GetPet(petId) is not { } pet)
            return;

        // No upper limit is checked here, so the caller must know that a next level exists. The
        // callback receives the new level: a pet at 2 reports 3.
        pet.LevelUp++;
        _onPetLevelUp(petId, pet.LevelUp);
        SaveState();
    }

    /// <summary>Adds the id even when it is there already.</summary>
    public void CompleteSpecialTask(string taskId)
    {
        State.CompletedSpecialTasks.Add(taskId);
        SaveState();
    }

    public bool IsSpecialTaskComplete(string taskId) => State.CompletedSpecialTasks.Contains(taskId);

    public int GetActiveRandomTasksCount() => State.ActiveRandomTasks.Count;

    public void AddAdditionalSpecialTask(NurseryTask task)
    {
        State.AdditionalSpecialTasks.Add(task);
        SaveState();
    }

    /// <summary>Saves only when the very record was there.</summary>
    public void RemoveAdditionalSpecialTask(NurseryTask task)
    {
        if (RemoveSame(State.AdditionalSpecialTasks, task))
            SaveState();
    }

    public void AddRandomTask(NurseryTask task)
    {
        State.ActiveRandomTasks.Add(task);
        SaveState();
    }

    public List<NurseryTask> GetActiveRandomTasks() => State.ActiveRandomTasks;

    public List<NurseryTask> GetAdditionalSpecialTask() => State.AdditionalSpecialTasks;

    /// <summary>Saves whether or not the record was there.</summary>
    public void RemoveActiveRandomTask(NurseryTask task)
    {
        RemoveSame(State.ActiveRandomTasks, task);
        SaveState();
    }

    public void AddInProgressTask(NurseryTask task)
    {
        State.InProgressTasks.Add(task);
        SaveState();
    }

    public void RemoveInProgressTask(NurseryTask task)
    {
        RemoveSame(State.InProgressTasks, task);
        SaveState();
    }

    /// <summary>
    /// Finds special tasks only, as random and egg tasks have a null Id; null when no such task is
    /// running.
    /// </summary>
    public NurseryTask? GetTaskInProgress(string taskId) => State.InProgressTasks.Find(task => task.Id == taskId);

    public bool IsPetInTask(string petId) => State.InProgressTasks.Exists(task => task.ActivePets.Contains(petId));

    public void AddRewardToCollect(RewardInfo reward)
    {
        State.NeededRewards.Add(reward);
        SaveState();
    }

    public void ClearRewards()
    {
        // Empties the list in place, so whoever holds the list from NeededRewards sees it empty
        // too.
        State.NeededRewards.Clear();
        SaveState();
    }

    public void SetCollectedWeeklyStage(int stageId)
    {
        State.CollectedWeeklyRewardStages.Add(stageId);
        SaveState();
    }

    public bool IsWeeklyStageCollected(int stageId) => State.CollectedWeeklyRewardStages.Contains(stageId);

    public void ClearCollectedWeeklyStages()
    {
        State.CollectedWeeklyRewardStages.Clear();
        SaveState();
    }

    public void ClearWeeklyPoints() => Store(ref State.CollectedWeeklyRewardPoints, 0);

    /// <summary>
    /// Fills a local record directly instead of calling UnlockPet, so neither the first pet nor the
    /// pets taken over trigger the unlock callback.
    /// </summary>
    protected override NurseryState CreateDefaultState()
    {
        var state = new NurseryState();
        state.EggSlotInfos[FirstSlotId] = new EggSlotInfo { SlotId = FirstSlotId, IsUnlocked = true };
        // Present from the start but locked, so that RentEggSlot finds a slot to open.
        state.EggSlotInfos[SecondSlotId] = new EggSlotInfo { SlotId = SecondSlotId };
        state.UnlockedPets[FirstPetId] = NewPet(FirstPetId, level: 1);
        if (Items is not { } items)
            return state;

        items.ChangeItemCount(PredefinedItemNames.PetFood1, StartFoodCount, new ChangeItemInfo());
        TakeOverLegacy(state, items);
        return state;
    }

    private void TakeOverLegacy(NurseryState state, IItemsController items)
    {
        // Without an earlier record the whole take-over ends here, tokens and achievement gifts
        // included.
        if (Core.CloudStorage.Get<CloudStateHolder<PetsState>>(LegacyKey)?.state is not { } legacy)
            return;

        foreach (var old in legacy.Pets)
        {
            // For an unknown id Array.Find returns a default tuple whose Pet is null, so the
            // pattern fails and the entry is skipped, as is one with a negative level.
            if (old.Level < 0 || Array.Find(LegacyPets, pair => pair.Legacy == old.ID).Pet is not { } petId)
                continue;

            var level = TakenOverLevel(old.ID, old.Level);
            // The first pet is already in the record, so an earlier "cat" only raises or sets its
            // level; the other pets are created.
            if (state.UnlockedPets.TryGetValue(petId, out var pet))
                pet.LevelUp = level;
            else
                state.UnlockedPets[petId] = NewPet(petId, level);
        }

        foreach (var (oldId, petId) in LegacyPets)
        {
            var tokens = items.GetItemCount("pet_token_" + oldId, withLockCount: true);
            // Ten old tokens make one new, rounded up: 1 to 10 give 1, and 11 give (11 + 9) / 10 =
            // 2. This doesn't depend on whether the old pet was owned.
            if (tokens >= 1)
                items.ChangeItemCount(petId + "_token", (tokens + 9) / 10, new ChangeItemInfo());
        }

        if (legacy.IsSlotForCoinsActive)
        {
            items.ChangeItemCount("token_chest_2", 5, new ChangeItemInfo());
            items.ChangeItemCount("token_chest_5", 1, new ChangeItemInfo());
        }

        if (Achievements is not { } achievements)
            return;

        // With 60 achievements the thresholds 25, 25 and 50 are met, giving one common egg and two
        // of "token_chest_2".
        foreach (var item in AchievementGifts(achievements.GetCollectedAchievementCount()))
            items.ChangeItemCount(item, 1, new ChangeItemInfo());
    }

    /// <summary>What an old player gets for the achievements collected, one item for each threshold reached.</summary>
    public static IEnumerable<string> AchievementGifts(int collected) =>
        AchievementsGifts.Where(gift => collected >= gift.Collected).Select(static gift => gift.Item);

    /// <summary>Earlier levels 0, 1, 2 and 3 or more become 1, 4, 5 and 6; a rabbit's, from level 1 on, one less.</summary>
    public static int TakenOverLevel(string legacyId, int legacyLevel)
    {
        if (legacyLevel <= 0)
            return 1;

        // The cap comes before the shift, so an earlier level 7 counts as 3 and becomes 6, or 5
        // for a rabbit.
        var level = Math.Min(legacyLevel, 3) + 3;
        return legacyId == "rabbit" ? level - 1 : level;
    }

    /// <summary>
    /// The default name is looked up once and stored as text in the record, so it doesn't follow
    /// later changes to the strings.
    /// </summary>
    private static UnlockedPetInfo NewPet(string petId, int level) =>
        new() { LevelUp = level, IsNew = true, Name = Strings.Get(petId + "_default_name") };

    /// <summary>
    /// Shared path of the small pet edits: a pet that isn't owned is ignored without saving, and an
    /// owned one is saved even if its value stays the same.
    /// </summary>
    private void Change(string petId, Action<UnlockedPetInfo> change)
    {
        if (GetPet(petId) is not { } pet)
            return;

        change(pet);
        SaveState();
    }

    private static bool RemoveSame<T>(List<T> list, T record) where T : class
    {
        // Compares by reference because two tasks can hold equal values, or both a null Id; a copy
        // with the same content is therefore not removed.
        var index = list.FindIndex(entry => ReferenceEquals(entry, record));
        if (index < 0)
            return false;

        list.RemoveAt(index);
        return true;
    }
}
