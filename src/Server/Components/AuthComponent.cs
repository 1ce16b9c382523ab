namespace Vorn.Server;

/// <summary>Opens every reply with the session. The game never asks for it, and registers "auth" before its first batch.</summary>
internal sealed class AuthComponent() : ServerComponent(ComponentName)
{
    public const string ComponentName = "auth";

    public static void Greet(Call call) => call.Reply("setSession", new
    {
        userId = call.UserId,
        userGroup = call.Switches.Group,
        maintenance = (int)call.Switches.Maintenance,
    });
}
