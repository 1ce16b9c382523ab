namespace Vorn.GuildEvent;

/// <summary>The guild tournament as a guild's windows carry it.</summary>
public interface IGuildEventControllerEventData
{
    /// <summary>Whether the tournament announced last runs now by the game's clock.</summary>
    bool HasActiveEvent { get; }

    /// <summary>The tournament announced last, asked about again while its start or end has come and the server has not said so; null before any answer.</summary>
    IGuildEventData? GuildEventDataLast { get; }

    /// <summary>The standing that answered the last lion report.</summary>
    IGuildEventSharedData? GuildEventDataSharedLast { get; }

    /// <summary>The tournament the player's counts belong to.</summary>
    int GetStateGuildEventId();

    /// <summary>The room of the tournament announced last, or null.</summary>
    string? GuildEventLocationCurrent { get; }
}
