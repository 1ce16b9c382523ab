/*
 * Passes events, purchases and the player's id to the AppsFlyer kit, and does nothing but log when
 * the host offers none. Initialize subscribes to the sign-in and sets up the kit, and StartSdk
 * later begins the session once. Parameters are kept as texts through the inherited Add.
 */
using System.Globalization;

namespace Vorn.Base;

/// <summary>Reports to the attribution service.</summary>
public sealed class AppsFlyerImpl : ParameterSet
{
    private static readonly StageLocal<bool> IsStarted = new();

    internal static IAnalyticsKit? Kit => BaseStatEvent.KitOf(AnalyticsService.AppsFlyer);

    public static void SetCustomerUserId()
    {
        var userId = Core.Auth.UserID;
        Log.Info("[AppsFlyerImpl][SetCustomerUserId] UserID: {0}", userId);
        // An unknown player is not reported; AuthReady calls this again when the sign-in is ready.
        if (userId != CAuth.UnknownUser)
            Kit?.SetProperty("customer_user_id", userId.ToString());
    }

    internal static void Initialize()
    {
        Core.Auth.OnReady += AuthReady;
        Kit?.SetProperty("app_id", Core.Config.Stats.AppsFlyerAppId);
        Kit?.Initialize();
    }

    internal static void StartSdk()
    {
        if (IsStarted.Value)
            return;

        // Set even when there is no kit, so a second call does nothing in either case.
        IsStarted.Value = true;
        Log.Info("[AppsFlyerImpl][StartSdk] UserID: {0}", Core.Auth.UserID);
        // The id is set before the start, so that the session begins with it when it is known.
        SetCustomerUserId();
        Kit?.Start();
    }

    internal static void SendPurchase(PurchaseReport payment) => Kit?.LogPurchase(payment);

    internal void Send(string name)
    {
        EngineLog.Info($"[AppsFlyerImpl][Send] BaseStatEvent.Enabled: {BaseStatEvent.Enabled}");
        if (Kit is not { } kit)
            return;

        EngineLog.Info($"[AppsFlyerImpl][Send] start sendEventJson: \"{name}\"");
        kit.LogEvent(name, Parameters);
        EngineLog.Info($"[AppsFlyerImpl][Send] end sendEventJson: \"{name}\"");
    }

    internal void SendSubscription(StoreProduct product)
    {
        // The invariant culture keeps the decimal point: 4.99 becomes "4.99", never "4,99".
        Set("af_revenue", product.Metadata.LocalizedPrice.ToString(CultureInfo.InvariantCulture));
        Set("af_currency", product.Metadata.IsoCurrencyCode);
        Set("af_content_id", product.Definition.Id);
        Set("renewal", "true");
        Send(BaseStatEvent.AfSubscribe);
    }

    private static void AuthReady()
    {
        Log.Info("[AppsFlyerImpl][AuthReady] UserID: {0}", Core.Auth.UserID);
        SetCustomerUserId();
    }
}
