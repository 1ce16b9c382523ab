namespace Vorn.Server;

/// <summary>Tells the game the server's time.</summary>
internal sealed class TimeComponent : ServerComponent
{
    public TimeComponent() : base("time") =>
        On("getServerTime", call => call.Reply("onGetServerTime", new { serverTime = call.Now }));
}
