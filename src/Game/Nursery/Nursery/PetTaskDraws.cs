using System.Globalization;
using Vorn.Utils;

namespace Vorn.Nursery;

/// <summary>
/// How a random or an egg task is drawn from the owned pets and the tuning: its level, type, difficulty, skills, gift,
/// rewards and text.
/// </summary>
public static class PetTaskDraws
{
    /// <summary>The pets whose next levels set a task's level.</summary>
    private const int LevelPetsCount = 6;

    /// <summary>From this many pets on, a task may ask for any skill.</summary>
    private const int AllSkillsPetsCount = 7;

    private const int ShuffleSwaps = 50;

    /// <summary>Seconds: 4 hours for a simple task, 12 for a common one, 24 for any other.</summary>
    public static float TaskTime(TaskType type) => type switch
    {
        TaskType.Simple => 14400,
        TaskType.Common => 43200,
        _ => 86400,
    };

    /// <summary>The mean of the strongest pets' next levels, give or take three quarters, truncated; never below 1.</summary>
    public static int TaskLevel(IReadOnlyCollection<KeyValuePair<string, UnlockedPetInfo>> pets, float offset)
    {
        var levels = pets.OrderByDescending(static pet => pet.Value.LevelUp).Take(LevelPetsCount)
            .Select(static pet => DB.NewPets.GetPetLevelUpInfo(pet.Key, pet.Value.LevelUp)?.LevelUp ?? pet.Value.LevelUp)
            .ToList();
        if (levels.Count == 0)
            return 1;

        var level = (int)(levels.Average() + offset);
        return level < 2 ? 1 : level;
    }

    /// <summary>
    /// The last entry whose level is not above the task's; below every entry, the first, so that the data's gaps still
    /// make a task.
    /// </summary>
    public static DifficultDrop? DifficultyEntry(int level, IReadOnlyList<DifficultDrop> drops) =>
        drops.LastOrDefault(drop => drop.LevelUp <= level) ?? drops.FirstOrDefault();

    public static TaskType DrawType(DifficultDrop? entry)
    {
        if (entry is null)
            return TaskType.Simple;

        var draw = new RandomProb();
        draw.AddValue(nameof(TaskType.Simple), entry.SimpleDropWeight);
        draw.AddValue(nameof(TaskType.Common), entry.CommonDropWeight);
        draw.AddValue(nameof(TaskType.Hard), entry.HardDropWeight);
        return Enum.TryParse<TaskType>(draw.GetRandomValue(), out var type) ? type : TaskType.Simple;
    }

    public static int Difficulty(DifficultDrop? entry, TaskType type)
    {
        if (entry is null)
            return 0;

        var settings = DB.NewPets.TaskSettings;
        var coefficient = type switch
        {
            TaskType.Hard => settings.HardCoeff,
            TaskType.Common => settings.CommonCoeff,
            _ => settings.SimpleCoeff,
        };
        return (int)(Rng.Range(1f, 1.25f) * coefficient * entry.BaseDifficulty);
    }

    /// <summary>
    /// Three different skills for a hard task and two for the others, out of what the owned pets can do (any skill from
    /// seven pets on), with the difficulty split over them in the order drawn.
    /// </summary>
    public static List<SkillsInfo> NeededSkills(IReadOnlyCollection<KeyValuePair<string, UnlockedPetInfo>> pets, TaskType type, int difficulty)
    {
        var pool = SkillPool(pets);
        var drawn = new List<PetSkillType>();
        for (var i = type == TaskType.Hard ? 3 : 2; i > 0; i--)
        {
            var index = Rng.Range(0, pool.Count);
            drawn.Add(pool[index]);
            pool.RemoveAt(index);
        }

        var points = Split(difficulty, drawn.Count);
        return [.. drawn.Select((skill, i) => new SkillsInfo { Type = skill, Value = points[i] })];
    }

    /// <summary>With three skills the first takes a third to a half and the second a fifth to two fifths; with two the first
    /// takes a half to two thirds. The last takes the rest.</summary>
    public static int[] Split(int difficulty, int skills)
    {
        if (skills == 3)
        {
            var first = (int)(difficulty * Rng.Range(0.33f, 0.5f));
            var second = (int)(difficulty * Rng.Range(0.2f, 0.4f));
            return [first, second, difficulty - first - second];
        }

        var half = (int)(difficulty * Rng.Range(0.5f, 0.66f));
        return [half, difficulty - half];
    }

    /// <summary>
    /// What the owned pets can do at their levels, each skill once; the other skills follow in their order where the pets
    /// offer fewer than a hard task asks.
    /// </summary>
    private static List<PetSkillType> SkillPool(IReadOnlyCollection<KeyValuePair<string, UnlockedPetInfo>> pets)
    {
        var all = Enum.GetValues<PetSkillType>();
        if (pets.Count >= AllSkillsPetsCount)
            return [.. all];

        var pool = new List<PetSkillType>();
        foreach (var (petId, owned) in pets)
        {
            if (DB.NewPets.FindPetInfo(petId) is not { } pet || DB.NewPets.GetPetLevelUpInfo(petId, owned.LevelUp - 1) is not { } level)
                continue;

            AddOnce(pool, pet.Base, level.BaseSkillValue);
            AddOnce(pool, pet.Second, level.SecondSkillValue);
            AddOnce(pool, pet.Third, level.ThirdSkillValue);
        }

        foreach (var skill in all)
        {
            if (pool.Count >= 3)
                break;

            AddOnce(pool, skill, 1);
        }

        return pool;
    }

    private static void AddOnce(List<PetSkillType> pool, PetSkillType skill, int value)
    {
        if (value > 0 && !pool.Contains(skill))
            pool.Add(skill);
    }

    /// <summary>One task in five asks for a gift.</summary>
    public static SpecialType DrawGift()
    {
        var draw = new RandomProb();
        draw.AddValue(nameof(SpecialType.Fire), 1);
        draw.AddValue(nameof(SpecialType.Ghost), 1);
        draw.AddValue(nameof(SpecialType.Magic), 1);
        draw.AddValue(nameof(SpecialType.Normal), 12);
        return Enum.TryParse<SpecialType>(draw.GetRandomValue(), out var gift) ? gift : SpecialType.Normal;
    }

    /// <summary>A pack of the type's table for the level, drawn by weight; nothing where the table has none.</summary>
    public static List<RewardInfo> Rewards(TaskType type, int level)
    {
        var entry = DB.NewPets.GetTaskRewards(type)?.Rewards.FirstOrDefault(entry => entry.MinLevel <= level && level <= entry.NaxLevel);
        if (entry is null || entry.RewardPacks.Count == 0)
            return [];

        var draw = new RandomProb();
        for (var i = 0; i < entry.RewardPacks.Count; i++)
            draw.AddValue(i.ToString(CultureInfo.InvariantCulture), entry.RewardPacks[i].DropWeight);

        return int.TryParse(draw.GetRandomValue(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var index)
            ? Copy(entry.RewardPacks[index].Rewards)
            : [];
    }

    /// <summary>An egg task's egg by the task's type.</summary>
    public static List<RewardInfo> EggReward(TaskType type) => type switch
    {
        TaskType.Simple => [new RewardInfo { Name = EggType.Common, Value = 1 }],
        TaskType.Common => [new RewardInfo { Name = EggType.Rare, Value = 1 }],
        TaskType.Hard => [new RewardInfo { Name = EggType.Legendary, Value = 1 }],
        _ => [],
    };

    /// <summary>The saved lines are the task's own, so that paying one task never touches the tables or another task.</summary>
    public static List<RewardInfo> Copy(IEnumerable<RewardInfo> lines) =>
        [.. lines.Select(static line => new RewardInfo { Name = line.Name, Value = line.Value, Type = line.Type })];

    /// <summary>Footprints first, then an egg, then the gift, then the skill asked most of.</summary>
    public static TaskStringGroupType TextGroup(IReadOnlyList<RewardInfo> rewards, IReadOnlyList<SkillsInfo> skills, SpecialType gift)
    {
        bool Pays(string itemId) => rewards.Any(line => line.Name == itemId);

        if (Pays(PredefinedItemNames.PetFootPrints))
            return TaskStringGroupType.Footprints;
        if (Pays(EggType.Common))
            return TaskStringGroupType.CommonEgg;
        if (Pays(EggType.Rare))
            return TaskStringGroupType.RareEgg;
        if (Pays(EggType.Legendary))
            return TaskStringGroupType.LegendaryEgg;

        switch (gift)
        {
            case SpecialType.Magic:
                return TaskStringGroupType.SpecialMagic;
            case SpecialType.Fire:
                return TaskStringGroupType.SpecialFire;
            case SpecialType.Ghost:
                return TaskStringGroupType.SpecialGhost;
        }

        if (skills.Count == 0)
            return TaskStringGroupType.SkillCharisma;

        var most = skills.Max(static skill => skill.Value);
        var top = skills.Where(skill => skill.Value == most).ToList();
        return SkillGroup(top[Rng.Range(0, top.Count)].Type);
    }

    public static TaskStringGroupType SkillGroup(PetSkillType skill) => (TaskStringGroupType)((int)skill + 7);

    /// <summary>A text of the group that no task on offer shows yet, while the group has one; the empty id without texts.</summary>
    public static string TextId(TaskStringGroupType group, IEnumerable<NurseryTask> onOffer)
    {
        var texts = DB.NewPets.TaskSettings.GetStrings(group);
        if (texts.Count == 0)
            return "";

        var left = texts.ToList();
        foreach (var task in onOffer)
            left.Remove(task.InfoId);
        if (left.Count == 0)
            left = [.. texts];

        left = left.Shuffle(ShuffleSwaps);
        return left[Rng.Range(0, left.Count)];
    }
}
