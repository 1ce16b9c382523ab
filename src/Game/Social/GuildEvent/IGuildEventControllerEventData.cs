namespace Vorn.GuildEvent;

/// <summary>The guild tournament as a guild's windows carry it.</summary>
public interface IGuildEventControllerEventData
{
    bool HasActiveEvent { get; }
}
