namespace Vorn.Nursery;

/// <summary>
/// The nursery's saved record. A running task stands in <see cref="InProgressTasks"/> and in the list it came from as one
/// record, and a done task's reward lines stand in its rewards and in <see cref="NeededRewards"/>: the save keeps them shared.
/// </summary>
public sealed class NurseryState
{
    public bool NeedFeatureUnlockDlg = true;
    public bool NeedGenerateTasks = true;
    public bool NeedFirstEggFreeComplete = true;
    public bool IsFirstOpenChest;
    public bool IsFirstFoodUpgrade;
    public bool NeedBlinkInfoButton = true;
    public DateTime GenerateTasksTime;
    public OrderedDictionary<int, EggSlotInfo> EggSlotInfos = [];
    public OrderedDictionary<string, UnlockedPetInfo> UnlockedPets = [];
    public List<string> CompletedSpecialTasks = [];

    /// <summary>Tasks that pay an egg, waiting or running.</summary>
    public List<NurseryTask> AdditionalSpecialTasks = [];

    /// <summary>Random tasks on offer or running.</summary>
    public List<NurseryTask> ActiveRandomTasks = [];

    public List<NurseryTask> InProgressTasks = [];

    /// <summary>What done tasks paid and the player has not collected yet.</summary>
    public List<RewardInfo> NeededRewards = [];

    public int MaxFootPrintsCount = 1;
    public int CollectedWeeklyRewardPoints;
    public string PetIdForWeeklyReward = "";
    public List<int> CollectedWeeklyRewardStages = [];
    public DateTime NextWeekMondayTime;
}

/// <summary>A pet that the player owns.</summary>
public sealed class UnlockedPetInfo
{
    /// <summary>From 1; the level's record is the one at index <c>LevelUp - 1</c> of the rarity's table.</summary>
    public int LevelUp = 1;

    public string Name = "";

    /// <summary>The player's favourite mark.</summary>
    public bool IsLovely;

    /// <summary>Not looked at yet.</summary>
    public bool IsNew;
}

/// <summary>A nest slot, numbered from 1.</summary>
public sealed class EggSlotInfo
{
    public int SlotId;
    public bool IsUnlocked;

    /// <summary>Rented for coins until <see cref="EndRentTime"/>.</summary>
    public bool IsRent;

    /// <summary>An egg incubates.</summary>
    public bool IsBusy;

    /// <summary>The rent ran out, so the egg waits with <see cref="TimeLeft"/> seconds to go.</summary>
    public bool IsPause;

    public float TimeLeft;

    public string EggType = "";
    public DateTime EndIncubationTime;
    public DateTime EndRentTime;

    /// <summary>
    /// The rent is over: the slot locks, and an egg in it waits with the incubation that was left when the rent ended.
    /// </summary>
    public void EndRent()
    {
        (IsUnlocked, IsRent) = (false, false);
        if (IsBusy)
            (TimeLeft, IsPause) = ((float)Math.Max(0, (EndIncubationTime - EndRentTime).TotalSeconds), true);
        else
            EggType = "";
    }
}

/// <summary>One task: random, an egg's, or a special one of the designers.</summary>
public sealed class NurseryTask
{
    /// <summary>The special task's id; null for random and egg tasks.</summary>
    public string? Id { get; set; }

    /// <summary>The text of the task's story.</summary>
    public string InfoId { get; set; } = "";

    public int LevelUp { get; set; }
    public int PetsCount { get; set; }
    public TaskType Type { get; set; }

    /// <summary>The skill points needed in all; 0 for special tasks, whose points stand in <see cref="NeededSkills"/>.</summary>
    public int Difficulty { get; set; }

    /// <summary>Seconds.</summary>
    public float Time { get; set; }

    public List<SkillsInfo> NeededSkills { get; set; } = [];
    public SpecialType SpecialSkill { get; set; }
    public List<RewardInfo> Rewards { get; set; } = [];
    public List<string> ActivePets { get; set; } = [];
    public DateTime GeneratedTime { get; set; }
    public DateTime EndTaskTime { get; set; }
    public bool IsInProgress { get; set; }
    public bool IsComplete { get; set; }
    public bool IsEggTask { get; set; }
    public int WeeklyPoints { get; set; }
}
