/*
 * Sets up the ByteBrew kit and turns store products into purchase reports, sorted into shop
 * categories by their ids.
 */
namespace Vorn.Base;

/// <summary>Reports to ByteBrew, which gets only the purchases.</summary>
internal static class ByteBrewImpl
{
    /// <summary>
    /// Order matters, since the first part found in the id wins: "offer_mermaid" counts as "Offer".
    /// The match is case-sensitive.
    /// </summary>
    private static readonly (string IdPart, string Name)[] Categories =
        [("offer", "Offer"), ("mermaid", "Mermaid"), ("laying_pack", "Nursery"), ("royal_pass", "RoyalPass")];

    private static IAnalyticsKit? Kit => BaseStatEvent.KitOf(AnalyticsService.ByteBrew);

    public static void Initialize()
    {
        if (Kit is not { } kit)
            return;

        Log.Info("[ByteBrewImpl] Initialize_Impl");
        kit.Initialize();
    }

    public static void SendPurchase(StoreProduct product)
    {
        var (price, currency, title) = product.Metadata;
        // No match yields a default tuple whose Name is null, hence "Shop".
        Kit?.LogPurchase(new PurchaseReport(title, (float)price, currency)
        {
            Store = "GooglePlay",
            Category = Categories.FirstOrDefault(category => product.Definition.Id.Contains(category.IdPart)).Name ?? "Shop",
        });
    }
}
