using Vorn.Achievements;
using Vorn.Stat;

namespace Vorn.Nursery;

/// <summary>
/// The pets' tasks: the daily random ones and the egg tasks it makes, the designers' special ones it offers, and every task's
/// start, early end for coins, completion and pay. Done tasks' pay waits in the saved record until it is collected or taken.
/// </summary>
public sealed class PetTasks
{
    public const string FirstTaskId = "task_0";

    /// <summary>Special tasks offered at once when the tasks are first shown.</summary>
    public const int SpecialTasksOnOffer = 3;

    private const int RandomTaskPets = 4;

    private readonly NurseryModel _model;

    /// <summary>Each done task's weekly-points line in the pay that waits, so that taking the task counts them once.</summary>
    private readonly Dictionary<NurseryTask, RewardInfo> _weeklyLines = new(ReferenceEqualityComparer.Instance);

    public PetTasks(NurseryModel model) => _model = model;

    public IItemsController? Items { get; set; }

    public IAchievementsController? Achievements { get; set; }

    /// <summary>Opens the bank at the given place when coins are short.</summary>
    public Action<string>? ShowBank { get; set; }

    /// <summary>Shows what was collected, item by item.</summary>
    public Action<OrderedDictionary<string, int>>? ShowRewards { get; set; }

    private DateTime Now => _model.Now();

    /// <summary>A new calendar day in UTC makes new random tasks due; a clock that steps back over New Year makes none.</summary>
    public void CheckNeedGenerateNewTasks()
    {
        if (IsLaterDay(_model.GenerateTasksTime, Now))
            _model.NeedGenerateTasks = true;
    }

    /// <summary>Whether <paramref name="now"/> falls on a later calendar day than <paramref name="then"/>: the year, then the day.</summary>
    public static bool IsLaterDay(DateTime then, DateTime now) =>
        then.Year < now.Year || (then.Year == now.Year && then.DayOfYear < now.DayOfYear);

    /// <summary>None below three pets, then three, four or five for three, six or nine pets and more.</summary>
    public int GetMaxRandomTasksCount() => _model.GetUnlockedPets().Count switch
    {
        < 3 => 0,
        < 6 => 3,
        < 9 => 4,
        _ => 5,
    };

    /// <summary>Before the first tasks: once there are three pets; afterwards a whole day after the last ones were made.</summary>
    public bool IsHasNewTasks() =>
        _model.NeedGenerateTasks ? _model.GetUnlockedPets().Count > 2 : Now - _model.GenerateTasksTime >= TimeSpan.FromDays(1);

    public NurseryTask GenerateRandomTask()
    {
        var settings = DB.NewPets.TaskSettings;
        var task = Draw(settings.DifficultDrops);
        task.SpecialSkill = PetTaskDraws.DrawGift();
        task.GeneratedTime = Now;
        task.Rewards = PetTaskDraws.Rewards(task.Type, task.LevelUp);
        task.InfoId = PetTaskDraws.TextId(PetTaskDraws.TextGroup(task.Rewards, task.NeededSkills, task.SpecialSkill), _model.GetActiveRandomTasks());
        task.WeeklyPoints = WeeklyPoints(task.Type);
        _model.AddRandomTask(task);
        return task;
    }

    /// <summary>A task that pays an egg of its type's rarity; it asks for a gift only above level 4.</summary>
    public NurseryTask GenerateSpecialEggTask()
    {
        var task = Draw(DB.NewPets.TaskSettings.SpecialDifficultDrops);
        task.SpecialSkill = task.LevelUp > 4 ? PetTaskDraws.DrawGift() : SpecialType.Normal;
        task.Rewards = PetTaskDraws.EggReward(task.Type);
        task.IsEggTask = true;
        var group = task.Type switch
        {
            TaskType.Common => TaskStringGroupType.RareEgg,
            TaskType.Hard => TaskStringGroupType.LegendaryEgg,
            _ => TaskStringGroupType.CommonEgg,
        };
        task.InfoId = PetTaskDraws.TextId(group, _model.GetActiveRandomTasks());
        _model.AddAdditionalSpecialTask(task);
        return task;
    }

    private NurseryTask Draw(IReadOnlyList<DifficultDrop> drops)
    {
        var pets = _model.GetUnlockedPets();
        var level = PetTaskDraws.TaskLevel(pets, Rng.Range(-0.75f, 0.75f));
        var entry = PetTaskDraws.DifficultyEntry(level, drops);
        var type = PetTaskDraws.DrawType(entry);
        var difficulty = PetTaskDraws.Difficulty(entry, type);
        return new NurseryTask
        {
            LevelUp = level,
            Type = type,
            Difficulty = difficulty,
            NeededSkills = PetTaskDraws.NeededSkills(pets, type, difficulty),
            PetsCount = RandomTaskPets,
            Time = PetTaskDraws.TaskTime(type),
        };
    }

    public static int WeeklyPoints(TaskType type) => type switch
    {
        TaskType.Simple => DB.NewPets.TaskSettings.WeeklyRewardPointsSimple,
        TaskType.Common => DB.NewPets.TaskSettings.WeeklyRewardPointsCommon,
        TaskType.Hard => DB.NewPets.TaskSettings.WeeklyRewardPointsHard,
        _ => 1,
    };

    /// <summary>
    /// The random tasks as the tasks tab shows them, in its order: waiting hard, common and simple ones, then running ones,
    /// each by level, highest first. A new day is checked first, so that yesterday's waiting tasks make way for today's at
    /// once; a task still running from yesterday stays.
    /// </summary>
    public List<NurseryTask> RefreshRandomTasks()
    {
        CheckNeedGenerateNewTasks();
        var now = Now;
        foreach (var task in _model.GetActiveRandomTasks().ToList())
        {
            if (!task.IsInProgress && IsLaterDay(task.GeneratedTime, now))
                _model.RemoveActiveRandomTask(task);
        }

        foreach (var task in _model.GetActiveRandomTasks().Where(static task => task.WeeklyPoints == 0))
            task.WeeklyPoints = WeeklyPoints(task.Type);

        var max = GetMaxRandomTasksCount();
        if (_model.NeedGenerateTasks && max > _model.GetActiveRandomTasksCount())
        {
            _model.NeedGenerateTasks = false;
            _model.GenerateTasksTime = now;
            for (var i = max - _model.GetActiveRandomTasksCount(); i > 0; i--)
                GenerateRandomTask();
        }

        TaskType[] order = [TaskType.Hard, TaskType.Common, TaskType.Simple];
        return
        [
            .. _model.GetActiveRandomTasks().Where(static task => !task.IsInProgress && task.Type != TaskType.Special)
                .OrderBy(task => Array.IndexOf(order, task.Type)).ThenByDescending(static task => task.LevelUp),
            .. _model.GetActiveRandomTasks().Where(static task => task.IsInProgress && task.Type != TaskType.Special)
                .OrderBy(task => Array.IndexOf(order, task.Type)).ThenByDescending(static task => task.LevelUp),
        ];
    }

    /// <summary>
    /// The designers' tasks to add to those shown, in the database's order: up to <paramref name="count"/> that are neither done
    /// nor among <paramref name="shown"/>, a running one as it was saved, and every egg task not shown yet. Waiting ones come
    /// before running ones, each by level, highest first.
    /// </summary>
    public List<NurseryTask> GetSpecialTasksToShow(int count, IReadOnlyCollection<NurseryTask> shown)
    {
        var found = new List<NurseryTask>();
        foreach (var info in DB.NewPets.TasksInfos)
        {
            if (found.Count >= count)
                break;
            if (_model.IsSpecialTaskComplete(info.TaskId) || shown.Any(task => task.Id == info.TaskId))
                continue;

            found.Add(_model.GetTaskInProgress(info.TaskId) ?? new NurseryTask
            {
                Id = info.TaskId,
                InfoId = info.TaskInfoId,
                LevelUp = info.LevelUp,
                NeededSkills = [.. info.NeededSkills.Select(static skill => new SkillsInfo { Type = skill.Type, Value = skill.Value })],
                Rewards = PetTaskDraws.Copy(info.Rewards),
                Type = TaskType.Special,
                Time = info.Time,
                PetsCount = info.PetsCount,
                WeeklyPoints = info.WeeklyRewardPoints,
            });
        }

        found.AddRange(_model.GetAdditionalSpecialTask().Where(task => !shown.Contains(task, ReferenceEqualityComparer.Instance)));
        return
        [
            .. found.Where(static task => !task.IsInProgress).OrderByDescending(static task => task.LevelUp),
            .. found.Where(static task => task.IsInProgress).OrderByDescending(static task => task.LevelUp),
        ];
    }

    /// <summary>Every pet of the database, owned or not, with a needed skill at its level or the gift asked for.</summary>
    public List<PetInfo> GetPetsForTask(IReadOnlyList<SkillsInfo> skills, SpecialType gift) =>
    [
        .. DB.NewPets.PetsInfos.Where(pet =>
            (gift != SpecialType.Normal && pet.Special == gift) || HasSkill(pet, Math.Max(1, _model.GetPetLevelUp(pet.ID)), skills)),
    ];

    private static bool HasSkill(PetInfo pet, int level, IReadOnlyList<SkillsInfo> skills)
    {
        var record = DB.NewPets.GetPetLevelUpInfo(pet.ID, level - 1);
        return skills.Any(skill => skill.Type == pet.Base
            || (skill.Type == pet.Second && record?.SecondSkillValue > 0)
            || (skill.Type == pet.Third && record?.ThirdSkillValue > 0));
    }

    /// <summary>The task runs from now with the chosen pets. A task that runs or is done already is left as it is.</summary>
    public void StartTask(NurseryTask task, IEnumerable<string> petIds)
    {
        if (task.IsInProgress || task.IsComplete)
            return;

        task.IsInProgress = true;
        task.EndTaskTime = Now.AddSeconds(task.Time);
        task.ActivePets.AddRange(petIds);
        SendTaskEvent(task, "start");
        _model.AddInProgressTask(task);
    }

    /// <summary>Whole hours left, however many days they make; the price of finishing early follows them.</summary>
    public int GetTaskHoursLeft(NurseryTask task) => Math.Max(0, (int)(task.EndTaskTime - Now).TotalHours);

    public bool TryAccelerateTask(NurseryTask task, int price)
    {
        if (task.IsComplete || !task.IsInProgress)
            return false;

        if (Available(PredefinedItemNames.Coins) < price)
        {
            ShowBank?.Invoke("task_accelerate");
            return false;
        }

        Items?.ChangeItemCount(PredefinedItemNames.Coins, -price, CoinsInfo("speed_up_pet_task"));
        CompleteTask(task, isAccelerated: true);
        return true;
    }

    /// <summary>In checking mode, whether a running task is due; otherwise completes every due one and answers false.</summary>
    public bool CheckActiveTasksComplete(bool onlyCheck)
    {
        var now = Now;
        foreach (var task in _model.InProgressTasks.ToList())
        {
            if (task.EndTaskTime > now)
                continue;
            if (onlyCheck)
                return true;

            CompleteTask(task, isAccelerated: false);
        }

        return false;
    }

    /// <summary>Ends the task and puts what it pays, and its weekly points, in the pay that waits. Once for each task.</summary>
    public void CompleteTask(NurseryTask task, bool isAccelerated)
    {
        if (task.IsComplete)
            return;

        SendTaskEvent(task, isAccelerated ? "speed_up" : "finish");
        Achievements?.IncAchievementCount(AchievementDataType.PetTaskComplete, 1);
        (task.IsInProgress, task.IsComplete) = (false, true);
        task.ActivePets.Clear();
        _model.RemoveInProgressTask(task);
        _model.RemoveActiveRandomTask(task);
        foreach (var line in task.Rewards)
        {
            line.Type = task.Type;
            _model.AddRewardToCollect(line);
        }

        var weekly = new RewardInfo { Name = RewardInfo.WeeklyPoints, Type = task.Type, Value = task.WeeklyPoints };
        _weeklyLines[task] = weekly;
        _model.AddRewardToCollect(weekly);
        if (task.Type == TaskType.Special && task.Id is { } id)
            _model.CompleteSpecialTask(id);
        if (task.IsEggTask)
            _model.RemoveAdditionalSpecialTask(task);
    }

    /// <summary>Grants all the pay that waits and adds the weekly points; answers whether there was any.</summary>
    public bool CollectTaskRewards()
    {
        if (_model.NeededRewards.Count == 0)
            return false;

        var lines = _model.NeededRewards.ToList();
        _model.ClearRewards();
        _weeklyLines.Clear();
        ShowRewards?.Invoke(Pay(lines));
        return true;
    }

    /// <summary>
    /// Takes one done task's pay: the lines of it that still wait and its own weekly points, once; other tasks' pay keeps
    /// waiting. Answers what was granted, item by item.
    /// </summary>
    public OrderedDictionary<string, int> TakeTaskRewards(NurseryTask task)
    {
        var waiting = _model.NeededRewards;
        var own = task.Rewards.Where(line => waiting.Contains(line, ReferenceEqualityComparer.Instance)).ToList();
        if (_weeklyLines.Remove(task, out var weekly) && waiting.Contains(weekly, ReferenceEqualityComparer.Instance))
            own.Add(weekly);

        foreach (var line in own)
            waiting.Remove(line);
        _model.SaveState();

        var granted = Pay(own);
        ShowRewards?.Invoke(granted);
        return granted;
    }

    private OrderedDictionary<string, int> Pay(List<RewardInfo> lines)
    {
        var granted = new OrderedDictionary<string, int>();
        foreach (var line in lines)
        {
            if (line.Name == RewardInfo.WeeklyPoints)
            {
                _model.CollectedWeeklyRewardPoints += line.Value;
                continue;
            }

            Items?.ChangeItemCount(line.Name, line.Value, GetTaskRewardInfo(line.Name, line.Type));
            granted[line.Name] = granted.GetValueOrDefault(line.Name) + line.Value;
        }

        return granted;
    }

    /// <summary>What replacing the waiting random tasks costs: their number times the price of one.</summary>
    public int GetReplacePrice() =>
        _model.GetActiveRandomTasks().Count(static task => !task.IsInProgress) * DB.NewPets.TaskSettings.ReplaceTaskPrice;

    /// <summary>
    /// Pays for and draws again every random task that waits: as many new ones as this replace took away. Answers the new
    /// tasks, or null when coins are short and the bank was opened.
    /// </summary>
    public List<NurseryTask>? ReplaceRandomTasks()
    {
        var price = GetReplacePrice();
        var waiting = _model.GetActiveRandomTasks().Where(static task => task is { IsInProgress: false, IsComplete: false }).ToList();
        if (waiting.Count == 0)
            return [];

        if (Available(PredefinedItemNames.Coins) < price)
        {
            ShowBank?.Invoke("replace_pet_tasks");
            return null;
        }

        Items?.ChangeItemCount(PredefinedItemNames.Coins, -price, CoinsInfo("tasks_reroll"));
        var replaceTaskCount = 0;
        foreach (var task in waiting)
        {
            replaceTaskCount++;
            SendRerollTaskEvent(task);
        }

        foreach (var task in waiting)
            _model.RemoveActiveRandomTask(task);

        return [.. Enumerable.Range(0, replaceTaskCount).Select(_ => GenerateRandomTask())];
    }

    /// <summary>One more random task for a task scroll, even past the day's number; none below three pets or without a scroll.</summary>
    public NurseryTask? CreateTaskFromScroll()
    {
        if (_model.GetUnlockedPets().Count <= 2 || Available(PredefinedItemNames.PetTaskScroll) < 1)
            return null;

        Items?.ChangeItemCount(PredefinedItemNames.PetTaskScroll, -1,
            new ChangeItemInfo(0, "create_task", "pets", PredefinedItemNames.PetTaskScroll, "pets"));
        return GenerateRandomTask();
    }

    public static ChangeItemInfo GetTaskRewardInfo(string itemId, TaskType type) =>
        new(0, type == TaskType.Special ? "pet_task_uniq" : "pet_task_temp", "pets", itemId, "pets");

    private static ChangeItemInfo CoinsInfo(string sourceName) =>
        new(0, sourceName, "pets", PredefinedItemNames.Coins, ChangeItemInfo.ItemGroups.Currency);

    public void SendRerollTaskEvent(NurseryTask task) => SendTaskEvent(task, "reroll");

    private void SendTaskEvent(NurseryTask task, string act)
    {
        var quest = act != "reroll" && task.Type == TaskType.Special ? "uniq_" + task.Id : "temp_" + task.Type;
        var pets = act == "reroll" ? "" : string.Join(' ', task.ActivePets.Select(pet => pet + ":" + _model.GetPetLevelUp(pet)));
        StatEvent.Create("pet_quest")
            .Add("qst", quest)
            .Add("q_lvl", task.LevelUp)
            .Add("t_dif", task.Difficulty)
            .Add("bnt", string.Join(' ', task.Rewards.Select(static line => line.Name + "_" + line.Value)))
            .Add("act", act)
            .Add("pets", pets)
            .Send();
    }

    private int Available(string itemId) => Items?.GetItemCount(itemId, withLockCount: true) ?? 0;
}
