namespace Vorn.GuildEvent;

/// <summary>The guild tournament as a guild's windows carry it.</summary>
public interface IGuildEventControllerEventData
{
    bool HasActiveEvent { get; }

    /// <summary>The tournament the server last told of, null before it has told of one.</summary>
    IGuildEventData? GuildEventDataLast { get; }

    /// <summary>The player's and the guild's standing as the last lion report left them, null before one.</summary>
    IGuildEventSharedData? GuildEventDataSharedLast { get; }

    /// <summary>The tournament the player's counts belong to, 0 before the first.</summary>
    int GetStateGuildEventId();

    /// <summary>The room of the tournament last told of, null without one.</summary>
    string? GuildEventLocationCurrent { get; }
}
