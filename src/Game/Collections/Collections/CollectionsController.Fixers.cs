/*
 * Offers the fixers a collection needs and sells them, along with one amulet once it is available.
 * ShowFixersRequiredWindow builds the rows and hands the window its callbacks; a buy click comes
 * back through BuyRequired, which picks TryBuyFixer or TryBuyAmulet by the kind of item. Both take
 * the payment first and add the item only if it went through.
 */
using Vorn.Stat;

namespace Vorn.Collections;

public sealed partial class CollectionsController
{
    private const string FixerSource = "window_buy_fixer", AmuletChain = "chain_2", FixersAmulet = "amulet_3";
    private const string FindAction = "FixersRequiredButtonFind", SelectAgainAction = "CollectionSelectRequiredFixer2";

    private ItemsRequiredWindow.Settings? _itemsRequiredWS;

    public void ShowFixersRequiredWindow(string collectionId)
    {
        if (DB.Items[collectionId] is not { } collection)
            return;

        // A fixer missing from the item table is still listed, with price 0 and no currency.
        List<ItemsRequiredWindow.ItemData> rows = [.. collection.Fixers.Select(fixer =>
            new ItemsRequiredWindow.ItemData(fixer.ID, fixer.RequiredCount, DB.Items[fixer.ID]?.Price ?? 0, DB.Items[fixer.ID]?.CurrencyType))];
        // AmuletRow comes last because it logs an error when the shop data is missing, which
        // matters only if the amulet could be offered.
        if (_questsController.IsChainOrBlockComplete(AmuletChain, null) && _itemsController.IsUnlocked(FixersAmulet) && AmuletRow() is { } amulet)
            rows.Add(amulet);

        _itemsRequiredWS = new ItemsRequiredWindow.Settings(rows)
        {
            TitleId = "fixers_required_head",
            DescriptionId = "fixers_required_subhead",
            OnFindClick = row => FindFixer(row.ID),
            ProcessBuyClick = BuyRequired,
            OnCurrencyBuyClick = _ => _purchaseController.ShowPurchaseWindow(FixerSource, "", null),
            OnHide = () => _itemsRequiredWS = null,
            OnCloseClick = TutorialNoFixersComplete,
        };
        _uiWindowsController.Show(PredefinedUiWindowIds.ItemsRequired, _itemsRequiredWS);
    }

    /// <summary>Buys what the player lacks of a fixer; nothing to buy counts as bought.</summary>
    public bool TryBuyFixer(string fixerId, int requiredCount)
    {
        if (DB.Items[fixerId] is not { IsFixer: true } fixer)
            return false;

        // Both tutorial steps are completed before the lock and the payment are checked, so an
        // attempt that fails there completes them too.
        TutorialNoFixersComplete();
        TutorialNoFixersComplete2();
        if (!_itemsController.IsUnlocked(fixerId))
        {
            ShowFixerLockedWindow();
            return false;
        }

        // Only the shortfall is bought: needing 5 and having 3 buys 2. Having 7 gives 0 instead of
        // -2, which would otherwise make the cost negative.
        var buyCount = Math.Max(0, requiredCount - GetItemCount(fixerId));
        var cost = buyCount * fixer.Price;
        // The payment comes before the fixer is added, so a refusal leaves the player's fixers
        // unchanged.
        if (!_itemsController.IsCurrencyPay(fixer.CurrencyType, cost, FixerSource, ChangeItemInfo.CurrencyBuyFixer(fixer.CurrencyType, fixerId, cost)))
            return false;

        _itemsController.ChangeItemCount(fixerId, buyCount, ChangeItemInfo.FixerBuyFromCraft(fixerId, buyCount));
        return true;
    }

    public void FindFixer(string fixerId)
    {
        FtueEvent.WindowFixersRequiredClickButtonFind();
        _mapController.FindFixerOnMap(fixerId);
    }

    public void ShowFixerLockedWindow() =>
        _uiWindowsController.Show(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS
        {
            TextBody = Strings.Get("craft_fixer_lock_subhead"),
            ButtonsType = DialogButtonsWindow.ButtonsType.Ok,
            IsCloseButtonHidden = true,
        });

    public void TutorialNoFixersComplete() => _tutorialController.PredefinedActionComplete(FindAction);

    public void TutorialNoFixersComplete2() => _tutorialController.PredefinedActionComplete(SelectAgainAction);

    /// <summary>
    /// An amulet row with price 0 is bought as the free tutorial one. An item that is neither a
    /// fixer nor an amulet buys nothing and returns false.
    /// </summary>
    private bool BuyRequired(ItemsRequiredWindow.ItemData row) => DB.Items[row.ID] switch
    {
        { IsFixer: true } => TryBuyFixer(row.ID, row.RequiredCount),
        { IsAmulet: true } => TryBuyAmulet(row.ID, row.Price == 0),
        _ => false,
    };

    public bool TryBuyAmulet(string amuletId, bool isTutorialFree)
    {
        if (DB.Items[amuletId] is not { IsAmulet: true } amulet)
            return false;

        var price = isTutorialFree ? 0 : amulet.Price;
        // An amulet without a currency of its own is paid for in coins.
        var currency = string.IsNullOrEmpty(amulet.CurrencyType) ? PredefinedItemNames.Coins : amulet.CurrencyType;
        // The change is negative because it is a spend: a price of 30 is recorded as -30. A free
        // amulet makes it 0, which is why zero is allowed only in that case.
        var payment = new ChangeItemInfo(-price, amuletId, ChangeItemInfo.SourceGroups.BuyAmulet + "_fixer", currency, "currency") { IsZeroValueAllowed = isTutorialFree };
        if (!_itemsController.IsCurrencyPay(currency, price, FixerSource, payment))
            return false;

        _itemsController.ChangeItemCount(amuletId, 1, ChangeItemInfo.CalculateInfo(amuletId, 1, "shop", "buy_fixer"));
        return true;
    }

    /// <summary>
    /// Null means that no row is added; the window still opens with the fixers.
    /// </summary>
    private static ItemsRequiredWindow.ItemData? AmuletRow()
    {
        var shopId = "Shop_Simple_" + FixersAmulet;
        if (DB.Shops[shopId] is not { } shop)
        {
            Log.Error(shopId + " not found in DB.Shops");
            return null;
        }

        // Only a lot that pays exactly one amulet fits, since TryBuyAmulet adds one for each
        // purchase.
        if (Array.Find(shop.Lots, lot => lot.RewardItemId == FixersAmulet && lot.RewardCount == 1) is not { } lot)
        {
            Log.Error("in " + shopId + " not found lot for " + FixersAmulet + " with RewardCount=1");
            return null;
        }

        // The price and currency shown come from the shop lot. The required count is 0, and
        // BuyRequired does not use it for amulets.
        return new(FixersAmulet, 0, lot.PriceCount, lot.PriceItemId);
    }
}
