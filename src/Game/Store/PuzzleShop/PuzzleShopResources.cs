namespace Vorn.PuzzleShop;

/// <summary>What the two puzzle shops can give, and what their two lots cost in pieces.</summary>
public sealed class PuzzleShopResources : BaseScriptableObject
{
    [IdOf(typeof(ItemsDb))] public List<string> AvatarsList = [];
    [IdOf(typeof(ItemsDb))] public List<string> StickersList = [];
    public int PriceForRandItem = 5;
    public int PriceForCurrentItem = 15;

    /// <summary>The candidates of a shop, by its kind of piece.</summary>
    public List<string> Candidates(string shopType) =>
        shopType == PredefinedItemNames.PuzzleSticker ? StickersList : AvatarsList;
}
