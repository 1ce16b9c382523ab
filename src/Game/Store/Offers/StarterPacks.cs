/*
 * Connects the starter lots to the purchase controller through one custom handler. Register has to
 * run first: it stores the windows, the hub, the player and the unlock test, and hands over the
 * SKUs with their callbacks. IsPackAvailable then answers from the model's paid flags, and
 * OnPurchaseComplete sets those flags, which makes the bought pack unavailable. Which pack a SKU
 * means is read from the word "small" or "big" inside it.
 */
using Vorn.Hub;
using Vorn.Player;
using Vorn.Purchase;
using Vorn.Windows;

namespace Vorn.Offers;

/// <summary>
/// The small and the big starter pack: store lots that the bank sells once each, from the moment the player has passed the
/// first collection, with the purchase flow granting their own content.
/// </summary>
internal sealed class StarterPacks(OfferLotsModel model, OfferPurchases purchases)
{
    private const string Small = "small";
    private const string Big = "big";

    /// <summary>
    /// The last non-empty list read, which ReadLots falls back on when the database gives no
    /// starter lots.
    /// </summary>
    private List<PackLot> _lotPacks = [];
    private IUiWindowsController _uiWindows = null!;
    private UiHubController _uiHub = null!;
    private PlayerController _player = null!;
    /// <summary>
    /// Keeps both packs unavailable until Register supplies the real test.
    /// </summary>
    private Func<bool> _isUnlocked = () => false;

    public IReadOnlyList<PackLot> Lots => ReadLots();

    public void Register(IPurchaseController purchase, IUiWindowsController uiWindows, UiHubController uiHub, PlayerController player, Func<bool> isUnlocked)
    {
        (_uiWindows, _uiHub, _player, _isUnlocked) = (uiWindows, uiHub, player, isUnlocked);
        purchase.AddCustomHandler(new PurchaseCustomHandler
        {
            SKUs = [.. ReadLots().Select(lot => lot.SKU)],
            IsNeedShowPurchaseCompleteWindow = _ => false,
            GetPackViewTemplate = _ => DB.Load<SceneObject>("offers/ui", "obj_lot_template_starter_pack")?.Get<PurchasePackView>(),
            IsPackAvailable = IsPackAvailable,
            OnPurchaseComplete = OnPurchaseComplete,
        });
    }

    /// <summary>
    /// Case matters, and "small" is tested first, so a SKU holding both words counts as small; one
    /// with neither is unavailable.
    /// </summary>
    public bool IsPackAvailable(string sku) => _isUnlocked() && sku switch
    {
        _ when sku.Contains(Small, StringComparison.Ordinal) => !model.IsSmallPackPayed,
        _ when sku.Contains(Big, StringComparison.Ordinal) => !model.IsBigPackPayed,
        _ => false,
    };

    private void OnPurchaseComplete(string sku)
    {
        var lots = ReadLots();
        // All is true for an empty list, so having no lots at all ends here too.
        if (lots.All(lot => lot.SKU != sku))
        {
            Log.Warning("Starter pack lot purchased, error 01");
            return;
        }

        if (lots.FirstOrDefault(lot => lot.SKU == sku) is not { } bought)
        {
            Log.Warning("Starter pack lot purchased, error 02");
            return;
        }

        if (bought.SKU.Contains(Small, StringComparison.Ordinal))
            model.IsSmallPackPayed = true;
        else
            model.IsBigPackPayed = true;

        // The paid flag is already set, so leaving here skips only the hub and player updates and
        // the completion window.
        if (DB.Packs.GetLotBySKU(sku) is not { } lot || !_uiWindows.IsViewInitialized)
            return;

        _uiHub.OnItemsPurchased(lot.Content);
        _player.OnItemsPurchased(lot.Content);
        _uiWindows.Show(PredefinedUiWindowIds.PurchaseCompleted, new PurchaseCompletedWS { PackLot = lot, OnHided = () => purchases.PurchaseCompletedPost(null) });
    }

    private List<PackLot> ReadLots()
    {
        if (DB.Packs.LotsByGroup(PredefinedGroupPacks.PacksStarters) is { Count: > 0 } lots)
            _lotPacks = lots;
        return _lotPacks;
    }
}
