using Vorn.Social;

namespace Vorn.GameEvent;

/// <summary>
/// The saved records of the game events, one a server event id, and the server's list of events, asked for every minute.
/// </summary>
public sealed class GameEventModel : CloudStateController<GameEventsState>, IClientRPC, IGameEventClientRPC, IGameEventClientSender
{
    public const string ServerGetEventsMethod = "getState";
    private const int PollSeconds = 60;

    private readonly NullableAction<bool> _pending = new();

    public GameEventModel()
    {
        _ = State;
        Core.RPC.AddComponent(this, typeof(IGameEventClientRPC));
        Core.Instance.OnBeforeRestart += Stop;
        Core.Instance.OnStop += Stop;
        // Until the list is known the first ask goes at once, so that an event can take the town's first turn.
        GetEventsCache = new(RPCClientName, ServerGetEventsMethod, new object(), PollSeconds, null, allowUseImmediately: true);
    }

    public RequestDataCache<IGameEventsRPCData> GetEventsCache { get; }

    public string RPCClientName => "gameEvent";

    public List<GameEventState> EventsState => State.Events;

    public static GameEventDb LocalDb => DB.GameEvent;

    protected override string CloudStateKey => "game_event";

    public void Stop()
    {
        Core.Instance.OnBeforeRestart -= Stop;
        Core.Instance.OnStop -= Stop;
        Core.RPC.RemoveComponent(this);
    }

    public bool GetEvents(Action<bool>? callback)
    {
        if (!_pending.IsEmpty || !Core.RPC.IsOnline)
        {
            callback?.Invoke(false);
            return false;
        }

        _pending.Prepare(callback);
        GetEventsCache.ForceUpdateData();
        return true;
    }

    public void OnGetState(GameEventsRpcArgument argument)
    {
        GetEventsCache.DataReceived(new GameEventsRPCData(argument ?? new()));
        _pending.Invoke(argument is not null);
    }

    /// <summary>The newest record of that name.</summary>
    public GameEventState? GetState(string name) =>
        State.Events.Where(e => e.ID == name).MaxBy(static e => e.Id);

    public GameEventState? GetState(int id) => State.Events.Find(e => e.Id == id);

    public bool IsStateExist(string name) => State.Events.Exists(e => e.ID == name);

    public bool IsStartTriggersDone(string name) => GetState(name)?.IsStartTriggersDone == true;

    public bool IsStartActionsDone(string name) => GetState(name)?.IsStartActionsDone == true;

    public bool IsCompleteTriggersDone(string name) => GetState(name)?.IsCompleteTriggersDone == true;

    public bool IsCleanupActionsDone(string name) => GetState(name)?.IsCleanupActionsDone == true;

    public bool IsDone(string name) => GetState(name)?.IsDone == true;

    public bool IsDone(int id) => GetState(id)?.IsDone == true;

    public bool SetStartTriggersDone(string name, bool value) => Set(name, state => ref state.IsStartTriggersDone, value);

    public bool SetStartActionsDone(string name, bool value) => Set(name, state => ref state.IsStartActionsDone, value);

    public bool SetCompleteTriggersDone(string name, bool value) => Set(name, state => ref state.IsCompleteTriggersDone, value);

    public bool SetCleanupActionsDone(string name, bool value) => Set(name, state => ref state.IsCleanupActionsDone, value);

    public bool SetDone(string name, bool value) => Set(name, state => ref state.IsDone, value);

    public int GetActionIndex(string name) => GetState(name)?.ActionBlockIndex ?? 0;

    public bool SetActionIndex(string name, int index) => Set(name, state => ref state.ActionBlockIndex, index);

    /// <summary>Moves the index in memory only; the next write saves it.</summary>
    public bool AddActionIndex(string name, int delta)
    {
        if (GetState(name) is not { } state) return false;

        state.ActionBlockIndex += delta;
        return true;
    }

    public int GetStartTimestamp(int id) => GetState(id)?.StartTimestamp ?? GameEventState.NotYet;

    public int GetEndTimestamp(int id) => GetState(id)?.EndTimestamp ?? GameEventState.NotYet;

    public int GetServerGlobalStartTimestamp(int id) => GetState(id)?.ServerGlobalStartTimestamp ?? GameEventState.NotYet;

    public int GetServerGlobalEndTimestamp(int id) => GetState(id)?.ServerGlobalEndTimestamp ?? GameEventState.NotYet;

    public void UpdateTime(int id)
    {
        if (GetState(id) is not { } state) return;

        var now = Core.Time.Timestamp;
        (state.StartTimestamp, state.EndTimestamp) = (now, (int)Math.Min(int.MaxValue, (long)now + state.Duration));
        SaveState();
    }

    public int GetStartTriggerValue(string name, int index) => ValueAt(GetState(name)?.StartTriggers, index);

    public int GetCompleteTriggerValue(string name, int index) => ValueAt(GetState(name)?.CompleteTriggers, index);

    public void SetStartTriggerValue(string name, int index, int value) => SetValue(GetState(name)?.StartTriggers, index, value);

    public void SetCompleteTriggerValue(string name, int index, int value) => SetValue(GetState(name)?.CompleteTriggers, index, value);

    /// <summary>A record for an id met for the first time; a known id takes its listed times as <see cref="FollowServerTimes"/> says.</summary>
    public void PrepareState(IGameEventRPCData data)
    {
        if (GetState(data.EventId) is not null)
        {
            FollowServerTimes(data);
            return;
        }

        State.Events.Add(new()
        {
            ID = data.EventName,
            Id = data.EventId,
            ServerGlobalStartTimestamp = data.StartTimestamp,
            ServerGlobalEndTimestamp = data.EndTimestamp,
            Duration = data.Duration,
        });
    }

    /// <summary>
    /// Until an event has begun for the player, its record keeps the server's newest times: an event that the server moves,
    /// or starts early, is met when the server says, not when it first said. Once begun, the player's own times rule and the
    /// record's server times stay as they were.
    /// </summary>
    public void FollowServerTimes(IGameEventRPCData data)
    {
        if (GetState(data.EventId) is not { IsStartTriggersDone: false, IsDone: false } state
            || (state.ServerGlobalStartTimestamp, state.ServerGlobalEndTimestamp, state.Duration) == (data.StartTimestamp, data.EndTimestamp, data.Duration))
            return;

        (state.ServerGlobalStartTimestamp, state.ServerGlobalEndTimestamp, state.Duration) = (data.StartTimestamp, data.EndTimestamp, data.Duration);
        SaveState();
    }

    protected override GameEventsState CreateDefaultState() => new();

    private delegate ref T Field<T>(GameEventState state);

    private bool Set<T>(string name, Field<T> field, T value)
    {
        if (GetState(name) is not { } state) return false;

        Store(ref field(state), value);
        return true;
    }

    private static int ValueAt(List<GameTriggerState>? values, int index) =>
        values is not null && index >= 0 && index < values.Count ? values[index].Value : -1;

    private void SetValue(List<GameTriggerState>? values, int index, int value)
    {
        if (values is null || index < 0) return;

        while (values.Count <= index) values.Add(new());
        values[index].Value = value;
        SaveState();
    }
}
