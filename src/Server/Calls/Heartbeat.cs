namespace Vorn.Server;

/// <summary>
/// One batch: brings the world to its time, then carries out its calls inside one transaction and gathers the reply. The
/// calls at its end that only read are answered after that transaction, from what it committed, on a connection of their own.
/// </summary>
internal sealed class Heartbeat
{
    private static readonly Dictionary<string, ServerComponent> Components = typeof(Heartbeat).Assembly.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(ServerComponent)) && !type.IsAbstract)
        .Select(type => (ServerComponent)Activator.CreateInstance(type)!)
        .ToDictionary(component => component.Name);

    private readonly GameServer _server;
    private readonly Login _login;
    private readonly WireCall[] _calls;
    private readonly Action<Call>?[] _handlers;
    private readonly List<object[]> _replies = [];
    private readonly List<WireError> _errors = [];
    private readonly List<(string Component, Action<Call> Handle)> _reads = [];
    private Session? _session;
    private long _now;

    /// <summary>Reads every call's argument, outside any transaction, so that one that cannot be read refuses the batch at once.</summary>
    public Heartbeat(GameServer server, Login login, WireCall[] calls)
    {
        (_server, _login, _calls) = (server, login, calls);
        _handlers = Array.ConvertAll(calls, call => Components.GetValueOrDefault(call.Component)?.Prepare(call.Method, call.Argument));
    }

    /// <summary>The tables of the components; the database makes the players' and the world's before them.</summary>
    public static string Schema => string.Concat(Components.Values.Select(component => component.Schema));

    /// <summary>Whether calls are left that only read, for <see cref="Read"/>.</summary>
    public bool IsReading => _reads.Count > 0;

    public WireReply Reply => new(_replies, _errors.Count > 0 ? 1 : 0, _errors);

    /// <summary>Carries out the batch up to the calls at its end that only read.</summary>
    public Heartbeat Write(Database db)
    {
        // A batch that the database refused for another server's beside it is written again from its start.
        _replies.Clear();
        _errors.Clear();
        _reads.Clear();
        _now = _server.Now;
        var world = WorldClock.CatchUp(db, WorldData.Shared, _server.Settings.WorldSeed, _now);
        _session = Accounts.SignIn(db, _login, _server.Settings.SocialLoginKey, Array.Exists(_calls, UserComponent.IsLaunch), _now);

        db.MarkOnline(_session.UserId, _now);
        WorldOrders.Carry(db, WorldData.Shared, world, _server.Switches, _now);
        AuthComponent.Greet(CallOf(AuthComponent.ComponentName, db));
        var reads = ReadsFrom();
        for (var i = 0; i < _calls.Length; i++)
        {
            var (component, method, _) = _calls[i];
            // A call this server does not know must not cost the game the save that travels beside it.
            if (_handlers[i] is not { } handle) _errors.Add(new WireError("WARNING", "UnknownMethod", $"{component}.{method}"));
            else if (i >= reads) _reads.Add((component, handle));
            else handle(CallOf(component, db));
        }

        return this;
    }

    /// <summary>Answers the calls that only read, from a database that has the batch's changes.</summary>
    public Heartbeat Read(Database db)
    {
        foreach (var (component, handle) in _reads) handle(CallOf(component, db));
        return this;
    }

    // Where the calls begin that only read and that no call after them can change the answers of.
    private int ReadsFrom()
    {
        var start = _calls.Length;
        while (start > 0 && Components.GetValueOrDefault(_calls[start - 1].Component)?.IsReading(_calls[start - 1].Method) == true) start--;
        return start;
    }

    private Call CallOf(string component, Database db) => new(_server, db, _session!, _now, component, _replies, _errors);
}
