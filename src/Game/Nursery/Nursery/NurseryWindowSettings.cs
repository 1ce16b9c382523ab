namespace Vorn.Nursery;

/// <summary>What an egg gave: a new pet, or tokens of one already owned.</summary>
public sealed class EggOpenWS : UiWindowSettings
{
    public override string BundleId { get; set; } = NurseryWindowIds.Bundle;

    public string PetId = "";
    public RarityType Type;
    public int TokenCount;
    public bool IsAnimEgg;
    public bool IsNewPet;
}

/// <summary>What a chest gave: its food, and each pet's tokens in the order they were shared out.</summary>
public sealed class ChestOpenWS : UiWindowSettings
{
    public string ChestId = "";
    public int FoodCount;
    public List<KeyValuePair<string, int>> TokenRewards = [];
    public Action? OnChestOpenedAction;

    public override string BundleId { get; set; } = "nursery/ui";
}

/// <summary>The nursery's own window, on its tasks' tab unless it is asked for the incubator.</summary>
public sealed class NurseryWS : UiWindowSettings
{
    public override string BundleId { get; set; } = NurseryWindowIds.Bundle;

    public INurseryController Controller = null!;

    public bool NeedIncubator;
}

/// <summary>The nursery's help page, with its pages on pets and on tasks.</summary>
public sealed class NurseryInfoWS : UiWindowSettings
{
    public override string BundleId { get; set; } = NurseryWindowIds.Bundle;
}

/// <summary>The help page on pets.</summary>
public sealed class PetsInfoWS : UiWindowSettings
{
    public override string BundleId { get; set; } = NurseryWindowIds.Bundle;
}

/// <summary>A pet to name: the name it bears now, and where the chosen one goes.</summary>
public sealed class PetNameWS : UiWindowSettings
{
    public override string BundleId { get; set; } = NurseryWindowIds.Bundle;

    public string Name = "";

    public PetInfo? PetInfo;

    public Action<string, string>? ApplyName;
}

/// <summary>A level-up that was just paid for: the pet, its old and new level and its name as shown.</summary>
public sealed class PetLevelUpWS : UiWindowSettings
{
    public override string BundleId { get; set; } = NurseryWindowIds.Bundle;

    public PetInfo? PetInfo;

    public PetLevelUpInfo LevelInfo = new();

    public PetLevelUpInfo NewLevelInfo = new();

    public string PetName = "";
}

/// <summary>Buying the plainest food and making each finer one from the grade below.</summary>
public sealed class FoodUpgradeWS : UiWindowSettings
{
    public override string BundleId { get; set; } = NurseryWindowIds.Bundle;

    public ItemsTab? ItemsTab;

    public string NeededItem = "pet_food_1";

    public bool NeedTutorial;
}

public static class NurseryWindowIds
{
    public const string Bundle = "nursery/ui";
}
