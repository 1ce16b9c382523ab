/*
 * Holds three authored lists of packs and answers lookups on them by id, SKU or group. All joins
 * the three into one cached list for GetPack, while the narrower lookups read a single list. Store
 * lots are mostly filtered through IsSoldHere, but GetBankLot and GetBankLotsByGroup are not.
 */
namespace Vorn.Items;

/// <summary>The packs that features grant or sell, and the stores' lots.</summary>
public sealed class PacksDb : BaseScriptableObject
{
    [Authored] private List<Pack> _packsCommon = [];
    [Authored] private List<PackLot> _packsLot = [];
    [Authored] private List<PackLot> _packsBankLot = [];

    private List<Pack>? _packs;
    private List<PackLot>? _sortedLotPacks;

    /// <summary>
    /// Joined on first use, or again while the result is empty. Callers get the cached list itself,
    /// not a copy.
    /// </summary>
    public List<Pack> All => _packs is { Count: > 0 } ? _packs : Refresh();

    public List<Pack> AllPacksCommon => _packsCommon;

    public List<PackLot> AllPacksLot => _packsLot;

    public List<PackLot> AllPacksBankLot => _packsBankLot;

    /// <summary>The lots sold on this platform and store.</summary>
    public List<PackLot> BankLots => _packsLot.FindAll(IsSoldHere);

    public List<Pack> Refresh() => _packs = [.. _packsCommon, .. _packsBankLot, .. _packsLot];

    /// <summary>
    /// If an id occurs twice, the first match wins, in the order common, bank lots, lots.
    /// </summary>
    public Pack? GetPack(string? id) => All.Find(pack => pack.ID == id);

    public Pack? GetCommonPack(string? id) => _packsCommon.Find(pack => pack.ID == id);

    public PackLot? GetLotBySKU(string? sku) => _packsLot.Find(lot => IsSoldHere(lot) && lot.SKU == sku);

    public PackLot? GetBankLot(string? id) => _packsLot.Find(lot => lot.ID == id);

    public List<PackLot> LotsByGroup(string groupId) => SoldInGroup(_packsLot, groupId);

    /// <summary>
    /// The sort is done once and kept. It is stable, so lots of equal priority stay in their
    /// authored order.
    /// </summary>
    public List<PackLot> LotsByGroupSorted(string groupId) =>
        SoldInGroup(_sortedLotPacks ??= [.. _packsLot.OrderBy(lot => lot.Priority)], groupId);

    public List<PackLot> GetBankLotsByGroup(string groupId) => _packsBankLot.FindAll(lot => lot.Groups.Contains(groupId));

    /// <summary>The smallest currency lot that covers a shortfall, and the best offer.</summary>
    public List<PackLot> GetPacksTwoLot(int delta)
    {
        var lots = LotsByGroup(PredefinedGroupPacks.LotsGoldAndroid);
        // With totals of 100, 500 and 1200, a shortfall of 300 picks 500. If no lot is large
        // enough the first one stands in, and without a best offer the last one does, so the group
        // needs at least one lot sold here. Both places may hold the same lot.
        return [lots.Where(lot => Total(lot) >= delta).MinBy(Total) ?? lots[0], lots.FindLast(lot => lot.BestOffer) ?? lots[^1]];

        static int Total(PackLot lot) => lot.Content.Sum(line => line.Count);
    }

    private static bool IsSoldHere(PackLot lot) =>
        lot.Platform == Platform.GetPlatform() && lot.Flavour == Platform.GetFlavour(isSku: true);

    private static List<PackLot> SoldInGroup(List<PackLot> lots, string groupId) =>
        lots.FindAll(lot => IsSoldHere(lot) && lot.Groups.Contains(groupId));

    /// <summary>One line of a pack.</summary>
    public sealed class Content : IItemWithCount
    {
        [IdOf(typeof(ItemsDb))]
        public string ID { get; set; } = "";

        public int Count { get; set; }

        /// <summary>
        /// Pack.Copy calls this for each line, so a copied pack can change its counts without
        /// touching the authored one.
        /// </summary>
        public Content Copy() => new() { ID = ID, Count = Count };
    }
}
