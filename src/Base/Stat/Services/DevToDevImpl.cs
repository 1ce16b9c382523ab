/*
 * Collects typed parameters up to a limit and reports events and purchases to the DevToDev kit.
 * Initialize prepares the kit, and StartSdk stores it in StartedKit, which all events share. Until
 * then Send and SendPurchase drop what they are given; nothing is queued for later.
 */
namespace Vorn.Base;

/// <summary>Reports to DevToDev, which takes twenty parameters an event and nothing before it is started.</summary>
internal sealed class DevToDevImpl : ParameterSet
{
    private const int MaxParameters = 20;

    private static readonly StageLocal<IAnalyticsKit?> StartedKit = new();

    private bool _isParamsOverflow;

    public static void Initialize()
    {
        EngineLog.Info("[DevToDevImpl] Initialize_Impl");
        BaseStatEvent.KitOf(AnalyticsService.DevToDev)?.Initialize();
    }

    public static void StartSdk()
    {
        // Without a kit nothing is stored, so a later call can try again; once one is stored,
        // further calls do nothing.
        if (StartedKit.Value is not null || BaseStatEvent.KitOf(AnalyticsService.DevToDev) is not { } kit)
            return;

        StartedKit.Value = kit;
        Log.Info("[Devtodev] StartSdk, ClientVersion: {0} Core.Auth.UserID: {1}", Core.ClientVersion.ToString(), Core.Auth.UserID);
        kit.SetProperty("app_version", Core.ClientVersion.ToString());
        kit.SetProperty("user_id", Core.Auth.UserID.ToString());
        kit.Start(() =>
        {
            // Read only in the callback, on a later frame; a null or empty id is not passed on.
            var trackerId = AppsFlyerImpl.Kit?.DeviceId;
            Log.Info("[Devtodev] Started, ad_tracker_id: {0}", trackerId);
            if (!string.IsNullOrEmpty(trackerId))
                kit.SetProperty("ad_tracker_id", trackerId);
        });
    }

    public static void SendPurchase(PurchaseReport payment)
    {
        if (StartedKit.Value is not { } kit)
            return;

        Log.Info("[DevToDevImpl][SendRealPurchaseEvent] fullProductId: {0} purchasePriceFloat: {1} Currency: {2}",
            payment.Item, payment.Price, payment.Currency);
        kit.LogPurchase(payment);
    }

    public void Send(string name)
    {
        // The event still goes out with the parameters that fitted; the log names them.
        if (_isParamsOverflow)
        {
            Log.Error($"[DevToDev] Event \"{name}\" has overflowed list of parameters!");
            Log.Error("[DevToDev] Included params: \n" + string.Concat(Parameters.Select(parameter => parameter.Key + " \n")));
        }

        if (StartedKit.Value is not { } kit)
            return;

        Log.Info("[DevToDev] Event {0} with {1} parameters", name, Parameters.Count);
        kit.LogEvent(name, Parameters);
    }

    internal override void Add(string name, object? typed, string? text)
    {
        // Tested before the count, so a disallowed name uses up no place and causes no overflow.
        if (Core.Instance is not null && Core.StatDevToDevEvents?.DisallowedEvents.Contains(name) == true)
            return;

        // The four parameters that BaseStatEvent can add by itself count too, leaving sixteen
        // places for the caller if none of them is disallowed.
        if (Parameters.Count < MaxParameters)
        {
            Set(name, typed);
            return;
        }

        Log.Error($"[DevToDev] Parameter \"{name}\" not include to event, limit of parameters is over!");
        _isParamsOverflow = true;
    }
}
