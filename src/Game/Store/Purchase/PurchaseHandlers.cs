using System.Globalization;

namespace Vorn.Purchase;

/// <summary>
/// The handlers with which features sell their own store products, by SKU: how they change the lots that the bank lists and
/// finds, their cards, and which of them take a completed purchase.
/// </summary>
internal sealed class PurchaseHandlers
{
    private const string NoSkusRefused = "Trying to add custom handler without any SKUs. Refused!";

    private readonly Dictionary<string, PurchaseCustomHandler> _customHandlers = [];

    public void AddCustomHandler(PurchaseCustomHandler handler)
    {
        if (handler?.SKUs is not { Length: > 0 } skus)
        {
            Log.Warning(NoSkusRefused);
            return;
        }

        foreach (var sku in skus)
        {
            // An offer whose lot is missing on this store has an empty SKU, and must still run without selling it.
            if (sku.IsNullOrEmpty())
                Log.Warning(NoSkusRefused);
            else if (!_customHandlers.TryAdd(sku, handler))
                Log.Warning("Custom handler contains SKU that was already registered. Refused! " + sku);
        }
    }

    /// <summary>Removes the SKUs that this handler holds; a SKU refused to it stays with the handler that has it.</summary>
    public void RemoveCustomHandler(PurchaseCustomHandler handler)
    {
        foreach (var sku in handler.SKUs ?? [])
        {
            if (!sku.IsNullOrEmpty() && _customHandlers.GetValueOrDefault(sku) == handler)
                _customHandlers.Remove(sku);
        }
    }

    public PurchaseCustomHandler? GetCustomHandler(string skuId) => skuId is null ? null : _customHandlers.GetValueOrDefault(skuId);

    public bool IsLotCustomHandlerAttached(string lotSKU) => _customHandlers.ContainsKey(lotSKU);

    public PurchasePackView? GetCustomLotTemplate(string lotSKU) => GetCustomHandler(lotSKU)?.GetPackViewTemplate?.Invoke(lotSKU);

    public void CustomHandlerLotInitialize(string lotSKU, PurchasePackView packView, Action hintClick, int queuePlace) =>
        GetCustomHandler(lotSKU)?.LotViewInitialize?.Invoke(lotSKU, packView, hintClick, queuePlace);

    public PackLot ApplyCustomLotModification(PackLot lot)
    {
        if (GetCustomHandler(lot.SKU) is not { } handler)
            return lot;

        var modified = handler.GetModifiedLotPack?.Invoke(lot) ?? new PackLot
        {
            ID = lot.ID,
            Content = lot.Content,
            Currency = lot.Currency,
            Count = lot.Count,
            SKU = lot.SKU,
            IconId = lot.IconId,
            VeryPopular = lot.VeryPopular,
            BestOffer = lot.BestOffer,
            Groups = lot.Groups,
            Platform = lot.Platform,
            Flavour = lot.Flavour,
            ProductType = lot.ProductType,
            Priority = lot.Priority,
            IsSimple = lot.IsSimple,
            RankPayer = lot.RankPayer,
        };
        modified.HasCustomHandler = true;
        return modified;
    }

    public void ProcessCustomHandlersOnPacks(List<PackLot> lots)
    {
        foreach (var (sku, handler) in _customHandlers)
        {
            var index = lots.FindIndex(lot => lot.SKU == sku);
            if (index < 0)
                continue;

            if (handler.IsPackAvailable?.Invoke(sku) ?? true)
                lots[index] = ApplyCustomLotModification(lots[index]);
            else
                lots.RemoveAt(index);
        }
    }

    /// <summary>
    /// Lets the handlers take a completed purchase: a handler that shows its own reward keeps it, and a numbered variant of
    /// an offer's SKU reaches the handlers of its family. True when the standard completion is not wanted.
    /// </summary>
    public bool DispatchCustomCompletion(string sku)
    {
        if (GetCustomHandler(sku) is { } direct && !direct.IsNeedShowPurchaseCompleteWindow(sku))
        {
            direct.OnPurchaseComplete?.Invoke(sku);
            return true;
        }

        var baseSku = BaseSkuOf(sku);
        if (baseSku.Length == 0 || !DB.Packs.LotsByGroup(PredefinedGroupPacks.PacksOffers).Any(lot => lot.ID.Contains(baseSku, StringComparison.Ordinal)))
            return false;

        var keys = _customHandlers.Keys
            .Where(key => key.StartsWith(sku, StringComparison.Ordinal) || key.StartsWith(baseSku, StringComparison.Ordinal)).ToList();
        Log.Info("[PurchaseController] LotPurchased 0007 listHandlers.Count: {0}", keys.Count);
        var called = false;
        foreach (var key in keys)
        {
            var handler = _customHandlers[key];
            if (handler.IsNeedShowPurchaseCompleteWindow(sku) || handler.OnPurchaseComplete is null)
                continue;

            handler.OnPurchaseComplete(key);
            called = true;
        }

        // A family that took nothing must not swallow the purchase: the player still gets the window and the callback.
        return called;
    }

    /// <summary>The SKU without its numeric suffix.</summary>
    public static string BaseSkuOf(string sku)
    {
        var pieces = sku.Split('_');
        return int.TryParse(pieces[^1], NumberStyles.Integer, CultureInfo.InvariantCulture, out _) ? string.Join('_', pieces[..^1]) : sku;
    }
}
