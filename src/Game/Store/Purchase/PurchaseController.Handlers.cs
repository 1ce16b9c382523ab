namespace Vorn.Purchase;

// The features' own handlers, which PurchaseHandlers keeps.
public sealed partial class PurchaseController
{
    public void AddCustomHandler(PurchaseCustomHandler handler) => _handlers.AddCustomHandler(handler);

    public void RemoveCustomHandler(PurchaseCustomHandler handler) => _handlers.RemoveCustomHandler(handler);

    public PurchaseCustomHandler? GetCustomHandler(string skuId) => _handlers.GetCustomHandler(skuId);

    public bool IsLotCustomHandlerAttached(string lotSKU) => _handlers.IsLotCustomHandlerAttached(lotSKU);

    public PurchasePackView? GetCustomLotTemplate(string lotSKU) => _handlers.GetCustomLotTemplate(lotSKU);

    public void CustomHandlerLotInitialize(string lotSKU, PurchasePackView packView, Action hintClick, int queuePlace) =>
        _handlers.CustomHandlerLotInitialize(lotSKU, packView, hintClick, queuePlace);

    // Until the store has answered, a purchase paid before the last stop may still be on its way.
    public bool IsPurchaseHeld(string lotSKU) => !IsStoreAnswered || _flow.IsHeld(lotSKU);

    /// <summary>The SKU without its numeric suffix.</summary>
    public static string BaseSkuOf(string sku) => PurchaseHandlers.BaseSkuOf(sku);
}
