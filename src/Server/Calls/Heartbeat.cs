namespace Vorn.Server;

/// <summary>Brings the world to the batch's time, then carries out the batch's calls, inside one transaction, and gathers the reply.</summary>
internal sealed class Heartbeat(GameServer server, Database db)
{
    private static readonly Dictionary<string, ServerComponent> Components = typeof(Heartbeat).Assembly.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(ServerComponent)) && !type.IsAbstract)
        .Select(type => (ServerComponent)Activator.CreateInstance(type)!)
        .ToDictionary(component => component.Name);

    public static string Schema => Accounts.Schema + string.Concat(Components.Values.Select(component => component.Schema));

    public WireReply Run(Login login, WireCall[] calls)
    {
        var now = server.Now;
        var world = WorldClock.CatchUp(db, WorldData.Shared, server.Settings.WorldSeed, now);
        var session = Accounts.SignIn(db, login, server.Settings.SocialLoginKey, Array.Exists(calls, UserComponent.IsLaunch), now);
        List<object[]> replies = [];
        List<WireError> errors = [];
        Call CallOf(string component) => new(server, db, session, now, component, replies, errors);

        db.MarkOnline(session.UserId, now);
        WorldOrders.Carry(db, WorldData.Shared, world, server.Switches, now);
        AuthComponent.Greet(CallOf(AuthComponent.ComponentName));
        foreach (var (component, method, argument) in calls)
        {
            // A call this server does not know must not cost the game the save that travels beside it.
            if (Components.GetValueOrDefault(component)?.TryHandle(method, argument, CallOf(component)) != true)
                errors.Add(new WireError("WARNING", "UnknownMethod", $"{component}.{method}"));
        }

        return new WireReply(replies, errors.Count > 0 ? 1 : 0, errors);
    }
}
