namespace Vorn.Nursery;

/// <summary>What an egg gave: a new pet, or tokens of one already owned.</summary>
public sealed class EggOpenWS : UiWindowSettings
{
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
