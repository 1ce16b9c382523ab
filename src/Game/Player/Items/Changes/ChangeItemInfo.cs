namespace Vorn.Items;

/// <summary>Why one item's count changed. A record without a source name is applied but never reported.</summary>
public sealed partial class ChangeItemInfo
{
    /// <summary>Positive for a grant, negative for a spend.</summary>
    public int Value;

    public string? SourceName;
    public string? SourceGroup;
    public string? ItemName;
    public string? ItemGroup;

    /// <summary>The count after the change; the items controller fills it in.</summary>
    public int Balance;

    /// <summary>Has a free purchase reported all the same.</summary>
    public bool IsZeroValueAllowed;

    public ChangeItemInfo()
    {
    }

    public ChangeItemInfo(int value, string? sourceName, string? sourceGroup, string? itemName, string? itemGroup) =>
        (Value, SourceName, SourceGroup, ItemName, ItemGroup) = (value, sourceName, sourceGroup, itemName, itemGroup);

    public static string CalculateItemGroup(string? itemId) => DB.Items?[itemId] switch
    {
        { IsCraftable: true } or { IsCraftPart: true } => ItemGroups.CollectionPartItem,
        { IsMonsterSummoner: true } => ItemGroups.Summoner,
        { IsFixer: true } => ItemGroups.Fixer,
        { IsBooster: true } => ItemGroups.Booster,
        { IsPetToken: true } => ItemGroups.PetToken,
        { IsAmulet: true } => ItemGroups.Amulet,
        { IsEnergy: true } => ItemGroups.Energy,
        { IsMatch3EventItem: true } => ItemGroups.EventItem,
        _ => ItemGroups.Currency,
    };

    public static ChangeItemInfo CalculateInfo(string itemId, int delta, string? sourceName, string? sourceGroup) =>
        new(delta, sourceName, sourceGroup, itemId, CalculateItemGroup(itemId));
}
