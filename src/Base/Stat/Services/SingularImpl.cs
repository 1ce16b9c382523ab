/*
 * Sets up the Singular kit, sends it the events meant for it alone, with parameters as texts, and
 * reports purchases under one fixed name, marking those from the subscription path as restored.
 */
namespace Vorn.Base;

/// <summary>Reports to Singular, which gets only its own events and the purchases.</summary>
internal sealed class SingularImpl : ParameterSet
{
    private static IAnalyticsKit? Kit => BaseStatEvent.KitOf(AnalyticsService.Singular);

    public static void Initialize()
    {
        if (Kit is not { } kit)
            return;

        Log.Info("[SingularImpl] Initialize_Impl");
        kit.Initialize();
    }

    public static void SendPurchase(StoreProduct product, bool isRestored) =>
        Kit?.LogPurchase(PurchaseReport.Of(new IAPProduct(product)) with { Name = "vn_iap", IsRestored = isRestored });

    public void Send(string name) => Kit?.LogEvent(name, Parameters);
}
