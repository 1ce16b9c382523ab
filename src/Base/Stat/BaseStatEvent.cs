/*
 * Collects one event's parameters into four sets, for AppsFlyer, Firebase, DevToDev and Singular,
 * and hands them over when a send method is called. An Add call goes to all four sets, and each
 * set chooses between the typed value and its text. Send reports to the first three and then
 * empties the sets; the Singular set goes out through SendSingularOnly instead. Purchase methods
 * build their reports from the store's product rather than from the collected parameters. The
 * static Initialize and StartSdk prepare the services that all events share.
 */
using System.Globalization;

namespace Vorn.Base;

/// <summary>An analytics event that keeps its parameters in the form each service wants, and fans out when it is sent.</summary>
public partial class BaseStatEvent : IStatEvent
{
    private readonly AppsFlyerImpl _instanceAppsFlyer = new();
    private readonly FireBaseImpl _instanceFireBase = new();
    private readonly DevToDevImpl _instanceDevToDev = new();
    private readonly SingularImpl _instanceSingular = new();
    private readonly ParameterSet[] _sets;
    /// <summary>
    /// Send sets this once the event is handed over. SendSingularOnly checks it but leaves it
    /// unset, so Send can still follow.
    /// </summary>
    private bool _isSent;

    protected BaseStatEvent(string name, bool isAdditionalParams)
    {
        // The list has to exist before the first Add below, which loops over it.
        _sets = [_instanceAppsFlyer, _instanceFireBase, _instanceDevToDev, _instanceSingular];
        Name = name;
        if (!isAdditionalParams || Core.Instance is null || Core.Auth is not { } auth)
            return;

        Add(ParameterGameVersion, Core.ClientVersion.ToString());
        Add(ParameterDeviceID, auth.DeviceID);
        Add(ParameterUserID, auth.UserID.ToString());
        Add(ParameterTester, "false");
    }

    /// <summary>Whether the host has provided anyone to report to.</summary>
    public static bool Enabled => OutsideServices.Find<IAnalytics>() is not null;

    public string Name { get; private set; }

    public virtual bool IsNeedEmulateStatSending => false;

    public static IStatEvent Create(string name, bool isAdditionalParams = true) => new BaseStatEvent(name, isAdditionalParams);

    public static void Initialize()
    {
        FireBaseImpl.Initialize();
        DevToDevImpl.Initialize();
        AppsFlyerImpl.Initialize();
        SingularImpl.Initialize();
        ByteBrewImpl.Initialize();
    }

    /// <summary>Starts the services that wait until the player is known.</summary>
    public static void StartSdk()
    {
        AppsFlyerImpl.StartSdk();
        DevToDevImpl.StartSdk();
    }

    /// <summary>
    /// The typed and text forms can differ: 0.1f widens to the double 0.10000000149011612, while
    /// its text stays "0.1" in any locale.
    /// </summary>
    public IStatEvent Add(string paramName, float value) =>
        Add(paramName, (double)value, value.ToString(CultureInfo.InvariantCulture));

    public IStatEvent Add(string paramName, int value) => Add(paramName, (long)value, value.ToString(CultureInfo.InvariantCulture));

    public IStatEvent Add(string paramName, string? value) => Add(paramName, value, value);

    public virtual void Send()
    {
        if (WasSentEarlier())
            return;

        // "shop.open" goes out as "shop_open". The new name is kept, so a later complaint about a
        // second sending shows it too.
        Name = Name.Replace('.', '_');
        _instanceAppsFlyer.Send(Name);
        _instanceFireBase.Send(Name);
        _instanceDevToDev.Send(Name);
        _isSent = true;
        // The kits were handed these very lists, not copies, so a kit must read its parameters
        // before LogEvent returns.
        Clear();
    }

    public virtual void SendLite() => Send();

    /// <summary>Adjust is not connected, so the event goes nowhere.</summary>
    public virtual void SendAdjustOnly() => WasSentEarlier();

    public virtual void SendSingularOnly()
    {
        if (!WasSentEarlier())
            _instanceSingular.Send(Name);
    }

    public void SendRealPurchaseEvent(IAPStoreType storeType, StorePurchase? originalArgs, IAPPurchaseEventArgs? customArgs,
        bool isFirstPurchase, int inGameTime, int sessionId, string? maxLevel)
    {
        // The store's own purchase wins over the custom one; with neither, nothing is reported.
        if ((originalArgs is null ? customArgs?.purchasedProduct : new IAPProduct(originalArgs.Product)) is not { } product)
            return;

        var payment = PurchaseReport.Of(product);
        AppsFlyerImpl.SendPurchase(payment with { Store = storeType.ToString() });
        DevToDevImpl.SendPurchase(payment);
        // Singular and ByteBrew take the store's product, which a custom purchase lacks, so only
        // the first two services hear of that one.
        if (originalArgs is null)
            return;

        SingularImpl.SendPurchase(originalArgs.Product, isRestored: false);
        ByteBrewImpl.SendPurchase(originalArgs.Product);
    }

    public void SendSubscriptionPurchaseEvent(StorePurchase args)
    {
        // Drops whatever was added so far, so that AppsFlyer gets just the four subscription
        // parameters.
        Clear();
        _instanceAppsFlyer.SendSubscription(args.Product);
        SingularImpl.SendPurchase(args.Product, isRestored: true);
        ByteBrewImpl.SendPurchase(args.Product);
        Log.Info("[STAT][AF] af_subscribe event sent");
    }

    public void SendRealFirstPurchaseEvent() => _instanceAppsFlyer.Send(UniquePu);

    internal static IAnalyticsKit? KitOf(AnalyticsService service) => OutsideServices.Find<IAnalytics>()?[service];

    private BaseStatEvent Add(string name, object? typed, string? text)
    {
        foreach (var set in _sets)
            set.Add(name, typed, text);
        return this;
    }

    private void Clear() => Array.ForEach(_sets, set => set.Clear());

    private bool WasSentEarlier()
    {
        if (_isSent)
            Log.Error($"Event {Name} was sent earlier !!!");
        return _isSent;
    }
}
