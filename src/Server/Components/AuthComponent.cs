namespace Vorn.Server;

/// <summary>Opens every reply with the session. The game never asks for it, and registers "auth" before its first batch.</summary>
internal sealed class AuthComponent() : ServerComponent(ComponentName)
{
    public const string ComponentName = "auth";

    /// <summary>A device that had no secret is given one here, and shows it with every request after.</summary>
    public static void Greet(Call call)
    {
        var (userId, userGroup, maintenance) = (call.UserId, call.Switches.Group, (int)call.Switches.Maintenance);
        call.Reply("setSession", call.Session.IssuedSecret is { } deviceSecret
            ? new { userId, userGroup, maintenance, deviceSecret }
            : new { userId, userGroup, maintenance });
    }
}
