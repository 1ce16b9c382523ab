namespace Vorn.Base;

/// <summary>Reports to Firebase. An event made before the service is ready never reaches it.</summary>
internal sealed class FireBaseImpl : ParameterSet
{
    private const string SessionTimeoutMinutes = "15";

    private static readonly StageLocal<IAnalyticsKit?> ReadyKit = new();

    private readonly IAnalyticsKit? _kit = ReadyKit.Value;

    public FireBaseImpl()
    {
        if (_kit is null || Core.Instance is null || Core.Auth is not { } auth)
            return;

        _kit.SetProperty("user_id", auth.UserID.ToString());
        Parameters.Add(new("group_id", (long)auth.UserGroup));
    }

    public static void Initialize()
    {
        var kit = BaseStatEvent.KitOf(AnalyticsService.Firebase);
        kit?.Initialize(problem =>
        {
            if (problem is not null)
            {
                Log.Error("[FIREBASE] Could not resolve all Firebase dependencies: {0}", problem);
                return;
            }

            ReadyKit.Value = kit;
            kit.SetStopped(false);
            kit.SetProperty("session_timeout_minutes", SessionTimeoutMinutes);
            Log.Info("[FIREBASE] Ready!");
        });
    }

    public void Send(string name) => _kit?.LogEvent(name, Parameters);

    // Of the service's predefined parameters, only the currency goes by another name than ours.
    internal override void Add(string name, object? typed, string? text) =>
        Parameters.Add(new(name == BaseStatEvent.ParameterCurrencyCode ? "currency" : name, typed));
}
