namespace Vorn.Nursery;

public enum RarityType
{
    Common,
    Rare,
    Legendary,
}

/// <summary>The kinds of the nursery's own items.</summary>
public enum ItemType
{
    Food,
    Chest,
    Egg,
}

/// <summary>The nursery's pets and the items of its eggs and chests.</summary>
public sealed class PetsDataBase : DbScriptableObject<PetsDataBase.PetInfo>
{
    public List<string> EggsItemsId = [];
    public List<string> ChestsItemsId = [];

    public IReadOnlyList<PetInfo> PetsInfos => All;

    public sealed class PetInfo : ObjId
    {
        public RarityType Type;

        /// <summary>The item that counts the pet's tokens.</summary>
        public string TokenId => ID + "_token";
    }
}
