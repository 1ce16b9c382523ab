namespace Vorn.Server;

/// <summary>
/// One batch: carries out its calls inside one transaction, in the world as its writer brought it to its time just before
/// (<see cref="WorldSteps"/>), and gathers the reply. The calls at its end that only read are answered after that
/// transaction, from what it committed, on a connection of their own.
/// </summary>
internal sealed class Heartbeat : IReadsFirst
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
    private readonly List<(string Component, string Method, Action<Call> Handle)> _reads = [];
    private readonly List<object[]> _held = [];
    private readonly List<int> _heldFirst = [];
    private readonly (CallFault Kind, string Component) _fault;
    private readonly string _address;
    private readonly bool?[] _allowed;
    private readonly bool?[] _fromAddress;
    private bool _isBeyondLogged;
    private bool? _isNewcomerAllowed;
    private bool? _isBeatAllowed;
    private Session? _session;
    private SignInRows? _readWithGroup;
    private SignInRows? _left;
    private long _now;
    private int _greeting;

    /// <summary>Reads every call's argument, outside any transaction, so that one that cannot be read refuses the batch at once.</summary>
    /// <param name="address">Where the batch came from; empty when it did not come over the network.</param>
    public Heartbeat(GameServer server, Login login, WireCall[] calls, string address = "")
    {
        (_server, _login, _calls, _address) = (server, login, calls, address);
        _allowed = new bool?[calls.Length];
        _fromAddress = new bool?[calls.Length];
        _fault = (server.Switches.CallFault, server.Switches.CallFaultComponent);
        _handlers = Array.ConvertAll(calls, call => Components.GetValueOrDefault(call.Component)?.Prepare(call.Method, call.Argument));
    }

    /// <summary>The tables of the components; the database makes the players' and the world's before them.</summary>
    public static string Schema => string.Concat(Components.Values.Select(component => component.Schema));

    /// <summary>Whether calls are left that only read, for <see cref="Read"/>.</summary>
    public bool IsReading => _reads.Count > 0;

    public WireReply Reply => new(_replies, _errors.Count > 0 ? 1 : 0, _errors);

    public int UserId => _session!.UserId;

    /// <summary>
    /// The sign-in's rows as a reader read them beside the writer, which <see cref="Write"/> takes in place of reading them
    /// again while no group since changed the device's rows or its player's.
    /// </summary>
    public ReadAhead<SignInRows>? ReadAhead { get; set; }

    /// <summary>Reads the rows of the sign-in, on a connection that only reads.</summary>
    public SignInRows ReadSignIn(Database db)
    {
        var rows = new SignInRows();
        db.RowsTogether(Accounts.SignInQueries(db, _login, rows));
        return rows;
    }

    /// <summary>
    /// The sign-in's rows, read with those of the other batches of its writer's group; none for a batch that holds other
    /// players' rows before its own, which it reads once those are held.
    /// </summary>
    public IReadOnlyList<Query> Queries(Database db) =>
        _heldFirst.Count > 0 ? [] : Accounts.SignInQueries(db, _login, _readWithGroup = new SignInRows());

    /// <summary>
    /// Whether the batch takes the sign-in's rows as its device's last batch left them: a group on a database server whose
    /// every batch does reads none first, and checks them with its commit (<see cref="KnownRows"/>).
    /// </summary>
    public bool IsKnown(ChangeStamps stamps) =>
        _heldFirst.Count == 0 && ReadAhead is { IsKept: true, Rows.Player: not null } ahead && IsUnchanged(ahead, stamps);

    /// <inheritdoc/>
    public void HoldKnown(Database db) => KnownRows.HoldSignIn(db, _login, ReadAhead!.Rows);

    /// <summary>Takes the rows read with the group as read beside the writer, which <see cref="Write"/> checks the same way.</summary>
    public void Read(long seen) => ReadAhead = _heldFirst.Count == 0 && _readWithGroup is { } rows ? new ReadAhead<SignInRows>(rows, seen) : null;

    /// <summary>
    /// The sign-in's rows where the batch left them as it read them, named by the group it ran in, for its device's next batch
    /// to take in place of reading them again; null where it changed them, or may have.
    /// </summary>
    public ReadAhead<SignInRows>? Left { get; private set; }

    /// <summary>Names the rows that the batch left as it read them by the group that it ran in and the changes noted up to its end.</summary>
    public void Ran(long group, long changes) => Left = _left is { } rows ? new ReadAhead<SignInRows>(rows, group, changes) : null;

    /// <summary>The answers of this batch that a late call fault holds back, in the order they were made.</summary>
    public IReadOnlyList<object[]> Held => _held;

    /// <summary>Whether this batch's call fault holds back the answers of that component.</summary>
    public bool HoldsBack(string component) => _fault.Kind == CallFault.Late && Strikes(component);

    /// <summary>Answers that an earlier batch held back, sent with this one's, after the session and before its own.</summary>
    public void Deliver(IEnumerable<object[]> late) => _replies.InsertRange(_greeting, late);

    /// <summary>Carries out the batch up to the calls at its end that only read.</summary>
    public Heartbeat Write(Database db)
    {
        // A batch that the database refused for another server's beside it is written again from its start.
        _replies.Clear();
        _errors.Clear();
        _reads.Clear();
        _held.Clear();
        _now = _server.Now;
        _left = null;
        Left = null;
        // Refused for a player's row that it could not wait for in the order of the players' ids, it waits for that row now,
        // before its sign-in holds its own.
        db.HoldPlayers(_heldFirst);
        // What the world and the sign-in read comes in one round trip, before either decides anything.
        WorldState? read = null;
        var stamps = _server.StampsOf(_login.DeviceId);
        var signIn = TrustedReadAhead(stamps);
        if (signIn is not null)
        {
            read = db.ReadWorldState();
        }
        else
        {
            signIn = new SignInRows();
            // Neither is a row that a push changes, so the pushes that the group gathered may wait.
            Query[] rows = [.. db.WorldStateQuery(state => read = state), .. Accounts.SignInQueries(db, _login, signIn)];
            db.Beside(rows, static (db, rows) => db.RowsTogether(rows));
        }

        WorldClock.Seen(db, WorldData.Shared, _server.Settings.WorldSeed, _now, read);
        // A batch that the database refused is written again with the allowances it already spent.
        var limits = _server.Settings.Limits;
        _isNewcomerAllowed ??= _address.Length == 0 || signIn.Session != 0
            || _server.Buckets.TryTake(nameof(limits.NewAccounts), _address, limits.NewAccounts);
        if (_isNewcomerAllowed == false) throw new Refusal("Too many new players have come from this address; try again later.", 429);
        var isLaunch = Array.Exists(_calls, UserComponent.IsLaunch);
        _session = Accounts.SignIn(db, _login, signIn, _server.SocialLoginKey, isLaunch, _now, _server.OwnDevice == _login.DeviceId);

        // Another device of the player, whose rows it read beside the writer, now reads them again.
        stamps.Changed(ChangeStamps.Player(_session.UserId));
        db.MarkOnline(_session.UserId, _now);
        AuthComponent.Greet(CallOf(AuthComponent.ComponentName, db));
        _greeting = _replies.Count;
        var reads = ReadsFrom();
        var allowances = PlayerAllowances.Of(_server.Buckets, db, _session.UserId,
            signIn.Player is { Id: var held } && held == _session.UserId ? signIn.Allowances : null);
        // Those that the database keeps came back with the transaction that it refused, and are spent again.
        if (allowances.IsKept)
        {
            _isBeatAllowed = null;
            Array.Clear(_allowed);
        }

        _isBeatAllowed ??= allowances.TryTake(nameof(limits.Heartbeats), limits.Heartbeats);
        var beyondCalls = 0;
        for (var i = 0; i < _calls.Length; i++)
        {
            var (component, method, _) = _calls[i];
            if (_allowed[i] is null && _isBeatAllowed == true && !CallLimits.AllowsCall(allowances, limits))
            {
                _allowed[i] = false;
                beyondCalls++;
            }

            _allowed[i] ??= _isBeatAllowed == true && CallLimits.Allows(allowances, limits, component, method)
                && (_fromAddress[i] ??= CallLimits.AllowsFrom(_server.Buckets, limits, _address, component, method));
        }

        // Written by the push of the player's save where the batch makes one, which writes the player's row anyway; else
        // before the calls, so that it goes with their statements rather than on a round trip of its own after them.
        allowances.Keep(db, isPushed: Pushes());
        try
        {
            for (var i = 0; i < _calls.Length; i++)
            {
                var (component, method, _) = _calls[i];
                // A call this server does not know must not cost the game the save that travels beside it.
                if (_handlers[i] is not { } handle) _errors.Add(new WireError("WARNING", "UnknownMethod", $"{component}.{method}"));
                else if (_allowed[i] == false) _errors.Add(CallLimits.Refusal(component, method));
                else if (i >= reads) _reads.Add((component, method, handle));
                else Carry(component, method, handle, db, isLastWrite: i == reads - 1);
            }
        }
        catch (ToHoldFirst refused)
        {
            if (!_heldFirst.Contains(refused.UserId)) _heldFirst.Add(refused.UserId);
            throw;
        }
        catch (Refusal refused) when (allowances.IsKept)
        {
            // The batch's calls are undone, and the allowances written with them would come back too: a refused batch would
            // then cost nothing, and could be sent without end. Kept in memory, they stay spent as they are.
            refused.Kept = allowances.KeepRefused;
            throw;
        }

        PlayerAllowances.WriteLeft(db);
        _left = IsLeftAsRead(signIn, isLaunch) ? LeftRows(signIn, allowances) : null;

        // Once a batch, not once a call, so that a flood cannot fill the log as well; a batch written again is not told again.
        if (beyondCalls > 0 && !_isBeyondLogged)
        {
            _isBeyondLogged = true;
            _server.LogWarning($"Account {_session.UserId} was refused {beyondCalls} of {_calls.Length} calls: they come too often.");
        }

        return this;
    }

    /// <summary>Answers the calls that only read, from a database that has the batch's changes.</summary>
    public Heartbeat Read(Database db)
    {
        foreach (var (component, method, handle) in _reads) Carry(component, method, handle, db);
        return this;
    }

    // Taken once: a batch written again reads its rows anew.
    private SignInRows? TrustedReadAhead(ChangeStamps stamps)
    {
        var ahead = ReadAhead;
        ReadAhead = null;
        return ahead is not null && IsUnchanged(ahead, stamps) ? ahead.Rows : null;
    }

    private bool IsUnchanged(ReadAhead<SignInRows> ahead, ChangeStamps stamps)
    {
        var device = ChangeStamps.Device(_login.DeviceId);
        return (ahead.IsKept, ahead.Rows.Player) switch
        {
            (true, { Id: var player }) => stamps.IsUnchangedAfter(ahead.Seen, ahead.Changes, device, ChangeStamps.Player(player)),
            (true, null) => false,
            (false, { Id: var player }) => stamps.IsUnchangedSince(ahead.Seen, device, ChangeStamps.Player(player)),
            (false, null) => stamps.IsUnchangedSince(ahead.Seen, device),
        };
    }

    // The sign-in's rows as the batch leaves them: where servers share the player's allowances, with those that it wrote.
    private static SignInRows LeftRows(SignInRows read, PlayerAllowances allowances)
    {
        if (allowances.Written is not { } written) return read;

        var left = new SignInRows
        {
            Session = read.Session,
            DeviceLogin = read.DeviceLogin,
            IsSaveSettled = read.IsSaveSettled,
            Player = read.Player,
            Allowances = written,
        };
        left.Secrets.AddRange(read.Secrets);
        return left;
    }

    // Whether the batch wrote none of the rows that its sign-in read: a session that goes on, on the account it was read on, had
    // settled on its save, shows a secret it has shown before, and has the device's own login. Then the sign-in wrote nothing,
    // and no call of a batch writes them but the settling of a session that has not settled.
    private bool IsLeftAsRead(SignInRows read, bool isLaunch) =>
        !isLaunch && read.Session == _session!.UserId && read.Player is { Id: var player } && player == read.Session
        && read.IsSaveSettled && _session.IsSaveSettled && read.DeviceLogin != 0 && DeviceSecrets.IsProven(read.Secrets, _login.ShownDigest);

    private bool Strikes(string component) =>
        _fault.Kind != CallFault.None && (_fault.Component.Length == 0 || _fault.Component == component);

    /// <summary>Carries out one call, or fails it as the call fault on its component says.</summary>
    private void Carry(string component, string method, Action<Call> handle, Database db, bool isLastWrite = false)
    {
        var fault = Strikes(component) ? _fault.Kind : CallFault.None;
        if (fault is CallFault.Refused or CallFault.Failed)
        {
            // Named as a refusal is, so that the game fails only the request that made the call.
            _errors.Add(fault == CallFault.Refused
                ? new WireError("WARNING", "Refused", $"{component}.{method} is refused for now.", [component, method, new { }])
                : new WireError("ERROR", "Failed", $"{component}.{method} failed on the server.", [component, method, new { }]));
            return;
        }

        var answered = _replies.Count;
        handle(CallOf(component, db, isLastWrite));
        if (fault is not (CallFault.Late or CallFault.Lost)) return;

        if (fault == CallFault.Late) _held.AddRange(_replies.Skip(answered));
        _replies.RemoveRange(answered, _replies.Count - answered);
    }

    // Whether a call of the batch that is carried out pushes the player's save.
    private bool Pushes()
    {
        for (var i = 0; i < _calls.Length; i++)
        {
            if (_handlers[i] is not null && _allowed[i] == true && SaveComponent.IsPush(_calls[i])
                && !(Strikes(_calls[i].Component) && _fault.Kind is CallFault.Refused or CallFault.Failed))
                return true;
        }

        return false;
    }

    // Where the calls begin that only read and that no call after them can change the answers of.
    private int ReadsFrom()
    {
        var start = _calls.Length;
        while (start > 0 && Components.GetValueOrDefault(_calls[start - 1].Component)?.IsReading(_calls[start - 1].Method) == true) start--;
        return start;
    }

    private Call CallOf(string component, Database db, bool isLastWrite = false) =>
        new(_server, db, _session!, _now, component, _replies, _errors) { IsLastWrite = isLastWrite };
}
