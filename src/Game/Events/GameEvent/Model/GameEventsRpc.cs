/*
 * Carries the server's list of events to the client. GameEventsRpcArgument and
 * GameEventRpcArgument hold the fields as they arrive, and the RPCData classes wrap them behind
 * read-only interfaces. GameEventModel.OnGetState wraps each answer and hands it to its request
 * cache, so readers of the interfaces meet no null list, entry or name.
 */
namespace Vorn.GameEvent;

/// <summary>What the server may call on the game events.</summary>
public interface IGameEventClientRPC
{
    void OnGetState(GameEventsRpcArgument argument);
}

public interface IGameEventClientSender
{
    /// <summary>
    /// In GameEventModel, a call made offline or while another is pending answers false at once,
    /// through both callback and result.
    /// </summary>
    bool GetEvents(Action<bool>? callback);
}

/// <summary>The events that the server lists now.</summary>
public sealed class GameEventsRpcArgument
{
    public GameEventRpcArgument[]? gameEvents;
    public int serverTimestamp;
}

public sealed class GameEventRpcArgument
{
    public int eventId;
    public string? eventName;
    public int startTime;
    public int endTime;
    public int duration;
}

public interface IGameEventsRPCData
{
    IReadOnlyList<IGameEventRPCData> GameEvents { get; }

    int ServerTimestamp { get; }
}

public interface IGameEventRPCData
{
    int EventId { get; }

    string EventName { get; }

    int StartTimestamp { get; }

    int EndTimestamp { get; }

    int Duration { get; }
}

public sealed class GameEventsRPCData(GameEventsRpcArgument argument) : IGameEventsRPCData
{
    /// <summary>
    /// OfType drops null entries, so [a, null, b] gives two wrappers, and a null array gives an
    /// empty list.
    /// </summary>
    public IReadOnlyList<IGameEventRPCData> GameEvents { get; } =
        [.. (argument.gameEvents ?? []).OfType<GameEventRpcArgument>().Select(static e => new GameEventRPCData(e))];

    public int ServerTimestamp { get; } = argument.serverTimestamp;
}

public sealed class GameEventRPCData(GameEventRpcArgument argument) : IGameEventRPCData
{
    public int EventId => argument.eventId;

    public string EventName => argument.eventName ?? "";

    public int StartTimestamp => argument.startTime;

    public int EndTimestamp => argument.endTime;

    public int Duration => argument.duration;
}
