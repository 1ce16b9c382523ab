namespace Vorn.Nursery;

/// <summary>How rare a pet, an egg, a level table, a weekly table or a class of chest tokens is.</summary>
public enum RarityType
{
    Common = 0,
    Rare = 1,
    Legendary = 2,
}

/// <summary>What a pet is good at. The names make the texts and icons: "pet_" and the name in lower case.</summary>
public enum PetSkillType
{
    Charisma = 0,
    Agility = 1,
    Endurance = 2,
    Stealth = 3,
    Intellect = 4,
    Search = 5,
}

/// <summary>A pet's gift; <see cref="Normal"/> is none.</summary>
public enum SpecialType
{
    Normal = 0,
    Magic = 1,
    Fire = 2,
    Ghost = 3,
}

public enum TaskType
{
    Simple = 0,
    Common = 1,
    Hard = 2,
    Special = 3,
}

/// <summary>A group of task texts. The skill groups follow the order of the skills: the skill's value plus 7.</summary>
public enum TaskStringGroupType
{
    Footprints = 0,
    CommonEgg = 1,
    RareEgg = 2,
    LegendaryEgg = 3,
    SpecialFire = 4,
    SpecialMagic = 5,
    SpecialGhost = 6,
    SkillCharisma = 7,
    SkillAgility = 8,
    SkillEndurance = 9,
    SkillStealth = 10,
    SkillIntellect = 11,
    SkillSearch = 12,
}

/// <summary>The kinds of the nursery's own items.</summary>
public enum ItemType
{
    Food,
    Chest,
    Egg,
}

/// <summary>The item ids of the eggs.</summary>
public static class EggType
{
    public const string Common = "egg_common";
    public const string Rare = "egg_rare";
    public const string Legendary = "egg_legendary";

    /// <summary>"egg_" and the rarity's name in lower case.</summary>
    public static string ItemId(RarityType rarity) => "egg_" + rarity.ToString().ToLowerInvariant();

    /// <summary>An egg's rarity as its id names it: any id that holds "rare" is rare, then "legendary", else common.</summary>
    public static RarityType RarityOf(string eggId) =>
        eggId.Contains("rare", StringComparison.Ordinal) ? RarityType.Rare
        : eggId.Contains("legendary", StringComparison.Ordinal) ? RarityType.Legendary
        : RarityType.Common;
}

/// <summary>The colour of a task card by the task's type.</summary>
public static class TaskColors
{
    public static readonly Color Simple = FromBytes(207, 148, 114);
    public static readonly Color Common = FromBytes(114, 137, 207);
    public static readonly Color Hard = FromBytes(207, 114, 145);
    public static readonly Color Special = FromBytes(160, 113, 207);

    /// <summary>White for a type that has no colour of its own.</summary>
    public static Color Of(TaskType type) => type switch
    {
        TaskType.Simple => Simple,
        TaskType.Common => Common,
        TaskType.Hard => Hard,
        TaskType.Special => Special,
        _ => Color.White,
    };

    private static Color FromBytes(int red, int green, int blue) => new(red / 255f, green / 255f, blue / 255f, 1);
}
