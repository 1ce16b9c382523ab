/*
 * Grants packs and takes payments, with ChangeItemCount doing the actual work. There are two ways
 * to pay: BuyPack simply answers false when the player is short, while IsCurrencyPay first opens a
 * purchase window through CurrencyPurchaseIfNotEnough. Both check the balance before taking
 * anything, and both take the price before the caller or the pack grants the goods.
 */
namespace Vorn.Items;

public sealed partial class ItemsController
{
    public void EnrollPack(string packName, bool afterFlying = false)
    {
        if (FindPack(packName) is { } pack)
            EnrollPack(pack, afterFlying);
    }

    public void EnrollPack(PackBase pack, bool afterFlying = false) => EnrollPack(pack, sourceNamePostfix: null, afterFlying);

    public void EnrollPack(PackBase pack, string? sourceNamePostfix, bool afterFlying = false)
    {
        // Each line is a change of its own, saved and reported separately, and not one batch.
        foreach (var line in pack.Content)
        {
            var info = PackLineInfo(pack.ID, line.ID, line.Count);
            // Lines without info stay unreported; a null postfix leaves the source name as it was.
            info?.SourceName += sourceNamePostfix;
            ChangeItemCount(line.ID, line.Count, info, afterFlying);
        }
    }

    public bool BuyPack(string packName, bool afterFlying = false) => FindPack(packName) is { } pack && BuyPack(pack, afterFlying);

    public bool BuyPack(Pack pack, bool afterFlying = false)
    {
        // Owning exactly the price is enough: 100 of 100 passes, 99 does not. A pack without a
        // currency skips the check.
        if (!pack.Currency.IsNullOrEmpty() && GetItemCount(pack.Currency) < pack.Count)
            return false;

        ChangeItemCount(pack.Currency, -pack.Count, info: null);
        EnrollPack(pack, afterFlying);
        return true;
    }

    public bool IsCurrencyPay(string currencyType, int value, string source, ChangeItemInfo? info)
    {
        // True here means the player is short and has been offered more, so nothing is taken.
        if (CurrencyPurchaseIfNotEnough(currencyType, value, source))
            return false;

        // A mismatch is only logged, and the payment still goes through. The absolute value
        // accepts info written with either sign.
        if (info is not null && (info.ItemName != currencyType || Math.Abs(info.Value) != value))
            Log.Warning("CoinsPay >> wrong ChangeItemInfo");
        ChangeItemCount(currencyType, -value, info);
        return true;
    }

    public bool CurrencyPurchaseIfNotEnough(string currencyType, int valueRequired, string source)
    {
        var owned = GetItemCount(currencyType);
        if (owned >= valueRequired)
            return false;

        // Outside the rubies test group the ordinary purchase window opens. Inside it, a shortage
        // of rubies leads to a real purchase, and one of another currency to the converter.
        if (DB.GetAbTestGroup() != DB.RUBIES_TEST_GROUP)
            _purchase.ShowPurchaseWindow(source, "", null);
        else if (currencyType != PredefinedItemNames.Rubies)
            _purchase.ShowCurrencyConverterCommon(_map.PointToNextHo, valueRequired, owned, source);
        else
            _purchase.ShowCurrencyConverterRealPurchase(
                _map.PointToNextHo, valueRequired, owned, source, isShowConverterCommon: _purchase.HideCurrencyConverterCommon());
        return true;
    }

    /// <summary>
    /// Logs an unknown name and returns null, on which EnrollPack does nothing and BuyPack answers
    /// false.
    /// </summary>
    private static Pack? FindPack(string packName)
    {
        var pack = DB.Packs.GetPack(packName);
        if (pack is null)
            Log.Error($"Pack with ID {packName} not exist!");
        return pack;
    }

    /// <summary>
    /// The first match wins, so ids come before groups. Other items, and ids not found, get null:
    /// the line is still granted, but without statistics.
    /// </summary>
    private static ChangeItemInfo? PackLineInfo(string packId, string itemId, int count) => DB.Items[itemId] switch
    {
        { ID: PredefinedItemNames.Energy } => ChangeItemInfo.EnergyBuyInPack(packId, count),
        { ID: PredefinedItemNames.EnergyInfinity } => ChangeItemInfo.EnergyInfinityBuyInPack(packId, count),
        { ID: PredefinedItemNames.Coins or PredefinedItemNames.Rubies } => ChangeItemInfo.CurrencyBuyInPack(itemId, packId, count),
        { IsBooster: true } => new(count, packId, ChangeItemInfo.SourceGroups.InAppPurchase, itemId, ChangeItemInfo.ItemGroups.Booster),
        { IsPortrait: true } => ChangeItemInfo.Portrait(itemId, packId),
        _ => null,
    };
}
